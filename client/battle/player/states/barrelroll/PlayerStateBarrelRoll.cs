/*
 * Drives a roll from its begin argument to its exit into another state. BeginAction fixes the
 * angles and resets the clock; each UpdateAction then checks the standing flag and the lock, reads
 * input, and lets UpdateState advance the clock, move and turn the body. Input that comes too
 * early for its follow-up waits in _priorInput until the clock allows it. The roll leaves through
 * SetState for normal flight, a new roll, a back step or a flip. ExecuteAction applies the records
 * these steps return, while the elapsed time travels separately through the view stream.
 */
using Engine.Audio;
using Engine.Effects;
using Engine.Physics;
using Engine.Tweens;
using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>
/// The evasion of a player in flight: a roll of 3 units in one of the eight swipe directions over 0.7 s while the
/// flight goes on, the body and look turning toward the end angles the flick asked for.
/// </summary>
public sealed class PlayerStateBarrelRoll : PlayerStateBase, IPlayerStateAvoid
{
    public const float BARREL_ROLL_DISTANCE = 3.0f;
    public const float BARREL_ROLL_TIME = 0.7f;
    public const float BARREL_ROLL_RESET_TWIST_TIME = 0.2f;
    /// <summary>
    /// The three NEXT times are the earliest moments, in seconds into the roll, for a dash, a back
    /// step or a new roll. InputAction and ExecutePriorInputAction both test them, so a changed
    /// value moves the direct and the stored path together.
    /// </summary>
    public const float NEXT_DASH_TIME = 0.35f;
    public const float NEXT_BACK_STEP_TIME = 0.35f;
    public const float NEXT_BARREL_ROLL_TIME = 0.45f;
    public const Ease BARREL_ROLL_EASE_TYPE = Ease.OutQuad;
    public const Ease ANGLE_EASE_TYPE = Ease.OutCubic;
    /// <summary>
    /// Divisor for CurveRate: a requested turn of 30 degrees gives 0.5, and one beyond 60 gives
    /// more than 1, as nothing clamps it.
    /// </summary>
    public const float BARREL_ROLL_MAX_Y = 60f;
    /// <summary>
    /// A share of the roll, not seconds: 0.14285715 of 0.7 s is the 0.1 s mark at which UpdateState
    /// plays the voice.
    /// </summary>
    public const float JUST_AVOID_FIX_RATE = 0.14285715f;
    public const PlayerActionKey ACTION_KEY = PlayerActionKey.PlayerStateBarrelRoll_ActionType;
    public const PlayerActionKey SYNCHRONIZED_PROPERTY_KEY = PlayerActionKey.PlayerStateBarrelRoll_SynchronizedProperty;

    public const int BARREL_ROLL_FACE = 7;

    /// <summary>The end pitch of a roll stays within this many degrees of level.</summary>
    public const float END_PITCH_LIMIT = 70f;

    private const float TRANSITION_DURATION = 0.1f;
    private const float NORMAL_TRANSITION_DURATION = 0.75f;

    /// <summary>
    /// The members take their numbers from PlayerActionKey, so they share one key space with
    /// ACTION_KEY and can sit in the same record without colliding.
    /// </summary>
    public enum SyncKey
    {
        BarrelRollStartAngles = PlayerActionKey.PlayerStateBarrelRoll_SyncPropBarrelRollStartAngles,
        BarrelRollEndAngles = PlayerActionKey.PlayerStateBarrelRoll_SyncPropBarrelRollEndAngles,
        AvoidVector = PlayerActionKey.PlayerStateBarrelRoll_SyncPropAvoidVector,
        IsCurve = PlayerActionKey.PlayerStateBarrelRoll_SyncPropIsCurve,
    }

