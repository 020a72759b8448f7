using Halyn;

namespace Tessaly;

// Look, curve and aim: how swipes turn the look angles, how the body follows them, and the display angles.
public sealed partial class PlayerStateNormal
{
    public const float ANGLE_X_RESET_SPEED = 90;
    public const float ADVANCE_ANGLE_X_MATCH_TIME = 0.5f;
    public const float MAX_ANGULAR_SPEED_MOVE = 100;
    public const float MAX_X_ANGULAR_SPEED_WEIGHT_MOVE = 0.7f;
    public const float ANGULAR_SPEED_VELOCITY_MOVE = 360;
    public const float MAX_ANGULAR_SPEED_STOP = 270;
    public const float MAX_X_ANGULAR_SPEED_WEIGHT_STOP = 0.5f;
    public const float ANGULAR_SPEED_VELOCITY_STOP = 1080;
    public const float MAX_ANGULAR_SPEED_LOCK_ON = 180;
    public const float MAX_ANGULAR_SPEED_DASH_ATTACK = 360;
    public const float MAX_ANGULAR_SPEED_DECELERATION = 315;
    public const float MAX_ANGULAR_SPEED_FORCE_TARGET_LOOK = 720;
    public const float MAX_ANGULAR_SPEED_BARREL_ROLL = 20;
    public const float MAX_DIFFERENCE_ANGLE_LOCK_ON = 45;
    public const float RESET_OFFSET_BODY_START_ANGLE = 60;
    public const float RESET_OFFSET_BODY_TIME = 0.23f;
    public const float NECESSARY_TURN_ACTION_ANGLE_Y = 30;
    public const float THRESHOLD_SWIPE_GAP_ANGLE_MOVE = 7.5f;
    public const float THRESHOLD_SWIPE_GAP_ANGLE_STOP = 1.0f;

    public static readonly MathfUtil.CalcVelocityParameter TURNING_DISPLAY_ANGLE_VELOCITY_PARAM = new(0, 15, 720);

    private const float TurningTime = 1;

    /// <summary>Pitch clamped to -70..70 in the air and -70..0 on the ground; heading kept; no roll.</summary>
    public Vector3 CorrectionLookEulerAngles(Vector3 angles) =>
        new(Scalar.Clamp(angles.X, -MAX_ANGLE_X, _isGround ? 0 : MAX_ANGLE_X), AngleUtil.AdjustAngle180(angles.Y), 0);

    /// <summary>The steering rate of the look, in degrees per second (x pitch, y heading).</summary>
    public Vector3 AngularVector => _angularVector;

    public bool IsTurning => _remainTurningTime > 0;

    public void InitTurningTime() => _remainTurningTime = TurningTime;

    public float GetSwipeGapAngleThreshold() =>
        MoveInfo.IsMove() ? THRESHOLD_SWIPE_GAP_ANGLE_MOVE : THRESHOLD_SWIPE_GAP_ANGLE_STOP;

    /// <summary>Builds the steering rate toward the swipe's goal for one frame, limited in size and in change.</summary>
    public static Vector3 CalcTargetAngularVector(
        Vector2 swipeVector,
        Vector3 angularVector,
        float maxAngularSpeed,
        float xWeight,
        float angularSpeedVelocity,
        bool isBanReverse,
        Vector2? normalizeSwipeVector = null
    )
    {
        var n = normalizeSwipeVector ?? InputManager.GetCalcPlayMovePositionVectorNormalize();
        var goal = InputUtil.CalcSwipeEulerAngles(swipeVector, n.Magnitude * maxAngularSpeed);
        goal.X *= xWeight;
        var d = goal - angularVector;
        var limit = TimeManager.DeltaTime * angularSpeedVelocity;
        if (d.Magnitude > limit)
            d = d.Normalized * limit;
        angularVector += d;
        if (isBanReverse)
        {
            if (Scalar.Sign(goal.Y) != Scalar.Sign(angularVector.Y))
                angularVector.Y = 0;
            if (Scalar.Sign(goal.X) != Scalar.Sign(angularVector.X))
                angularVector.X = 0;
        }
        return angularVector;
    }

