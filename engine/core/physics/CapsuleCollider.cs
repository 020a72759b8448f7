namespace Engine.Physics;

/// <summary>A capsule along its object's up axis.</summary>
public sealed class CapsuleCollider : ConvexCollider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    [Serialized]
    public float Radius
    {
        get => _radius;
        set => Reshape(ref _radius, value);
    }

    /// <summary>From tip to tip; the capsule is never shorter than it is wide.</summary>
    [Serialized]
    public float Height
    {
        get => _height;
        set => Reshape(ref _height, value);
    }

    internal override bool CastRay(in Ray ray, float maxDistance, out Hit hit) =>
        HitAt(ray, RayTests.Capsule(ray, Shape, out var normal), maxDistance, normal, out hit);

    private protected override Convex ShapeAt(Vector3 center, Quaternion rotation, Vector3 scale)
    {
        var radius = _radius * MathF.Max(scale.X, scale.Z);
        var half = rotation * Vector3.Up * MathF.Max(_height * scale.Y / 2f - radius, 0f);
        return Convex.Capsule(center - half, center + half, radius);
    }
}
