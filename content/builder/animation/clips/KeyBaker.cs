/*
 * Samples a track's eased keys closely enough for straight lines to follow the curve. Bake closes
 * a loop, then SampleStretch gives the samples after each key up to and including the next, with
 * Slope supplying the tangents of smooth stretches. Rotations are eased as Euler angles and become
 * quaternions only at the end. The keys must be in rising time, with at least one.
 */
using Engine.Animation;
using Engine.Tweens;

namespace Tessaly.Content.Animation;

/// <summary>Turns eased keys into the straight-line keyframes that the animator plays.</summary>
internal static class KeyBaker
{
    private const float SamplesPerSecond = 30;

    // A step comes a moment early, so that rounding cannot put it off until the frame after its own.
    private const float StepLead = 1e-4f;

    /// <param name="loopLength">For a looping clip, its length: the keys then lead back to the first.</param>
    public static Keyframes Bake(TrackTarget target, List<DraftKey> written, float? loopLength)
    {
        // A 2 s loop whose last key is at 1.5 s gets a copy of the first at 2 s, reached by the
        // first key's own ease; a key already at 2 s stands.
        var keys =
            loopLength is { } length && written[^1].Time < length
                ? [.. written, written[0] with { Time = length }]
                : written;
        var samples = new List<(float Time, Vector4 Value)> { (keys[0].Time, keys[0].Value) };
        // A track that never changes needs only its first sample.
        if (keys.Exists(key => key.Value != keys[0].Value))
        {
            for (var i = 1; i < keys.Count; i++)
                samples.AddRange(SampleStretch(target, keys, i, loopLength != null));
        }

        float[] times = [.. samples.Select(sample => sample.Time)];
        Vector4[] values = [.. samples.Select(sample => sample.Value)];
        return target.IsRotation
            ? Keyframes.Of(times, Array.ConvertAll(values, angles => Quaternion.Euler(angles.X, angles.Y, angles.Z)))
            : new Keyframes(times, values);
    }

    private static IEnumerable<(float Time, Vector4 Value)> SampleStretch(
        TrackTarget target,
        List<DraftKey> keys,
        int index,
        bool loops
    )
    {
        var (from, to) = (keys[index - 1], keys[index]);
        if (to.Ease.IsStep || target.IsDiscrete)
        {
            // Two samples at one time make the jump: for a key at 0.5 s, both lie at 0.4999 s. Max
            // keeps them from falling before the previous key.
            var time = Math.Max(from.Time, to.Time - StepLead);
            return [(time, from.Value), (time, to.Value)];
        }

        // A linear rotation is still sampled, or a turn from 0 to 360 degrees would have two equal
        // ends and stand still.
        if (from.Value == to.Value || (to.Ease == KeyEase.Linear && !target.IsRotation))
            return [(to.Time, to.Value)];

        var seconds = to.Time - from.Time;
        var count = Math.Max(2, (int)MathF.Round(seconds * SamplesPerSecond));
        // Slopes are per second while `rate` runs from 0 to 1, hence the factor.
        var leaving = Slope(keys, index - 1, loops) * seconds;
        var arriving = Slope(keys, index, loops) * seconds;
        return Enumerable
            .Range(1, count - 1)
            .Select(step => (float)step / count)
            .Select(rate => (from.Time + rate * seconds, ValueAt(rate)))
            .Append((to.Time, to.Value));

        Vector4 ValueAt(float rate)
        {
            if (!to.Ease.IsSmooth)
                return from.Value + (to.Value - from.Value) * Easing.Evaluate(to.Ease.Ease, rate);

            var remaining = 1 - rate;
            // The bend is zero at both ends, so the curve still meets its keys.
            var bend = (leaving * remaining - arriving * rate) * (rate * remaining);
            return from.Value + (to.Value - from.Value) * (rate * rate * (3 - 2 * rate)) + bend;
        }
    }

    // The harmonic mean of the two neighbouring slopes, and level at a turning point: such a curve never overshoots a key.
    private static Vector4 Slope(List<DraftKey> keys, int index, bool loops)
    {
        var last = keys.Count - 1;
        if (!loops && (index == 0 || index == last))
            return Vector4.Zero;

        // In a loop the first and last keys count as one moment, so each borrows the neighbour of
        // the other and the seam stays smooth.
        var before = SlopeInto(index == 0 ? last : index);
        var after = SlopeInto(index == last ? 1 : index + 1);
        return new Vector4(
            Mean(before.X, after.X),
            Mean(before.Y, after.Y),
            Mean(before.Z, after.Z),
            Mean(before.W, after.W)
        );

        Vector4 SlopeInto(int i) => (keys[i].Value - keys[i - 1].Value) / (keys[i].Time - keys[i - 1].Time);

        // Slopes of 1 and 3 give 1.5; opposite signs or a zero give 0, which also avoids dividing
        // by zero.
        static float Mean(float a, float b) => a * b > 0 ? 2 * a * b / (a + b) : 0;
    }
}
