/*
 * Places the camera behind the flying player by rewriting the rig's target on each update. Begin
 * decides whether to start from the default view, carry the present view over or leave the target
 * as the last state set it. Update then feeds the previous rotation, distance and side offset
 * through CalcRotation, CalcDistance and CalcOffsetPosition, which move each a step toward what
 * the player's motion asks. CalcDistance also needs the transition type of the call before, which
 * its caller keeps. When the player can deposit and has no lock-on target, Update asks for the
 * Depositable state.
 */
using Halyn;

namespace Tessaly;

/// <summary>
/// The ordinary flight camera behind the followed player, and its rotation, distance and offset rules, which other
/// states reuse.
/// </summary>
public sealed class CameraStateNormal(CameraManager cameraManager) : CameraStateBase(cameraManager)
{
    public const float MAX_ANGLE_X = 70;
    /// <summary>
    /// Used twice: as the yaw lag that CalcRotation allows and as the gap at which
    /// CalcOffsetPosition asks for the full side offset, so a change alters both.
    /// </summary>
    public const float MAX_ANGLE_GAP_Y = 10;
    public const float DISTANCE_STAY = 5;
    public const float DISTANCE_MOVE = 6;
    /// <summary>
    /// Equal to DISTANCE_DASH_MAX, so GetTargetDashDistance gives 6 at any speed; the speed starts
    /// to matter once the two differ.
    /// </summary>
    public const float DISTANCE_DASH_MIN = 6;
    public const float DISTANCE_DASH_MAX = 6;
    public const float DISTANCE_BRAKE = 4.5f;
    public const float DISTANCE_AUTO_MOVE = 6;
    public const float DISTANCE_APPRECIATION = 6;
    public const float MAX_OFFSET_POSITION_X = 0.8f;
    public const float OFFSET_POSITION_X_VELOCITY = 3;
    public const float MAX_ROTATION_MIN_DIFFERENCE_STAY = 15;
    public const float MAX_ROTATION_MIN_DIFFERENCE_MOVE = 30;
    public const float MAX_ROTATION_VELOCITY_STAY = 270;
    public const float MAX_ROTATION_VELOCITY = 150;
    public const float DASH_SPEED_RATE_MAX = 2.3f;

    // Once the look pitch stops turning, the view's pitch keeps within these, so that the horizon stays in the
    // picture: 25 degrees up and 10 down, with the holder's 8.5 degrees down, leave it in the lower and upper quarter.
    public const float HORIZON_ANGLE_X_UP = 25;
    public const float HORIZON_ANGLE_X_DOWN = 10;

    // The pitch steering rate, in degrees per second, below which the look pitch counts as no longer turning.
    private const float TurningAngularSpeedX = 1;

    public static readonly Vector3 OFFSET_POSITION = new(0, 1.5f, 0);
    public static readonly Quaternion OFFSET_ROTATION = Quaternion.Euler(8.5f, 0, 0);

    public static readonly MathfUtil.CalcVelocityParameter DISTANCE_VELOCITY_PARAMETER_STAY_TO_MOVE = new(0, 1.5f, 3);
    public static readonly MathfUtil.CalcVelocityParameter DISTANCE_VELOCITY_PARAMETER_TO_DASH = new(0, 0.5f, 15);
    public static readonly MathfUtil.CalcVelocityParameter DISTANCE_VELOCITY_PARAMETER_TO_STAY = new(0, 2, 8.5f);
    public static readonly MathfUtil.CalcVelocityParameter DISTANCE_VELOCITY_PARAMETER_DASH_TO_MOVE = new(0, 1.5f, 5);
    public static readonly MathfUtil.CalcVelocityParameter DISTANCE_VELOCITY_PARAMETER_TO_BACK = new(0, 1.5f, 15);
    public static readonly MathfUtil.CalcVelocityParameter DISTANCE_VELOCITY_PARAMETER_BACK_TO_MOVE = new(0, 1, 3);
    public static readonly MathfUtil.CalcVelocityParameter DISTANCE_VELOCITY_PARAMETER_TO_DASH_MAX = new(0, 2, 25);

