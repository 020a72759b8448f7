/*
 * Mirrors field gimmicks into reactive properties for the mini map, refreshed by each call of
 * UpdateState. The base copies the position, and the derived models call it first and then add
 * their own state: whether a goal is open, or whether a dispenser is discovered and visible.
 */
using R3;

namespace Tessaly;

/// <summary>A field gimmick on the mini map: a ball goal or a moving ball dispenser.</summary>
public class MiniMapGimmickModelBase
{
    protected readonly ReactiveProperty<Vector3> _worldPosition = new();
    protected readonly ReactiveProperty<bool> _isVisible = new(false);

    public MiniMapGimmickModelBase(GimmickBase? target)
    {
        Target = target;
        // The id is copied at construction, so it can still be read once the target is gone. A
        // null target leaves it at 0.
        if (target != null)
            TargetObjectId = target.ObjectId;
    }

    public GimmickBase? Target { get; }

    public int TargetObjectId { get; }

    public ReadOnlyReactiveProperty<Vector3> WorldPosition => _worldPosition;

    public ReadOnlyReactiveProperty<bool> IsVisible => _isVisible;

    public virtual void UpdateState()
    {
        if (Target != null)
            _worldPosition.Value = Target.Transform.Position;
    }
}

/// <summary>A ball goal: its place and whether it stands open.</summary>
public sealed class MiniMapBallGoalModel(GimmickBallGoal target) : MiniMapGimmickModelBase(target)
{
    private readonly ReactiveProperty<bool> _isOpen = new();

    public GimmickBallGoal BallGoal { get; } = target;

    public ReadOnlyReactiveProperty<bool> IsOpen => _isOpen;

    public override void UpdateState()
    {
        base.UpdateState();
        if (BallGoal != null)
            _isOpen.Value = BallGoal.IsOpen;
    }
}

/// <summary>A moving ball dispenser: shown once a living team-mate has discovered it, until it hides again.</summary>
public sealed class MiniMapMoveBallModel : MiniMapGimmickModelBase
{
    private bool _isDiscovered;

    public MiniMapMoveBallModel(GimmickMoveBall target)
        : base(target)
    {
        MoveBall = target;
        _isDiscovered = target.IsDiscovered;
    }

    public GimmickMoveBall MoveBall { get; }

    /// <summary>
    /// Discovery is stored here and on the gimmick, and the setter writes both. The constructor
    /// reads it back from the gimmick, so a model created later starts with what was already found.
    /// </summary>
    public bool IsDiscovered
    {
        get => _isDiscovered;
        set
        {
            _isDiscovered = value;
            if (MoveBall != null)
                MoveBall.IsDiscovered = value;
        }
    }

    public override void UpdateState()
    {
        base.UpdateState();
        if (MoveBall == null)
        {
            _isVisible.Value = false;
            return;
        }
        // Hiding also resets discovery, here and on the rule, so a dispenser that shows up again
        // has to be found anew.
        if (!MoveBall.IsVisible)
        {
            _isVisible.Value = false;
            IsDiscovered = false;
            if (GameManager.RuleCtr is { } rule)
                rule.IsMoveGimmickDiscovered = false;
            return;
        }
        // Distance matters until the first discovery. Say a team-mate comes near and walks off:
        // the first update sets IsDiscovered, and later ones skip this check and keep the icon
        // shown.
        if (!IsDiscovered)
        {
            // Leaves _isVisible untouched, which is false at the start and after hiding.
            if (!MiniMapDiscovery.IsNearLivingTeamMate(MoveBall.Transform.Position))
                return;
            IsDiscovered = true;
            if (GameManager.RuleCtr is { } rule)
                rule.IsMoveGimmickDiscovered = true;
        }
        _isVisible.Value = true;
    }
}
