/*
 * Turns the frame's touches, or a bot's move request, into steering, acceleration and state
 * changes for a flying player. InputActionFly picks one reaction in a fixed order: flick, tap,
 * brake, then steering; moving goes through InputActionAdvance and letting go through
 * InputActionBrake. UpdateFly then settles stopping, turning, dash, boost, ground, pitch and
 * walls, and the first step that has a motion to send ends it. Both return a PlayerActionInfo
 * naming that motion, or null. They share counters such as _inertiaMoveCountTime, which braking
 * counts up and moving clears, and _isFreeHandFly, which keeps the flight going without a held
 * touch.
 */
using Engine.Tweens;
using Halyn;

namespace Tessaly;

// Flight input and the speed model: maximum speed and its weights, acceleration, braking and free-hand flight.
public sealed partial class PlayerStateNormal
{
    public const float MAX_SPEED_WEIGHT_CURVE = 0.6f;
    public const float MAX_SPEED_WEIGHT_CURVE_LOCK_ON = 0.35f;
    public const float MAX_SPEED_WEIGHT_ANGLE_X = 2.0f;
    public const float MIN_SPEED_WEIGHT_ANGLE_X = 0.75f;
    public const float MAX_SPEED_WEIGHT_DASH = 2.3f;
    /// <summary>
    /// Acceleration in speed per second, used with a minus sign as the base rate for braking too,
    /// unless an override is set.
    /// </summary>
    public const float SPEED_VELOCITY = 5;
    public const float SPEED_VELOCITY_OVER_DEFAULT_SPEED = 3;
    public const float SPEED_VELOCITY_OVER_DEFAULT_SPEED_AUTO_MOVE = 10;
    public const float MAX_BRAKE_WEIGHT = 6;
    public const float BRAKE_DECELERATION_WEIGHT = 1;
    public const float BRAKE_DECELERATION_WEIGHT_GROUND = 2;
    public const float BRAKE_DECELERATION_WEIGHT_FREE_HAND_FLY_CANCEL = 5;
    /// <summary>
    /// Seconds left before standstill at which the brake sends its stopping motion, so the motion
    /// starts before the player has halted.
    /// </summary>
    public const float MOVE_STOP_TIME = 0.8f;
    public const float STAY_SPEED_WEIGHT = 0.4f;
    /// <summary>
    /// Free-hand flight that makes no real headway for longer than this many seconds is cancelled.
    /// InputActionBrake compares the same count with it to pick its strongest weight.
    /// </summary>
    public const float CANCEL_FREE_HAND_FLY_TIME = 0.2f;
    public const float FOOT_JET_STOP_SPEED_WEIGHT = 0.2f;
    public const float ADVANCE_PLAY_DISTANCE = 30;
    public const float ADVANCE_LONG_PRESS_TIME = 0.15f;
    public const float MIN_CAMERA_DISTANCE_CAN_LOCK_ON = 6;
    /// <summary>
    /// Both the price of a dash, taken in UpdateCrouch, and the boost level whose crossing makes
    /// UpdateFly send the move motion again.
    /// </summary>
    public const float USE_BOOST_POINT_DASH = 20;

    private const float BarrelRollMaxAngle = 60;
    private const float RemainBrakeBarrelRollTime = 0.5f;

    /// <summary>Level flight weighs 1, a dive at 70 degrees 2.0 and a climb at 70 degrees 0.75.</summary>
    public float CalcSpeedWeightAngleX()
    {
        // Brings the pitch into the range around zero first, so that 350 degrees counts as a climb
        // of 10 and not as a steep dive.
        var pitch = AngleUtil.AdjustAngle180(BodyEulerAngles.X);
        var rate = Scalar.Clamp01(MathF.Abs(pitch) / MAX_ANGLE_X);
        var end = pitch >= 0 ? MAX_SPEED_WEIGHT_ANGLE_X : MIN_SPEED_WEIGHT_ANGLE_X;
        // The easing is flat near level flight and near the limit. With a limit of 70, a pitch of
        // 35 gives rate 0.5, which eases to 0.5: weight 1.5 in a dive and 0.875 in a climb.
        return TweenUtil.CalcEaseValue(Ease.InOutCubic, 1, end, rate);
    }

