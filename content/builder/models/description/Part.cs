namespace Tessaly.Content.Models;

/// <summary>One shape of a model with its look, place and bones. docs/content/models.md explains each member.</summary>
internal sealed record Part(
    SourceNode Source,
    SourceNode? Loft,
    SourceNode? Sweep,
    SourceNode? Lathe,
    SourceNode? Locks,
    Vector3? Ball,
    Vector2[]? Slab,
    SourceNode? Color,
    SourceNode? Lining,
    SourceNode? Material,
    SourceNode? In,
    SourceNode? Bones,
    Vector2? Arc,
    Vector3? Facing,
    Vector3? Skull,
    Vector3? Scale,
    Copy[]? Copies,
    Fade? Fade,
    Rounding? Round,
    Chain? Chain,
    Dictionary<string, Paint>? Paint,
    Vector3 At = default,
    Vector3 Turn = default,
    int Sides = 8,
    int Steps = 1,
    int Ring = 1,
    float Square = 0,
    float Keel = 0,
    float Thickness = 0.1f,
    float Depth = 0.01f,
    float Bevel = 0,
    float Rough = 0,
    float Blend = 0.05f,
    bool Straight = false,
    bool Flat = false,
    bool Open = false,
    bool Mirror = false
)
{
    public static Part Read(ImportContext context, SourceNode node)
    {
        var part = context.Bind<Part>(
            SourceNode.Mapping(node.Location, [.. node.Entries, new SourceEntry(nameof(Source), node)])
        );
        return part is { Sides: >= 2, Steps: >= 1, Ring: >= 1, Copies: null or [_, ..] }
            ? part
            : throw node.Error("needs at least two sides, one step and one copy");
    }

    /// <summary>From the shape's own space to that of the bone it is in, once for each time that it appears.</summary>
    public IEnumerable<Matrix4> Placements()
    {
        var own = Matrix4.Trs(At, Quaternion.Euler(Turn), Scale ?? Vector3.One);
        foreach (var copy in Copies ?? [new Copy(0, 0, 0)])
        {
            for (var i = 0; i < Ring; i++)
            {
                var yaw = Quaternion.Euler(0, copy.Yaw + 360f * i / Ring, 0);
                yield return Matrix4.Trs(new Vector3(copy.X, copy.Y, copy.Z), yaw, Vector3.One * copy.Scale) * own;
            }
        }
    }
}

/// <summary>One more place where a part stands.</summary>
internal sealed record Copy(float X, float Y, float Z, float Scale = 1, float Yaw = 0);

/// <summary>A colour that a part takes on between two heights.</summary>
internal sealed record Fade(SourceNode Color, float From, float To);

/// <summary>Turns normals away from a point, so that many small forms are shaded as one large one.</summary>
internal sealed record Rounding(float X, float Y, float Z, float Share);

/// <summary>New bones along a part, from a share of its length on.</summary>
internal sealed record Chain(string Name, int Links, float Start = 0)
{
    /// <summary><c>Tail_R</c> gives <c>Tail1_R</c>, <c>Tail2_R</c> and so on.</summary>
    public string NameOf(int link) =>
        Name.Insert(Bone.Twin(Name) == Name ? Name.Length : Name.LastIndexOf('_'), $"{link + 1}");
}
