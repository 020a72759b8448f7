using Halyn;

namespace Tessaly;

/// <summary>The jet-coin packs and their prices in the store's currency.</summary>
public sealed class ShopJetCoinWindow : WindowBase
{
    [Serialized]
    private ShopJetCoinScroller _scroller = null!;

    private bool _isPurchase;
    private bool _isOpenLastWindow;

    protected override void OnInitialize()
    {
        _windowCloseButton!.OnClickAction = () => WindowManager.Close(openLastWindow: _isOpenLastWindow);
        SetBackKeyAction(_windowCloseButton);
        _scroller.SetIsPurchaseAction(SetIsPurchase);
        _scroller.Initialize();
    }

    protected override void OnOpenStart()
    {
        base.OnOpenStart();
        _isPurchase = false;
    }

    protected override void OnManagedUpdate()
    {
        _scroller.UpdateEnable(_isPurchase);
        _windowCloseButton.OrNull()?.SetButtonActive(!_isPurchase);
    }

    public void SetIsPurchase(bool isPurchase) => _isPurchase = isPurchase;

    public void SetIsOpenLastWindow(bool isOpenLastWindow) => _isOpenLastWindow = isOpenLastWindow;
}
