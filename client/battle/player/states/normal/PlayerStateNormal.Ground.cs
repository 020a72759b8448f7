/*
 * Keeps a player on the ground, lets them land and take off, and runs the landing, crouch and back
 * brake sub-states. A ray cast downward fills _groundRayHit and _groundAngle, and the landing,
 * take-off, height and heading code reads those two fields, so a probe has to come first.
 * UpdateGround does this in the flight update: on the ground it follows the slope or takes off, in
 * the air it looks for a landing. Each sub-state has an input step that may leave it early and an
 * update step that runs its timer and hands over to flight or a dash.
 */
using Engine.Physics;
using Engine.Tweens;
using Halyn;

namespace Tessaly;

// The ground side: the downward probe and its tests, landing, the crouch, the back brake and the flag-stand test.
public sealed partial class PlayerStateNormal
{
    /// <summary>
    /// Longer than the landing height, so the probe also records ground that is still too far
    /// below; IsLandable and CanTakeOff compare the distance themselves.
    /// </summary>
    public const float LANDABLE_CHECK_HEIGHT = 10.0f;
    /// <summary>
    /// Slack above the foot height. SetGroundPosition puts the player at exactly foot height, so
    /// small dips in the ground do not count as leaving it until the gap exceeds this margin.
    /// </summary>
    public const float LANDIABLE_HEIGHT_MARGIN = 0.375f;
    public const float MAX_LANDIABLE_ANGLE = 35.0f;
    /// <summary>
    /// The border between staying down and leaving: a landing needs a pitch above it, a take-off
    /// one at or below it.
    /// </summary>
    public const float MIN_LOOK_ANGLE_X_GROUND = -20.0f;
    public const float MAX_SPEED_WEIGHT_LAND = 0.6f;
    public const float LAND_SMOOTH_CAMERA_ANGLE_GAP_X = 15.0f;
    public const float STOP_LAND_CONTINUE_TIME = 0.85f;
    public const float LAND_CANCELABLE_TIME = 0.1f;
    public const float CAN_CONTINUE_SPEED_LAND_MOVE_TIME = 0.3f;
    public const float AUTO_LAND_MOVE_START_SPEED_WEIGHT = 0.6f;
    public const float CROUCH_CONTINUE_TIME = 0.4f;
    public const float USE_BOOST_POINT_DASH_ATTACK = 40.0f;
    public const float BACK_BRAKE_FORWARD_VELOCITY = 3.0f;
    public const float BACK_BRAKE_END_ACTION_TIME = 0.3f;
    public const float BARREL_ROLL_SPEED_RATE = 0.3f;

    private const float DefaultLandiableHeight = 1.2f;
    private const float DashLandPitch = 25;
    private const float SteepLandPitch = 45;
    private const float FlagStandHeight = 4.5f;

    /// <summary>
    /// The farthest distance to the ground that still counts as standing or landing on it. A fixed
    /// 1.2 stands in while there is no model to measure.
    /// </summary>
    public float LandiableHeight =>
        ModelCtr is { } model ? model.FootHeight + LANDIABLE_HEIGHT_MARGIN : DefaultLandiableHeight;

    private float FootHeight => ModelCtr.OrNull()?.FootHeight ?? 0;

    /// <summary>A ray against the field layer only; the slope is 0 for flat ground and 90 for a wall.</summary>
    public static bool RaycastGround(
        out Hit hit,
        out float groundAngle,
        Vector3 checkPosition,
        Vector3? direction,
        float checkHight
    )
    {
        // Set before the cast so that a miss reports 0. The angle alone therefore cannot tell flat
        // ground from no ground; callers need the return value or the collider.
        groundAngle = 0;
        if (
            !PhysicsWorld.Raycast(
                checkPosition,
                direction ?? Vector3.Down,
                out hit,
                checkHight,
                CollisionManager.FieldLayerMask
            )
        )
            return false;
        groundAngle = CalcGroundAngle(hit.Normal);
        return true;
    }