    private readonly SynchronizedSkillProperty _synchronizedProperty = new();
    private InputSwipeDirectionType _barrelRollDirection = InputSwipeDirectionType.Invaild;
    /// <summary>
    /// Seconds into the roll. UpdateState advances it, a just avoid jumps it to BARREL_ROLL_TIME,
    /// and a reading client overwrites it from the view stream.
    /// </summary>
    private float _barrelRollCountTime;
    private Vector3 _barrelRollStartAngles;
    private Vector3 _barrelRollEndAngles = VectorUtil.VECTOR3_INVAILD;
    /// <summary>
    /// The look may start from other angles than the body, yet both head for _barrelRollEndAngles,
    /// so each needs its own start value.
    /// </summary>
    private Vector3 _barrelRollStartLookAngles;
    /// <summary>
    /// The eased move rate already applied. UpdateState moves the player by the difference to the
    /// new rate, so this must be 0 when a roll begins.
    /// </summary>
    private float _preMoveRate;
    private PlayerStateNormal? _playerNormalState;
    /// <summary>
    /// The latest follow-up that came before its time. A later input replaces it, and the next
    /// BeginAction clears it.
    /// </summary>
    private PlayerStateBaseBeginArgument? _priorInput;
    /// <summary>
    /// Only a request: ExecuteJustAvoid sets it, and the next UpdateState that gets past the stored
    /// input completes the roll because of it.
    /// </summary>
    private bool _isExecuteJustAvoid;

    public PlayerStateBarrelRoll(PlayerCharacter player)
        : base(player) { }

    public SynchronizedSkillProperty SynchronizedProperty => _synchronizedProperty;

    public InputSwipeDirectionType BarrelRollDirection => _barrelRollDirection;

    public float BarrelRollCountTime => _barrelRollCountTime;

    public Vector3 BarrelRollStartAngles
    {
        get => _barrelRollStartAngles;
        set => _barrelRollStartAngles = value;
    }

    /// <summary>The body's angles at the end of the roll; the invalid vector outside a roll.</summary>
    public Vector3 BarrelRollEndAngles
    {
        get => _barrelRollEndAngles;
        set => _barrelRollEndAngles = value;
    }

    /// <summary>
    /// Looked up on first use and then kept. A failed lookup or another type gives null, which is
    /// not kept, so the next access tries again; callers must allow for null.
    /// </summary>
    public PlayerStateNormal? PlayerNormalState =>
        _playerNormalState ??= Player.GetStateRoutine(PlayerStateType.Normal) as PlayerStateNormal;

    public bool IsExecuteJustAvoid => _isExecuteJustAvoid;

    public Vector3 AvoidVector { get; set; }

    /// <summary>The size of the requested turn over 60 degrees.</summary>
    public float CurveRate { get; set; }

    /// <summary>The user swiped during this roll.</summary>
    public bool IsCurve { get; set; }

    public PlayerStateBaseBeginArgument? PriorInput => _priorInput;

    public void ExecuteJustAvoid() => _isExecuteJustAvoid = true;

    /// <summary>The roll's look angles at that elapsed time, the current one when none is given.</summary>
    public Vector3 CalcCurrentLookAngles(float? countTime = null) =>
        AngleUtil.Lerp(
            _barrelRollStartLookAngles,
            _barrelRollEndAngles,
            TweenUtil.CalcEaseValue(ANGLE_EASE_TYPE, (countTime ?? _barrelRollCountTime) / BARREL_ROLL_TIME)
        );

    /// <summary>The roll's direction from the body's pitch and heading; the diagonals are not normalised.</summary>
    public Vector3 CalcBarrelRollVector(InputSwipeDirectionType direction)
    {
        // Roll about the forward axis is left out, so Upward means up relative to pitch and
        // heading even while the body is banked.
        var angles = Player.t.EulerAngles;
        var rotation = Quaternion.Euler(angles.X, angles.Y, 0);
        Vector3? local = direction switch
        {
            InputSwipeDirectionType.Upward => new Vector3(0, 1, 0),
            InputSwipeDirectionType.RightUpward => new Vector3(1, 1, 0),
            InputSwipeDirectionType.Right => new Vector3(1, 0, 0),
            InputSwipeDirectionType.RightUnder => new Vector3(1, -1, 0),
            InputSwipeDirectionType.Under => new Vector3(0, -1, 0),
            InputSwipeDirectionType.LeftUnder => new Vector3(-1, -1, 0),
            InputSwipeDirectionType.Left => new Vector3(-1, 0, 0),
            InputSwipeDirectionType.LeftUpward => new Vector3(-1, 1, 0),
            _ => null,
        };
        // A direction outside the eight has no local vector and yields the invalid vector instead
        // of zero.
        return local is { } v ? rotation * v : VectorUtil.VECTOR3_INVAILD;
    }

