/*
 * Moves the player along a path fixed at entry, then hands over to the next state. BeginAction
 * turns the body to the normal state's look, works out end point, length and wall limit, and
 * returns a record that ExecuteAction turns into motion, sound and effects. UpdateAction reads
 * input first and advances the move only when input gave no record. Input that comes too early
 * waits in _priorInput, which UpdateState checks after adding the frame's time. The timing hangs
 * on _avoidCountTime, and BeginAction must run before the first update because it resets the
 * fields the updates share.
 */
using Engine.Audio;
using Engine.Effects;
using Engine.Physics;
using Engine.Tweens;
using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>
/// A quick dodge of 3 units in one of the eight swipe directions over 0.7 s. Each avoid opens the just-avoid window; a
/// just avoid completes the dodge at once and fires the just-avoid ability. Early flicks and taps wait as prior input.
/// </summary>
public sealed class PlayerStateAvoid : PlayerStateBase, IPlayerStateAvoid
{
    public const float AVOID_DISTANCE = 3.0f;
    public const float AVOID_TIME = 0.7f;
    /// <summary>
    /// The NEXT_ values are seconds since entry, compared with _avoidCountTime: a dash may break
    /// the dodge from 0.25, a back step or another avoid only from 0.55.
    /// </summary>
    public const float NEXT_DASH_TIME = 0.25f;
    public const float NEXT_BACK_STEP_TIME = 0.55f;
    public const float NEXT_AVOID_TIME = 0.55f;
    public const float NEXT_LOOK_AROUND_TIME = 0.25f;
    public const Ease AVOID_EASE_TYPE = Ease.OutQuad;
    /// <summary>
    /// Compared with the eased progress, not with time: under OutQuad, 0.4 of the way is reached
    /// after about 0.225 of the time, near 0.158 s.
    /// </summary>
    public const float CAMERA_MOVE_START_TIME_RATE = 0.4f;
    public const float CAMERA_MOVE_TIME = 0.8f;
    /// <summary>
    /// One seventh of AVOID_TIME, so 0.1 s after entry; UpdateState plays the dodge's voice when
    /// the time passes it.
    /// </summary>
    public const float JUST_AVOID_FIX_RATE = 0.14285715f;
    public const float EX_IDLE_POSE_TIME_RATE = 0.5f;
    public const float OVER_TURN_ANGLE_Y = 115f;
    public const float OVER_TURN_ANGLE_Y_DIAGONAL = 90f;
    /// <summary>
    /// These keys tie the records built in GetActionAvoid and UpdateState to ExecuteAction, which
    /// reads them back; writer and reader must agree on each value's type.
    /// </summary>
    public const PlayerActionKey ACTION_KEY = PlayerActionKey.PlayerStateAvoid_ActionType;
    public const PlayerActionKey JET_EFFECT_KEY = PlayerActionKey.PlayerStateAvoid_PlayFootJet;
    public const PlayerActionKey IS_GROUND_KEY = PlayerActionKey.PlayerStateAvoid_IsGround;
    public const PlayerActionKey IDLE_KEY = PlayerActionKey.PlayerStateAvoid_Idle;

    public const int AVOID_FACE = 13;

    /// <summary>Length of the downward ray that finds the slope of a ground avoid.</summary>
    public const float GROUND_RAY_DISTANCE = 10f;

    /// <summary>The heading turn of a sideways dodge at full curve.</summary>
    public const float AVOID_ROLL_Y = 45f;

    /// <summary>The side of a diagonal dodge: 3 over the square root of 2.</summary>
    public const float AVOID_DIAGONAL_DISTANCE = 2.1213205f;

    private const float TRANSITION_DURATION = 0.1f;
    private const float IDLE_TRANSITION_DURATION = 0.3f;
    /// <summary>
    /// In the air the displayed heading overshoots until 0.35 s and swings back over the other 0.35
    /// s.
    /// </summary>
    private const float OVER_TURN_HALF_TIME = AVOID_TIME / 2;

