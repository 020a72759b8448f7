namespace Engine.Physics;

/// <summary>A sphere, which grows with the largest of its object's scales.</summary>
public sealed class SphereCollider : ConvexCollider
{
    private float _radius = 0.5f;

    [Serialized]
    public float Radius
    {
        get => _radius;
        set => Reshape(ref _radius, value);
    }

    /// <summary>
    /// Whether this sphere would sink into the other collider if its object stood at the given pose, and if so, the
    /// unit direction and the distance that free it.
    /// </summary>
    public bool ComputePenetration(
        Vector3 position,
        Quaternion rotation,
        Collider other,
        out Vector3 direction,
        out float depth
    )
    {
        var scale = Transform.LossyScale;
        var sphere = ShapeAt(position + rotation * Vector3.Scale(Center, scale), rotation, Vector3.Abs(scale));
        other.Refresh();
        var push = other.PushOut(sphere.Center, sphere.Radius);
        direction = push.Normalized;
        depth = direction == Vector3.Zero ? 0f : push.Magnitude;
        return depth > 0f;
    }

    internal override bool CastRay(in Ray ray, float maxDistance, out Hit hit)
    {
        var distance = RayTests.Sphere(ray, Shape.Center, Shape.Radius);
        return HitAt(ray, distance, maxDistance, (ray.GetPoint(distance) - Shape.Center).Normalized, out hit);
    }

    private protected override Convex ShapeAt(Vector3 center, Quaternion rotation, Vector3 scale) =>
        Convex.Sphere(center, _radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
}