    /// <summary>
    /// Multiplies the base speed by independent weights, so they stack: a level dash through a full
    /// curve without lock-on reaches 0.6 * 2.3 = 1.38 times SpeedParameter, a straight one 2.3
    /// times.
    /// </summary>
    public float CalcMaxSpeed()
    {
        var curveWeight = Scalar.Lerp(
            1,
            IsLockOn ? MAX_SPEED_WEIGHT_CURVE_LOCK_ON : MAX_SPEED_WEIGHT_CURVE,
            Scalar.Clamp01(CalcCurveRate())
        );
        var max = SpeedParameter * curveWeight * CalcSpeedWeightAngleX();
        if (_dashRemainTime > 0)
            max *= MAX_SPEED_WEIGHT_DASH;
        // The dash attack weight comes on top of the dash weight while dash time remains. Without
        // player parameters it falls back to 1 and changes nothing.
        if (_subState == SubState.DashAttack)
            max *= Player.Param?.GetDashAttackSpeedWeight() ?? 1;
        return max;
    }

    /// <summary>
    /// Clamping at 0 keeps a negative input from ever matching float.MinValue, the mark for "no
    /// override". An override of 0 is therefore valid and means no speeding up at all.
    /// </summary>
    public void SetOverrideSpeedVelocity(float velocity) => _overrideSpeedVelocity = MathF.Max(velocity, 0);

    public void ResetOverrideSpeedVelocity() => _overrideSpeedVelocity = float.MinValue;

    public float SpeedVelocity() => _overrideSpeedVelocity == float.MinValue ? SPEED_VELOCITY : _overrideSpeedVelocity;

    /// <summary>
    /// Braking grows with the curve: rate 0 keeps the base deceleration, 0.5 multiplies it by 3.5
    /// and 1 by 6.
    /// </summary>
    public float CalcBrakeWeight(float curveRate) => Scalar.Lerp(1, MAX_BRAKE_WEIGHT, curveRate);

    public float CalcCancelFreeHandFlySpeed() => SpeedParameter * CalcSpeedWeightAngleX() * STAY_SPEED_WEIGHT;

    /// <summary>
    /// Compares real displacement with 40 percent of the pitch-weighted speed over this frame, so a
    /// player pressed against an obstacle counts as not moving even while MoveInfo still holds a
    /// velocity. Without an argument the previous position kept by the state is used.
    /// </summary>
    public bool IsActualMove(Vector3? prePosition = null)
    {
        var step = CalcCancelFreeHandFlySpeed() * DeltaTime;
        // Squared lengths spare the square root. With a DeltaTime of 0 both sides can be 0, and
        // the >= then answers true.
        return (Position - (prePosition ?? _prePosition)).SqrMagnitude >= step * step;
    }

    /// <summary>Sets this frame's acceleration toward the maximum speed.</summary>
    public void Acceleration()
    {
        // Outside a dash the cases run from too slow, through exactly at the maximum, to too fast.
        // An action skill condition replaces the usual braking with one that scales from 0 on a
        // straight line to 10 in a full curve.
        var max = CalcMaxSpeed();
        var velocity = MoveInfo.Velocity;
        var curveRate = CalcCurveRate();
        if (_dashRemainTime > 0)
        {
            // A dash flown straight below its maximum neither gains nor loses speed. Curving, or
            // being at the maximum or over it, brakes by up to 3, so a half curve costs 1.5 per
            // second.
            if (curveRate == 0 && max > velocity)
                Player.SetAcceleration(0, false);
            else
                Player.SetAcceleration(-Scalar.Lerp(0, SPEED_VELOCITY_OVER_DEFAULT_SPEED, curveRate), true);
        }
        else if (max > velocity)
            Player.SetAcceleration(SpeedVelocity(), false);
        else if (max == velocity)
            Player.SetAcceleration(0, false);
        else if (Conditions.HasConditionActionSkill())
            Player.SetAcceleration(-Scalar.Lerp(0, SPEED_VELOCITY_OVER_DEFAULT_SPEED_AUTO_MOVE, curveRate), true);
        else
            OverSpeedDecceleration(curveRate, velocity > SpeedParameter);
    }