    /// <summary>
    /// Adds the synchronised values to the given record, so a state change or camera order in it is
    /// kept; with null it starts a fresh BarrelRoll record.
    /// </summary>
    public PlayerActionInfo SerializeSynchronizeProperty(PlayerActionInfo? info) =>
        _synchronizedProperty.Serialize(this, info ?? new PlayerActionInfo(PlayerStateType.BarrelRoll))!;

    public override PlayerActionInfo? BeginAction(PlayerStateBaseBeginArgument? arg)
    {
        // Without an argument nothing is reset and no record is made. An argument of another type
        // fails at the cast below.
        if (arg == null)
            return null;
        var argument = (PlayerStateBarrelRollBeginArgument)arg;
        _barrelRollDirection = argument.BarrelRollDirection;
        _barrelRollCountTime = 0;
        _barrelRollStartAngles = AngleUtil.AdjustAngle180(Player.t.EulerAngles);

        // Coming from normal flight, the player's look may have run ahead of the body, so the roll
        // ends where the player looks. From any other state the body's own angles serve as the
        // end.
        var end =
            Player.IsLastState(PlayerStateType.Normal) && PlayerNormalState is { } normal
                ? AngleUtil.AdjustAngle180(normal.LookEulerAngles)
                : _barrelRollStartAngles;
        // Taken before the flick's turn is added, so the look sweeps through just that turn, while
        // the body also makes up its lag behind the look.
        _barrelRollStartLookAngles = end;
        // A locked-on player keeps facing by the lock, so the flick adds no turn here and
        // UpdateState skips its angle step as well.
        if (!PlayerStateEvasionUtil.IsLockOn(Player))
        {
            end += argument.BarrelRollAngles;
            // The pitch is brought to a signed angle before the clamp, or 350 would be cut to 70
            // instead of counting as -10. A look pitch of 50 with a flick of 40 ends at 70, not
            // 90.
            end.X = Scalar.Clamp(AngleUtil.AdjustAngle180(end.X), -END_PITCH_LIMIT, END_PITCH_LIMIT);
        }
        _barrelRollEndAngles = end;

        // The fields outlive a roll. A rate of 1 left from the last one would make the first step
        // of this one go backwards.
        _preMoveRate = 0;
        AvoidVector = CalcBarrelRollVector(_barrelRollDirection);
        CurveRate =
            Quaternion.Angle(Quaternion.Identity, Quaternion.Euler(argument.BarrelRollAngles)) / BARREL_ROLL_MAX_Y;
        IsCurve = false;
        _priorInput = null;
        _isExecuteJustAvoid = false;

        Player.ActionCounter.AddCount(PlayerActionDataType.BarrelRollCount, 1);
        Player.AcceptUpdateBeginAvoidTime();

        // The record carries only a side, since there are two animations for eight directions:
        // below 180 degrees is right, 180 and above is left.
        var side = argument.BarrelRollAngle < 180 ? InputSwipeDirectionType.Right : InputSwipeDirectionType.Left;
        return SerializeSynchronizeProperty(
            new PlayerActionInfo(PlayerStateType.BarrelRoll).SetInt(ACTION_KEY, (int)side)
        );
    }

