/*
 * Turns the written lines of a part into stations and fills in more between them. Of picks the
 * reader for the part's form, and Read hands each line's numbers to a small placing method and
 * adds the colour itself. Subdivide comes later and takes any list of stations, so locks, which
 * lay out their own, are smoothed the same way.
 */
namespace Tessaly.Content.Models;

/// <summary>Reads the cross-sections of lofts, sweeps, lathes and balls, and draws smooth curves through them.</summary>
internal static class Stations
{
    public static List<Station> Of(Part part, Palette palette) =>
        part switch
        {
            { Loft: { } loft } => Read(loft, "y width front back [x]", 4, 5, part, palette, OfLoft),
            { Sweep: { } sweep } => Read(sweep, "x y z width [depth]", 4, 5, part, palette, OfSweep),
            { Lathe: { } lathe } => Read(lathe, "radius y", 2, 2, part, palette, OfLathe),
            _ => OfBall(part.Ball!.Value, part.Sides / 2 + 1, palette[part.Color]),
        };

    /// <summary>The numbers of a line, and the colour that may end it.</summary>
    public static (float[] Numbers, SourceNode? Color) Split(SourceNode line, string form, int least, int most)
    {
        var words = line.Words;
        var color = words is [.., var last] && (char.IsLetter(last.Text[0]) || last.Text[0] == '#') ? last : null;
        float[] numbers = [.. words.SkipLast(color is null ? 0 : 1).Select(word => word.Number)];
        return numbers.Length >= least && numbers.Length <= most
            ? (numbers, color)
            : throw line.Error($"expected '{form}', and perhaps a colour");
    }

    public static List<Station> Subdivide(List<Station> stations, int steps, bool isStraight)
    {
        var result = new List<Station>();
        for (var i = 0; i < stations.Count - 1; i++)
        {
            Station[] around =
            [
                .. Enumerable.Range(i - 1, 4).Select(at => stations[Math.Clamp(at, 0, stations.Count - 1)]),
            ];
            // Steps stop short of the next station, which begins the next stretch, so the very
            // last is added after the loop: 4 stations at 3 steps make 3 * 3 + 1 = 10.
            for (var step = 0; step < steps; step++)
                result.Add(Between(around, (float)step / steps, isStraight));
        }
        result.Add(stations[^1]);
        return result;
    }

    private static List<Station> Read(
        SourceNode lines,
        string form,
        int least,
        int most,
        Part part,
        Palette palette,
        Func<float[], Station> place
    )
    {
        var stations = new List<Station>();
        var color = palette[part.Color];
        foreach (var (numbers, named) in lines.Items.Select(line => Split(line, form, least, most)))
        {
            // A named colour holds for the lines below it until another is named.
            color = named is null ? color : palette[named];
            stations.Add(place(numbers) with { Color = color });
        }
        return stations.Count >= 2 ? stations : throw lines.Error("needs at least two cross-sections");
    }

    /// <summary>
    /// A front of 0.12 and a back of -0.08 put the middle at z 0.02 with a half depth of 0.1. The
    /// width is used as a half width as it stands.
    /// </summary>
    private static Station OfLoft(float[] line) =>
        new(
            new Vector3(line.ElementAtOrDefault(4), line[0], (line[2] + line[3]) / 2),
            new Vector2(line[1], (line[2] - line[3]) / 2),
            default
        );

    /// <summary>
    /// Without a depth the last number is the width, so the section is as deep as it is wide.
    /// </summary>
    private static Station OfSweep(float[] line) =>
        new(new Vector3(line[0], line[1], line[2]), new Vector2(line[3], line[^1]), default);

    private static Station OfLathe(float[] line) => new(Vector3.Up * line[1], new Vector2(line[0], line[0]), default);

    /// <summary>
    /// Runs from the top pole to the bottom. Rounding the sine shrinks the last ring to an exact
    /// point, where the float sine of pi leaves a trace.
    /// </summary>
    private static List<Station> OfBall(Vector3 radii, int bands, Color color) =>
        [
            .. Enumerable
                .Range(0, bands + 1)
                .Select(band => MathF.SinCos(MathF.PI * band / bands))
                .Select(at => new Station(
                    Vector3.Up * (radii.Y * at.Cos),
                    new Vector2(radii.X, radii.Z) * MathF.Round(at.Sin, 5),
                    color
                )),
        ];

    private static Station Between(Station[] around, float share, bool isStraight)
    {
        var spans = new Vector3(Gap(around[0], around[1]), Gap(around[1], around[2]), Gap(around[2], around[3]));
        // Colour and Facing are not blended; they stay those of the earlier station.
        return around[1] with
        {
            Center = new Vector3(Value(at => at.Center.X), Value(at => at.Center.Y), Value(at => at.Center.Z)),
            Radii = new Vector2(Value(at => at.Radii.X), Value(at => at.Radii.Y)),
        };

        float Value(Func<Station, float> of) =>
            isStraight
                ? Scalar.Lerp(of(around[1]), of(around[2]), share)
                : Cubic(new Vector4(of(around[0]), of(around[1]), of(around[2]), of(around[3])), spans, share);
    }

    /// <summary>
    /// Counting the radii gives two sections with the same centre but different sizes a gap above
    /// 0.
    /// </summary>
    private static float Gap(Station from, Station to) =>
        Vector3.Distance(from.Center, to.Center) + Vector2.Distance(from.Radii, to.Radii);

    /// <summary>A curve between the middle two of four values that never overshoots them, so that a cuff stays a step.</summary>
    private static float Cubic(Vector4 values, Vector3 spans, float t)
    {
        var rise = values.Z - values.Y;
        // A neighbour's rise is scaled to the middle span first; a span of 0, as where an end
        // station is repeated, has none to give. Values 0, 1, 3, 3 at even spans leave at 1.33 and
        // arrive at 0, so the curve settles on 3 without passing it.
        var leaving = Slope(spans.X > 0 ? (values.Y - values.X) * spans.Y / spans.X : rise, rise);
        var arriving = Slope(spans.Z > 0 ? (values.W - values.Z) * spans.Y / spans.Z : rise, rise);
        return values.Y + t * (leaving + t * (3 * rise - 2 * leaving - arriving + t * (leaving + arriving - 2 * rise)));

        // The harmonic mean leans to the gentler slope, and a change of direction gives 0, so a
        // peak stays at its station.
        static float Slope(float other, float own) => other * own > 0 ? 2 * other * own / (other + own) : 0;
    }
}
