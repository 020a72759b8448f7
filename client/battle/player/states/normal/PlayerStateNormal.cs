/*
 * Runs a player's default state as a small machine of sub-states held in _subState. BeginAction
 * resets the working fields and picks the first record, then UpdateAction runs each frame: it asks
 * the current sub-state's input step for a record and goes on to its update step when that gave no
 * action, except in a dash attack, where both run. The resulting record, or null, is returned to
 * the caller, and ExecuteAction passes received records to ExecuteNormalAction. The look angles
 * are normally set through SetLook, which corrects them and moves the network target along. A
 * watching copy is instead fed by OnSkeinSerializeView and eased along by UpdateLookEulerAngles.
 */
using Engine.Effects;
using Engine.Physics;
using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>
/// The state in which a player flies, hovers, steers, aims, dashes, stands and walks on the ground, lands, crouches,
/// brakes backwards and runs its dash attack. It owns the look angles (aim and heading) that other states read and
/// write, and its periodic record travels even while another state is current.
/// </summary>
public sealed partial class PlayerStateNormal : PlayerStateBase
{
    public const PlayerActionKey ACTION_KEY = PlayerActionKey.PlayerStateNormal_Action;
    public const PlayerActionKey COMBO_KEY = PlayerActionKey.PlayerStateNormal_Combo;
    public const PlayerActionKey LOOKEULERANGLES_KEY = PlayerActionKey.PlayerStateNormal_LookEulerAngles;
    public const PlayerActionKey TRANSITION_DURATION_KEY = PlayerActionKey.PlayerStateNormal_TransitionDuration;
    public const PlayerActionKey ANIMATION_DELAY_KEY = PlayerActionKey.PlayerStateNormal_AnimationDelay;
    public const PlayerActionKey DASH_KEY = PlayerActionKey.PlayerStateNormal_Dash;

    /// <summary>Degrees; the look pitch never goes beyond it.</summary>
    public const float MAX_ANGLE_X = 70;
    /// <summary>
    /// Multiplied by the frame time it gives the share of the remaining gap closed in one frame:
    /// 0.2 of it for a frame of 0.02 s.
    /// </summary>
    public const float LOOK_ANGLES_INTER_POLATION_SPEED = 10;
    public const float BRAKE_START_TIME = 0;

    private const float DefaultTransitionDuration = 0.1f;
    private const int AutoLandHitCapacity = 16;

