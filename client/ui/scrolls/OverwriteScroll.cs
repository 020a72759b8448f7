using Engine.UI;
using Halyn;
using Halyn.UI;

namespace Tessaly;

/// <summary>Passes the sideways drags on a vertical list on to the pages of the home screen around it.</summary>
public sealed class OverwriteScroll : ComponentBase
{
    /// <summary>A drag that begins with more vertical pixels than this belongs to the list alone.</summary>
    [Serialized]
    public float overwriteWeight = 8;

    [Serialized]
    private ScrollRectExtend _scrollRect = null!;

    private bool _beginPageScroll;

    public void Initialize()
    {
        var pages = HomeUIManager.SnapScroll;
        if (pages != null)
            ForwardTo(pages);
    }

    public void SetScrollActive(bool active) => _scrollRect.Enabled = active;

    public void ForwardTo(SnapScroll pages)
    {
        _scrollRect.onBeginDragAction = pointer =>
        {
            _beginPageScroll = IsSideways(pointer.Delta);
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

    // A mouse begins even a vertical drag with few pixels, so the direction counts too.
    private bool IsSideways(Vector2 delta) => MathF.Abs(delta.Y) <= MathF.Min(overwriteWeight, MathF.Abs(delta.X));
}
