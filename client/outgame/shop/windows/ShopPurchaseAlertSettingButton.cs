/*
 * Paints a two-state switch and remembers which state it shows. SetColorActive does all the
 * painting, and ToggleColor calls it with the opposite state. The class saves nothing: the window
 * that owns it sets the tap action and stores the setting.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The switch of the purchase alert: coloured and full size when on, greyed and smaller when off, and its caption says
/// which.
/// </summary>
public sealed class ShopPurchaseAlertSettingButton : CustomButton
{
    [Serialized]
    private Image _base = null!;

    /// <summary>
    /// Optional: without a caption the switch shows its state by colour and scale alone.
    /// </summary>
    [Serialized]
    private Text? _content;

    [Serialized]
    private Color _activeBaseColor = new(0.1f, 0.76f, 0.69f, 1);

    [Serialized]
    private Color _defaultBaseColor = new(0.49f, 0.54f, 0.65f, 1);

    [Serialized]
    private Color _activeTextColor = new(1, 1, 1, 1);

    [Serialized]
    private Color _defaultTextColor = new(0.96f, 0.97f, 0.99f, 1);

    [Serialized]
    private float _disableScale = 0.92f;

    public bool IsActive { get; private set; }

    public void SetColorActive(bool active)
    {
        IsActive = active;
        _base.Color = active ? _activeBaseColor : _defaultBaseColor;
        if (_content != null)
        {
            _content.Color = active ? _activeTextColor : _defaultTextColor;
            _content.Value = LocalizeManager.GetText(active ? LocalizeKey.COMMON_ON : LocalizeKey.COMMON_OFF);
        }
        // Scales from one, not from the current scale, so repeated calls with false stay at the
        // same size instead of shrinking further.
        _base.Transform.LocalScale = active ? Vector3.One : Vector3.One * _disableScale;
    }

    public void ToggleColor() => SetColorActive(!IsActive);
}
