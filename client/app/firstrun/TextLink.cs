using Engine.UI;

namespace Tessaly;

/// <summary>
/// Fits a text link's button to its label: the words and a fingertip's margin answer a touch, the empty rest of the
/// row does not.
/// </summary>
internal static class TextLink
{
    // Pixels of the 750-wide screen that a touch may miss the words by.
    private const float TOUCH_MARGIN = 32;

    /// <summary>
    /// Gives the label <paramref name="width"/> with its left edge <paramref name="left"/> pixels into the row, and the
    /// button the label's rectangle grown by the margin, the row's height kept.
    /// </summary>
    public static void Fit(CustomButton button, Text label, float width, float left)
    {
        var buttonRect = (RectTransform)button.Transform;
        buttonRect.AnchorMin = new Vector2(0, buttonRect.AnchorMin.Y);
        buttonRect.AnchorMax = new Vector2(0, buttonRect.AnchorMax.Y);
        buttonRect.Pivot = new Vector2(0.5f, 0.5f);
        buttonRect.OffsetMin = buttonRect.OffsetMin with { X = left - TOUCH_MARGIN };
        buttonRect.OffsetMax = buttonRect.OffsetMax with { X = left + width + TOUCH_MARGIN };

        var labelRect = label.RectTransform;
        labelRect.AnchorMin = labelRect.AnchorMax = new Vector2(0, 0.5f);
        labelRect.Pivot = new Vector2(0.5f, 0.5f);
        labelRect.SizeDelta = labelRect.SizeDelta with { X = width };
        labelRect.AnchoredPosition = labelRect.AnchoredPosition with { X = TOUCH_MARGIN + width * 0.5f };
    }
}
