using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The festival page of the battle log: one large cell for each past festival, the latest first.</summary>
public sealed class FestivalSummaryScroller : ComponentBase, IListSource
{
    public const float CELL_HEIGHT = 666.0f;

    public void Initialize(BattleSummaryFestivalResponseData? data) => throw new NotImplementedException();

    public int GetNumberOfCells(RecyclingList list) => throw new NotImplementedException();

    public float GetCellViewSize(RecyclingList list, int dataIndex) => throw new NotImplementedException();

    public ListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex) =>
        throw new NotImplementedException();
}
