using R3;

namespace Tessaly;

/// <summary>A field item on the mini map (a crystal or a ball), published only after the item reports a change.</summary>
public class MiniMapItemModelBase : IDisposable
{
    protected readonly ReactiveProperty<Vector3> _worldPosition = new();
    protected readonly ReactiveProperty<bool> _isVisible = new();

    public MiniMapItemModelBase(ItemBase target) => throw new NotImplementedException();

    public ItemBase Target { get; }

    public int TargetObjectId { get; }

    public ReadOnlyReactiveProperty<Vector3> WorldPosition => _worldPosition;

    public ReadOnlyReactiveProperty<bool> IsVisible => _isVisible;

    public virtual void UpdateState() => throw new NotImplementedException();

    public void UpdateView() => throw new NotImplementedException();

    public virtual void CheckVisible() => throw new NotImplementedException();

    public void Dispose() => throw new NotImplementedException();
}

public sealed class MiniMapCrystalModel(ItemBase target) : MiniMapItemModelBase(target)
{
    public override void CheckVisible() => throw new NotImplementedException();
}

public sealed class MiniMapBallModel(ItemBase target) : MiniMapItemModelBase(target)
{
    public bool IsDiscovered
    {
        get => throw new NotImplementedException();
        set => throw new NotImplementedException();
    }

    public override void UpdateState() => throw new NotImplementedException();
}