    private SubState _subState = SubState.Fly;
    /// <summary>
    /// Compared with _subState at the end of UpdateAction, so a change made anywhere within the
    /// frame is noticed once.
    /// </summary>
    private SubState _preSubState = SubState.Fly;
    private Vector3 _lookEulerAngles;
    private Vector3 _preLookEulerAngles;
    private Vector3 _synchronizedLookTurnSpeed;
    private Hit _groundRayHit;
    private float _groundAngle;
    private bool _isGround;
    private float _dashRemainTime;
    /// <summary>
    /// Lowered before each Fly frame. If it is still down after the input and update steps,
    /// UpdateAction calls UpdateDash itself, and if it is up that extra call is skipped, so the
    /// clock is not stepped twice.
    /// </summary>
    private bool _isDashClockStepped;
    private bool _isAutoAttacking;
    private Vector3 _prePosition;
    private float _preVelocity;
    private bool _preIsAttackMotion;
    /// <summary>
    /// Deceleration holds once this exceeds _brakeStartTime. BeginAction starts it at minus the
    /// argument's inertia time: with 0.5 it begins at -0.5 and, for a brake start of 0, has to rise
    /// by more than 0.5 first.
    /// </summary>
    private float _inertiaMoveCountTime;
    private float _advanceCountTime;
    private float _advanceStartAngleX;
    private Vector3 _angularVector;
    private bool _groundMoveFootType;
    private float _resetOffsetBodyStartAngle;
    private float _inPlayDistanceTime;
    private float _brakeStartTime;
    private float _preBoostPoint;
    private float _remainTurningTime;
    private bool _isMoveStopping;
    private float _remainBrakeBarrelRollTime;
    private float _overrideSpeedVelocity = float.MinValue;
    private bool _isFreeHandFly;
    private float _freeHandFlyStayCountTime;
    private Vector3 _footJetPrePosition;
    private float _crouchRemainTime;
    /// <summary>
    /// A default quaternion is all zeros, which is not a rotation, so the field starts at identity.
    /// </summary>
    private Quaternion _crouchStartRotation = Quaternion.Identity;
    private bool _isDashAttackCrouch;
    private float _stopLandRemainTime;
    private Vector3 _autoLandStartPosition;
    private Vector3 _autoLandStartAngles;
    private Vector3 _autoLandStartVector;
    private float _autoLandStartVelocity;
    private Vector3 _autoLandTargetPosition;
    private Vector3 _autoLandTargetAngles;
    private float _autoLandCountTime;
    /// <summary>
    /// One array kept for the life of the state, so that filling it needs no allocation; it has
    /// room for 16 hits and no more.
    /// </summary>
    private readonly Hit[] _autoLandSphereCastHits = new Hit[AutoLandHitCapacity];
    private bool _isAutoLandBezier;
    private bool _isBlockAutoForcedLand;
    private float _backBrakeInputTime;
    private float _backBrakeCountTime;
    private float _dashAttackCountTime;
    private bool _isRanDashAttack;
    private EffectPlayer? _dashAttackEffect;
    /// <summary>
    /// The angles that UpdateLookEulerAngles eases towards. SetLook writes it too, otherwise a look
    /// set locally would be pulled back to the last received one.
    /// </summary>
    private Vector3 _networkRotation;
    private Vector2 _networkAttackLookAround;
    private bool _isCancelAngleXLerpOnce;
    private float _cancelLerpAngleXPerSec;
    private bool _isBeginBlowOff;
    private Vector3 _preEulerAngles;
    private Vector3 _autoMoveDestination;
    private float _autoMoveGoalDistance = 3;
    private InputSwipeDirectionType _autoFlickDirection = InputSwipeDirectionType.Invaild;
    private readonly SkeinSerializedValueSet _serializedValueSet = new();

    public PlayerStateNormal(PlayerCharacter player)
        : base(player)
    {
        // A null player is tolerated: the animator comes out null, no step events are added, and
        // the look starts at zero instead of being taken from the body.
        var animator = player.OrNull()?.PlayerAnimator;
        if (animator is not null)
        {
            // The key check keeps a second state built on the same animator from registering the
            // step handler again.
            if (!animator.ContainsKey("StepRight"))
                animator.AddLoopAnimationEvent("StepRight", () => SetMoveFoot(false));
            if (!animator.ContainsKey("StepLeft"))
                animator.AddLoopAnimationEvent("StepLeft", () => SetMoveFoot(true));
        }
        // The angles are brought into the half-turn range before they are corrected: a pitch read
        // as 350 has to count as -10, or a limit of 70 would take it for a steep one.
        var angles =
            player == null ? Vector3.Zero : CorrectionLookEulerAngles(AngleUtil.AdjustAngle180(BodyEulerAngles));
        // All three start equal, so the first eased frame of a watching copy has no gap to close.
        _lookEulerAngles = angles;
        _preLookEulerAngles = angles;
        _networkRotation = angles;
    }

    /// <summary>The sub-states of the normal state.</summary>
    public enum SubState
    {
        /// <summary>
        /// The number travels in the network view, and 0 is the fallback of the read there, so Fly
        /// has to stay 0 and renumbering the others changes what the peers understand.
        /// </summary>
        Fly = 0,
        Crouch = 1,
        Land = 2,
        BackBrake = 3,
        DashAttack = 4,
        AutoLand = 5,
    }

    /// <summary>What a bot asks of the next flight frame.</summary>
    [Flags]
    public enum AutoMoveFlags : uint
    {
        /// <summary>
        /// Each flag has its own bit, so requests can be combined: Move with Dash is 5.
        /// </summary>
        None = 0,
        Move = 1,
        Smooth = 2,
        Dash = 4,
        Landing = 8,
        Flick = 16,
    }