    public void OverSpeedDecceleration(float curveRate, bool isDash)
    {
        var weight = CalcBrakeWeight(curveRate);
        float acceleration;
        if (isDash)
            acceleration = weight * -SPEED_VELOCITY_OVER_DEFAULT_SPEED;
        else if (_overrideSpeedVelocity == float.MinValue)
            acceleration = weight * -SPEED_VELOCITY;
        else
            acceleration = weight * -_overrideSpeedVelocity;
        Player.SetAcceleration(acceleration, true);
    }

    /// <summary>One frame without move input.</summary>
    public PlayerActionInfo? InputActionBrake()
    {
        // With no input the steering rate must drop to zero, or the last swipe would go on turning
        // the player. Special skill targeting is exempt because the player still aims during it.
        if (!IsSpecialSkillTargetting)
            _angularVector = Vector3.Zero;
        // Kept from before the count goes up: 0 marks the first frame after moving, and the
        // one-time test further down needs the old value as well.
        var before = _inertiaMoveCountTime;
        if (before == 0)
            _brakeStartTime = BRAKE_START_TIME;
        // The count stands still during a dash, so the delay before braking begins only once the
        // dash time has run out.
        if (_dashRemainTime <= 0)
            _inertiaMoveCountTime += DeltaTime;

        // Until the delay has passed the player coasts: without lock-on the other branch holds
        // acceleration at 0, with lock-on the acceleration set earlier is left as it is.
        if (Conditions.EnableDeceleration && _inertiaMoveCountTime > _brakeStartTime && MoveInfo.IsMove())
        {
            // The first match wins, so cancelled free-hand flight brakes with 5 even on the
            // ground, where the weight is otherwise 2. Plain flight brakes with 1.
            var weight =
                _freeHandFlyStayCountTime > CANCEL_FREE_HAND_FLY_TIME ? BRAKE_DECELERATION_WEIGHT_FREE_HAND_FLY_CANCEL
                : _isGround ? BRAKE_DECELERATION_WEIGHT_GROUND
                : BRAKE_DECELERATION_WEIGHT;
            Player.Deceleration(weight, false);
            var acceleration = MoveInfo.Acceleration;
            // The acceleration is a divisor in the lines below, so zero or an invalid value must
            // be kept out.
            if (acceleration != 0 && !MoveInfo.IsInvalidAcceleration)
            {
                var timeToStop = MathF.Abs(MoveInfo.Velocity / acceleration);
                var previousTimeToStop = MathF.Abs(_preVelocity / acceleration);
                // Sends the stopping motion once, on the frame where the time to stop crosses 0.8
                // seconds: at a deceleration of 10, going from speed 8.1 to 7.9 takes it from 0.81
                // to 0.79. The second alternative covers braking that starts already below the
                // limit, where no crossing would be seen.
                if (timeToStop <= MOVE_STOP_TIME && (previousTimeToStop > MOVE_STOP_TIME || before <= _brakeStartTime))
                {
                    // The record may go out without an action: on the ground when no ground move
                    // motion is playing, and in the air while turning or near an attack target.
                    var record = new PlayerActionInfo(PlayerStateType.Normal);
                    if (Conditions.IsExists(ConditionType.Inhale, false))
                        record.SetInt(ACTION_KEY, (int)ActionType.IdleInhale).SetFloat(TRANSITION_DURATION_KEY, 0.3f);
                    else if (_isGround)
                    {
                        if (PlayerAnimator?.IsGroundMoveMotion() ?? false)
                            record
                                .SetInt(ACTION_KEY, (int)ActionType.IdleGround)
                                .SetFloat(TRANSITION_DURATION_KEY, 0.5f);
                    }
                    else if (!IsTurning && !IsInNearAttackRangeTarget())
                        record
                            .SetInt(ACTION_KEY, (int)ActionType.MoveStop)
                            .SetFloat(TRANSITION_DURATION_KEY, 0.15f)
                            .SetIsPlayMotion(Conditions.EnableTransitionMotion);
                    // Tells InputActionAdvance that a stopping motion is under way, so that a new
                    // touch restarts the moving motion. The return also skips this frame's
                    // steering and twist below.
                    _isMoveStopping = true;
                    return record;
                }
            }
        }
        else if (!IsLockOn)
            Player.SetAcceleration(0, false);

        // Steering still runs with zero input, so lock-on keeps following its target and a free
        // curve can settle.
        if (IsLockOn)
        {
            CurveLockOn(Vector2.Zero, false);
            TwistTowardTarget();
        }
        else
        {
            Curve(Vector3.Zero);
            if (HasWeaponTarget)
                TwistTowardTarget();
            else
                BoneCtr?.UpdateResetTwist(PlayerDeltaTime);
        }
        return null;
    }

