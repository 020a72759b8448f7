using Engine.UI;

namespace Halyn.UI;

/// <summary>The base of every button: its four actions, and a tint over all its graphics.</summary>
[Requires<LongPressTrigger>]
public class ButtonBase : UIComponent, IPointerDownReceiver, IPointerUpReceiver, IPointerClickReceiver
{
    public Action? OnClickAction;
    public Action? OnPressAction;
    public Action? OnReleaseAction;
    public Action? OnLongPressAction;

    [Serialized]
    protected bool _useDisableColor;

    protected Vector3 _originalScale;
    protected List<ButtonBaseColorTargetInfo> _colorAnimationTargetList = [];
    protected Color _disableColor = new(0.5f, 0.5f, 0.5f);
    protected Color _enableColor = Color.White;
    protected Color _pressColor = new(0.8f, 0.8f, 0.8f);

    private Color _buttonColor = Color.White;

    /// <summary>True from a delivered long press until the next press or release.</summary>
    public bool IsLongPress { get; protected set; }

    /// <summary>
    /// Whether the finger last put down on the button came down while its input was on. A click answers only such a
    /// press: a finger that came down while the button was still off, as a window that closes on a touch opens under
    /// it, is no tap on the button when it lifts after the button has come on.
    /// </summary>
    protected bool IsPressTaken { get; set; }

    protected LongPressTrigger LongPressTrigger =>
        field = field.OrNull() ?? SceneObject.GetOrAddComponent<LongPressTrigger>();

    /// <summary>Multiplies the authored colours, so that white restores them.</summary>
    protected Color ButtonColor
    {
        get => _buttonColor;
        set
        {
            _buttonColor = value;
            foreach (var (target, defaultColor) in _colorAnimationTargetList)
                target.OrNull()?.Color = defaultColor * value;
        }
    }

    /// <summary>Switches the button's input on or off.</summary>
    public void SetButtonActive(bool active)
    {
        Enabled = active;
        if (_useDisableColor)
            ButtonColor = active ? _enableColor : _disableColor;
    }

    /// <summary>Shows or hides the button.</summary>
    public void SetActive(bool active) => SceneObject.SetActive(active);

    public virtual void OnPointerDown(PointerEvent eventData)
    {
        IsPressTaken = Enabled;
        if (!Enabled)
            return;
        OnPressAction.Call();
        OnPress();
        IsLongPress = false;
    }

    public virtual void OnPointerClick(PointerEvent eventData)
    {
        if (Enabled && IsPressTaken)
            OnClickAction.Call();
        IsPressTaken = false;
    }

    public virtual void OnPointerUp(PointerEvent eventData)
    {
        if (!Enabled)
            return;
        OnReleaseAction.Call();
        OnRelease();
        IsLongPress = false;
    }

    protected sealed override void Awake()
    {
        _originalScale = Transform.LocalScale;
        LongPressTrigger.AddLongPressAction(OnLongPress);
        _colorAnimationTargetList = GetComponentsInChildren<Graphic>()
            .ConvertAll(graphic => new ButtonBaseColorTargetInfo(graphic, graphic.Color));
        // Screens switch buttons off before they are first shown, when there was nothing to tint yet.
        ButtonColor = _buttonColor;
        OnAwake();
    }

    protected virtual void OnAwake() { }

    protected virtual void OnPress() { }

    protected virtual void OnRelease() { }

    protected virtual void OnLongPress()
    {
        if (!Enabled || OnLongPressAction is null)
            return;
        IsLongPress = true;
        OnLongPressAction();
    }

    protected override void OnDestroy()
    {
        OnClickAction = OnPressAction = OnReleaseAction = OnLongPressAction = null;
        _colorAnimationTargetList.Clear();
    }
}

/// <summary>A graphic of a button with the colour that it had when the button was created.</summary>
public readonly record struct ButtonBaseColorTargetInfo(Graphic Target, Color DefaultColor);