    public override PlayerActionInfo? UpdateAction()
    {
        // Standing ends the roll at once, before input or movement, with no dash and no animation
        // delay.
        if (PlayerNormalState is { } normal && normal.IsFlagStand())
            return SetStateNormal(false, 0);
        // A target that can no longer be locked is dropped first, because the input, the turn and
        // the twist below all branch on the lock.
        if (PlayerStateEvasionUtil.IsLockOn(Player) && !Player.CanLockOnTarget(Player.LockOnTarget))
            Player.SetLockOnTarget(null, true, -1, false);
        // An input that yields a record ends the frame here; UpdateState, and with it the clock,
        // waits for the next frame.
        if (InputAction() is { } input)
            return input;
        return SerializeSynchronizeProperty(UpdateState());
    }

    private PlayerActionInfo? InputAction()
    {
        if (!PlayerStateEvasionUtil.CanReadInput(Player))
            return null;
        var conditions = Player.ConditionActionCtr;
        // A missing condition controller counts as permission: only an explicit false blocks. A
        // pending just avoid also shuts out input, so that no follow-up replaces it.
        if (
            InputManager.IsActionFlag(InputActionFlag.UI)
            || conditions?.EnableMove == false
            || Player.HasJustAvoidRequest()
        )
            return null;

        var elapsed = _barrelRollCountTime;
        var turnAround = Player.GetStateRoutine(PlayerStateType.TurnAround) as PlayerStateTurnAround;
        if (conditions?.EnableFlickAction != false && InputManager.IsActionFlag(InputActionFlag.Flick))
        {
            var direction = PlayerStateEvasionUtil.GetFlickDirection(Player);
            // Tested ahead of the back step and the roll and without a time limit, so a flick that
            // qualifies as a flip interrupts the roll at any moment.
            if (
                PlayerStateEvasionUtil.IsFlipFlick(
                    turnAround,
                    _barrelRollDirection,
                    direction,
                    conditions?.EnableDeceleration != false
                )
            )
                return SetStateTurnAroundReverse();

            // When deceleration is forbidden, a downward flick falls through and becomes a
            // downward roll.
            if (direction == InputSwipeDirectionType.Under && conditions?.EnableDeceleration != false)
            {
                var backStep = new PlayerStateBackStepBeginArgument(direction);
                if (elapsed >= NEXT_BACK_STEP_TIME)
                    return SetStateBackStep(backStep);
                // Stored for ExecutePriorInputAction. Returning here also leaves out the tap and
                // swipe handling for this frame.
                _priorInput = backStep;
                return null;
            }
            // A roll chained from here passes a zero turn, so its CurveRate is 0 and its flick
            // adds nothing to the end angles.
            var roll = new PlayerStateBarrelRollBeginArgument(
                direction,
                InputUtil.CalcSwipeAngle(InputUtil.GetMovePositionVector()),
                Vector3.Zero
            );
            if (elapsed > NEXT_BARREL_ROLL_TIME)
                return SetStateBarrelRoll(roll);
            _priorInput = roll;
        }

        turnAround?.UpdateStackInput();
        if (InputManager.IsActionFlag(InputActionFlag.Tap))
        {
            var touched = PlayerStateEvasionUtil.TapLockOn(Player);
            // A tap that picked something for the lock is used up by that; only a tap on nothing
            // asks for a dash.
            if (conditions?.EnableDash != false && touched == null)
            {
                if (elapsed > NEXT_DASH_TIME)
                    return SetStateNormal(true, 0);
                // Serves as a marker by its type alone, since SetStateNormal builds its own
                // argument. It replaces a roll stored earlier in the same frame.
                _priorInput = new PlayerStateNormalBeginArgument();
            }
        }

        PlayerNormalState?.InputActionCurveStandalone();
        if (!InputManager.IsActionFlag(InputActionFlag.Swipe))
            return null;
        PlayerNormalState?.UpdateEulerAngleX();
        // The first swipe of a roll sends one record with the flag; later swipes still steer
        // through the normal state but send nothing from here.
        if (IsCurve)
            return null;
        IsCurve = true;
        return SerializeSynchronizeProperty(null);
    }

