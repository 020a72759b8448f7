/*
 * Tests rays and deeply sunk spheres in the box's own frame. ShapeAt stores the half size and
 * rotation that CastRay and PushOutOfCore read, so both need a Refresh beforehand.
 */
namespace Engine.Physics;

/// <summary>A box that turns and stretches with its object.</summary>
public sealed class BoxCollider : ConvexCollider
{
    private Vector3 _size = Vector3.One;
    private Vector3 _halfSize;
    private Quaternion _rotation;

    [Serialized]
    public Vector3 Size
    {
        get => _size;
        set => Reshape(ref _size, value);
    }

    internal override bool CastRay(in Ray ray, float maxDistance, out Hit hit)
    {
        // Only the rotation is undone, not the scale, so the distance found also holds in the
        // world.
        var toLocal = Quaternion.Inverse(_rotation);
        var distance = RayTests.Box(
            toLocal * (ray.Origin - Shape.Center),
            toLocal * ray.Direction,
            _halfSize,
            out var normal
        );
        return HitAt(ray, distance, maxDistance, _rotation * normal, out hit);
    }

    private protected override Convex ShapeAt(Vector3 center, Quaternion rotation, Vector3 scale)
    {
        _halfSize = Vector3.Scale(Vector3.Abs(_size), scale) / 2f;
        _rotation = rotation;
        return Convex.Box(center, _halfSize, rotation);
    }

    private protected override Vector3 PushOutOfCore(Vector3 center, float radius)
    {
        var local = Quaternion.Inverse(_rotation) * (center - Shape.Center);
        var depths = _halfSize - Vector3.Abs(local);
        // Picks the face with the shortest way out. With half size (1, 1, 1) and local (0.2, 0.9,
        // 0) the depths are (0.8, 0.1, 1), so the sphere moves 0.1 plus its radius along Y.
        var axis =
            depths.X < depths.Y && depths.X < depths.Z ? 0
            : depths.Y <= depths.Z ? 1
            : 2;
        return _rotation * new Vector3 { [axis] = Scalar.Sign(local[axis]) * (depths[axis] + radius) };
    }
}
