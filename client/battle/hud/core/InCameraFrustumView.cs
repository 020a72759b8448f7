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
    public bool IsInCameraFrustumView(Vector3 position, Rect offset) => throw new NotImplementedException();
}