    private InputSwipeDirectionType _avoidDirection = InputSwipeDirectionType.Invaild;
    private float _avoidCountTime;
    private Vector3 _avoidStartPosition;
    /// <summary>
    /// The point on the planned path reached at the last update, not the player's real position;
    /// UpdateState moves the player by the difference between two such points.
    /// </summary>
    private Vector3 _avoidPosition;
    private Quaternion _avoidStartRotation = Quaternion.Identity;
    /// <summary>
    /// The heading at the end of the dodge. It is not wrapped, so a turn of 45 from 170 ends at 215
    /// and a plain Lerp passes through 180 without going the long way round.
    /// </summary>
    private float _avoidEndAngleY;
    /// <summary>
    /// Taken from the argument at entry and kept for the whole dodge, even when an upward one
    /// leaves the ground; a follow-up avoid inherits it.
    /// </summary>
    private bool _isGroundStart;
    private PlayerStateBaseBeginArgument? _priorInput;
    /// <summary>
    /// The measured length from start to end point, which can be less than 3 on a slope or on the
    /// circle around a target.
    /// </summary>
    private float _avoidDistnace;
    private float _wallDistance;
    private PlayerStateNormal? _playerNormalState;
    /// <summary>
    /// Set from outside through ExecuteJustAvoid, acted on by the next UpdateState, and cleared
    /// only by BeginAction.
    /// </summary>
    private bool _isExecuteJustAvoid;
    private float _curveRate;

    // A just avoid fires its ability once, even when the idle pose delays the normal entry by an update.
    private bool _isFiredJustAvoidAbility;
    /// <summary>
    /// Keeps StartMoveCamera from adding the dodge's turn to the look angles twice, as it can be
    /// called on several updates and again on leaving.
    /// </summary>
    private bool _isCameraHandedBack;

    public PlayerStateAvoid(PlayerCharacter player)
        : base(player) { }

    /// <summary>
    /// UpdateState reads this on each update for the direction, but the length and wall limit are
    /// fixed in BeginAction: setting it during a dodge bends the path without making it longer or
    /// shorter.
    /// </summary>
    public Vector3 AvoidEndPosition { get; set; }

    /// <summary>
    /// The straight direction from CalcAvoidVector; it stays as it was when a lock-on replaces the
    /// end point.
    /// </summary>
    public Vector3 AvoidVector { get; set; }

    public InputSwipeDirectionType AvoidDirection => _avoidDirection;

    public float AvoidCountTime => _avoidCountTime;

    public bool IsExecuteJustAvoid => _isExecuteJustAvoid;

    /// <summary>The request waiting for its time, or none.</summary>
    public PlayerStateBaseBeginArgument? PriorInput => _priorInput;

    /// <summary>
    /// Looked up on first use and then kept; while the lookup gives no PlayerStateNormal it is
    /// tried again, so callers must allow for null.
    /// </summary>
    private PlayerStateNormal? NormalState =>
        _playerNormalState ??= Player.GetStateRoutine(PlayerStateType.Normal) as PlayerStateNormal;

    /// <summary>
    /// Only raises the flag, so the dodge completes in the next UpdateState. A call made before
    /// BeginAction is lost, because entry clears the flag.
    /// </summary>
    public void ExecuteJustAvoid() => _isExecuteJustAvoid = true;

