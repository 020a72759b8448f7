namespace Tessaly;

/// <summary>
/// How another screen opens the shop: the tab, the lottery or the Premium tab's product to scroll to, and what the
/// player just received.
/// </summary>
public sealed class ShopDisplayParameter : ChangeDisplayParameterBase
{
    public int receivedItemAmount = -1;
    public ItemMasterData? receivedItemMaster;
    public ShopDisplayView.TabType initialTabType = ShopDisplayView.TabType.Invalid;
    public int lastDrawGachaId = -1;
    public int premiumProductId = -1;
    public ReceivedRewardListInfo? receivedRewardList;
}