    /// <summary>The actions carried under <see cref="ACTION_KEY"/>; 20 to 28 come from the weapon's automatic attack.</summary>
    public enum ActionType
    {
        /// <summary>
        /// NeedsUpdate takes 0 as "no action chosen", so a real action must not use this number:
        /// its record would be replaced by that of the update step.
        /// </summary>
        Invalid = 0,
        Idle = 1,
        IdleInhale = 2,
        IdleGround = 3,
        IdleTurnRightGround = 4,
        IdleTurnLeftGround = 5,
        Move = 6,
        MoveAfterRodoTurn = 7,
        MoveGround = 8,
        MoveStart = 9,
        MoveStartGround = 10,
        IdleDash = 11,
        MoveDash = 12,
        DashAccel = 13,
        DashFailed = 14,
        DashOut = 15,
        MoveStop = 16,
        MoveStopEnd = 17,
        MoveStopFootJetEffect = 18,
        ForceBrake = 19,
        AttackReady = 20,
        AttackGroundReady = 21,
        AttackIn = 22,
        AttackInMove = 23,
        AttackInGroundMove = 24,
        AttackEffect = 25,
        AttackMoveEffect = 26,
        AttackGroundMoveEffect = 27,
        AttackMuzzleEffect = 28,
        Land = 29,
        LandMove = 30,
        DashAttackCrouch = 31,
        DashAttackCrouchMove = 32,
        DashAttackMove = 33,
        DashAttackSwing = 34,
        AutoLandStart = 35,
        AutoLandEnd = 36,
    }

    /// <summary>The look angles: x pitch (positive looks down), y heading, z always 0.</summary>
    public Vector3 LookEulerAngles
    {
        get => _lookEulerAngles;
        set => SetLook(value);
    }

    /// <summary>
    /// The look's pitch was set where the game put her, and no stroke has turned it since: the view keeps it as set,
    /// rather than bringing the horizon back, so that what she was set to look down at stays in sight.
    /// </summary>
    public bool IsLookPitchPlaced { get; set; }

    /// <summary>
    /// Holds the value before the latest assignment to IsGround, not that of the last frame:
    /// assigning true twice in one frame leaves both true. The network read writes _isGround
    /// directly and does not touch it.
    /// </summary>
    public bool IsLastGround { get; private set; }

    public bool IsGround
    {
        get => _isGround;
        set
        {
            IsLastGround = _isGround;
            _isGround = value;
            // Only the step from air to ground ends a placed pitch; staying on the ground or
            // taking off keeps it.
            if (value && !IsLastGround)
                IsLookPitchPlaced = false;
            // The look is corrected again after _isGround has its new value, so a correction that
            // depends on ground contact works with the current one.
            SetLook(_lookEulerAngles);
        }
    }

    /// <summary>The last dash attempt had too little boost point.</summary>
    public bool FailedDash { get; set; }

    /// <summary>Auto-land stays blocked until the player advances.</summary>
    public bool IsBlockAutoLand { get; set; }

    public Vector3 LastGroundPosition { get; private set; }

    public AutoMoveFlags CurrentAutoMoveFlags { get; set; }

    public Vector3 AutoMoveDestination
    {
        get => _autoMoveDestination;
        set => _autoMoveDestination = value;
    }

    public float AutoMoveGoalDistance
    {
        get => _autoMoveGoalDistance;
        set => _autoMoveGoalDistance = value;
    }

    public InputSwipeDirectionType AutoFlickDirection
    {
        get => _autoFlickDirection;
        set => _autoFlickDirection = value;
    }

    public SubState GetSubState() => _subState;

    public float GetDashRemainTime() => _dashRemainTime;

    public float GetInertiaMoveCountTime() => _inertiaMoveCountTime;

    public bool IsDashAttack => _subState == SubState.DashAttack;

    public bool IsCrouch => _subState == SubState.Crouch;

    public bool IsLand => _subState == SubState.Land;

    public bool IsAutoLand => _subState == SubState.AutoLand;

    public bool IsDeceleration() => _inertiaMoveCountTime > _brakeStartTime;

    /// <summary>
    /// Asking has a side effect: outside deceleration the stopping flag is cleared, so a stale true
    /// cannot reappear when the next braking begins.
    /// </summary>
    public bool IsMoveStopping()
    {
        if (IsDeceleration())
            return _isMoveStopping;
        _isMoveStopping = false;
        return false;
    }

