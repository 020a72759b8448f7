using Engine.Physics;
using Halyn;

namespace Tessaly;

/// <summary>
/// What a collision's hits mean: its layers, its time window and life, the colliders it passes by, and what an enter,
/// stay, exit or end does. The base ages and calls the callbacks that its creator set.
/// </summary>
public abstract class CollisionDataBase
{
    /// <summary>The layers that a behaviour tests unless its creator says otherwise: field, players, NPCs, shields.</summary>
    public static readonly int DefaultHitLayerMask = LayerUtil.GetLayerMask(
        LayerType.Field,
        LayerType.PlayerHitCollider,
        LayerType.NpcHitCollider,
        LayerType.Shield
    );

    private int _hitLayerMask = DefaultHitLayerMask;

    /// <param name="id">A negative id draws a random one.</param>
    protected CollisionDataBase(int ownerId, int id)
    {
        OwnerId = ownerId;
        Id = id < 0 ? SystemManager.GetRandom(0, int.MaxValue) : id;
    }

    public abstract CollisionDataType Type { get; }

    public int Id { get; }

    /// <summary>The object id of the character whose attack it is, -1 for none.</summary>
    public int OwnerId { get; }

    /// <summary>Seconds left.</summary>
    public float LifeTime { get; set; }

    /// <summary>Seconds run; the collision advances it.</summary>
    public float ElapsedTime { get; set; }

    /// <summary>The attack ends by distance: entering the field ends it, and the time window applies only when checked.</summary>
    public bool IsDistanceEnd { get; set; }

    public bool IsCheckCollisionTime { get; set; }

    /// <summary>Elapsed seconds from which the collision hits; negative for no window.</summary>
    public float EnableCollisionTime { get; set; } = -1;

    public float DisableCollisionTime { get; set; } = -1;

    public bool IsAutoDestroy { get; set; } = true;

    public bool IsRemoveBlowOff { get; set; }

    public CollisionHitType HitType { get; set; } = CollisionHitType.One;

    public virtual int HitLayerMask
    {
        get => _hitLayerMask;
        set => _hitLayerMask = value;
    }

    /// <summary>The index of the timeline item that made it; skills chain child collisions by it.</summary>
    public int ParentIndex { get; set; }

    public Action<CollisionHitInfo>? CallbackEnter { get; set; }
    public Action<CollisionHitInfo>? CallbackStay { get; set; }
    public Action<CollisionHitInfo>? CallbackExit { get; set; }

    /// <summary>Called with the parent index and the id, first when the collision ends.</summary>
    public Action<int, int>? CallbackCreateChild { get; set; }

    /// <summary>Called when the collision ends, with the hits it was still inside; the list is reused afterwards.</summary>
    public Action<CollisionDestroyType, List<CollisionHitInfo>>? CallbackDestroy { get; set; }

    /// <summary>Ages by one frame; false when the collision must end.</summary>
    public virtual bool LifeTimeUpdate()
    {
        LifeTime = MathF.Max(LifeTime - TimeManager.DeltaTime, 0);
        return !IsDestroy();
    }

    public bool IsDestroy() => IsAutoDestroy && LifeTime <= 0;

    /// <summary>Whether the time window lets the collision hit now.</summary>
    public bool IsActiveCollision()
    {
        if (IsDistanceEnd && !IsCheckCollisionTime)
            return true;
        if (!(EnableCollisionTime >= 0))
            return true;
        if (!(DisableCollisionTime > EnableCollisionTime))
            return true;
        if (ElapsedTime < EnableCollisionTime)
            return false;
        return ElapsedTime <= DisableCollisionTime;
    }

    /// <summary>True to drop a found collider before the hit rules.</summary>
    public virtual bool IsLeave(Collider collider) => false;

    public virtual void OnEnter(CollisionHitInfo hit) => CallbackEnter.Call(hit);

    public virtual void OnStay(CollisionHitInfo hit) => CallbackStay.Call(hit);

    public virtual void OnExit(CollisionHitInfo hit) => CallbackExit.Call(hit);

    public virtual void OnDestroy(CollisionDestroyType type, List<CollisionHitInfo> hits)
    {
        CallbackCreateChild.Call(ParentIndex, Id);
        CallbackDestroy.Call(type, hits);
    }

    /// <summary>The filter of damaging and inert attacks: gone colliders, a closed window, and characters that the attack passes by.</summary>
    protected bool IsLeaveDamageTarget(Collider collider, AttackType attackType)
    {
        if (collider == null || collider.SceneObject == null || !IsActiveCollision())
            return true;
        var owner = CombatWorld.GetColliderOwner(collider);
        return owner != null && owner.IsIgnoreDamageCollisionHit(OwnerId, attackType);
    }
}
