namespace Tessaly;

// What the HUD, the mini map, players, guardians and bots ask about the items.
public sealed partial class ItemManager
{
    /// <summary>The first slot record with that item id; none before the slots exist.</summary>
    public ItemInfo? GetItemInfoFromItemId(int itemId)
    {
        if (_itemInfos == null)
            return null;
        foreach (var info in _itemInfos)
        {
            if (info.ItemId == itemId)
                return info;
        }
        return null;
    }

    public List<ItemInfo>? GetItemInfos() => _itemInfos;

    public List<ItemInfo>? GetItemInfosFromObjectId(int objectId) =>
        _ownerItems.TryGetValue(objectId, out var list) ? list : null;

    public int GetItemCountFromObjectId(int objectId)
    {
        if (!_ownerItems.TryGetValue(objectId, out var list))
            return 0;
        var total = 0;
        foreach (var info in list)
            total += info.Amount;
        return total;
    }

    /// <summary>What the players of a team carry; guardians are not counted.</summary>
    public int GetTotalAmount(TeamType teamType)
    {
        var total = 0;
        if (!ObjectManager.IsInstance())
            return total;
        foreach (var player in ObjectManager.Instance.GetPlayers())
        {
            if (player != null && player.TeamType == teamType)
                total += GetItemCountFromObjectId(player.ObjectId);
        }
        return total;
    }

    public bool IsHaveTeamTypeItem(int objectId, TeamType teamType)
    {
        if (!_ownerItems.TryGetValue(objectId, out var list))
            return false;
        foreach (var info in list)
        {
            if (info.TeamType == teamType)
                return true;
        }
        return false;
    }

    public bool IsInitialPosition(int itemId) =>
        GetItemInfoFromItemId(itemId) is not { } info || info.Position == info.InitialPosition;

    public ItemBase? GetItemFromID(int itemId) => _items.TryGetValue(itemId, out var item) ? item : null;
}