    /// <summary>
    /// The speed is in degrees per second, since UpdateLookEulerAngles multiplies it by the frame
    /// time. It is sent with the view so that watchers can go on turning between two updates.
    /// </summary>
    public void SetSynchronizedValues(Vector3 lookTurnSpeed) => _synchronizedLookTurnSpeed = lookTurnSpeed;

    public PlayerActionInfo? SerializeLookEulerAngles(PlayerActionInfo? actionInfo)
    {
        // Angles already in the record win; a null record is handed back as null, so callers can
        // chain this without a check.
        if (actionInfo is not null && !actionInfo.ContainVector3ValueKey(LOOKEULERANGLES_KEY))
            actionInfo.SetVector3(LOOKEULERANGLES_KEY, _lookEulerAngles);
        return actionInfo;
    }

    public void DeserializeLookEulerAngles(PlayerActionInfo actionInfo)
    {
        // A record without the key leaves the look as it is.
        if (actionInfo.ContainVector3ValueKey(LOOKEULERANGLES_KEY))
            SetLook(actionInfo.GetVector3Value(LOOKEULERANGLES_KEY));
    }

    /// <summary>
    /// True stands for the left foot and false for the right, as the constructor's step events pass
    /// it. Each call also plays the walking sound.
    /// </summary>
    public void SetMoveFoot(bool footType)
    {
        _groundMoveFootType = footType;
        Player.ApplyPlayCharacterSE(InGameSe.se_walk);
    }

    public override PlayerActionInfo? BeginAction(PlayerStateBaseBeginArgument? arg)
    {
        // A null argument is allowed and means the defaults below; an argument of another type
        // fails the cast.
        var argument = (PlayerStateNormalBeginArgument?)arg;
        var last = LastState;
        _subState = SubState.Fly;
        // Without look angles in the argument the look is taken over from the body, so the view
        // does not jump on entry.
        SetLook(AngleUtil.AdjustAngle180(argument?.LookAngles ?? BodyEulerAngles));
        _dashRemainTime = 0;
        RaycastGround();
        IsGround = IsLandable(argument?.IsIgnoreLandableAngle ?? false);
        _prePosition = Position;
        _preVelocity = MoveInfo.Velocity;
        _inertiaMoveCountTime = -(argument?.InertiaMoveTime ?? 0);
        _advanceCountTime = 0;
        // Reads IsGround, so it has to follow the ground check above: on the ground the advance
        // starts level, in the air from the body's present pitch.
        _advanceStartAngleX = IsGround ? 0 : AngleUtil.AdjustAngle180(BodyEulerAngles.X);
        _footJetPrePosition = Position;
        // The spin is carried over only from these four states. End clears it whenever this state
        // is left, so what survives here was set after that.
        if (
            last
            is not PlayerStateType.BlowOff
                and not PlayerStateType.BarrelRoll
                and not PlayerStateType.Avoid
                and not PlayerStateType.BackStep
        )
            _angularVector = Vector3.Zero;
        _remainBrakeBarrelRollTime = 0;
        _crouchRemainTime = 0;
        _stopLandRemainTime = 0;
        _groundMoveFootType = false;
        IsBlockAutoLand = argument?.IsBlockAutoLand ?? false;
        _isCancelAngleXLerpOnce = argument?.IsCancelAngleLerpOnce ?? false;
        _cancelLerpAngleXPerSec = argument?.CancelLerpAngleXPerSec ?? 0;
        _isBeginBlowOff = last == PlayerStateType.BlowOff;
        // After a skill the speed decides whether free-hand flight begins. A barrel roll or rodo
        // turn keeps the flag as it was, and any other previous state clears it.
        if (last == PlayerStateType.Skill)
        {
            _isFreeHandFly = MoveInfo.Velocity >= CalcCancelFreeHandFlySpeed();
            _freeHandFlyStayCountTime = 0;
        }
        else if (last is not PlayerStateType.BarrelRoll and not PlayerStateType.RodoTurn)
            _isFreeHandFly = false;

        // Back braking outranks a dash asked for in the same argument, and returns before the move
        // direction is touched. Coming from a turn-around the sub-state is still set, but no
        // record is made.
        if (argument is { IsBeginBackBrake: true })
        {
            _backBrakeCountTime = 0;
            _subState = SubState.BackBrake;
            _isFreeHandFly = false;
            if (last == PlayerStateType.TurnAround)
                return null;
            return new PlayerActionInfo(PlayerStateType.Normal)
                .SetInt(ACTION_KEY, (int)ActionType.MoveStop)
                .SetFloat(TRANSITION_DURATION_KEY, argument.TransitionDuration);
        }
        // The boost check is passed on instead of being part of the condition, so a dash with too
        // little boost still reaches SetSubStateDashReady rather than turning into an ordinary
        // start.
        if (argument is { IsBeginDash: true } && CanDash())
            return SetSubStateDashReady(HasBoostPointForDash());
        // The fields above are already reset at this point; only the move direction, the ground
        // placement and the record are skipped.
        if (!Conditions.EnableMove || !Conditions.EnableTransitionMotion)
            return null;

        // Movement starts along the look, so the look has to be set before this.
        MoveInfo.Vector = Quaternion.Euler(_lookEulerAngles);
        if (IsGround)
            SetGroundPosition();
        var record = new PlayerActionInfo(PlayerStateType.Normal);
        // The record names the state but no action or transition. UpdateAction later checks when
        // the blow-off motion is over and then restores the display angles.
        if (last == PlayerStateType.BlowOff)
            return record;
        ActionType action;
        // Ground contact is tested first: a moving player who comes out of a rodo turn on the
        // ground gets MoveGround, and only in the air MoveAfterRodoTurn.
        if (MoveInfo.IsMove())
            action =
                IsGround ? ActionType.MoveGround
                : last == PlayerStateType.RodoTurn ? ActionType.MoveAfterRodoTurn
                : ActionType.Move;
        else
            action = IsGround ? ActionType.IdleGround : ActionType.Idle;
        record.SetInt(ACTION_KEY, (int)action);
        if (argument is not null)
        {
            record.SetFloat(TRANSITION_DURATION_KEY, argument.TransitionDuration);
            // A delay of zero or less is left out of the record.
            if (argument.AnimationDelay > 0)
                record.SetFloat(ANIMATION_DELAY_KEY, argument.AnimationDelay);
        }
        return record;
    }

