/*
 * Turns room property changes into local item state and scene effects. The master's client writes
 * the registration, and each client that receives it builds the slot records, creates the objects
 * and files them by item id. Later refresh messages first update the record and the table of owned
 * items, then move, show or hide the object according to the sub-state. Requests elsewhere in the
 * class only send properties; their effects are played here. Item ids double as slot numbers when
 * keys are looked up, so the two must stay equal.
 */
using Halyn;
using Tessaly.Wire.Rooms;

namespace Tessaly;

// What every client does with an item message of the room: registration, the sub-states of a refresh, and the
// scene effects that follow from them.
public sealed partial class ItemManager
{
    private const string GetItemSoundSheet = "in_game_se";

    /// <summary>The room-change handler: dispatches item messages while the battle is still playing.</summary>
    public void CallbackRoomPropertiesUpdate(PropertyTable changed)
    {
        var state = (SkeinItemStateType)
            SkeinUtil.GetRoomProperty(changed, SkeinUtil.PROPERTY_ROOM_ITEM_STATE, (int)SkeinItemStateType.None);
        // A change without an item state, such as a score update, reads as None and is not an item
        // message.
        if (state == SkeinItemStateType.None)
            return;
        // Relies on the numeric order of the room states: in any state after Playing, item
        // messages are dropped, registrations included.
        if (SkeinUtil.GetRoomState(SkeinRoomStateType.None) > SkeinRoomStateType.Playing)
            return;
        switch (state)
        {
            case SkeinItemStateType.Register:
                Register(changed);
                break;
            case SkeinItemStateType.Refresh:
                Refresh(changed);
                break;
            case SkeinItemStateType.RegisterAddLast:
                RegisterAddLast(changed);
                break;
        }
    }

    public void CallbackRejoinedRoom() { }

    /// <summary>
    /// Each client resets its local data, but only the master's client goes on to write the
    /// starting scores, the respawn marks and the item registration to the room. The others, and a
    /// replay playback, get their slots from the Register message.
    /// </summary>
    public void Initialize()
    {
        if (TessalyManager.Archive.BattleRuleInfo.IsTrial)
            return;
        ResetLocalData();
        if (!SkeinManager.IsMyPlayerMaster() || ReplayManager.IsPlaybackSession)
            return;
        var scores = new PropertyTable();
        for (var i = 0; i < CandidateListCount; i++)
            scores[SkeinUtil.PROPERTY_ROOM_PLAYER_SCORE + i] = 0;
        SkeinUtil.SetRoomProperties(scores);
        SkeinUtil.SetRoomFlagRespawnWait(false, TeamType.Blue);
        SkeinUtil.SetRoomFlagRespawnWait(false, TeamType.Red);
        if (!FieldManager.IsInstance() || Rule == null)
            return;
        var count = ItemCountMax;
        // Must run before the register properties are made, because the rule is handed the
        // _itemKeys field directly and not the property that builds the table on first use.
        CreateItemKeys(count);
        var positions = FieldManager.Instance.GetItemPositions() ?? [];
        var angles = FieldManager.Instance.GetItemEulerAngles() ?? [];
        var register = Rule.GetItemInitializeProperties(_itemKeys, positions, angles, count);
        if (register != null)
            SkeinUtil.SetRoomProperties(register);
    }

    public void ResetLocalData()
    {
        _flagGoalCounts[0] = 0;
        _flagGoalCounts[1] = 0;
        for (var i = 0; i < CandidateListCount; i++)
            _candidateLists.Add([]);
    }

    /// <summary>
    /// ReconnectItemAsync waits on this flag, so it holds back its scene work until a registration
    /// has ended again.
    /// </summary>
    public void OnReconnectBegin() => IsRegistered = false;

    /// <summary>Waits until the registry holds every item object, then files them by item id.</summary>
    public IEnumerator RegisteredItemAsync()
    {
        // Objects may appear over several frames, so the count is checked once a frame. Null
        // entries count towards it but are not filed below.
        while (ObjectManager.Instance.GetItems().Count < ItemCreateCount)
            yield return null;
        _items.Clear();
        foreach (var item in ObjectManager.Instance.GetItems())
        {
            if (item != null)
                _items[item.ItemId] = item;
        }
        // Set last, so that whoever waits for the flag finds the item table filled.
        IsRegistered = true;
    }

