using System.IO.Enumeration;

namespace Tessaly.Content.Pipeline;

/// <summary>What <c>content.yaml</c> says: where each folder lands, and which items are in which download set.</summary>
internal sealed record Manifest(
    IReadOnlyList<SourceFolder> Folders,
    ILookup<string, string> TagPatterns,
    string Atlases,
    string UsualAtlas
)
{
    public const string FileName = "content.yaml";

    public static Manifest Read(SourceFiles files)
    {
        var root = files.Yaml(FileName);
        var tags = (root.Find("tags")?.Entries ?? []).SelectMany(tag =>
            tag.Value.Items.Select(pattern => (Tag: tag.Key, Pattern: pattern.Text))
        );
        return new Manifest(
            [.. root["folders"].Entries.Select(ReadFolder)],
            tags.ToLookup(pair => pair.Tag, pair => pair.Pattern),
            root["atlases"].Text,
            root["usualAtlas"].Text
        );
    }

    public IEnumerable<string> SetsOf(string itemName) =>
        TagPatterns
            .Where(tag => tag.Any(pattern => FileSystemName.MatchesSimpleExpression(pattern, itemName)))
            .Select(tag => tag.Key);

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
