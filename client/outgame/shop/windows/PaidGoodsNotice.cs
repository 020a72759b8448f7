using Halyn;

namespace Tessaly;

/// <summary>
/// What a tap on a product sold for money answers: this game has no store to pay at, so it says so plainly and names
/// how such goods do reach a player, instead of leaving the button dead.
/// </summary>
public static class PaidGoodsNotice
{
    /// <summary>Opens over whatever window is open, which comes back when the notice closes.</summary>
    public static void Open(string productName) =>
        WindowManager.CreateWindow<CommonWindow>(
            window =>
            {
                window.SetData(productName, ShopText.Get(LocalizeKey.SHOP_PAID_UNAVAILABLE));
                window.SetExecuteButtonAction(
                    ShopText.Get(LocalizeKey.COMMON_OK),
                    () =>
                        WindowManager.Close(stack: false, forceContentOnly: false, openLastWindow: true, closeCount: 1),
                    isSetOKButtonText: true
                );
            },
            stackLastWindow: true
        );
}
