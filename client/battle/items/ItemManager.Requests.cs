using Halyn;
using Tessaly.Wire.Rooms;

namespace Tessaly;

// The item messages that rules, players and guardians ask for. Each is one property set of the current room.
public sealed partial class ItemManager
{
    /// <summary>Returns every slot the character holds to the field, at the rule's drop place or at random free spots.</summary>
    public void DropItemRequest(int objectId, bool isRandom) =>
        SendDrop(objectId, -1, isRandom, SkeinItemSubStateType.DropField);

    /// <summary>Returns the first <paramref name="dropCount"/> slots the holder got.</summary>
    public void DropItemRequest(int objectId, int dropCount) =>
        SendDrop(objectId, Math.Max(0, dropCount), false, SkeinItemSubStateType.DropField);

    public void ScatterAllItemRequest(int objectId)
    {
        var holder = GetPlayer(objectId);
        if (holder == null || !_ownerItems.TryGetValue(objectId, out var held) || held.Count == 0)
            return;
        SendScatter(holder.t.Position, held, held.Count);
    }

    public void ScatterItemRequest(int objectId, int itemId)
    {
        var holder = GetPlayer(objectId);
        if (holder == null || !_ownerItems.TryGetValue(objectId, out var held))
            return;
        var one = held.Find(info => info.ItemId == itemId);
        if (one != null)
            SendScatter(holder.t.Position, [one], 1);
    }

    /// <summary>
    /// The compare-and-set claim: the room applies it only while the slot has no owner, so of two racing claims
    /// exactly one wins. The claimant's own search passes over the slot from now on.
    /// </summary>
    public void SetOwnerToPlayer(int itemId, int objectId, Vector3 position)
    {
        var info = GetItemInfoFromItemId(itemId);
        if (info == null)
            return;
        var ownerKey = GetItemKey(itemId, ItemInitializeInfo.Index.OwnerObjectId);
        if (SkeinUtil.GetRoomProperty(ownerKey, NO_OWNER_ID) != NO_OWNER_ID)
            return;
        info.LocalOwnerObjectId = objectId;
        var properties = OwnerChange(itemId, objectId, position, SkeinItemSubStateType.PlayerOwner);
        PropertyTable? expected = null;
        if (!SkeinManager.IsOffline)
            expected = new PropertyTable { [ownerKey] = NO_OWNER_ID };
        SkeinManager.SetCurrentRoomCustomProperties(properties, expected);
    }

    public void SwitchOwnerToGuardian(int itemId, int objectId)
    {
        var info = GetItemInfoFromItemId(itemId);
        if (info == null)
            return;
        info.LocalOwnerObjectId = objectId;
        SkeinUtil.SetRoomProperties(OwnerChange(itemId, objectId, info.Position, SkeinItemSubStateType.GuardianOwner));
    }

    /// <summary>One crystal of a depositing player flies into the guardian's area; only the player's client passes it on.</summary>
    public void MoveToChangeOwnerRequest(
        int oldObjectId,
        int newObjectId,
        Vector3 start,
        Vector3 target,
        bool switchOwnership
    )
    {
        if (!_ownerItems.TryGetValue(oldObjectId, out var held) || held.Count == 0)
            return;
        var info = held[0];
        if (switchOwnership)
            SwitchOwnerToGuardian(info.ItemId, newObjectId);
        if (!_items.TryGetValue(info.ItemId, out var item) || item == null)
            return;
        item.SetPosition(start, true);
        item.SetVisible(true);
        item.Move(
            start,
            target,
            IsDisableCrystalEffect ? 0 : CRYSTAL_DEPOSIT_TIME,
            static moved =>
            {
                moved.SetVisible(false);
                (moved as Crystal).OrNull()?.SetEnableRotate(false);
            },
            ItemMoveType.Deposit
        );
    }

    /// <summary>Announces a flag goal of the team and returns the scorer's slots to the field as a goal.</summary>
    public void FlagGoalRequest(int objectId, TeamType teamType)
    {
        if (GetPlayer(objectId) == null)
            return;
        SkeinUtil.SetRoomFlagExecuteGoal(true, teamType);
        SendDrop(objectId, -1, false, SkeinItemSubStateType.FlagGoal);
    }

