using R3;

namespace Tessaly;

/// <summary>A field gimmick on the mini map: a ball goal or a moving ball dispenser.</summary>
public class MiniMapGimmickModelBase
{
    protected readonly ReactiveProperty<Vector3> _worldPosition = new();
    protected readonly ReactiveProperty<bool> _isVisible = new(false);

    public MiniMapGimmickModelBase(GimmickBase? target) => throw new NotImplementedException();

    public GimmickBase? Target { get; }

    public int TargetObjectId { get; }

    public ReadOnlyReactiveProperty<Vector3> WorldPosition => _worldPosition;

    public ReadOnlyReactiveProperty<bool> IsVisible => _isVisible;

    public virtual void UpdateState() => throw new NotImplementedException();
}

public sealed class MiniMapBallGoalModel(GimmickBallGoal target) : MiniMapGimmickModelBase(target)
{
    private readonly ReactiveProperty<bool> _isOpen = new();

    public GimmickBallGoal BallGoal { get; } = target;

    public ReadOnlyReactiveProperty<bool> IsOpen => _isOpen;

    public override void UpdateState() => throw new NotImplementedException();
}

public sealed class MiniMapMoveBallModel(GimmickMoveBall target) : MiniMapGimmickModelBase(target)
{
    public GimmickMoveBall MoveBall { get; } = target;

    public bool IsDiscovered
    {
        get => throw new NotImplementedException();
        set => throw new NotImplementedException();
    }

    public override void UpdateState() => throw new NotImplementedException();
}
