/*
 * Shows the capsule slots inside a window: OnInitialize numbers them and wires the buttons, each
 * managed update drives the slots, and the window's destruction releases them.
 */
using Halyn;

namespace Tessaly;

/// <summary>Warns a premium member that all six slots are full; the slots can be opened from here.</summary>
public sealed class PremiumCapsuleAttensionWindow : WindowBase
{
    [Serialized]
    private CustomButton _okButton = null!;

    [Serialized]
    private CapsuleSlotView[] _capsuleSlots = [];

    private Action? _onOk;

    protected override void OnInitialize()
    {
        // The field is read at the press, so SetOkButtonAction can come after this and a later
        // call replaces the action.
        _okButton.OnClickAction = () => _onOk.Call();
        _windowCloseButton.OrNull()?.OnClickAction = () => WindowManager.Close();
        if (_windowCloseButton != null)
            SetBackKeyAction(_windowCloseButton);
        // The array's order gives the slot numbers: index 0 becomes slot 1.
        for (var i = 0; i < _capsuleSlots.Length; i++)
            _capsuleSlots[i].Initialize(i + 1, null, t);
    }

    public void SetOkButtonAction(Action action) => _onOk = action;

    protected override void OnManagedUpdate()
    {
        base.OnManagedUpdate();
        foreach (var slot in _capsuleSlots)
            slot.OnUpdate();
    }

    protected override void OnDestroy()
    {
        foreach (var slot in _capsuleSlots)
            slot.OrNull()?.OnDestroyView();
    }
}
