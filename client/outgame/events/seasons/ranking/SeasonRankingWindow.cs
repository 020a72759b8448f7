using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>A season's rankings on four tabs: the world, the player's region, the players followed and the player's stretch.</summary>
public sealed class SeasonRankingWindow : WindowBase
{
    public const string MY_RANK_ACTIVE_INNER_PATH = "white_dot";
    public const string MY_RANK_NONACTIVE_INNER_PATH = "bg_upper_part_round_20px";

    public void SetData(SeasonRankingListType initTabType, BattleRuleMasterData seasonRuleMaster) =>
        throw new NotImplementedException();

    public void OnClickWorldRankingTab() => throw new NotImplementedException();

    public void OnClickRegionRankingTab() => throw new NotImplementedException();

    public void OnClickFollowRankingTab() => throw new NotImplementedException();

    public void OnClickUserRankingTab() => throw new NotImplementedException();

    public void SetTabView(SeasonRankingListType type) => throw new NotImplementedException();

    public void SetResponseWorldRankingData() => throw new NotImplementedException();

    public void SetResponseRegionRankingData() => throw new NotImplementedException();

    public void SetResponseFollowRankingData() => throw new NotImplementedException();

    public void SetResponseUserRankingData() => throw new NotImplementedException();

    public SeasonRankingInfo SetMyData(ResponseBattleRanking myData) => throw new NotImplementedException();

    public void SetScroller(
        ResponseBattleRanking[] datas,
        SeasonRankingListType type,
        string? resultDateTime,
        SeasonRankingInfo? myData
    ) => throw new NotImplementedException();
}
