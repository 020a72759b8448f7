/*
 * Keeps the held amounts by item id and can mark the archive when a kicker gacha ticket arrives.
 * The constructor fills the dictionary without touching that mark, while both UpdateData overloads
 * pass through the check.
 */
namespace Tessaly;

/// <summary>Items by their id.</summary>
public sealed class UserItemListInfo : ResponseDictionaryInfoBase<int, UserItemInfo>
{
    public UserItemListInfo() { }

    public UserItemListInfo(ResponseUserItem[] datas)
    {
        foreach (var data in datas)
            Add(data.itemId, new UserItemInfo(data));
    }

    public void UpdateData(ResponseUserItem data) => UpdateData(data.itemId, data.amount, isOverwrite: true);

    /// <summary>Sets a new total, of which 0 removes the item, or adds to the one that is held.</summary>
    public void UpdateData(int itemId, int amount, bool isOverwrite)
    {
        TryGetValue(itemId, out var item);
        // Has to run before the change, since it compares with the amount held until now.
        UpdateNewKickerGachaTicketFlag(itemId, item?.Amount ?? 0, amount);
        if (item is null)
            Add(itemId, new UserItemInfo(itemId, amount));
        else if (isOverwrite && amount == 0)
            Remove(itemId);
        else
            item.UpdateData(itemId, amount, isOverwrite);
    }

    private static void UpdateNewKickerGachaTicketFlag(int itemId, int heldAmount, int givenAmount)
    {
        // With 5 held, a new total of 7 goes on, while 5 or 3 stops here.
        if (givenAmount <= heldAmount || TutorialUtil.IsTutorial())
            return;
        var archive = TessalyManager.Archive;
        // An item that the master table does not know counts as no ticket.
        var isTicket = MasterManager.Instance.ItemMaster[itemId]?.GoodsType == GoodsType.KickerGachaTicket;
        if (isTicket && archive.KickerGachaGroupListInfo.EnableDraw())
            archive.IsNewKickerGachaTicketExist = true;
    }
}
