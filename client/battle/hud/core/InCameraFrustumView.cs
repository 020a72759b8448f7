using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>A screen area of the HUD that answers whether a world point appears inside it.</summary>
public sealed class InCameraFrustumView : ComponentBase
{
    [Serialized]
    private RectTransform _area = null!;

    public Rect AreaRect => _area.Rect;

    /// <summary>The offset's four numbers shift the edges: x the left, y the top, width the right, height the bottom.</summary>
    public bool IsInCameraFrustumView(Vector3 position, Rect offset)
    {
        var onCanvas = UIManager.GetWorldToCanvasScreenPosition(position);
        if (onCanvas == VectorUtil.VECTOR2_INVAILD)
            return false;
        var point = t.InverseTransformPoint(new Vector3(onCanvas.X, onCanvas.Y, 0));
        var centre = _area.LocalPosition;
        var size = _area.Rect.Size;
        return point.Y <= centre.Y + size.Y / 2 + offset.Y
            && point.Y >= centre.Y - size.Y / 2 + offset.Height
            && point.X >= centre.X - size.X / 2 + offset.X
            && point.X <= centre.X + size.X / 2 + offset.Width;
    }
}
