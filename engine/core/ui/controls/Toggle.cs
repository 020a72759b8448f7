/*
 * Holds an on/off state, shows it through the mark and tells its group when it is on. Taps and
 * assignments run through Set, which ignores an unchanged state; Apply updates the mark and the
 * group before ValueChanged is raised.
 */
namespace Engine.UI;

/// <summary>A switch that a tap turns over.</summary>
public class Toggle : Selectable, IPointerClickReceiver
{
    [Serialized]
    private bool _isOn;

    /// <summary>Raised by taps and by setting <see cref="IsOn"/>.</summary>
    public event Action<bool>? ValueChanged;

    /// <summary>Seen only while the toggle is on.</summary>
    [Serialized]
    public Graphic? Mark { get; set; }

    [Serialized]
    public ToggleGroup? Group { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetWithoutNotify(bool isOn) => Set(isOn, notify: false);

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (IsInteractable && (!IsOn || Group == null || Group.AllowSwitchOff))
            IsOn = !IsOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Apply(notify: true);
    }

    internal void Set(bool isOn, bool notify)
    {
        if (!Change(ref _isOn, isOn))
            return;
        Apply(notify);
        if (notify)
            ValueChanged?.Invoke(isOn);
    }

    private void Apply(bool notify)
    {
        if (Mark != null)
            Mark.Enabled = _isOn;
        // Choosing turns the group's previous toggle off, so with notify its ValueChanged(false)
        // comes before this toggle's ValueChanged(true). Turning off does not reach the group,
        // which ends the recursion.
        if (_isOn && Group != null)
            Group.Choose(this, notify);
    }
}
