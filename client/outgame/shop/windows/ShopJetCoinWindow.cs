namespace Tessaly;

/// <summary>The jet-coin packs and their prices.</summary>
public sealed class ShopJetCoinWindow : WindowBase
{
    public void SetIsPurchase(bool isPurchase) => throw new NotImplementedException();

    public void SetIsOpenLastWindow(bool isOpenLastWindow) => throw new NotImplementedException();
}
