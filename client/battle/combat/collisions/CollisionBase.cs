using Engine.Physics;
using Halyn;

namespace Tessaly;

/// <summary>
/// One live collision: a shape, a hit behaviour, and the colliders found this frame, inside since their enter, and
/// ever entered. Each frame it ages, follows its target, asks its shape what it touches and applies its hit rule.
/// </summary>
public abstract partial class CollisionBase
{
    public const int COLLISION_COUNT = 32;

    /// <summary>Field queries shrink the shape by this rate.</summary>
    public const float IGNORE_HIT_FIELD_RATE = 0.5f;

    /// <summary>The hits of the field-block ray, shared by every collision.</summary>
    public static readonly Hit[] RayCastFieldHits = new Hit[10];

    // How many sets of hit lists are kept for the next collisions; a battle has far fewer live at once.
    private const int MostSpareHitLists = 256;

    // The hit lists of ended collisions, handed to the next ones with all their records inactive.
    private static readonly Stack<HitLists> s_spareHitLists = new();

    // What an ended collision holds instead: it finds nothing and remembers nothing.
    private static readonly HitLists s_endedHitLists = new();

    private HitLists _hitLists;

    private readonly ICombatPlayer? _owner;
    private DistanceComparer? _comparer;
    private Comparison<HitColliderInfo>? _compare;
    private readonly List<CollisionHitInfo> _destroyHits = [];
    private Func<bool>? _ignoreAllHitCondition;
    private Func<HitColliderInfo, bool>? _ignoreHitCondition;
    private bool _isBlockedField;

    static CollisionBase() => GameLoop.Resetting += static () => s_spareHitLists.Clear();

    protected CollisionBase(CollisionDataBase data)
    {
        Data = data;
        _hitLists = s_spareHitLists.TryPop(out var spare) ? spare : new();
        if (data.OwnerId >= 0)
            _owner = CombatWorld.GetCharacterFromObjectId(data.OwnerId) as ICombatPlayer;
    }

    public CollisionDataBase Data { get; }

    public abstract CollisionInfoBase Info { get; }

    public SceneObject? Target { get; private set; }

    /// <summary>A target was set; it stays true after that object is gone, which is how its loss is noticed.</summary>
    public bool IsTarget { get; private set; }

    /// <summary>The offset from the target, in the collision's turned frame.</summary>
    public Vector3 TargetOffsetPosition { get; private set; }

    /// <summary>While following, keep the collision's own angles instead of turning with the target.</summary>
    public bool IsFixRotation { get; private set; }

    public bool IsFirstUpdated { get; private set; }

    public ModulePool<HitColliderInfo> HitColliders => _hitLists.Found;
    public ModulePool<HitColliderInfo> HitStayColliders => _hitLists.Inside;
    public ModulePool<HitColliderInfo> AlreadyHitColliders => _hitLists.Entered;

    public int HitLayerMaskExceptField => Data.HitLayerMask & ~CollisionManager.FieldLayerMask;

    protected DistanceComparer Comparer => _comparer ??= new();

    public bool IsFieldLayerMask() => (Data.HitLayerMask & CollisionManager.FieldLayerMask) != 0;

    public bool IsTargetDestroy() => IsTarget && Target == null;

    public void SetTarget(SceneObject? target, Vector3 offset)
    {
        Target = target;
        IsTarget = true;
        TargetOffsetPosition = offset;
        FollowTarget();
    }

    public void FixRotation(bool isFix) => IsFixRotation = isFix;

    public void SetIgnoreAllHit(Func<bool>? predicate) => _ignoreAllHitCondition = predicate;

    public void SetIgnoreHit(Func<HitColliderInfo, bool>? predicate) => _ignoreHitCondition = predicate;

    public void SetIsBlockedField(bool flag) => _isBlockedField = flag;

