/*
 * Rebuilds a skeleton with scaled bones and moves the pieces' vertices to match. The constructor
 * computes new bones and, for each, a matrix from the old model space to the new; Apply blends two
 * of these by the vertex's weights.
 */
namespace Tessaly.Content.Models;

/// <summary>Gives shared parts other proportions: a scaled bone stretches what it carries and moves the bones below it.</summary>
internal sealed class BodyBuild
{
    private readonly OrderedDictionary<string, Bone> _bones = [];
    private readonly Dictionary<string, Matrix4> _changes = [];

    public BodyBuild(Skeleton skeleton, SourceNode? build, Binder binder)
    {
        var scales = new Dictionary<string, Vector3>();
        // A scale also counts for the bone's twin, and a later entry overrides an earlier one.
        foreach (var (name, scale) in build?.Entries ?? [])
            scales[skeleton[scale.WithText(name)].Name] = scales[Bone.Twin(name)] = binder.Bind<Vector3>(scale);

        // Parents must come before their children, whose new bones look them up.
        foreach (var bone in skeleton.Bones)
        {
            var parent = bone.Parent is null ? null : _bones[bone.Parent.Name];
            // Only the direct parent's scale stretches the offset: a scale of 2 along y turns 0.5
            // into 1.
            var built = new Bone(bone.Name, parent, Vector3.Scale(bone.Offset, ScaleOf(bone.Parent)), bone.Rotation);
            _bones[bone.Name] = built;
            // From right to left: into the old bone's space, scaled there, and out through the new
            // bone.
            _changes[bone.Name] =
                built.ToModel * Matrix4.Trs(Vector3.Zero, Quaternion.Identity, ScaleOf(bone)) * bone.ToModel.Inverse;
        }

        Vector3 ScaleOf(Bone? bone) => scales.GetValueOrDefault(bone?.Name ?? "", Vector3.One);
    }

    public IReadOnlyList<Bone> Bones => _bones.Values;

    public Piece Apply(Piece piece) =>
        piece.Bones.Length == 0 ? piece : piece with { Triangles = piece.Triangles.Map(vertex => Move(piece, vertex)) };

    private Vertex Move(Piece piece, Vertex vertex)
    {
        var (first, second, share) = piece.WeightsOf(vertex);
        var position = Vector3.Lerp(
            _changes[first].MultiplyPoint(vertex.Position),
            _changes[second].MultiplyPoint(vertex.Position),
            share
        );
        return vertex with { Position = position };
    }
}
