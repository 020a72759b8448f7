using Halyn;

namespace Tessaly;

/// <summary>
/// The behaviour of a placed trap: an area collision from its description, a life time on the shared battle clock,
/// the test of whom it acts on, enter and leave notifications, per-frame hooks, network actions and destruction.
/// </summary>
public abstract class TrapActionBase
{
    protected TrapActionBase(Trap trap) => throw new NotImplementedException();

    public Trap Trap { get; } = null!;

    public CharacterBase? Owner { get; }

    public double StartTime { get; }

    public abstract TrapType TrapType { get; }

    protected TrapInfo? Info => Trap.Param?.Info;

    /// <summary>Seconds since placement on the battle clock, refreshed each frame.</summary>
    protected float ElapsedTime { get; private set; }

    public virtual Vector3 BoxCollisionScale => throw new NotImplementedException();

    public virtual float CollisionRadius => Info?.Radius ?? 0f;

    public virtual float CylinderCollisionLength => Info?.Length ?? 0f;

    public virtual bool IsCollisionIgnoreOwner => !IsTarget(Owner);

    public virtual Transform? Center => Trap.t;

    public bool IsComplete => throw new NotImplementedException();

    public CollisionInfoBase? CollisionInfo => throw new NotImplementedException();

    public Vector3 CenterPos => Center != null ? Center.Position : VectorUtil.VECTOR3_INVAILD;

    public void Initialize() => throw new NotImplementedException();

    public void UpdateTimer() => throw new NotImplementedException();

    public double GetElapsedTime() => BattleObjectUtil.GameElapsedTime - StartTime;

    public void ManagedUpdate() => throw new NotImplementedException();

    public void ManagedLateUpdate() => throw new NotImplementedException();

    public void Destroy() => throw new NotImplementedException();

    public bool IsTarget(CharacterBase? target) => throw new NotImplementedException();

    public int GetHitLayerMask() => throw new NotImplementedException();

    public bool IsObstacle(Vector3 from, Vector3 to) => throw new NotImplementedException();

    public void StayCallback(CollisionHitInfo hit) => throw new NotImplementedException();

    public void ExitCallback(CollisionHitInfo hit) => throw new NotImplementedException();

    protected virtual void OnInitialize() { }

    protected virtual void OnDestroyAction() { }

    protected virtual void OnManagedUpdate() { }

    protected virtual void OnManagedLateUpdate() { }

    protected virtual void OnUpdateCollision(CollisionInfoBase collisionInfo) { }

    protected virtual void OnUpdateEffect() { }

    protected virtual void OnStayCallback(CharacterBase target) { }

    protected virtual void OnExitCallback(CharacterBase target) { }

    public virtual void OnApplyAction(TrapActionInfo info) { }
}
