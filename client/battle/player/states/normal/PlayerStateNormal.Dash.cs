/*
 * Runs the dash from crouch to throw, the dash attack against a locked-on target, and the steering
 * toward that target. SetSubStateDashReady starts the crouch and records in FailedDash whether its
 * caller allowed a real dash; SetSubStateDash later reads that flag and either throws the player
 * forward or ends with a weak push. UpdateDash runs _dashRemainTime down, and other methods read
 * it to tell whether a dash is on. SetSubStateDashAttack opens a rush that UpdateDashAttack
 * carries to a swing and back to flight, steering by CurveLockOn. The steps hand back records
 * whose action number names the motion to play.
 */
using Halyn;

namespace Tessaly;

// The dash, the dash attack, the locked-on steering and the release of an invalid lock-on.
public sealed partial class PlayerStateNormal
{
    public const float RE_DASH_TIME = 0.3f;
    public const float FIRST_SPEED_WEIGHT_DASH = 1.5f;
    public const int MAX_DASH_SPEED_INTERVAL = 5;
    public const float DASH_ATTACK_AFTER_NOT_TARGETING_TIME = 0.3f;
    public const float MAX_DIFFERENCE_ANGLE_X_LOCK_ON = 70.0f;
    public const float MAX_DIFFERENCE_ANGLE_Y_LOCK_ON = 90.0f;
    public const float LOCK_ON_FORCE_TARGET_LOOK_DISTANCE = 3.5f;

    private const float DashFailedSpeedWeight = 0.5f;
    private const float DashMotionAngle = 45;
    private const float ForceLookSwipeLength = 0.5f;

    public bool HasBoostPointForDash() => BoostPoint >= USE_BOOST_POINT_DASH;

    /// <summary>
    /// The full time less the remainder is the time since the dash began, so a dash may follow
    /// another once 0.3 seconds have passed.
    /// </summary>
    public bool CanDashTime() => DASH_CONTINUE_TIME - _dashRemainTime > RE_DASH_TIME;

    public bool IsDash() => _dashRemainTime > 0;

    public bool IsDashAttackCrouch => _isDashAttackCrouch;

    /// <summary>
    /// The target must lie beyond the ordinary attack search distance yet within dash attack range,
    /// so the attack serves just the band between the two.
    /// </summary>
    public bool CanDashAttack()
    {
        var conditions = Conditions;
        return conditions.EnableMove
            && conditions.EnableAttack
            && IsShortRangeWeapon
            && IsLockOn
            && !Player.IsLockOnTargetInAttackSearchDistance()
            && Player.IsLockOnTargetInDashAttackRange()
            && BoostPoint >= USE_BOOST_POINT_DASH_ATTACK;
    }

    public bool CanDash()
    {
        if (!Conditions.EnableDash || IsInNearAttackRangeTarget())
            return false;
        // A dash attack may start even within the 0.3 second wait.
        return CanDashTime() || CanDashAttack();
    }

    public bool IsInNearAttackRangeTarget() =>
        IsShortRangeWeapon && IsLockOn && Conditions.EnableAttack && IsLockOnTargetInAutoAttackRange;

    public static bool IsEnableInAttackRange(int actionType) => actionType == (int)ActionType.MoveStopFootJetEffect;

    /// <summary>Starts the crouch of a dash or a dash attack; a failed one crouches too.</summary>
    public PlayerActionInfo SetSubStateDashReady(bool canDash)
    {
        FailedDash = !canDash;
        _subState = SubState.Crouch;
        if (!canDash && !IsAi)
            AudioManager.PlaySe(SoundUtil.SE_IN_GAME, InGameSe.se_dash_zero);
        _isDashAttackCrouch = CanDashAttack();
        _crouchRemainTime = CROUCH_CONTINUE_TIME;
        _crouchStartRotation = Player.Transform.Rotation;
        BoneCtr?.ResetOffsetBody();
        IsBlockAutoLand = false;
        // When the rules offer a forced landing point at this moment, the forced landing is
        // blocked until UpdateDash finds no dash time left; otherwise CheckAutoLandAction could
        // pull the player straight back down.
        if (FindForceLandingPoint() != VectorUtil.VECTOR3_INVAILD)
            _isBlockAutoForcedLand = true;

        var headingAngle = Quaternion.Angle(MoveInfo.Vector, Player.Transform.Rotation);
        ActionType action;
        if (_isDashAttackCrouch)
            action =
                MoveInfo.IsMove() && headingAngle <= DashMotionAngle
                    ? ActionType.DashAttackCrouchMove
                    : ActionType.DashAttackCrouch;
        else
        {
            action = ActionType.IdleDash;
            if (!_isGround && MoveInfo.Velocity > CalcCancelFreeHandFlySpeed())
            {
                // A stop already under way is called off unless deceleration is on; the moving
                // motion then also needs a heading within 45 degrees of the body.
                if (!IsDeceleration())
                    _isMoveStopping = false;
                if (!(IsDeceleration() && _isMoveStopping) && headingAngle <= DashMotionAngle)
                    action = ActionType.MoveDash;
            }
        }
        return new PlayerActionInfo(PlayerStateType.Normal).SetInt(ACTION_KEY, (int)action);
    }

