using System.IO.Enumeration;

namespace Tessaly.Content.Pipeline;

/// <summary>
/// What <c>content.yaml</c> says: where each folder lands, which items are in which download set, and which carry a
/// tag of their own in place of the one that every player downloads.
/// </summary>
internal sealed record Manifest(
    IReadOnlyList<SourceFolder> Folders,
    ILookup<string, string> TagPatterns,
    ILookup<string, string> OwnTagPatterns,
    string Atlases,
    string UsualAtlas
)
{
    public const string FileName = "content.yaml";

    /// <summary>The tag of what every player downloads, which an item has unless it is localised or has its own.</summary>
    public const string CommonTag = "common";

    public const string LocalizedTag = "localize";

    public static Manifest Read(SourceFiles files)
    {
        var root = files.Yaml(FileName);
        return new Manifest(
            [.. root["folders"].Entries.Select(ReadFolder)],
            ReadTags(root.Find("tags")),
            ReadTags(root.Find("ownTags"), isOwn: true),
            root["atlases"].Text,
            root["usualAtlas"].Text
        );
    }

    public IEnumerable<string> SetsOf(string itemName) =>
        TagPatterns
            .Where(tag => tag.Any(pattern => FileSystemName.MatchesSimpleExpression(pattern, itemName)))
            .Select(tag => tag.Key);

    /// <summary>The tag that takes the place of <see cref="CommonTag"/> for this item, if any.</summary>
    public string? OwnTagOf(string itemName) =>
        OwnTagPatterns
            .FirstOrDefault(tag => tag.Any(pattern => FileSystemName.MatchesSimpleExpression(pattern, itemName)))
            ?.Key;

    // An own tag stands instead of "common", so it cannot be "common" itself, nor one of the localised tags that an
    // own item never gets.
    private static ILookup<string, string> ReadTags(SourceNode? node, bool isOwn = false)
    {
        var entries = node?.Entries ?? [];
        if (isOwn)
        {
            var reserved = entries.FirstOrDefault(tag =>
                tag.Key is CommonTag or LocalizedTag || Languages.Codes.Contains(tag.Key)
            );
            if (reserved != null)
                throw reserved.Value.Error(
                    "cannot be an own tag, which stands in place of 'common' and the localised tags"
                );
        }
        return entries
            .SelectMany(tag => tag.Value.Items.Select(pattern => (Tag: tag.Key, Pattern: pattern.Text)))
            .ToLookup(pair => pair.Tag, pair => pair.Pattern);
    }

    private static SourceFolder ReadFolder(SourceEntry entry)
    {
        var parts = entry.Value.Text.Split('/', 2);
        if (!Enum.TryParse<Destination>(parts[0], ignoreCase: true, out var destination))
            throw entry.Value.Error(
                $"'{parts[0]}' is no destination{Spelling.Hint(parts[0], Enum.GetNames<Destination>())}"
            );
        return new SourceFolder(entry.Key, destination, parts.ElementAtOrDefault(1) ?? "");
    }
}

/// <summary>A top folder of sources, where they land, and what is put before their names.</summary>
internal sealed record SourceFolder(string Path, Destination Destination, string Prefix);
