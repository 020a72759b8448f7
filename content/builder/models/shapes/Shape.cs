namespace Tessaly.Content.Models;

/// <summary>The bare, coloured form of a part in its own space.</summary>
internal abstract class Shape
{
    public static Shape Of(Part part, Palette palette, Detail detail)
    {
        object?[] written = [part.Loft, part.Sweep, part.Lathe, part.Ball, part.Slab, part.Locks];
        if (written.Count(shape => shape is not null) != 1)
            throw part.Source.Error("needs exactly one of loft, sweep, lathe, ball, slab and locks");

        return part switch
        {
            { Slab: { } outline } => new Slab(part, outline, palette),
            { Locks: { } locks } => new Locks(part, locks, palette, detail),
            _ => new Tube(part, Stations.Of(part, palette), palette, detail),
        };
    }

    public abstract IEnumerable<Triangle> Triangles();

    /// <summary>The middle of the shape, at a share of the way from its start to its end.</summary>
    public abstract Vector3 CenterAt(float along);
}