    /// <summary>
    /// Lies far outside what Atan can return, so it cannot be mistaken for a result. It is a power
    /// of two, which a float holds exactly, so the equality test is reliable.
    /// </summary>
    private const float NOT_COMPUTED = 2147483648f;

    private static float s_defaultDegreeCalcOffsetPositionY = NOT_COMPUTED;

    /// <summary>
    /// Carried from update to update, because CalcDistance derives the next transition from the
    /// last one. Begin does not reset it.
    /// </summary>
    private DistanceTransitionType _currentDistanceTransitionType = DistanceTransitionType.StayToMove;

    static CameraStateNormal() => GameLoop.Resetting += static () => s_defaultDegreeCalcOffsetPositionY = NOT_COMPUTED;

    /// <summary>Which speed set the distance uses on its way to the next target.</summary>
    public enum DistanceTransitionType
    {
        StayToMove = 0,
        ToDash = 1,
        ToStay = 2,
        DashToMove = 3,
        ToBrake = 4,
        BrakeToMove = 5,
        ToDashMax = 6,
    }

    /// <summary>The slope of the holder's height over the resting distance, in radians.</summary>
    public static float DefaultDegreeCalcOffsetPositionY
    {
        get
        {
            // Atan(1.5 / 5) is about 0.29 radians, or 16.7 degrees.
            if (s_defaultDegreeCalcOffsetPositionY == NOT_COMPUTED)
                s_defaultDegreeCalcOffsetPositionY = MathF.Atan(OFFSET_POSITION.Y / DISTANCE_STAY);
            return s_defaultDegreeCalcOffsetPositionY;
        }
    }

    public PlayerStateNormal? MainPlayerState => GetMinePlayerState<PlayerStateNormal>(PlayerStateType.Normal);

    public DistanceTransitionType CurrentDistanceTransitionType => _currentDistanceTransitionType;

    public override void Begin()
    {
        var player = MainPlayer;
        var state = MainPlayerState;
        if (player == null || state is null)
            return;
        var last = CameraStateManager.GetLastState();
        // After these states, as after MoveAttackSkill below, the rig's target stays as it was
        // left, and Update eases on from there.
        if (last is CameraStateType.TurnAround or CameraStateType.BarrelRoll or CameraStateType.BlowOff)
            return;
        if (last == CameraStateType.MoveAttackSkill)
            return;
        // These cases carry the present view over. Appreciation mode and a switch of players take
        // precedence and use the default view all the same.
        var isKeepView =
            player.IsCurrentState(PlayerStateType.Avoid)
            || last
                is CameraStateType.LockOn
                    or CameraStateType.HammerSkill
                    or CameraStateType.HammerSpecialSkill
                    or CameraStateType.FlagStand;
        if (
            (CameraStateManager.IsInstance() && CameraStateManager.Instance.IsAppreciationMode)
            || GameManager.Instance is { IsPlayerSwitching: true }
            || !isKeepView
        )
        {
            Rig = GetDefaultParameter(player.Transform);
            return;
        }
        Rig.LookTransform = null;
        // The look point moves to the player before the current parameter is read, so the copy
        // below already belongs to the new look point.
        CameraManager.SetLookPositionKeepView(player.Transform.Position);
        var current = CameraManager.GetCurrentParameter();
        var rotation = Quaternion.Euler(state.LookEulerAngles);
        var next = current;
        // Look angles that are not numbers would spoil the rotation, and CalcRotation would carry
        // that on from update to update, so the current rotation is kept in that case.
        next.Rotation = rotation.IsNaN() ? current.Rotation : rotation;
        // The distance is kept so that CalcDistance can ease it. With no earlier state there is
        // none to keep, and the resting 5 is used.
        next.Distance = last == CameraStateType.None ? DISTANCE_STAY : current.Distance;
        next.OffsetRotation = OFFSET_ROTATION;
        Rig = next;
    }