    public override PlayerActionInfo? UpdateAction()
    {
        if (!SkeinUtil.IsRoomGameStarted())
            return null;
        // Without permission to move the body still loses its tilt and speed. Flight then carries
        // on below, while other sub-states stop here, with their clocks and the previous-frame
        // fields left unchanged.
        if (!Conditions.EnableMove)
        {
            UpdateCancelEulerAngleX();
            Player.UpdateCancelEulerAngleZ();
            Player.Deceleration(1, true);
            if (_subState != SubState.Fly)
                return null;
        }
        // Standing at a flag replaces the whole frame: neither the sub-state steps nor the
        // bookkeeping at the end run.
        if (IsFlagStand())
            return SetStateFlagStand();
        // Taken before a sub-state can turn the body, because the end of the frame may have to
        // show these angles again.
        _preEulerAngles = BodyEulerAngles;

        PlayerActionInfo? record;
        switch (_subState)
        {
            case SubState.Fly:
                _isDashClockStepped = false;
                record = InputActionFly();
                // The update step runs only if the input chose nothing. With a target in automatic
                // attack range its record may then be dropped, but the flight itself has already
                // been advanced, so only the action is held back.
                if (NeedsUpdate(record))
                {
                    record = UpdateFly();
                    if (
                        record is not null
                        && IsLockOnTargetInAutoAttackRange
                        && !IsEnableInAttackRange(record.TryGetIntValue(ACTION_KEY))
                    )
                        record = null;
                }
                // The dash clock runs on every frame of flight, also when the input's own record or an early
                // answer of the flight update skipped its step: a stopped clock would keep the dash, and the
                // forced-landing block it sets, for good.
                if (_subState == SubState.Fly && !_isDashClockStepped)
                    UpdateDash();
                break;
            case SubState.Crouch:
                record = InputActionCrouch();
                if (NeedsUpdate(record))
                    record = UpdateCrouch();
                break;
            case SubState.Land:
                record = InputActionLand();
                // UpdateLand yields no record, so an actionless one from the input is dropped as
                // well.
                if (NeedsUpdate(record))
                {
                    UpdateLand();
                    record = null;
                }
                break;
            case SubState.BackBrake:
                record = InputActionBackBrake();
                if (NeedsUpdate(record))
                    record = UpdateBackBrake();
                break;
            case SubState.DashAttack:
                // The input step returns nothing here, so unlike the other sub-states the update
                // runs every frame.
                InputActionDashAttack();
                record = UpdateDashAttack();
                break;
            case SubState.AutoLand:
                record = InputActionAutoLand();
                if (NeedsUpdate(record))
                    record = UpdateAutoLand(false);
                break;
            default:
                record = null;
                break;
        }

        TurnAroundState?.UpdateStackInput();
        // Saved after the sub-state has moved the player, so the next frame compares against this
        // frame's result.
        _prePosition = Position;
        _preVelocity = MoveInfo.Velocity;
        _preIsAttackMotion = PlayerAnimator?.IsAttackMotion ?? false;
        if (IsLockOn)
            CheckLockOnCancel();
        // Half the top speed maps to 1 and full speed to 2: with a maximum of 40, a velocity of 20
        // gives 1.
        PlayerAnimator?.SetParamVelocity(MoveInfo.Velocity / (CalcMaxSpeed() * 0.5f));
        SoundCtr?.UpdateFly(MoveInfo.Velocity);
        _preLookEulerAngles = _lookEulerAngles;
        // After a blow-off this waits for the motion to end, then shows the angles from the start
        // of this frame, once. A missing animator counts as ended.
        if (_isBeginBlowOff && !(PlayerAnimator?.IsBlowOffMotion ?? false))
        {
            SetLookDisplayAngles(_preEulerAngles);
            _isBeginBlowOff = false;
        }
        // The one-time cancel of the pitch easing lasts until the sub-state changes, not just for
        // one frame.
        if (_subState != _preSubState)
            _isCancelAngleXLerpOnce = false;
        _preSubState = _subState;
        return record;
    }

