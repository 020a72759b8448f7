using Tessaly.Wire.Rooms;

namespace Tessaly;

// The room keys of the item slots: field f of slot s is "Crystal" + s + "." + f, for every kind of item.
public sealed partial class ItemManager
{
    public const string ITEM_KEY_HEAD = "Crystal";

    private readonly Dictionary<int, List<string>> _itemKeys = [];

    /// <summary>The key table of this battle, slot by slot; built on first use for the rule's slot count.</summary>
    public Dictionary<int, List<string>> ItemKeys
    {
        get
        {
            if (_itemKeys.Count == 0)
                CreateItemKeys(ItemCountMax);
            return _itemKeys;
        }
    }

    public void CreateItemKeys(int itemCount)
    {
        _itemKeys.Clear();
        for (var slot = 0; slot < itemCount; slot++)
        {
            var keys = new List<string>((int)ItemInitializeInfo.Index.Max);
            for (var field = 0; field < (int)ItemInitializeInfo.Index.Max; field++)
                keys.Add(ITEM_KEY_HEAD + slot + "." + field);
            _itemKeys[slot] = keys;
        }
    }

    /// <summary>The key of one field of one slot; empty for a slot outside the table.</summary>
    public static string GetItemKey(int slot, ItemInitializeInfo.Index field, Dictionary<int, List<string>> itemKeys) =>
        itemKeys.TryGetValue(slot, out var keys) && (int)field < keys.Count ? keys[(int)field] : "";

    public string GetItemKey(int slot, ItemInitializeInfo.Index field) => GetItemKey(slot, field, ItemKeys);

    /// <summary>Adds one entry to a fresh property table; an empty key, as of an unknown slot, is skipped.</summary>
    public static void AddProperty<T>(string? key, T value, ref PropertyTable properties)
    {
        if (string.IsNullOrEmpty(key))
            return;
        properties.Add(
            key,
            value is Enum ? Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture) : value
        );
    }
}
