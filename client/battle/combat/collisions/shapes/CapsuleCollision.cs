/*
 * Finds what a capsule touches in one frame and returns the number of hits added. The field cast
 * comes first, because its nearest hit limits which later cast hits count. Overlap results are
 * added without that limit, and a capsule at rest stops after them.
 */
using Engine.Physics;

namespace Tessaly;

/// <summary>
/// A capsule's collision. It sweeps along its own axis, not along its movement, and what lies beyond the nearest
/// field hit on that axis is not hit.
/// </summary>
public sealed class CapsuleCollision(CollisionDataBase data, CapsuleCollisionInfo info) : CollisionBase(data)
{
    public override CollisionInfoBase Info => ShapeInfo;

    public CapsuleCollisionInfo ShapeInfo { get; } = info;

    protected override int HitUpdate()
    {
        var radius = ShapeInfo.Radius;
        var position = ShapeInfo.Position;
        var (front, back) = ShapeInfo.GetAxisEnds();
        var axis = (front - back).Normalized;
        var mask = HitLayerMaskExceptField;
        var added = 0;

        // Distance from the back end to the closest field hit; infinity means no field was found,
        // so the test below cuts nothing off.
        var nearestField = float.PositiveInfinity;
        if (IsFieldLayerMask())
        {
            var count = PhysicsWorld.CapsuleCast(
                front,
                back,
                radius * (1 - IGNORE_HIT_FIELD_RATE),
                axis,
                Hits,
                (front - back).Magnitude,
                CollisionManager.FieldLayerMask
            );
            for (var i = 0; i < count; i++)
                nearestField = MathF.Min(nearestField, (Hits[i].Point - back).Magnitude);
            added += AddHitCollider(Hits, count);
        }

        if (!ShapeInfo.IsMove() || !IsFirstUpdated)
            added += AddHitCollider(Colliders, PhysicsWorld.OverlapCapsule(front, back, radius, Colliders, mask));
        if (!ShapeInfo.IsMove())
            return added;

        // Movement sets only how far the cast goes, not its direction; a start-origin capsule
        // casts over zero distance.
        var sweep = ShapeInfo.IsCenterOrigin ? (position - ShapeInfo.LastPosition).Magnitude : 0;
        var hitCount = PhysicsWorld.CapsuleCast(front, back, radius, axis, Hits, sweep, mask);
        for (var i = 0; i < hitCount; i++)
        {
            // The radius is allowed for before comparing: with the field at 5 and a radius of 1, a
            // hit 5.9 from the back end stays (4.9) and one at 6 is dropped (5).
            var hit = Hits[i];
            if (hit.Collider == null || (hit.Point - back).Magnitude - radius >= nearestField)
                continue;
            if (IsBlockedField(hit.Collider, hit.Point))
                continue;
            AddHitColliderInfo(hit.Collider, hit.Point);
            added++;
        }
        return added;
    }
}
