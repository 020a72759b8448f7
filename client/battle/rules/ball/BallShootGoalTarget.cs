/*
 * Steers a bot back and forth through a ball goal by placing a way-point on the far side of the
 * ring. InitGoalTarget attaches this object to the goal and creates two children: a tracker that
 * copies the player's position, and the point to run to. Each UpdateTarget moves the tracker,
 * reads the player's side from its local Z, and moves the point only when that side calls for it.
 * Most target properties are passed through from the goal, with neutral values when there is none.
 */
using Halyn;

namespace Tessaly;

/// <summary>
/// A moving way-point that leads one bot through an open ball goal: a point just beyond the ring on the side opposite
/// the bot, which flips each time the bot reaches it, so the bot keeps shuttling through the ring.
/// </summary>
public sealed class BallShootGoalTarget : ComponentBase, ISearchTarget
{
    public const float TARGET_RADIUS = 0.1f;
    public const float TARGET_POSITION_Z = 2.6f;

    /// <summary>
    /// Squared distance, so arrival counts within about 0.32 units.
    /// </summary>
    private const float ArrivalSqrDistance = 0.1f;

    private GimmickBallGoal? _goal;
    private Transform? _tracker;
    private Transform? _trackingTarget;
    private float _sqrGoalRadius = 1;
    private float _sideThickness = 1;

    public enum PositionType
    {
        Invalid = -1,
        Front = 0,
        Back = 1,
        Side = 2,
    }

    public PlayerCharacter? Player { get; private set; }

    public GimmickBallGoal? Goal
    {
        get => _goal;
        set
        {
            _goal = value;
            SetupGoal();
        }
    }

    public PositionType CurrentPositionType { get; private set; } = PositionType.Invalid;

    public Transform? TrackingTarget => _trackingTarget;

    public Transform? TargetTransform => TargetActive ? _trackingTarget : null;

    /// <summary>
    /// The null-forgiving mark only quiets the compiler: this is null while the goal is missing or
    /// inactive, so check TargetActive first.
    /// </summary>
    Transform ISearchTarget.TargetTransform => TargetTransform!;

    public bool TargetActive => _goal != null && _goal.TargetActive;

    public bool TargetHidden
    {
        get => _goal == null || _goal.TargetHidden;
        // Writes are ignored, because the goal alone decides whether it is hidden.
        set { }
    }

    public AITargetAttribute TargetAttribute => _goal.OrNull()?.TargetAttribute ?? AITargetAttribute.None;

    public TeamType TargetTeamType => _goal.OrNull()?.TargetTeamType ?? TeamType.Invalid;

    public float TargetRadius => TARGET_RADIUS;

    public float TargetAttackRange => _goal.OrNull()?.TargetAttackRange ?? 0;

    public float TargetScore => _goal.OrNull()?.TargetScore ?? 0;

    public float TargetDamageRate => _goal.OrNull()?.TargetDamageRate ?? 0;

    public int TargetAttackMotivation => _goal.OrNull()?.TargetAttackMotivation ?? 0;

    public int TargetDefenseMotivation => _goal.OrNull()?.TargetDefenseMotivation ?? 0;

    public int TargetScoreMotivation => _goal.OrNull()?.TargetScoreMotivation ?? 0;

    /// <summary>
    /// The parent must be the goal, since side detection reads local Z as the distance from the
    /// ring's plane. Player is set before SetupGoal, which uses its id and collider radius.
    /// </summary>
    public void InitGoalTarget(PlayerCharacter player, GimmickBallGoal goal)
    {
        t.SetParent(goal.t, keepWorldPose: false);
        t.Position = goal.t.Position;
        t.LocalRotation = QuaternionUtil.QUATERNION_IDENTITY;
        Player = player;
        _goal = goal;
        SetupGoal();
    }

    public void InitTarget()
    {
        if (_goal == null || Player == null)
            return;
        // Forgetting the side makes the next update place the point afresh, even if the player has
        // not changed sides.
        CurrentPositionType = PositionType.Invalid;
        UpdateTarget();
    }