    public override void Update()
    {
        var player = MainPlayer;
        var state = MainPlayerState;
        if (player == null || state is null)
            return;
        Rig.LookPosition = player.Transform.Position;
        // The order counts: CalcOffsetPosition measures its gap from the yaw written here, not
        // from the last update's.
        Rig.Rotation = CalcRotation(Rig.Rotation, state);
        Rig.Distance = CalcDistance(Rig.Distance, player, state, ref _currentDistanceTransitionType);
        Rig.OffsetPosition = CalcOffsetPosition(Rig, player, state);
        if (IsAppreciationMode)
            Rig.OffsetRotation = Quaternion.Identity;
        // Comes last, so that this update's target is complete before another state may take over.
        if (player.IsDepositable(out _) && player.LockOnTarget == null)
        {
            CameraStateManager.SetState(CameraStateType.Depositable, 0.7f, Engine.Tweens.Ease.InOutQuad);
        }
    }

    public override void End() { }

    /// <summary>The resting view behind a transform: distance 5, the holder's offsets and a pitch within 70 degrees.</summary>
    public static CameraParameter GetDefaultParameter(Transform lookTransform)
    {
        // Brought within 180 degrees either way before the clamp: an upward pitch of 10 degrees
        // can read as 350, which would be clamped to 70 instead of staying at -10. The roll is
        // kept here, unlike in CalcRotation.
        var angles = AngleUtil.AdjustAngle180(lookTransform.Rotation.EulerAngles);
        var parameter = new CameraParameter
        {
            LookPosition = lookTransform.Position,
            Distance = DISTANCE_STAY,
            OffsetPosition = OFFSET_POSITION,
            OffsetRotation = OFFSET_ROTATION,
        };
        parameter.Rotation = Quaternion.Euler(MathfUtil.ClampAbs(angles.X, 0, MAX_ANGLE_X), angles.Y, angles.Z);
        return parameter;
    }

    /// <summary>
    /// Turns toward the player's aim, never lagging its yaw by more than 10 degrees in play; the roll is dropped. While
    /// the aim's pitch is not turning, the view's pitch comes back within the horizon's band, unless the pitch is one
    /// the game placed her with.
    /// </summary>
    public static Quaternion CalcRotation(Quaternion currentRotation, PlayerStateNormal stateNormal)
    {
        if (IsAppreciationMode)
            return Quaternion.Identity;
        var look = stateNormal.LookEulerAngles;
        var (pitch, yaw) = (AngleUtil.AdjustAngle180(look.X), AngleUtil.AdjustAngle180(look.Y));
        var isWatching = GameManager.JustWatching;
        // While watching, the yaw comes from the player's body and not from the look angles.
        if (isWatching && CameraStateManager.MainPlayer is { } mainPlayer)
            yaw = AngleUtil.AdjustAngle180(mainPlayer.Transform.EulerAngles.Y);
        // Up is negative. A look at -40 is followed to -40 while steering still turns it and drawn
        // back to -25 once that stops; a placed pitch is left alone.
        if (!IsTurningPitch(stateNormal, pitch) && !stateNormal.IsLookPitchPlaced)
            pitch = Scalar.Clamp(pitch, -HORIZON_ANGLE_X_UP, HORIZON_ANGLE_X_DOWN);
        var target = Quaternion.Euler(pitch, yaw, look.Z);
        var difference = Quaternion.Angle(currentRotation, target);
        var canStay = stateNormal.CanStayLookAround();
        var minDifference = canStay ? MAX_ROTATION_MIN_DIFFERENCE_STAY : MAX_ROTATION_MIN_DIFFERENCE_MOVE;
        var velocity = isWatching && canStay ? MAX_ROTATION_VELOCITY_STAY : MAX_ROTATION_VELOCITY;
        // Degrees for this update and not a rate, as the frame time is already included;
        // RotateTowards turns by no more than this.
        var step = MathfUtil.CalcVelocity(difference, 0, minDifference, velocity, TimeManager.DeltaTime);
        var angles = Quaternion.RotateTowards(currentRotation, target, step).EulerAngles;
        var gap = AngleUtil.CalcAngleGap(yaw, angles.Y);
        // With the aim at 25 and the view at 0 the gap is 25, so the excess of 15 is added at once
        // and a lag of 10 remains. Watching skips this, and the view eases the whole way.
        if (MathF.Abs(gap) > MAX_ANGLE_GAP_Y && !isWatching)
            angles.Y += Scalar.Sign(gap) * (MathF.Abs(gap) - MAX_ANGLE_GAP_Y);
        return Quaternion.Euler(angles.X, angles.Y, 0);
    }