    // A move's record is sent and executed within its frame, so one record serves every frame of moving.
    private readonly PlayerActionInfo _advanceRecord = new();

    /// <summary>One frame of moving under a held touch, or a bot's move.</summary>
    public PlayerActionInfo? InputActionAdvance(Vector3 targetAngularVector, Vector2 swipeVector)
    {
        var record = _advanceRecord.Reset(PlayerStateType.Normal);
        // While already moving, a motion is requested only to replace a stopping one. The flag is
        // cleared on the first frame that is no longer decelerating; until then the start motion
        // is requested again.
        if (MoveInfo.IsMove())
        {
            if (!IsDeceleration())
                _isMoveStopping = false;
            else if (_isMoveStopping)
                record.SetInt(ACTION_KEY, (int)(_isGround ? ActionType.MoveGround : ActionType.MoveStart));
        }
        else
        {
            // Starting from a standstill. In the air near an attack target no start motion is
            // asked for, but the twist and body offset left from standing are cleared either way.
            if (_isGround)
                record.SetInt(ACTION_KEY, (int)ActionType.MoveGround).SetFloat(TRANSITION_DURATION_KEY, 0.5f);
            else if (!IsInNearAttackRangeTarget())
                record.SetInt(ACTION_KEY, (int)ActionType.MoveStart).SetIsPlayMotion(Conditions.EnableTransitionMotion);
            BoneCtr?.ResetTwist();
            BoneCtr?.ResetOffsetBody();
        }
        // Ends the brake's count, so the next release gets its full delay again. UpdateFly also
        // reads a count above 0 as "no move input" when it levels the roll.
        _inertiaMoveCountTime = 0;
        IsBlockAutoLand = false;

        if (IsLockOn)
        {
            CurveLockOn(swipeVector, true);
            TwistTowardTarget();
        }
        else
        {
            Curve(targetAngularVector);
            if (HasWeaponTarget)
                TwistTowardTarget();
            else
                BoneCtr?.UpdateTwistBody(new Vector2(-swipeVector.Y, swipeVector.X), PlayerDeltaTime, false);
        }
        // The look has been steered by now, but a touch on the UI or a special skill's aiming must
        // not speed the player up, so the prepared motion is dropped as well. Free-hand flight
        // ignores the UI touch.
        if ((IsTouchOnUI && !_isFreeHandFly) || IsSpecialSkillTargetting)
            return null;
        Acceleration();
        return record;
    }

    /// <summary>
    /// Time counts while free-hand flight runs without a held touch and without real headway, for
    /// example against a wall, or whenever the tutorial has disabled the player.
    /// </summary>
    public bool IsCountUpFreeHandFlyStay() =>
        IsTutorialDisablePlayer || (_isFreeHandFly && !IsTouchHeld && !IsActualMove());

    public void UpdataFreeHandFlyStatus()
    {
        if (!IsCountUpFreeHandFlyStay())
        {
            _freeHandFlyStayCountTime = 0;
            return;
        }
        _freeHandFlyStayCountTime += DeltaTime;
        // Only the flag is cleared here, not the count. The brake that takes over on the next
        // frame therefore still finds the count above 0.2 and uses its strong weight.
        if (_freeHandFlyStayCountTime > CANCEL_FREE_HAND_FLY_TIME)
            _isFreeHandFly = false;
    }

