/*
 * Holds parallel arrays of times and four-number values, and finds the value at any time between
 * them. The factories widen numbers, vectors and rotations to four numbers, and sampling then
 * searches the times, which must already be in rising order because nothing here sorts or checks
 * them.
 */
using System.Runtime.CompilerServices;
using Lanes = System.Numerics.Vector4;

namespace Engine.Animation;

/// <summary>Values of up to four numbers at rising times, joined by straight lines or held from key to key.</summary>
public sealed class Keyframes
{
    public Keyframes() { }

    public Keyframes(float[] times, Vector4[] values, bool isStepped = false)
    {
        if (times.Length == 0 || times.Length != values.Length)
            throw new ArgumentException("Keyframes need one value for each time, and at least one.");

        Times = times;
        Values = values;
        IsStepped = isStepped;
    }

    [Serialized]
    public float[] Times { get; private set; } = [0];

    [Serialized]
    public Vector4[] Values { get; private set; } = [default];

    [Serialized]
    public bool IsStepped { get; private set; }

    public static Keyframes Of(float[] times, float[] values, bool isStepped = false) =>
        new(times, Array.ConvertAll(values, value => new Vector4(value, 0, 0, 0)), isStepped);

    public static Keyframes Of(float[] times, Vector3[] values, bool isStepped = false) =>
        new(times, Array.ConvertAll(values, value => new Vector4(value.X, value.Y, value.Z, 0)), isStepped);

    /// <summary>Each rotation is reached from the one before by the short way.</summary>
    public static Keyframes Of(float[] times, Quaternion[] values, bool isStepped = false)
    {
        var aligned = new Vector4[values.Length];
        var previous = Lanes.Zero;
        for (var i = 0; i < values.Length; i++)
        {
            var value = new Lanes(values[i].X, values[i].Y, values[i].Z, values[i].W);
            // A quaternion and its negative are one rotation, so the sign nearer to the key
            // before, as already aligned, is kept. The first key is compared with zero and stays
            // as it is.
            previous = Lanes.Dot(previous, value) < 0 ? -value : value;
            aligned[i] = Unsafe.BitCast<Lanes, Vector4>(previous);
        }

        return new Keyframes(times, aligned, isStepped);
    }

    internal Lanes Sample(float time)
    {
        var times = Times;
        var low = 0;
        var high = times.Length - 1;
        // Times outside the keys hold the end values, and a single key always returns here or just
        // below.
        if (time >= times[high])
            return ValueAt(high);
        if (time <= times[low])
            return ValueAt(low);

        // Keeps times[low] <= time < times[high], so the division below is never by zero, even
        // where keys share a time. With times 0, 1, 3 and time 2, low ends at 1 and the blend is
        // (2 - 1) / (3 - 1) = 0.5.
        while (high - low > 1)
        {
            var middle = (low + high) >> 1;
            if (times[middle] <= time)
                low = middle;
            else
                high = middle;
        }

        if (IsStepped)
            return ValueAt(low);

        return Lanes.Lerp(ValueAt(low), ValueAt(high), (time - times[low]) / (times[high] - times[low]));
    }

    private Lanes ValueAt(int index) => Unsafe.BitCast<Vector4, Lanes>(Values[index]);
}
