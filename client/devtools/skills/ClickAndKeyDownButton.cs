/*
 * Sends clicks and key presses down one path, OnClick, so whoever sets CallbackClick cannot tell
 * them apart. Awake must run before Button or Graphic is read.
 */
using Engine.UI;

namespace Tessaly;

/// <summary>A button that also fires on a key of its own.</summary>
public sealed class ClickAndKeyDownButton : Component
{
    [Serialized]
    private string _text = "";

    [Serialized]
    private string _keyCodeName = "";

    [Serialized]
    private Text? _buttonLabel;

    public Action? CallbackClick { get; set; }

    public Button Button { get; private set; } = null!;

    public Graphic? Graphic => Button.TargetGraphic.OrNull();

    protected override void Awake()
    {
        Button = SceneObject.GetComponent<Button>()!;
        Button.Clicked += OnClick;
        RefreshLabel();
    }

    protected override void Update()
    {
        // The key obeys the button's interactable state, so a disabled button cannot be fired from
        // the keyboard.
        if (Button.IsInteractable && KeyName.WentDown(_keyCodeName))
            OnClick();
    }

    /// <summary>
    /// Takes effect from the next Update; the label is rebuilt at once so that it names the new
    /// key.
    /// </summary>
    public void SetKeyCodeName(string name)
    {
        _keyCodeName = name;
        RefreshLabel();
    }

    private void OnClick() => CallbackClick?.Invoke();

    private void RefreshLabel()
    {
        if (_buttonLabel != null)
            _buttonLabel.Value = KeyName.Label(_text, _keyCodeName);
    }
}
