using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Feeds the festival standings into their recycling list: the head cell first, then one row per player.</summary>
public sealed class FestivalRankScroller : ComponentBase, IListSource
{
    public const float DETAIL_CELL_HEIGHT = 400.0f;
    public const float DATA_CELL_HEIGHT = 100.0f;

    public void Initialize(List<FestivalPlayerInfo> datas, FestivalTeamMasterData? myTeamMaster) =>
        throw new NotImplementedException();

    public int GetNumberOfCells(RecyclingList list) => throw new NotImplementedException();

    public float GetCellViewSize(RecyclingList list, int dataIndex) => throw new NotImplementedException();

    public ListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex) =>
        throw new NotImplementedException();
}
