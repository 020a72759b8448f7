/*
 * Cuts coats of paint out of a finished surface and returns them as new triangles just above it.
 * Project takes the triangles that face the paint's view, flattens them to that view's plane and
 * clips them against convex outlines. The surface must already carry vertex normals, because the
 * coat is lifted along them, and the outlines must run anticlockwise, because Clip keeps what lies
 * to their left.
 */
namespace Tessaly.Content.Models;

/// <summary>Paint as geometry: the surface's own triangles, cut to an outline and lifted a hair, so they bend as it does.</summary>
internal static class Decal
{
    /// <param name="layer">How many coats lie below this one.</param>
    public static List<Triangle> Project(Paint paint, int layer, List<Triangle> surface, Palette palette)
    {
        var color = palette[paint.Color];
        // With a Lift of 0.001, layer 0 floats at 0.001 and layer 2 at 0.0018, so of two coats
        // with equal Lift the later lies on top.
        var lift = paint.Lift * (1 + layer * 0.4f);
        var coat = new List<Triangle>();
        foreach (var hand in paint.Mirror ? [1, -1] : new[] { 1 })
        {
            var facing = surface.Where(triangle => Faces(paint.From, triangle.Normal)).ToList();
            foreach (var outline in OutlinesOf(paint))
            {
                var cut = facing.SelectMany(triangle => Triangle.Fan(Clip(triangle, outline, Seen)));
                coat.AddRange(cut.Map(Coated));
            }

            // A hand of -1 negates x for the view alone: from the front, an outline at x 0.1 to
            // 0.2 then cuts what lies at -0.1 to -0.2, while the triangles keep their place and
            // winding.
            Vector2 Seen(Vertex vertex) => Flatten(paint.From, vertex.Position with { X = vertex.Position.X * hand });

            Vertex Coated(Vertex vertex) =>
                vertex with
                {
                    Position = vertex.Position + vertex.Normal * lift,
                    Color = color,
                    Uv = UvOf(paint, Seen(vertex)),
                };
        }
        return coat;
    }

    /// <summary>
    /// A paint with no picture, line or shape gives one empty outline, which cuts nothing away, so
    /// its coat covers the whole facing surface.
    /// </summary>
    private static IEnumerable<Vector2[]> OutlinesOf(Paint paint) =>
        paint switch
        {
            { Picture: { } box } =>
            [
                [new(box.X, box.Y), new(box.Z, box.Y), new(box.Z, box.W), new(box.X, box.W)],
            ],
            { Line: { } line } => Polygon.Stroke(line, paint.Width),
            _ => Polygon.ConvexParts(Polygon.Anticlockwise(paint.Shape ?? [])),
        };

    /// <summary>A picture shows the top left cell of its texture, so that an offset can choose another.</summary>
    private static Vector2 UvOf(Paint paint, Vector2 point)
    {
        if (paint.Picture is not { } box)
            return Vector2.Zero;
        var cell = paint.Cell ?? Vector2.One;
        // A cell of (0.5, 0.25) spreads the box over u 0 to 0.5 and, from bottom to top, v 0.75 to
        // 1.
        return new Vector2(
            Scalar.InverseLerp(box.X, box.Z, point.X) * cell.X,
            1 - Scalar.InverseLerp(box.W, box.Y, point.Y) * cell.Y
        );
    }

    private static bool Faces(View view, Vector3 normal) =>
        view switch
        {
            View.Front => normal.Z > 0,
            View.Back => normal.Z < 0,
            View.Right => normal.X > 0,
            View.Top => normal.Y > 0,
            _ => true,
        };

    private static Vector2 Flatten(View view, Vector3 point) =>
        view switch
        {
            View.Right or View.Sides => new Vector2(point.Z, point.Y),
            View.Top => new Vector2(point.X, point.Z),
            _ => new Vector2(point.X, point.Y),
        };

    private static List<Vertex> Clip(Triangle triangle, Vector2[] outline, Func<Vertex, Vector2> seen)
    {
        List<Vertex> corners = [.. triangle.Corners];
        for (var edge = 0; edge < outline.Length && corners.Count > 0; edge++)
        {
            var (from, to) = (outline[edge], outline[(edge + 1) % outline.Length]);
            var kept = new List<Vertex>();
            for (var i = 0; i < corners.Count; i++)
            {
                var (here, next) = (corners[i], corners[(i + 1) % corners.Count]);
                var (hereSide, nextSide) = (Polygon.Side(from, to, seen(here)), Polygon.Side(from, to, seen(next)));
                if (hereSide >= 0)
                    kept.Add(here);
                // Sides of 3 and -1 cross at 3 / 4 of the way. The divisor cannot be 0, as one
                // side is at least 0 and the other below it.
                if (hereSide >= 0 != nextSide >= 0)
                    kept.Add(Vertex.Lerp(here, next, hereSide / (hereSide - nextSide)));
            }
            corners = kept;
        }
        return corners;
    }
}