    private void Register(PropertyTable changed)
    {
        // A table with one entry holds only the state itself. There are no slots to create, so the
        // registration is complete at once.
        if (changed.Count < 2)
        {
            IsRegistered = true;
            return;
        }
        var count = ItemCountMax;
        if (_itemKeys.Count == 0)
            CreateItemKeys(count);
        _itemInfos = [];
        // Stops at the first slot without keys instead of skipping it, so that a record's index in
        // the list stays its slot number.
        for (var slot = 0; slot < count && _itemKeys.ContainsKey(slot); slot++)
        {
            if (string.IsNullOrEmpty(GetItemKey(slot, ItemInitializeInfo.Index.ObjectId)))
                break;
            _itemInfos.Add(ReadItemInfo(changed, slot));
        }
        // The records exist as soon as this method returns, while the objects follow later. A
        // refresh arriving in between still updates the records and only leaves out the scene part
        // for items that need a model.
        SystemManager.Coroutine(RegisterAsync(changed));
    }

    private IEnumerator RegisterAsync(PropertyTable changed)
    {
        // The order matters: objects are created first, then the flag bases are placed, and the
        // items are filed and the registration marked complete only after that.
        yield return ObjectManager.Instance.CreateItemAsync(
            changed,
            _itemKeys,
            _itemInfos!,
            Rule?.GetCreateItemType() ?? ItemType.Crystal
        );
        PlaceFlagBases();
        yield return RegisteredItemAsync();
    }

    /// <summary>
    /// Builds a slot record from a registration or from the stored room. A missing owner reads as
    /// no owner, and an amount below 1 becomes 1, so a slot without the field still counts as one
    /// item. The start position is taken from the current one, which is right for a registration; a
    /// reconnect puts the known start back afterwards.
    /// </summary>
    private ItemInfo ReadItemInfo(PropertyTable table, int slot)
    {
        var position = SkeinUtil.GetRoomVector3Property(table, GetItemKey(slot, ItemInitializeInfo.Index.Position));
        var amount = ReadInt(table, slot, ItemInitializeInfo.Index.Amount, 0);
        return new ItemInfo
        {
            ObjectId = ReadInt(table, slot, ItemInitializeInfo.Index.ObjectId, 0),
            ModelId = ReadInt(table, slot, ItemInitializeInfo.Index.ModelId, 0),
            ItemId = ReadInt(table, slot, ItemInitializeInfo.Index.ItemId, 0),
            OwnerObjectId = ReadInt(table, slot, ItemInitializeInfo.Index.OwnerObjectId, NO_OWNER_ID),
            LocalOwnerObjectId = ReadInt(table, slot, ItemInitializeInfo.Index.OwnerObjectId, NO_OWNER_ID),
            Position = position,
            InitialPosition = position,
            InitialEulerAngles = SkeinUtil.GetRoomVector3Property(
                table,
                GetItemKey(slot, ItemInitializeInfo.Index.EulerAngles)
            ),
            TeamType = (TeamType)ReadInt(table, slot, ItemInitializeInfo.Index.TeamType, (int)TeamType.Blue),
            Amount = amount < 1 ? 1 : amount,
            IsCreateModel = SkeinUtil.GetRoomProperty(
                table,
                GetItemKey(slot, ItemInitializeInfo.Index.IsCreateModel),
                false
            ),
        };
    }

    private int ReadInt(PropertyTable table, int slot, ItemInitializeInfo.Index field, int defaultValue) =>
        SkeinUtil.GetRoomProperty(table, GetItemKey(slot, field), defaultValue);

