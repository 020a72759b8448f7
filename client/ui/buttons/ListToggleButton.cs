/*
 * Wires a tab's click, badge and background colour, while the choice itself stays with the owner.
 * A click only calls the owner's action; the tab changes when SetActive is called, which also sets
 * the flag that the click handler checks.
 */
using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>A plain tab over a list, with a count.</summary>
public sealed class ListToggleButton : ComponentBase
{
    [Serialized]
    private CustomButton _button = null!;

    [Serialized]
    private Image _bgImage = null!;

    [Serialized]
    private Text _label = null!;

    [Serialized]
    private SceneObject _notification = null!;

    [Serialized]
    private Text _countLabel = null!;

    private bool _isActive;

    /// <summary>A click on the tab that is chosen already does nothing.</summary>
    public void Initialize(string labelText, Action? onClick)
    {
        _label.Value = labelText;
        _button.OnClickAction = () =>
        {
            // Read at click time, so a later SetActive counts without wiring the click again.
            if (!_isActive)
                onClick.Call();
        };
        SetNotificationCount(0);
    }

    public void SetNotificationCount(int count)
    {
        _notification.SetActive(count >= 1);
        _countLabel.Value = count.ToString(CultureInfo.CurrentCulture);
    }

    public void SetActive(bool isActive)
    {
        _isActive = isActive;
        _bgImage.Color = isActive ? TessalyColorUtil.UI_YELLOW : TessalyColorUtil.UI_YELLOW_DISABLE;
    }
}
