/*
 * Wraps a skin round a row of two or more stations. The constructor subdivides them and shapes one
 * section of radius 1; Triangles then sets that section at each station as a ring, joins
 * neighbouring rings with bands and closes the ends with caps. Band and Cap rely on the order of
 * points that SectionOf gives.
 */
namespace Tessaly.Content.Models;

/// <summary>A skin over cross-sections. Those of a sweep or a lock turn with its path; all others lie level.</summary>
internal sealed class Tube : Shape
{
    private const int FineSteps = 3;
    private const int FineSides = 2;

    private readonly Part _part;
    private readonly List<Station> _stations;
    private readonly Vector2[] _section;
    private readonly Color? _lining;

    public Tube(Part part, List<Station> stations, Palette palette, Detail detail)
    {
        // High detail triples the steps of a curved part and doubles the sides, but a flat part
        // keeps the facets it was given.
        var isFine = detail == Detail.High && !part.Flat;
        _part = part;
        _stations = Stations.Subdivide(
            stations,
            part.Steps * (isFine && !part.Straight ? FineSteps : 1),
            part.Straight
        );
        _section = SectionOf(part, part.Sides * (isFine ? FineSides : 1));
        _lining = part.Lining is null ? null : palette[part.Lining];
    }

    public override Vector3 CenterAt(float along)
    {
        float[] spans = [.. _stations.Zip(_stations.Skip(1), (from, to) => Vector3.Distance(from.Center, to.Center))];
        var left = along * spans.Sum();
        // Spends the length span by span: halfway along spans of 1 and 3, 2 is left, then 1, a
        // third of the second span. A span of 0 is passed over, so it is never a divisor.
        for (var i = 0; i < spans.Length; left -= spans[i++])
        {
            if (left < spans[i])
                return Vector3.Lerp(_stations[i].Center, _stations[i + 1].Center, left / spans[i]);
        }
        return _stations[^1].Center;
    }

    public override IEnumerable<Triangle> Triangles()
    {
        var rings = Rings().ToList();
        List<Triangle> wall = [.. Enumerable.Range(0, rings.Count - 1).SelectMany(i => Band(rings, i))];
        // A station's colour holds from there on, so the end cap matches the last band by taking
        // the colour of the last station but one.
        List<Triangle> caps = [.. Cap(rings[0], _stations[0].Color).Flipped(), .. Cap(rings[^1], _stations[^2].Color)];

        // Level stations may run up or down, which reverses the winding, so the sign of the volume
        // decides. The caps count even for an open part, because the sum needs a closed surface.
        var isInsideOut = wall.Concat(caps).Sum(triangle => triangle.SignedVolume) < 0;
        var all = _part.Open ? wall : wall.Concat(caps);
        return isInsideOut ? all.Flipped() : all;
    }

    /// <summary>The outline of radius 1, from the front round by the right. An arc returns along its inside.</summary>
    private static Vector2[] SectionOf(Part part, int sides)
    {
        if (part.Arc is not { } arc)
        {
            // A box has its corners, not the middles of its faces, among few points.
            var start = part.Square >= 1 ? 45 : 0;
            return [.. Enumerable.Range(0, sides).Select(i => PointAt(start + 360f * i / sides))];
        }

        Vector2[] outside =
        [
            .. Enumerable.Range(0, sides + 1).Select(i => PointAt(arc.X + (arc.Y - arc.X) * i / sides)),
        ];
        // Point i from the start and point i from the end face each other across the thickness,
        // which Cap counts on; 8 sides give 18 points.
        return [.. outside, .. outside.Reverse().Select(point => point * (1 - part.Thickness))];

        Vector2 PointAt(float degrees)
        {
            var (x, z) = MathF.SinCos(degrees * Scalar.Deg2Rad);
            // At 45 degrees a Square of 1 reaches 1.41, out to the corner (1, 1), and one of 0.5
            // goes a quarter of the way there.
            var reach = Scalar.Lerp(1, 1 / MathF.Max(MathF.Abs(x), MathF.Abs(z)), part.Square * part.Square);
            return new Vector2(x * (1 - part.Keel * MathF.Max(z, 0)), z) * reach;
        }
    }

    private IEnumerable<Vector3[]> Rings()
    {
        var followsPath = _part.Sweep is not null || _part.Locks is not null;
        var depth = _part.Facing ?? Vector3.Forward;
        for (var i = 0; i < _stations.Count; i++)
        {
            var station = _stations[i];
            var ahead = followsPath ? DirectionAt(i) : Vector3.Up;
            var side = Vector3.Cross(ahead, station.Facing ?? depth).Normalized;
            if (side == Vector3.Zero)
                throw _part.Source.Error("doubles back, or runs the way that it is 'facing'");
            // Each ring hands its depth to the next, so the section follows a bend without a
            // sudden twist, and rings must be made in order.
            depth = Vector3.Cross(side, ahead);
            var (across, along) = (side * station.Radii.X, depth * station.Radii.Y);
            yield return [.. _section.Select(point => station.Center + across * point.X + along * point.Y)];
        }
    }

    private Vector3 DirectionAt(int index)
    {
        var here = _stations[index].Center;
        // Repeated centres are skipped, as they give no direction. At an end just one neighbour is
        // found, and it decides alone.
        var before = _stations.Take(index).Select(each => each.Center).LastOrDefault(center => center != here, here);
        var after = _stations.Skip(index).Select(each => each.Center).FirstOrDefault(center => center != here, here);
        return ((here - before).Normalized + (after - here).Normalized).Normalized;
    }

    private IEnumerable<Triangle> Band(List<Vector3[]> rings, int index)
    {
        var (from, to) = (rings[index], rings[index + 1]);
        for (var i = 0; i < from.Length; i++)
        {
            var next = (i + 1) % from.Length;
            // In an arc of 8 sides, steps 9 to 16 run along the inside, while 8 and 17 close the
            // two edges in the outer colour.
            var isInside = i >= from.Length / 2 && (_part.Arc is null || next != 0);
            var color = isInside && _lining is { } lining ? lining : _stations[index].Color;

            // The diagonals of the two halves mirror each other, as the shape does.
            Vector3[] quad =
                i < from.Length / 2 ? [from[i], from[next], to[next], to[i]] : [from[next], to[next], to[i], from[i]];
            foreach (var triangle in Triangle.Fan([.. quad.Select(corner => new Vertex(corner, color))]))
                yield return triangle;
        }
    }

    private IEnumerable<Triangle> Cap(Vector3[] ring, Color color)
    {
        Vertex[] corners = [.. ring.Select(corner => new Vertex(corner, color))];
        // A fan over an arc's ring would cover its hollow, so quads bridge the thickness between
        // outer and inner points instead.
        return _part.Arc is null
            ? Triangle.Fan(corners)
            : Enumerable
                .Range(0, ring.Length / 2 - 1)
                .SelectMany(i => Triangle.Fan(corners[i], corners[i + 1], corners[^(i + 2)], corners[^(i + 1)]));
    }
}