    public bool RaycastGround()
    {
        var isHit = RaycastGround(out _groundRayHit, out _groundAngle, Position, null, LANDABLE_CHECK_HEIGHT);
        // Emptying the hit makes its null collider the sign of "no ground", which IsLandable and
        // CanTakeOff test for.
        if (!isHit)
            _groundRayHit = default;
        return isHit;
    }

    /// <summary>
    /// Uses the same fields as the long probe but reaches only as far as LandiableHeight, so
    /// afterwards ground between that and 10 reads as absent until RaycastGround runs again.
    /// </summary>
    public bool IsNearGround()
    {
        var isHit = RaycastGround(out _groundRayHit, out _groundAngle, Position, null, LandiableHeight);
        if (!isHit)
            _groundRayHit = default;
        return isHit;
    }

    /// <summary>
    /// Judges the last probe, not a new one. A dash needs a downward pitch of at least 25 to land,
    /// ordinary flight one above -20. Both pitch limits are waived when flying is not allowed,
    /// since the player has to come down anyway.
    /// </summary>
    public bool IsLandable(bool isIgnoreLandableAngle)
    {
        var conditions = Conditions;
        var pitch = AngleUtil.AdjustAngle180(_lookEulerAngles.X);
        return _groundRayHit.Collider != null
            && _groundRayHit.Distance <= LandiableHeight
            && _groundAngle <= MAX_LANDIABLE_ANGLE
            && (isIgnoreLandableAngle || pitch > MIN_LOOK_ANGLE_X_GROUND || !conditions.EnableFly)
            && (_dashRemainTime <= 0 || pitch >= DashLandPitch || !conditions.EnableFly)
            && conditions.EnableLand
            && IsLandableSkill;
    }

    public bool CanTakeOff()
    {
        // Ground that is missing, too far or too steep lifts the player off whatever the input and
        // conditions say. On good ground it takes movement, a look upward and permission to fly.
        if (
            _groundRayHit.Collider == null
            || _groundRayHit.Distance > LandiableHeight
            || _groundAngle > MAX_LANDIABLE_ANGLE
        )
            return true;
        return MoveInfo.IsMove() && _lookEulerAngles.X <= MIN_LOOK_ANGLE_X_GROUND && Conditions.EnableFly;
    }

    /// <summary>
    /// The whole body has to fit below the height limit, so twice the push-back radius is added: a
    /// landing at height 10 with radius 1 needs a limit above 12.
    /// </summary>
    public bool CheckLandingHeight(Vector3 landingPosition) =>
        landingPosition.Y + 2 * PushBackRadius < Player.MaxHeight;

    /// <summary>
    /// Changes the height alone. It relies on a probe that hit, because an emptied hit would put
    /// the player at foot height above zero.
    /// </summary>
    public void SetGroundPosition()
    {
        var position = Position;
        var ground = new Vector3(position.X, _groundRayHit.Point.Y + FootHeight, position.Z);
        Player.SetPosition(ground, false);
        LastGroundPosition = ground;
    }

    public void ResetGroundPosition()
    {
        if (RaycastGround())
            SetGroundPosition();
    }

    /// <summary>The movement heading laid onto the ground under the last probe.</summary>
    public Quaternion CalcGroundVector()
    {
        var forward = MoveInfo.Vector * Vector3.Forward;
        var normal = _groundRayHit.Normal;
        // Removes the part of the heading that points into or out of the ground. On flat ground a
        // heading of (0, -0.6, 0.8) becomes (0, 0, 0.8).
        var along = forward - normal * Vector3.Dot(forward, normal);
        // A heading straight along the normal leaves nothing to look along, so the old heading is
        // kept.
        return along.SqrMagnitude > 0 ? Quaternion.LookRotation(along) : MoveInfo.Vector;
    }