    private void Refresh(PropertyTable changed)
    {
        var subState = (SkeinItemSubStateType)
            SkeinUtil.GetRoomProperty(changed, SkeinUtil.PROPERTY_ROOM_ITEM_SUB_STATE, (int)SkeinItemSubStateType.None);
        if (subState == SkeinItemSubStateType.None || _itemInfos == null)
            return;
        foreach (var info in _itemInfos)
        {
            // One message may name several slots. A slot it does not name reads as -1 here and is
            // passed over.
            if (ReadInt(changed, info.ItemId, ItemInitializeInfo.Index.ItemId, -1) != info.ItemId)
                continue;
            // A drop of a holder that has left is applied as well, or this client would keep the item owned for good.
            var previousOwnerId = info.OwnerObjectId;
            UpdateItemInfo(info, changed);
            _items.TryGetValue(info.ItemId, out var item);
            // The record is already up to date at this point; only the scene part is skipped while
            // the object is missing. Slots that have no model go on, since their effects need no
            // object.
            if (item == null && info.IsCreateModel)
                continue;
            switch (subState)
            {
                case SkeinItemSubStateType.DropField:
                {
                    var visibleKey = GetItemKey(info.ItemId, ItemInitializeInfo.Index.Visible);
                    if (!changed.ContainsKey(visibleKey))
                        return;
                    ApplyDropField(item, info, SkeinUtil.GetRoomProperty(changed, visibleKey, false));
                    break;
                }
                case SkeinItemSubStateType.Scatter:
                {
                    var targetKey = GetItemKey(info.ItemId, ItemInitializeInfo.Index.Position);
                    var startKey = GetItemKey(info.ItemId, ItemInitializeInfo.Index.MoveStartPosition);
                    if (!changed.ContainsKey(targetKey) || !changed.ContainsKey(startKey))
                        return;
                    ApplyScatter(
                        item,
                        info,
                        SkeinUtil.GetRoomVector3Property(changed, startKey),
                        SkeinUtil.GetRoomVector3Property(changed, targetKey)
                    );
                    break;
                }
                case SkeinItemSubStateType.PlayerOwner:
                    ApplyTaking(item, info);
                    break;
                case SkeinItemSubStateType.GuardianOwner:
                    // Each slot handed over is worth one StepHpValue, so a message with three
                    // slots adds three steps. The cast in GetGuardian filters out owners that are
                    // not guardians.
                    if (item != null && GetGuardian(info.OwnerObjectId) is { } guardian)
                        guardian.AddHP(guardian.StepHpValue);
                    break;
                case SkeinItemSubStateType.FlagGoal:
                    // The former owner is passed along because UpdateItemInfo has already
                    // overwritten it in the record.
                    ApplyFlagGoal(item, info, changed, previousOwnerId);
                    break;
            }
        }
    }

    /// <summary>Applies a slot's owner and position, from a change or from the stored room, to the record and the owner table.</summary>
    private void UpdateItemInfo(ItemInfo info, PropertyTable table)
    {
        var oldOwner = info.OwnerObjectId;
        var ownerKey = GetItemKey(info.ItemId, ItemInitializeInfo.Index.OwnerObjectId);
        if (table.ContainsKey(ownerKey))
        {
            info.OwnerObjectId = SkeinUtil.GetRoomProperty(table, ownerKey, NO_OWNER_ID);
            // The room's answer replaces the local claim that SetOwnerToPlayer or
            // SwitchOwnerToGuardian put here in advance, so a claim lost to another player is
            // corrected by the winner's message.
            info.LocalOwnerObjectId = info.OwnerObjectId;
        }
        var positionKey = GetItemKey(info.ItemId, ItemInitializeInfo.Index.Position);
        if (table.ContainsKey(positionKey))
            info.Position = SkeinUtil.GetRoomVector3Property(table, positionKey);
        _ownerItems.Remove(NO_OWNER_ID);
        var newOwner = info.OwnerObjectId;
        // A repeated message with the same owner leaves the record at its place in the list. That
        // order counts: a limited drop takes the first slots got, and a deposit takes the first
        // entry.
        if (oldOwner != NO_OWNER_ID && oldOwner != newOwner && _ownerItems.TryGetValue(oldOwner, out var oldList))
            oldList.Remove(info);
        if (newOwner != NO_OWNER_ID)
        {
            if (!_ownerItems.TryGetValue(newOwner, out var list))
                _ownerItems[newOwner] = list = [];
            // Without this test a repeated message would file the record twice, and an item of
            // amount 3 would count as 6 in the holder's total.
            if (!list.Contains(info))
                list.Add(info);
        }
        else if (oldOwner != NO_OWNER_ID && GetPlayer(oldOwner) is { } player && player.IsMine() && Rule != null)
        {
            // Reached only when a slot goes from an owner to none, and only on the client of the
            // player who lost it. A direct change to another owner does not set this time.
            player.DisenableItemGetTime = Rule.GetDisenableItemGetTime();
        }
    }