    /// <summary>The flight input step: the frame's touches, or a bot's request.</summary>
    public PlayerActionInfo? InputActionFly()
    {
        var conditions = Conditions;
        if (Player.EnableAI && conditions.EnableMove)
            return InputActionAutoMove();
        // The touches are the local user's: a bot, held still or not yet driven, reads none of them.
        if (!PlayerStateEvasionUtil.CanReadInput(Player))
            return null;

        var moveVector = InputUtil.GetMovePositionVector();
        // The flick reactions are tried in order: turn around, then back step or landing for a
        // downward flick, then barrel roll, then avoid. A flick that none of them accepts falls
        // through to the handling below.
        if (InputManager.IsActionFlag(InputActionFlag.Flick) && !IsTouchOnUI && conditions.EnableMove)
        {
            var direction = InputUtil.CalcSwipeDirection(moveVector, IsLockOn);
            if (CanOneFlickTurn(direction))
                return Player.SetState(
                    PlayerStateType.TurnAround,
                    new PlayerStateTurnAroundBeginArgument(true, null, 0.25f, Ease.Linear)
                );
            if (direction == InputSwipeDirectionType.Under)
            {
                // A forced landing point has priority over an automatic one. VECTOR3_INVAILD marks
                // "none found" in both searches and has to be tested before the position is used.
                var landing = FindForceLandingPoint();
                if (landing == VectorUtil.VECTOR3_INVAILD)
                    landing = FindAutoLangingPosition();
                // A downward flick in moving flight means landing when there is a place to land,
                // and a back step otherwise. On the ground or at a standstill it is a back step,
                // even with a landing place in reach.
                var hasLanding = landing != VectorUtil.VECTOR3_INVAILD;
                if (
                    conditions.EnableFlickAction
                    && conditions.EnableDeceleration
                    && (_isGround || !MoveInfo.IsMove() || !hasLanding)
                )
                    return SetStateBackStep(
                        new PlayerStateBackStepBeginArgument(
                            InputSwipeDirectionType.Under,
                            Quaternion.Euler(_lookEulerAngles) * new Vector3(0, 0, -1)
                        )
                    );
                if (hasLanding && CanAutoLandStatus(false))
                {
                    // The approach to the landing place starts at half speed: a flight at 10 goes
                    // on at 5.
                    MoveInfo.Velocity *= 0.5f;
                    _autoLandTargetPosition = landing;
                    return SetSubStateAutoLand(false);
                }
            }
            if (conditions.EnableFlickAction)
            {
                // The roll is preferred because it needs real movement. The avoid stops the
                // velocity, which is why it also asks for EnableDeceleration.
                if (CanBarrelRoll())
                    return SetStateBarrelRoll(
                        direction,
                        InputUtil.CalcSwipeAngle(moveVector),
                        CalcBarrelRollAngles(direction)
                    );
                if (conditions.EnableDeceleration)
                    return SetStateAvoid(direction);
            }
        }

        if (InputManager.IsActionFlag(InputActionFlag.Tap) && !IsTouchOnUI && conditions.EnableMove)
        {
            // Locking on uses the tap up, so the same tap cannot start a dash too. With a lock
            // already held, the tap goes straight to the dash test.
            if (!IsLockOn && TryLockOnTouchCharacter(true))
                return null;
            if (CanDash())
                return SetSubStateDashReady(HasBoostPointForDash());
        }

        // The player brakes when nothing drives the move: no held touch, or one that rests on the
        // UI, both outside free-hand flight, or while a special skill is being aimed.
        if (
            MoveInfo.IsMove()
            && conditions.EnableDeceleration
            && conditions.EnableMove
            && ((!IsTouchHeld && !_isFreeHandFly) || (IsTouchOnUI && !_isFreeHandFly) || IsSpecialSkillTargetting)
        )
        {
            // A hold begun after this brake must last the full long-press time again before it
            // counts as a move.
            _inPlayDistanceTime = 0;
            var brake = InputActionBrake();
            // While a special skill is aimed the brake's motion is discarded and the code goes on
            // to the steering, so the player slows down and can still turn the look.
            if (!IsSpecialSkillTargetting)
                return brake;
        }
        // A touch the HUD holds steers nothing: a steering rate left from before would tell the camera that the
        // player is still climbing or diving and keep it pitched with the look for as long as the finger stays.
        if (IsTouchOnUI && !IsSpecialSkillTargetting)
        {
            _angularVector = Vector3.Zero;
            return null;
        }

        var swipe = IsSteeringSwipe ? CanvasSwipeVector() : Vector2.Zero;
        var target = CalcTargetAngularVector(swipe);
        var play = InputUtil.GetCalcPlayMovePositionVectorNormalize();

        // Where slowing down is not allowed the player moves forward every frame, touched or not.
        // This comes before the lock-on and look-around branches, which could leave the player
        // standing.
        if (!conditions.EnableDeceleration && conditions.EnableMove)
            return InputActionAdvance(target, play);
        if (IsLockOn)
        {
            // Lock-on without a touch turns and twists toward the target but sends no motion.
            // Turning and twisting depend on separate conditions, so a player who may not move can
            // still look around.
            if (IsNoTouch && !_isFreeHandFly)
            {
                if (conditions.EnableLookAround)
                    CurveLockOn(Vector2.Zero, false);
                if (conditions.EnableMove)
                {
                    var max = CalcMaxSpeed();
                    if (MoveInfo.Velocity > max)
                        OverSpeedDecceleration(max, false);
                    TwistTowardTarget();
                }
                return null;
            }
            UpdataFreeHandFlyStatus();
            return conditions.EnableMove ? InputActionAdvance(target, play) : null;
        }
        if (CanStayLookAround())
        {
            // From the stay state, a hold that strays no more than 30 from its start turns into a
            // move after 0.15 seconds, which is the fifth frame at 30 frames per second. A longer
            // swipe restarts the wait and looks around instead.
            if (IsTouchActive() && (IsTouchHeld || _isFreeHandFly) && swipe.Magnitude <= ADVANCE_PLAY_DISTANCE)
            {
                _inPlayDistanceTime += DeltaTime;
                if (_inPlayDistanceTime >= ADVANCE_LONG_PRESS_TIME)
                {
                    UpdataFreeHandFlyStatus();
                    return conditions.EnableMove ? InputActionAdvance(target, play) : null;
                }
            }
            else
                _inPlayDistanceTime = 0;
            if (IsSteeringSwipe)
                return InputActionLookAround(target, play);
            // Without a swipe the body bends with the pitch of the look: at a limit of 70, a pitch
            // of -35 gives a twist of -0.5.
            var rate = Scalar.Clamp01(MathF.Abs(_lookEulerAngles.X) / MAX_ANGLE_X);
            BoneCtr?.UpdateTwistBody(new Vector2(rate * Scalar.Sign(_lookEulerAngles.X), 0), PlayerDeltaTime, false);
            _angularVector = Vector3.Zero;
            // A reset in progress is carried on before a new one is considered, so it is not
            // restarted each frame. A new one begins only if the body is still offset.
            if (IsResetOffsetBody())
                UpdateResetOffsetBody();
            else if (BoneCtr is { } bones && bones.GetOffsetBodyAngle() != 0)
                return StartResetOffsetBody();
            return null;
        }
        UpdataFreeHandFlyStatus();
        return conditions.EnableMove ? InputActionAdvance(target, play) : null;
    }