    public override void ExecuteAction(PlayerActionInfo info) => ExecuteNormalAction(info);

    public override PlayerActionInfo? UpdateSyncAction() => null;

    public override void ExecuteSyncAction(PlayerActionInfo info) { }

    /// <summary>
    /// End stops the same effect, so StopDashAttackEffect has to cope with being called when none
    /// is running.
    /// </summary>
    public override void ExecuteCloseAction(PlayerActionInfo info) => StopDashAttackEffect();

    public override void LateUpdate() { }

    public override void End()
    {
        EffectCtr?.PlayWindCamera(PlayerEffectController.DashWindTrigger.Kill);
        StopDashAttackEffect();
        _remainTurningTime = 0;
        _angularVector = Vector3.Zero;
    }

    public override void OnSkeinSerializeView(ViewStream stream, SkeinSerializableBuffer buffer, MessageInfo info)
    {
        // Decides whether two extra floats are in the stream. Writer and reader must agree on the
        // weapon type, or every value after them is read from the wrong place.
        var hasLookAround = PlayerAnimator.HasAttackLookAroundParam(
            Player.Param?.GetWeaponType() ?? WeaponType.Invalid
        );
        var values = _serializedValueSet;
        if (stream.IsWriting)
        {
            values.StartWrite(buffer);
            // The order and types here must match the reads below one for one; a new value needs
            // its read at the same position.
            values.WriteFloat(PlayerAnimator?.GetParamVelocity() ?? 0);
            values.WriteBool(_isGround);
            values.WriteFloat(_dashRemainTime);
            values.WriteFloat(_inertiaMoveCountTime);
            values.WriteBool(_isMoveStopping);
            values.WriteFloat(_brakeStartTime);
            if (hasLookAround)
            {
                values.WriteFloat(PlayerAnimator?.GetAttackLookAroundX() ?? 0);
                values.WriteFloat(PlayerAnimator?.GetAttackLookAroundY() ?? 0);
            }
            values.WriteVector3(_lookEulerAngles);
            values.WriteVector3(_synchronizedLookTurnSpeed);
            values.WriteInt((int)_subState);
            values.WriteBool(FailedDash);
            values.EndWrite();
            return;
        }
        values.StartRead(buffer);
        var velocity = values.ReadFloat(0f);
        PlayerAnimator?.SetParamVelocity(velocity);
        // Written straight to the field: the IsGround setter would also shift IsLastGround and
        // reset the look and its network target.
        _isGround = values.ReadBool();
        _dashRemainTime = values.ReadFloat(0f);
        _inertiaMoveCountTime = values.ReadFloat(0f);
        _isMoveStopping = values.ReadBool();
        _brakeStartTime = values.ReadFloat(0f);
        // C# evaluates arguments from left to right, so X is read before Y, as it was written.
        if (hasLookAround)
            _networkAttackLookAround = new Vector2(values.ReadFloat(0f), values.ReadFloat(0f));
        // The received look is kept as a target and not applied at once; UpdateLookEulerAngles
        // closes the gap over the following frames.
        _networkRotation = values.ReadVector3();
        _synchronizedLookTurnSpeed = values.ReadVector3();
        _subState = (SubState)values.ReadInt(0);
        FailedDash = values.ReadBool();
        values.EndRead();
    }