    private void ApplyDropField(ItemBase? item, ItemInfo info, bool visible)
    {
        // A slot without a model has no object to place, so the rule makes a gimmick at the spot.
        // The invalid vector stands in for the target that a scatter would give.
        if (item == null || !info.IsCreateModel)
        {
            Rule?.CreateMoveGimmick(info.Position, VectorUtil.VECTOR3_INVAILD);
            return;
        }
        item.SetPosition(info.Position, true);
        if (!visible)
        {
            item.SetVisible(false);
            return;
        }
        // The rule's respawn time applies only while crystal effects are enabled; otherwise, or
        // without a rule, the item shows with no delay.
        var delay = IsDisableCrystalEffect ? 0 : Rule?.GetDropItemRespawnTime() ?? 0;
        item.SetVisible(true, delay, PlayAppearance);
    }

    private void PlayAppearance(ItemBase item)
    {
        // The effect needs the local player for its team colour and a rule for its path, but a
        // crystal starts to rotate even when the effect is left out.
        if (!IsDisableCrystalEffect && MainPlayer != null && Rule != null)
        {
            var path = Rule.GetItemAppearEffectPath();
            var slot = GetItemInfoFromItemId(item.ItemId);
            var trigger = Rule.GetItemAppearEffectTrigger(slot?.Amount ?? 1);
            if (path.Length > 0)
                PlayItemEffect(path, item.t, EffectManager.GetTeamTrigger((int)MainPlayer.TeamType, trigger));
        }
        (item as Crystal).OrNull()?.SetEnableRotate(true);
    }

    private void ApplyScatter(ItemBase? item, ItemInfo info, Vector3 start, Vector3 target)
    {
        if (item == null || !info.IsCreateModel)
        {
            Rule?.CreateMoveGimmick(start, target);
            return;
        }
        // This Move is given only a target, so the item has to stand at the start point before it
        // is called.
        item.SetPosition(start, true);
        // With effects disabled the move takes no time; without a rule the common scatter time is
        // used.
        var time = IsDisableCrystalEffect ? 0 : Rule?.GetItemScatterTime() ?? RuleControllerBase.ITEM_SCATTER_TIME;
        item.Move(
            target,
            time,
            static moved => (moved as Crystal).OrNull()?.SetEnableRotate(true),
            ItemMoveType.Straight
        );
        item.SetVisible(true);
    }

    /// <summary>
    /// Runs on every client once the room has accepted an owner. The item flies to the taker, but
    /// the drop of a taker who can't keep it and the personal counts are left to the taker's own
    /// client, so that they happen once.
    /// </summary>
    private void ApplyTaking(ItemBase? item, ItemInfo info)
    {
        var taker = GetPlayer(info.OwnerObjectId);
        if (taker == null || (item == null && info.IsCreateModel))
            return;
        if (taker.IsMine() && Rule != null)
        {
            // The taker may have died between the claim and the room's answer. The record already
            // names the taker as owner, so the item has to be dropped again instead of flying to a
            // dead player.
            if (taker.IsDead())
            {
                FlagPreDrop(taker, info);
                Rule.ExecuteDropItemActionForDeadPlayer(taker);
                return;
            }
            if (taker.IsCurrentState(PlayerStateType.BlowOff))
            {
                FlagPreDrop(taker, info);
                // The rule decides whether a blown-off player loses the item: true ends the taking
                // here, false lets it go on as usual.
                if (Rule.ExecuteDropItemActionForBlowOffPlayer(taker))
                    return;
            }
        }
        // Only slots without a model get here with no item, because the test above has turned away
        // missing models. There is nothing to move, so the catch is just counted.
        if (item == null)
        {
            if (taker.PlayerResultInfo != null)
                taker.PlayerResultInfo.GetHighBallCount++;
            return;
        }
        var time = IsDisableCrystalEffect ? 0 : Rule?.GetItemMoveTime() ?? 0;
        var itemType = item.ItemType;
        // The callback keeps the record, not the owner's id, so on arrival it sees who owns the
        // item then and not who owned it at the start of the move.
        item.Move(taker.t, time, moved => OnTakingArrived(moved, info), ItemMoveType.Suction);
        // Counted when the flight starts, not on arrival, so a crystal lost on the way has still
        // been counted.
        if (taker.IsMine() && itemType == ItemType.Crystal && taker.PlayerResultInfo != null)
        {
            taker.PlayerResultInfo.StackedScoreCount++;
            taker.ActionCounter.AddCount(PlayerActionDataType.AcquiredCrystalCount);
            TrainingManager.AddTrainingCount(TrainingMissionType.CrystalGet, 1, taker, null);
        }
        if (taker.IsMine())
            CountTakenByRule(taker, itemType, info);
    }

