/*
 * Fills a scrolling page with stamp cells and decides which scroller a drag belongs to. Initialize
 * hooks the page's own scroller to the pager and ends in UpdateData, which can run again when the
 * ids change. A tapped cell calls back through _onSelectCell.
 */
using Engine.UI;
using Halyn;
using Halyn.UI;

namespace Tessaly;

/// <summary>One page of the palette: a vertical list of stamps that passes horizontal drags to the pages.</summary>
public sealed class StampListView : ComponentBase
{
    [Serialized]
    private Transform _cellParent = null!;

    [Serialized]
    private StampCellView _cellTemplate = null!;

    [Serialized]
    private ScrollRectExtend _scroller = null!;

    [Serialized]
    private SceneObject _empty = null!;

    private bool _isParentScroll;
    private Action<int>? _onSelectCell;
    private readonly List<StampCellView> _stamps = [];

    public IReadOnlyList<StampCellView> Cells => _stamps;

    public bool IsEmpty => _empty.ActiveSelf;

    public void Initialize(List<int>? stampIds, SnapScroll pickScrollRect, Action<int> onSelectCell)
    {
        // Touching the page stops the pager's glide even if no drag follows.
        _scroller.onInitializePotentialDragAction = _ => pickScrollRect.Velocity = Vector2.Zero;
        _scroller.onBeginDragAction = pointer =>
        {
            pickScrollRect.Velocity = Vector2.Zero;
            var delta = pointer.Position - pointer.PressPosition;
            // A drag of (10, 30) stays with the list; (30, 10), or an even (20, 20), goes to the
            // pager.
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X))
                return;
            _isParentScroll = true;
            // Held off until the drag ends, so that the list does not move along with the pages.
            _scroller.Vertical = false;
            pickScrollRect.OnBeginDrag(pointer);
        };
        _scroller.onDragAction = pointer =>
        {
            if (_isParentScroll)
                pickScrollRect.OnDrag(pointer);
        };
        _scroller.onEndDragAction = pointer =>
        {
            if (!_isParentScroll)
                return;
            _isParentScroll = false;
            _scroller.Vertical = true;
            pickScrollRect.OnEndDrag(pointer);
        };
        _onSelectCell = onSelectCell;
        UpdateData(stampIds);
    }

    public void UpdateData(List<int>? stampIds)
    {
        var ids = stampIds ?? [];
        _empty.SetActive(ids.Count == 0);
        // Cells are reused and the surplus hidden, not destroyed: going from 5 ids to 3 hides two
        // cells, and going back shows them with the new ids.
        for (var i = 0; i < _stamps.Count; i++)
        {
            if (i < ids.Count)
                _stamps[i].SetThumbnail(ids[i], false);
            _stamps[i].g.SetActive(i < ids.Count);
        }
        for (var i = _stamps.Count; i < ids.Count; i++)
        {
            if (ResourceManager.Instantiate(_cellTemplate, _cellParent) is not { } cell)
                continue;
            cell.Initialize(ids[i], id => _onSelectCell?.Invoke(id));
            _stamps.Add(cell);
        }
    }

    /// <summary>The height that shows every stamp of the page, or its empty note, without scrolling.</summary>
    public float NeededHeight
    {
        get
        {
            var grid = (RectTransform)_cellParent;
            var stamps = Layout.Measure(grid, Axis.Vertical).Preferred;
            // Without the empty note the grid alone sets the height; with it, the note plus the
            // grid's padding may be taller.
            if (!_empty.ActiveSelf || grid.GetComponent<GridLayout>() is not { } layout)
                return stamps;
            return Math.Max(
                stamps,
                ((RectTransform)_empty.Transform).Rect.Height + layout.Padding.Total(Axis.Vertical)
            );
        }
    }

    public void ResetScrollPosition() => _scroller.Content.SetAnchoredPositionY(0);
}
