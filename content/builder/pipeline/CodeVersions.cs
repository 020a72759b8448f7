using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Metadata;
using Engine.Assets.Format;

namespace Tessaly.Content.Pipeline;

/// <summary>
/// Hashes of the running code, whole or by source folder. They are taken from the source files that the code was
/// compiled from, not from the compiled assemblies: a Debug and a Release build of the same sources import alike, and
/// share the content they built.
/// </summary>
internal sealed class CodeVersions
{
    private readonly ConcurrentDictionary<Importer, string> _byImporter = [];
    private readonly (string Path, string Hash)[] _documents;

    public CodeVersions(IReadOnlyList<Assembly> assemblies)
    {
        var read = assemblies.Select(assembly => (Assembly: assembly, Documents: ReadDocuments(assembly))).ToList();
        _documents = [.. read.SelectMany(each => each.Documents)];
        var own = assemblies.Select(assembly => assembly.GetName().Name).ToHashSet();
        All = Digest.Of(read.Select(each => KeyOf(each.Assembly, each.Documents, own)));
    }

    public string All { get; }

    public string Of(Importer importer) =>
        _byImporter.GetOrAdd(importer, _ =>
            importer.CodeFolders.Length == 0
                ? All
                : Digest.Of([$"{Envelope.Version}", .. importer.CodeFolders.Select(OfFolder)])
        );

    /// <summary>
    /// One assembly's sources and the assemblies it was compiled against. An assembly without debug symbols counts by
    /// its compiled module, which changes with any change of it.
    /// </summary>
    internal static string KeyOf(
        string name,
        IReadOnlyList<(string Path, string Hash)> documents,
        IEnumerable<string> references,
        Guid module
    )
    {
        // The generated attributes name the configuration that was built, which changes no code path.
        var sources = documents
            .Where(file => !file.Path.EndsWith($"/{name}.AssemblyInfo.cs", StringComparison.Ordinal))
            .Select(file => file.Hash)
            .ToList();
        if (sources.Count == 0)
            return Digest.Of([name, module.ToString()]);
        return Digest.Of([name, .. sources.Order(StringComparer.Ordinal), .. references.Order(StringComparer.Ordinal)]);
    }

    private static string KeyOf(
        Assembly assembly,
        IReadOnlyList<(string Path, string Hash)> documents,
        HashSet<string?> own
    ) =>
        KeyOf(
            assembly.GetName().Name ?? "",
            documents,
            assembly.GetReferencedAssemblies().Select(reference => ReferenceKey(reference, own)),
            assembly.ManifestModule.ModuleVersionId
        );

    // Another package's assembly is the same file in every configuration, and its module tells of a new release that
    // kept the version; one of our own counts by its own sources.
    private static string ReferenceKey(AssemblyName reference, HashSet<string?> own)
    {
        if (own.Contains(reference.Name))
            return reference.FullName;
        try
        {
            return $"{reference.FullName} {Assembly.Load(reference).ManifestModule.ModuleVersionId}";
        }
        catch (Exception error) when (error is FileNotFoundException or FileLoadException or BadImageFormatException)
        {
            return reference.FullName;
        }
    }

    // The debug symbols hold a hash of each file as it was compiled; the files on disk may be newer than that.
    internal static List<(string Path, string Hash)> ReadDocuments(Assembly assembly)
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
        var inside = _documents.Where(file => file.Path.Contains($"/{folder.Trim('/')}/", StringComparison.Ordinal));
        var hashes = inside.Select(file => file.Hash).Order(StringComparer.Ordinal).ToList();
        return hashes.Count > 0 ? Digest.Of(hashes) : All;
    }
}
