using System.Runtime.CompilerServices;
using Lanes = System.Numerics.Vector3;

namespace Engine.Physics;

/// <summary>A box along the axes, held as two corners in the processor's vector form.</summary>
internal readonly record struct Extent(Lanes Min, Lanes Max)
{
    // Keeps a ray that runs exactly along a flat box inside it.
    private const float Padding = 1e-3f;

    public static Extent Empty => new(new Lanes(float.MaxValue), new Lanes(float.MinValue));

    public Lanes Center => (Min + Max) / 2f;

    /// <summary>Half the surface, to which the chance of being hit is proportional.</summary>
    public float Area
    {
        get
        {
            var size = Lanes.Max(Max - Min, Lanes.Zero);
            return size.X * size.Y + size.Y * size.Z + size.Z * size.X;
        }
    }

    public static Extent Padded(Bounds bounds) =>
        new(ToLanes(bounds.Min) - new Lanes(Padding), ToLanes(bounds.Max) + new Lanes(Padding));

    public static Lanes ToLanes(Vector3 v) => Unsafe.BitCast<Vector3, Lanes>(v);

    public Extent Including(in Extent other) => new(Lanes.MinNative(Min, other.Min), Lanes.MaxNative(Max, other.Max));
}