    /// <summary>Throws the player forward when the crouch ends, or ends a failed dash.</summary>
    public PlayerActionInfo SetSubStateDash()
    {
        _subState = SubState.Fly;
        IsGround = false;
        _inertiaMoveCountTime = 0;
        _angularVector = Vector3.Zero;
        MoveInfo.Vector = Quaternion.Euler(_lookEulerAngles);
        var record = new PlayerActionInfo(PlayerStateType.Normal);
        var speed = SpeedParameter;
        var velocity = MoveInfo.Velocity;
        // A failed dash lifts the velocity to half speed but does not lower a faster one, and it
        // returns before any dash time or dash count is given.
        if (FailedDash)
        {
            if (velocity < DashFailedSpeedWeight * speed)
                MoveInfo.Velocity = DashFailedSpeedWeight * speed;
            return record.SetInt(ACTION_KEY, (int)ActionType.DashFailed);
        }
        _dashRemainTime = DASH_CONTINUE_TIME;
        record.SetInt(ACTION_KEY, (int)ActionType.DashAccel).SetBool(DASH_KEY, true);
        Player.ActionCounter.AddCount(PlayerActionDataType.DashCount);
        // One step is a quarter of the way from first to top dash speed. With speed 10 and a top
        // weight of 2.5, the gain is 2.5; from rest it grows to 15, and from velocity 24 it is cut
        // to 1.
        var gain = speed * (MAX_SPEED_WEIGHT_DASH - FIRST_SPEED_WEIGHT_DASH) * (1f / (MAX_DASH_SPEED_INTERVAL - 1));
        if (velocity < FIRST_SPEED_WEIGHT_DASH * speed)
            gain = MathF.Max(gain, FIRST_SPEED_WEIGHT_DASH * speed - velocity);
        if (velocity + gain > MAX_SPEED_WEIGHT_DASH * speed)
            gain = MAX_SPEED_WEIGHT_DASH * speed - velocity;
        MoveInfo.AddVelocity(gain);
        _isFreeHandFly = true;
        _freeHandFlyStayCountTime = 0;
        return record;
    }

    public void UpdateDash()
    {
        _isDashClockStepped = true;
        if (_dashRemainTime > 0)
            _dashRemainTime -= DeltaTime;
        else
        {
            // Both flags are released on a call that finds no time left, so the call that uses up
            // the remainder still leaves them set.
            _isBlockAutoForcedLand = false;
            FailedDash = false;
        }
    }

    public PlayerActionInfo SetSubStateDashAttack()
    {
        _dashRemainTime = 0;
        _subState = SubState.DashAttack;
        _dashAttackCountTime = 0;
        _isRanDashAttack = false;
        MoveInfo.Velocity = CalcMaxSpeed();
        return new PlayerActionInfo(PlayerStateType.Normal).SetInt(ACTION_KEY, (int)ActionType.DashAttackMove);
    }

    public PlayerActionInfo? InputActionDashAttack() => null;

    public PlayerActionInfo? UpdateDashAttack()
    {
        // One clock serves two phases: the rush, then the follow-through, restarted at zero when
        // the swing begins.
        _dashAttackCountTime += PlayerDeltaTime;
        if (IsLockOn)
        {
            CurveLockOn(Vector2.Zero, false);
            UpdateEulerAngleX();
        }
        if (_isRanDashAttack)
        {
            Player.SetAcceleration(0, false);
            if (_dashAttackCountTime <= (Player.Param?.GetDashAttackFollowThroughTime() ?? 0))
                return null;
            if (Player.WeaponAction is { } weapon)
                weapon.NotTargetingTime = 0.3f;
            return SetSubStateFly((int)ActionType.Invalid, 0.3f);
        }
        Acceleration();
        // The rush ends in plain flight, without a swing, once its time is up or the target can no
        // longer be locked on.
        if (
            _dashAttackCountTime <= (Player.Param?.GetDashAttackTime() ?? 0)
            && Player.LockOnTarget is { } target
            && Player.CanLockOnTarget(target)
            && IsLockOn
        )
        {
            if (!Player.IsLockOnTargetInAttackSearchDistance() || !IsInDashSwingReach(target))
                return null;
            _dashAttackCountTime = 0;
            _isRanDashAttack = true;
            Player.WeaponAction?.SetIsBeginSecondCombo(true);
            // Matching a player target's speed keeps the swing alongside it; other targets count
            // as standing, so the velocity becomes 0.
            MoveInfo.Velocity = target is PlayerCharacter player ? player.MoveInfo?.Velocity ?? 0 : 0;
            return new PlayerActionInfo(PlayerStateType.Normal).SetInt(ACTION_KEY, (int)ActionType.DashAttackSwing);
        }
        return SetSubStateFly((int)ActionType.Move, 0.3f);
    }

