/*
 * Gives each kind of trap its shared frame: the constructor ties the action to its trap,
 * Initialize builds the area and then calls the kind's own setup, and Destroy removes the area and
 * calls its end steps. The trap drives each frame by calling UpdateTimer, checking IsComplete, and
 * only then calling ManagedUpdate. The collision manager reports hits through StayCallback and
 * ExitCallback, which resolve the collider to a character before the kind's hook sees it. Kinds
 * change behaviour by overriding the virtual properties and hooks.
 */
using Engine.Physics;
using Halyn;

namespace Tessaly;

/// <summary>
/// The behaviour of a placed trap: an area collision from its description, a life time on the shared battle clock,
/// the test of whom it acts on, enter and leave notifications, per-frame hooks, network actions and destruction.
/// </summary>
public abstract class TrapActionBase
{
    private static readonly int ObstacleMask = LayerUtil.GetLayerMask(LayerType.Field, LayerType.NpcPushBackCollider);

    /// <summary>
    /// Stays null when there is no parameter or no collision manager; the trap then runs without an
    /// area and OnUpdateCollision is not called.
    /// </summary>
    private CollisionBase? _collision;
    private bool _isDestroyed;

    /// <summary>
    /// The trap's Param and InitInfo must be set before this runs, since owner and start time are
    /// read once here. The delegate is bound to a virtual method, so network actions reach the
    /// kind's override.
    /// </summary>
    protected TrapActionBase(Trap trap)
    {
        Trap = trap;
        trap.OnApplyAction = OnApplyAction;
        Owner = trap.Param is { } param ? BattleObjectUtil.GetCharacter(param.OwnerId) : null;
        StartTime = trap.InitInfo?.StartTime ?? 0.0;
    }

    public Trap Trap { get; }

    public CharacterBase? Owner { get; }

    public double StartTime { get; }

    public abstract TrapType TrapType { get; }

    protected TrapInfo? Info => Trap.Param?.Info;

    /// <summary>Seconds since placement on the battle clock, refreshed each frame.</summary>
    protected float ElapsedTime { get; private set; }

    protected bool IsDestroyed => _isDestroyed;

    /// <summary>The owner's trap time rate, 1 for an owner that is not a player.</summary>
    protected float TimeRate =>
        Owner is PlayerCharacter player ? player.Param?.PlayerAbilityParameter?.TrapTimeRate ?? 1f : 1f;

    /// <summary>
    /// The radius counts as half an edge: a radius of 3 gives 6 on each axis.
    /// </summary>
    public virtual Vector3 BoxCollisionScale => Vector3.One * (2f * (Info?.Radius ?? 0f));

    public virtual float CollisionRadius => Info?.Radius ?? 0f;

    public virtual float CylinderCollisionLength => Info?.Length ?? 0f;

    /// <summary>
    /// With a filter for enemies only, the owner is no target and is ignored; an ally filter
    /// includes the owner. A null owner also gives true.
    /// </summary>
    public virtual bool IsCollisionIgnoreOwner => !IsTarget(Owner);

    public virtual Transform? Center => Trap.t;

    /// <summary>Strictly past its time (times the owner's rate), unless the kind acts on the time; or destroyed.</summary>
    public bool IsComplete =>
        _isDestroyed || (Info is { } info && !info.IsTimeExecute && GetElapsedTime() > TimeRate * info.Duration);

    public CollisionInfoBase? CollisionInfo => _collision?.Info;

    protected CollisionBase? AreaCollision => _collision;

    public Vector3 CenterPos => Center != null ? Center.Position : VectorUtil.VECTOR3_INVAILD;

    public void Initialize()
    {
        // The area comes first so that OnInitialize can already use it.
        CreateCollision(Info?.CollisionType ?? CollisionType.Invalid);
        OnInitialize();
    }

    public void UpdateTimer()
    {
        if (Trap != null)
            ElapsedTime = (float)GetElapsedTime();
    }

    /// <summary>
    /// With a start at 100 and the clock at 112 this is 12. For a duration of 8 and a rate of 1.5
    /// the limit is also 12, so the trap completes just after that, not at it.
    /// </summary>
    public double GetElapsedTime() => BattleObjectUtil.GameElapsedTime - StartTime;

    public void ManagedUpdate()
    {
        // The order is fixed: effect, then area, then the kind's own update, which therefore sees
        // this frame's radius.
        OnUpdateEffect();
        if (_collision is not null)
            OnUpdateCollision(_collision.Info);
        OnManagedUpdate();
    }

    public void ManagedLateUpdate() => OnManagedLateUpdate();

    /// <summary>Safe to run twice: the area goes the first time, the kind's end steps run again.</summary>
    public void Destroy()
    {
        // Set before anything is removed, so IsComplete already holds and StayCallback drops hits
        // that arrive during the end steps.
        _isDestroyed = true;
        if (_collision is not null && CollisionManager.IsInstance())
            CollisionManager.RemoveCollision(_collision);
        OnDestroyAction();
    }

