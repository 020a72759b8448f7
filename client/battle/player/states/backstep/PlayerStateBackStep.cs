/*
 * Runs either a short brake or a step backwards, chosen once in BeginAction and kept in _isBrake.
 * UpdateAction drops a lost target, reads input, and only without a record from it calls
 * UpdateState, which tries stored input, then a forced landing, then the turn and the move. A
 * brake works through the player's velocity, while a step stops the velocity and moves the
 * position along a fixed line. Records made by CreateRecord carry an ActionType that PlayAction
 * turns into motion, sound and effects. BeginAction must run first, as it sets the start values
 * for the chosen way.
 */
using Engine.Audio;
using Engine.Effects;
using Engine.Physics;
using Engine.Tweens;
using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>
/// The downward flick: a player really moving at 5 or more brakes by 6.5 over 0.3 s; any other crouches for a frame
/// and steps 3 units back in 0.7 s while it turns to face the other way.
/// </summary>
public sealed class PlayerStateBackStep : PlayerStateBase
{
    public const PlayerActionKey ACTION_KEY = PlayerActionKey.PlayerStateBackStep_ActionType;
    public const float BRAKE_MIN_SPEED = 5.0f;
    public const float BRAKE_TIME = 0.3f;
    public const float CROUCH_TIME = 0.001f;
    public const float BACK_STEP_TIME = 0.7f;
    /// <summary>
    /// Seconds after entry at which a stopped camera is released, compared with _backCountTime.
    /// </summary>
    public const float BACK_STEP_CANERA_TIME = 0.2f;
    public const float EX_IDLE_TIME = 0.5f;
    public const float BRAKE_DECELERATION = 6.5f;
    public const Ease BRAKE_EASE_TYPE = Ease.InQuad;
    public const Ease BACK_MOVE_EASE_TYPE = Ease.OutQuad;
    public const float BACK_DISTANCE = 3.0f;
    public const float NEXT_DASH_TIME = 0f;
    public const float NEXT_AVOID_TIME = 0.55f;
    public const float NEXT_BACK_STEP_TIME = 0.55f;
    public const float NEXT_LOOK_AROUND_TIME = 0.25f;

    public const int BACK_STEP_FACE = 12;

    /// <summary>
    /// The idle time counts from the end of the crouch, so the test falls at 0.501 s after entry.
    /// </summary>
    private const float EX_IDLE_TEST_TIME = CROUCH_TIME + EX_IDLE_TIME;
    private const float TRANSITION_DURATION = 0.1f;
    private const float IDLE_TRANSITION_DURATION = 0.3f;
    private const float NORMAL_TRANSITION_DURATION = 0.5f;
    private const float CAMERA_SWITCH_TIME = 0.7f;

    /// <summary>
    /// These numbers are stored in the record as an int and cast back in ExecuteAction, so both
    /// ends rely on them.
    /// </summary>
    public enum ActionType
    {
        Invalid = -1,
        Back = 0,
        Brake = 1,
        Crouch = 2,
        Idle = 3,
        IdleGround = 4,
    }

    public readonly MathfUtil.CalcVelocityParameter ANGULAR_PARAMETER;
    private PlayerStateNormal? _normalState;
    /// <summary>
    /// Kept for IsFlipFlick, which compares a new flick with the one that began this step.
    /// </summary>
    private InputSwipeDirectionType _backStepFlickDirection = InputSwipeDirectionType.Invaild;
    private Quaternion _backRotation = Quaternion.Identity;
    private float _backCountTime;
    private bool _isBrake;
    private float _brakeStartVelocity;
    private float _brakeEndVelocity;
    private Vector3 _backStartPosition;
    private Vector3 _backEndPosition;
    /// <summary>
    /// The point on the line reached at the last update; the player is moved by the difference to
    /// the next one, so pushes from elsewhere survive.
    /// </summary>
    private Vector3 _backPosition;
    private PlayerStateBaseBeginArgument? _priorInput;
    private readonly float _barrierHeight;

    public PlayerStateBackStep(PlayerCharacter player)
        : base(player)
    {
        ANGULAR_PARAMETER = new(0, 5, 360);
        // Read once at construction. If no field is loaded then, the limit is float.MaxValue and
        // the height check in BeginAction never shortens a step.
        _barrierHeight = PlayerStateEvasionUtil.GetFieldHeightLimit();
    }

    public bool IsBrake => _isBrake;

    public float BackCountTime => _backCountTime;

