/*
 * Paints two groups of graphics in a chosen or an unchosen pair of colours and remembers which
 * state was painted last. The class does not hook the click itself, so a caller has to use
 * SetColorActive or ToggleColor.
 */
using Engine.UI;

namespace Tessaly;

/// <summary>A button that shows by its colours whether it is chosen.</summary>
public class ToggleColorButton : CustomButton
{
    [Serialized]
    private Graphic[] _outer = [];

    [Serialized]
    private Graphic[] _inner = [];

    [Serialized]
    private Color _activeOuterColor = TessalyColorUtil.UI_BLACK;

    [Serialized]
    private Color _activeInnerColor = TessalyColorUtil.UI_WHITE;

    [Serialized]
    private Color _disactiveOuterColor = TessalyColorUtil.UI_BUTTON_BASE_DISABLE;

    [Serialized]
    private Color _disactiveInnerColor = TessalyColorUtil.UI_BUTTON_TEXT_DISABLE;

    /// <summary>
    /// Starts false without painting, so the graphics keep the colours they were set up with until
    /// the first SetColorActive; a first ToggleColor therefore paints the chosen look.
    /// </summary>
    public bool IsActive { get; private set; }

    public void SetColorActive(bool active)
    {
        IsActive = active;
        foreach (var graphic in _inner)
            graphic.Color = active ? _activeInnerColor : _disactiveInnerColor;
        foreach (var graphic in _outer)
            graphic.Color = active ? _activeOuterColor : _disactiveOuterColor;
    }

    public void ToggleColor() => SetColorActive(!IsActive);
}
