namespace Tessaly.Content.Models;

/// <summary>Pointed locks of hair that start near the crown of a skull, lie on it, and hang from where it is widest.</summary>
internal sealed class Locks : Shape
{
    private const string Form = "angle tip width [sweep] [flare] [root]";
    private const float UsualRoot = 12;
    private const float DepthPerWidth = 0.36f;

    // How much of the skull's curve a lock still follows below the widest place.
    private const float Cling = 0.45f;

    // The share of the way to the tip, and of the greatest width there.
    private static readonly (float Along, float Width)[] s_profile =
    [
        (0, 0.3f),
        (0.24f, 0.78f),
        (0.48f, 1),
        (0.68f, 0.94f),
        (0.86f, 0.58f),
        (1, 0),
    ];

    private readonly Vector3 _skull;
    private readonly List<Tube> _locks;

    public Locks(Part part, SourceNode lines, Palette palette, Detail detail)
    {
        _skull = part.Skull ?? throw part.Source.Error("locks need the radii of their 'skull'");
        _locks =
        [
            .. lines
                .Items.Select(line => Stations.Split(line, Form, 3, 6))
                .Select(line => new Tube(part, Lay(line.Numbers, palette[line.Color ?? part.Color]), palette, detail)),
        ];
    }

    public override IEnumerable<Triangle> Triangles() => _locks.SelectMany(each => each.Triangles());

    public override Vector3 CenterAt(float along) => _locks[0].CenterAt(along);

    private List<Station> Lay(float[] line, Color color)
    {
        var (angle, tip, width) = (line[0], line[1] / _skull.Y, line[2]);
        var (sweep, flare) = (line.ElementAtOrDefault(3), line.ElementAtOrDefault(4));

        // The way down is measured in radians over the dome, and in the same lengths straight on below it.
        var start = (line.Length > 5 ? line[5] : UsualRoot) * Scalar.Deg2Rad;
        var end = tip > 0 ? MathF.Acos(MathF.Min(tip, 1)) : MathF.PI / 2 - tip;
        return [.. s_profile.Select(at => StationAt(at.Along, at.Width * width))];

        Station StationAt(float along, float halfWidth)
        {
            var way = Scalar.Lerp(start, end, along);
            var below = MathF.Max(way - MathF.PI / 2, 0);
            var (outwards, height) = MathF.SinCos(way - below);
            outwards -= Cling * (1 - MathF.Cos(MathF.Min(below, 1)));
            var (x, z) = MathF.SinCos((angle + sweep * along * along) * Scalar.Deg2Rad);
            var normal = new Vector3(x * outwards, height, z * outwards);
            var center = Vector3.Scale(normal + Vector3.Down * below, _skull) + normal * (flare * MathF.Pow(along, 4));
            return new Station(center, new Vector2(halfWidth, halfWidth * DepthPerWidth), color) { Facing = normal };
        }
    }
}
