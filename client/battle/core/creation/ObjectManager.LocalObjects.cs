using System.Globalization;
using Halyn;
using Tessaly.Wire.Rooms;

namespace Tessaly;

// Objects that every client builds from data it already has: high-detail characters, weapons and field items.
public sealed partial class ObjectManager
{
    /// <summary>
    /// A high-detail character for a cut-in, the intro or the home and result screens, set up with its kicker, costume,
    /// team and animator kind. The caller owns it; it is not registered.
    /// </summary>
    public static HighPlayerCharacter? AddHighPlayer(
        int characterId,
        int modelId,
        TeamType teamType,
        Vector3 position,
        Quaternion rotation,
        PlayerAnimatorType type
    )
    {
        var template = ResourceManager.Load<HighPlayerCharacter>(HIGH_PLAYER_OBJECT_NAME);
        var character = ResourceManager.Instantiate(template, position, rotation);
        if (character == null)
            return null;
        character.Initialize(characterId, modelId, teamType, type);
        return character;
    }

    /// <summary>Items made a frame at most, so that a field's crystals do not stall one frame.</summary>
    public const int ITEM_CREATE_PER_FRAME = 3;

    public const string ITEM_OBJECT_NAME_FORMAT = "Item/{0}";

    /// <summary>
    /// Makes the item of every slot with a model, from the room's object and model ids of the slot, at most three a
    /// frame, and registers each under its object id with its item id as priority.
    /// </summary>
    public IEnumerator CreateItemAsync(
        PropertyTable propertiesThatChanged,
        Dictionary<int, List<string>> PropertyCrystalKeys,
        List<ItemManager.ItemInfo> infos,
        ItemType type
    )
    {
        if (InstantiateWorkingItem(type) is not { } working)
            yield break;
        var count = GameManager.RuleCtr?.GetItemCreateCount(infos) ?? infos.Count;
        var created = 0;
        for (var i = 0; i < count && i < infos.Count; i++)
        {
            var slot = infos[i];
            if (!slot.IsCreateModel)
                continue;
            var keys = PropertyCrystalKeys.GetValueOrDefault(i);
            var objectId = keys is { Count: > 0 } ? SkeinUtil.GetRoomProperty(propertiesThatChanged, keys[0], 0) : 0;
            var modelId = keys is { Count: > 1 } ? SkeinUtil.GetRoomProperty(propertiesThatChanged, keys[1], 0) : 0;
            AddItem(working, slot, objectId, modelId, slot.Position);
            if (++created % ITEM_CREATE_PER_FRAME == 0)
                yield return null;
        }
        working.g.Destroy();
    }

    /// <summary>Makes at once the item of the last slot, added during the battle, at the given position.</summary>
    public void CreateLastItem(List<ItemManager.ItemInfo> infos, ItemType type, Vector3 position)
    {
        if (infos.Count == 0 || InstantiateWorkingItem(type) is not { } working)
            return;
        try
        {
            var slot = infos[^1];
            if (!slot.IsCreateModel)
                return;
            slot.Position = position;
            if (AddItem(working, slot, slot.ObjectId, slot.ModelId, position) is { } item && GameUIManager.IsInstance())
                GameUIManager.AddMiniMapIcon(item);
        }
        finally
        {
            working.g.Destroy();
        }
    }

    // One copy of the kind's template, named after the kind, from which the slots' items are copied.
    private static ItemBase? InstantiateWorkingItem(ItemType type)
    {
        var template = ResourceManager.Load<ItemBase>(
            string.Format(CultureInfo.InvariantCulture, ITEM_OBJECT_NAME_FORMAT, type)
        );
        if (template == null)
            return null;
        var working = ResourceManager.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        if (working != null)
            working.g.Name = type.ToString();
        return working;
    }

    private ItemBase? AddItem(ItemBase working, ItemManager.ItemInfo slot, int objectId, int modelId, Vector3 position)
    {
        var item = ResourceManager.Instantiate(working, position, Quaternion.Identity);
        if (item == null)
            return null;
        item.Initialize(
            new ItemInitializeInfo(
                objectId,
                modelId,
                slot.ItemId,
                slot.OwnerObjectId,
                slot.Position,
                slot.InitialEulerAngles,
                slot.TeamType,
                slot.Amount,
                slot.IsCreateModel
            )
        );
        return AddObject(item, objectId, slot.ItemId);
    }
}
