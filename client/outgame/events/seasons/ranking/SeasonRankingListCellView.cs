using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>A player's row of a season ranking: position or class, league emblem, kicker, name and points.</summary>
public sealed class SeasonRankingListCellView : SeasonRankingCellBase
{
    public static readonly Color32 GOLD_RANK_COLOR = new(241, 178, 7, 255);
    public static readonly Color32 SILVER_RANK_COLOR = new(114, 114, 114, 255);
    public static readonly Color32 BRONZE_RANK_COLOR = new(145, 61, 8, 255);
    public const string NOT_ENTRY_SCORE = "-";
    public const float DEFAULT_NAME_WIDTH = 345;
    public const float SHOW_ICON_NAME_WIDTH = 304;
    public const int TOP_RANK = 3;

    public SeasonRankingInfo? Info => throw new NotImplementedException();

    public override void SetData(SeasonRankingInfoBase info) => throw new NotImplementedException();

    public static string GetDivisionName(int point, BattleRuleMasterData? seasonRuleMaster) =>
        throw new NotImplementedException();

    public void SetRankBackColor(int rank, bool isLocal) => throw new NotImplementedException();

    public void PlayArrowAnim() => throw new NotImplementedException();

    public void StopArrowAnim() => throw new NotImplementedException();

    public void HideOwnArrow() => throw new NotImplementedException();

    public void OnClickUserCell() => throw new NotImplementedException();
}
