namespace Tessaly.Content.Models;

/// <summary>The bones of a model being generated. A bone of one side brings its mirror image.</summary>
internal sealed class Skeleton
{
    private readonly OrderedDictionary<string, Bone> _bones = [];

    public Skeleton(Dictionary<string, BoneDescription> bones)
    {
        foreach (var (name, bone) in bones)
            Add(new Bone(name, bone.In is null ? null : this[bone.In], bone.At, Quaternion.Euler(bone.Turn)));
    }

    public IEnumerable<Bone> Bones => _bones.Values;

    public Bone this[SourceNode name] =>
        _bones.GetValueOrDefault(name.Text)
        ?? throw name.Error($"there is no bone '{name.Text}'{Spelling.Hint(name.Text, _bones.Keys)}");

    /// <summary>Adds a bone at a place in the model's space. One that another part has added already is shared.</summary>
    public Bone AddLink(string name, Bone parent, Vector3 position, SourceNode askedAt)
    {
        if (!_bones.TryGetValue(name, out var link))
            Add(link = new Bone(name, parent, parent.ToModel.Inverse.MultiplyPoint(position), Quaternion.Identity));
        return link.Parent == parent ? link : throw askedAt.Error($"'{name}' hangs from another bone already");
    }

    private void Add(Bone bone)
    {
        _bones[bone.Name] = bone;
        var twin = Bone.Twin(bone.Name);
        if (twin == bone.Name)
            return;

        var parent = bone.Parent is null ? null : _bones[Bone.Twin(bone.Parent.Name)];
        var turn = bone.Rotation;
        _bones[twin] = new Bone(
            twin,
            parent,
            bone.Offset with
            {
                X = -bone.Offset.X,
            },
            new Quaternion(turn.X, -turn.Y, -turn.Z, turn.W)
        );
    }
}