    /// <summary>
    /// True for a carrier of the own team's flag item in the own goal area, up to 4.5 above the
    /// goal, while no respawn wait runs and the stand is not yet complete. The rule type and the
    /// manager instances are tested first because the rest depends on them.
    /// </summary>
    public bool IsFlagStand()
    {
        if (TessalyManager.Archive.BattleRuleInfo?.BattleRuleType != BattleRuleType.FlagBattle)
            return false;
        if (!FieldManager.IsInstance() || !ItemManager.IsInstance())
            return false;
        var team = Player.TeamType;
        var position = Position;
        var conditions = Conditions;
        return position.Y - FieldManager.Instance.GetGoalPosition(team).Y <= FlagStandHeight
            && ItemManager.Instance.IsHaveTeamTypeItem(Player.ObjectId, team)
            && FieldManager.Instance.IsInGoalArea(team, position)
            && !SkeinUtil.GetRoomFlagRespawnWait(team)
            && conditions.EnableMove
            && conditions.EnableFlagStand
            && Player.GetStateRoutine<PlayerStateFlagStand>(PlayerStateType.FlagStand)
                is { IsCompleteFlagStand: false };
    }

    public PlayerActionInfo? SetStateFlagStand()
    {
        if (Player.IsCurrentState(PlayerStateType.FlagStand))
            return null;
        var body = BodyEulerAngles;
        // Keeps the yaw and levels pitch and roll, so the player stands upright for the flag.
        SetBodyAngles(new Vector3(0, body.Y, 0), false);
        // The returned action is ignored; the motion to play comes from the state change below.
        GetAutoLandAction(true);
        _autoLandCountTime = 0;
        var record = Player.SetState(PlayerStateType.FlagStand, null);
        SetCameraState(CameraStateType.FlagStand, 0, Ease.Linear);
        return record;
    }

    // The ground step of the flight update.
    private PlayerActionInfo? UpdateGround()
    {
        RaycastGround();
        if (_isGround)
        {
            // Laid onto the slope every frame, so the player runs along the ground instead of into
            // it or off it.
            MoveInfo.Vector = CalcGroundVector();
            if (CanTakeOff())
                return SetSubStateTakeOff();
            if (MoveInfo.IsMove())
                SetGroundPosition();
            return null;
        }
        // The first moving frame after a standstill: notes the starting pitch and restarts the
        // advance time.
        if (MoveInfo.IsMove() && _preVelocity == 0)
        {
            _advanceCountTime = 0;
            _advanceStartAngleX = AngleUtil.AdjustAngle180(BodyEulerAngles.X);
        }
        // A direct landing is tried before the automatic one, because the ground is already within
        // reach.
        if (IsLandable(false))
            return SetSubStateLand(false);
        return CheckAutoLandAction();
    }

    /// <summary>
    /// Puts the player on the ground and decides between a stopping and a running landing. For a
    /// flag stand it only grounds the player and levels the look, leaving motion and sub-state to
    /// the caller.
    /// </summary>
    public PlayerActionInfo? SetSubStateLand(bool isFlagStand)
    {
        IsGround = true;
        _isFreeHandFly = false;
        if (RaycastGround())
            SetGroundPosition();
        var record = new PlayerActionInfo(PlayerStateType.Normal);
        // Levelling the look below would make the camera jump, so a pitch gap over 15 degrees is
        // blended over 0.6 seconds. The blend is set up before the look changes.
        if (!IsAi && MathF.Abs(_lookEulerAngles.X) > LAND_SMOOTH_CAMERA_ANGLE_GAP_X)
            CameraStateManager.SetSmoothSwitchMode(0.6f, Ease.InOutQuad);
        SetLook(new Vector3(0, _lookEulerAngles.Y, _lookEulerAngles.Z));
        if (isFlagStand)
            return null;
        // Read now because _subState is overwritten below, while both the stopping test and the
        // choice of motion depend on it.
        var wasAutoLand = _subState == SubState.AutoLand;
        // The landing stops after a dive steeper than 45 degrees at 60 percent of SpeedParameter
        // or more, after an automatic landing without a touch, or without speed. With a
        // SpeedParameter of 10, a dive at 50 degrees stops from speed 6 and runs on at 5.9.
        var isStopping =
            (
                Conditions.EnableDeceleration
                && AngleUtil.AdjustAngle180(BodyEulerAngles.X) > SteepLandPitch
                && MoveInfo.Velocity >= MAX_SPEED_WEIGHT_LAND * SpeedParameter
            )
            || (wasAutoLand && IsNoTouch)
            || !MoveInfo.IsMove();
        if (isStopping)
        {
            record.SetInt(ACTION_KEY, (int)(wasAutoLand ? ActionType.AutoLandEnd : ActionType.Land));
            _subState = SubState.Land;
            _stopLandRemainTime = STOP_LAND_CONTINUE_TIME;
            MoveInfo.StopVelocity();
            _dashRemainTime = 0;
        }
        else
        {
            // Running on keeps the velocity and goes straight back to the Fly sub-state, which
            // serves ground movement as well.
            _subState = SubState.Fly;
            record.SetInt(ACTION_KEY, (int)ActionType.LandMove);
        }
        Player.AcceptPlayVoice3d(PlayerVoice.vo_021);
        return record;
    }

