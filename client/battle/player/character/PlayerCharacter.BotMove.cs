/*
 * Turns a target's route into one movement request per call and decides when to add a dash or a
 * sidestep. PerformMove picks a waypoint, swaps it for a point a set distance along the route,
 * bends it round a guardian in the way, stores it through the Auto properties and then tries a
 * dash. Those properties hold nothing themselves: without a PlayerStateNormal routine, reads give
 * defaults and writes are dropped. PerformMove both reads and changes the goal distance, so the
 * attack, defence and score methods call ClearAutoMoveRequest first and set their own distance
 * after it.
 */
using Engine.Physics;
using Halyn;

namespace Tessaly;

/// <summary>
/// A bot moves only by leaving requests in its normal state: the route its brain found becomes a destination, a goal
/// distance and flags, which the state's next input step consumes as it would a touch.
/// </summary>
public sealed partial class PlayerCharacter
{
    /// <summary>
    /// Multiplied by the character's speed and a coefficient, this gives the shortest distance
    /// worth a dash; see GetDashMoveDistance.
    /// </summary>
    private const float DashDistanceFactor = 2.3f;
    private const float MinDashInterval = 1f;
    private const float DepositAreaRadius = 3.6f;
    private const float DepositAreaHeight = 8f;
    /// <summary>
    /// Length of the level step that takes a grounded bot away from its own guardian's deposit
    /// area.
    /// </summary>
    private const float DepositStepOutDistance = 7.2f;
    private const float GuardianDetourMargin = 1.5f;

