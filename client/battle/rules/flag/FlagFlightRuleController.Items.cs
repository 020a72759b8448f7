/*
 * Answers the item manager's questions about flags: how many exist, who may pick one up, how they
 * scatter and return, and which room properties describe them at the start. The getters hand over
 * constants or check the player's state, while the two drop overrides pass the player's object id
 * to the item manager as a scatter request. GetItemInitializeProperties builds the starting table,
 * in which the slot number alone fixes a flag's team, so the order of the field's positions
 * decides which team starts where.
 */
using Halyn;
using Tessaly.Wire.Rooms;

namespace Tessaly;

// How the flags behave as items of the item manager.
public sealed partial class FlagFlightRuleController
{
    public override ItemType GetCreateItemType() => ItemType.Flag;

    /// <summary>That many flags for each team.</summary>
    public override int GetItemCountMax(BattleRuleMasterData? ruleMaster) => (ruleMaster?.FlagAmount ?? 0) * 2;

    /// <summary>One flag at a time, and none while standing a flag, thrown, pulled, down, reviving or a panda.</summary>
    public override bool CanGettingItem(PlayerCharacter player)
    {
        if (player.GetCrystalCount() > 0)
            return false;
        if (
            player.IsCurrentState(PlayerStateType.BlowOff)
            || player.IsCurrentState(PlayerStateType.PullIn)
            || player.IsCurrentState(PlayerStateType.Dead)
            || player.IsCurrentState(PlayerStateType.Revival)
            || player.IsCurrentState(PlayerStateType.FlagStand)
        )
            return false;
        // Comparing with true lets a player without a condition controller pass: null is not true,
        // so the pick-up is allowed.
        return player.ConditionActionCtr?.IsExists(ConditionType.Panda, ignoreActive: true) != true;
    }

    public override bool CanGetMultipleItems() => false;

    public override float GetItemMoveTime() => GET_FLAG_MOVE_TIME;

    public override float GetDisenableItemGetTime() => DISENABLE_GET_TIME;

    public override void ExecuteDropItemActionForDeadPlayer(PlayerCharacter player) =>
        ItemManager.Instance.ScatterAllItemRequest(player.ObjectId);

    public override bool ExecuteDropItemActionForBlowOffPlayer(PlayerCharacter player)
    {
        ItemManager.Instance.ScatterAllItemRequest(player.ObjectId);
        return true;
    }

    public override float GetDropItemRespawnTime() => DROP_RESPAWN_TIME;

    /// <summary>A flag dropped onto the field goes back to its start.</summary>
    public override Vector3 GetDropFieldItemPosition(ItemManager.ItemInfo itemInfo) => itemInfo.InitialPosition;

    public override float GetScatterDistanceMin() => SCATTER_DISTANCE_MIN;

    public override float GetScatterDistanceMax() => SCATTER_DISTANCE_MAX;

    /// <summary>
    /// ScatterDegreeX and ScatterDegreeY hide base fields of the same names, so callers holding the
    /// base type get the flag's 0 and 45 only through these overrides.
    /// </summary>
    public override int GetScatterDirectionX() => ScatterDegreeX;

    public override int GetScatterDirectionY() => ScatterDegreeY;

    public override float GetItemScatterTime() => FLAG_SCATTER_TIME;

    public override string GetItemAppearEffectPath() => EffectManager.Effect.Flag.Path();

    public override int GetItemAppearEffectTrigger(int amount) => ItemAppearTrigger;

    public override float GetItemRadius() => FLAG_RID;

    /// <summary>Slot k on the field's item spot k, even slots Blue and odd slots Red.</summary>
    public override PropertyTable? GetItemInitializeProperties(
        Dictionary<int, List<string>> itemKeys,
        Vector3[] positions,
        Vector3[] eulerAngles,
        int itemCountMax
    )
    {
        var properties = new PropertyTable();
        ItemManager.AddProperty(SkeinUtil.PROPERTY_ROOM_ITEM_STATE, SkeinItemStateType.Register, ref properties);
        // Without flags the table still carries the register state, just no slots.
        if (itemCountMax <= 0)
            return properties;
        // The shorter limit wins: a FlagAmount of 1 gives a maximum of 2, so a field with three
        // positions fills only slots 0 and 1.
        for (var slot = 0; slot < positions.Length && slot < itemCountMax; slot++)
        {
            // While a replay manager exists, the id stored is the one AddObject returns, not the
            // random number passed in.
            var objectId = ReplayManager.IsInstance()
                ? ReplayManager.Instance.AddObject(typeof(Flag), SystemManager.GetRandom(0, int.MaxValue))
                : SystemManager.GetRandom(0, int.MaxValue);
            AddSlotProperty(itemKeys, slot, ItemInitializeInfo.Index.ObjectId, objectId, ref properties);
            AddSlotProperty(itemKeys, slot, ItemInitializeInfo.Index.ModelId, FLAG_MODEL_ITEM_ID, ref properties);
            AddSlotProperty(itemKeys, slot, ItemInitializeInfo.Index.ItemId, slot, ref properties);
            AddSlotProperty(
                itemKeys,
                slot,
                ItemInitializeInfo.Index.OwnerObjectId,
                ItemManager.NO_OWNER_ID,
                ref properties
            );
            AddSlotProperty(itemKeys, slot, ItemInitializeInfo.Index.IsCreateModel, true, ref properties);
            AddSlotProperty(itemKeys, slot, ItemInitializeInfo.Index.Position, positions[slot], ref properties);
            // Missing rotations become zero, so a short angle array cannot throw here.
            var angles = slot < eulerAngles.Length ? eulerAngles[slot] : Vector3.Zero;
            AddSlotProperty(itemKeys, slot, ItemInitializeInfo.Index.EulerAngles, angles, ref properties);
            // Slots 0 and 2 become Blue, 1 and 3 Red. The mini map indexes the same positions by
            // team number, so both must change together.
            AddSlotProperty(itemKeys, slot, ItemInitializeInfo.Index.TeamType, (TeamType)(slot % 2), ref properties);
        }
        return properties;
    }
}