    public PlayerActionInfo? InputActionLand()
    {
        var conditions = Conditions;
        if (IsAi || (IsTouchOnUI && conditions.EnableDeceleration) || !conditions.EnableMove)
            return null;
        if (InputManager.IsActionFlag(InputActionFlag.Tap) && TapRule(out var tapped))
            return tapped;
        if (
            InputManager.IsActionFlag(InputActionFlag.Flick)
            && conditions.EnableDeceleration
            && conditions.EnableFlickAction
        )
            return FlickRule(false, false);
        // Time since touchdown, from 0 to 0.85. The first 0.1 seconds ignore a held touch, so the
        // landing motion at least begins.
        var elapsed = STOP_LAND_CONTINUE_TIME - _stopLandRemainTime;
        if (elapsed < LAND_CANCELABLE_TIME || !IsTouchHeld)
            return null;
        if (
            elapsed < CAN_CONTINUE_SPEED_LAND_MOVE_TIME
            && InputManager.GetCalcPlayMovePositionVectorNormalize() == Vector2.Zero
        )
        {
            // A finger held still shortly after touchdown carries the momentum on: with 0.6 left
            // of the 0.85 seconds, 0.25 have passed, and a start velocity of 10 gives back 6.
            // Later, or with the finger moving, the player continues from idle.
            MoveInfo.AddVelocity(AUTO_LAND_MOVE_START_SPEED_WEIGHT * _autoLandStartVelocity);
            return SetSubStateFly((int)ActionType.MoveGround, 0.4f);
        }
        return SetSubStateFly((int)ActionType.Idle, 0.3f);
    }

    public PlayerActionInfo? UpdateLand()
    {
        // Counted with TimeManager.DefaultDeltaTime, unlike the crouch and back brake, which use
        // the state's DeltaTime. When it runs out no motion is sent; only the sub-state changes.
        _stopLandRemainTime -= TimeManager.DefaultDeltaTime;
        UpdateCancelEulerAngleX();
        Player.UpdateCancelEulerAngleZ();
        if (_stopLandRemainTime <= 0)
            _subState = SubState.Fly;
        return null;
    }

    public PlayerActionInfo SetSubStateTakeOff()
    {
        _subState = SubState.Fly;
        IsGround = false;
        return new PlayerActionInfo(PlayerStateType.Normal).SetInt(
            ACTION_KEY,
            (int)(MoveInfo.IsMove() ? ActionType.MoveStartGround : ActionType.Idle)
        );
    }

    public PlayerActionInfo? InputActionCrouch()
    {
        var conditions = Conditions;
        if (IsAi || IsTouchOnUI || !conditions.EnableMove)
            return null;
        if (!InputManager.IsActionFlag(InputActionFlag.Flick) || !conditions.EnableFlickAction)
        {
            // If the dash had failed but the boost has recovered during the crouch, a tap readies
            // it again as a paid one.
            if (
                InputManager.IsActionFlag(InputActionFlag.Tap)
                && FailedDash
                && HasBoostPointForDash()
                && conditions.EnableDash
                && !IsInNearAttackRangeTarget()
            )
                return SetSubStateDashReady(true);
            return null;
        }
        return FlickRule(true, true);
    }

