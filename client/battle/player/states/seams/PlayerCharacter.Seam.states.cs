using Engine.Physics;
using Engine.Tweens;
using Halyn;

namespace Tessaly;

// The player's members that the states call and that its own partials have not brought yet; those take their place.
public sealed partial class PlayerCharacter
{
    public bool IsUseExIdlePose { get; set; }

    public bool IsLookingTargetPose { get; set; }

    public void SetPosition(Vector3 position, bool force)
    {
        // Pending(player): the height limits of the field and of a player who may not fly.
        t.Position = position;
    }

    public void SetEulerAngles(Vector3 angles, bool isIgnoreZ) =>
        t.EulerAngles = isIgnoreZ ? new Vector3(angles.X, angles.Y, t.EulerAngles.Z) : angles;

    public void SetEulerAngleZ(float z)
    {
        var angles = t.EulerAngles;
        t.EulerAngles = new Vector3(angles.X, angles.Y, z);
    }

    public void SetAcceleration(float acceleration, bool force)
    {
        if (!force && acceleration < 0 && ConditionActionCtr?.EnableDeceleration == false)
            acceleration = 0;
        MoveInfo?.SetAcceleration(acceleration);
    }

    public void SetLockOnTarget(
        CharacterBase? character,
        bool isKeepViewWhenUnlock = false,
        float switchTime = -1,
        bool isKeepCamera = false
    )
    {
        // Pending(player): the lock-on goes to every client with its sound, line and camera.
        LockOnTarget = character;
    }

    public bool CanLockOnTarget(CharacterBase? character)
    {
        if (character == null || character.IsDead() || !character.IsTargetable)
            return false;
        var limit = ReferenceEquals(character, LockOnTarget) ? LOCK_ON_RELEASE_DISTANCE : LOCK_ON_TARGET_DISTANCE;
        return Vector3.Distance(t.Position, character.t.Position) <= limit;
    }

    public void SetVisible(bool visible, bool withNonDefaultWeapons, float invisibleTime)
    {
        ModelCtr?.SetVisible(visible);
        if (!visible)
            EffectCtr?.StopAll();
    }

    public void AcceptPlayVoice3d(int cueId)
    {
        // Pending(bot): the voice goes to every client, the sender's copy played at once.
        PlayVoice3d(cueId, false);
    }

    public bool HasJustAvoidRequest()
    {
        // Pending(bot): a pending hit in the just-avoid window.
        return false;
    }

    public void AcceptUpdateBeginAvoidTime()
    {
        // Pending(bot): the room clock of the avoid's start goes to every client and opens the just-avoid window.
    }

    /// <summary>A ray of push-back radius plus the distance against the field that meets a surface facing the motion.</summary>
    public bool IsHitWall(Vector3 direction, float distance, out Hit hit)
    {
        var radius = PushBackCollider?.Radius ?? 0f;
        if (!PhysicsWorld.Raycast(t.Position, direction, out hit, radius + distance, LayerType.Field.GetMask()))
            return false;
        return Vector3.Dot(direction.Normalized, hit.Normal) * 57.29578f <= -HIT_WALL_ANGLE;
    }

    public void PlayFieldCrack(Vector3 position, Vector3 normal, bool isCeiling)
    {
        // Pending(player): the field-crack decal at the point, and cue 110 on the player.
    }

    public void Restart()
    {
        // Pending(player): the field's start point of the team slot raised by the foot height, its rotation and a stopped movement record.
        MoveInfo?.StopVelocity();
    }

    public void BeginRespawnInvincible(double time)
    {
        RespawnInvincibleStartTime = (float)time;
        EffectCtr?.PlayRespawnInvincible();
    }

    public void ApplyCameraState(CameraStateType type, float switchTime, Ease ease)
    {
        if (IsMainPlayer)
            CameraStateManager.SetState(type, switchTime, ease, false);
    }
}
