/*
 * Keeps the cursor overrides set on a character per object id, and draws enemy skill arrows aimed
 * at the main player. Arrow work comes in pairs: an Accept method sends the request through
 * RPCCtr, or does nothing without one, and the matching Apply method carries it out. Both kinds of
 * arrow end in ArrowManager.AddEnemySkillLine, starting either from the shared ArrowLineOrigin
 * object or from another character's transform.
 */
using Halyn;

namespace Tessaly;

/// <summary>The HUD cursor overrides that skills set on characters, the skill arrows, and the aiming-pose queries.</summary>
public sealed partial class PlayerCharacter
{
    public const string ARROW_LINE_ORIGIN_NAME = "ArrowLineOrigin";

    /// <summary>The first state set for an object stays; Invalid is never stored.</summary>
    public void AddOverrideCursorState(int objectId, CursorStateType cursorStateType)
    {
        if (cursorStateType == CursorStateType.Invalid)
            return;
        // With a state already stored for object 7, a second add for 7 changes nothing until
        // RemoveOverrideCursorState(7) has run.
        _overrideCursorStateDict.TryAdd(objectId, cursorStateType);
    }

    public bool RemoveOverrideCursorState(int objectId) => _overrideCursorStateDict.Remove(objectId);

    /// <summary>
    /// Invalid can only mean that no override exists, because the add method refuses to store it.
    /// </summary>
    public CursorStateType GetOverrideCursorState(int objectId) =>
        _overrideCursorStateDict.GetValueOrDefault(objectId, CursorStateType.Invalid);

    /// <summary>Locked on or aiming with a long-range weapon.</summary>
    public bool IsLookingTargetPose =>
        (IsLockOn() || _weaponAction?.Target != null)
        && _param != null
        && _param.GetWeaponType().GetAttackDistanceType() == AttackDistanceType.Long;

    public bool IsUseExIdlePose =>
        IsLockOn()
        || (
            ConditionActionCtr != null
            && (
                ConditionActionCtr.IsExists(ConditionType.BlowoffCollider, false)
                || ConditionActionCtr.IsExists(ConditionType.OneShotKiller, false)
            )
        );

    public void AcceptArrowPoint(int targetObjectId, Vector3 position)
    {
        RPCCtr.OrNull()?.SendArrowPoint(ObjectId, targetObjectId, position);
    }

    public void ApplyArrowPoint(int ownerObjectId, int targetObjectId, Vector3 position)
    {
        // The line is drawn only where the target is the main player, and only on the character
        // whose id matches the owner.
        if (ownerObjectId != ObjectId || !IsMainPlayerTarget(targetObjectId))
            return;
        // The origin object is made once and then reused, so a later point moves it.
        if (ArrowLineOrigin == null)
        {
            ArrowLineOrigin = new SceneObject(ARROW_LINE_ORIGIN_NAME);
            ArrowLineOrigin.Transform.SetParent(t, keepWorldPose: false);
        }
        ArrowLineOrigin.Transform.Position = position;
        ArrowManager.AddEnemySkillLine(this, TargetOf(targetObjectId), ArrowLineOrigin.Transform, TeamType);
    }

    public void AcceptArrowOrigin(int targetObjectId, int originObjectId)
    {
        RPCCtr.OrNull()?.SendArrowOrigin(ObjectId, targetObjectId, originObjectId);
    }

    public void ApplyArrowOrigin(int ownerObjectId, int targetObjectId, int originObjectId)
    {
        if (ownerObjectId != ObjectId || !IsSynchronized || !IsMainPlayerTarget(targetObjectId))
            return;
        // An origin id that finds no character draws nothing, and ArrowLineOrigin is left alone.
        if (CombatWorld.GetCharacterFromObjectId(originObjectId) is CharacterBase origin)
            ArrowManager.AddEnemySkillLine(this, TargetOf(targetObjectId), origin.t, TeamType);
    }

    public void AcceptRemoveArrowPointFromObjectId(int targetObjectId)
    {
        RPCCtr.OrNull()?.SendRemoveArrowPointFromObjectId(ObjectId, targetObjectId);
    }

    public void ApplyRemoveArrowPointFromObjectId(int ownerObjectId, int targetObjectId)
    {
        if (ownerObjectId == ObjectId && IsMainPlayerTarget(targetObjectId))
            ApplyRemoveArrowPoint();
    }

    public void AcceptRemoveArrowPoint()
    {
        RPCCtr.OrNull()?.SendRemoveArrowPoint();
    }

    public void ApplyRemoveArrowPoint()
    {
        // Removing twice, or before any point was applied, does nothing.
        if (ArrowLineOrigin == null)
            return;
        ArrowLineOrigin.Destroy();
        // Clearing the field makes the next ApplyArrowPoint build a new origin.
        ArrowLineOrigin = null;
    }

    /// <summary>
    /// An id that resolves to null or to a non-player gives false.
    /// </summary>
    private static bool IsMainPlayerTarget(int targetObjectId) =>
        CombatWorld.GetCharacterFromObjectId(targetObjectId) is PlayerCharacter { IsMainPlayer: true };

    private static CharacterBase? TargetOf(int targetObjectId) =>
        CombatWorld.GetCharacterFromObjectId(targetObjectId) as CharacterBase;
}
