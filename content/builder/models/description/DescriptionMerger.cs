/*
 * Reads a description with all that it includes and folds the pieces into one mapping. Files
 * yields an included file before the one that names it, and Merge lays each over the result so
 * far, so the including file wins. Inherit uses the same Merge for a part and the one it is like;
 * ModelDescription calls it after Read, so a part may be like one from another file.
 */
using Tessaly.Content.Pipeline;

namespace Tessaly.Content.Models;

/// <summary>Lays descriptions over each other: mappings merge key by key, <c>none</c> removes a key, and all else replaces.</summary>
internal static class DescriptionMerger
{
    private const string Include = "include";
    private const string Like = "like";
    private const string High = "high";
    private const int DeepestNesting = 16;

    public static SourceNode Read(ImportContext context)
    {
        var files = Files(context, context.ReadYaml(), depth: 0).ToList();
        // The last file that sets a detail decides, as it would in the merge. This must be known
        // beforehand, because it settles whether the high sections are merged at all.
        var isHigh =
            files.Select(file => file.Find("detail")).LastOrDefault(detail => detail is not null)?.Text == High;
        // A file's high section comes straight after that file, so files further on still override
        // it.
        return files
            .SelectMany<SourceNode, SourceNode>(file =>
                isHigh && file.Find(High) is { } high
                    ? [file.Without(Include, High), high]
                    : [file.Without(Include, High)]
            )
            .Aggregate(SourceNode.Mapping(context.Location, []), Merge);
    }

    /// <summary>A part laid over the one that it is <c>like</c>.</summary>
    public static SourceNode Inherit(SourceNode part, SourceNode parts, int depth = 0)
    {
        if (part.Find(Like) is not { } like)
            return part;
        if (depth > DeepestNesting)
            throw like.Error("is like itself");
        var original = parts.Find(like.Text) ?? throw like.Error($"there is no part '{like.Text}'");
        // The original is resolved first: if a is like b and b like c, then b is laid over c, and
        // a over both.
        return Merge(Inherit(original, parts, depth + 1), part.Without(Like));
    }

    /// <summary>A file beside the one that names it, or below <c>content/</c> after a slash.</summary>
    public static string PathOf(SourceNode name) =>
        name.Text.StartsWith('/')
            ? name.Text[1..]
            : ContentPath.Join(ContentPath.Folder(name.Location.File), name.Text);

    private static IEnumerable<SourceNode> Files(ImportContext context, SourceNode file, int depth) =>
        (file.Find(Include)?.Words ?? [])
            .SelectMany(name =>
                depth < DeepestNesting
                    ? Files(context, context.ReadYaml(PathOf(name), name.Location), depth + 1)
                    : throw name.Error("includes itself")
            )
            .Append(file);

    private static SourceNode Merge(SourceNode under, SourceNode over)
    {
        if (!under.IsMapping || !over.IsMapping)
            return over;

        var entries = new OrderedDictionary<string, SourceNode>(
            under.Entries.Select(entry => KeyValuePair.Create(entry.Key, entry.Value))
        );
        foreach (var (key, value) in over.Entries)
        {
            // Without such a key underneath, nothing is removed and the word is stored as an
            // ordinary value.
            if (value is { IsScalar: true, Text: "none" } && entries.Remove(key))
                continue;
            entries[key] = entries.TryGetValue(key, out var old) ? Merge(old, value) : value;
        }
        return SourceNode.Mapping(over.Location, entries.Select(entry => new SourceEntry(entry.Key, entry.Value)));
    }
}
