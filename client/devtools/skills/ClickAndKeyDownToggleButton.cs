/*
 * Adds an on and off state to a plain button, which has none of its own. Clicks, the key and
 * outside callers go through SetIsOn, which keeps IsOn, the label and the callback in step.
 */
using Engine.UI;

namespace Tessaly;

/// <summary>A button with an on and an off state, flipped by a click or by its key.</summary>
public sealed class ClickAndKeyDownToggleButton : Component
{
    [Serialized]
    private string _onText = "";

    [Serialized]
    private string _offText = "";

    [Serialized]
    private string _keyCodeName = "";

    [Serialized]
    private Text? _buttonLabel;

    public Action<bool>? CallbackClicked { get; set; }

    public Button Button { get; private set; } = null!;

    public bool IsOn { get; private set; }

    protected override void Awake()
    {
        Button = SceneObject.GetComponent<Button>()!;
        Button.Clicked += OnClick;
        RefreshLabel();
    }

    protected override void Update()
    {
        if (Button.IsInteractable && KeyName.WentDown(_keyCodeName))
            OnClick();
    }

    public void SetKeyCodeName(string name)
    {
        _keyCodeName = name;
        RefreshLabel();
    }

    /// <summary>
    /// Pass false for withCallback to bring the button in line with a state that the caller already
    /// knows.
    /// </summary>
    public void SetIsOn(bool isOn, bool withCallback)
    {
        // Stored before the callback runs, so a listener that reads IsOn sees the new value.
        IsOn = isOn;
        RefreshLabel();
        if (withCallback)
            CallbackClicked?.Invoke(IsOn);
    }

    private void OnClick() => SetIsOn(!IsOn, true);

    private void RefreshLabel()
    {
        // The text names the current state, not the one that a click would lead to.
        if (_buttonLabel != null)
            _buttonLabel.Value = KeyName.Label(IsOn ? _onText : _offText, _keyCodeName);
    }
}
