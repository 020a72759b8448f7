using Engine.UI;
using Halyn;
using static Tessaly.TessalyColorUtil;

namespace Tessaly;

/// <summary>A switch whose knob lies to the right while it is on.</summary>
public sealed class ToggleSwitchButton : CustomButton
{
    [Serialized]
    private Image _base = null!;

    [Serialized]
    private Image _toggle = null!;

    [Serialized]
    private Text _enableText = null!;

    [Serialized]
    private Text _disableText = null!;

    [Serialized]
    private float _toggleDelta;

    private bool _isActive;

    public void SetColorActive(bool active)
    {
        _isActive = active;
        _base.Color = active ? UI_BLACK : UI_BUTTON_BASE_DISABLE;
        _toggle.Color = active ? UI_WHITE : UI_BUTTON_TEXT_DISABLE;
        _enableText.SceneObject.SetActive(active);
        _disableText.SceneObject.SetActive(!active);
        // The knob's x counts from the switch's middle, wherever a layout puts the switch's own pivot.
        var knob = _toggle.RectTransform;
        knob.AnchoredPosition = knob.AnchoredPosition with { X = active ? _toggleDelta : -_toggleDelta };
    }

    /// <summary>A click flips the switch and tells the action the new state.</summary>
    public void SetButtonAction(Action<bool>? action) =>
        OnClickAction = () =>
        {
            SetColorActive(!_isActive);
            action.Call(_isActive);
        };
}
