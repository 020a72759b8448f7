/*
 * Provides the vector arithmetic in space on which rays, planes and rotations rest. Directions are
 * compared through Angle and Cross, and the turning functions share TurningAxis and Turn, which
 * rotate through Quaternion.AngleAxis. Quaternion in turn calls TurningAxis and Cross, so a change
 * to either affects both types. A vector too short for a direction normalises to zero, and callers
 * test for that with the tolerant == before they turn anything.
 */
using System.Runtime.InteropServices;

namespace Engine.Maths;

/// <summary>A point or direction in space: x right, y up, z forward.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Vector3(float x, float y, float z = 0f) : IEquatable<Vector3>
{
    /// <summary>
    /// The indexer's setter reads these as three adjacent floats starting at X, so neither order
    /// nor layout may change.
    /// </summary>
    public float X = x;
    public float Y = y;
    public float Z = z;

    public static Vector3 Zero => default;
    public static Vector3 One => new(1f, 1f, 1f);
    public static Vector3 Right => new(1f, 0f, 0f);
    public static Vector3 Left => new(-1f, 0f, 0f);
    public static Vector3 Up => new(0f, 1f, 0f);
    public static Vector3 Down => new(0f, -1f, 0f);
    public static Vector3 Forward => new(0f, 0f, 1f);
    public static Vector3 Back => new(0f, 0f, -1f);

    public readonly float SqrMagnitude => X * X + Y * Y + Z * Z;
    public readonly float Magnitude => MathF.Sqrt(SqrMagnitude);

    /// <summary>Zero when the vector is too short to have a direction.</summary>
    public readonly Vector3 Normalized
    {
        get
        {
            var length = Magnitude;
            // The limit matches the tolerance of ==, so a result equal to Zero means that there
            // was no direction.
            return length > 1e-5f ? this / length : Zero;
        }
    }

    public float this[int axis]
    {
        readonly get =>
            axis switch
            {
                0 => X,
                1 => Y,
                2 => Z,
                _ => throw new ArgumentOutOfRangeException(nameof(axis)),
            };
        // An axis outside 0 to 2 throws from the span, before anything is written.
        set => MemoryMarshal.CreateSpan(ref X, 3)[axis] = value;
    }

    public static float Dot(Vector3 a, Vector3 b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;

    public static float Distance(Vector3 a, Vector3 b) => (a - b).Magnitude;

    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.X * b.X, a.Y * b.Y, a.Z * b.Z);

    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => LerpUnclamped(from, to, Scalar.Clamp01(t));

    public static Vector3 LerpUnclamped(Vector3 from, Vector3 to, float t) => from + (to - from) * t;

    public static Vector3 Min(Vector3 a, Vector3 b) =>
        new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Min(a.Z, b.Z));

    public static Vector3 Max(Vector3 a, Vector3 b) =>
        new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y), MathF.Max(a.Z, b.Z));

    public static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    /// <summary>
    /// The squared comparison needs a max that is not negative; vectors within the limit come back
    /// unchanged.
    /// </summary>
    public static Vector3 ClampMagnitude(Vector3 v, float max) => v.SqrMagnitude > max * max ? v.Normalized * max : v;

    /// <summary>Lands exactly on the target; a negative step moves away from it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float step)
    {
        var offset = target - current;
        var distance = offset.Magnitude;
        // With a negative step and no offset the first test fails, so the second one prevents a
        // division by zero.
        return distance <= step || distance == 0f ? target : current + offset / distance * step;
    }

    /// <summary>Degrees from 0 to 180; 0 if either vector is zero.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        var lengths = MathF.Sqrt(from.SqrMagnitude * to.SqrMagnitude);
        // The clamp keeps rounding from handing Acos a cosine beyond 1, which would give NaN.
        return lengths < 1e-15f ? 0f : MathF.Acos(Scalar.Clamp(Dot(from, to) / lengths, -1f, 1f)) * Scalar.Rad2Deg;
    }

    /// <summary>
    /// Positive when the turn runs the same way as axis: from Forward to Right about Up is +90.
    /// Parallel and opposite vectors have no cross product and count as positive.
    /// </summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
        Angle(from, to) * Scalar.Sign(Dot(axis, Cross(from, to)));

    /// <summary>
    /// Order matters, as swapping the operands flips the sign. With these axes Right x Up is
    /// Forward, Up x Forward is Right and Forward x Right is Up.
    /// </summary>
    public static Vector3 Cross(Vector3 a, Vector3 b) =>
        new(a.Y * b.Z - a.Z * b.Y, a.Z * b.X - a.X * b.Z, a.X * b.Y - a.Y * b.X);

    /// <summary>Some unit vector at right angles to <paramref name="v"/>; up for a level vector.</summary>
    public static Vector3 Perpendicular(Vector3 v)
    {
        var unit = v.Normalized;
        // Projecting Up fails for a vertical vector, so within about 26 degrees of the vertical
        // Right is used. A zero vector gives Up, because ProjectOnPlane then removes nothing.
        return ProjectOnPlane(MathF.Abs(unit.Y) < 0.9f ? Up : Right, unit).Normalized;
    }

    public static Vector3 Project(Vector3 v, Vector3 onto)
    {
        var sqrLength = onto.SqrMagnitude;
        // Dividing by the squared length lets onto have any length: (3, 4, 0) onto (2, 0, 0) is 6
        // / 4 times it, or (3, 0, 0). The guard covers an onto of nearly zero.
        return sqrLength < 1e-30f ? Zero : onto * (Dot(v, onto) / sqrLength);
    }

    /// <summary>
    /// Removes the part along normal, which need not be unit length; a zero normal leaves v as it
    /// is.
    /// </summary>
    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 normal) => v - Project(v, normal);

    /// <summary>
    /// Needs a unit normal. (1, -1, 0) against Up has a dot of -1 and becomes (1, 1, 0).
    /// </summary>
    public static Vector3 Reflect(Vector3 direction, Vector3 normal) =>
        direction - normal * (2f * Dot(direction, normal));

    /// <summary>Turns at an even rate and blends the length.</summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        // A zero vector has no direction to turn from or to, so the blend is a straight line.
        if (from == Zero || to == Zero)
            return Lerp(from, to, t);

        // The angle is multiplied by t directly, so t must be limited before that and not just
        // inside Lerp.
        t = Scalar.Clamp01(t);
        // Turn returns a unit vector, which the blended length then scales. Halfway from (2, 0, 0)
        // to (0, 4, 0) is a 45 degree turn with length 3.
        return Turn(from, to, Angle(from, to) * t) * Scalar.Lerp(from.Magnitude, to.Magnitude, t);
    }

    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadians, float maxLengthChange)
    {
        // Without two directions there is nothing to rotate, so the length limit bounds a straight
        // move.
        if (current == Zero || target == Zero)
            return MoveTowards(current, target, maxLengthChange);

        var angle = Angle(current, target);
        // The limit comes in radians but Angle works in degrees. A negative limit turns away, and
        // the floor stops it at the opposite direction: with an angle of 30 it goes no further
        // than -150.
        var step = MathF.Max(maxRadians * Scalar.Rad2Deg, angle - 180f);
        // Taking the target's direction once the step covers the angle prevents overshooting and
        // rounding drift.
        var direction = step >= angle ? target.Normalized : Turn(current, target, step);
        return direction * Scalar.MoveTowards(current.Magnitude, target.Magnitude, maxLengthChange);
    }

    /// <summary>
    /// Each axis runs its own spring and keeps its speed in the matching field of velocity, so one
    /// axis can arrive and stop before the others. No speed limit applies.
    /// </summary>
    public static Vector3 SmoothDamp(
        Vector3 current,
        Vector3 target,
        ref Vector3 velocity,
        float smoothTime,
        float deltaTime
    ) =>
        new(
            Scalar.SmoothDamp(current.X, target.X, ref velocity.X, smoothTime, deltaTime),
            Scalar.SmoothDamp(current.Y, target.Y, ref velocity.Y, smoothTime, deltaTime),
            Scalar.SmoothDamp(current.Z, target.Z, ref velocity.Z, smoothTime, deltaTime)
        );

    internal static Vector3 TurningAxis(Vector3 from, Vector3 to)
    {
        // Normalising first keeps short inputs from producing a cross product below the length
        // limit. Parallel or opposite inputs have no unique axis, so one at right angles is
        // chosen.
        var axis = Cross(from.Normalized, to.Normalized).Normalized;
        return axis == Zero ? Perpendicular(from) : axis;
    }

    /// <summary>
    /// The length of from is discarded, so callers scale the result. Positive degrees turn towards
    /// the second vector, negative ones away from it.
    /// </summary>
    private static Vector3 Turn(Vector3 from, Vector3 towards, float degrees) =>
        Quaternion.AngleAxis(degrees, TurningAxis(from, towards)) * from.Normalized;

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    public static Vector3 operator -(Vector3 v) => new(-v.X, -v.Y, -v.Z);

    public static Vector3 operator *(Vector3 v, float factor) => new(v.X * factor, v.Y * factor, v.Z * factor);

    public static Vector3 operator *(float factor, Vector3 v) => v * factor;

    public static Vector3 operator /(Vector3 v, float divisor) => new(v.X / divisor, v.Y / divisor, v.Z / divisor);

    /// <summary>True within 1e-5; <see cref="Equals(Vector3)"/> is exact.</summary>
    public static bool operator ==(Vector3 a, Vector3 b) => (a - b).SqrMagnitude < 1e-10f;

    /// <summary>
    /// Defined through ==, so a vector containing NaN is unequal even to itself.
    /// </summary>
    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    public readonly bool Equals(Vector3 other) => X.Equals(other.X) && Y.Equals(other.Y) && Z.Equals(other.Z);

    public override readonly bool Equals(object? obj) => obj is Vector3 other && Equals(other);

    /// <summary>
    /// Built from the exact components to match Equals; vectors that only == considers equal may
    /// land in different buckets.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Z);

    public override readonly string ToString() => FormattableString.Invariant($"({X:0.###}, {Y:0.###}, {Z:0.###})");
}