    public override PlayerActionInfo? BeginAction(PlayerStateBaseBeginArgument? arg)
    {
        // Without an argument nothing is entered: the fields keep the values of the last dodge.
        if (arg == null)
            return null;
        var argument = (PlayerStateAvoidBeginArgument)arg;
        // This must come before the start rotation and the avoid vector are read, since both come
        // from the body's orientation and the dodge should follow the look.
        if (NormalState is { } normal)
            Player.SetEulerAngles(normal.LookEulerAngles, true);

        _avoidDirection = argument.AvoidDirection;
        _avoidCountTime = 0;
        _avoidStartPosition = Player.t.Position;
        _avoidStartRotation = Player.t.Rotation;
        _isGroundStart = argument.IsGround;
        // InQuart raises the rate to the fourth power, so gentle curves hardly turn: 0.5 becomes
        // 0.0625, and a sideways dodge then turns 2.8 degrees instead of 45.
        _curveRate = TweenUtil.CalcEaseValue(Ease.InQuart, argument.CurveRate);
        _avoidEndAngleY =
            AngleUtil.AdjustAngle180(_avoidStartRotation.EulerAngles.Y)
            + CalcAvoidRollY(_avoidDirection, _isGroundStart) * _curveRate;

        AvoidVector = CalcAvoidVector(_avoidDirection, _isGroundStart);
        // A direction projected onto a slope is not brought back to length 1: straight up a slope
        // of 30 degrees it is about 0.87 long, and the dodge covers about 2.6 units.
        AvoidEndPosition = _avoidStartPosition + AvoidVector * AVOID_DISTANCE;
        _avoidPosition = _avoidStartPosition;
        // Replaced before the length and wall limit are measured below, so that both fit the final
        // end point.
        if (PlayerStateEvasionUtil.IsLockOn(Player))
            AvoidEndPosition = CalcLockOnAvoidEndPosition(AvoidEndPosition);

        // Each entry counts, including an avoid that follows straight on from another.
        Player.ActionCounter.AddAvoidCount(_avoidDirection, 1);
        _isExecuteJustAvoid = false;
        _isFiredJustAvoidAbility = false;
        _isCameraHandedBack = false;
        _priorInput = null;

        _avoidDistnace = Vector3.Distance(_avoidStartPosition, AvoidEndPosition);
        _wallDistance = CalcWallDistance();

        Player.AcceptUpdateBeginAvoidTime();
        // Stops the earlier movement, so that its speed does not add to the path played by
        // UpdateState.
        Player.MoveInfo?.StopVelocity();
        return GetActionAvoid();
    }

    /// <summary>
    /// Finds how far the body may travel before its collider meets the field. The ray is longer
    /// than the dodge by the radius, as the surface is touched that much early: a wall at 2 with a
    /// radius of 0.5 gives 1.5. With no hit, or a dodge of no length, the full distance stands.
    /// </summary>
    private float CalcWallDistance()
    {
        var radius = Player.PushBackCollider.OrNull()?.Radius ?? 0f;
        var origin = _avoidStartPosition + Player.PushBackColliderOffset;
        var direction = AvoidEndPosition - _avoidStartPosition;
        if (
            direction.SqrMagnitude > 0
            && PhysicsWorld.Raycast(origin, direction, out var hit, _avoidDistnace + radius, LayerType.Field.GetMask())
        )
            return hit.Distance - radius;
        return _avoidDistnace;
    }

    private PlayerActionInfo GetActionAvoid()
    {
        var info = new PlayerActionInfo(PlayerStateType.Avoid);
        // The foot jet fires for a dodge that starts in the air or goes up; a low dodge along the
        // ground leaves the key out.
        if (!_isGroundStart || _avoidDirection.HasUpwardElement())
            info.SetInt(JET_EFFECT_KEY, (int)PlayerEffectController.FootJetState.Avoid);
        info.SetBool(IS_GROUND_KEY, _isGroundStart);
        info.SetInt(ACTION_KEY, (int)_avoidDirection);
        return info;
    }

    /// <summary>The dodge's direction from the player's orientation; on the ground the low ones follow the slope.</summary>
    public Vector3 CalcAvoidVector(InputSwipeDirectionType direction, bool isGround)
    {
        var t = Player.t;
        var (right, up, forward) = (t.Right, t.Up, t.Forward);
        return direction switch
        {
            InputSwipeDirectionType.Upward => up,
            InputSwipeDirectionType.RightUpward => (right + up).Normalized,
            InputSwipeDirectionType.Right => isGround ? ConvertAvoidVectorGround(right) : right,
            InputSwipeDirectionType.RightUnder => isGround
                ? ConvertAvoidVectorGround((right - forward).Normalized)
                : (right - up).Normalized,
            InputSwipeDirectionType.Under => isGround ? ConvertAvoidVectorGround(-forward) : -up,
            InputSwipeDirectionType.LeftUnder => isGround
                ? ConvertAvoidVectorGround((-right - forward).Normalized)
                : (-right - up).Normalized,
            InputSwipeDirectionType.Left => isGround ? ConvertAvoidVectorGround(-right) : -right,
            InputSwipeDirectionType.LeftUpward => (-right + up).Normalized,
            _ => VectorUtil.VECTOR3_INVAILD,
        };
    }

