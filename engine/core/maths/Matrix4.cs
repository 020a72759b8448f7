using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Native = System.Numerics.Matrix4x4;

namespace Engine.Maths;

/// <summary>A 4 x 4 matrix for column vectors, stored column after column; <c>a * b</c> applies b first.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Matrix4(Vector4 column0, Vector4 column1, Vector4 column2, Vector4 column3) : IEquatable<Matrix4>
{
    public Vector4 Column0 = column0;
    public Vector4 Column1 = column1;
    public Vector4 Column2 = column2;
    public Vector4 Column3 = column3;

    public static Matrix4 Identity => FromNative(Native.Identity);

    public readonly Vector3 Position => (Vector3)Column3;

    public readonly Quaternion Rotation => Quaternion.LookRotation((Vector3)Column2, (Vector3)Column1);

    /// <summary>The lengths of the axes; x is negative if the matrix mirrors.</summary>
    public readonly Vector3 LossyScale =>
        new(
            ((Vector3)Column0).Magnitude * Scalar.Sign(Determinant),
            ((Vector3)Column1).Magnitude,
            ((Vector3)Column2).Magnitude
        );

    public readonly float Determinant => AsNative.GetDeterminant();

    public readonly Matrix4 Transposed => FromNative(Native.Transpose(AsNative));

    /// <summary>
    /// An axis scaled to zero is taken to have scale 1, so a flattened node still maps points into its plane.
    /// Any other singular matrix gives the identity.
    /// </summary>
    public readonly Matrix4 Inverse =>
        Native.Invert(AsNative, out var inverse) || Native.Invert(Unflattened().AsNative, out inverse)
            ? FromNative(inverse)
            : Identity;

    // The base library keeps row vectors row after row, which is the same sixteen numbers in the same order.
    private readonly Native AsNative => Unsafe.BitCast<Matrix4, Native>(this);

    public float this[int row, int column]
    {
        readonly get => AsNative[column, row];
        set => MemoryMarshal.CreateSpan(ref Column0, 4)[column][row] = value;
    }

    public static Matrix4 Trs(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        float x = rotation.X,
            y = rotation.Y,
            z = rotation.Z,
            w = rotation.W;
        return new(
            new Vector4(1f - 2f * (y * y + z * z), 2f * (x * y + w * z), 2f * (x * z - w * y), 0f) * scale.X,
            new Vector4(2f * (x * y - w * z), 1f - 2f * (x * x + z * z), 2f * (y * z + w * x), 0f) * scale.Y,
            new Vector4(2f * (x * z + w * y), 2f * (y * z - w * x), 1f - 2f * (x * x + y * y), 0f) * scale.Z,
            new Vector4(position.X, position.Y, position.Z, 1f)
        );
    }

    public static Matrix4 Translate(Vector3 offset) => Trs(offset, Quaternion.Identity, Vector3.One);

    public static Matrix4 Rotate(Quaternion rotation) => Trs(Vector3.Zero, rotation, Vector3.One);

    public static Matrix4 Scale(Vector3 scale) => Trs(Vector3.Zero, Quaternion.Identity, scale);

    /// <summary>Maps the world into the space of something that stands at a position with a rotation.</summary>
    public static Matrix4 View(Vector3 position, Quaternion rotation) =>
        Rotate(Quaternion.Inverse(rotation)) * Translate(-position);

    /// <summary>Projects a view space that looks along +z into a clip space of -1 to 1 on all three axes.</summary>
    public static Matrix4 Perspective(float verticalDegrees, float aspect, float near, float far)
    {
        var focal = 1f / MathF.Tan(verticalDegrees * Scalar.Deg2Rad * 0.5f);
        return new(
            new(focal / aspect, 0f, 0f, 0f),
            new(0f, focal, 0f, 0f),
            new(0f, 0f, (far + near) / (far - near), 1f),
            new(0f, 0f, -2f * far * near / (far - near), 0f)
        );
    }

    /// <inheritdoc cref="Perspective"/>
    public static Matrix4 Orthographic(float left, float right, float bottom, float top, float near, float far)
    {
        var scale = new Vector3(2f / (right - left), 2f / (top - bottom), 2f / (far - near));
        var centre = new Vector3(left + right, bottom + top, near + far) * 0.5f;
        return Trs(-Vector3.Scale(centre, scale), Quaternion.Identity, scale);
    }

    /// <summary>Moves a point by an affine matrix; see <see cref="ProjectPoint"/> for projections.</summary>
    public readonly Vector3 MultiplyPoint(Vector3 point) => MultiplyVector(point) + Position;

    public readonly Vector3 MultiplyVector(Vector3 v) =>
        new(
            Column0.X * v.X + Column1.X * v.Y + Column2.X * v.Z,
            Column0.Y * v.X + Column1.Y * v.Y + Column2.Y * v.Z,
            Column0.Z * v.X + Column1.Z * v.Y + Column2.Z * v.Z
        );

    /// <summary>Moves a point and divides by w; zero where w is zero.</summary>
    public readonly Vector3 ProjectPoint(Vector3 point)
    {
        var clip = this * new Vector4(point.X, point.Y, point.Z, 1f);
        return clip.W == 0f ? Vector3.Zero : (Vector3)clip / clip.W;
    }

    public static Matrix4 operator *(in Matrix4 a, in Matrix4 b) => FromNative(b.AsNative * a.AsNative);

    public static Vector4 operator *(in Matrix4 m, Vector4 v) =>
        m.Column0 * v.X + m.Column1 * v.Y + m.Column2 * v.Z + m.Column3 * v.W;

    public static bool operator ==(in Matrix4 a, in Matrix4 b) => a.Equals(b);

    public static bool operator !=(in Matrix4 a, in Matrix4 b) => !a.Equals(b);

    public readonly bool Equals(Matrix4 other) => AsNative.Equals(other.AsNative);

    public override readonly bool Equals(object? obj) => obj is Matrix4 other && Equals(other);

    public override readonly int GetHashCode() => AsNative.GetHashCode();

    public override readonly string ToString() => $"[{Column0} {Column1} {Column2} {Column3}]";

    private static Matrix4 FromNative(Native native) => Unsafe.BitCast<Native, Matrix4>(native);

    private readonly Matrix4 Unflattened()
    {
        Vector3 x = (Vector3)Column0,
            y = (Vector3)Column1,
            z = (Vector3)Column2;
        return new(Restored(x, y, z), Restored(y, z, x), Restored(z, x, y), Column3);

        static Vector3 Restored(Vector3 axis, Vector3 next, Vector3 last) =>
            axis.SqrMagnitude > 0f ? axis : Vector3.Cross(next.Normalized, last.Normalized).Normalized;
    }
}
