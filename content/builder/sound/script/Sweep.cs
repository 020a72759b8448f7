/*
 * Parses the moving values of layers and syllables and reads them at a given time. OfFrequency and
 * OfNumber differ in how a point is written, and both build on Parse. Locate finds the two points
 * around a time; Number then blends them in a straight line, Hertz by ratio.
 */
namespace Tessaly.Content.Sound;

/// <summary>A value that moves evenly through points: <c>a&gt;b&gt;c/seconds</c>, or over the whole sound without a time.</summary>
internal sealed record Sweep(Sweep.Point[] Points, float? Seconds)
{
    /// <summary>
    /// 'x2' is twice the note's frequency, which is known only on playing, so the factor is kept
    /// and resolved in Point.Hertz.
    /// </summary>
    public static Sweep OfFrequency(string text, ScriptLine line) =>
        Parse(text, line, point =>
            point is ['x', .. var factor]
                ? new Point(line.ParseNumber(factor, 0.01f, 100), FollowsNote: true)
                : new Point(Pitch.ParseHertz(point, line))
        );

    public static Sweep OfNumber(string text, ScriptLine line) =>
        Parse(text, line, point => new Point(line.ParseNumber(point, -48, 48)));

    public float Number(float time, float length)
    {
        var (from, to, amount) = Locate(time, length);
        return float.Lerp(from.Value, to.Value, amount);
    }

    /// <summary>Moves by equal musical intervals.</summary>
    public float Hertz(float time, float length, float noteHertz)
    {
        var (from, to, amount) = Locate(time, length);
        float start = from.Hertz(noteHertz);
        // Halfway from 200 to 800 hertz this gives 200 * 4^0.5 = 400, an octave from either end. A
        // sweep with one point, or one that has arrived, skips the power.
        return amount == 0 ? start : start * MathF.Pow(to.Hertz(noteHertz) / start, amount);
    }

    private static Sweep Parse(string text, ScriptLine line, Func<string, Point> parsePoint)
    {
        string[] parts = text.Split('/', 2);
        return new Sweep(
            [.. parts[0].Split('>').Select(parsePoint)],
            parts.Length > 1 ? line.ParseNumber(parts[1], 0.001f, 60) : null
        );
    }

    private (Point From, Point To, float Amount) Locate(float time, float length)
    {
        // With three points over 2 seconds, 1.5 seconds gives position 1.5: halfway from the
        // second point to the third. Past the end the clamp holds the last point, and the Min
        // below keeps the index inside the array.
        float position = Math.Clamp(time / (Seconds ?? length), 0, 1) * (Points.Length - 1);
        int index = (int)position;
        return (Points[index], Points[Math.Min(index + 1, Points.Length - 1)], position - index);
    }

    /// <summary>A value, or a multiple of the played note's frequency.</summary>
    public readonly record struct Point(float Value, bool FollowsNote = false)
    {
        public float Hertz(float noteHertz) => FollowsNote ? Value * noteHertz : Value;
    }
}