    /// <summary>Projects the vector onto the ground under the player; unchanged where no ground lies within 10.</summary>
    public Vector3 ConvertAvoidVectorGround(Vector3 vector)
    {
        // The ray goes straight down in world space, whatever the body's tilt, and sees only the
        // field layer. The result follows the slope but is shorter than the input unless the two
        // are already parallel.
        if (
            PhysicsWorld.Raycast(
                Player.t.Position,
                Vector3.Down,
                out var hit,
                GROUND_RAY_DISTANCE,
                LayerType.Field.GetMask()
            )
        )
            return Vector3.ProjectOnPlane(vector, hit.Normal);
        return vector;
    }

    public float CalcAvoidRollY(InputSwipeDirectionType direction, bool isGround)
    {
        // Locked on, UpdateRollTargetAvoid turns the body toward the target instead, so no end
        // heading is planned.
        if (PlayerStateEvasionUtil.IsLockOn(Player))
            return 0;
        // Right turns positive and left negative. The under diagonals turn only in the air; on the
        // ground the player slips back while keeping its heading.
        return direction switch
        {
            InputSwipeDirectionType.RightUpward or InputSwipeDirectionType.Right => AVOID_ROLL_Y,
            InputSwipeDirectionType.RightUnder => isGround ? 0 : AVOID_ROLL_Y,
            InputSwipeDirectionType.LeftUnder => isGround ? 0 : -AVOID_ROLL_Y,
            InputSwipeDirectionType.Left or InputSwipeDirectionType.LeftUpward => -AVOID_ROLL_Y,
            _ => 0,
        };
    }

    /// <summary>
    /// Locked on, the dodge runs along the circle around the target. Directly above or below the target there is no
    /// circle, and the straight end point stands.
    /// </summary>
    public Vector3 CalcLockOnAvoidEndPosition(Vector3 defaultEndPosition)
    {
        var target = Player.LockOnTarget;
        if (target == null)
            return defaultEndPosition;
        // Going up from the ground keeps the straight end point.
        if (_isGroundStart && _avoidDirection.HasUpwardElement())
            return defaultEndPosition;

        // A diagonal splits its 3 units evenly: 2.12 along the circle and 2.12 in height. A
        // straight dodge puts all 3 into one of them.
        var a = _avoidDirection.IsDiagonal() ? AVOID_DIAGONAL_DISTANCE : AVOID_DISTANCE;
        var position = Player.t.Position;
        var height = position.Y;
        if (_avoidDirection.HasUpwardElement())
            height += a;
        else if (_avoidDirection.HasUnderElement())
            height -= a;

        var targetPosition = target.t.Position;
        var v = new Vector3(position.X - targetPosition.X, 0, position.Z - targetPosition.Z);
        var r = v.Magnitude;
        // With no horizontal distance there is no heading from the target to the player, and the
        // arc below would divide by zero.
        if (r <= 0)
            return defaultEndPosition;
        var angles = QuaternionUtil.LookRotation(v).EulerAngles;
        // The share of the circle that the arc length covers, in degrees: at a radius of 5, a
        // sideways dodge of 3 gives 3 / 31.4 * 360, about 34.4.
        var arc = a / (2 * MathF.PI * r) * AngleUtil.DEGREE_MAX_VALUE;
        // The angle is the player's heading as seen from the target, so for a player facing the
        // target a dodge to the right lowers it. Straight up and down leave it alone and change
        // only the height.
        if (_avoidDirection.HasRightElement())
            angles.Y -= arc;
        else if (_avoidDirection.HasLeftElement())
            angles.Y += arc;

        // Rebuilds the point at the same radius, so the dodge keeps its horizontal distance to the
        // target; the height worked out above is then put in separately.
        var end = targetPosition + Quaternion.Euler(angles) * Vector3.Forward * r;
        end.Y = height;
        return end;
    }

    public override PlayerActionInfo? UpdateAction()
    {
        // Checked before input, so a flag stand ends the dodge whatever the user does.
        if (NormalState is { } normal && normal.IsFlagStand())
            return SetStateNormal(false, 0);
        // When input changes the state and gives a record, the move is not advanced in this
        // update; storing an early input returns null, so the dodge goes on.
        return InputAction() ?? UpdateState();
    }