    private PlayerStateNormal? NormalState => GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal);

    public PlayerStateNormal.AutoMoveFlags AutoMoveFlags
    {
        get => NormalState?.CurrentAutoMoveFlags ?? PlayerStateNormal.AutoMoveFlags.None;
        set
        {
            if (NormalState is not { } normal)
                return;
            // While a condition switches deceleration off, a move request also carries Smooth. The
            // rule sits in the setter so that it also holds for each |= made elsewhere; without a
            // condition controller nothing is added.
            if (
                (value & PlayerStateNormal.AutoMoveFlags.Move) != 0
                && ConditionActionCtr is { EnableDeceleration: false }
            )
                value |= PlayerStateNormal.AutoMoveFlags.Smooth;
            normal.CurrentAutoMoveFlags = value;
        }
    }

    public Vector3 AutoMoveDestination
    {
        get => NormalState?.AutoMoveDestination ?? Vector3.Zero;
        set
        {
            if (NormalState is { } normal)
                normal.AutoMoveDestination = value;
        }
    }

    public float AutoMoveGoalDistance
    {
        // Without a normal state the default distance is returned, so PerformMove and TryDash
        // still have a usable number to compare with.
        get => NormalState?.AutoMoveGoalDistance ?? _aiAutoMoveDefaultGoalDistance;
        set
        {
            if (NormalState is { } normal)
                normal.AutoMoveGoalDistance = value;
        }
    }

    public InputSwipeDirectionType AutoFlickDirection
    {
        get => NormalState?.AutoFlickDirection ?? InputSwipeDirectionType.Invaild;
        set
        {
            if (NormalState is { } normal)
                normal.AutoFlickDirection = value;
        }
    }

    /// <summary>
    /// With the Invalid purpose the dash interval comes out as -1, which TryDash raises to its
    /// one-second minimum.
    /// </summary>
    public bool PerformMove(SearchTargetInfo target) => PerformMove(target, AIPurpose.Invalid);

    /// <summary>
    /// True means that a destination and the Move flag were left for the normal state. An inactive
    /// character returns before anything is touched, while a missing route, a suspended AI or
    /// NoMove also clears the flags, so that an earlier request does not keep the bot moving.
    /// </summary>
    public bool PerformMove(SearchTargetInfo? target, AIPurpose purpose)
    {
        if (!TargetActive)
            return false;
        var route = target?._target == null ? null : target.GetConnectedRoutes();
        if (route == null || route.Count < 2 || _isSuspendAI || (AIOption & AIOption.NoMove) != 0)
        {
            AutoMoveFlags = PlayerStateNormal.AutoMoveFlags.None;
            return false;
        }
        // Uses the goal distance as the caller set it, so this has to come before the speed
        // adjustment below.
        var destination = FirstWaypoint(route, AutoMoveGoalDistance);
        if (destination == VectorUtil.VECTOR3_INVAILD)
        {
            AutoMoveFlags = PlayerStateNormal.AutoMoveFlags.None;
            return false;
        }
        var normal = NormalState;
        var speed = MoveInfo?.Velocity ?? 0;
        // A fast bot in the air gets its goal distance adjusted by its speed and pitch weight. The
        // amount is added to the current value, so it would pile up over repeated calls if the
        // distance were not reset between them.
        if (normal is { IsGround: false } && speed > AI_GOALDISTANCE_ADJUST_SPEED)
            AutoMoveGoalDistance += normal.CalcSpeedWeightAngleX() * speed;
        // Standing in its own deposit area, the bot only steps out level towards the waypoint: one
        // 20 units ahead and 5 up becomes a point 7.2 ahead at the bot's own height. The route aim
        // and the guardian detour are skipped here.
        if (normal is { IsGround: true } && IsInOwnDepositArea())
        {
            var away = destination - t.Position;
            away.Y = 0;
            destination = t.Position + away.Normalized * DepositStepOutDistance;
            AutoMoveGoalDistance = _aiAutoMoveDefaultGoalDistance;
        }
        else
        {
            // When the route is too short for the aim distance, the waypoint chosen above stays.
            // The detour comes last because it must judge the point that the bot will really fly
            // to.
            CalcDestination(route, ref destination);
            destination = DetourGuardian(t.Position, destination);
        }

        AutoMoveDestination = destination;
        AutoMoveFlags = AutoMoveFlags | PlayerStateNormal.AutoMoveFlags.Move | PlayerStateNormal.AutoMoveFlags.Smooth;
        CheckLockOnCancel();

        // Only a score run whose stored route is a single straight leg takes the last-straight
        // coefficient. The target cannot be null here, since a null target gave no route and
        // returned above.
        var coefficient =
            purpose == AIPurpose.Score && target!._routes.Count == 2
                ? AI_DASH_COEFFICIENT_LAST_STRAIGHT
                : AI_DASH_COEFFICIENT;
        // TryDash stands first in the condition, so the dash is tried whether or not a lock is
        // held; the lock is dropped only when a dash was requested.
        if (TryDash(purpose, destination, coefficient) && IsLockOn())
            SetLockOnTarget(null, false, -1, false);
        return true;
    }

    /// <summary>The first route point after the start that lies at least the goal distance beyond the one before it.</summary>
    public static Vector3 FirstWaypoint(IReadOnlyList<Vector3> route, float goalDistance)
    {
        // Lengths are compared squared, which spares a square root per leg. With a goal distance
        // of 3 and points at 0, 2 and 6, the leg of 2 is passed over and the point at 6 is
        // returned. When no leg is long enough the last point is used, so the route must not be
        // empty.
        var squared = goalDistance * goalDistance;
        for (var i = 1; i < route.Count; i++)
        {
            if ((route[i] - route[i - 1]).SqrMagnitude >= squared)
                return route[i];
        }
        return route[^1];
    }

    /// <summary>
    /// A destination beyond a living guardian that stands across the way is exchanged for a point beside it, on the side
    /// that the way already leans to (on the right when it runs straight at the middle). A character is held at a
    /// guardian's surface, so a bot that flew straight at its middle would stay there; routes see only the field.
    /// A destination at the guardian itself, to fight it or to deposit beside it, is kept.
    /// </summary>
    public static Vector3 DetourGuardian(Vector3 from, Vector3 destination)
    {
        if (!ObjectManager.IsInstance())
            return destination;
        var way = destination - from;
        var length = way.Magnitude;
        // Without this check a bot already at its destination would divide by a zero length below.
        if (length <= 0)
            return destination;
        var direction = way / length;
        ObjectManager.Instance.GetNpcList(s_detourNpcs);
        var detour = destination;
        foreach (var npc in s_detourNpcs)
        {
            if (npc is not NPCGuardian guardian || guardian.IsDead() || !guardian.IsInitialized)
                continue;
            var centre = guardian.t.Position;
            var clearance = guardian.ColliderRadius + GuardianDetourMargin;
            // A destination this close to the guardian counts as the guardian itself and is kept;
            // otherwise a bot could never approach it to fight or deposit.
            if ((destination - centre).Magnitude < clearance)
                continue;
            // Distance along the way to the point nearest the guardian. Zero or less puts the
            // guardian behind the bot, and the full length or more puts it past the destination;
            // neither blocks the way.
            var along = Vector3.Dot(centre - from, direction);
            if (along <= 0 || along >= length)
                continue;
            // Points from the guardian's centre to the nearest point of the way. Flying 20 units
            // along Z past a guardian at X 1, Z 10 with clearance 3.5, along is 10 and aside is
            // (-1, 0, 0), so the detour is X -2.5, Z 10.
            var aside = from + direction * along - centre;
            if (aside.Magnitude >= clearance)
                continue;
            var side = aside.SqrMagnitude > 1e-4f ? aside : Vector3.Cross(Vector3.Up, direction);
            // On a vertical way the cross product with Up vanishes too, so a fixed side is taken
            // to keep the normalization below meaningful.
            if (side.SqrMagnitude <= 1e-8f)
                side = Vector3.Right;
            detour = centre + side.Normalized * clearance;
            // The first blocking guardian in list order decides the detour.
            break;
        }
        // The list is static and shared by all bots, so it is emptied after use rather than
        // holding on to the characters.
        s_detourNpcs.Clear();
        return detour;
    }

    // Every bot asks on every frame of its move, so the list is kept rather than made.
    private static readonly List<NPCBase> s_detourNpcs = [];

    /// <summary>Aims 10 units along the route; a route shorter than that keeps the destination.</summary>
    public bool CalcDestination(IReadOnlyList<Vector3> route, ref Vector3 destination) =>
        CalcDestination(route, _destinationDistance, ref destination);

    /// <summary>
    /// Returns false and leaves the destination alone when the route is shorter than the asked
    /// length.
    /// </summary>
    public static bool CalcDestination(IReadOnlyList<Vector3> route, float along, ref Vector3 destination)
    {
        if (route.Count < 2)
            return false;
        var sum = 0f;
        for (var i = 1; i < route.Count; i++)
        {
            var segment = route[i] - route[i - 1];
            var before = sum;
            sum += segment.Magnitude;
            if (sum < along)
                continue;
            // With a length of 10 and points at 0, 6 and 14, the second leg crosses it and the
            // result lies 4 units into that leg. The first leg is not cut: if it is 25 long, its
            // end is returned as it stands.
            destination = i == 1 || sum == along ? route[i] : route[i - 1] + segment.Normalized * (along - before);
            return true;
        }
        return false;
    }

    /// <summary>
    /// The next allowed time moves on only when a dash is really requested, so a refused attempt
    /// can be repeated on the next call.
    /// </summary>
    public bool TryDash(AIPurpose purpose, Vector3 destination, float coefficient)
    {
        if (!AIEnableDash || NetworkTime <= _aiNextDash)
            return false;
        var interval = MathF.Max(GetDashInterval(purpose), MinDashInterval);
        // A destination within the goal distance, including any speed adjustment made by
        // PerformMove, counts as reached and needs no dash.
        if ((destination - t.Position).Magnitude <= AutoMoveGoalDistance || !CanDash(destination, coefficient))
            return false;
        AutoMoveFlags |= PlayerStateNormal.AutoMoveFlags.Dash;
        _aiNextDash = NetworkTime + interval;
        return true;
    }

    public bool CanDash(Vector3 destination, float coefficient)
    {
        if (NormalState is not { } normal || normal.IsDash() || !normal.HasBoostPointForDash() || !normal.CanDash())
            return false;
        // The pitch is compared by its size, so climbs and dives are held to the same limit.
        var look = AngleUtil.AdjustAngle180(QuaternionUtil.LookRotation(destination - t.Position).EulerAngles);
        if (MathF.Abs(look.X) >= AI_MOVE_ANGLEX_LIMIT)
            return false;
        // The bot must already look nearly towards the destination: the gap on both axes has to
        // stay within the normal state's own swipe threshold.
        var gap = AngleUtil.CalcAngleGap(look, normal.LookEulerAngles);
        var threshold = normal.GetSwipeGapAngleThreshold();
        if (MathF.Abs(gap.X) > threshold || MathF.Abs(gap.Y) > threshold)
            return false;
        return (destination - t.Position).Magnitude >= GetDashMoveDistance(coefficient);
    }

    /// <summary>
    /// Purposes without an interval of their own give -1, which TryDash lifts to MinDashInterval.
    /// </summary>
    public float GetDashInterval(AIPurpose purpose) =>
        purpose switch
        {
            AIPurpose.Attack => _aiParameterMaster.AttackDashInterval,
            AIPurpose.Defense => _aiParameterMaster.DefenseDashInterval,
            AIPurpose.Score => _aiParameterMaster.ScoreDashInterval,
            _ => -1,
        };

    /// <summary>
    /// A speed of 8 with a coefficient of 0.5 asks for at least 9.2 units. Without parameters the
    /// result is 0, so distance no longer holds a dash back.
    /// </summary>
    public float GetDashMoveDistance(float coefficient) => (_param?.GetSpeed() ?? 0) * DashDistanceFactor * coefficient;

    /// <summary>Under the default options a bot never flicks aside.</summary>
    public bool TryAvoid(SearchTargetInfo? target)
    {
        // The method only reads _aiNextAvoid; the caller sets the next time after a success, as
        // PerformDefense does.
        if ((AIOption & AIOption.NoAvoid) != 0 || NetworkTime <= _aiNextAvoid)
            return false;
        var direction = SearchAvoidDirection();
        if (direction == InputSwipeDirectionType.Invaild || ConditionActionCtr is { EnableFlickAction: false })
            return false;
        AutoMoveFlags |= PlayerStateNormal.AutoMoveFlags.Flick;
        AutoFlickDirection = direction;
        return true;
    }

    /// <summary>
    /// Probes three target radii to the right, then left, then up, and takes the first free side.
    /// Down is not tried, and Invaild means that all three are blocked.
    /// </summary>
    public InputSwipeDirectionType SearchAvoidDirection()
    {
        var length = _targetRadius * 3;
        if (IsFree(t.Right, length))
            return InputSwipeDirectionType.Right;
        if (IsFree(-t.Right, length))
            return InputSwipeDirectionType.Left;
        if (IsFree(t.Up, length))
            return InputSwipeDirectionType.Upward;
        return InputSwipeDirectionType.Invaild;
    }

    /// <summary>A destination too steep above or below is exchanged for the first free way around.</summary>
    public bool AdjustVerticalAngle(Vector3 destination)
    {
        // False means either that the angle is acceptable or that every probed direction is
        // blocked, so a caller cannot tell the two apart.
        var look = AngleUtil.AdjustAngle180(QuaternionUtil.LookRotation(destination - t.Position).EulerAngles);
        if (MathF.Abs(look.X) <= AI_MOVE_ANGLEX_LIMIT)
            return false;
        var length = _targetRadius * 2;
        if (IsFree(t.Forward, length))
            return MoveAside(t.Position + t.Forward * length);
        // With only the space behind free, the bot flicks Under instead of being given a point
        // behind it.
        if (IsFree(-t.Forward, length))
            return Flick(InputSwipeDirectionType.Under);
        if (IsFree(t.Right, length))
            return MoveAside(t.Position + t.Right * length);
        if (IsFree(-t.Right, length))
            return MoveAside(t.Position - t.Right * length);
        if (IsFree(t.Up, length))
            return Flick(InputSwipeDirectionType.Upward);
        return false;

        // Sets the destination and goal distance but not the Move flag, so the point takes effect
        // only with a move request.
        bool MoveAside(Vector3 point)
        {
            AutoMoveDestination = point;
            AutoMoveGoalDistance = _aiAutoMoveDefaultGoalDistance;
            return true;
        }

        bool Flick(InputSwipeDirectionType direction)
        {
            AutoMoveFlags |= PlayerStateNormal.AutoMoveFlags.Flick;
            AutoFlickDirection = direction;
            return true;
        }
    }

    /// <summary>0 straight ahead, 1 straight behind.</summary>
    public float CalcDirectionCoefficient(Vector3 position) => Vector3.Angle(t.Forward, position - t.Position) / 180f;

    public Vector3 CalcGapAngle(Vector3 position)
    {
        // Zero is also the answer for a position straight ahead, so a missing normal state looks
        // like no gap.
        if (NormalState is not { } normal)
            return Vector3.Zero;
        var look = QuaternionUtil.LookRotation(position - t.Position).EulerAngles;
        return AngleUtil.CalcAngleGap(look, normal.LookEulerAngles);
    }

    /// <summary>
    /// Gives null for a missing target, one without a transform, or an object that is no character;
    /// PerformAttack then reports itself finished.
    /// </summary>
    public CharacterBase? GetTargetCharacter(SearchTargetInfo? target)
    {
        var transform = target?._target.OrNull()?.TargetTransform;
        return transform == null ? null : transform.SceneObject.GetComponent<CharacterBase>();
    }

    /// <summary>
    /// Must run before a caller sets its own goal distance, or it would overwrite it. The
    /// destination and flick direction keep their old values.
    /// </summary>
    private void ClearAutoMoveRequest()
    {
        AutoMoveFlags = PlayerStateNormal.AutoMoveFlags.None;
        AutoMoveGoalDistance = _aiAutoMoveDefaultGoalDistance;
    }

    /// <summary>
    /// Sweeps a sphere of the bot's target radius, not a thin ray, so a gap narrower than its body
    /// counts as blocked.
    /// </summary>
    private bool IsFree(Vector3 direction, float length) =>
        !PhysicsWorld.SphereCast(t.Position, _targetRadius, direction, out _, length);

    private bool IsInOwnDepositArea() =>
        ObjectManager.IsInstance()
        && ObjectManager.Instance.GetDepositableGuardian(
            t.Position,
            TeamType,
            CommonUtil.DEPOSIT_RADIUS,
            CommonUtil.DEPOSIT_HEIGHT
        ) != null;
}