    /// <summary>The flight update step: carries the flight on when the input produced nothing to execute.</summary>
    public PlayerActionInfo? UpdateFly()
    {
        if (!Conditions.EnableMove)
            return null;
        var velocity = MoveInfo.Velocity;
        // Catches the single frame on which the velocity reaches 0. In the air the record has no
        // action.
        if (velocity == 0 && _preVelocity > 0)
        {
            var stopped = new PlayerActionInfo(PlayerStateType.Normal);
            if (_isGround)
                stopped.SetInt(ACTION_KEY, (int)ActionType.IdleGround).SetFloat(TRANSITION_DURATION_KEY, 0.5f);
            return stopped;
        }
        if (
            _isAutoAttacking
            && EffectCtr is { } effects
            && !effects.IsCurrentFootJet(PlayerEffectController.FootJetState.Idle)
            && !effects.IsCurrentFootJet(PlayerEffectController.FootJetState.Stop)
        )
        {
            // During an auto attack the foot jet is stopped once the player covers less than 20
            // percent of the pitch-weighted distance for the frame.
            var least = SpeedParameter * CalcSpeedWeightAngleX() * FOOT_JET_STOP_SPEED_WEIGHT * DeltaTime;
            var moved = (Position - _footJetPrePosition).Magnitude;
            _footJetPrePosition = Position;
            if (moved < least)
                return new PlayerActionInfo(PlayerStateType.Normal).SetInt(
                    ACTION_KEY,
                    (int)ActionType.MoveStopFootJetEffect
                );
        }
        else
            _footJetPrePosition = Position;

        // UpdateTurningDisplay decides when the turn is over. Its false return clears the
        // remaining time and picks the motion to go on with; braking without a touch gives
        // MoveStop, or MoveStart in free-hand flight.
        if (_remainTurningTime > 0)
        {
            _remainTurningTime -= DeltaTime;
            if (!UpdateTurningDisplay())
            {
                _remainTurningTime = 0;
                ActionType action;
                if (!MoveInfo.IsMove())
                    action = ActionType.Idle;
                else if (IsDeceleration() && !IsTouchHeld)
                    action = _isFreeHandFly ? ActionType.MoveStart : ActionType.MoveStop;
                else
                    action = ActionType.MoveStart;
                return new PlayerActionInfo(PlayerStateType.Normal)
                    .SetInt(ACTION_KEY, (int)action)
                    .SetIsPlayMotion(Conditions.EnableTransitionMotion);
            }
        }

        // UpdateDash changes the remaining time, so the value from before it is needed to
        // recognise the one frame on which the dash runs out.
        var dashBefore = _dashRemainTime;
        UpdateDash();
        if (
            dashBefore > 0
            && _dashRemainTime <= 0
            && !_isGround
            && Player.WeaponAction is { IsInitilizedAttackInterval: true }
        )
        {
            return new PlayerActionInfo(PlayerStateType.Normal).SetInt(ACTION_KEY, (int)ActionType.DashOut);
        }

        // Reacts to boost rising through 20, so 19 to 21 fires and 21 to 22 does not. A step that
        // returned earlier leaves _preBoostPoint alone, and the crossing is found on a later
        // frame.
        var boost = BoostPoint;
        if (
            MoveInfo.IsMove()
            && !IsDeceleration()
            && boost >= USE_BOOST_POINT_DASH
            && _preBoostPoint < USE_BOOST_POINT_DASH
        )
        {
            _preBoostPoint = boost;
            return new PlayerActionInfo(PlayerStateType.Normal)
                .SetInt(ACTION_KEY, (int)ActionType.Move)
                .SetFloat(TRANSITION_DURATION_KEY, 0.4f);
        }
        _preBoostPoint = boost;

        var animator = PlayerAnimator;
        // Once an attack motion has given way to a move or idle motion, the motion is chosen
        // again, as the flight may have changed during the attack.
        if (
            animator is not null
            && _preIsAttackMotion
            && !animator.IsAttackMotion
            && (animator.IsMoveMotion() || animator.IsIdleMotion)
        )
            return ResendMotion();

        if (UpdateGround() is { } groundRecord)
            return groundRecord;

        if (CanStayLookAround() || _isGround)
            UpdateCancelEulerAngleX();
        else
            UpdateEulerAngleX();
        // Roll is levelled at a standstill and during braking, the time when _inertiaMoveCountTime
        // is above 0.
        if (!MoveInfo.IsMove() || _inertiaMoveCountTime > 0)
            Player.UpdateCancelEulerAngleZ();

        if (_remainBrakeBarrelRollTime > 0)
        {
            // Clamping to exactly 0 lets the equality test below succeed, and the outer condition
            // keeps it from succeeding again. While time remains, CanBarrelRoll accepts a roll
            // during braking.
            _remainBrakeBarrelRollTime = MathF.Max(0, _remainBrakeBarrelRollTime - PlayerDeltaTime);
            if (_remainBrakeBarrelRollTime == 0 && (animator?.IsMoveStopMotion() ?? false))
            {
                var record = new PlayerActionInfo(PlayerStateType.Normal);
                if (IsUseExIdlePose)
                    record
                        .SetInt(ACTION_KEY, (int)(_isGround ? ActionType.IdleGround : ActionType.Idle))
                        .SetFloat(TRANSITION_DURATION_KEY, 0.3f);
                else
                    record.SetInt(ACTION_KEY, (int)ActionType.MoveStopEnd);
                return record;
            }
        }

        // A kick off the wall is tried before following it, since it replaces the motion and ends
        // the step. A null kick leaves the wall to FollowWall.
        if (CanReflectionWall() && ReflectionWall() is { } kick)
            return kick;
        if (MoveInfo.IsMove())
            FollowWall();
        return null;
    }