    private PlayerActionInfo? InputAction()
    {
        if (!PlayerStateEvasionUtil.CanReadInput(Player))
            return null;
        var conditions = Player.ConditionActionCtr;
        // A pending just-avoid request also shuts out input, and UpdateState holds back the stored
        // one, so that neither ends the dodge before the request is settled. Missing conditions
        // count as allowed.
        if (
            InputManager.IsActionFlag(InputActionFlag.UI)
            || conditions?.EnableMove == false
            || Player.HasJustAvoidRequest()
        )
            return null;

        // This is the time up to the previous update, as UpdateState adds the current frame only
        // afterwards.
        var elapsed = _avoidCountTime;
        // Looking around waits until 0.25 s and stops while an input is stored.
        if (elapsed >= NEXT_LOOK_AROUND_TIME && _priorInput == null)
            NormalState?.InputActionLookAroundStandalone();

        var turnAround = Player.GetStateRoutine(PlayerStateType.TurnAround) as PlayerStateTurnAround;
        if (conditions?.EnableFlickAction != false && InputManager.IsActionFlag(InputActionFlag.Flick))
        {
            var direction = PlayerStateEvasionUtil.GetFlickDirection(Player);
            // A flip has no waiting time: it is tested before the others and may break off the
            // dodge at any moment.
            if (PlayerStateEvasionUtil.IsFlipFlick(turnAround, _avoidDirection, direction))
                return SetStateTurnAroundReverse();

            // A plain downward flick becomes a back step, not a dodge down. Its direction is taken
            // now, so a stored step goes behind the look of the moment of the flick.
            if (direction == InputSwipeDirectionType.Under)
            {
                var backStep = new PlayerStateBackStepBeginArgument(
                    direction,
                    PlayerStateEvasionUtil.CalcLookBackVector(Player)
                );
                if (elapsed >= NEXT_BACK_STEP_TIME)
                    return SetStateBackStep(backStep);
                _priorInput = backStep;
                return null;
            }
            var avoid = new PlayerStateAvoidBeginArgument(direction, _isGroundStart, 0);
            if (elapsed >= NEXT_AVOID_TIME)
                return SetStateAvoid(avoid);
            // The latest input wins: it replaces the one stored before, and a tap in the same
            // update can replace it in turn.
            _priorInput = avoid;
        }

        turnAround?.UpdateStackInput();
        if (!InputManager.IsActionFlag(InputActionFlag.Tap))
            return null;
        var touched = PlayerStateEvasionUtil.TapLockOn(Player);
        // TapLockOn gives null for a tap on nothing and also whenever a target is held, so both
        // lead to a dash. A touched character stops the dash even if it could not become the
        // target.
        if (conditions?.EnableDash != false && touched == null)
        {
            if (elapsed >= NEXT_DASH_TIME)
                return SetStateNormal(true, 0);
            // Serves only as a mark that a dash is wanted; ExecutePriorInputAction looks at its
            // type and builds the real argument in SetStateNormal.
            _priorInput = new PlayerStateNormalBeginArgument();
        }
        return null;
    }

    /// <summary>
    /// Runs the stored input once its own time has come. For example, a flick at 0.3 s waits for
    /// the first update at or past 0.55 s. The input is not cleared here, so if the change gives no
    /// record it is tried again at the next update.
    /// </summary>
    private PlayerActionInfo? ExecutePriorInputAction()
    {
        switch (_priorInput)
        {
            case PlayerStateNormalBeginArgument when _avoidCountTime >= NEXT_DASH_TIME:
                return SetStateNormal(true, 0);
            case PlayerStateAvoidBeginArgument avoid when _avoidCountTime >= NEXT_AVOID_TIME:
                return SetStateAvoid(avoid);
            case PlayerStateBackStepBeginArgument backStep when _avoidCountTime >= NEXT_BACK_STEP_TIME:
                return SetStateBackStep(backStep);
            default:
                return null;
        }
    }

