/*
 * Keeps the state in the Toggle itself and listens to its ValueChanged, so touch and key share one
 * report. Awake finds the Toggle and must run before it is used.
 */
using Engine.UI;

namespace Tessaly;

/// <summary>A toggle that its key also flips; every change, by touch or key, is reported.</summary>
public sealed class ClickAndKeyDownToggle : Component
{
    [Serialized]
    private string _text = "";

    [Serialized]
    private string _keyCodeName = "";

    [Serialized]
    private Text? _label;

    public Action<bool>? CallbackValueChagned { get; set; }

    public Toggle Toggle { get; private set; } = null!;

    protected override void Awake()
    {
        Toggle = SceneObject.GetComponent<Toggle>()!;
        Toggle.ValueChanged += OnValueChanged;
        RefreshLabel();
    }

    protected override void Update()
    {
        // Only the state is turned over here. The callback is left to OnValueChanged, since
        // calling it here as well would report one press twice.
        if (Toggle.IsInteractable && KeyName.WentDown(_keyCodeName))
            Toggle.IsOn = !Toggle.IsOn;
    }

    public void SetKeyCodeName(string name)
    {
        _keyCodeName = name;
        RefreshLabel();
    }

    private void OnValueChanged(bool isOn)
    {
        // The text does not depend on isOn, so this writes the same label again unless something
        // else has changed it.
        RefreshLabel();
        CallbackValueChagned?.Invoke(isOn);
    }

    private void RefreshLabel()
    {
        if (_label != null)
            _label.Value = KeyName.Label(_text, _keyCodeName);
    }
}
