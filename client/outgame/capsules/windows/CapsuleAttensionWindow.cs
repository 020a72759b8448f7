using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Warns that every capsule slot is taken, before the next battle; at home its slots can be opened from here.</summary>
public sealed class CapsuleAttensionWindow : WindowBase
{
    public const float INVISIBLE_SLOT_HEIGHT = 626.0f;

    [Serialized]
    private CustomButton _okButton = null!;

    [Serialized]
    private CapsuleSlotView[] _capsuleSlots = [];

    [Serialized]
    private SceneObject _premium = null!;

    [Serialized]
    private CustomButton _premiumButton = null!;

    [Serialized]
    private RectTransform _base = null!;

    private Action? _onOk;
    private Action? _onClose;

    protected override void OnInitialize()
    {
        _okButton.OnClickAction = () => _onOk.Call();
        _windowCloseButton.OrNull()?.OnClickAction = OnClose;
        if (_windowCloseButton != null)
            SetBackKeyAction(_windowCloseButton);

        if (!SceneManager.IsMainScene(SceneType.Home.Name()))
        {
            // Away from home the window only warns.
            _premium.SetActive(false);
            _premiumButton.SceneObject.SetActive(false);
            foreach (var slot in _capsuleSlots)
                slot.SceneObject.SetActive(false);
            _base.SetHeight(INVISIBLE_SLOT_HEIGHT);
            return;
        }
        _premiumButton.OnClickAction = () =>
        {
            var toPremium = new ShopDisplayParameter { initialTabType = ShopDisplayView.TabType.Premium };
            HomeUIManager.ScrollToDisplay(DisplayType.Shop, true, toPremium);
            HomeUIManager.Instance.ChangeDisplay(DisplayType.Shop, toPremium);
            WindowManager.Close();
        };
        for (var i = 0; i < _capsuleSlots.Length; i++)
            _capsuleSlots[i].Initialize(i + 1, null, t);
    }

    /// <summary>All the OK button does: the opener goes on to the battle.</summary>
    public void SetOkButtonAction(Action action) => _onOk = action;

    /// <summary>Runs before the window closes by its close button or the back key.</summary>
    public void SetCloseButtonAction(Action action) => _onClose = action;

    protected override void OnManagedUpdate()
    {
        base.OnManagedUpdate();
        if (!SceneManager.IsMainScene(SceneType.Home.Name()))
            return;
        foreach (var slot in _capsuleSlots)
            slot.OnUpdate();
    }

    protected override void OnDestroy()
    {
        foreach (var slot in _capsuleSlots)
            slot.OrNull()?.OnDestroyView();
    }

    private void OnClose()
    {
        _onClose.Call();
        WindowManager.Close();
    }
}
