/*
 * Finds what a box touches in one frame and returns the number of hits added. At rest it makes a
 * single overlap; after a move it casts from the current centre and, if the field is in its mask,
 * along the path from the last position. The queries share buffers, so each result is added before
 * the next query overwrites it.
 */
using Engine.Physics;

namespace Tessaly;

/// <summary>A box's collision: it overlaps where it stands, or sweeps forward from its current centre.</summary>
public sealed class BoxCollision(CollisionDataBase data, BoxCollisionInfo info) : CollisionBase(data)
{
    public override CollisionInfoBase Info => ShapeInfo;

    public BoxCollisionInfo ShapeInfo { get; } = info;

    protected override int HitUpdate()
    {
        var half = ShapeInfo.Scale / 2;
        var rotation = ShapeInfo.Rotation;
        var position = ShapeInfo.Position;
        var mask = HitLayerMaskExceptField;
        if (!ShapeInfo.IsMove())
            return AddHitCollider(Colliders, PhysicsWorld.OverlapBox(position, half, rotation, Colliders, mask));

        var last = ShapeInfo.LastPosition;
        var move = position - last;
        var direction = move.Normalized;
        // For a start-origin box, move runs from the stored base point to the centre, so its
        // length includes the half height; the sweep is 0 there.
        var sweep = ShapeInfo.IsCenterOrigin ? move.Magnitude : 0;
        var added = 0;
        if (!IsFirstUpdated)
            added += AddHitCollider(Colliders, PhysicsWorld.OverlapBox(last, half, rotation, Colliders, mask));
        added += AddHitCollider(Hits, PhysicsWorld.BoxCast(position, half, rotation, direction, Hits, sweep, mask));
        if (IsFieldLayerMask())
        {
            // The slightly smaller box keeps a field surface that the full box only grazes from
            // counting as a hit.
            var fieldHalf = half * (1 - IGNORE_HIT_FIELD_RATE);
            var count = PhysicsWorld.BoxCast(
                last,
                fieldHalf,
                rotation,
                direction,
                Hits,
                move.Magnitude,
                CollisionManager.FieldLayerMask
            );
            added += AddHitCollider(Hits, count);
        }
        return added;
    }
}