    public Vector3 BackEndPosition => _backEndPosition;

    public Quaternion BackRotation => _backRotation;

    public PlayerStateBaseBeginArgument? PriorInput => _priorInput;

    private PlayerStateNormal? NormalState =>
        _normalState ??= Player.GetStateRoutine(PlayerStateType.Normal) as PlayerStateNormal;

    public override PlayerActionInfo? BeginAction(PlayerStateBaseBeginArgument? arg)
    {
        if (arg == null)
            return null;
        var argument = (PlayerStateBackStepBeginArgument)arg;
        _backStepFlickDirection = argument.BackStepFlickDirection;

        var position = Player.t.Position;
        Vector3 back;
        // A held target decides the direction, straight away from it and including height, so a
        // target below sends the step upwards. Next comes the argument's vector unless it is
        // marked invalid, and last the body's own back.
        if (PlayerStateEvasionUtil.IsLockOn(Player) && Player.LockOnTarget is { } target)
            back = (position - target.t.Position).Normalized;
        else if (argument.BackVector is { } vector && vector != VectorUtil.VECTOR3_INVAILD)
            back = vector;
        else
            back = -Player.t.Forward;

        // This has to stand before the speed is read: on the ground the speed is gone by then, so
        // the flick gives a step and not a brake.
        if (NormalState?.IsGround == true)
            Player.MoveInfo?.StopVelocity();
        // Faces against the direction of travel, so the player looks at the target, or along the
        // look the vector came from, while moving away.
        _backRotation = QuaternionUtil.LookRotation(-back);
        _backCountTime = 0;

        var speed = (Player.MoveInfo?.Velocity ?? 0);
        // Speed alone is not enough; the normal state must also report real movement. Without
        // MoveInfo the speed is 0 and the step is taken.
        _isBrake = speed >= BRAKE_MIN_SPEED && NormalState?.IsActualMove() == true;
        if (_isBrake)
        {
            _brakeStartVelocity = speed;
            // Takes off 6.5 but never goes below a standstill: 8 ends at 1.5, and 6 ends at 0.
            _brakeEndVelocity = MathF.Max(speed - BRAKE_DECELERATION, 0);
        }
        else
        {
            _backStartPosition = position;
            _backEndPosition = position + back * BACK_DISTANCE;
            // Only a step that rises past the limit is shortened, and along its whole line, so its
            // direction stays the same. Straight up from 18 with a limit of 20, the rate is 2 / 3
            // and the step is 2 units. The first test also keeps the divisor above 0.
            if (_backEndPosition.Y > position.Y && _backEndPosition.Y > _barrierHeight)
            {
                var rate = (_barrierHeight - position.Y) / (_backEndPosition.Y - position.Y);
                _backEndPosition = position + back * BACK_DISTANCE * rate;
            }
            _backPosition = position;
            Player.MoveInfo?.StopVelocity();
        }
        _priorInput = null;

        // The camera stands still during a step until UpdateState releases it; a brake and a
        // locked-on step leave it running.
        if (!PlayerStateEvasionUtil.IsLockOn(Player) && !_isBrake)
            SetCameraState(CameraStateType.Stop, 0, Ease.Linear);
        // A brake has its voice here at entry, while a step speaks only once the crouch is over.
        if (_isBrake)
        {
            Player.AcceptPlayVoice3d(PlayerVoice.vo_018);
            Player.ActionCounter.AddCount(PlayerActionDataType.BrakeCount, 1);
        }
        else
            Player.ActionCounter.AddCount(PlayerActionDataType.BackStepCount, 1);

        return CreateRecord(_isBrake ? ActionType.Brake : ActionType.Crouch);
    }

    private static PlayerActionInfo CreateRecord(ActionType type) =>
        new PlayerActionInfo(PlayerStateType.BackStep).SetInt(ACTION_KEY, (int)type);

    public override PlayerActionInfo? UpdateAction()
    {
        if (NormalState is { } normal && normal.IsFlagStand())
            return SetStateNormal();
        // Done before input and movement, so that flick directions, taps and camera choices in
        // this update already see the player without the target.
        if (PlayerStateEvasionUtil.IsLockOn(Player) && !Player.CanLockOnTarget(Player.LockOnTarget))
            Player.SetLockOnTarget(null, true, -1, false);
        return InputAction() ?? UpdateState();
    }

