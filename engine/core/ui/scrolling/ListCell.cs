namespace Engine.UI;

/// <summary>The view of one entry of a recycling list. It is used again for other entries.</summary>
public class ListCell : UIComponent
{
    public int DataIndex { get; internal set; }

    /// <summary>The data index, plus or minus whole rounds in a looping list.</summary>
    public int CellIndex { get; internal set; }

    /// <summary>False while the view waits to be used again.</summary>
    public bool IsShown { get; internal set; }

    internal ListCell? Template { get; set; }

    /// <summary>Called by <see cref="RecyclingList.RefreshShownCells"/>.</summary>
    public virtual void RefreshCellView() { }
}
