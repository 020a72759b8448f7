/*
 * Applies movement, rotation and lock-on rules to the player before its transform, MoveInfo or
 * LockOnTarget changes. Braking runs from Deceleration through SetAcceleration, where the force
 * flag bypasses the condition gate, as it does for the climb gate in SetPosition.
 */
using Halyn;

namespace Tessaly;

public sealed partial class PlayerCharacter
{
    public float MaxHeight
    {
        get => _maxHeight;
        set => _maxHeight = value;
    }

    public float PushBackRadius => PushBackCollider == null ? 0 : PushBackCollider.Radius;

    public void SetAcceleration(float acceleration, bool force)
    {
        if (MoveInfo == null)
            return;
        // Only braking is gated: a refused negative value becomes 0, which still overwrites the
        // previous acceleration.
        if (!force && acceleration < 0 && ConditionActionCtr != null && !ConditionActionCtr.EnableDeceleration)
            acceleration = 0;
        MoveInfo.SetAcceleration(acceleration);
    }

    public void Deceleration(float weight, bool force)
    {
        // Held constant, a weight of 1 would use up the present speed in DEFAULT_BRAKE_TIME, and 2
        // in half of it.
        var speed = Param == null ? 0 : Param.GetSpeed();
        SetAcceleration(-(speed / DEFAULT_BRAKE_TIME) * weight, force);
    }

    public void SetPosition(Vector3 position, bool force)
    {
        var current = t.Position;
        var mayFly = ConditionActionCtr == null || ConditionActionCtr.EnableFly;
        // A refused climb keeps its horizontal part. This comes before the ceiling test, which a
        // levelled position then passes.
        if (!force && !IsCurrentState(PlayerStateType.PullIn) && !mayFly && position.Y > current.Y)
            position.Y = current.Y;
        // A rise ending above the ceiling drops the whole move, X and Z included, even when
        // forced. A player already above it can still descend or move level.
        if (position.Y > _maxHeight && position.Y > current.Y)
            return;
        t.Position = position;
    }

    public void SetEulerAngles(Vector3 angles, bool isIgnoreZ)
    {
        if (isIgnoreZ)
            angles.Z = t.EulerAngles.Z;
        t.EulerAngles = angles;
    }

    public void UpdateCancelEulerAngleZ()
    {
        var angles = t.EulerAngles;
        // The signed roll picks the shorter way to level: with a step of 3, 350 degrees reads as
        // -10 and becomes -7, while 2 snaps to 0 and can't overshoot.
        var roll = Scalar.DeltaAngle(0, angles.Z);
        var step = ANGLE_Z_RESET_SPEED * TimeManager.DeltaTime;
        angles.Z = MathF.Abs(roll) <= step ? 0 : roll - step * Scalar.Sign(roll);
        t.EulerAngles = angles;
    }

    public bool CanLockOnTarget(CharacterBase? character)
    {
        if (character == null || character.IsDead() || !character.IsTargetable || !character.EnableLockedOn)
            return false;
        var distance = (character.t.Position - t.Position).Magnitude;
        // The held target is measured against the release distance and any other against the
        // targeting distance, both inclusive.
        return distance <= (character == LockOnTarget ? LOCK_ON_RELEASE_DISTANCE : LOCK_ON_TARGET_DISTANCE);
    }

    public void SetLockOnTarget(
        CharacterBase? character,
        bool isKeepViewWhenUnlock = false,
        float switchTime = -1,
        bool isKeepCamera = false
    )
    {
        // Pending(bnet): the lock-on goes to every client through the player's endpoint
        LockOnTarget = character != null && character.EnableLockedOn ? character : null;
    }

    public bool IsLockOnTargetInAttackSearchDistance() => false;

    public bool IsLockOnTargetInDashAttackRange() => false;
}