    /// <summary>One late frame of a copy that only watches: the look follows the owner's turn and its last angles.</summary>
    public void UpdateLookEulerAngles()
    {
        var deltaTime = TimeManager.DeltaTime;
        // This frame's turn in degrees: 90 per second gives 1.8 for a frame of 0.02 s. Its size as
        // a single angle is zero when the owner is not turning, which selects the easing branch.
        var step = _synchronizedLookTurnSpeed * deltaTime;
        var angle = Quaternion.Angle(Quaternion.Identity, Quaternion.Euler(step));
        var rate = deltaTime * LOOK_ANGLES_INTER_POLATION_SPEED;
        if (angle != 0)
        {
            var goal = CorrectionLookEulerAngles(
                AngleUtil.AdjustAngle180(Quaternion.Euler(_lookEulerAngles + step).EulerAngles)
            );
            // The goal is corrected first, and the turn towards it is capped at this frame's
            // angle, so a correction cannot make the look jump.
            var turned = Quaternion.RotateTowards(Quaternion.Euler(_lookEulerAngles), Quaternion.Euler(goal), angle);
            // The field is set directly, because SetLook would overwrite the received target. Any
            // drift built up while turning is eased out once the turn stops.
            _lookEulerAngles = AngleUtil.AdjustAngle180(turned.EulerAngles);
        }
        else
            _lookEulerAngles = LerpAngles(_lookEulerAngles, _networkRotation, rate);

        var animator = PlayerAnimator;
        if (
            animator is null
            || !PlayerAnimator.HasAttackLookAroundParam(Player.Param?.GetWeaponType() ?? WeaponType.Invalid)
        )
            return;
        var current = new Vector2(animator.GetAttackLookAroundX(), animator.GetAttackLookAroundY());
        // Once the animator holds the received values exactly, nothing more is set.
        if (current != _networkAttackLookAround)
        {
            var next = Vector2.Lerp(current, _networkAttackLookAround, rate);
            animator.SetParamAttackLookAround(next.X, next.Y);
        }
    }

    /// <summary>
    /// True for no record, or for one of this state whose action is 0. A record that leads to
    /// another state counts as an answer and stops the update step.
    /// </summary>
    private static bool NeedsUpdate(PlayerActionInfo? record) =>
        record is null || (record.GetState() == (int)PlayerStateType.Normal && record.TryGetIntValue(ACTION_KEY) == 0);

    /// <summary>
    /// Each axis is blended on its own the short way round: from 170 to -170 the path leads over
    /// 180, not back through 0.
    /// </summary>
    private static Vector3 LerpAngles(Vector3 from, Vector3 to, float t) =>
        new(Scalar.LerpAngle(from.X, to.X, t), Scalar.LerpAngle(from.Y, to.Y, t), Scalar.LerpAngle(from.Z, to.Z, t));

    private void SetLook(Vector3 angles)
    {
        _lookEulerAngles = CorrectionLookEulerAngles(angles);
        _networkRotation = _lookEulerAngles;
    }
}
