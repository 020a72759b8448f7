/*
 * Anchors an image to one edge of its parent in Awake, then measures the gap between panel and
 * canvas in each Update and resizes or hides the image only when that gap has changed.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Fills the strip between the safe-area panel and the top or bottom edge of the canvas.</summary>
public sealed class SafeAreaBlockRect : ComponentBase
{
    /// <summary>
    /// The pivot lies on the strip's inner side, so it grows outward from the edge.
    /// </summary>
    private static readonly Vector2 PANEL_PIVOT_TOP = new(0.5f, 0);
    private static readonly Vector2 PANEL_PIVOT_BOTTOM = new(0.5f, 1);

    [Serialized]
    private bool _isTop;

    [Serialized]
    private RectTransform _rectCanvas = null!;

    [Serialized]
    private RectTransform _rectPanel = null!;

    [Serialized]
    private Image _iamge = null!;

    private RectTransform _rect = null!;
    private float _currentHeight;

    protected override void Awake()
    {
        var edge = _isTop ? 1 : 0;
        _rect = _iamge.RectTransform;
        _rect.AnchorMin = new Vector2(0, edge);
        _rect.AnchorMax = new Vector2(1, edge);
        _rect.Pivot = _isTop ? PANEL_PIVOT_TOP : PANEL_PIVOT_BOTTOM;
        _rect.AnchoredPosition = _rect.SizeDelta = Vector2.Zero;
    }

    protected override void Update()
    {
        var offset = _rectPanel.LocalPosition.Y;
        // For a centred panel half the height difference is the margin, and its shift moves that
        // between the sides: canvas 2000, panel 1800 and Y 20 give 80 above and 120 below.
        var gap = (_rectCanvas.Size.Y - _rectPanel.Size.Y) / 2 + (_isTop ? -offset : offset);
        if (gap == _currentHeight)
            return;
        _currentHeight = gap;
        _iamge.Enabled = gap > 0;
        if (gap > 0)
            _rect.SetSize(Axis.Vertical, gap);
    }
}