    private void OnTakingArrived(ItemBase item, ItemInfo info)
    {
        // The slot may have been dropped during the flight. It then has no owner and must stay
        // visible, and the sound and effects below are skipped as well.
        item.SetVisible(info.OwnerObjectId == NO_OWNER_ID);
        if (info.OwnerObjectId == NO_OWNER_ID || MainPlayer == null || info.OwnerObjectId != MainPlayer.ObjectId)
            return;
        OnGetItem.Call(item.ItemType);
        if (IsDisableCrystalEffect)
            return;
        AudioManager.PlaySe(GetItemSoundSheet, InGameSe.se_get_crystal);
        if (item.ItemType is ItemType.Crystal or ItemType.Flag)
        {
            PlayItemEffect(
                EffectManager.Effect.GetCrystal.Path(),
                item.t,
                EffectManager.GetTeamTrigger((int)MainPlayer.TeamType, 1)
            );
        }
        else if (item.ItemType == ItemType.Ball && BallGetEffect(info.Amount) is { } ball)
        {
            // Played on the player, unlike the crystal and flag effect, which is attached to the
            // item. A ball amount without an effect of its own gives only the sound.
            PlayItemEffect(ball.Path(), MainPlayer.t, (int)EffectManager.Trigger.Ball.BallGet);
        }
    }

    // The catch of a ball rings round its catcher, the high-score ball's in its own colours.
    private static EffectManager.Effect? BallGetEffect(int amount) =>
        amount switch
        {
            Ball.LowBallAmount => EffectManager.Effect.Ball,
            Ball.HighBallAmount => EffectManager.Effect.HighBall,
            _ => null,
        };

    private static void PlayItemEffect(string path, Transform parent, int trigger)
    {
        var effect = EffectManager.InstantiateEffect(path, parent);
        EffectManager.RodoTrigger(effect, trigger, EffectAutoFinishType.Remove, isPlay: true);
    }

    /// <summary>The last slot's item appears at the initial position of the slot that the message names.</summary>
    private void RegisterAddLast(PropertyTable changed)
    {
        if (_itemInfos is not { Count: > 0 } || !ObjectManager.IsInstance())
            return;
        var index = SkeinUtil.GetRoomProperty(changed, SkeinUtil.PROPERTY_ROOM_ITEM_POSITION_INDEX, 0);
        // AddLastItemRequest sends -1 when it finds no free position. That and any index past the
        // end fall back to slot 0: with five slots, both -1 and 5 become 0.
        if (index < 0 || index >= _itemInfos.Count)
            index = 0;
        var type = Rule?.GetCreateItemType() ?? ItemType.Crystal;
        ObjectManager.Instance.CreateLastItem(_itemInfos, type, _itemInfos[index].InitialPosition);
        // Read after the creation call, which is given the same list, so that the id comes from
        // the list as it stands then.
        var last = _itemInfos[^1];
        foreach (var item in ObjectManager.Instance.GetItems())
        {
            // The item is filed here because RegisteredItemAsync, which files the others, is not
            // run for a single late item.
            if (item != null && item.ItemId == last.ItemId)
                _items[item.ItemId] = item;
        }
    }

    /// <summary>
    /// Gives null for no owner and for an owner that is not a guardian, so callers can use it to
    /// tell guardian-held slots from player-held ones.
    /// </summary>
    private static NPCGuardian? GetGuardian(int objectId) =>
        objectId == NO_OWNER_ID || !ObjectManager.IsInstance()
            ? null
            : ObjectManager.Instance.GetCharacterFromObjectId(objectId) as NPCGuardian;

    private PlayerCharacter? GetPlayer(int objectId) =>
        objectId == NO_OWNER_ID || !ObjectManager.IsInstance()
            ? null
            : ObjectManager.Instance.GetPlayerFromObjectId(objectId);
}