    public Vector3 CalcTargetAngularVector(Vector2 swipeVector, Vector2? normalizeSwipeVector = null)
    {
        float limit,
            weight,
            velocity;
        bool ban;
        if (CanStayLookAround())
        {
            (limit, weight, velocity, ban) = (
                MAX_ANGULAR_SPEED_STOP,
                MAX_X_ANGULAR_SPEED_WEIGHT_STOP,
                ANGULAR_SPEED_VELOCITY_STOP,
                true
            );
            if (IsSpecialSkillTargetting)
                (limit, velocity) = (MAX_ANGULAR_SPEED_MOVE, ANGULAR_SPEED_VELOCITY_MOVE);
        }
        else
            (limit, weight, velocity, ban) = (
                MAX_ANGULAR_SPEED_MOVE,
                MAX_X_ANGULAR_SPEED_WEIGHT_MOVE,
                ANGULAR_SPEED_VELOCITY_MOVE,
                IsLockOn || IsSpecialSkillTargetting
            );
        _angularVector = CalcTargetAngularVector(
            swipeVector,
            _angularVector,
            limit,
            weight,
            velocity,
            ban,
            normalizeSwipeVector
        );
        if (_angularVector.X != 0)
            IsLookPitchPlaced = false;
        return _angularVector;
    }

    /// <summary>Turns the look and the body heading by the steering rate for one frame.</summary>
    public void Curve(Vector3 angularVector)
    {
        SetLook(_lookEulerAngles + angularVector * DeltaTime);
        MoveInfo.Vector = Quaternion.Euler(_lookEulerAngles);
        if (PlayerAnimator?.IsBlowOffMotion ?? false)
            return;
        var body = BodyEulerAngles;
        SetBodyAngles(new Vector3(body.X, _lookEulerAngles.Y, _lookEulerAngles.Z), true);
    }

    public bool CanStayLookAround()
    {
        if (MoveInfo.IsMove() && Conditions.EnableMove)
        {
            if (!IsDeceleration())
            {
                _isMoveStopping = false;
                return false;
            }
            if (!_isMoveStopping)
                return false;
        }
        return Conditions.EnableLookAround;
    }

    /// <summary>The in-place turn while the player stays.</summary>
    public PlayerActionInfo? InputActionLookAround(Vector3 targetAngularVector, Vector2 normalizeSwipeVector)
    {
        SetLook(_lookEulerAngles + targetAngularVector * DeltaTime);
        if (
            Player.IsCurrentState(PlayerStateType.BlowOff)
            || (PlayerAnimator?.IsBlowOffMotion ?? false)
            || Player.IsCurrentState(PlayerStateType.Avoid)
            || Player.IsCurrentState(PlayerStateType.BackStep)
        )
            return null;
        MoveInfo.Vector = Quaternion.Euler(_lookEulerAngles);
        var body = BodyEulerAngles;
        var previousHeading = body.Y;
        SetBodyAngles(new Vector3(body.X, _lookEulerAngles.Y, body.Z), true);

        if (_isGround && Conditions.EnableMove)
        {
            if (IsResetOffsetBody())
                UpdateResetOffsetBody();
            else if (BoneCtr is { } bones)
            {
                bones.OffsetBody(Scalar.DeltaAngle(previousHeading, _lookEulerAngles.Y));
                if (MathF.Abs(bones.GetOffsetBodyAngle()) >= RESET_OFFSET_BODY_START_ANGLE)
                    return StartResetOffsetBody();
            }
        }
        if (Conditions.EnableDeceleration && IsDeceleration())
        {
            Player.Deceleration(_isGround ? BRAKE_DECELERATION_WEIGHT_GROUND : BRAKE_DECELERATION_WEIGHT, false);
            if (MoveInfo.IsMove())
                return null;
            _inertiaMoveCountTime = 0;
        }
        else if (MoveInfo.IsMove())
            return null;
        BoneCtr?.UpdateTwistBody(new Vector2(-normalizeSwipeVector.Y, normalizeSwipeVector.X), PlayerDeltaTime, false);
        return null;
    }

    public PlayerActionInfo? InputActionLookAroundStandalone()
    {
        if (IsLockOn)
            return null;
        var swipe = IsSteeringSwipe ? CanvasSwipeVector() : Vector2.Zero;
        var target = CalcTargetAngularVector(swipe);
        return InputActionLookAround(target, InputUtil.GetCalcPlayMovePositionVectorNormalize());
    }

