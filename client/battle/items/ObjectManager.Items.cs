namespace Tessaly;

// The registry's item look-ups.
public sealed partial class ObjectManager
{
    private static readonly List<ItemBase> s_noItems = [];

    /// <summary>The item pool's own list; empty before the registry has begun.</summary>
    public List<ItemBase> GetItems() => _objects[(int)ObjectType.Item] is ItemPool pool ? pool.Items : s_noItems;

    /// <summary>The first registered item with that item id, in list order; none when there is none.</summary>
    public ItemBase? GetItemFromID(int itemId)
    {
        foreach (var item in GetItems())
        {
            if (item != null && item.ItemId == itemId)
                return item;
        }
        return null;
    }
}
