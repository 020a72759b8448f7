/*
 * Finds every source below the folders of the manifest, picks its importer, and works out its name
 * and target. The constructor does all of this through SourcePathOf and Describe, then builds the
 * lookups by name and by id, which stay fixed afterwards. For a reference, Split yields the whole
 * name that Find looks up.
 */
using Engine.Graphics;
using Tessaly.Content.Data;

namespace Tessaly.Content.Pipeline;

/// <summary>Every source of the content with its importer, and the names under which other sources find it.</summary>
internal sealed class SourceIndex
{
    private const string BundleFolderSuffix = ".bundle";

    private readonly Manifest _manifest;
    private readonly List<Importer> _importers;
    private readonly ILookup<string, Source> _byName;

    public SourceIndex(SourceFiles files, Manifest manifest, ContentTypes types)
    {
        _manifest = manifest;
        // Longest suffix first, so that ImporterOf picks the most specific importer:
        // ".material.yaml" wins over ".yaml". Has to be set before Sources, which uses it.
        _importers = [.. types.CreatePlugins<Importer>().OrderByDescending(importer => importer.Suffix.Length)];
        // Files inside a folder that is imported as a whole all map to that folder, and Distinct
        // leaves one. A path with an underscore at the start of any part below the top is skipped.
        Sources =
        [
            .. manifest.Folders.SelectMany(folder =>
                files
                    .List(folder.Path)
                    .Select(SourcePathOf)
                    .Distinct()
                    .Where(path => !path.Contains("/_", StringComparison.Ordinal))
                    .SelectMany(path => Describe(folder, path))
            ),
        ];
        _byName = Sources
            .SelectMany(source => NamesOf(source).Select(name => (name, source)))
            .ToLookup(pair => pair.name, pair => pair.source);
        // Throws on a repeated id, so two manifest folders must not cover the same path.
        ById = Sources.ToDictionary(source => source.Id);
    }

    public IReadOnlyList<Source> Sources { get; }
    public IReadOnlyDictionary<string, Source> ById { get; }
    public IEnumerable<string> Names => Sources.Select(source => source.Name);

    /// <summary>The sources of a name, other than the one that asks.</summary>
    public List<Source> Find(string name, Source asker) => [.. _byName[name].Where(source => source != asker)];

    /// <summary>Parts a reference into the whole name of a source and the name of an object that it makes.</summary>
    public (string Source, string? Object) Split(Type type, string reference, SourceLocation askedAt, Source asker)
    {
        var parts = reference.Split('#', 2);
        var name = parts[0];
        var folder = _manifest.Folders.FirstOrDefault(top =>
            askedAt.File.StartsWith(top.Path + "/", StringComparison.Ordinal)
        );
        // With folder "units" and prefix "characters", "../skin" asked for in
        // "units/orc/body.yaml" starts from "characters/orc" and becomes "characters/skin".
        if (name.StartsWith('.') && folder is not null)
            name = ContentPath.Join(ContentPath.Folder(NameOf(folder, askedAt.File)), name);
        name = name.Replace(Languages.Folder, asker.Language ?? Languages.Folder);

        // Only a plain sprite name that no source bears is sought in an atlas; a "#", a leading
        // dot or a known name rules that out.
        var isInAtlas =
            type == typeof(Sprite) && parts.Length == 1 && !parts[0].StartsWith('.') && !_byName.Contains(name);
        if (!isInAtlas)
            return (name, parts.ElementAtOrDefault(1));
        // "ui/coin" becomes the object "coin" in the atlas "ui", and a bare "coin" is sought in
        // the usual atlas. If there is no such atlas, the name is returned as it stands.
        var atlas = ContentPath.Join(
            _manifest.Atlases,
            name.Contains('/') ? ContentPath.Folder(name) : _manifest.UsualAtlas
        );
        return _byName.Contains(atlas) ? (atlas, ContentPath.Leaf(name)) : (name, null);
    }

    // "skin", "skin.material" and "skin.material.yaml" all name that file.
    private static IEnumerable<string> NamesOf(Source source)
    {
        var name = source.Name;
        yield return name;
        // Splitting ".material.yaml" gives an empty first part, which is skipped; the name then
        // grows by one part at a time.
        foreach (var part in source.Importer.Suffix.Split('.').Skip(1))
            yield return name += "." + part;
    }

    private static string NameOf(SourceFolder folder, string path) =>
        ContentPath.Join(folder.Prefix, path[folder.Path.Length..]).Replace(BundleFolderSuffix + "/", "/");

    /// <summary>
    /// The added slash lets a suffix that starts with one match a whole file name. Importers
    /// without a suffix are never picked here.
    /// </summary>
    private Importer? ImporterOf(string path) =>
        _importers.Find(importer =>
            importer.Suffix.Length > 0 && $"/{path}".EndsWith(importer.Suffix, StringComparison.Ordinal)
        );

    /// <summary>The outermost folder above a file that an importer takes as a whole, or else the file.</summary>
    private string SourcePathOf(string file)
    {
        // Tries the shortest leading folder first, so the outermost match wins over one nested in
        // it.
        for (var end = file.IndexOf('/'); end >= 0; end = file.IndexOf('/', end + 1))
        {
            if (ImporterOf(file[..end]) is not null)
                return file[..end];
        }
        return file;
    }

    private IEnumerable<Source> Describe(SourceFolder folder, string path)
    {
        var importer = ImporterOf(path) ?? _importers.OfType<RawFileImporter>().Single();
        var suffix = importer is RawFileImporter ? Path.GetExtension(path) : importer.Suffix;
        var whole = NameOf(folder, path);
        var name = whole.EndsWith(suffix, StringComparison.Ordinal) ? whole[..^suffix.Length] : path;

        var bundleEnd = path.IndexOf(BundleFolderSuffix + "/", StringComparison.Ordinal);
        // Everything inside "units/orc.bundle/" gets the target of "units/orc", which is how many
        // sources end up in one bundle.
        var target = folder.Destination switch
        {
            Destination.Bundle when bundleEnd >= 0 => NameOf(folder, path[..bundleEnd]),
            Destination.Delivered => ContentPath.Leaf(name),
            _ => name,
        };
        if (!path.Contains(Languages.Folder, StringComparison.Ordinal))
            return [new Source(path, name, target, folder.Destination, importer, Language: null)];
        // One path yields a source per language; they share the file, and the code in the id tells
        // them apart.
        return Languages.Codes.Select(code => new Source(
            path,
            name.Replace(Languages.Folder, code),
            target.Replace(Languages.Folder, code),
            folder.Destination,
            importer,
            code
        ));
    }
}