    /// <summary>Eases the distance toward what the player's motion asks, choosing the speed set by the transition.</summary>
    public static float CalcDistance(
        float currentDistance,
        PlayerCharacter player,
        PlayerStateNormal stateNormal,
        ref DistanceTransitionType transitionType
    )
    {
        if (IsAppreciationMode)
            return DISTANCE_APPRECIATION;
        float target;
        var isFlightRow = false;
        // BarrelRoll shares the flight rules below. Other states get a set distance: 4.5 for a
        // moving back step, 6 for a moving AutoMove skill and 5 for the rest.
        if (!player.IsCurrentState(PlayerStateType.Normal) && !player.IsCurrentState(PlayerStateType.BarrelRoll))
        {
            if (player.IsCurrentState(PlayerStateType.BackStep) && player.MoveInfo!.IsMove())
                (target, transitionType) = (DISTANCE_BRAKE, DistanceTransitionType.ToBrake);
            else if (
                player.IsCurrentState(PlayerStateType.Skill)
                && player.MoveInfo!.IsMove()
                && IsAutoMoveSkill(player)
            )
                (target, transitionType) = (DISTANCE_AUTO_MOVE, DistanceTransitionType.DashToMove);
            else
                (target, transitionType) = (DISTANCE_STAY, DistanceTransitionType.StayToMove);
        }
        else if (stateNormal.CanStayLookAround() || stateNormal.GetSubState() == PlayerStateNormal.SubState.BackBrake)
            (target, transitionType) = (DISTANCE_STAY, DistanceTransitionType.ToStay);
        else if (stateNormal.IsDash())
            (target, transitionType) = (GetTargetDashDistance(player), DistanceTransitionType.ToDash);
        else
        {
            target = DISTANCE_MOVE;
            isFlightRow = true;
            // The last transition tells where the player comes from: leaving a brake gives
            // BrakeToMove, which later calls then keep through the last arm. This works only if
            // the caller passes the same variable each time.
            transitionType = transitionType switch
            {
                DistanceTransitionType.ToBrake => DistanceTransitionType.BrakeToMove,
                DistanceTransitionType.ToStay => DistanceTransitionType.StayToMove,
                DistanceTransitionType.ToDash => DistanceTransitionType.DashToMove,
                _ => transitionType,
            };
        }
        var set = GetDistanceVelocityParameter(transitionType);
        var difference = target - currentDistance;
        var next =
            currentDistance
            + Scalar.Sign(difference) * MathfUtil.CalcVelocity(MathF.Abs(difference), set, TimeManager.DeltaTime);
        // The targets above reach 6 at most, so a shrinking distance here means that it began
        // beyond 6, for instance carried over by Begin. Far from the target the ToDashMax set
        // takes over, and close to 6 it goes back to DashToMove. The change counts from the next
        // call, as this step is already taken.
        if (isFlightRow && next < currentDistance)
        {
            if (transitionType == DistanceTransitionType.ToDashMax && Scalar.Approximately(next, DISTANCE_MOVE))
                transitionType = DistanceTransitionType.DashToMove;
            else if (next > DISTANCE_MOVE && difference <= -set.MaxDifference)
                transitionType = DistanceTransitionType.ToDashMax;
        }
        return next;
    }

