/*
 * Float vector arithmetic over four components, each operator returning a new value. Lengths,
 * distances and the tolerant == go through SqrMagnitude, while Equals and GetHashCode use the
 * exact components, so the two kinds of equality can disagree. The indexer reaches the same four
 * fields by number.
 */
using System.Runtime.InteropServices;

namespace Engine.Maths;

/// <summary>Four numbers that are added and blended together.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Vector4(float x, float y, float z, float w) : IEquatable<Vector4>
{
    public float X = x;
    public float Y = y;
    public float Z = z;
    public float W = w;

    public static Vector4 Zero => default;
    public static Vector4 One => new(1f, 1f, 1f, 1f);

    public readonly float SqrMagnitude => X * X + Y * Y + Z * Z + W * W;
    public readonly float Magnitude => MathF.Sqrt(SqrMagnitude);

    /// <summary>Zero when the vector is too short to have a direction.</summary>
    public readonly Vector4 Normalized
    {
        // The threshold also keeps the division away from zero: (3, 0, 4, 0) has length 5 and
        // gives (0.6, 0, 0.8, 0), while a NaN length fails the comparison and gives Zero.
        get
        {
            var length = Magnitude;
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
                3 => W,
                _ => throw new ArgumentOutOfRangeException(nameof(axis)),
            };
        // Views the fields as one span starting at X, so axis 2 writes Z. This needs X, Y, Z and W
        // to stay adjacent and in that order; an axis outside 0 to 3 throws
        // IndexOutOfRangeException.
        set => MemoryMarshal.CreateSpan(ref X, 4)[axis] = value;
    }

    public static float Dot(Vector4 a, Vector4 b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z + a.W * b.W;

    public static float Distance(Vector4 a, Vector4 b) => (a - b).Magnitude;

    public static Vector4 Scale(Vector4 a, Vector4 b) => new(a.X * b.X, a.Y * b.Y, a.Z * b.Z, a.W * b.W);

    public static Vector4 Lerp(Vector4 from, Vector4 to, float t) => LerpUnclamped(from, to, Scalar.Clamp01(t));

    /// <summary>
    /// Nothing limits t here: 1.5 between 0 and 10 gives 15.
    /// </summary>
    public static Vector4 LerpUnclamped(Vector4 from, Vector4 to, float t) => from + (to - from) * t;

    public static implicit operator Vector4(Vector3 v) => new(v.X, v.Y, v.Z, 0f);

    public static explicit operator Vector3(Vector4 v) => new(v.X, v.Y, v.Z);

    public static Vector4 operator +(Vector4 a, Vector4 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z, a.W + b.W);

    public static Vector4 operator -(Vector4 a, Vector4 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z, a.W - b.W);

    public static Vector4 operator -(Vector4 v) => new(-v.X, -v.Y, -v.Z, -v.W);

    public static Vector4 operator *(Vector4 v, float factor) =>
        new(v.X * factor, v.Y * factor, v.Z * factor, v.W * factor);

    public static Vector4 operator *(float factor, Vector4 v) => v * factor;

    public static Vector4 operator /(Vector4 v, float divisor) =>
        new(v.X / divisor, v.Y / divisor, v.Z / divisor, v.W / divisor);

    /// <summary>True within 1e-5; <see cref="Equals(Vector4)"/> is exact.</summary>
    public static bool operator ==(Vector4 a, Vector4 b) => (a - b).SqrMagnitude < 1e-10f;

    /// <summary>
    /// A NaN component makes this true even for a vector against itself.
    /// </summary>
    public static bool operator !=(Vector4 a, Vector4 b) => !(a == b);

    /// <summary>
    /// Unlike ==, float.Equals takes NaN as equal to NaN, so such a vector can still be found as a
    /// hash key.
    /// </summary>
    public readonly bool Equals(Vector4 other) =>
        X.Equals(other.X) && Y.Equals(other.Y) && Z.Equals(other.Z) && W.Equals(other.W);

    public override readonly bool Equals(object? obj) => obj is Vector4 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Z, W);

    public override readonly string ToString() =>
        FormattableString.Invariant($"({X:0.###}, {Y:0.###}, {Z:0.###}, {W:0.###})");
}