    private PlayerActionInfo? UpdateState()
    {
        var previous = _avoidCountTime;
        // The player's own timer comes first, so its pace also sets the pace of the dodge; the
        // global delta is used only without one.
        _avoidCountTime += Player.Timer?.DeltaTime ?? TimeManager.DeltaTime;
        var hasJustAvoidRequest = Player.HasJustAvoidRequest();
        if (!hasJustAvoidRequest && ExecutePriorInputAction() is { } prior)
            return prior;

        // This is plain time, while eased below is progress along the curve. Tests that mix the
        // two can hold for several updates in a row.
        var previousRate = previous / AVOID_TIME;
        float eased;
        float animationDelay;
        if (_isExecuteJustAvoid)
        {
            // The time cut off the dodge is passed on as the normal state's animation delay: a
            // just avoid at 0.2 s gives 0.5.
            animationDelay = MathF.Max(0, AVOID_TIME - _avoidCountTime);
            _avoidCountTime = AVOID_TIME;
            if (!_isFiredJustAvoidAbility)
            {
                _isFiredJustAvoidAbility = true;
                Param?.PlayerAbilityParameter?.ExecuteAbility(AbilityTriggerType.JustAvoid);
            }
            eased = 1;
        }
        else
        {
            eased = TweenUtil.CalcEaseValue(AVOID_EASE_TYPE, _avoidCountTime / AVOID_TIME);
            // Both sides are plain time here, so the voice plays at the crossing and not again. A
            // just avoid completed before 0.1 s skips it.
            if (previousRate < JUST_AVOID_FIX_RATE && _avoidCountTime / AVOID_TIME > JUST_AVOID_FIX_RATE)
                Player.AcceptPlayVoice3d(PlayerVoice.vo_018);
            animationDelay = 0;
        }

        // The wall limit cuts the eased distance instead of rescaling it: the player moves at the
        // usual pace and then stands at the wall until the time is up.
        var distance = MathF.Min(eased * _avoidDistnace, _wallDistance);
        var direction = (AvoidEndPosition - _avoidStartPosition).Normalized;
        var point = _avoidStartPosition + direction * MathF.Min(distance, _avoidDistnace);
        // Adds only this update's share of the path to the current position, so a push from
        // elsewhere is kept and not overwritten by the planned point.
        Player.SetPosition(Player.t.Position + (point - _avoidPosition), false);
        _avoidPosition = point;

        // Straight up and down have no side to turn to, so the heading changes only for the other
        // six directions or toward a lock-on target.
        if (PlayerStateEvasionUtil.IsLockOn(Player))
            UpdateRollTargetAvoid();
        else if (_avoidDirection is not (InputSwipeDirectionType.Upward or InputSwipeDirectionType.Under))
        {
            if (_isGroundStart)
                UpdateTurnAvoidGround();
            else
                UpdateTurnAvoid();
        }

        // Eased progress passes 0.4 near 0.158 s, while plain time stays below 0.4 until 0.28 s.
        // StartMoveCamera can therefore be called on several updates between them, which is why it
        // has to guard itself.
        if (previousRate < CAMERA_MOVE_START_TIME_RATE && eased >= CAMERA_MOVE_START_TIME_RATE)
            StartMoveCamera();

        // This returns before the end check. A just avoid in the first half of an air dodge thus
        // gives the idle record first and enters the normal state on the next update, when the
        // previous rate is 1.
        if (
            Player.IsUseExIdlePose
            && !_isGroundStart
            && previousRate < EX_IDLE_POSE_TIME_RATE
            && eased >= EX_IDLE_POSE_TIME_RATE
            && _avoidDirection != InputSwipeDirectionType.Upward
        )
            return new PlayerActionInfo(PlayerStateType.Avoid)
                .SetBool(IS_GROUND_KEY, _isGroundStart)
                .SetBool(IDLE_KEY, true);

        return eased >= 1 ? SetStateNormal(false, animationDelay) : null;
    }

    /// <summary>
    /// Eases pitch and roll to 0 and the heading to its end. Start angles are taken between -180
    /// and 180, so a pitch of 350 counts as -10 and levels out over 10 degrees. UpdateTurnAvoid
    /// calls this too, for the body beneath its display turn.
    /// </summary>
    private void UpdateTurnAvoidGround()
    {
        var e = TweenUtil.CalcEaseValue(AVOID_EASE_TYPE, _avoidCountTime / AVOID_TIME);
        var start = AngleUtil.AdjustAngle180(_avoidStartRotation.EulerAngles);
        var angles = new Vector3(
            Scalar.Lerp(start.X, 0, e),
            Scalar.Lerp(start.Y, _avoidEndAngleY, e),
            Scalar.Lerp(start.Z, 0, e)
        );
        Player.SetEulerAngles(angles, false);
    }

