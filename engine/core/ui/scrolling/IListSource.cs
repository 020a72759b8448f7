namespace Engine.UI;

/// <summary>Tells a recycling list what it holds.</summary>
public interface IListSource
{
    int GetNumberOfCells(RecyclingList list);

    /// <summary>The cell's length along the list.</summary>
    float GetCellViewSize(RecyclingList list, int dataIndex);

    /// <summary>Takes a view with <see cref="RecyclingList.TakeCell{T}"/>, fills it and returns it.</summary>
    ListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex);
}
