using Halyn;
using Tessaly.Wire.Rooms;

namespace Tessaly;

/// <summary>The registry's creation of the item objects of registered slots.</summary>
public sealed partial class ObjectManager
{
    private const int ItemCreatePerFrame = 3;

    /// <summary>
    /// Instantiates "Item/" + the kind's name for each slot with a model, at most three a frame, initialises it from
    /// the slot and registers it under its object id with its item id as priority.
    /// </summary>
    public IEnumerator CreateItemAsync(
        PropertyTable changes,
        Dictionary<int, List<string>> keys,
        List<ItemManager.ItemInfo> slots,
        ItemType type
    )
    {
        var template = ResourceManager.Load<SceneObject>("Item/" + type);
        if (template == null)
            yield break;
        var created = 0;
        foreach (var slot in slots)
        {
            if (!slot.IsCreateModel)
                continue;
            var objectId = SkeinUtil.GetRoomProperty(
                changes,
                ItemManager.GetItemKey(slot.ItemId, ItemInitializeInfo.Index.ObjectId, keys),
                slot.ObjectId
            );
            var modelId = SkeinUtil.GetRoomProperty(
                changes,
                ItemManager.GetItemKey(slot.ItemId, ItemInitializeInfo.Index.ModelId, keys),
                slot.ModelId
            );
            var clone = template.Instantiate(slot.Position, Quaternion.Identity);
            var item = clone.GetComponent<ItemBase>();
            if (item == null)
            {
                clone.Destroy();
                continue;
            }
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
            AddObject(item, objectId, slot.ItemId);
            if (++created % ItemCreatePerFrame == 0)
                yield return null;
        }
    }
}
