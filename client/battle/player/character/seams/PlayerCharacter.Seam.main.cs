using Engine.Physics;
using Engine.Tweens;
using Tessaly.Services.Rooms;

namespace Tessaly;

public sealed partial class PlayerCharacter
{
    public bool IsDepositable(out CharacterBase? guardian)
    {
        // Pending(bot): a guardian of the own team within deposit range, while the player carries crystals.
        guardian = null;
        return false;
    }

    public void SetCameraState(
        CameraStateType type,
        float switchTime,
        Ease ease,
        bool isIgnoreSmoothLookPosition = false
    )
    {
        // Pending(bnet): the owning client sends the change to every client as a remote call.
        if (IsMainPlayer)
            CameraStateManager.SetState(type, switchTime, ease, isIgnoreSmoothLookPosition);
    }

    public bool EnableAI => _enableAi;

    public void AcceptAddJustAvoidRequest(int ownerId, int damageCollisionId)
    {
        // Pending(bot): the just-avoid request is sent to every client of the player.
    }

    public void AcceptRemoveJustAvoidRequest(int damageCollisionId)
    {
        // Pending(bot): the just-avoid request's removal is sent to every client of the player.
    }

    private int _kickerAiParameterId = -1;

    public void ApplyCameraState(
        CameraStateType type,
        float switchTime,
        Ease ease,
        bool isIgnoreSmoothLookPosition = false
    )
    {
        if (IsMainPlayer)
            CameraStateManager.SetState(type, switchTime, ease, isIgnoreSmoothLookPosition);
    }

    public bool IsUseExIdlePose => false;

    public bool IsLookingTargetPose => false;

    public void AcceptPlayVoice3d(int cueId)
    {
        // Pending(player): the cue plays here and reaches the other clients through the endpoint.
    }

    public void PlaySe3d(int cueId, bool isLoop)
    {
        // Pending(player): the character's sound effect plays as a 3D sound on the character.
    }

    public void PlaySe3d(string cueSheet, int cueId, bool onlyMainPlayer, bool isLoop, int seObjectId)
    {
        // Pending(player): the cue of that sheet plays as a 3D sound on the character.
    }

    public bool IsHitWall(Vector3 direction, float distance, out Hit hit) =>
        PhysicsWorld.SphereCast(
            ColliderPosition,
            ColliderRadius,
            direction,
            out hit,
            distance,
            CollisionManager.FieldLayerMask
        );

    public void PlayFieldCrack(Vector3 position, Vector3 normal, bool isCeiling)
    {
        // Pending(rule): the field's crack decal is played at the hit point.
    }

    public void OnSkeinSerializeView(
        ViewStream stream,
        SkeinSerializableBuffer buffer,
        bool isWriting,
        MessageInfo info
    )
    {
        // Pending(player): the periodic record is written or read.
    }

    public void SetReconnectPlayerActionInfo(ReconnectSharedPlayerInfo info) =>
        _state?.SetReconnectPlayerActionInfo(info);

    public void SetCondition(
        int conditionId,
        int setterId,
        int groupId,
        int attackIndex,
        int trapId,
        ConditionInfo conditionInfo,
        bool isReconnect
    )
    {
        // Pending(bot): the condition is set on the character through its condition controller.
    }

    public bool HasJustAvoidRequest() => false;

    public void ClearJustAvoidRequests(int ownerId)
    {
        // Pending(bot): the just-avoid requests of that owner are dropped.
    }

    public void AcceptUpdateBeginAvoidTime()
    {
        // Pending(bot): the avoid's begin time is sent to every client.
    }

    public void ApplyUpdateBeginAvoidTime(float beginAvoidTime)
    {
        // Pending(bot): the avoid's begin time is stored.
    }

    public void ApplyAddJustAvoidRequest(int ownerId, int damageCollisionId)
    {
        // Pending(bot): the request is added to the pending just-avoid requests.
    }

    public void ApplyRemoveJustAvoidRequest(int damageCollisionId)
    {
        // Pending(bot): the request is removed from the pending just-avoid requests.
    }

    public void ApplyPlayJustAvoidEffect(Vector3 createPosition, Vector3 avoidVector)
    {
        // Pending(bot): the just-avoid effect plays.
    }

    public void ApplyArrowPoint(int ownerObjectId, int targetObjectId, Vector3 position)
    {
        // Pending(bot): a skill arrow points at the position.
    }

    public void ApplyArrowOrigin(int ownerObjectId, int targetObjectId, int originObjectId)
    {
        // Pending(bot): a skill arrow starts at the object.
    }

    public void ApplyRemoveArrowPointFromObjectId(int ownerObjectId, int targetObjectId)
    {
        // Pending(bot): the skill arrow of that owner and target is removed.
    }

    public void ApplyRemoveArrowPoint()
    {
        // Pending(bot): every skill arrow is removed.
    }

    public CollisionInitializeInfo? GetEnemySkillCollisionInitInfo(int skillIndex, int masterId) => null;

    public void ApplyPushFromCharacters(float myRadius, float targetRadius, int[] characterIds)
    {
        // Pending(player): the character is pushed out of the others.
    }

    public void ApplyHealBoostPoint(HealBoostPointInfo info)
    {
        // Pending(player): the boost heal is applied.
    }

    public void ApplyHealSP(HealSPInfo info)
    {
        // Pending(player): the SP heal is applied.
    }

    public void ApplyHealCondition()
    {
        // Pending(player): the debuffs are healed.
    }

    public void ApplyForceRemoveSyncEffect(int objectId)
    {
        // Pending(combat): the synchronised effect is removed.
    }

    public void ApplyAttachCharacter(int targetId, Vector3 offsetPosition, float attachTime)
    {
        // Pending(bot): the character is attached to the target.
    }

    public void ApplyDetachCharacter(int targetId, Vector3 position)
    {
        // Pending(bot): the character is detached at the position.
    }
}
