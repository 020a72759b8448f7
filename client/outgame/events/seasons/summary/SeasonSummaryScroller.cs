using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The season page of the battle log: one line for each past season, the latest first.</summary>
public sealed class SeasonSummaryScroller : ComponentBase, IListSource
{
    public void Initialize(BattleSummarySeasonResponseData? data) => throw new NotImplementedException();

    public int GetNumberOfCells(RecyclingList list) => throw new NotImplementedException();

    public float GetCellViewSize(RecyclingList list, int dataIndex) => throw new NotImplementedException();

    public ListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex) =>
        throw new NotImplementedException();
}
