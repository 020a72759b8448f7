using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Feeds one season ranking into its recycling list: the season's head row on the World tab, then the players.</summary>
public sealed class SeasonRankingScroller : ComponentBase, IListSource
{
    public const float DETAIL_CELL_HEIGHT = 400;
    public const float DATA_CELL_HEIGHT = 100;

    public void Initialize(
        ResponseBattleRanking[] datas,
        SeasonRankingListType listType,
        BattleRuleMasterData seasonRuleMaster,
        string? resultDateTime,
        SeasonRankingInfo? myData
    ) => throw new NotImplementedException();

    public void SetEmpty(bool isEmpty, bool isWorld) => throw new NotImplementedException();

    public void ClearAll() => throw new NotImplementedException();

    public int GetNumberOfCells(RecyclingList list) => throw new NotImplementedException();

    public float GetCellViewSize(RecyclingList list, int dataIndex) => throw new NotImplementedException();

    public ListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex) =>
        throw new NotImplementedException();
}