    public PlayerActionInfo? UpdateCrouch()
    {
        // Dash time left from before keeps running down here at constant speed.
        if (_dashRemainTime > 0)
        {
            Player.SetAcceleration(0, false);
            _dashRemainTime -= DeltaTime;
        }
        BoneCtr?.UpdateResetTwist(PlayerDeltaTime);
        if (IsLockOn)
        {
            CurveLockOn(Vector2.Zero, false);
            UpdateEulerAngleX();
        }
        else
        {
            if (!MoveInfo.IsMove() || _isGround)
                UpdateCancelEulerAngleX();
            else
                UpdateEulerAngleX();
            Player.UpdateCancelEulerAngleZ();
        }
        _crouchRemainTime -= DeltaTime;
        if (_crouchRemainTime > 0)
            return null;
        // The boost is taken when the crouch ends, 40 for a dash attack and 20 for a dash, so a
        // flick that leaves the crouch earlier avoids the charge. A failed dash costs nothing and
        // becomes a plain dash even if an attack was meant.
        if (!FailedDash)
            BoostPoint -= _isDashAttackCrouch ? USE_BOOST_POINT_DASH_ATTACK : USE_BOOST_POINT_DASH;
        return _isDashAttackCrouch && !FailedDash ? SetSubStateDashAttack() : SetSubStateDash();
    }

    public void SetSubStateBackBrake()
    {
        // UpdateBackBrake takes a count of 0 as its first frame, so it has to be cleared on entry.
        _backBrakeCountTime = 0;
        _subState = SubState.BackBrake;
        _isFreeHandFly = false;
    }

    public PlayerActionInfo? InputActionBackBrake()
    {
        if (IsAi || (IsTouchOnUI && !IsSpecialSkillTargetting))
            return null;
        if (InputManager.IsActionFlag(InputActionFlag.Tap) && TapRule(out var tapped))
            return tapped;
        if (InputManager.IsActionFlag(InputActionFlag.Flick) && Conditions.EnableFlickAction)
            return FlickRule(true, false);
        if (IsTouchHeld)
        {
            _backBrakeInputTime += PlayerDeltaTime;
            if (_backBrakeInputTime >= InputManager.GetLongPressTime())
            {
                // Adding the difference brings the speed to 3, whatever it was: from 1 it adds 2,
                // from 5 it takes 2 away.
                MoveInfo.AddVelocity(BACK_BRAKE_FORWARD_VELOCITY - MoveInfo.Velocity);
                return SetSubStateFly((int)ActionType.Move, 0.3f);
            }
        }
        else
            _backBrakeInputTime = 0;
        if (InputManager.IsActionFlag(InputActionFlag.None))
            BoneCtr?.UpdateResetTwist(PlayerDeltaTime);
        return null;
    }

    public PlayerActionInfo? UpdateBackBrake()
    {
        var before = _backBrakeCountTime;
        _backBrakeCountTime += DeltaTime;
        Player.Deceleration(1, false);
        var hasWeaponTarget = HasWeaponTarget;
        // At a standstill the sub-state ends. With a weapon target no idle motion is sent, so the
        // current one goes on; the heading is turned to the look in both cases.
        if (!MoveInfo.IsMove())
        {
            if (!hasWeaponTarget)
                return SetSubStateFly((int)ActionType.Idle, 0.3f);
            _subState = SubState.Fly;
            MoveInfo.Vector = Quaternion.Euler(_lookEulerAngles);
            return null;
        }
        if (hasWeaponTarget)
            return null;
        var acceleration = MoveInfo.Acceleration;
        // Avoids dividing by zero or by an invalid acceleration.
        if (acceleration == 0 || MoveInfo.IsInvalidAcceleration)
            return null;
        var timeToStop = MathF.Abs(MoveInfo.Velocity / acceleration);
        var previousTimeToStop = MathF.Abs(_preVelocity / acceleration);
        // Sends idle once, when the time to stop falls to 0.3 seconds or on a first frame already
        // below that. The sub-state lasts until the speed is 0.
        if (
            timeToStop <= BACK_BRAKE_END_ACTION_TIME
            && (before == 0 || previousTimeToStop > BACK_BRAKE_END_ACTION_TIME)
        )
            return new PlayerActionInfo(PlayerStateType.Normal)
                .SetInt(ACTION_KEY, (int)ActionType.Idle)
                .SetFloat(TRANSITION_DURATION_KEY, 0.3f);
        return null;
    }