    /// <summary>
    /// Whether the swing's blow, struck <see cref="DashAttackHitDistance"/> ahead, reaches the target's near surface: the
    /// swing leaves the player at the target's speed, so one begun farther away would strike the air before a standing
    /// target.
    /// </summary>
    private bool IsInDashSwingReach(CharacterBase target)
    {
        // Without collision data there is no reach to measure, so the distance does not hold the
        // swing back.
        if (Player.Param?.DashAttackInfo?.CollisionInfo is not { } collision)
            return true;
        // With an end radius of 0.5 and a target radius of 0.5, reach is 2.5, and squared
        // distances up to 6.25 pass.
        var reach = DashAttackHitDistance + collision.EndRadius + target.ColliderRadius;
        return (target.t.Position - Position).SqrMagnitude <= reach * reach;
    }

    /// <summary>One frame of locked-on steering: the look swings toward the target, offset by the swipe.</summary>
    public void CurveLockOn(Vector2 swipeVector, bool isAcceleration, Vector3? lockOnPosition = null)
    {
        if (IsWeaponFixedAngleTime || (PlayerAnimator?.IsHitWallMotion ?? false))
            return;
        Vector3 aim;
        if (lockOnPosition is { } position)
            aim = position;
        else if (Player.LockOnTarget is { } target)
            aim = target.Transform.Position;
        else
            return;
        var toAim = aim - Position;
        var angles = Quaternion.LookRotation(toAim).EulerAngles;
        // The swipe shifts the goal away from the target: swipe (0.5, 0) aims 45 degrees to its
        // side, and a full upward swipe 70 degrees above it.
        var goal = new Vector3(
            angles.X - MAX_DIFFERENCE_ANGLE_X_LOCK_ON * swipeVector.Y,
            angles.Y + MAX_DIFFERENCE_ANGLE_Y_LOCK_ON * swipeVector.X,
            0
        );
        var force = lockOnPosition is not null
            ? LOCK_ON_FORCE_TARGET_LOOK_DISTANCE
            : GetLockOnForceTargetLockDistance(Player.LockOnTarget);
        var isForce = false;
        // Close in with a short-range weapon, a swipe no longer than 0.5 is ignored and the goal
        // is the target itself.
        if (
            (isAcceleration || !Conditions.EnableDeceleration)
            && swipeVector.Magnitude <= ForceLookSwipeLength
            && toAim.Magnitude <= force
            && IsShortRangeWeapon
        )
        {
            goal = AngleUtil.AdjustAngle180(angles);
            isForce = true;
        }
        var pitch = CalcLookAngleAdjustTarget(_lookEulerAngles.X, goal.X, isForce);
        var heading = CalcLookAngleAdjustTarget(_lookEulerAngles.Y, goal.Y, isForce);
        SetLook(new Vector3(pitch, heading, 0));
        MoveInfo.Vector = Quaternion.Euler(_lookEulerAngles);
        var body = BodyEulerAngles;
        // The body takes just the heading; its own pitch and roll stay.
        SetBodyAngles(new Vector3(body.X, _lookEulerAngles.Y, body.Z), true);
    }

    public float GetLockOnForceTargetLockDistance(CharacterBase? target)
    {
        // The collider's radius is added so that the distance counts from its edge.
        if (target is NPCGuardian { PushBackCollider: { } pushBack })
            return LOCK_ON_FORCE_TARGET_LOOK_DISTANCE + pushBack.Radius;
        return LOCK_ON_FORCE_TARGET_LOOK_DISTANCE;
    }

    public void CheckLockOnCancel()
    {
        if (_remainTurningTime > 0)
            return;
        if (!Player.CanLockOnTarget(Player.LockOnTarget))
        {
            Player.SetLockOnTarget(null, true, -1, false);
            // The pending touch is the local user's: only the user's own character lets go of it.
            if (PlayerStateEvasionUtil.CanReadInput(Player))
                InputManager.Instance.ResetInputAction();
        }
    }

    // The tap of the ground-side sub-states: lock onto a touched character, else start a dash.
    private bool TapRule(out PlayerActionInfo? record)
    {
        // The return value says whether the tap was used up, and record may be null even then:
        // after a lock-on, or while a dash is still running.
        record = null;
        if (!IsLockOn && TryLockOnTouchCharacter(false))
            return true;
        if (!Conditions.EnableDash)
            return false;
        if (!HasBoostPointForDash())
        {
            record = SetSubStateDashReady(false);
            return true;
        }
        if (_dashRemainTime <= 0)
        {
            record = SetSubStateDashReady(true);
            return true;
        }
        return true;
    }
}
