/*
 * Gives ready-made vectors, short forms for building and measuring them, and formulas for lines
 * and planes. The methods here are pure calculations on their arguments, whereas the sphere
 * collision methods of the same partial class share static result buffers.
 */
namespace Halyn;

/// <summary>Named vectors, line equations, and the collision of a moving sphere.</summary>
public static partial class VectorUtil
{
    public static readonly Vector2 VECTOR2_ZERO = Vector2.Zero;
    public static readonly Vector2 VECTOR2_ONE = Vector2.One;
    /// <summary>
    /// As a float int.MaxValue is rounded to 2147483648, so test against this constant and not
    /// against the integer.
    /// </summary>
    public static readonly Vector2 VECTOR2_INVAILD = Vector2.One * int.MaxValue;
    public static readonly Vector2 VECTOR2_UP = Vector2.Up;
    public static readonly Vector2 VECTOR2_DOWN = Vector2.Down;
    public static readonly Vector2 VECTOR2_RIGHT = Vector2.Right;
    public static readonly Vector2 VECTOR2_LEFT = Vector2.Left;

    public static readonly Vector3 VECTOR3_ZERO = Vector3.Zero;
    public static readonly Vector3 VECTOR3_ONE = Vector3.One;
    public static readonly Vector3 VECTOR3_INVAILD = Vector3.One * int.MaxValue;
    public static readonly Vector3 VECTOR3_UP = Vector3.Up;
    public static readonly Vector3 VECTOR3_DOWN = Vector3.Down;
    public static readonly Vector3 VECTOR3_RIGHT = Vector3.Right;
    public static readonly Vector3 VECTOR3_LEFT = Vector3.Left;
    public static readonly Vector3 VECTOR3_FORWARD = Vector3.Forward;
    public static readonly Vector3 VECTOR3_BACK = Vector3.Back;

    public static readonly Vector4 VECTOR4_ZERO = Vector4.Zero;
    public static readonly Vector4 VECTOR4_ONE = Vector4.One;
    public static readonly Vector4 VECTOR4_INVAILD = Vector4.One * int.MaxValue;

    public static Vector2 GetVector2(float x, float y) => new(x, y);

    public static Vector3 GetVector3(float x, float y, float z) => new(x, y, z);

    public static Vector4 GetVector4(float x, float y, float z, float w) => new(x, y, z, w);

    public static float Magnitude(Vector2 vector) => vector.Magnitude;

    public static float Magnitude(Vector3 vector) => vector.Magnitude;

    public static float SqrMagnitude(Vector2 vector) => vector.SqrMagnitude;

    public static float SqrMagnitude(Vector3 vector) => vector.SqrMagnitude;

    /// <summary>
    /// Positive when b lies counter-clockwise from a, with y pointing up, and 0 when they are
    /// parallel: (1, 0) and (0, 1) give 1, swapped they give -1.
    /// </summary>
    public static float Cross2D(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>The y at <paramref name="x"/> of the line through two points; not finite for a vertical line.</summary>
    public static float CalcLinearEquation(Vector2 a, Vector2 b, float x) =>
        (a.X * b.Y + (a.Y - b.Y) * x - a.Y * b.X) / (a.X - b.X);

    /// <summary>Where a line meets a plane; not finite when they are parallel.</summary>
    public static Vector3 CalcIntersectPoint(
        Vector3 normal,
        Vector3 planePosition,
        Vector3 startPosition,
        Vector3 startForward
    )
    {
        // How far the plane lies from the start, measured along the normal. With normal (0, 1, 0),
        // a plane at y = 2 and a start at y = 5 it is 2 - 5 = -3.
        var gap = Vector3.Dot(normal, planePosition) - Vector3.Dot(normal, startPosition);
        // Dividing by the forward's share along the normal gives the multiple of forward to
        // travel: -3 / -1 = 3 for a forward of (0, -1, 0), which ends at y = 2. Neither vector
        // needs unit length, as the scale cancels out. A negative multiple puts the point behind
        // the start.
        return startPosition + startForward * (gap / Vector3.Dot(normal, startForward));
    }
}
