/*
 * Answers the item manager's questions for the ball battle: how many balls there are, who may pick
 * them up, how far and how long they scatter, and how each slot starts out. Most answers are
 * constants from the controller's other half or a single manager call. The real work is in
 * GetItemInitializeProperties, which fills one property table for all slots and marks the last as
 * the high ball. That slot's id goes through SkeinUtil, where GetHighScoreItemId and GameUpdate
 * read it back when the high ball is due.
 */
using Halyn;
using Tessaly.Wire.Rooms;

namespace Tessaly;

// How the balls behave as items of the item manager.
public sealed partial class BallShootRuleController
{
    public override ItemType GetCreateItemType() => ItemType.Ball;

    /// <summary>One slot for each of the field's item spots.</summary>
    public override int GetItemCountMax(BattleRuleMasterData? ruleMaster) =>
        FieldManager.IsInstance() ? FieldManager.Instance.GetItemPositions()?.Length ?? 0 : 0;

    /// <summary>
    /// Caps the created balls at 15: 20 item infos give 15, 8 give 8, and a null list gives 0.
    /// </summary>
    public override int GetItemCreateCount(List<ItemManager.ItemInfo>? itemInfos) =>
        itemInfos == null ? 0 : Math.Min(itemInfos.Count, CR_BALL_CN);

    public override float GetItemMoveTime() => GET_ITEM_MOVE_TIME;

    /// <summary>
    /// A character blown off, dead or reviving picks nothing up, so balls it has just scattered do
    /// not go straight back to it.
    /// </summary>
    public override bool CanGettingItem(PlayerCharacter player) =>
        !player.IsCurrentState(PlayerStateType.BlowOff)
        && !player.IsCurrentState(PlayerStateType.Dead)
        && !player.IsCurrentState(PlayerStateType.Revival);

    public override void ExecuteDropItemActionForDeadPlayer(PlayerCharacter player) =>
        ItemManager.Instance.ScatterAllItemRequest(player.ObjectId);

    public override bool ExecuteDropItemActionForBlowOffPlayer(PlayerCharacter player)
    {
        ItemManager.Instance.ScatterAllItemRequest(player.ObjectId);
        return true;
    }

    public override float GetDropItemRespawnTime() => DROP_RESPAWN_TIME;

    public override float GetScatterDistanceMin() => SCATTER_DISTANCE_MIN;

    public override float GetScatterDistanceMax() => SCATTER_DISTANCE_MAX;

    public override float GetItemScatterTime() => BALL_SCATTER_TIME;

    public override string GetItemAppearEffectPath() => EffectManager.Effect.Ball.Path();

    public override int GetItemAppearEffectTrigger(int amount) => ItemAppearTrigger;

    public override int GetHighScoreItemId() => SkeinUtil.GetRoomHighScoreItemId();

    public override float GetItemSearchDistance() => BALL_SEARCH_DISTANCE;

    public override float GetItemRadius() => BALL_RID;

    /// <summary>Carried balls, not their worth, slow a character down.</summary>
    public override int GetItemCountForSpeedCorrection(PlayerCharacter player) => player.BallList.Count;

    /// <summary>
    /// A neutral slot on every field spot in random order; the last slot is the high ball, which has no ball object
    /// until its dispenser hands it over.
    /// </summary>
    public override PropertyTable? GetItemInitializeProperties(
        Dictionary<int, List<string>> itemKeys,
        Vector3[] positions,
        Vector3[] eulerAngles,
        int itemCountMax
    )
    {
        // A copy, because used spots are removed from it below while positions still supplies the
        // loop bounds.
        var candidates = new List<Vector3>(positions);
        var angles = new List<Vector3>(positions.Length);
        // Pads the angles to the length of positions so that one index fits both lists: with 4
        // positions and 2 angles, spots 2 and 3 get a zero rotation.
        for (var i = 0; i < positions.Length; i++)
            angles.Add(i < eulerAngles.Length ? eulerAngles[i] : Vector3.Zero);
        var properties = new PropertyTable();
        ItemManager.AddProperty(SkeinUtil.PROPERTY_ROOM_ITEM_STATE, SkeinItemStateType.Register, ref properties);
        // With no positions this is -1, the loop does not run and the table holds only the
        // Register state. With a single position, slot 0 is the high ball and there are no low
        // ones.
        var last = positions.Length - 1;
        for (var slot = 0; slot < positions.Length; slot++)
        {
            var isHigh = slot == last;
            var objectId = ReplayManager.IsInstance()
                ? ReplayManager.Instance.AddObject(typeof(Ball), SystemManager.GetRandom(0, int.MaxValue))
                : SystemManager.GetRandom(0, int.MaxValue);
            AddSlotProperty(itemKeys, slot, ItemInitializeInfo.Index.ObjectId, objectId, ref properties);
            // The slot number doubles as the item id, which is why the high ball can later be
            // found by the id stored below.
            AddSlotProperty(itemKeys, slot, ItemInitializeInfo.Index.ItemId, slot, ref properties);
            AddSlotProperty(
                itemKeys,
                slot,
                ItemInitializeInfo.Index.OwnerObjectId,
                ItemManager.NO_OWNER_ID,
                ref properties
            );
            AddSlotProperty(itemKeys, slot, ItemInitializeInfo.Index.TeamType, TeamType.Invalid, ref properties);
            AddSlotProperty(itemKeys, slot, ItemInitializeInfo.Index.IsCreateModel, !isHigh, ref properties);
            // The high ball draws a spot too, although it starts without a model: GameUpdate
            // creates the moving dispenser at that slot's position.
            var pick = SystemManager.GetRandom(0, candidates.Count);
            AddSlotProperty(itemKeys, slot, ItemInitializeInfo.Index.Position, candidates[pick], ref properties);
            AddSlotProperty(itemKeys, slot, ItemInitializeInfo.Index.EulerAngles, angles[pick], ref properties);
            // Both lists must lose the same index, or later slots would get the angles of another
            // spot. Removing the spot also keeps two balls from sharing it.
            candidates.RemoveAt(pick);
            angles.RemoveAt(pick);
            if (isHigh)
                SkeinUtil.SetRoomHighScoreItemId(slot);
            // The amount is the ball's worth, 5 for the high ball and 1 for the others.
            AddSlotProperty(
                itemKeys,
                slot,
                ItemInitializeInfo.Index.Amount,
                isHigh ? HIGH_BALL_PID : LOW_BALL_PID,
                ref properties
            );
            AddSlotProperty(
                itemKeys,
                slot,
                ItemInitializeInfo.Index.ModelId,
                isHigh ? HIGH_BALL_MODEL_ITEM_ID : BALL_MODEL_ITEM_ID,
                ref properties
            );
        }
        return properties;
    }
}