    public bool IsTarget(CharacterBase? target)
    {
        if (target == null || Info is not { } info)
            return false;
        var filter = (TargetFilterFlags)info.TargetFilterType;
        // The owner's present team is preferred; the team stored with the trap serves when the
        // owner is gone.
        var ownerTeam = Owner.OrNull()?.TeamType ?? Trap.TeamType;
        // Bits are tested by masks: HasFlag boxes in code that the runtime has not optimised yet.
        const TargetFilterFlags AnyPlayer = TargetFilterFlags.EnemyPlayer | TargetFilterFlags.AllyPlayer;
        const TargetFilterFlags AnyGuardian = TargetFilterFlags.EnemyGuardian | TargetFilterFlags.AllyGuardian;
        // The first matching test decides. Both player bits accept a player of any team, and both
        // guardian bits do the same for guardians. The tests below compare teams only, so a lone
        // EnemyPlayer bit does not check the kind of character here; GetHitLayerMask selects kinds
        // by layer.
        if ((filter & AnyPlayer) == AnyPlayer)
            return target is PlayerCharacter;
        if ((filter & AnyGuardian) == AnyGuardian)
            return target is NPCGuardian;
        if ((filter & (TargetFilterFlags.EnemyPlayer | TargetFilterFlags.EnemyGuardian)) != 0)
            return ownerTeam != target.TeamType;
        if ((filter & (TargetFilterFlags.AllyPlayer | TargetFilterFlags.AllyGuardian)) != 0)
            return ownerTeam == target.TeamType;
        return false;
    }

    /// <summary>
    /// Enemy and ally bits lead to the same layer, because layers separate players from guardians
    /// but not teams. Without info the mask is 0.
    /// </summary>
    public int GetHitLayerMask()
    {
        var filter = (TargetFilterFlags)(Info?.TargetFilterType ?? 0);
        var mask = 0;
        if ((filter & (TargetFilterFlags.EnemyPlayer | TargetFilterFlags.AllyPlayer)) != 0)
            mask |= LayerType.PlayerHitCollider.GetMask();
        if ((filter & (TargetFilterFlags.EnemyGuardian | TargetFilterFlags.AllyGuardian)) != 0)
            mask |= LayerType.NpcHitCollider.GetMask();
        return mask;
    }

    public bool IsObstacle(Vector3 from, Vector3 to)
    {
        var direction = to - from;
        var distance = direction.Magnitude;
        // The distance test comes first because equal points would divide by zero; they count as
        // unobstructed. The ray ends at the target point, so nothing behind it matters.
        return distance > 0f && PhysicsWorld.Raycast(from, direction / distance, out _, distance, ObstacleMask);
    }

    public void StayCallback(CollisionHitInfo hit)
    {
        if (IsComplete || hit.Collider == null)
            return;
        if (CombatWorld.GetColliderOwner(hit.Collider) is CharacterBase target)
            OnStayCallback(target);
    }

    /// <summary>
    /// Unlike StayCallback this does not test IsComplete, so a kind can still undo its effect on a
    /// character who leaves after the trap has ended.
    /// </summary>
    public void ExitCallback(CollisionHitInfo hit)
    {
        if (hit.Collider != null && CombatWorld.GetColliderOwner(hit.Collider) is CharacterBase target)
            OnExitCallback(target);
    }

    private void CreateCollision(CollisionType type)
    {
        if (Trap.Param is not { } param || !CollisionManager.IsInstance())
            return;
        // IsAutoDestroy is off because Destroy removes the area. The radius, length and scale are
        // virtual and read only here, so later growth has to go through OnUpdateCollision.
        var data = new EmptyDamageCollisionData(param.OwnerId)
        {
            IsAutoDestroy = false,
            IgnoreMyPlayer = IsCollisionIgnoreOwner,
            IgnoreMyTeam = false,
            CallbackStay = StayCallback,
            CallbackExit = ExitCallback,
            HitLayerMask = GetHitLayerMask(),
            HitType = CollisionHitType.AllAndRehit,
        };
        var transform = Trap.t;
        _collision = type switch
        {
            CollisionType.Cylinder => CollisionManager.AddCylinderCollision(
                data,
                transform.Position,
                transform.EulerAngles,
                CollisionRadius,
                CylinderCollisionLength,
                true,
                isSort: false,
                isMoveCallback: null
            ),
            CollisionType.Box => CollisionManager.AddBoxCollision(
                data,
                transform.Position,
                transform.EulerAngles,
                BoxCollisionScale,
                true
            ),
            _ => CollisionManager.AddSphereCollision(data, transform.Position, CollisionRadius),
        };
    }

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
