using System.Text;
using Tessaly.Content.Pipeline;

namespace Tessaly.Content;

/// <summary>
/// All that an importer may touch. What it reads through here is remembered, so that the source is imported again
/// when that changes. A context belongs to one thread. Paths are below <c>content/</c>, with forward slashes.
/// </summary>
public sealed partial class ImportContext
{
    private readonly ImportRun _run;
    private readonly Source _source;
    private readonly ImportRecord _record = new();
    private readonly Dictionary<Type, object> _shared = [];

    internal ImportContext(ImportRun run, Source source)
    {
        _run = run;
        _source = source;
        Binder = new Binder(this);
    }

    /// <summary>The source: <c>bundles/item/it_001.prefab.yaml</c>.</summary>
    public string Path => _source.Path;

    /// <summary>The source without its top folder and suffix: <c>item/it_001</c>.</summary>
    public string Name => _source.Name;

    /// <summary>The last part of <see cref="Name"/>: <c>it_001</c>.</summary>
    public string Stem => ContentPath.Leaf(Name);

    public Destination Destination => _source.Destination;

    /// <summary>Whether the source lies in a folder that is one bundle.</summary>
    public bool SharesBundle => Destination == Destination.Bundle && _source.Target != Name;

    /// <summary>The language being built, for a source below <see cref="Languages.Folder"/>.</summary>
    public string? Language => _source.Language;

    public SourceLocation Location => new(Path);
    public ContentTypes Types => _run.Types;
    public Binder Binder { get; }

    /// <summary>The path of a file named relative to the source's folder.</summary>
    public string Beside(string relativePath) => ContentPath.Join(ContentPath.Folder(Path), relativePath);

    public bool Exists(string path) => Note(path) is not null;

    /// <summary>Reads a file, by default the source. A missing one is blamed on <paramref name="askedAt"/>.</summary>
    public byte[] ReadBytes(string? path = null, SourceLocation? askedAt = null) =>
        Note(path ?? Path) ?? throw (askedAt ?? Location).Error($"there is no file content/{path}");

    public string ReadText(string? path = null, SourceLocation? askedAt = null) =>
        Encoding.UTF8.GetString(ReadBytes(path, askedAt)).TrimStart('\uFEFF');

    public SourceNode ReadYaml(string? path = null, SourceLocation? askedAt = null)
    {
        ReadBytes(path, askedAt);
        return _run.Files.Yaml(path ?? Path);
    }

    /// <summary>The paths of the files in a folder and below it that end in a suffix, sorted.</summary>
    public IReadOnlyList<string> ListFiles(string folder, string suffix)
    {
        _record.Folders[folder] = _run.Files.ListingHash(folder);
        return [.. _run.Files.List(folder).Where(path => path.EndsWith(suffix, StringComparison.Ordinal))];
    }

    /// <inheritdoc cref="Yaml.Binder.Bind{T}"/>
    public T Bind<T>(SourceNode node) => Binder.Bind<T>(node);

    /// <summary>Declares that something exists, such as the text <c>common.ok</c>. It may be declared only once.</summary>
    public void Define(string kind, string key, SourceLocation location) =>
        _record.Defined.Add(new Symbol(kind, key, location));

    /// <summary>Has the content check prove that some source defines the key. This is no build dependency.</summary>
    public void Expect(string kind, string key, SourceLocation location) =>
        _record.Expected.Add(new Symbol(kind, key, location));

    /// <summary>The one <typeparamref name="T"/> of this import, made when first needed.</summary>
    internal T Shared<T>(Func<T> create)
        where T : class => (T)(_shared.GetValueOrDefault(typeof(T)) ?? (_shared[typeof(T)] = create()));

    private byte[]? Note(string path)
    {
        _record.Files[path] = _run.Files.Hash(path);
        return _run.Files.Read(path);
    }
}