    /// <summary>
    /// The type of the stored argument selects both the follow-up and its threshold. A roll flicked
    /// at 0.2 s waits here until the clock reaches 0.45 s, whereas a back step flicked then starts
    /// at 0.35 s.
    /// </summary>
    private PlayerActionInfo? ExecutePriorInputAction() =>
        _priorInput switch
        {
            PlayerStateNormalBeginArgument when _barrelRollCountTime >= NEXT_DASH_TIME => SetStateNormal(true, 0),
            PlayerStateBarrelRollBeginArgument roll when _barrelRollCountTime >= NEXT_BARREL_ROLL_TIME =>
                SetStateBarrelRoll(roll),
            PlayerStateBackStepBeginArgument backStep when _barrelRollCountTime >= NEXT_BACK_STEP_TIME =>
                SetStateBackStep(backStep),
            _ => null,
        };

    private PlayerActionInfo? UpdateState()
    {
        var previous = _barrelRollCountTime;
        // The player's own timer, where there is one, sets the pace of the roll; the twist runs on
        // the global time.
        _barrelRollCountTime += Player.Timer?.DeltaTime ?? TimeManager.DeltaTime;
        UpdateTwistBody();

        // A due follow-up starts before this frame's movement, so the old roll takes no further
        // step. It is held back while a just avoid is requested.
        if (!Player.HasJustAvoidRequest() && ExecutePriorInputAction() is { } prior)
            return prior;

        // Dash and acceleration of normal flight keep running, and the roll's displacement is
        // added on top of them.
        if (PlayerNormalState is { } normal)
        {
            normal.UpdateDash();
            normal.Acceleration();
        }

        float move;
        float angleRate;
        float animationDelay;
        if (_isExecuteJustAvoid)
        {
            // The time left must be read before the clock jumps to the end. A just avoid at 0.3 s
            // leaves 0.4 s, which SetStateNormal passes on as animation delay and inertia time.
            animationDelay = MathF.Max(0, BARREL_ROLL_TIME - _barrelRollCountTime);
            _barrelRollCountTime = BARREL_ROLL_TIME;
            Param?.PlayerAbilityParameter?.ExecuteAbility(AbilityTriggerType.JustAvoid);
            move = 1;
            // The roll completes: the body reaches its end angles on this frame as the look does.
            angleRate = 1;
        }
        else
        {
            // The move eases out: at 0.35 s, half the time, the rate is 0.75, so 2.25 of the 3
            // units are done.
            move = TweenUtil.CalcEaseValue(BARREL_ROLL_EASE_TYPE, _barrelRollCountTime / BARREL_ROLL_TIME);
            angleRate = TweenUtil.CalcEaseValue(ANGLE_EASE_TYPE, _barrelRollCountTime / BARREL_ROLL_TIME);
            // Comparing the clock before and after the step catches the crossing of 0.1 s, so the
            // voice is not repeated on later frames.
            if (
                previous / BARREL_ROLL_TIME < JUST_AVOID_FIX_RATE
                && _barrelRollCountTime / BARREL_ROLL_TIME > JUST_AVOID_FIX_RATE
            )
                Player.AcceptPlayVoice3d(PlayerVoice.vo_018);
            animationDelay = 0;
        }

        // Taken anew each frame from the body's present angles, so the path bends along with the
        // turn.
        AvoidVector = CalcBarrelRollVector(_barrelRollDirection);
        // Only the share added since the last frame is applied, which leaves displacement from
        // elsewhere intact. A diagonal vector has length 1.41 and so covers about 4.24 units.
        Player.SetPosition(Player.t.Position + AvoidVector * (move - _preMoveRate) * BARREL_ROLL_DISTANCE, false);

        if (!PlayerStateEvasionUtil.IsLockOn(Player))
        {
            // The turn is applied as a difference too, so other changes to the angles survive. For
            // a 40-degree turn, the eased rate at 0.35 s is 0.875, or 35 degrees; a just avoid
            // then adds the last 5 at once.
            var previousAngles = AngleUtil.Lerp(
                _barrelRollStartAngles,
                _barrelRollEndAngles,
                TweenUtil.CalcEaseValue(ANGLE_EASE_TYPE, previous / BARREL_ROLL_TIME)
            );
            var nowAngles = AngleUtil.Lerp(_barrelRollStartAngles, _barrelRollEndAngles, angleRate);
            Player.SetEulerAngles(Player.t.EulerAngles + AngleUtil.CalcAngleGap(nowAngles, previousAngles), true);
            if (PlayerNormalState is { } look)
                look.LookEulerAngles += AngleUtil.CalcAngleGap(
                    CalcCurrentLookAngles(),
                    CalcCurrentLookAngles(previous)
                );
        }

        Player.MoveInfo?.Vector = Player.t.Rotation;
        _preMoveRate = move;
        // A rate of 1 marks the end, reached by the clock or by a just avoid; animationDelay is
        // above 0 only if a just avoid cut the roll short.
        return move >= 1 ? SetStateNormal(false, animationDelay) : null;
    }