    public void InputActionCurveStandalone()
    {
        if (IsLockOn)
        {
            CurveLockOn(InputUtil.GetCalcPlayMovePositionVectorNormalize(), true);
            return;
        }
        var swipe = IsSteeringSwipe ? CanvasSwipeVector() : Vector2.Zero;
        Curve(CalcTargetAngularVector(swipe));
    }

    /// <summary>How hard the player turns: 1 is the full steering rate, or 180 degrees a second while locked on.</summary>
    public float CalcCurveRate()
    {
        if (IsLockOn)
        {
            var deltaTime = PlayerDeltaTime;
            if (deltaTime <= 0)
                return 0;
            var turned = Quaternion.Angle(Quaternion.Euler(_preLookEulerAngles), Quaternion.Euler(_lookEulerAngles));
            return turned / deltaTime / 180;
        }
        if (
            Player.IsCurrentState(PlayerStateType.BarrelRoll)
            && Player.GetStateRoutine(PlayerStateType.BarrelRoll) is PlayerStateBarrelRoll roll
        )
            return roll.CurveRate;
        var (limit, weight) = CanStayLookAround()
            ? (MAX_ANGULAR_SPEED_STOP, MAX_X_ANGULAR_SPEED_WEIGHT_STOP)
            : (MAX_ANGULAR_SPEED_MOVE, MAX_X_ANGULAR_SPEED_WEIGHT_MOVE);
        return MathF.Max(MathF.Abs(_angularVector.X) / (limit * weight), MathF.Abs(_angularVector.Y) / limit);
    }

    /// <summary>The next angle of a locked-on swing toward the target angle.</summary>
    public float CalcLookAngleAdjustTarget(float current, float target, bool isForce)
    {
        var gap = Scalar.DeltaAngle(current, target);
        var limit = _subState == SubState.DashAttack ? MAX_ANGULAR_SPEED_DASH_ATTACK : MAX_ANGULAR_SPEED_LOCK_ON;
        if (IsDeceleration())
        {
            if (_isMoveStopping)
                limit = MAX_ANGULAR_SPEED_DECELERATION;
        }
        else
            _isMoveStopping = false;
        if (isForce)
            limit = MAX_ANGULAR_SPEED_FORCE_TARGET_LOOK;
        if (Player.IsCurrentState(PlayerStateType.BarrelRoll) && !InputManager.IsActionFlag(InputActionFlag.Swipe))
            limit = MAX_ANGULAR_SPEED_BARREL_ROLL;
        var step = MathfUtil.CalcVelocity(MathF.Abs(gap), 0, MAX_DIFFERENCE_ANGLE_LOCK_ON, limit, DeltaTime);
        return current + step * Scalar.Sign(gap);
    }

    /// <summary>One frame of the body pitch following the look pitch, over half a second.</summary>
    public void UpdateEulerAngleX()
    {
        _advanceCountTime += DeltaTime;
        var t = MathF.Min(_advanceCountTime / ADVANCE_ANGLE_X_MATCH_TIME, 1);
        var body = BodyEulerAngles;
        var pitch = Scalar.LerpUnclamped(
            AngleUtil.AdjustAngle180(_advanceStartAngleX),
            AngleUtil.AdjustAngle180(_lookEulerAngles.X),
            t
        );
        SetBodyAngles(new Vector3(pitch, body.Y, body.Z), true);
    }

    /// <summary>One frame of the body pitch returning to level, at the entry rate once when one was asked for.</summary>
    public void UpdateCancelEulerAngleX()
    {
        var body = BodyEulerAngles;
        var gap = Scalar.DeltaAngle(0, body.X);
        if (gap == 0)
        {
            _isCancelAngleXLerpOnce = false;
            return;
        }
        var step = (_isCancelAngleXLerpOnce ? _cancelLerpAngleXPerSec : ANGLE_X_RESET_SPEED) * DeltaTime;
        var pitch = MathF.Abs(gap) <= step ? 0 : gap - step * Scalar.Sign(gap);
        SetBodyAngles(new Vector3(pitch, body.Y, body.Z), true);
    }

