using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The drop list's grid, a little smaller than the screen's width.</summary>
public sealed class OpenDiscScrollView : ScrollaryGridView
{
    [Serialized]
    private ScrollView _scrollRect = null!;

    /// <summary>Puts the content at that share of its height.</summary>
    public void SetScrollRate(float rate)
    {
        var content = _scrollRect.Content;
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, content.Size.Y * rate);
    }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        _scrollRect.Content.LocalScale = new Vector3(0.96f, 0.96f, 1);
        EndOnWholeRows();
    }

    private float? _bottomPadding;

    /// <summary>Scrolls to that share of the way from the first row to the end, as a drag could.</summary>
    public void SetScrollShare(float share) => _scrollRect.VerticalPosition = 1 - Math.Clamp(share, 0, 1);

    // A grid that scrolls ends where its top edge lies in the gap above a row, as it begins: below the last row it
    // leaves as much room as that takes, so that a list scrolled to its end, as the first draw's glides to, cuts no
    // row's discs at its top edge while its last row stands whole.
    private void EndOnWholeRows()
    {
        var padding = _scroller.Padding;
        _bottomPadding ??= padding.Bottom;
        var bottom = _bottomPadding.Value;
        var spacing = _scroller.Spacing;
        var pitch = _cellHeight + spacing;
        // The rows are drawn at the content's scale: the view holds more of them than its own height.
        var view = _scroller.ViewSize / _scrollRect.Content.LocalScale.Y;
        var rows = _cellCount;
        var length = padding.Top + rows * pitch - spacing;
        if (rows > 0 && length + bottom > view)
        {
            // The first row that stands at the view's top edge, with the gap above it, while the last row still shows
            // whole; past the last row the grid keeps at least the padding it had.
            float Room(int row) => padding.Top - spacing + row * pitch + view - length;
            var first = Math.Max(1, (int)MathF.Ceiling(rows - view / pitch - 0.001f));
            while (Room(first) < bottom)
                first++;
            bottom = Room(first);
        }
        if (MathF.Abs(bottom - padding.Bottom) < 0.01f)
            return;
        _scroller.Padding = padding with { Bottom = bottom };
        ReloadData();
    }
}