    private void UpdateTwistBody()
    {
        var bones = BoneCtr;
        if (bones == null)
            return;
        var weaponTarget = Player.WeaponAction?.Target;
        // In the first 0.2 s, or with neither a lock nor a weapon target, the twist is undone.
        // After that the lock target takes precedence over the weapon's.
        if (
            (!PlayerStateEvasionUtil.IsLockOn(Player) && weaponTarget == null)
            || _barrelRollCountTime <= BARREL_ROLL_RESET_TWIST_TIME
        )
        {
            bones.UpdateResetTwist(TimeManager.DeltaTime);
            return;
        }
        var target = PlayerStateEvasionUtil.IsLockOn(Player) ? Player.LockOnTarget : weaponTarget;
        if (target != null)
            bones.UpdateTwistBodyTarget(target.t.Position, TimeManager.DeltaTime, Player.IsLookingTargetPose);
    }

    private PlayerActionInfo? SetStateNormal(bool isBeginDash, float animationDelay)
    {
        // Read before SetState changes the state. A locked-on player continues from the body's
        // angles, a free one from the look, so the view does not jump.
        var look =
            PlayerStateEvasionUtil.IsLockOn(Player) || PlayerNormalState == null
                ? Player.t.EulerAngles
                : PlayerNormalState.LookEulerAngles;
        var argument = new PlayerStateNormalBeginArgument
        {
            LookAngles = look,
            IsBeginDash = isBeginDash,
            TransitionDuration = NORMAL_TRANSITION_DURATION,
            AnimationDelay = animationDelay,
            InertiaMoveTime = animationDelay,
        };
        var info = Player.SetState(PlayerStateType.Normal, argument);
        // Adds the look angles to the record; without a normal state the record goes out as it is.
        return PlayerNormalState?.SerializeLookEulerAngles(info) ?? info;
    }

    private PlayerActionInfo? SetStateBarrelRoll(PlayerStateBarrelRollBeginArgument argument)
    {
        var info = Player.SetState(PlayerStateType.BarrelRoll, argument);
        // The camera order is left out under a lock; otherwise it is put on the record of the
        // state change so both arrive together.
        if (PlayerStateEvasionUtil.IsLockOn(Player))
            return info;
        info = PlayerStateEvasionUtil.OrCurrentStateRecord(info, Player);
        info.SetCameraState(CameraStateType.BarrelRoll, 0, Ease.Linear);
        return info;
    }

    private PlayerActionInfo? SetStateBackStep(PlayerStateBackStepBeginArgument argument) =>
        PlayerStateEvasionUtil.EnterBackStep(Player, argument);

    private PlayerActionInfo? SetStateTurnAroundReverse() => PlayerStateEvasionUtil.EnterFlip(Player, 0);

    public override void ExecuteAction(PlayerActionInfo info)
    {
        _synchronizedProperty.Deserialize(this, info);
        // Only BeginAction's record holds this key, so the later records of a roll update the
        // values without restarting the animation. A side outside 0 to 7 plays no roll animation,
        // yet the sound and the face still run.
        info.TryCallAction(ACTION_KEY, (int side) =>
        {
            if (side is >= 0 and <= 3)
                PlayerAnimator?.PlayBarrelRollRight(TRANSITION_DURATION);
            else if (side is >= 4 and <= 7)
                PlayerAnimator?.PlayBarrelRollLeft(TRANSITION_DURATION);
            PlayerStateEvasionUtil.PlaySe(Player, InGameSe.se_flick);
            ModelCtr.OrNull()?.PlayLowFaceAnim(BARREL_ROLL_FACE);
        });
    }

