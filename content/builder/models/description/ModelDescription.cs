namespace Tessaly.Content.Models;

/// <summary>How finely curved shapes are divided.</summary>
internal enum Detail
{
    Low,
    High,
}

/// <summary>A bone, in the space of its parent <paramref name="In"/>.</summary>
internal sealed record BoneDescription(SourceNode? In, Vector3 At = default, Vector3 Turn = default);

/// <summary>A texture of square cells, <paramref name="Cell"/> pixels wide, filled row by row from the top left.</summary>
internal sealed record Atlas(SourceNode[] Drawings, int Columns, int Rows, int Cell, SourceNode[] Cells);

/// <summary>A model's source with everything that it includes. docs/content/models.md explains each member.</summary>
internal sealed record ModelDescription(
    Detail Detail,
    int Budget,
    SourceNode? File,
    SourceNode? Prefab,
    SourceNode? Build,
    SourceNode? Colors,
    Dictionary<string, SourceNode> Materials,
    Dictionary<string, string> Renderers,
    Dictionary<string, Atlas> Atlases,
    Dictionary<string, BoneDescription> Bones,
    Dictionary<string, Part> Parts
)
{
    public static ModelDescription Read(ImportContext context)
    {
        var top = context.Bind<Sections>(DescriptionMerger.Read(context));
        var parts = top.Parts ?? SourceNode.Empty(context.Location);
        return new ModelDescription(
            top.Detail,
            top.Budget,
            top.File,
            top.Prefab,
            top.Build,
            top.Colors,
            top.Materials ?? [],
            top.Renderers ?? [],
            top.Atlases ?? [],
            top.Bones ?? [],
            parts.Entries.ToDictionary(
                entry => entry.Key,
                entry => Part.Read(context, DescriptionMerger.Inherit(entry.Value, parts))
            )
        );
    }

    private sealed record Sections(
        SourceNode? File,
        SourceNode? Prefab,
        SourceNode? Build,
        SourceNode? Colors,
        SourceNode? Parts,
        Dictionary<string, SourceNode>? Materials,
        Dictionary<string, string>? Renderers,
        Dictionary<string, Atlas>? Atlases,
        Dictionary<string, BoneDescription>? Bones,
        Detail Detail = Detail.Low,
        int Budget = int.MaxValue
    );
}
