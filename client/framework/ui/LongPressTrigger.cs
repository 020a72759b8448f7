using Engine.UI;

namespace Halyn.UI;

/// <summary>Turns a press that is held, in real time, into one call. Leaving the object cancels it.</summary>
public class LongPressTrigger : ComponentBase, IPointerDownReceiver, IPointerUpReceiver, IPointerExitReceiver
{
    [Serialized]
    public float IntervalSecond = 1;

    private Action? _onLongPointerDown;
    private float? _raiseTime;

    /// <summary>Replaces the one receiver.</summary>
    public void AddLongPressAction(Action action) => _onLongPointerDown = action;

    public virtual void OnPointerDown(PointerEvent eventData) => _raiseTime = GameTime.UnscaledTime + IntervalSecond;

    public virtual void OnPointerUp(PointerEvent eventData)
    {
        RaiseIfDue();
        _raiseTime = null;
    }

    public virtual void OnPointerExit(PointerEvent eventData) => _raiseTime = null;

    protected override void Update() => RaiseIfDue();

    // A hidden button gets no release, and would fire when it is next shown.
    protected override void OnDisable() => _raiseTime = null;

    protected override void OnDestroy() => _onLongPointerDown = null;

    private void RaiseIfDue()
    {
        if (_raiseTime is not { } due || GameTime.UnscaledTime < due)
            return;
        _raiseTime = null;
        _onLongPointerDown.Call();
    }
}