    /// <summary>Counts one flag goal for the player while the team has fewer than three, and keeps the upset records.</summary>
    public void AddFlagGoalCount(PlayerCharacter player, TeamType teamType)
    {
        var beforeBlue = SkeinUtil.GetRoomTotalPlayerScore(TeamType.Blue);
        var beforeRed = SkeinUtil.GetRoomTotalPlayerScore(TeamType.Red);
        var (afterBlue, afterRed) = (beforeBlue, beforeRed);
        var total = teamType == TeamType.Blue ? beforeBlue : beforeRed;
        if (total <= 2)
        {
            SkeinUtil.AddRoomPlayerScore(player.PlayerIndex, 1);
            if (teamType == TeamType.Blue)
                afterBlue++;
            else
                afterRed++;
        }
        Rule?.UpdateUpsetScoreDifference(beforeBlue, beforeRed, afterBlue, afterRed);
    }

    /// <summary>Marks the team's flag as waiting to show; the mark clears once the flag shows again.</summary>
    public void SetRespawnWaitFlag(TeamType teamType, bool flag)
    {
        SkeinUtil.SetRoomFlagRespawnWait(flag, teamType);
        if (flag)
            SystemManager.Coroutine(ClearRespawnWaitAsync(teamType));
    }

    /// <summary>Asks every client to create the last slot's item at a free initial position chosen at random.</summary>
    public void AddLastItemRequest()
    {
        if (_itemInfos == null)
            return;
        var free = GetInstallationablePositions();
        var index = -1;
        if (free.Count > 0)
        {
            var chosen = free[SystemManager.GetRandom(0, free.Count)];
            index = _itemInfos.FindIndex(info => info.InitialPosition == chosen);
        }
        var properties = new PropertyTable();
        AddProperty(SkeinUtil.PROPERTY_ROOM_ITEM_STATE, SkeinItemStateType.RegisterAddLast, ref properties);
        AddProperty(SkeinUtil.PROPERTY_ROOM_ITEM_POSITION_INDEX, index, ref properties);
        SkeinUtil.SetRoomProperties(properties);
    }

    private IEnumerator ClearRespawnWaitAsync(TeamType teamType)
    {
        var flag = GetFieldFlag(teamType);
        while (flag != null && !flag.IsVisible)
            yield return null;
        if (SkeinUtil.GetRoomFlagRespawnWait(teamType))
            SkeinUtil.SetRoomFlagRespawnWait(false, teamType);
    }

    /// <summary>For a replay that skips time: every slot lies at its initial position again.</summary>
    public void ResetToSkipTime()
    {
        if (!FieldManager.IsInstance() || _itemInfos == null)
            return;
        _ownerItems.Clear();
        foreach (var info in _itemInfos)
        {
            var properties = new PropertyTable();
            AddControl(ref properties, SkeinItemSubStateType.DropField);
            AddProperty(GetItemKey(info.ItemId, ItemInitializeInfo.Index.ItemId), info.ItemId, ref properties);
            AddProperty(GetItemKey(info.ItemId, ItemInitializeInfo.Index.OwnerObjectId), NO_OWNER_ID, ref properties);
            AddProperty(
                GetItemKey(info.ItemId, ItemInitializeInfo.Index.Position),
                info.InitialPosition,
                ref properties
            );
            AddProperty(GetItemKey(info.ItemId, ItemInitializeInfo.Index.Visible), true, ref properties);
            SkeinUtil.SetRoomProperties(properties);
        }
    }

    private void SendDrop(int objectId, int count, bool isRandom, SkeinItemSubStateType subState)
    {
        if (!_ownerItems.TryGetValue(objectId, out var held) || held.Count == 0)
            return;
        var properties = CreateDropFieldRoomProperties(held, objectId, count, isRandom, subState);
        SkeinUtil.SetRoomProperties(properties);
    }

    private PropertyTable OwnerChange(int itemId, int objectId, Vector3 position, SkeinItemSubStateType subState)
    {
        var properties = new PropertyTable();
        AddProperty(GetItemKey(itemId, ItemInitializeInfo.Index.ItemId), itemId, ref properties);
        AddProperty(GetItemKey(itemId, ItemInitializeInfo.Index.OwnerObjectId), objectId, ref properties);
        AddProperty(GetItemKey(itemId, ItemInitializeInfo.Index.Position), position, ref properties);
        AddControl(ref properties, subState);
        return properties;
    }

    private static void AddControl(ref PropertyTable properties, SkeinItemSubStateType subState)
    {
        AddProperty(SkeinUtil.PROPERTY_ROOM_ITEM_STATE, SkeinItemStateType.Refresh, ref properties);
        AddProperty(SkeinUtil.PROPERTY_ROOM_ITEM_SUB_STATE, subState, ref properties);
    }
}
