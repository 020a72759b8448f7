using Engine.Tweens;
using Tessaly.Services.Rooms;

namespace Tessaly;

// The player's side of its endpoint's calls, as far as the player's own files do not yet have it.
public sealed partial class PlayerCharacter
{
    /// <summary>The set-up from the spawn record, as far as the registry and the reconnect snapshots need it.</summary>
    public void Initialize(PlayerInitializeInfo info)
    {
        UserId = info.UserId;
        // Pending(player): the rest of the set-up, ResetPlayer through ChangePlayerType, with the stat sheet made from the record.
    }

    // Pending(player): the periodic player record and score sheet, written by the owner and read elsewhere.
    public void OnSkeinSerializeView(
        ViewStream stream,
        SkeinSerializableBuffer buffer,
        bool isWriting,
        MessageInfo info
    ) { }

    // Pending(player): the body turns to these angles, the current roll kept when isIgnoreZ.
    public void SetEulerAngles(Vector3 angles, bool isIgnoreZ) { }

    // Pending(player): the body moves there, within its height limits unless forced.
    public void SetPosition(Vector3 position, bool force) { }

    // Pending(player): records queue for execution where the player is driven from outside.
    public void ApplyAction(PlayerActionInfo record) { }

    // Pending(player): the synchronised action of the state that the record names runs here.
    public void ApplySyncAction(PlayerActionInfo record) { }

    // Pending(player): the attribute changes with its sweep and effect.
    public void ApplyChangeAttribute(AttributeType type) { }

    // Pending(player): the lock-on target, with its view and camera switches.
    public void ApplySetLockOnTarget(int objectId, bool isKeepViewWhenUnlock, float switchTime, bool isKeepCamera) { }

    // Pending(player): the lock-on target from a reconnect snapshot.
    public void SetReconnectLockOnTarget(int objectId) { }

    // Pending(player): the character and its weapons are shown or hidden.
    public void SetVisible(bool visible, bool withNonDefaultWeapons, float invisibleTime) { }

    // Pending(bot): an arrow from the owner to the target's point.
    public void ApplyArrowPoint(int ownerObjectId, int targetObjectId, Vector3 position) { }

    // Pending(bot): an arrow from an origin object to the target.
    public void ApplyArrowOrigin(int ownerObjectId, int targetObjectId, int originObjectId) { }

    // Pending(bot): the arrow of that owner and target goes.
    public void ApplyRemoveArrowPointFromObjectId(int ownerObjectId, int targetObjectId) { }

    // Pending(bot): every arrow of the player goes.
    public void ApplyRemoveArrowPoint() { }

    // Pending(bot): the warning collision's parameters of the skill at that deck index (PlayerDeckParameter.GetSkillParameter, DiscSkillParameter.GetCollisionInitInfo).
    public CollisionInitializeInfo? GetEnemySkillCollisionInitInfo(int skillIndex, int masterId) => null;

    // Pending(bot): a just-avoid window opens for that damage collision.
    public void ApplyAddJustAvoidRequest(int ownerId, int damageCollisionId) { }

    // Pending(bot): the just-avoid window of that collision closes.
    public void ApplyRemoveJustAvoidRequest(int damageCollisionId) { }

    // Pending(bot): the start of the avoid that a just avoid is measured from.
    public void ApplyUpdateBeginAvoidTime(float beginAvoidTime) { }

    // Pending(bot): the after-image of a just avoid.
    public void ApplyPlayJustAvoidEffect(Vector3 createPosition, Vector3 avoidVector) { }

    // Pending(player): the player is pushed out of the named characters.
    public void ApplyPushFromCharacters(float myRadius, float targetRadius, int[] characterIds) { }

    // Pending(bot): a cue of the kicker's sheet as a 3D sound.
    public void PlaySe3d(int cueId, bool isLoop) { }

    // Pending(bot): a cue of any sheet, kept under seObjectId when that is not -1.
    public void PlaySe3d(string cueSheet, int cueId, bool onlyMainPlayer, bool isLoop, int seObjectId) { }

    // Pending(player): the bot hands the character back to its user.
    public void ReceiveChangePlayerType(PlayerType playerType) { }

    // Pending(camera): the camera state, where the camera follows this player.
    public void ApplyCameraState(CameraStateType type, float switchTime, Ease ease, bool isIgnoreSmoothLookPosition) { }

    // Pending(player): whether this player holds the camera.
    public void ApplyCameraOwner(bool owner) { }

    // Pending(player): boost points are healed up to the cap.
    public void ApplyHealBoostPoint(HealBoostPointInfo info) { }

    // Pending(player): special-skill points are healed up to the cap.
    public void ApplyHealSP(HealSPInfo info) { }

    // Pending(player): every harmful condition is removed.
    public void ApplyHealCondition() { }

    // Pending(player): the synchronised effect of that id ends at once.
    public void ApplyForceRemoveSyncEffect(int objectId) { }

    // Pending(bot): the player is attached to the target at the offset.
    public void ApplyAttachCharacter(int targetId, Vector3 offsetPosition, float attachTime) { }

    // Pending(bot): the player leaves the target at the position.
    public void ApplyDetachCharacter(int targetId, Vector3 position) { }

    // Pending(player): the player is taken back into the field.
    public void ApplyBeginReturnInside(Vector3 insidePosition) { }

    // Pending(player): the warp with its effect, sound and delay.
    public void ApplyWarp(
        bool isWarp,
        bool isOnlyFlag,
        float duration,
        string effectPath,
        int trigger,
        int seId,
        float delay
    ) { }

    // Pending(player): a running warp is cancelled.
    public void ApplyCancelWarp() { }

    // Pending(player): the respawn invincibility starts at that time.
    public void BeginRespawnInvincible(float startTime) { }

    // Pending(player): a snapshot's condition is set again, as received.
    public void SetCondition(
        int conditionId,
        int setterId,
        int groupId,
        int attackIndex,
        int trapId,
        ConditionInfo conditionInfo,
        bool isReceive
    ) { }

    // Pending(bot): the score sheet takes the snapshot's copy.
    public void CopyPlayerResultInfo(PlayerResultInfo resultInfo) { }

    // Pending(player): the current state adds its running actions to the snapshot.
    public void SetReconnectPlayerActionInfo(ReconnectSharedPlayerInfo info) { }

    // Pending(player): asks every client to hand the character to that player type.
    public void AcceptChangePlayerType(PlayerType playerType) { }
}
