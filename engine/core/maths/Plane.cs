using System.Runtime.InteropServices;

namespace Engine.Maths;

/// <summary>The points p for which dot(Normal, p) + Distance is zero.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Plane(Vector3 normal, float distance)
{
    public Vector3 Normal = normal.Normalized;
    public float Distance = distance;

    public Plane(Vector3 normal, Vector3 point)
        : this(normal, -Vector3.Dot(normal.Normalized, point)) { }

    /// <summary>Positive on the side that the normal points to.</summary>
    public readonly float SignedDistance(Vector3 point) => Vector3.Dot(Normal, point) + Distance;

    public readonly Vector3 ClosestPoint(Vector3 point) => point - Normal * SignedDistance(point);

    /// <summary>False if the ray runs parallel, or if the plane lies behind it (the distance is then negative).</summary>
    public readonly bool Raycast(Ray ray, out float distance)
    {
        var approach = Vector3.Dot(ray.Direction, Normal);
        var parallel = MathF.Abs(approach) < 1e-8f;
        distance = parallel ? 0f : -SignedDistance(ray.Origin) / approach;
        return !parallel && distance >= 0f;
    }
}