    /// <summary>
    /// Turns the displayed model past the end heading and back while the body itself turns evenly.
    /// A full curve to the right from 0 shows 115 at 0.35 s and 45 at the end; a diagonal peaks at
    /// 90.
    /// </summary>
    private void UpdateTurnAvoid()
    {
        var start = AngleUtil.AdjustAngle180(_avoidStartRotation.EulerAngles.Y);
        var sign = Scalar.DeltaAngle(start, _avoidEndAngleY) >= 0 ? 1f : -1f;
        var overTurn = _avoidDirection.IsDiagonal() ? OVER_TURN_ANGLE_Y_DIAGONAL : OVER_TURN_ANGLE_Y;
        // With a curve rate of 0 the peak is the start itself, so the model does not swing and the
        // sign chosen above has no effect.
        var over = start + overTurn * sign * _curveRate;
        float heading;
        if (_avoidCountTime <= OVER_TURN_HALF_TIME)
            heading = Scalar.Lerp(
                start,
                over,
                TweenUtil.CalcEaseValue(Ease.OutQuad, _avoidCountTime / OVER_TURN_HALF_TIME)
            );
        else
            heading = Scalar.Lerp(
                over,
                _avoidEndAngleY,
                TweenUtil.CalcEaseValue(Ease.OutQuad, (_avoidCountTime - OVER_TURN_HALF_TIME) / OVER_TURN_HALF_TIME)
            );
        // Only the heading of the display is replaced; its pitch and roll stay as they are.
        // Without bones the body still turns below.
        if (BoneCtr is { } bones)
        {
            var display = bones.GetDisplayAngles();
            bones.SetDisplayAngles(new Vector3(display.X, heading, display.Z));
        }
        UpdateTurnAvoidGround();
    }

    private void UpdateRollTargetAvoid()
    {
        var target = Player.LockOnTarget;
        if (target == null)
            return;
        // Taken from the current position, so the aim follows both the target and the player's own
        // way around it.
        var look = QuaternionUtil.LookRotation(target.t.Position - Player.t.Position);
        // Runs on plain time from the entry rotation, not from the last one: halfway at 0.35 s,
        // and facing the target at the end.
        var rotation = Quaternion.Lerp(_avoidStartRotation, look, _avoidCountTime / AVOID_TIME);
        var heading = AngleUtil.AdjustAngle180(rotation.EulerAngles.Y);
        var current = Player.t.EulerAngles;
        Player.SetEulerAngles(new Vector3(current.X, heading, current.Z), true);
    }

    /// <summary>Hands the camera back after the dodge's stop; once per avoid.</summary>
    private void StartMoveCamera()
    {
        if (PlayerStateEvasionUtil.IsLockOn(Player))
        {
            // Asked for only when the camera is in another state, so that repeated calls do not
            // restart the blend.
            if (!PlayerStateEvasionUtil.IsCameraState(this, CameraStateType.LockOn))
                SetCameraState(CameraStateType.LockOn, CAMERA_MOVE_TIME, Ease.OutCubic);
            return;
        }
        // IsCameraState is also false when the camera does not follow this player, so that
        // player's look angles are still turned once below.
        if (_isCameraHandedBack || PlayerStateEvasionUtil.IsCameraState(this, CameraStateType.Normal))
            return;
        _isCameraHandedBack = true;
        if (NormalState is { } normal)
        {
            // Adds the dodge's own turn to the look, so that the normal state goes on in the
            // body's new direction: from 170 to 215 the look gains 45.
            var look = normal.LookEulerAngles;
            var start = AngleUtil.AdjustAngle180(_avoidStartRotation.EulerAngles.Y);
            look.Y += Scalar.DeltaAngle(start, _avoidEndAngleY);
            normal.LookEulerAngles = look;
        }
        SetCameraState(CameraStateType.Normal, CAMERA_MOVE_TIME, Ease.OutCubic);
    }

