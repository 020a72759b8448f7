/*
 * Computes a value over time from keys that must be in time order. Evaluate handles the ends,
 * finds the two neighbouring keys by halving the range, and lets Between blend them by their
 * tangents. AddKey sorts, but the constructor and Keys take an array as given.
 */
namespace Engine.Maths;

/// <summary>A number that changes over time: cubic pieces between keys, level before the first and after the last.</summary>
public sealed class Curve(params Keyframe[] keys)
{
    /// <summary>In order of time.</summary>
    public Keyframe[] Keys = keys;

    public Curve()
        : this([]) { }

    public float EndTime => Keys.Length == 0 ? 0f : Keys[^1].Time;

    public static Curve Constant(float value) => new(new Keyframe(0f, value));

    public static Curve Linear(float startTime, float startValue, float endTime, float endValue) =>
        Polyline(new(startTime, startValue), new(endTime, endValue));

    public static Curve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new(new Keyframe(startTime, startValue), new Keyframe(endTime, endValue));

    /// <summary>Straight lines through points of (time, value).</summary>
    public static Curve Polyline(params ReadOnlySpan<Vector2> points)
    {
        var keys = new Keyframe[points.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = new(points[i].X, points[i].Y);
            // Points at equal times would divide by zero; they keep tangents of 0 between them and
            // make a jump.
            if (i > 0 && points[i].X > points[i - 1].X)
                keys[i].InTangent = keys[i - 1].OutTangent =
                    (points[i].Y - points[i - 1].Y) / (points[i].X - points[i - 1].X);
        }
        return new(keys);
    }

    /// <summary>
    /// The sort is stable, so a key at an existing time goes after the one already there.
    /// </summary>
    public void AddKey(Keyframe key) => Keys = [.. Keys.Append(key).OrderBy(each => each.Time)];

    public float Evaluate(float time)
    {
        if (Keys.Length == 0)
            return 0f;
        // The negated test also catches NaN, which compares false.
        if (!(time > Keys[0].Time))
            return Keys[0].Value;
        if (time >= Keys[^1].Time)
            return Keys[^1].Value;

        int before = 0,
            after = Keys.Length - 1;
        // Keeps Keys[before].Time <= time < Keys[after].Time, so the span in Between is above
        // zero.
        while (after - before > 1)
        {
            var middle = (before + after) / 2;
            if (Keys[middle].Time <= time)
                before = middle;
            else
                after = middle;
        }
        return Between(Keys[before], Keys[after], time);
    }

    private static float Between(in Keyframe from, in Keyframe to, float time)
    {
        if (float.IsInfinity(from.OutTangent) || float.IsInfinity(to.InTangent))
            return from.Value;

        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        var rest = 1f - t;
        // With both tangents 0 only the smooth step is left. From (0, 0) to (1, 1) with slopes of
        // 1, t = 0.25 gives 0.15625 + 0.09375 = 0.25, a straight line.
        return Scalar.SmoothStep(from.Value, to.Value, t)
            + span * t * rest * (rest * from.OutTangent - t * to.InTangent);
    }
}
