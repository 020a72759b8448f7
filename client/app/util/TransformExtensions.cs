using Halyn;

namespace Tessaly;

/// <summary>Scales an object about a point, and takes a matrix apart.</summary>
public static class TransformExtensions
{
    /// <summary>Gives a uniformly scaled object the scale, keeping the world point <paramref name="pivot"/> in place.</summary>
    public static void PivotScaling(this Transform target, Vector3 pivot, float scale)
    {
        if (target.LocalScale.X == scale)
            return;
        var world = target.LocalToWorld;
        var currentScale = world.GetScale().X;
        if (currentScale == 0)
            return;

        var scaling = Matrix4.Trs(pivot, Quaternion.Identity, Vector3.One * (scale / currentScale));
        var scaled = scaling * Matrix4.Translate(-pivot) * world;
        target.Position = scaled.GetPosition();
        target.LocalScale = scaled.GetScale();
        target.Rotation = scaled.GetRotation();
    }

    public static Vector3 GetPosition(this Matrix4 matrix) => matrix.Position;

    /// <summary>The lengths of the rows, which are the scale as long as it is uniform or the matrix does not turn.</summary>
    public static Vector3 GetScale(this Matrix4 matrix) => matrix.Transposed.GetColumnLengths();

    public static Quaternion GetRotation(this Matrix4 matrix) =>
        QuaternionUtil.LookRotation(matrix.GetAxis(2), matrix.GetAxis(1));

    private static Vector3 GetColumnLengths(this Matrix4 matrix) =>
        new(matrix.GetAxis(0).Magnitude, matrix.GetAxis(1).Magnitude, matrix.GetAxis(2).Magnitude);

    private static Vector3 GetAxis(this Matrix4 matrix, int column) =>
        new(matrix[0, column], matrix[1, column], matrix[2, column]);
}