    private PlayerActionInfo? SetStateNormal(bool isBeginDash, float animationDelay)
    {
        // Covers dodges that end before the camera's moment, such as on a flag stand; otherwise
        // the guards make this call do nothing.
        StartMoveCamera();
        // A dodge that began on the ground asks the normal state to block its automatic landing.
        var argument = new PlayerStateNormalBeginArgument
        {
            LookAngles = PlayerStateEvasionUtil.GetLeaveLookAngles(this),
            IsBeginDash = isBeginDash,
            IsBlockAutoLand = _isGroundStart,
            TransitionDuration = TRANSITION_DURATION,
            AnimationDelay = animationDelay,
        };
        if (!PlayerStateEvasionUtil.IsLockOn(Player))
            NormalState?.SetLookDisplayAngles(null, null);
        return Player.SetState(PlayerStateType.Normal, argument);
    }

    /// <summary>
    /// Goes through EnterAvoid, which clears twist and body offset and stops the camera unless
    /// locked on, so the camera is not handed back first.
    /// </summary>
    private PlayerActionInfo? SetStateAvoid(PlayerStateAvoidBeginArgument argument) =>
        PlayerStateEvasionUtil.EnterAvoid(this, argument);

    private PlayerActionInfo? SetStateBackStep(PlayerStateBackStepBeginArgument argument) =>
        PlayerStateEvasionUtil.EnterBackStep(Player, argument);

    private PlayerActionInfo? SetStateTurnAroundReverse() => PlayerStateEvasionUtil.EnterFlip(Player, 0.25f);

    /// <summary>
    /// Plays what a record holds, key by key. The idle record from UpdateState has no action or jet
    /// key, so it changes only the pose.
    /// </summary>
    public override void ExecuteAction(PlayerActionInfo info)
    {
        info.TryCallAction(JET_EFFECT_KEY, (int state) =>
            EffectCtr?.PlayFootJet((PlayerEffectController.FootJetState)state, false)
        );
        var isGround = info.TryGetBoolValue(IS_GROUND_KEY);
        info.TryCallAction(ACTION_KEY, (int value) =>
        {
            var direction = (InputSwipeDirectionType)value;
            // The direction's number times 45 is the angle of the wind effect, 2 giving 90 for
            // instance, so renumbering InputSwipeDirectionType would turn the effect.
            if (!isGround || direction.HasUpwardElement())
                EffectCtr?.PlayAvoidWind(value * 45f);
            PlayMotion(direction, isGround);
            PlayerStateEvasionUtil.PlaySe(Player, InGameSe.se_flick);
            ModelCtr.OrNull()?.PlayLowFaceAnim(AVOID_FACE);
        });
        if (info.TryGetBoolValue(IDLE_KEY))
            PlayerAnimator?.PlayIdle(IDLE_TRANSITION_DURATION, isGround, 0);
    }

    /// <summary>
    /// Diagonals share the sideways motions. The upward ones pass false for ground even from a
    /// ground start, since they leave it; Under has no motion here.
    /// </summary>
    private void PlayMotion(InputSwipeDirectionType direction, bool isGround)
    {
        var animator = PlayerAnimator;
        if (animator == null)
            return;
        switch (direction)
        {
            case InputSwipeDirectionType.Upward:
                animator.PlayAvoidUp(TRANSITION_DURATION);
                break;
            case InputSwipeDirectionType.RightUpward:
                animator.PlayAvoidRight(TRANSITION_DURATION, false);
                break;
            case InputSwipeDirectionType.Right or InputSwipeDirectionType.RightUnder:
                animator.PlayAvoidRight(TRANSITION_DURATION, isGround);
                break;
            case InputSwipeDirectionType.LeftUnder or InputSwipeDirectionType.Left:
                animator.PlayAvoidLeft(TRANSITION_DURATION, isGround);
                break;
            case InputSwipeDirectionType.LeftUpward:
                animator.PlayAvoidLeft(TRANSITION_DURATION, false);
                break;
        }
    }

    public override PlayerActionInfo? UpdateSyncAction() => null;

    public override void ExecuteSyncAction(PlayerActionInfo info) { }

    public override void ExecuteCloseAction(PlayerActionInfo info) { }

    public override void LateUpdate() { }

    /// <summary>
    /// Nothing to undo: the values of the last dodge stay readable until the next BeginAction
    /// resets them.
    /// </summary>
    public override void End() { }
}
