/*
 * Holds a box's edge lengths and turns its stored point into the centre that BoxCollision queries.
 */
namespace Tessaly;

/// <summary>A box, by its full edge lengths.</summary>
public sealed class BoxCollisionInfo(Vector3 position, Vector3 scale, bool isCenterOrigin) : CollisionInfoBase(position)
{
    public override CollisionType Type => CollisionType.Box;

    public Vector3 Scale { get; set; } = scale;

    public bool IsCenterOrigin { get; set; } = isCenterOrigin;

    public override Vector3 Position
    {
        // An unrotated start-origin box with Scale.Y 4, stored at height 0, reads back height 2.
        get => IsCenterOrigin ? StoredPosition : AlongAxis(Scale.Y / 2);
        set => UpdatePosition(value);
    }
}