    private PlayerActionInfo ResendMotion()
    {
        var record = new PlayerActionInfo(PlayerStateType.Normal);
        ActionType action;
        // Picks the motion from the present movement in three cases: moving under power, braking
        // and standing. Braking on the ground keeps MoveGround, and the inhale pose applies to
        // braking in the air.
        if (MoveInfo.IsMove() && !IsDeceleration())
            action = _isGround ? ActionType.MoveGround : ActionType.Move;
        else if (MoveInfo.IsMove())
        {
            if (_isGround)
                action = ActionType.MoveGround;
            else if (Conditions.IsExists(ConditionType.Inhale, false))
            {
                action = ActionType.IdleInhale;
                record.SetFloat(TRANSITION_DURATION_KEY, 0.3f);
            }
            else
                action = ActionType.MoveStop;
        }
        else
            action = _isGround ? ActionType.IdleGround : ActionType.Idle;
        return record.SetInt(ACTION_KEY, (int)action).SetIsPlayMotion(Conditions.EnableTransitionMotion);
    }

    // The rotation of the flick's direction, limited by how hard the player curves.
    private Vector3 CalcBarrelRollAngles(InputSwipeDirectionType direction)
    {
        Vector3? angles = direction switch
        {
            InputSwipeDirectionType.Upward => new Vector3(-90, 0, 0),
            InputSwipeDirectionType.RightUpward => new Vector3(-45, 90, 0),
            InputSwipeDirectionType.Right => new Vector3(0, 90, 0),
            InputSwipeDirectionType.RightUnder => new Vector3(45, 90, 0),
            InputSwipeDirectionType.LeftUnder => new Vector3(45, -90, 0),
            InputSwipeDirectionType.Left => new Vector3(0, -90, 0),
            InputSwipeDirectionType.LeftUpward => new Vector3(-45, -90, 0),
            _ => null,
        };
        // Directions without an entry, the straight downward one among them, roll without a
        // rotation.
        if (angles is not { } full)
            return Vector3.Zero;
        // The turn is cut to the curve rate times 60 degrees: a flick to the right at rate 0.5
        // yields a yaw of 30 instead of 90, and without any curve there is no rotation.
        var limited = Quaternion.RotateTowards(
            Quaternion.Identity,
            Quaternion.Euler(full),
            CalcCurveRate() * BarrelRollMaxAngle
        );
        // Euler angles read back from a quaternion do not keep negative values, so a left turn of
        // 30 can come back as 330 and has to become -30 again.
        return AngleUtil.AdjustAngle180(limited.EulerAngles);
    }