    private PlayerActionInfo? InputAction()
    {
        if (!PlayerStateEvasionUtil.CanReadInput(Player))
            return null;
        if (InputManager.IsActionFlag(InputActionFlag.UI) || Player.ConditionActionCtr?.EnableMove == false)
            return null;

        // Time up to the previous update; UpdateState adds the current frame later.
        var elapsed = _backCountTime;
        var turnAround = Player.GetStateRoutine(PlayerStateType.TurnAround) as PlayerStateTurnAround;
        if (InputManager.IsActionFlag(InputActionFlag.Flick))
        {
            var direction = PlayerStateEvasionUtil.GetFlickDirection(Player);
            // A flip needs no waiting time and is tested before the back step and avoid.
            if (PlayerStateEvasionUtil.IsFlipFlick(turnAround, _backStepFlickDirection, direction))
                return SetStateTurnAroundReverse();

            if (direction == InputSwipeDirectionType.Under)
            {
                var backStep = new PlayerStateBackStepBeginArgument(
                    direction,
                    PlayerStateEvasionUtil.CalcLookBackVector(Player)
                );
                if (elapsed >= NEXT_BACK_STEP_TIME)
                {
                    // Leaves no speed for the next BeginAction to read, so this follow-up is a
                    // step and not a brake.
                    Player.MoveInfo?.StopVelocity();
                    return SetStateBackStep(backStep);
                }
                // Held until 0.55 s; a later flick replaces it.
                _priorInput = backStep;
                return null;
            }
            // The avoid is always entered as an air dodge, so it takes its straight directions and
            // does not follow a slope.
            var avoid = new PlayerStateAvoidBeginArgument(direction, false, 0);
            if (elapsed >= NEXT_AVOID_TIME)
                return SetStateAvoid(avoid);
            _priorInput = avoid;
        }

        turnAround?.UpdateStackInput();
        // A tap has no waiting time: unless it touched a character or dashing is disabled, it
        // breaks off the step or brake at once. While locked on, TapLockOn gives null, so the tap
        // dashes.
        if (InputManager.IsActionFlag(InputActionFlag.Tap))
        {
            var touched = PlayerStateEvasionUtil.TapLockOn(Player);
            if (Player.ConditionActionCtr?.EnableDash != false && touched == null)
                return SetStateDash();
        }
        if (elapsed >= NEXT_LOOK_AROUND_TIME && _priorInput == null)
            NormalState?.InputActionLookAroundStandalone();
        return null;
    }

    /// <summary>
    /// Where flicks are disabled the input stays stored and can still run once they are allowed
    /// again. Both times lie past the 0.3 s of a brake, so in practice these follow a step.
    /// </summary>
    private PlayerActionInfo? ExecutePriorInputAction()
    {
        if (Player.ConditionActionCtr?.EnableFlickAction == false)
            return null;
        return _priorInput switch
        {
            PlayerStateAvoidBeginArgument avoid when _backCountTime >= NEXT_AVOID_TIME => SetStateAvoid(avoid),
            PlayerStateBackStepBeginArgument backStep when _backCountTime >= NEXT_BACK_STEP_TIME => SetStateBackStep(
                backStep
            ),
            _ => null,
        };
    }

