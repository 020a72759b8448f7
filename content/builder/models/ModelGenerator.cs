/*
 * Turns a model description into a draft. Generate sends each part through Add, which shapes,
 * finishes, paints, places and mirrors it and collects the pieces, then checks the budget, applies
 * the body build and paints the atlases. The skeleton and the piece list are shared and grow while
 * parts are added, so an instance serves a single run.
 */
namespace Tessaly.Content.Models;

/// <summary>Shapes, paints, places and skins the parts of a description.</summary>
internal sealed class ModelGenerator(ImportContext context, ModelDescription description)
{
    private const string UsualRenderer = "Body";

    private readonly Palette _palette = new(context, description.Colors);
    private readonly Skeleton _skeleton = new(description.Bones);
    private readonly List<Piece> _pieces = [];

    public static ModelDraft Generate(ImportContext context, ModelDescription description) =>
        new ModelGenerator(context, description).Generate();

    private ModelDraft Generate()
    {
        if (description.Parts.Count == 0)
            throw context.Location.Error("a model needs 'parts' or a 'file'");

        // The list makes Add run once for each part. A lazy query would add the pieces again
        // whenever CheckBudget went through it.
        var costs = description.Parts.Select(part => (Name: part.Key, Triangles: Add(part.Value))).ToList();
        CheckBudget(costs);

        // Must follow the parts, as their chains add links to the skeleton.
        var build = new BodyBuild(_skeleton, description.Build, context.Binder);
        // Without materials every piece is "body" with index -1, and the stable sort keeps the
        // order of the parts.
        var materialOrder = description.Materials.Keys.ToList();
        return new ModelDraft(
            build.Bones,
            [.. _pieces.Select(build.Apply).OrderBy(piece => materialOrder.IndexOf(piece.Material))],
            description.Atlases.ToDictionary(
                atlas => atlas.Key,
                atlas => AtlasPainter.Paint(context, atlas.Value, _palette)
            )
        );
    }

    /// <returns>The triangles that the part adds.</returns>
    private int Add(Part part)
    {
        // Placements are relative to the bone named by "in", or to the model if there is none.
        var space = part.In is null ? Matrix4.Identity : _skeleton[part.In].ToModel;
        Matrix4[] placements = [.. part.Placements().Select(placement => space * placement)];
        var shape = Shape.Of(part, _palette, description.Detail);
        var chain = ChainOf(part, shape, placements[0]);
        // Joints are found in model space, at the first placement, but the vertices stay in the
        // part's own space until Placed moves them. All copies therefore share one set of bones
        // and joints.
        var surface = Finish
            .Apply(shape.Triangles(), part, _palette)
            .Map(vertex => vertex with { Joint = chain.JointAt(placements[0].MultiplyPoint(vertex.Position)) });

        if (surface.Count == 0)
            throw part.Source.Error("has no surface");

        List<Piece> pieces = [PieceOf(part.Material, chain, surface)];
        foreach (var (layer, (name, paint)) in (part.Paint ?? []).Index())
        {
            var coat = Decal.Project(paint, layer, surface, _palette);
            if (coat.Count == 0)
                throw part.Source["paint"][name].Error("misses the part");
            pieces.Add(PieceOf(paint.Material, chain, coat));
        }

        // A part with one coat and 3 placements gives 6 pieces, and 12 when mirrored. The mirrored
        // ones are gathered in a list of their own first, because a list cannot grow while it is
        // being read.
        pieces = [.. placements.SelectMany(placement => pieces.Select(piece => piece.Placed(placement)))];
        if (part.Mirror)
            pieces.AddRange([.. pieces.Select(piece => piece.Mirrored())]);
        _pieces.AddRange(pieces);
        return pieces.Sum(piece => piece.Triangles.Count);
    }

    private BoneChain ChainOf(Part part, Shape shape, Matrix4 placement)
    {
        // "bones" takes precedence over "in". With neither the list is empty, which is allowed
        // unless the part has a chain.
        List<Bone> bones = [.. ((part.Bones ?? part.In)?.Words ?? []).Select(name => _skeleton[name])];
        if (part.Chain is { } chain)
        {
            if (bones.Count == 0)
                throw part.Source.Error("a chain hangs from a bone: name one with 'in' or 'bones'");
            for (var link = 0; link < chain.Links; link++)
            {
                // The cast avoids whole-number division. With a start of 0.2 and 4 links the
                // joints lie at 0.2, 0.4, 0.6 and 0.8, so none sits at the tip.
                var along = Scalar.Lerp(chain.Start, 1, (float)link / chain.Links);
                var joint = placement.MultiplyPoint(shape.CenterAt(along));
                // The last bone in the list is the parent, so each link hangs from the one before.
                bones.Add(_skeleton.AddLink(chain.NameOf(link), bones[^1], joint, part.Source));
            }
        }
        return new BoneChain(bones, part.Blend);
    }

    private Piece PieceOf(SourceNode? materialName, BoneChain chain, List<Triangle> triangles)
    {
        var material = MaterialOf(materialName);
        return new Piece(
            description.Renderers.GetValueOrDefault(material, UsualRenderer),
            material,
            chain.Names,
            triangles
        );
    }

    /// <summary>
    /// An unnamed material means the first one described, or "body" if none is.
    /// </summary>
    private string MaterialOf(SourceNode? name) =>
        name is null ? description.Materials.Keys.FirstOrDefault() ?? "body"
        : description.Materials.ContainsKey(name.Text) ? name.Text
        : throw name.Error($"there is no material '{name.Text}'{Spelling.Hint(name.Text, description.Materials.Keys)}");

    /// <summary>
    /// A total equal to the budget passes. The error names the parts with the most triangles first,
    /// copies and coats included.
    /// </summary>
    private void CheckBudget(List<(string Name, int Triangles)> costs)
    {
        var total = costs.Sum(cost => cost.Triangles);
        if (total <= description.Budget)
            return;

        var dearest = costs.OrderByDescending(cost => cost.Triangles).Select(cost => $"{cost.Name} {cost.Triangles}");
        throw context.Location.Error(
            $"has {total} triangles, over its budget of {description.Budget}: {string.Join(", ", dearest)}"
        );
    }
}
