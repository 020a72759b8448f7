/*
 * Finds in closed form where a ray first enters a ball, a capsule, a box or the front of a
 * triangle. Sphere and Capsule reduce to Ball, which meets a ray with a ball about the origin,
 * while Box narrows an interval of the ray axis by axis. Distances count in lengths of the
 * direction, so a direction of length 2 halves them.
 */
namespace Engine.Physics;

/// <summary>The distance at which a ray enters a shape: infinite if it misses, or if it starts inside.</summary>
internal static class RayTests
{
    private const float Miss = float.PositiveInfinity;

    // Widens triangles a little, so that no ray slips through the edge between two.
    private const float EdgeSlack = 1e-5f;

    public static float Sphere(in Ray ray, Vector3 center, float radius) =>
        Ball(ray.Origin - center, ray.Direction, radius);

    public static float Capsule(in Ray ray, in Convex capsule, out Vector3 normal)
    {
        normal = default;
        var origin = ray.Origin - capsule.Center;
        var axis = capsule.AxisX.Normalized;
        var half = capsule.AxisX.Magnitude;
        if (FromSegment(origin, axis, half).Magnitude <= capsule.Radius)
            return Miss;

        // Without its part along the axis, the side wall becomes a ball about the origin. A
        // direction parallel to the axis projects to zero, so Ball gets 0 / 0 and answers a miss.
        var distance = Ball(
            Vector3.ProjectOnPlane(origin, axis),
            Vector3.ProjectOnPlane(ray.Direction, axis),
            capsule.Radius
        );
        // Negated so that the NaN or infinity from a missed wall also leads to the end balls.
        if (!(MathF.Abs(Vector3.Dot(origin + ray.Direction * distance, axis)) <= half))
            distance = MathF.Min(
                Ball(origin - capsule.AxisX, ray.Direction, capsule.Radius),
                Ball(origin + capsule.AxisX, ray.Direction, capsule.Radius)
            );

        // Means something only when the distance is finite.
        normal = FromSegment(origin + ray.Direction * distance, axis, half).Normalized;
        return distance;
    }

    /// <summary>The ray is given in the box's own space.</summary>
    public static float Box(Vector3 origin, Vector3 direction, Vector3 halfSize, out Vector3 normal)
    {
        normal = default;
        float entry = -1f,
            exit = Miss;
        for (var axis = 0; axis < 3; axis++)
        {
            if (direction[axis] == 0f)
            {
                if (MathF.Abs(origin[axis]) > halfSize[axis])
                    return Miss;
                continue;
            }

            // The face towards the ray: from x = -5 along +1 with half size 1, side is -1, near is
            // 4 and the far face is at 6.
            var side = -Scalar.Sign(direction[axis]);
            var near = (side * halfSize[axis] - origin[axis]) / direction[axis];
            exit = MathF.Min(exit, (-side * halfSize[axis] - origin[axis]) / direction[axis]);
            if (near > entry)
                (entry, normal) = (near, new Vector3 { [axis] = side });
        }
        // A start inside leaves entry below zero, hence a miss.
        return entry >= 0f && entry <= exit ? entry : Miss;
    }

    /// <summary>Only the front is hit. The distance is in lengths of <paramref name="direction"/>.</summary>
    public static bool Triangle(Vector3 origin, Vector3 direction, in Triangle triangle, out float distance)
    {
        distance = Miss;
        Vector3 toB = triangle.B - triangle.A,
            toC = triangle.C - triangle.A,
            offset = origin - triangle.A;
        var across = Vector3.Cross(direction, toC);
        // Positive only when the ray runs against the front normal. u and v stay scaled by it, so
        // their upper bound is facing, not 1.
        var facing = Vector3.Dot(toB, across);
        var slack = facing * EdgeSlack;
        var u = Vector3.Dot(offset, across);
        if (!(facing > 0f) || u < -slack || u > facing + slack)
            return false;

        var lift = Vector3.Cross(offset, toB);
        var v = Vector3.Dot(direction, lift);
        distance = Vector3.Dot(toC, lift) / facing;
        return v >= -slack && u + v <= facing + slack && distance >= 0f;
    }

    private static Vector3 FromSegment(Vector3 point, Vector3 axis, float half) =>
        point - axis * Scalar.Clamp(Vector3.Dot(point, axis), -half, half);

    // Measured from the ray's nearest approach, which keeps its precision far from the origin.
    private static float Ball(Vector3 origin, Vector3 direction, float radius)
    {
        var sqrSpeed = direction.SqrMagnitude;
        var nearest = -Vector3.Dot(origin, direction) / sqrSpeed;
        // Negative when the ray passes by; the root is then NaN and fails the last comparison.
        var depth = radius * radius - (origin + direction * nearest).SqrMagnitude;
        var distance = nearest - MathF.Sqrt(depth / sqrSpeed);
        return distance >= 0f ? distance : Miss;
    }
}