    public bool IsResetOffsetBody() => _resetOffsetBodyStartAngle != 0;

    public PlayerActionInfo StartResetOffsetBody()
    {
        _resetOffsetBodyStartAngle = BoneCtr?.GetOffsetBodyAngle() ?? 0;
        var record = new PlayerActionInfo(PlayerStateType.Normal);
        if (_resetOffsetBodyStartAngle > 0)
            record.SetInt(ACTION_KEY, (int)ActionType.IdleTurnRightGround);
        else if (_resetOffsetBodyStartAngle < 0)
            record.SetInt(ACTION_KEY, (int)ActionType.IdleTurnLeftGround);
        return record;
    }

    public void UpdateResetOffsetBody()
    {
        if (BoneCtr is not { } bones)
        {
            _resetOffsetBodyStartAngle = 0;
            return;
        }
        var offset = bones.GetOffsetBodyAngle();
        var step = _resetOffsetBodyStartAngle / -RESET_OFFSET_BODY_TIME * PlayerDeltaTime;
        if (MathF.Abs(step) > MathF.Abs(offset))
            step = MathF.Abs(offset) * Scalar.Sign(step);
        bones.OffsetBody(step);
        if (bones.GetOffsetBodyAngle() == 0 || MathF.Abs(step) >= MathF.Abs(offset))
        {
            bones.ResetOffsetBody();
            _resetOffsetBodyStartAngle = 0;
        }
    }

    /// <summary>Turns the body to the look heading while the model keeps showing the previous angles.</summary>
    public void SetLookDisplayAngles(Vector3? preEulerAngles = null, Vector3? lookAngles = null)
    {
        var previous = preEulerAngles ?? BodyEulerAngles;
        var look = lookAngles ?? _lookEulerAngles;
        SetBodyAngles(new Vector3(previous.X, look.Y, look.Z), true);
        BoneCtr?.SetDisplayAngles(previous);
    }

    // The turn of the display toward the lock-on target; false once it has ended.
    private bool UpdateTurningDisplay()
    {
        if (!IsLockOn || Player.LockOnTarget is not { } target)
            return false;
        var toTarget = target.Transform.Position - Position;
        var goal = Quaternion.LookRotation(toTarget);
        var gap = Scalar.DeltaAngle(BodyEulerAngles.Y, goal.EulerAngles.Y);
        var move = InputUtil.GetMovePositionVector();
        var against = move.X != 0 && Scalar.Sign(move.X) != Scalar.Sign(gap) && MathF.Abs(move.Normalized.X) > 0.5f;
        if (MathF.Abs(gap) <= NECESSARY_TURN_ACTION_ANGLE_Y || _remainTurningTime <= 0 || against)
            return false;
        if (BoneCtr is { } bones)
        {
            var display = Quaternion.Euler(bones.GetDisplayAngles());
            var angle = Quaternion.Angle(display, goal);
            var step = MathfUtil.CalcVelocity(angle, TURNING_DISPLAY_ANGLE_VELOCITY_PARAM, PlayerDeltaTime);
            bones.SetDisplayAngles(Quaternion.RotateTowards(display, goal, step).EulerAngles);
        }
        return true;
    }

    /// <summary>
    /// A swipe steers while its finger is on the glass. In the frame it is lifted the touch still reads as a swipe,
    /// but the finger left some time within the frame: turning at the full rate for the whole of it would carry the
    /// look past where the player let go, by as much more as the frame is longer.
    /// </summary>
    private static bool IsSteeringSwipe =>
        InputManager.IsActionFlag(InputActionFlag.Swipe) && !InputManager.IsActionFlag(InputActionFlag.Ended);

    // Screen pixels in the canvas units of the portrait layout.
    private static Vector2 CanvasSwipeVector()
    {
        var move = InputUtil.GetMovePositionVector();
        if (GameUIManager.IsInstance())
            return GameUIManager.GetCanvasVector(move);
        // Without the HUD (a state tested alone) the portrait layout's scale stands in for the canvas.
        return move * (Engine.Platform.Screen.NativeWidth / (float)Math.Max(1, Engine.Platform.Screen.Width));
    }
}
