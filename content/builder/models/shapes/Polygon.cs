namespace Tessaly.Content.Models;

/// <summary>Flat outlines that do not cross themselves.</summary>
internal static class Polygon
{
    // Keeps the mitre of a sharp corner within three widths.
    private const float LeastMitre = 0.22f;

    /// <summary>Above 0 where the point lies to the left of the line.</summary>
    public static float Side(Vector2 from, Vector2 to, Vector2 point) =>
        (to.X - from.X) * (point.Y - from.Y) - (to.Y - from.Y) * (point.X - from.X);

    public static Vector2[] Anticlockwise(Vector2[] corners) =>
        corners.Select((corner, i) => Side(Vector2.Zero, corner, corners[(i + 1) % corners.Length])).Sum() < 0
            ? [.. corners.Reverse()]
            : corners;

    public static Vector2[] Inset(Vector2[] corners, float distance) =>
        [.. corners.Select((corner, i) => corner + Mitre(Before(corners, i), corner, After(corners, i)) * distance)];

    /// <summary>The four-cornered stretches of a line.</summary>
    public static IEnumerable<Vector2[]> Stroke(Vector2[] line, float width)
    {
        Vector2[] reach =
        [
            .. line.Select(
                (point, i) =>
                    Mitre(line[Math.Max(i - 1, 0)], point, line[Math.Min(i + 1, line.Length - 1)]) * (width / 2)
            ),
        ];
        for (var i = 1; i < line.Length; i++)
            yield return
            [
                line[i - 1] - reach[i - 1],
                line[i] - reach[i],
                line[i] + reach[i],
                line[i - 1] + reach[i - 1],
            ];
    }

    /// <summary>An anticlockwise outline as convex ones.</summary>
    public static IEnumerable<Vector2[]> ConvexParts(Vector2[] corners) =>
        corners.Index().All(at => Side(Before(corners, at.Index), at.Item, After(corners, at.Index)) >= 0)
            ? [corners]
            : Triangulate(corners);

    /// <summary>Cuts the ears off an anticlockwise outline, one by one.</summary>
    public static IEnumerable<Vector2[]> Triangulate(Vector2[] corners)
    {
        var left = corners.ToList();
        while (left.Count >= 3)
        {
            var tip = Enumerable.Range(0, left.Count).FirstOrDefault(i => IsEar(left, i));
            yield return [Before(left, tip), left[tip], After(left, tip)];
            left.RemoveAt(tip);
        }
    }

    private static bool IsEar(List<Vector2> corners, int index)
    {
        var (a, b, c) = (Before(corners, index), corners[index], After(corners, index));
        return Side(a, b, c) > 0
            && !corners
                .Except([a, b, c])
                .Any(point => Side(a, b, point) >= 0 && Side(b, c, point) >= 0 && Side(c, a, point) >= 0);
    }

    /// <summary>The step to the left that keeps a distance of 1 from both edges of a corner.</summary>
    private static Vector2 Mitre(Vector2 before, Vector2 corner, Vector2 after)
    {
        var (arriving, leaving) = ((corner - before).Normalized, (after - corner).Normalized);
        var sum = arriving + leaving;
        return new Vector2(-sum.Y, sum.X) / MathF.Max(1 + Vector2.Dot(arriving, leaving), LeastMitre);
    }

    private static Vector2 Before(IReadOnlyList<Vector2> corners, int index) =>
        corners[(index + corners.Count - 1) % corners.Count];

    private static Vector2 After(IReadOnlyList<Vector2> corners, int index) => corners[(index + 1) % corners.Count];
}
