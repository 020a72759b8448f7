/*
 * Builds a slab from two mirrored halves that meet at z 0 in the full outline. Triangles fills the
 * inset outline at the part's Depth, joins it to the full one with sides that slope by the Bevel,
 * then copies all that to the back, so the whole is twice Depth thick.
 */
namespace Tessaly.Content.Models;

/// <summary>An outline in x and y given depth, with bevelled edges if wanted: blades, fins, plates and walls.</summary>
internal sealed class Slab(Part part, Vector2[] written, Palette palette) : Shape
{
    private readonly Vector2[] _outline =
        written.Length >= 3 ? Polygon.Anticlockwise(written) : throw part.Source.Error("a slab needs three corners");

    /// <summary>
    /// Goes by the corners as written, since making the outline anticlockwise may reverse it and
    /// change which corner is first.
    /// </summary>
    public override Vector3 CenterAt(float along) =>
        Vector3.Lerp(At(written[0], 0), At(written.MaxBy(corner => Vector2.Distance(corner, written[0])), 0), along);

    public override IEnumerable<Triangle> Triangles()
    {
        var face = palette[part.Color];
        var edge = palette[part.Lining ?? part.Color];
        var inner = Polygon.Inset(_outline, part.Bevel);

        List<Triangle> front =
        [
            .. Polygon
                .Triangulate(inner)
                .SelectMany(ear => Triangle.Fan([.. ear.Select(corner => new Vertex(At(corner, part.Depth), face))])),
        ];
        for (var i = 0; i < _outline.Length; i++)
        {
            // Inset keeps the number and order of the corners, so one index finds both an outer
            // corner and its inner one.
            var next = (i + 1) % _outline.Length;
            Vector3[] quad =
            [
                At(_outline[i], 0),
                At(_outline[next], 0),
                At(inner[next], part.Depth),
                At(inner[i], part.Depth),
            ];
            front.AddRange(Triangle.Fan([.. quad.Select(corner => new Vertex(corner, edge))]));
        }

        var back = front.Map(vertex => vertex with { Position = vertex.Position with { Z = -vertex.Position.Z } });
        // Negating z reverses the winding, so the back is flipped to face outwards.
        return front.Concat(back.Flipped());
    }

    private static Vector3 At(Vector2 corner, float z) => new(corner.X, corner.Y, z);
}
