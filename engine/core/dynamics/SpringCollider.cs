namespace Engine.Dynamics;

/// <summary>A sphere or capsule of a body that the spring bones of the same model stay out of. Queries never see it.</summary>
public sealed class SpringCollider : Component
{
    private Vector3 _worldStart;
    private Vector3 _worldAxis;
    private float _worldRadius;

    [Serialized]
    public Vector3 Center { get; set; }

    /// <summary>From the centre to the centre of the other end; zero makes a sphere.</summary>
    [Serialized]
    public Vector3 Axis { get; set; }

    [Serialized]
    public float Radius { get; set; } = 0.1f;

    /// <summary>Takes the collider's place in the world, once for all the bones of a step.</summary>
    internal void Place()
    {
        _worldStart = Transform.TransformPoint(Center);
        _worldAxis = Transform.TransformPoint(Center + Axis) - _worldStart;
        _worldRadius = Radius * MathF.Abs(Transform.LossyScale.X);
    }

    internal Vector3 PushOut(Vector3 point, float pointRadius)
    {
        var squaredLength = Vector3.Dot(_worldAxis, _worldAxis);
        float along = squaredLength > 0 ? Vector3.Dot(point - _worldStart, _worldAxis) / squaredLength : 0;
        var nearest = _worldStart + _worldAxis * Math.Clamp(along, 0, 1);
        var offset = point - nearest;
        float reach = _worldRadius + pointRadius;
        return Vector3.Dot(offset, offset) < reach * reach ? nearest + offset.Normalized * reach : point;
    }
}
