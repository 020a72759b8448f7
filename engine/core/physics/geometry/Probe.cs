using System.Runtime.CompilerServices;
using Lanes = System.Numerics.Vector3;

namespace Engine.Physics;

/// <summary>A box that moves in a line: the rough form of every query. A ray has no size, an overlap no direction.</summary>
internal readonly struct Probe(Vector3 origin, Vector3 direction, Vector3 halfSize)
{
    private readonly Lanes _upper = Extent.ToLanes(origin + halfSize);
    private readonly Lanes _lower = Extent.ToLanes(origin - halfSize);
    private readonly Lanes _slowness = new(Invert(direction.X), Invert(direction.Y), Invert(direction.Z));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Enters(in Extent extent, float reach, out float distance)
    {
        var toMin = (extent.Min - _upper) * _slowness;
        var toMax = (extent.Max - _lower) * _slowness;
        var near = Lanes.MinNative(toMin, toMax);
        var far = Lanes.MaxNative(toMin, toMax);
        distance = float.MaxNative(float.MaxNative(near.X, near.Y), float.MaxNative(near.Z, 0f));
        return distance <= float.MinNative(float.MinNative(far.X, far.Y), float.MinNative(far.Z, reach));
    }

    // Large but finite, because zero times infinity is not a number.
    private static float Invert(float speed) => MathF.Abs(speed) < 1e-20f ? 1e20f : 1f / speed;
}
