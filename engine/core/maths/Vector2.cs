/*
 * Holds a pair of floats with the usual vector arithmetic, working component by component. Lengths
 * come from SqrMagnitude, and Normalized, MoveTowards and Angle guard their divisions against
 * vectors without a usable length. Conversions to and from Vector3 are implicit, so the two types
 * mix freely in calls. The == operator tolerates small differences, whereas Equals and the hash
 * code work on exact values.
 */
using System.Runtime.InteropServices;

namespace Engine.Maths;

/// <summary>A point or direction in a plane.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Vector2(float x, float y) : IEquatable<Vector2>
{
    /// <summary>
    /// The indexer's setter treats X and Y as adjacent floats, so their order and the sequential
    /// layout must stay.
    /// </summary>
    public float X = x;
    public float Y = y;

    public static Vector2 Zero => default;
    public static Vector2 One => new(1f, 1f);
    public static Vector2 Right => new(1f, 0f);
    public static Vector2 Left => new(-1f, 0f);
    public static Vector2 Up => new(0f, 1f);
    public static Vector2 Down => new(0f, -1f);

    /// <summary>
    /// Enough for comparing lengths without a root. Components beyond about 1.8e19 overflow to
    /// infinity.
    /// </summary>
    public readonly float SqrMagnitude => X * X + Y * Y;
    public readonly float Magnitude => MathF.Sqrt(SqrMagnitude);

    /// <summary>Zero when the vector is too short to have a direction.</summary>
    public readonly Vector2 Normalized
    {
        get
        {
            var length = Magnitude;
            return length > 1e-5f ? this / length : Zero;
        }
    }

    public float this[int axis]
    {
        // A bad axis throws ArgumentOutOfRangeException here, but IndexOutOfRangeException from
        // the span in the setter.
        readonly get =>
            axis switch
            {
                0 => X,
                1 => Y,
                _ => throw new ArgumentOutOfRangeException(nameof(axis)),
            };
        // The span covers both fields from X on, so the index picks the field without a switch.
        set => MemoryMarshal.CreateSpan(ref X, 2)[axis] = value;
    }

    public static float Dot(Vector2 a, Vector2 b) => a.X * b.X + a.Y * b.Y;

    public static float Distance(Vector2 a, Vector2 b) => (a - b).Magnitude;

    public static Vector2 Scale(Vector2 a, Vector2 b) => new(a.X * b.X, a.Y * b.Y);

    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => LerpUnclamped(from, to, Scalar.Clamp01(t));

    /// <summary>
    /// A t outside 0 to 1 continues along the line beyond the ends.
    /// </summary>
    public static Vector2 LerpUnclamped(Vector2 from, Vector2 to, float t) => from + (to - from) * t;

    public static Vector2 Min(Vector2 a, Vector2 b) => new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));

    public static Vector2 Max(Vector2 a, Vector2 b) => new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));

    public static Vector2 Abs(Vector2 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y));

    /// <summary>
    /// Comparing squares saves the root for short vectors; max must not be negative. (3, 4) limited
    /// to 2 gives (1.2, 1.6).
    /// </summary>
    public static Vector2 ClampMagnitude(Vector2 v, float max) => v.SqrMagnitude > max * max ? v.Normalized * max : v;

    /// <summary>Lands exactly on the target; a negative step moves away from it.</summary>
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float step)
    {
        var offset = target - current;
        var distance = offset.Magnitude;
        // The zero test matters for a negative step, which gets past the first test even when
        // there is no direction to divide out.
        return distance <= step || distance == 0f ? target : current + offset / distance * step;
    }

    /// <summary>Degrees from 0 to 180; 0 if either vector is zero.</summary>
    public static float Angle(Vector2 from, Vector2 to)
    {
        var lengths = MathF.Sqrt(from.SqrMagnitude * to.SqrMagnitude);
        // Rounding can push the cosine of parallel vectors just past 1, where Acos would return
        // NaN, hence the clamp.
        return lengths < 1e-15f ? 0f : MathF.Acos(Scalar.Clamp(Dot(from, to) / lengths, -1f, 1f)) * Scalar.Rad2Deg;
    }

    /// <summary>Degrees, positive anticlockwise.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to) =>
        Angle(from, to) * Scalar.Sign(from.X * to.Y - from.Y * to.X);

    /// <summary>
    /// Drops Z without a cast, so passing a Vector3 where a Vector2 is expected loses depth
    /// silently.
    /// </summary>
    public static implicit operator Vector2(Vector3 v) => new(v.X, v.Y);

    public static implicit operator Vector3(Vector2 v) => new(v.X, v.Y, 0f);

    /// <summary>
    /// Multiplies component by component; the scalar product is Dot.
    /// </summary>
    public static Vector2 operator *(Vector2 a, Vector2 b) => Scale(a, b);

    /// <summary>
    /// A zero component in b gives infinity or NaN, not an exception.
    /// </summary>
    public static Vector2 operator /(Vector2 a, Vector2 b) => new(a.X / b.X, a.Y / b.Y);

    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.X + b.X, a.Y + b.Y);

    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.X - b.X, a.Y - b.Y);

    public static Vector2 operator -(Vector2 v) => new(-v.X, -v.Y);

    public static Vector2 operator *(Vector2 v, float factor) => new(v.X * factor, v.Y * factor);

    public static Vector2 operator *(float factor, Vector2 v) => v * factor;

    public static Vector2 operator /(Vector2 v, float divisor) => new(v.X / divisor, v.Y / divisor);

    /// <summary>True within 1e-5; <see cref="Equals(Vector2)"/> is exact.</summary>
    public static bool operator ==(Vector2 a, Vector2 b) => (a - b).SqrMagnitude < 1e-10f;

    public static bool operator !=(Vector2 a, Vector2 b) => !(a == b);

    /// <summary>
    /// float.Equals treats NaN as equal to itself, unlike ==, so such a value can still be found in
    /// a hash table.
    /// </summary>
    public readonly bool Equals(Vector2 other) => X.Equals(other.X) && Y.Equals(other.Y);

    public override readonly bool Equals(object? obj) => obj is Vector2 other && Equals(other);

    /// <summary>
    /// Agrees with Equals, not with ==: two vectors that are nearly equal usually hash differently.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(X, Y);

    /// <summary>
    /// The invariant culture keeps the decimal point on every machine; at most three decimals are
    /// shown.
    /// </summary>
    public override readonly string ToString() => FormattableString.Invariant($"({X:0.###}, {Y:0.###})");
}
