/*
 * Keeps a run of views that covers the visible part of the list, and reuses those that leave it.
 * ShowCellsInSight works out the first and last cell, recycles views outside that range and calls
 * Show for the missing ones. Show asks the source for a view, and the source is expected to call
 * back into TakeCell, which places it at _requestedIndex. Cell indexes may run past the data in a
 * looping list, and DataIndexOf wraps them.
 */
namespace Engine.UI;

public sealed partial class RecyclingList
{
    // A cell that only touches the edge of the view is not in sight.
    private const float EdgeTolerance = 0.01f;

    /// <summary>
    /// Holds consecutive cell indexes in rising order; the filling loops add and remove only at the
    /// ends to keep it so.
    /// </summary>
    private readonly List<ListCell> _shown = [];
    private readonly List<ListCell> _spare = [];
    private Vector2 _contentSize;
    /// <summary>
    /// Carries the cell index from Show, through the source, to TakeCell, which is not given one.
    /// </summary>
    private int _requestedIndex;
    /// <summary>
    /// Makes Follow return early, so that a source or callback that moves the list cannot start a
    /// second fill inside the first.
    /// </summary>
    private bool _isFilling;

    /// <summary>Called once for each new view, before the source fills it.</summary>
    public Action<ListCell>? CellCreated { get; set; }

    /// <summary>Called when a view has been filled and shown, and when it is put away.</summary>
    public Action<ListCell>? CellVisibilityChanged { get; set; }

    /// <summary>The views in sight, in order.</summary>
    public IReadOnlyList<ListCell> ShownCells => _shown;

    /// <summary>For the source: a spare view of this template, or a new one, already placed and sized.</summary>
    public T TakeCell<T>(T template)
        where T : ListCell
    {
        var index = _spare.Count - 1;
        while (index >= 0 && !ReferenceEquals(_spare[index].Template, template))
            index--;

        var cell = index >= 0 ? (T)_spare[index] : template.Instantiate(ScrollView.Content);
        // Placing comes before the source fills the view, so its indexes and size can already be
        // read then.
        Place(cell, _requestedIndex);
        cell.SceneObject.SetActive(true);
        if (index >= 0)
        {
            _spare.Remove(cell);
            return cell;
        }
        cell.Template = template;
        CellCreated?.Invoke(cell);
        return cell;
    }

    /// <summary>The view of an entry, if it is in sight.</summary>
    public ListCell? CellAt(int dataIndex)
    {
        // A looping list with a round shorter than the view can show an entry twice; the earlier
        // view is returned.
        foreach (var cell in _shown)
        {
            if (cell.DataIndex == dataIndex)
                return cell;
        }
        return null;
    }

    public void RefreshShownCells()
    {
        // Counts by index because a refresh may change the shown views, which would make a foreach
        // throw.
        for (var i = 0; i < _shown.Count; i++)
            _shown[i].RefreshCellView();
    }

    private void ShowCellsInSight()
    {
        if (CellCount == 0 || Source == null)
            return;
        // With cells of 100, no gaps, a view of 300 and position 100, the probes at 100.01 and
        // 399.99 give cells 1 to 3; cell 4, which starts at 400, is left out.
        var first = CellIndexAt(ScrollPosition + EdgeTolerance);
        var last = Math.Max(first, CellIndexAt(ScrollPosition + ViewSize - EdgeTolerance));

        if (Change(ref _contentSize, ScrollView.Content.Size))
        {
            foreach (var cell in _shown)
                Place(cell, cell.CellIndex);
        }

        _isFilling = true;
        try
        {
            // Recycling comes first so that the views can be reused below. Going from cells 1-3 to
            // 2-4 puts away 1, then shows 4.
            while (_shown.Count > 0 && _shown[0].CellIndex < first)
                Recycle(0);
            while (_shown.Count > 0 && _shown[^1].CellIndex > last)
                Recycle(_shown.Count - 1);
            while (_shown.Count > 0 && _shown[0].CellIndex > first)
                Show(_shown[0].CellIndex - 1, atFront: true);
            // The count is tested again because a callback may clear the list, and DataIndexOf
            // would then divide by zero.
            while (CellCount > 0 && first + _shown.Count <= last)
                Show(first + _shown.Count, atFront: false);
        }
        finally
        {
            // Without this, an exception from the source would stop Follow for good.
            _isFilling = false;
        }
    }

    private void Show(int cellIndex, bool atFront)
    {
        _requestedIndex = cellIndex;
        var cell = Source!.GetCellView(this, DataIndexOf(cellIndex), cellIndex);
        cell.IsShown = true;
        cell.Transform.SiblingIndex = atFront ? 0 : int.MaxValue;
        _shown.Insert(atFront ? 0 : _shown.Count, cell);
        CellVisibilityChanged?.Invoke(cell);
    }

    private void Place(ListCell cell, int cellIndex)
    {
        // With 5 entries, cell 6 shows entry 1 one round further on, and cell -1 shows entry 4 one
        // round back.
        cell.CellIndex = cellIndex;
        cell.DataIndex = DataIndexOf(cellIndex);

        var across = Direction == Axis.Vertical ? Axis.Horizontal : Axis.Vertical;
        var breadth = ScrollView.Content.Size.Along(across) - Padding.Total(across);
        cell.RectTransform.SetInsetAndSize(across, Padding.Before(across), breadth);
        cell.RectTransform.SetInsetAndSize(Direction, StartOf(cellIndex), SizeOf(cellIndex));
    }

    private void Recycle(int index)
    {
        var cell = _shown[index];
        _shown.RemoveAt(index);
        if (cell == null)
            return;
        _spare.Add(cell);
        cell.IsShown = false;
        cell.SceneObject.SetActive(false);
        CellVisibilityChanged?.Invoke(cell);
    }

    private void RecycleAll()
    {
        while (_shown.Count > 0)
            Recycle(_shown.Count - 1);
    }

    /// <summary>
    /// Reaches only views already put away, so Clear recycles the shown ones first.
    /// </summary>
    private void DestroySpareCells()
    {
        foreach (var cell in _spare)
            cell.SceneObject.Destroy();
        _spare.Clear();
    }
}
