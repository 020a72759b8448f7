using Engine.Physics;
using Halyn;

namespace Tessaly;

/// <summary>
/// The live collisions of a battle on this client. Each frame every collision ages, follows its target, asks the
/// physics queries what it touches and applies its hit rule; an ending collision tells its behaviour why.
/// </summary>
public sealed class CollisionManager : SingletonManager<CollisionManager>
{
    /// <summary>The colliders of every overlap query of the collisions.</summary>
    public static readonly Collider[] TempColliderResults = new Collider[CollisionBase.COLLISION_COUNT];

    /// <summary>The hits of every sweep query of the collisions.</summary>
    public static readonly Hit[] TempRaycastHitResults = new Hit[CollisionBase.COLLISION_COUNT];

    private readonly List<CollisionBase> _collisions = [];

    static CollisionManager() => GameLoop.Resetting += static () => FieldLayerMask = LayerType.Field.GetMask();

    private CollisionManager() { }

    public static int FieldLayerMask { get; private set; } = LayerType.Field.GetMask();

    /// <summary>The live collisions, in the order of their addition.</summary>
    public IReadOnlyList<CollisionBase> Collisions => _collisions;

    // Set from the battle's end until the next battle begins: what a departing object still makes is not kept.
    private bool _isEnded;

    public override IEnumerator BeginAsync()
    {
        FieldLayerMask = LayerType.Field.GetMask();
        _isEnded = false;
        yield break;
    }

    public override IEnumerator EndAsync()
    {
        RemoveCollision();
        _isEnded = true;
        yield break;
    }

    public override void ManagedUpdate()
    {
        // Callbacks of later entries may remove several, so each index is checked anew.
        for (var i = _collisions.Count - 1; i >= 0; i--)
        {
            if (i >= _collisions.Count)
                continue;
            var collision = _collisions[i];
            if (collision.IsTargetDestroy())
            {
                RemoveCollision(collision);
                continue;
            }
            var result = collision.ManagedUpdate();
            if (result != CollisionDestroyType.None)
                RemoveCollision(collision, result);
        }
    }

    public static bool AddCollision(CollisionBase? collision)
    {
        if (collision is null || Instance._isEnded)
            return false;
        Instance._collisions.Add(collision);
        return true;
    }

    public static CollisionBase? AddCollision(
        CollisionDataBase data,
        CollisionInitializeInfo initInfo,
        Vector3 position
    ) => AddCollision(data, initInfo, position, Vector3.Zero);

    /// <summary>Builds the shape of the record at its start size; none for a type that is no shape.</summary>
    public static CollisionBase? AddCollision(
        CollisionDataBase data,
        CollisionInitializeInfo initInfo,
        Vector3 position,
        Vector3 localAngle
    ) =>
        initInfo.Type switch
        {
            CollisionType.Box => AddBoxCollision(
                data,
                position,
                localAngle,
                initInfo.StartScale,
                initInfo.IsCenterOrigin
            ),
            CollisionType.Sphere => AddSphereCollision(data, position, initInfo.StartRadius),
            CollisionType.Capsule => AddCapsuleCollision(
                data,
                position,
                localAngle,
                initInfo.StartRadius,
                initInfo.StartLength,
                initInfo.IsCenterOrigin
            ),
            CollisionType.Cylinder => AddCylinderCollision(
                data,
                position,
                localAngle,
                initInfo.StartRadius,
                initInfo.StartLength,
                initInfo.IsCenterOrigin,
                isSort: false,
                isMoveCallback: null
            ),
            _ => null,
        };

    public static SphereCollision AddSphereCollision(CollisionDataBase data, Vector3 position, float radius) =>
        Added(new SphereCollision(data, new SphereCollisionInfo(position, radius)));

    public static BoxCollision AddBoxCollision(
        CollisionDataBase data,
        Vector3 position,
        Vector3 localAngle,
        Vector3 scale,
        bool isCenterOrigin
    ) =>
        Added(
            new BoxCollision(data, new BoxCollisionInfo(position, scale, isCenterOrigin) { LocalAngle = localAngle })
        );

    public static CapsuleCollision AddCapsuleCollision(
        CollisionDataBase data,
        Vector3 position,
        Vector3 localAngle,
        float radius,
        float length,
        bool isCenterOrigin
    ) =>
        Added(
            new CapsuleCollision(
                data,
                new CapsuleCollisionInfo(position, radius, length, isCenterOrigin) { LocalAngle = localAngle }
            )
        );

    public static CylinderCollision AddCylinderCollision(
        CollisionDataBase data,
        Vector3 position,
        Vector3 localAngle,
        float radius,
        float length,
        bool isCenterOrigin,
        bool isSort,
        Func<bool>? isMoveCallback
    ) =>
        Added(
            new CylinderCollision(
                data,
                new CylinderCollisionInfo(position, radius, length, isCenterOrigin)
                {
                    LocalAngle = localAngle,
                    IsSort = isSort,
                    IsMoveCallback = isMoveCallback,
                }
            )
        );

    public static bool RemoveCollision(CollisionBase? collision) =>
        RemoveCollision(collision, CollisionDestroyType.ForceRemove);

    /// <summary>Ends a registered collision; one that is not registered is left alone, so none ends twice.</summary>
    public static bool RemoveCollision(CollisionBase? collision, CollisionDestroyType type)
    {
        var collisions = Instance._collisions;
        if (collision is null || !collisions.Contains(collision))
            return false;
        collision.OnDestroy(type);
        collisions.Remove(collision);
        collision.ReleaseHitLists();
        return true;
    }

    /// <summary>Ends every collision of an owner, last first.</summary>
    public static void RemoveCollision(int ownerId)
    {
        var collisions = Instance._collisions;
        for (var i = collisions.Count - 1; i >= 0; i--)
        {
            if (i < collisions.Count && collisions[i].Data.OwnerId == ownerId)
                RemoveCollision(collisions[i]);
        }
    }

    /// <summary>
    /// Ends every collision that follows the object or something under it, as the next update would for a destroyed
    /// one: an object that is parked for reuse instead stays alive, and must not carry them into its next use.
    /// </summary>
    public static void RemoveCollisionFollowing(Transform parked)
    {
        var collisions = Instance._collisions;
        for (var i = collisions.Count - 1; i >= 0; i--)
        {
            if (i >= collisions.Count)
                continue;
            var target = collisions[i].Target;
            if (target != null && IsUnder(target.Transform, parked))
                RemoveCollision(collisions[i]);
        }
    }

    private static bool IsUnder(Transform? transform, Transform root)
    {
        for (; transform != null; transform = transform.Parent)
        {
            if (transform == root)
                return true;
        }
        return false;
    }

    /// <summary>Drops every collision without a word: the end of a battle, the start of a reconnection.</summary>
    public static void RemoveCollision() => Instance._collisions.Clear();

    private static T Added<T>(T collision)
        where T : CollisionBase
    {
        AddCollision(collision);
        return collision;
    }
}