    public override PlayerActionInfo? UpdateSyncAction() => null;

    public override void ExecuteSyncAction(PlayerActionInfo info) { }

    /// <summary>
    /// The invalid vector is how others can tell that no roll is under way, so the end angles are
    /// cleared here and in End.
    /// </summary>
    public override void ExecuteCloseAction(PlayerActionInfo info) => _barrelRollEndAngles = VectorUtil.VECTOR3_INVAILD;

    public override void LateUpdate() { }

    public override void OnSkeinSerializeView(ViewStream stream, SkeinSerializableBuffer buffer, MessageInfo info)
    {
        // One float is written and one is read; both branches must change together or the values
        // that follow in the buffer shift.
        if (stream.IsWriting)
            buffer.WriteFloatValue(_barrelRollCountTime);
        else
            _barrelRollCountTime = buffer.ReadFloat(_barrelRollCountTime);
    }

    public override void End() => _barrelRollEndAngles = VectorUtil.VECTOR3_INVAILD;

    /// <summary>The roll's angles, direction and curve flag as every client knows them.</summary>
    public sealed class SynchronizedSkillProperty : TSynchronizedPropertyBase<PlayerStateBarrelRoll>
    {
        protected override PlayerActionKey MarkerKey => SYNCHRONIZED_PROPERTY_KEY;

        public Vector3 BarrelRollStartAngles { get; private set; } = VectorUtil.VECTOR3_INVAILD;
        public Vector3 BarrelRollEndAngles { get; private set; } = VectorUtil.VECTOR3_INVAILD;
        public Vector3 AvoidVector { get; private set; }
        public bool IsCurve { get; private set; }

        /// <summary>
        /// SetValue gets the value held here and the state's present one, and its result becomes
        /// the held value. These properties thus mirror what was last written, apart from the
        /// state's live fields.
        /// </summary>
        protected override void WriteValues(PlayerStateBarrelRoll playerState, PlayerActionInfo actionInfo)
        {
            BarrelRollStartAngles = SetValue(
                actionInfo,
                (int)SyncKey.BarrelRollStartAngles,
                BarrelRollStartAngles,
                playerState.BarrelRollStartAngles
            );
            BarrelRollEndAngles = SetValue(
                actionInfo,
                (int)SyncKey.BarrelRollEndAngles,
                BarrelRollEndAngles,
                playerState.BarrelRollEndAngles
            );
            AvoidVector = SetValue(actionInfo, (int)SyncKey.AvoidVector, AvoidVector, playerState.AvoidVector);
            IsCurve = SetValue(actionInfo, (int)SyncKey.IsCurve, IsCurve, playerState.IsCurve);
        }

        protected override void ReadValues(PlayerStateBarrelRoll playerState, PlayerActionInfo actionInfo)
        {
            BarrelRollStartAngles = Read(actionInfo, (int)SyncKey.BarrelRollStartAngles, BarrelRollStartAngles);
            BarrelRollEndAngles = Read(actionInfo, (int)SyncKey.BarrelRollEndAngles, BarrelRollEndAngles);
            AvoidVector = Read(actionInfo, (int)SyncKey.AvoidVector, AvoidVector);
            IsCurve = Read(actionInfo, (int)SyncKey.IsCurve, IsCurve);
            // The four values are copied to the state only after all have been read, so it takes
            // on one consistent set.
            playerState.BarrelRollStartAngles = BarrelRollStartAngles;
            playerState.BarrelRollEndAngles = BarrelRollEndAngles;
            playerState.AvoidVector = AvoidVector;
            playerState.IsCurve = IsCurve;
        }
    }
}
