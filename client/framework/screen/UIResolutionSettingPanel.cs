/*
 * Anchors the panel to the safe area, as fractions of the screen size. Awake does it once, and
 * later calls of UpdateResolution act only when the area has changed.
 */
using Engine.Platform;
using Engine.UI;

namespace Halyn;

/// <summary>Fits its rectangle to the screen's safe area.</summary>
public sealed class UIResolutionSettingPanel : ComponentBase
{
    /// <summary>Pixels kept free at the top of a screen without cut-outs.</summary>
    private const float TopBand = 50;

    private Rect _safeArea;
    private RectTransform? _panel;

    public void UpdateResolution()
    {
        var area = Screen.SafeArea;
        // A safe area as large as the screen means no cut-outs. On a 640 by 960 screen at scale 1
        // the height becomes 910, so the upper anchor lies at 910 / 960, about 0.95.
        if ((int)area.Width == Screen.Width && (int)area.Height == Screen.Height)
            area.Height -= TopBand * ScreenManager.Scale;
        if (area != _safeArea)
            ApplySafeArea(area);
    }

    public void ApplySafeArea(Rect area)
    {
        if (_panel == null)
            return;
        _panel.AnchoredPosition = _panel.SizeDelta = Vector2.Zero;
        _panel.AnchorMin = area.Min / Screen.Size;
        _panel.AnchorMax = area.Max / Screen.Size;
        _safeArea = area;
    }

    protected override void Awake()
    {
        _panel = t as RectTransform;
        UpdateResolution();
    }
}
