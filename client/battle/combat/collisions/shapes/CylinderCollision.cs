/*
 * Approximates a cylinder, for which no single query is made, by intersecting two simpler shapes.
 * A capsule pass first collects candidates in TempHitColliders, then a box pass over the same axis
 * adds hits checked against that list. Each pass overlaps at rest or until the first update is
 * done, casts after a move, and tests the field separately with a smaller shape. The capsule pass
 * must finish before the box pass starts.
 */
using Engine.Physics;

namespace Tessaly;

/// <summary>A cylinder's collision: what both a capsule pass and a box pass over the same axis find.</summary>
public sealed class CylinderCollision(CollisionDataBase data, CylinderCollisionInfo info) : CollisionBase(data)
{
    public override CollisionInfoBase Info => ShapeInfo;

    public CylinderCollisionInfo ShapeInfo { get; } = info;

    /// <summary>This frame's candidates of the capsule pass.</summary>
    public List<Collider> TempHitColliders { get; } = new(COLLISION_COUNT);

    protected override int HitUpdate()
    {
        var radius = ShapeInfo.Radius;
        var position = ShapeInfo.Position;
        var rotation = ShapeInfo.Rotation;
        var (front, back) = ShapeInfo.GetAxisEnds();
        var axis = (front - back).Normalized;
        var mask = HitLayerMaskExceptField;
        var isMove = ShapeInfo.IsMove();
        var move = position - ShapeInfo.LastPosition;
        var sweep = ShapeInfo.IsCenterOrigin ? move.Magnitude : 0;

        // Distances are measured from the centre, or from the lower end of the axis for a
        // start-origin cylinder.
        Comparer.TargetPos = ShapeInfo.IsCenterOrigin ? position : back;
        TempHitColliders.Clear();
        if (!isMove || !IsFirstUpdated)
            AddCandidates(PhysicsWorld.OverlapCapsule(front, back, radius, Colliders, mask));
        if (isMove)
        {
            var count = PhysicsWorld.CapsuleCast(front, back, radius, axis, Hits, sweep, mask);
            for (var i = 0; i < count; i++)
                TempHitColliders.Add(Hits[i].Collider);
        }
        if (IsFieldLayerMask())
        {
            var fieldRadius = radius * (1 - IGNORE_HIT_FIELD_RATE);
            AddCandidates(
                PhysicsWorld.OverlapCapsule(front, back, fieldRadius, Colliders, CollisionManager.FieldLayerMask)
            );
        }
        // With no candidates the box pass could confirm nothing, so its queries are skipped.
        if (TempHitColliders.Count == 0)
            return 0;

        // The box cuts off the capsule's round caps, and the capsule cuts off the box's corners.
        // With radius 1 and length 4, the capsule reaches 3 from the centre along the axis but the
        // box only 2, while the box's corners lie about 1.41 from the axis, outside the capsule.
        var half = new Vector3(radius, ShapeInfo.Length / 2, radius);
        var added = 0;
        if (!isMove || !IsFirstUpdated)
        {
            var count = PhysicsWorld.OverlapBox(position, half, rotation, Colliders, mask);
            added += AddHitCollider(Colliders, count, TempHitColliders);
        }
        if (isMove)
        {
            var count = PhysicsWorld.BoxCast(position, half, rotation, move.Normalized, Hits, sweep, mask);
            added += AddHitCollider(Hits, count, TempHitColliders);
        }
        if (IsFieldLayerMask())
        {
            // Here the half length shrinks along with the radius, whereas the field capsule above
            // keeps its full axis.
            var fieldHalf = half * (1 - IGNORE_HIT_FIELD_RATE);
            var count = PhysicsWorld.OverlapBox(
                position,
                fieldHalf,
                rotation,
                Colliders,
                CollisionManager.FieldLayerMask
            );
            added += AddHitCollider(Colliders, count, TempHitColliders);
        }
        return added;
    }

    /// <summary>
    /// Copies the first count entries out of Colliders, because the box pass reuses that buffer for
    /// its own results.
    /// </summary>
    private void AddCandidates(int count)
    {
        for (var i = 0; i < count; i++)
            TempHitColliders.Add(Colliders[i]);
    }
}
