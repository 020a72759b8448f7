/*
 * Serves the files below the root from caches that are filled on first use and never cleared, so
 * every import in a run sees the same contents even if a file changes meanwhile. Hash and Yaml
 * build on Read, and ListingHash on List.
 */
using System.Collections.Concurrent;
using System.Text;

namespace Tessaly.Content.Pipeline;

/// <summary>The content folder as one build sees it: each file is read, hashed and parsed once.</summary>
internal sealed class SourceFiles(string root)
{
    private readonly ConcurrentDictionary<string, byte[]?> _bytes = [];
    private readonly ConcurrentDictionary<string, string> _hashes = [];
    private readonly ConcurrentDictionary<string, SourceNode> _yaml = [];
    private readonly ConcurrentDictionary<string, string[]> _listings = [];

    public byte[]? Read(string path) =>
        _bytes.GetOrAdd(path, _ => File.Exists(FullPath(path)) ? File.ReadAllBytes(FullPath(path)) : null);

    public string Hash(string path) => _hashes.GetOrAdd(path, _ => Read(path) is { } bytes ? Digest.Of(bytes) : "");

    /// <summary>
    /// A missing file is parsed as empty text. The byte order mark is cut off because GetString
    /// keeps it.
    /// </summary>
    public SourceNode Yaml(string path) =>
        _yaml.GetOrAdd(path, _ =>
            YamlReader.Parse(Encoding.UTF8.GetString(Read(path) ?? []).TrimStart('\uFEFF'), path)
        );

    /// <summary>The files in a folder and below it, sorted; hidden ones are left out.</summary>
    public string[] List(string folder) =>
        _listings.GetOrAdd(folder, _ =>
            Directory.Exists(FullPath(folder))
                ?
                [
                    .. Directory
                        .EnumerateFiles(FullPath(folder), "*", new EnumerationOptions { RecurseSubdirectories = true })
                        .Select(file => Path.GetRelativePath(root, file).Replace('\\', '/'))
                        .Order(StringComparer.Ordinal),
                ]
                : []
        );

    /// <summary>
    /// Covers the paths only: adding, removing or renaming a file changes it, editing one does not.
    /// </summary>
    public string ListingHash(string folder) => Digest.Of(List(folder));

    private string FullPath(string path) => Path.Combine(root, path);
}