    public void UpdateTarget()
    {
        if (_goal == null || Player == null || !TargetActive)
            return;
        // The tracker goes first: the side is read from it, and an arrival clears the current side
        // so that SetPositionType does not return early.
        UpdateTracker();
        SetPositionType(GetPositionType());
    }

    /// <summary>
    /// Judges from the tracker's last position, without moving it to the player.
    /// </summary>
    public void UpdateTargetPosition() => SetPositionType(GetPositionType());

    /// <summary>Beside the ring within the plane's thickness is Side; otherwise in front or behind.</summary>
    public PositionType GetPositionType()
    {
        if (_tracker == null || _goal == null)
            return PositionType.Invalid;
        var z = _tracker.LocalPosition.Z;
        // Both tests must hold: a player inside the ring's radius is never Side, however close to
        // the plane, and at exactly z = 0 counts as Back.
        if ((_goal.t.Position - _tracker.Position).SqrMagnitude >= _sqrGoalRadius && MathF.Abs(z) <= _sideThickness)
            return PositionType.Side;
        return z > 0 ? PositionType.Front : PositionType.Back;
    }

    public void SetPositionType(PositionType type)
    {
        var current = CurrentPositionType;
        if (type == current)
            return;
        var z = _tracker.OrNull()?.LocalPosition.Z ?? 0;
        switch (type)
        {
            // From beside the ring the point goes to the player's own side first, clearing the
            // rim; once the player counts as Front or Back, it flips across.
            case PositionType.Side:
                SetTargetPosition(z > 0);
                break;
            // Going straight from Front to Back leaves the point alone, as the player is still
            // running towards it. Example: starting at z = 5 puts the point behind; crossing to z
            // = -1 only records Back; on arrival the side is cleared, and Back then puts the point
            // in front.
            case PositionType.Back when current is PositionType.Side or PositionType.Invalid:
                SetTargetPosition(true);
                break;
            case PositionType.Front when current is PositionType.Side or PositionType.Invalid:
                SetTargetPosition(false);
                break;
        }
        CurrentPositionType = type;
    }

    private void UpdateTracker()
    {
        if (_tracker == null || Player == null)
            return;
        _tracker.Position = Player.t.Position;
        if (
            CurrentPositionType is PositionType.Front or PositionType.Back
            && _trackingTarget != null
            && (_trackingTarget.Position - Player.t.Position).SqrMagnitude <= ArrivalSqrDistance
        )
            CurrentPositionType = PositionType.Invalid;
    }

    private void SetTargetPosition(bool isFront)
    {
        if (_trackingTarget == null || Player == null)
            return;
        // With a collider radius of 0.5 the point lies 3.1 from the ring's plane.
        var z = Player.ColliderRadius + TARGET_POSITION_Z;
        _trackingTarget.LocalPosition = new Vector3(0, 0, isFront ? z : -z);
    }

    private void SetupGoal()
    {
        if (_goal == null)
            return;
        var id = Player.OrNull()?.ObjectId ?? 0;
        // Existing children are reused, so repeated setup adds no objects, and they keep the names
        // they were created with.
        _tracker = _tracker.OrNull() ?? CreateChild("AI_Tracker_" + id);
        _trackingTarget = _trackingTarget.OrNull() ?? CreateChild("AI_Target_" + id);
        _sqrGoalRadius = GimmickBallGoal.GOAL_RADIUS * GimmickBallGoal.GOAL_RADIUS;
        _sideThickness = (Player.OrNull()?.ColliderRadius ?? 0) + GimmickBallGoal.GOAL_THICKNESS;
    }

    private Transform CreateChild(string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(t, keepWorldPose: false);
        child.Transform.LocalPosition = Vector3.Zero;
        child.Transform.LocalRotation = QuaternionUtil.QUATERNION_IDENTITY;
        return child.Transform;
    }
}