    /// <summary>Slides the holder sideways, up to 0.8, against the side the player turns toward.</summary>
    public static Vector3 CalcOffsetPosition(
        CameraParameter parameter,
        PlayerCharacter player,
        PlayerStateNormal stateNormal
    )
    {
        if (IsAppreciationMode)
            return Vector3.Zero;
        var gap = AngleUtil.CalcAngleGap(parameter.Rotation.EulerAngles.Y, player.Transform.EulerAngles.Y);
        var isMoving =
            player.MoveInfo!.IsMove()
            && !stateNormal.IsDeceleration()
            && player.ConditionActionCtr?.EnableMove != false;
        // A gap of 5 degrees gives 5 / 10 * -0.8 = -0.4. A player who stands, slows down or cannot
        // move gets 0, and the holder slides back to the middle.
        var targetX = isMoving ? gap / MAX_ANGLE_GAP_Y * -MAX_OFFSET_POSITION_X : 0;
        var currentX = parameter.OffsetPosition.X;
        var difference = targetX - currentX;
        var step = MathfUtil.CalcVelocity(
            MathF.Abs(difference),
            0,
            MAX_OFFSET_POSITION_X,
            OFFSET_POSITION_X_VELOCITY,
            TimeManager.DeltaTime
        );
        // Height and depth are set outright, so other values left there by another state are gone
        // after one update.
        return new Vector3(currentX + Scalar.Sign(difference) * step, OFFSET_POSITION.Y, 0);
    }

    /// <summary>Between the dash distances by the speed's share of a full dash; a player without speed is at the near end.</summary>
    public static float GetTargetDashDistance(PlayerCharacter player)
    {
        var baseSpeed = player.Param?.GetSpeed() ?? 0;
        var speed = player.MoveInfo?.Velocity ?? 0;
        // A base speed of 10 gives the range 10 to 23. The test for a positive base keeps an empty
        // range away from ClampRate, for example when the player has no Param.
        var rate = baseSpeed > 0 ? MathfUtil.ClampRate(baseSpeed, DASH_SPEED_RATE_MAX * baseSpeed, speed) : 0;
        return DISTANCE_DASH_MIN + (DISTANCE_DASH_MAX - DISTANCE_DASH_MIN) * rate;
    }

    public static MathfUtil.CalcVelocityParameter GetDistanceVelocityParameter(DistanceTransitionType transitionType) =>
        transitionType switch
        {
            DistanceTransitionType.ToDash => DISTANCE_VELOCITY_PARAMETER_TO_DASH,
            DistanceTransitionType.ToStay => DISTANCE_VELOCITY_PARAMETER_TO_STAY,
            DistanceTransitionType.DashToMove => DISTANCE_VELOCITY_PARAMETER_DASH_TO_MOVE,
            DistanceTransitionType.ToBrake => DISTANCE_VELOCITY_PARAMETER_TO_BACK,
            DistanceTransitionType.BrakeToMove => DISTANCE_VELOCITY_PARAMETER_BACK_TO_MOVE,
            DistanceTransitionType.ToDashMax => DISTANCE_VELOCITY_PARAMETER_TO_DASH_MAX,
            _ => DISTANCE_VELOCITY_PARAMETER_STAY_TO_MOVE,
        };

    // A climb or dive steered now is followed all the way; one held at the look's limit, or flown on after the finger
    // let go, is no longer turning.
    private static bool IsTurningPitch(PlayerStateNormal stateNormal, float pitch) =>
        MathF.Abs(stateNormal.AngularVector.X) > TurningAngularSpeedX
        && MathF.Abs(pitch) < PlayerStateNormal.MAX_ANGLE_X - TurningAngularSpeedX;

    /// <summary>
    /// IsInstance is asked first, so that the static rules can be used while no manager exists.
    /// </summary>
    private static bool IsAppreciationMode =>
        CameraStateManager.IsInstance() && CameraStateManager.Instance.IsAppreciationMode;

    private static bool IsAutoMoveSkill(PlayerCharacter player) =>
        player.GetStateRoutine(PlayerStateType.Skill) is PlayerStateSkill skill
        && skill.SynchronizedProperty.SkillActionType == SkillActionType.AutoMove;
}
