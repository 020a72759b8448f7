using R3;

namespace Tessaly;

/// <summary>One character on the mini map: reads it each late frame and publishes what its icon shows.</summary>
public class MiniMapModelBase
{
    protected readonly ReactiveProperty<Vector3> _worldPosition = new();
    protected readonly ReactiveProperty<Vector3> _eulerAngles = new();
    protected readonly ReactiveProperty<int> _score = new();
    protected readonly ReactiveProperty<bool> _isAttention = new();
    protected readonly ReactiveProperty<bool> _isDead = new();
    protected readonly ReactiveProperty<bool> _isEnableLockOn = new(true);
    protected readonly ReactiveProperty<bool> _isVisible = new(false);
    protected readonly bool _isSpactator;

    public MiniMapModelBase(CharacterBase target) => throw new NotImplementedException();

    public CharacterBase Target { get; }

    public int TargetViewId { get; }

    public bool IsRemove { get; protected set; }

    public ReadOnlyReactiveProperty<Vector3> WorldPosition => _worldPosition;

    public ReadOnlyReactiveProperty<Vector3> EulerAngles => _eulerAngles;

    public ReadOnlyReactiveProperty<int> Score => _score;

    public ReadOnlyReactiveProperty<bool> IsAttention => _isAttention;

    public ReadOnlyReactiveProperty<bool> IsDead => _isDead;

    public ReadOnlyReactiveProperty<bool> IsEnableLockOn => _isEnableLockOn;

    public ReadOnlyReactiveProperty<bool> IsVisible => _isVisible;

    public virtual bool UpdateState() => throw new NotImplementedException();

    public void SetAttentionFlag(bool active) => throw new NotImplementedException();
}

public sealed class MiniMapOwnPlayerModel(PlayerCharacter target) : MiniMapModelBase(target)
{
    public override bool UpdateState() => throw new NotImplementedException();
}

public sealed class MiniMapOtherPlayerModel(PlayerCharacter target) : MiniMapModelBase(target)
{
    private readonly ReactiveProperty<bool> _isUnknownScore = new();

    public ReadOnlyReactiveProperty<bool> IsUnknownScore => _isUnknownScore;

    public override bool UpdateState() => throw new NotImplementedException();
}

public sealed class MiniMapGuardianModel(NPCBase target) : MiniMapModelBase(target)
{
    public override bool UpdateState() => throw new NotImplementedException();
}