    private PlayerActionInfo? UpdateState()
    {
        // Checked before this frame's time is added, so a stored input starts on the update after
        // the one whose time reached 0.55 s.
        if (ExecutePriorInputAction() is { } prior)
            return prior;
        if (TryForceLand() is { } land)
            return land;

        UpdateLookForBackVector();

        var previous = _backCountTime;
        _backCountTime += Player.Timer?.DeltaTime ?? TimeManager.DeltaTime;
        var elapsed = _backCountTime;
        var duration = _isBrake ? BRAKE_TIME : CROUCH_TIME + BACK_STEP_TIME;

        if (_isBrake)
        {
            // InQuad brakes gently at first: halfway, at 0.15 s, a quarter of the loss is applied,
            // so from 8 toward 1.5 the speed is still 6.375.
            var rate = TweenUtil.CalcEaseValue(BRAKE_EASE_TYPE, elapsed / BRAKE_TIME);
            var velocity = MathF.Max(0, Scalar.Lerp(_brakeStartVelocity, _brakeEndVelocity, rate));
            // MoveInfo is given a change of velocity, so the wanted speed is set by adding its
            // difference to the current one.
            Player.MoveInfo?.AddVelocity(velocity - (Player.MoveInfo?.Velocity ?? 0));
            return elapsed < BRAKE_TIME ? null : SetStateNormal();
        }

        // The camera comes back before the crouch's frame returns its record: a frame long enough to cross both times
        // at once, as a hitch gives, would otherwise leave the camera frozen behind a player who steps on past it.
        if (
            previous < BACK_STEP_CANERA_TIME
            && elapsed >= BACK_STEP_CANERA_TIME
            && !PlayerStateEvasionUtil.IsLockOn(Player)
            && !PlayerStateEvasionUtil.IsCameraState(this, CameraStateType.Normal)
        )
            SetCameraState(CameraStateType.Normal, CAMERA_SWITCH_TIME, Ease.OutCubic);

        if (elapsed >= CROUCH_TIME)
        {
            // The update that ends the crouch only returns the Back record and does not move the
            // player. Time goes on counting, so the next update catches up: at 60 frames a second
            // it is at 0.033 s and moves about 0.27 units.
            if (previous < CROUCH_TIME)
            {
                Player.AcceptPlayVoice3d(PlayerVoice.vo_018);
                return CreateRecord(ActionType.Back);
            }
            var rate = TweenUtil.CalcEaseValue(BACK_MOVE_EASE_TYPE, (elapsed - CROUCH_TIME) / BACK_STEP_TIME);
            var point = Vector3.Lerp(_backStartPosition, _backEndPosition, rate);
            Player.SetPosition(Player.t.Position + (point - _backPosition), false);
            _backPosition = point;
        }

        // Returns before the end check, so a frame that passes both times shows the idle record
        // first and ends the step on the next update.
        if (previous < EX_IDLE_TEST_TIME && elapsed >= EX_IDLE_TEST_TIME && Player.IsUseExIdlePose)
            return CreateRecord(NormalState?.IsGround == true ? ActionType.IdleGround : ActionType.Idle);

        return elapsed < duration ? null : SetStateNormal();
    }

    /// <summary>
    /// A back step hanging in the air hands over to a landing: the normal state is entered first and the landing is
    /// started in it, so that the entry does not take the landing back.
    /// </summary>
    private PlayerActionInfo? TryForceLand()
    {
        var normal = NormalState;
        // Landing is left alone on the ground, while the normal state blocks it, or where
        // deceleration is disabled.
        if (
            normal == null
            || normal.IsGround
            || normal.IsBlockAutoLand
            || Player.ConditionActionCtr?.EnableDeceleration == false
        )
            return null;
        // Kept so that it can be put back after the state change, which may alter it.
        var velocity = (Player.MoveInfo?.Velocity ?? 0);
        // This first call only asks whether a landing is due; its record is dropped, and the one
        // to return is fetched again after the normal state has been entered.
        if (normal.GetForceLandAction() == null)
            return null;
        SetStateNormal();
        Player.MoveInfo?.AddVelocity(velocity - (Player.MoveInfo?.Velocity ?? 0));
        var land = normal.GetForceLandAction();
        // A landing before 0.2 s comes ahead of the usual release, so a camera that is still
        // stopped is set going here, to the target if one is held.
        if (PlayerStateEvasionUtil.IsCameraState(this, CameraStateType.Stop))
            SetCameraState(
                PlayerStateEvasionUtil.IsLockOn(Player) ? CameraStateType.LockOn : CameraStateType.Normal,
                CAMERA_SWITCH_TIME,
                Ease.OutQuad
            );
        return land;
    }

    /// <summary>Turns toward the back rotation at up to 360 degrees a second and brings the roll back to 0.</summary>
    private void UpdateLookForBackVector()
    {
        // The turn runs on the global delta, while the clock of the step prefers the player's own
        // timer; slowing that timer alone does not slow the turn.
        var deltaTime = TimeManager.DeltaTime;
        var current = Player.t.Rotation;
        var angle = Quaternion.Angle(current, _backRotation);
        var step = MathfUtil.CalcVelocity(angle, ANGULAR_PARAMETER, deltaTime);
        // RotateTowards stops at the goal, so a step larger than the remaining angle does not
        // swing past it.
        Player.SetEulerAngles(Quaternion.RotateTowards(current, _backRotation, step).EulerAngles, true);

        var roll = AngleUtil.AdjustAngle180(Player.t.EulerAngles.Z);
        var rollStep = MathfUtil.CalcVelocity(MathF.Abs(roll), ANGULAR_PARAMETER, deltaTime);
        // Subtracting with the sign brings either side toward 0: with a step of 3, a roll of 10
        // becomes 7 and -10 becomes -7. At 0 the sign is 0 and nothing changes.
        Player.SetEulerAngleZ(roll - MathF.Sign(roll) * rollStep);
    }