    public PlayerActionInfo SetSubStateFly(int actionType, float transitionDuration)
    {
        _subState = SubState.Fly;
        // Heading and look can differ after a landing or a back brake, so the heading is set to
        // the look before flight resumes.
        MoveInfo.Vector = Quaternion.Euler(_lookEulerAngles);
        return new PlayerActionInfo(PlayerStateType.Normal)
            .SetInt(ACTION_KEY, actionType)
            .SetFloat(TRANSITION_DURATION_KEY, transitionDuration);
    }

    public PlayerActionInfo? SetStateAvoid(InputSwipeDirectionType direction)
    {
        // Speed and body pose are cleared before the change, so the avoid starts from rest and
        // untwisted.
        MoveInfo.StopVelocity();
        BoneCtr?.ResetTwist();
        BoneCtr?.ResetOffsetBody();
        var record = Player.SetState(
            PlayerStateType.Avoid,
            new PlayerStateAvoidBeginArgument(direction, _isGround, CalcCurveRate())
        );
        record?.SetCameraState(CameraStateType.Stop, 0, Ease.Linear);
        return record;
    }

    public PlayerActionInfo? SetStateBackStep(PlayerStateBackStepBeginArgument argument) =>
        Player.SetState(PlayerStateType.BackStep, argument);

    public bool CanBarrelRoll()
    {
        if (_isGround || !IsActualMove())
            return false;
        // Under lock-on a roll needs more than 30 percent of the current maximum speed: with a
        // maximum of 10, a velocity of 3 is refused.
        if (IsLockOn && MoveInfo.Velocity <= BARREL_ROLL_SPEED_RATE * CalcMaxSpeed())
            return false;
        // While braking or halted, the roll is accepted only during the remaining brake time that
        // UpdateFly counts down.
        if (IsDeceleration() || !MoveInfo.IsMove())
            return _remainBrakeBarrelRollTime > 0;
        return true;
    }

    public PlayerActionInfo? SetStateBarrelRoll(InputSwipeDirectionType direction, float flickAngle, Vector3 rollAngles)
    {
        var record = Player.SetState(
            PlayerStateType.BarrelRoll,
            new PlayerStateBarrelRollBeginArgument(direction, flickAngle, rollAngles)
        );
        if (!IsLockOn)
        {
            // The camera change travels in a record, so one is made for the current state if the
            // state change returned none.
            record ??= new PlayerActionInfo(Player.GetCurrentState());
            record.SetCameraState(CameraStateType.BarrelRoll, 0, Ease.Linear);
        }
        return record;
    }

    private static float CalcGroundAngle(Vector3 normal)
    {
        var pitch = Quaternion.LookRotation(normal).EulerAngles.X;
        // Measures how far the normal leans from vertical. Straight up has a pitch of -90 and
        // gives 0; a 30-degree slope has a pitch of -60 and gives 30; a wall's normal is level and
        // gives 90.
        return 90 - MathF.Abs(Scalar.DeltaAngle(0, pitch));
    }

    // The flick of the ground-side sub-states: down is a back step, anything else an avoid or, from the crouch, a roll.
    private PlayerActionInfo? FlickRule(bool stopBeforeBackStep, bool allowBarrelRoll)
    {
        var moveVector = InputUtil.GetMovePositionVector();
        var direction = InputUtil.CalcSwipeDirection(moveVector, IsLockOn);
        if (direction == InputSwipeDirectionType.Under)
        {
            // The crouch and the back brake can still carry speed and ask for this stop; the
            // landing does not, as it stopped when it began.
            if (stopBeforeBackStep)
                MoveInfo.StopVelocity();
            return SetStateBackStep(new PlayerStateBackStepBeginArgument(InputSwipeDirectionType.Under));
        }
        if (allowBarrelRoll && CanBarrelRoll())
            return SetStateBarrelRoll(direction, InputUtil.CalcSwipeAngle(moveVector), Vector3.Zero);
        return SetStateAvoid(direction);
    }
}
