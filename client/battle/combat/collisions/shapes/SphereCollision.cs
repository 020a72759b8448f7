/*
 * Finds what a sphere touches in one update and passes the results to AddHitCollider, whose counts
 * make up the return value. A resting sphere needs one overlap test; a moving one is cast from its
 * last position to the current one. Field layers are left out of that mask and get their own
 * narrower cast.
 */
using Engine.Physics;

namespace Tessaly;

/// <summary>A sphere's collision: it overlaps where it stands, or sweeps from where it was to where it is.</summary>
public sealed class SphereCollision(CollisionDataBase data, SphereCollisionInfo info) : CollisionBase(data)
{
    public override CollisionInfoBase Info => ShapeInfo;

    public SphereCollisionInfo ShapeInfo { get; } = info;

    protected override int HitUpdate()
    {
        var radius = ShapeInfo.Radius;
        var position = ShapeInfo.Position;
        var mask = HitLayerMaskExceptField;
        if (!ShapeInfo.IsMove())
            return AddHitCollider(Colliders, PhysicsWorld.OverlapSphere(position, radius, Colliders, mask));

        var last = ShapeInfo.LastPosition;
        var move = position - last;
        var direction = move.Normalized;
        var distance = move.Magnitude;
        var added = 0;
        if (!IsFirstUpdated)
            added += AddHitCollider(Colliders, PhysicsWorld.OverlapSphere(last, radius, Colliders, mask));
        // Both casts fill Hits, so these results must be added before the field cast reuses it.
        added += AddHitCollider(Hits, PhysicsWorld.SphereCast(last, radius, direction, Hits, distance, mask));
        if (IsFieldLayerMask())
        {
            // The shrunken radius lets the sphere graze the field unhit: at a rate of 0.25, radius
            // 2 would become 1.5.
            var fieldRadius = radius * (1 - IGNORE_HIT_FIELD_RATE);
            var count = PhysicsWorld.SphereCast(
                last,
                fieldRadius,
                direction,
                Hits,
                distance,
                CollisionManager.FieldLayerMask
            );
            added += AddHitCollider(Hits, count);
        }
        return added;
    }
}