    private PlayerActionInfo? SetStateNormal()
    {
        // A brake from a high speed still has some left at its end, such as 1.5 from 8; it is
        // stopped here and not carried into the normal state.
        if (_isBrake)
            Player.MoveInfo?.StopVelocity();
        var look = PlayerStateEvasionUtil.GetLeaveLookAngles(this);
        var argument = new PlayerStateNormalBeginArgument
        {
            LookAngles = look,
            TransitionDuration = NORMAL_TRANSITION_DURATION,
        };
        if (!PlayerStateEvasionUtil.IsLockOn(Player))
            NormalState?.SetLookDisplayAngles(null, look);
        return Player.SetState(PlayerStateType.Normal, argument);
    }

    private PlayerActionInfo? SetStateDash()
    {
        // A dash can come before 0.2 s, while the camera is still stopped, so it must be released
        // here. Unlike SetStateNormal, this does not stop the velocity, so what is left of a brake
        // goes into the dash.
        if (
            !PlayerStateEvasionUtil.IsLockOn(Player)
            && !PlayerStateEvasionUtil.IsCameraState(this, CameraStateType.Normal)
        )
            SetCameraState(CameraStateType.Normal, CAMERA_SWITCH_TIME, Ease.OutQuad);
        var argument = new PlayerStateNormalBeginArgument
        {
            LookAngles = PlayerStateEvasionUtil.GetLeaveLookAngles(this),
            IsBeginDash = true,
            TransitionDuration = TRANSITION_DURATION,
        };
        return Player.SetState(PlayerStateType.Normal, argument);
    }

    private PlayerActionInfo? SetStateAvoid(PlayerStateAvoidBeginArgument argument)
    {
        Player.MoveInfo?.StopVelocity();
        return PlayerStateEvasionUtil.EnterAvoid(this, argument);
    }

    private PlayerActionInfo? SetStateBackStep(PlayerStateBackStepBeginArgument argument) =>
        PlayerStateEvasionUtil.EnterBackStep(Player, argument);

    private PlayerActionInfo? SetStateTurnAroundReverse() => PlayerStateEvasionUtil.EnterFlip(Player, 0);

    public override void ExecuteAction(PlayerActionInfo info) =>
        info.TryCallAction(ACTION_KEY, (int type) => PlayAction((ActionType)type));

    /// <summary>
    /// A brake borrows the motion, jet and face of the step but has its own sound and no wind. The
    /// crouch changes only the pose, and the two idle types differ only in the ground flag passed
    /// on.
    /// </summary>
    private void PlayAction(ActionType type)
    {
        var animator = PlayerAnimator;
        switch (type)
        {
            case ActionType.Back:
                animator?.PlayBackStep(TRANSITION_DURATION);
                EffectCtr?.PlayFootJet(PlayerEffectController.FootJetState.Avoid, false);
                EffectCtr?.PlayBackDashWind();
                PlayerStateEvasionUtil.PlaySe(Player, InGameSe.se_backstep);
                ModelCtr.OrNull()?.PlayLowFaceAnim(BACK_STEP_FACE);
                break;
            case ActionType.Brake:
                animator?.PlayBackStep(TRANSITION_DURATION);
                EffectCtr?.PlayFootJet(PlayerEffectController.FootJetState.Avoid, false);
                PlayerStateEvasionUtil.PlaySe(Player, InGameSe.se_brake);
                ModelCtr.OrNull()?.PlayLowFaceAnim(BACK_STEP_FACE);
                break;
            case ActionType.Crouch:
                animator?.PlayBackStepCrouch(TRANSITION_DURATION);
                break;
            case ActionType.Idle or ActionType.IdleGround:
                animator?.PlayIdle(IDLE_TRANSITION_DURATION, type == ActionType.IdleGround, 0);
                break;
        }
    }

    public override PlayerActionInfo? UpdateSyncAction() => null;

    public override void ExecuteSyncAction(PlayerActionInfo info) { }

    public override void ExecuteCloseAction(PlayerActionInfo info) { }

    public override void LateUpdate() { }

    /// <summary>
    /// Nothing to undo: the next BeginAction sets the clock, the stored input and the values of the
    /// chosen way again.
    /// </summary>
    public override void End() { }
}
