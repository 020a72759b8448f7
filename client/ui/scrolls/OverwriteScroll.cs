using Engine.UI;
using Halyn;
using Halyn.UI;

namespace Tessaly;

/// <summary>Passes the drags on a vertical list that do not begin clearly upright on to the pages of the home screen.</summary>
public sealed class OverwriteScroll : ComponentBase
{
    /// <summary>A drag whose first step has more vertical pixels than this belongs to the list alone.</summary>
    [Serialized]
    public float overwriteWeight = 8;

    [Serialized]
    private ScrollRectExtend _scrollRect = null!;

    private bool _beginPageScroll;

    /// <summary>
    /// Only on the home screen, whose pages are the ones to turn. The kit knows nothing of the home screen, so it finds
    /// them as the page scroll that holds the list; a list outside one, in a window, keeps its drags.
    /// </summary>
    public void Initialize()
    {
        var pages = GetComponentInParent<SnapScroll>();
        if (pages != null)
            ForwardTo(pages);
    }

    public void SetScrollActive(bool active) => _scrollRect.Enabled = active;

    public void ForwardTo(SnapScroll pages)
    {
        _scrollRect.onBeginDragAction = pointer =>
        {
            _beginPageScroll = MathF.Abs(pointer.Delta.Y) <= overwriteWeight;
            if (_beginPageScroll)
                pages.OnBeginDrag(pointer);
        };
        _scrollRect.onDragAction = pointer =>
        {
            if (_beginPageScroll)
                pages.OnDrag(pointer);
        };
        _scrollRect.onEndDragAction = pointer =>
        {
            if (_beginPageScroll)
                pages.OnEndDrag(pointer);
            _beginPageScroll = false;
        };
    }
}
