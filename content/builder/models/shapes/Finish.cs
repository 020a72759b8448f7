/*
 * Turns the bare triangles of a shape into a finished surface in a fixed order: corners are moved
 * first, normals are taken from the moved triangles, and rounding and fading come last. Triangles
 * hold corners of their own, so Jitter and Smoothed go by KeyOf to treat corners at one place
 * alike.
 */
namespace Tessaly.Content.Models;

/// <summary>Roughens a shape, gives it normals, and fades its colours.</summary>
internal static class Finish
{
    public static List<Triangle> Apply(IEnumerable<Triangle> shape, Part part, Palette palette)
    {
        var surface = shape.Map(vertex =>
            vertex with
            {
                Position = vertex.Position + Jitter(vertex.Position) * part.Rough,
            }
        );
        surface = part.Flat ? Faceted(surface) : Smoothed(surface);
        if (part.Round is { } round)
            surface = surface.Map(vertex => Rounded(vertex, round));
        if (part.Fade is not { } fade)
            return surface;

        // With a fade from 0.2 to 0.6, a vertex at height 0.3, measured after roughening, goes a
        // quarter of the way to this colour.
        var color = palette[fade.Color];
        return surface.Map(vertex =>
            vertex with
            {
                Color = Color.Lerp(vertex.Color, color, Scalar.InverseLerp(fade.From, fade.To, vertex.Position.Y)),
            }
        );
    }

    private static List<Triangle> Faceted(List<Triangle> surface) =>
        [.. surface.SelectMany(triangle => new[] { triangle }.Map(vertex => vertex with { Normal = triangle.Normal }))];

    // Weighting by angle keeps long thin triangles from tilting the normals, which the outline would show.
    private static List<Triangle> Smoothed(List<Triangle> surface)
    {
        var sums = new Dictionary<(int, int, int), Vector3>();
        foreach (var triangle in surface)
        {
            var corners = triangle.Corners;
            for (var i = 0; i < corners.Length; i++)
            {
                var here = corners[i].Position;
                var (ahead, behind) = (corners[(i + 1) % 3].Position - here, corners[(i + 2) % 3].Position - here);
                var angle = Vector3.Angle(ahead.Normalized, behind.Normalized);
                // Corners at one place add to one sum, so the triangles that meet there share a
                // normal and show no crease.
                sums[KeyOf(here)] = sums.GetValueOrDefault(KeyOf(here)) + triangle.Normal * angle;
            }
        }
        return surface.Map(vertex => vertex with { Normal = sums[KeyOf(vertex.Position)].Normalized });
    }

    /// <summary>
    /// Turns the shading alone: a Share of 0 keeps the surface's own normal, and 1 points it
    /// straight away from the centre.
    /// </summary>
    private static Vertex Rounded(Vertex vertex, Rounding round)
    {
        var outwards = (vertex.Position - new Vector3(round.X, round.Y, round.Z)).Normalized;
        return vertex with { Normal = Vector3.Lerp(vertex.Normal, outwards, round.Share).Normalized };
    }

    /// <summary>A step of up to 1 along each axis, the same for the same place.</summary>
    private static Vector3 Jitter(Vector3 position)
    {
        var (x, y, z) = KeyOf(position);
        // Seeding by place moves the touching corners of separate triangles together; independent
        // steps would tear the surface open.
        var random = new Random(unchecked(x * 73_856_093 ^ y * 19_349_663 ^ z * 83_492_791));
        return new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * 2 - Vector3.One;
    }

    private static (int, int, int) KeyOf(Vector3 position)
    {
        // A step is 0.02 mm, so 0.1 m becomes 5000.
        const float stepsPerMetre = 50_000;
        var steps = position * stepsPerMetre;
        return ((int)MathF.Round(steps.X), (int)MathF.Round(steps.Y), (int)MathF.Round(steps.Z));
    }
}
