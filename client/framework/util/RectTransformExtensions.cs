using Engine.UI;

namespace Halyn;

/// <summary>Sets single components of a UI rectangle.</summary>
public static class RectTransformExtensions
{
    public static void SetAnchoredPositionX(this RectTransform rect, float x) =>
        rect.AnchoredPosition = rect.AnchoredPosition with { X = x };

    public static void SetAnchoredPositionY(this RectTransform rect, float y) =>
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };

    /// <summary>Sets the size delta, which is the width only while the anchors coincide.</summary>
    public static void SetWidth(this RectTransform rect, float width) =>
        rect.SizeDelta = rect.SizeDelta with { X = width };

    /// <summary>Sets the size delta, which is the height only while the anchors coincide.</summary>
    public static void SetHeight(this RectTransform rect, float height) =>
        rect.SizeDelta = rect.SizeDelta with { Y = height };
}
