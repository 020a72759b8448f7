using System.Runtime.CompilerServices;

namespace Engine.Graphics;

/// <summary>The six planes around what a camera sees.</summary>
public readonly struct Frustum
{
    // Each holds the inward normal in x, y and z, not of unit length, and the offset in w.
    private readonly Sides _sides;

    public Frustum(in Matrix4 worldToClip)
    {
        var rows = worldToClip.Transposed;
        ReadOnlySpan<Vector4> axes = [rows.Column0, rows.Column1, rows.Column2];
        for (var axis = 0; axis < axes.Length; axis++)
        {
            _sides[axis * 2] = rows.Column3 + axes[axis];
            _sides[axis * 2 + 1] = rows.Column3 - axes[axis];
        }
    }

    public bool Contains(Vector3 point) => Intersects(new Bounds(point, Vector3.Zero));

    /// <summary>False when the box lies wholly outside one of the planes.</summary>
    public bool Intersects(in Bounds box)
    {
        var (centre, extents) = (box.Center, box.Extents);
        foreach (var side in _sides)
        {
            var reach = MathF.Abs(side.X) * extents.X + MathF.Abs(side.Y) * extents.Y + MathF.Abs(side.Z) * extents.Z;
            if (side.X * centre.X + side.Y * centre.Y + side.Z * centre.Z + side.W + reach < 0)
                return false;
        }
        return true;
    }

    [InlineArray(6)]
    private struct Sides
    {
        private Vector4 _first;
    }
}
