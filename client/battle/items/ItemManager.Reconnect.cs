/*
 * Rebuilds the slot records and the owner table from the stored room properties, then brings the
 * item objects into line with them. The records come first and need no objects; the scene part
 * waits until registration is complete. Positions, visibility, rotation, flags, ball effects and
 * guardian HP are then set from the records, without replaying the messages that led there.
 */
using Tessaly.Wire.Rooms;

namespace Tessaly;

// A client that comes back rebuilds its mirror of the slots from the room's stored properties alone.
public sealed partial class ItemManager
{
    public IEnumerator ReconnectItemAsync()
    {
        if (GameManager.RuleCtr == null)
            yield break;
        var stored = SkeinManager.GetCurrentRoom()?.Properties ?? new PropertyTable();
        // Kept before the list is replaced, because only the old records still know where the
        // items started.
        var previous = _itemInfos;
        _ownerItems.Clear();
        var count = ItemCountMax;
        if (_itemKeys.Count == 0)
            CreateItemKeys(count);
        _itemInfos = [];
        for (var slot = 0; slot < count; slot++)
        {
            var info = ReadItemInfo(stored, slot);
            // The stored position of a taken item is where it lay, not where it started: keep the known start.
            if (previous != null && slot < previous.Count)
            {
                info.InitialPosition = previous[slot].InitialPosition;
                info.InitialEulerAngles = previous[slot].InitialEulerAngles;
            }
            // The record starts without an owner, so UpdateItemInfo takes a stored owner as newly
            // gained and files the slot under it.
            info.OwnerObjectId = NO_OWNER_ID;
            info.LocalOwnerObjectId = NO_OWNER_ID;
            _itemInfos.Add(info);
            UpdateItemInfo(info, stored);
        }
        // Objects are created only if this client had no records before; otherwise those from the
        // earlier registration are used again.
        if (previous == null || previous.Count == 0)
            yield return ObjectManager.Instance.CreateItemAsync(
                stored,
                _itemKeys,
                _itemInfos,
                Rule!.GetCreateItemType()
            );
        // The item table is filled before this flag is set; going on earlier would find no objects
        // and skip the slots below.
        while (!IsRegistered)
            yield return null;
        foreach (var info in _itemInfos)
        {
            if (!_items.TryGetValue(info.ItemId, out var item) || item == null)
                continue;
            item.SetPosition(info.Position, true);
            item.SetVisible(info.OwnerObjectId == NO_OWNER_ID);
            if (item is Crystal crystal)
                crystal.SetEnableRotate(info.OwnerObjectId == NO_OWNER_ID);
            else
                item.ReconnectReset();
            if (item is Flag flag)
                ReconnectFlag(flag, info);
            else if (item is Ball ball)
                ball.CreateEffect();
            // Repeats what a GuardianOwner message does, one HP step for each slot the guardian
            // holds, since those messages are not received again.
            if (GetGuardian(info.OwnerObjectId) is { } guardian)
                guardian.AddHP(guardian.StepHpValue);
        }
        if (IsFlagRule && FieldManager.IsInstance())
            FieldManager.Instance.CreateGoalEffect();
    }
}