    private void TwistTowardTarget()
    {
        if (IsMoveAttackPose)
        {
            BoneCtr?.UpdateResetTwist(PlayerDeltaTime);
            return;
        }
        // The locked target goes before the weapon's own. With neither, the twist stays as it is.
        var target = Player.LockOnTarget.OrNull() ?? Player.WeaponAction?.Target;
        if (target != null)
            BoneCtr?.UpdateTwistBodyTarget(target.Transform.Position, PlayerDeltaTime, true);
    }

    private static bool IsTouchActive() => InputManager.GetCurrentState() != InputState.None;

    // A tap on a character that may be locked onto locks on and consumes the tap.
    private bool TryLockOnTouchCharacter(bool isFrustumCheck)
    {
        var touched = ObjectManager.GetTouchCharacter(InputManager.GetPosition());
        // A character that cannot be locked onto, or already is the target, leaves the tap unused,
        // and InputActionFly goes on to its dash test.
        if (touched == null || !Player.CanLockOnTarget(touched) || ReferenceEquals(touched, Player.LockOnTarget))
            return false;
        var camera = CameraStateManager.GetMainCamera();
        if (
            camera != null
            && (touched.Transform.Position - camera.Transform.Position).Magnitude < MIN_CAMERA_DISTANCE_CAN_LOCK_ON
        )
            return false;
        if (isFrustumCheck && !GameUIManager.IsInCameraFrustumView(touched.Transform.Position, true))
            return false;
        Player.SetLockOnTarget(touched, false, -1, false);
        return true;
    }
}
