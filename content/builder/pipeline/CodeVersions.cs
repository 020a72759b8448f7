using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Metadata;
using Engine.Assets.Format;

namespace Tessaly.Content.Pipeline;

/// <summary>Hashes of the running code, whole or by source folder.</summary>
internal sealed class CodeVersions(IReadOnlyList<Assembly> assemblies)
{
    private readonly ConcurrentDictionary<Importer, string> _byImporter = [];
    private readonly Lazy<(string Path, string Hash)[]> _documents = new(() =>
        [.. assemblies.SelectMany(ReadDocuments)]
    );

    public string All { get; } = Digest.Of(assemblies.Select(each => each.ManifestModule.ModuleVersionId.ToString()));

    public string Of(Importer importer) =>
        _byImporter.GetOrAdd(importer, _ =>
            importer.CodeFolders.Length == 0
                ? All
                : Digest.Of([$"{Envelope.Version}", .. importer.CodeFolders.Select(OfFolder)])
        );

    // The debug symbols hold a hash of each file as it was compiled; the files on disk may be newer than that.
    private static List<(string, string)> ReadDocuments(Assembly assembly)
    {
        var path = Path.ChangeExtension(assembly.Location, ".pdb");
        if (!File.Exists(path))
            return [];
        using var provider = MetadataReaderProvider.FromPortablePdbStream(File.OpenRead(path));
        var reader = provider.GetMetadataReader();
        return
        [
            .. reader
                .Documents.Select(reader.GetDocument)
                .Select(file =>
                    (
                        reader.GetString(file.Name).Replace('\\', '/'),
                        Convert.ToHexString(reader.GetBlobBytes(file.Hash))
                    )
                ),
        ];
    }

    private string OfFolder(string folder)
    {
        var inside = _documents.Value.Where(file =>
            file.Path.Contains($"/{folder.Trim('/')}/", StringComparison.Ordinal)
        );
        var hashes = inside.Select(file => file.Hash).Order(StringComparer.Ordinal).ToList();
        return hashes.Count > 0 ? Digest.Of(hashes) : All;
    }
}
