using Halyn;

namespace Tessaly;

/// <summary>Warns that every capsule slot is taken, before the next battle; at home its slots can be opened from here.</summary>
public sealed class CapsuleAttensionWindow : WindowBase
{
    public const float INVISIBLE_SLOT_HEIGHT = 626.0f;

    [Serialized]
    private CustomButton _okButton = null!;

    private Action? _onOk;
    private Action? _onClose;

    protected override void OnInitialize()
    {
        _okButton.OnClickAction = () => _onOk.Call();
        _windowCloseButton.OrNull()?.OnClickAction = OnClose;
        if (_windowCloseButton != null)
            SetBackKeyAction(_windowCloseButton);
        // Pending(capsules): the live slots and the premium promotion in the home scene.
    }

    /// <summary>All the OK button does: the opener goes on to the battle.</summary>
    public void SetOkButtonAction(Action action) => _onOk = action;

    /// <summary>Runs before the window closes by its close button or the back key.</summary>
    public void SetCloseButtonAction(Action action) => _onClose = action;

    private void OnClose()
    {
        _onClose.Call();
        WindowManager.Close();
    }
}
