/*
 * Represents rotations as four floats and converts between them and Euler angles, an axis with an
 * angle, and viewing directions. LookRotation and FromToRotation build on the vector products of
 * Vector3, whose own turning calls back into AngleAxis here. Lerp, Slerp and their unclamped forms
 * end in Blend, which picks the short way round and normalises. The fields can hold any numbers:
 * the Euler and axis readers normalise first, while Inverse, Angle and the rotation of a vector
 * rely on unit length.
 */
using System.Runtime.InteropServices;

namespace Engine.Maths;

/// <summary>A rotation. Euler angles are degrees, applied z, x, y; positive pitch looks down, positive yaw right.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Quaternion(float x, float y, float z, float w) : IEquatable<Quaternion>
{
    /// <summary>
    /// Compared with a dot, which for unit rotations is the cosine of half the angle between them.
    /// Since 2 * acos(1 - 1e-6) is about 0.16 degrees, smaller differences count as none.
    /// </summary>
    private const float SameRotationDot = 1f - 1e-6f;

    public float X = x;
    public float Y = y;
    public float Z = z;
    public float W = w;

    public static Quaternion Identity => new(0f, 0f, 0f, 1f);

    /// <summary>The identity when all four numbers are zero or one is not a number.</summary>
    public readonly Quaternion Normalized
    {
        get
        {
            // Squares that overflow give an infinite length, which the finite test below also
            // turns into the identity.
            var length = MathF.Sqrt(Dot(this, this));
            return length > 1e-18f && float.IsFinite(length)
                ? new(X / length, Y / length, Z / length, W / length)
                : Identity;
        }
    }

    /// <summary>Each from 0 to below 360, pitch within 90 of level. Looking straight up or down, roll is 0.</summary>
    public readonly Vector3 EulerAngles
    {
        get
        {
            var unit = Normalized;
            double x = unit.X,
                y = unit.Y,
                z = unit.Z,
                w = unit.W;
            // forwardX and forwardZ belong to the rotated forward axis; down is its y negated,
            // because positive pitch looks down. level is the length of that axis along the
            // ground.
            var forwardX = 2 * (x * z + w * y);
            var forwardZ = w * w + z * z - x * x - y * y;
            var level = Math.Sqrt(forwardX * forwardX + forwardZ * forwardZ);
            var down = 2 * (w * x - y * z);
            if (level < 1e-4)
            {
                // Yaw and roll now turn about the same line, so the heading comes from the rotated
                // right axis and absorbs both: Euler(90, 30, 10) reads back as (90, 20, 0).
                var heading = Math.Atan2(2 * (w * y - x * z), w * w + x * x - y * y - z * z);
                return new(down > 0 ? 90f : 270f, ToDegrees(heading), 0f);
            }

            // These are the heights of the rotated right and up axes. Both carry the cosine of the
            // pitch, which cancels in Atan2 but would leave only noise near the vertical, hence
            // the branch above.
            var roll = Math.Atan2(2 * (x * y + w * z), w * w + y * y - x * x - z * z);
            return new(ToDegrees(Math.Atan2(down, level)), ToDegrees(Math.Atan2(forwardX, forwardZ)), ToDegrees(roll));
        }
    }

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    public static Quaternion Euler(float pitch, float yaw, float roll)
    {
        const float ToHalfRadians = Scalar.Deg2Rad * 0.5f;
        var (sx, cx) = MathF.SinCos(pitch * ToHalfRadians);
        var (sy, cy) = MathF.SinCos(yaw * ToHalfRadians);
        var (sz, cz) = MathF.SinCos(roll * ToHalfRadians);
        // This is yaw * pitch * roll multiplied out; the rightmost factor acts first, which gives
        // the order z, x, y.
        return new(
            cy * sx * cz + sy * cx * sz,
            sy * cx * cz - cy * sx * sz,
            cy * cx * sz - sy * sx * cz,
            cy * cx * cz + sy * sx * sz
        );
    }

    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        axis = axis.Normalized;
        if (axis == Vector3.Zero)
            return Identity;

        // Rotating a vector uses the quaternion twice, so it stores half the angle: 90 degrees
        // about up gives (0, 0.707, 0, 0.707).
        var (sin, cos) = MathF.SinCos(degrees * Scalar.Deg2Rad * 0.5f);
        return new(axis.X * sin, axis.Y * sin, axis.Z * sin, cos);
    }

    public readonly void ToAngleAxis(out float degrees, out Vector3 axis)
    {
        var unit = Normalized;
        var imaginary = new Vector3(unit.X, unit.Y, unit.Z);
        // Atan2 stays precise for tiny angles, where Acos of a W near 1 would not. A negative W
        // gives more than 180 degrees.
        degrees = 2f * MathF.Atan2(imaginary.Magnitude, unit.W) * Scalar.Rad2Deg;
        axis = imaginary == Vector3.Zero ? Vector3.Right : imaginary.Normalized;
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.Up);

    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        forward = forward.Normalized;
        if (forward == Vector3.Zero)
            return Identity;

        // The cross product vanishes when up is zero or parallel to forward. No roll can be
        // derived then, so the shortest turn from Vector3.Forward is used instead.
        var right = Vector3.Cross(up.Normalized, forward).Normalized;
        return right == Vector3.Zero
            ? FromToRotation(Vector3.Forward, forward)
            : FromAxes(right, Vector3.Cross(forward, right), forward);
    }

    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        from = from.Normalized;
        to = to.Normalized;
        // Sine and cosine together stay accurate near 0 and 180 degrees. For opposite vectors the
        // cross product is zero, and TurningAxis supplies a perpendicular axis.
        var radians = MathF.Atan2(Vector3.Cross(from, to).Magnitude, Vector3.Dot(from, to));
        return from == Vector3.Zero || to == Vector3.Zero
            ? Identity
            : AngleAxis(radians * Scalar.Rad2Deg, Vector3.TurningAxis(from, to));
    }

    /// <summary>
    /// Negating the axis undoes the turn only at unit length; the length is not divided out.
    /// </summary>
    public static Quaternion Inverse(Quaternion q) => new(-q.X, -q.Y, -q.Z, q.W);

    public static float Dot(Quaternion a, Quaternion b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z + a.W * b.W;

    /// <summary>Degrees from 0 to 180.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        // A quaternion and its negation are the same rotation, so the sign is dropped. The early 0
        // also keeps Acos away from inputs above 1.
        var dot = MathF.Abs(Dot(a, b));
        return dot > SameRotationDot ? 0f : 2f * MathF.Acos(dot) * Scalar.Rad2Deg;
    }

    /// <summary>A normalised linear blend, the short way round.</summary>
    public static Quaternion Lerp(Quaternion from, Quaternion to, float t) =>
        LerpUnclamped(from, to, Scalar.Clamp01(t));

    public static Quaternion LerpUnclamped(Quaternion from, Quaternion to, float t) => Blend(from, 1f - t, to, t);

    public static Quaternion Slerp(Quaternion from, Quaternion to, float t) =>
        SlerpUnclamped(from, to, Scalar.Clamp01(t));

    public static Quaternion SlerpUnclamped(Quaternion from, Quaternion to, float t)
    {
        var dot = MathF.Abs(Dot(from, to));
        // Below roughly 3.6 degrees the sines get too small to weigh well, and a linear blend is
        // practically the same.
        if (dot > 0.9995f)
            return LerpUnclamped(from, to, t);

        var arc = MathF.Acos(dot);
        // The usual division by sin(arc) is left out because Blend normalises. Blend must also
        // flip the sign that Abs removed above.
        return Blend(from, MathF.Sin(arc * (1f - t)), to, MathF.Sin(arc * t));
    }

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var angle = Angle(from, to);
        // The zero test avoids a division by zero. The fraction is capped only from above, so a
        // negative maxDegrees turns away from the target.
        return angle == 0f ? to : SlerpUnclamped(from, to, MathF.Min(1f, maxDegrees / angle));
    }

    /// <summary>
    /// The result applies b first, then a; swapping the operands generally gives another rotation.
    /// </summary>
    public static Quaternion operator *(Quaternion a, Quaternion b) =>
        new(
            a.W * b.X + a.X * b.W + a.Y * b.Z - a.Z * b.Y,
            a.W * b.Y + a.Y * b.W + a.Z * b.X - a.X * b.Z,
            a.W * b.Z + a.Z * b.W + a.X * b.Y - a.Y * b.X,
            a.W * b.W - a.X * b.X - a.Y * b.Y - a.Z * b.Z
        );

    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        var axis = new Vector3(q.X, q.Y, q.Z);
        // Shorter form of q * v * inverse(q), valid for unit q. For 90 degrees about up and v
        // forward, twice is (1.414, 0, 0) and the sum is (1, 0, 0).
        var twice = Vector3.Cross(axis, v) * 2f;
        return v + twice * q.W + Vector3.Cross(axis, twice);
    }

    /// <summary>True for nearly the same numbers; <see cref="Equals(Quaternion)"/> is exact.</summary>
    public static bool operator ==(Quaternion a, Quaternion b) => Dot(a, b) > SameRotationDot;

    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    public readonly bool Equals(Quaternion other) =>
        X.Equals(other.X) && Y.Equals(other.Y) && Z.Equals(other.Z) && W.Equals(other.W);

    public override readonly bool Equals(object? obj) => obj is Quaternion other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Z, W);

    public override readonly string ToString() => new Vector4(X, Y, Z, W).ToString();

    private static Quaternion FromAxes(Vector3 right, Vector3 up, Vector3 forward)
    {
        // Starting from the largest component keeps the precision for half turns.
        var trace = right.X + up.Y + forward.Z;
        // Each branch yields the rotation times four times its chosen component, a factor that
        // normalising removes. A half turn about up has trace -1 and gives (0, 4, 0, 0), hence (0,
        // 1, 0, 0). The axes must be perpendicular unit vectors.
        Quaternion scaled;
        if (trace > 0f)
            scaled = new(up.Z - forward.Y, forward.X - right.Z, right.Y - up.X, 1f + trace);
        else if (right.X >= up.Y && right.X >= forward.Z)
            scaled = new(1f + 2f * right.X - trace, right.Y + up.X, right.Z + forward.X, up.Z - forward.Y);
        else if (up.Y > forward.Z)
            scaled = new(right.Y + up.X, 1f + 2f * up.Y - trace, up.Z + forward.Y, forward.X - right.Z);
        else
            scaled = new(right.Z + forward.X, up.Z + forward.Y, 1f + 2f * forward.Z - trace, right.Y - up.X);
        return scaled.Normalized;
    }

    private static Quaternion Blend(Quaternion a, float weightA, Quaternion b, float weightB)
    {
        // Flipping b when the dot is negative takes the short way round. Sign gives +1 for zero,
        // so b is not lost when the two are a half turn apart.
        weightB *= Scalar.Sign(Dot(a, b));
        return new Quaternion(
            a.X * weightA + b.X * weightB,
            a.Y * weightA + b.Y * weightB,
            a.Z * weightA + b.Z * weightB,
            a.W * weightA + b.W * weightB
        ).Normalized;
    }

    // Rounding noise just below zero must read as 0, not as 360.
    private static float ToDegrees(double radians)
    {
        var degrees = (float)(radians * (180 / Math.PI));
        // Floats near 360 are about 3e-5 apart, so adding 360 to -1e-6 would round to 360 itself.
        // -90 becomes 270.
        return degrees < -1e-4f ? degrees + 360f : MathF.Max(degrees, 0f);
    }
}
