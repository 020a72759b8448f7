/*
 * Rebuilds a surface triangle by triangle into a new list, at once, keeping the order of the
 * triangles and leaving the source list alone.
 */
namespace Tessaly.Content.Models;

/// <summary>Changes to whole surfaces.</summary>
internal static class TriangleExtensions
{
    public static List<Triangle> Map(this IEnumerable<Triangle> triangles, Func<Vertex, Vertex> change) =>
        [.. triangles.Select(triangle => new Triangle(change(triangle.A), change(triangle.B), change(triangle.C)))];

    public static List<Triangle> Flipped(this IEnumerable<Triangle> triangles) =>
        [.. triangles.Select(triangle => triangle.Flipped)];
}