    /// <summary>One frame of the collision; anything but <see cref="CollisionDestroyType.None"/> ends it.</summary>
    public CollisionDestroyType ManagedUpdate()
    {
        if (!Data.LifeTimeUpdate() && IsFirstUpdated)
            return CollisionDestroyType.LifeTime;

        if (IsTarget)
            FollowTarget();
        else
            Info.UpdateAngle(Info.LocalAngle);

        if (_ignoreAllHitCondition is not null && _ignoreAllHitCondition())
        {
            Data.ElapsedTime += TimeManager.DeltaTime;
            return CollisionDestroyType.None;
        }

        if (
            Data.IsRemoveBlowOff
            && _owner != null
            && (_owner.IsCurrentState(PlayerStateType.BlowOff) || _owner.IsCurrentState(PlayerStateType.PullIn))
        )
            return CollisionDestroyType.ForceRemove;

        ClearPool(HitColliders);
        HitUpdate();
        for (var i = HitColliders.GetCount() - 1; i >= 0; i--)
        {
            var entry = HitColliders.GetObject(i)!;
            if (entry.IsActive && Data.IsLeave(entry.Collider!))
                HitColliders.Remove(entry);
        }

        var result = Data.HitType switch
        {
            CollisionHitType.One => HitOne(),
            >= CollisionHitType.All and <= CollisionHitType.AllAndRehitCount => HitAll(),
            _ => CollisionDestroyType.None,
        };
        IsFirstUpdated = true;
        Data.ElapsedTime += TimeManager.DeltaTime;
        return result;
    }

    /// <summary>Tells the behaviour why the collision ends and which colliders it was still inside.</summary>
    public void OnDestroy(CollisionDestroyType type)
    {
        _destroyHits.Clear();
        for (var i = 0; i < HitStayColliders.GetCount(); i++)
        {
            var entry = HitStayColliders.GetObject(i)!;
            if (entry.IsActive)
                _destroyHits.Add(GetHitInfo(entry));
        }
        Data.OnDestroy(type, _destroyHits);
    }

    public void Destroy(CollisionDestroyType type) => OnDestroy(type);

    /// <summary>The collision has ended and handed its hit lists on.</summary>
    public bool IsEnded => _hitLists == s_endedHitLists;

    /// <summary>Once the collision has ended and told its behaviour, its hit lists serve the next collision.</summary>
    internal void ReleaseHitLists()
    {
        if (_hitLists == s_endedHitLists)
            return;
        var lists = _hitLists;
        _hitLists = s_endedHitLists;
        lists.Empty();
        if (s_spareHitLists.Count < MostSpareHitLists)
            s_spareHitLists.Push(lists);
    }

    /// <summary>Runs the shape's queries and fills <see cref="HitColliders"/> with what they accept.</summary>
    protected abstract int HitUpdate();

    /// <summary>Follows the target: its position plus the offset, turned with it unless fixed.</summary>
    protected virtual void UpdateInfoAngle()
    {
        if (IsFixRotation || Target == null)
            Info.UpdateAngle(Info.LocalAngle);
        else
            Info.UpdateAngle((Target.Transform.Rotation * Quaternion.Euler(Info.LocalAngle)).EulerAngles);
    }

    private void FollowTarget()
    {
        UpdateInfoAngle();
        if (Target == null)
            return;
        Info.Position = Target.Transform.Position + Info.Rotation * TargetOffsetPosition;
    }

    private sealed class HitLists
    {
        public ModulePool<HitColliderInfo> Found { get; } = new(COLLISION_COUNT, COLLISION_COUNT);
        public ModulePool<HitColliderInfo> Inside { get; } = new(COLLISION_COUNT, COLLISION_COUNT);
        public ModulePool<HitColliderInfo> Entered { get; } = new(COLLISION_COUNT, COLLISION_COUNT);

        public void Empty()
        {
            ClearPool(Found);
            ClearPool(Inside);
            ClearPool(Entered);
        }
    }

    private static void ClearPool(ModulePool<HitColliderInfo> pool)
    {
        for (var i = 0; i < pool.GetCount(); i++)
        {
            var entry = pool.GetObject(i)!;
            if (entry.IsActive)
                pool.Remove(entry);
        }
    }
}
