namespace Engine.Physics;

/// <summary>A solid sphere, capsule or box. A ray that starts inside does not hit it.</summary>
public abstract class ConvexCollider : Collider
{
    private Vector3 _center;
    private Convex _shape;

    /// <summary>In the object's own space.</summary>
    [Serialized]
    public Vector3 Center
    {
        get => _center;
        set => Reshape(ref _center, value);
    }

    private protected ref readonly Convex Shape => ref _shape;

    internal override bool Sweep(in Convex shape, Vector3 direction, float maxDistance, out Hit hit) =>
        Separation.Sweep(shape, direction, maxDistance, _shape, this, out hit);

    internal override bool Overlaps(in Convex shape) => Separation.Between(shape, _shape).Gap <= 0f;

    internal override Vector3 PushOut(Vector3 center, float radius)
    {
        var separation = Separation.Between(Convex.Sphere(center, radius), _shape);
        if (separation.Normal == Vector3.Zero)
            return PushOutOfCore(center, radius);
        return separation.Normal * MathF.Max(-separation.Gap, 0f);
    }

    private protected abstract Convex ShapeAt(Vector3 center, Quaternion rotation, Vector3 scale);

    /// <summary>Frees a sphere whose centre lies in the shape's core, where no nearest point gives a direction.</summary>
    private protected virtual Vector3 PushOutOfCore(Vector3 center, float radius) =>
        Vector3.Perpendicular(_shape.AxisX) * (radius + _shape.Radius);

    private protected sealed override Bounds Place()
    {
        _shape = ShapeAt(Transform.TransformPoint(_center), Transform.Rotation, Vector3.Abs(Transform.LossyScale));
        return _shape.Bounds;
    }

    private protected bool HitAt(in Ray ray, float distance, float maxDistance, Vector3 normal, out Hit hit)
    {
        var isHit = float.IsFinite(distance) && distance <= maxDistance;
        hit = isHit ? new Hit(this, ray.GetPoint(distance), normal, distance) : default;
        return isHit;
    }
}
