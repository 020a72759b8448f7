/*
 * Copies the kicker lottery groups into its own list and serves them to a RecyclingList, one cell
 * a group, in the order given. Initialize must come first: it fills _data before it makes this
 * object the list's source, and the size and cell callbacks index _data by the position they are
 * handed. Refreshing, closing and finding a button go through CellAt and pass over a position that
 * gives no kicker cell.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The kicker tab's list: a cell for each kicker lottery.</summary>
public sealed class ShopKickerScroller : ComponentBase, IListSource
{
    public const float DEFAULT_THUMBNAIL_HEIGHT = 395;
    public const float DEFAULT_CELL_HEIGHT = 680;

    [Serialized]
    private OverwriteScroll _overwriteScroll = null!;

    [Serialized]
    private RecyclingList _scroller = null!;

    [Serialized]
    private ShopKickerCellView _cellTemplate = null!;

    [Serialized]
    private RectTransform _rect = null!;

    private readonly List<GachaGroupInfo> _data = [];

    public void Initialize(GachaGroupListInfo info)
    {
        _data.Clear();
        _data.AddRange(info.List);
        _overwriteScroll.Initialize();
        _scroller.Source = this;
        _scroller.Reload();
    }

    public void JumpTo(int gachaId)
    {
        if (gachaId < 1)
            return;
        var index = _data.FindIndex(group => group.IsContainGachaId(gachaId));
        if (index < 0)
            return;
        // Only the last group gets an offset: the share of _rect's height left once the cell and
        // the bottom padding are taken off. With a height of 1500, a cell of 680 and a padding of
        // 20 it is 800 / 1500, about 0.53.
        var offset =
            index == _data.Count - 1
                ? (_rect.Size.Y - GetCellViewSize(_scroller, index) - _scroller.Padding.Bottom) / _rect.Size.Y
                : 0;
        _scroller.JumpTo(index, offset);
    }

    public void UpdateEnable()
    {
        for (var index = 0; index < _data.Count; index++)
            if (_scroller.CellAt(index) is ShopKickerCellView cell)
                cell.UpdateEnable();
    }

    public void OnClose()
    {
        for (var index = 0; index < _data.Count; index++)
            if (_scroller.CellAt(index) is ShopKickerCellView cell)
                cell.StopMovie(true);
    }

    public void SetScrollActive(bool active) => _overwriteScroll.SetScrollActive(active);

    public RectTransform? GetCellViewButtonRect(int dataIndex) =>
        _scroller.CellAt(dataIndex) is ShopKickerCellView cell ? cell.ButtonRect : null;

    public int GetNumberOfCells(RecyclingList list) => _data.Count;

    /// <summary>
    /// The cell shrinks or grows with its banner: a banner of 395 gives 680, one of 300 gives 585.
    /// </summary>
    public float GetCellViewSize(RecyclingList list, int dataIndex) =>
        DEFAULT_CELL_HEIGHT - (DEFAULT_THUMBNAIL_HEIGHT - _data[dataIndex].BannerHeight);

    public ListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex)
    {
        var cell = list.TakeCell(_cellTemplate);
        cell.Name = "Kicker " + dataIndex;
        cell.SetData(_data[dataIndex], dataIndex);
        return cell;
    }
}
