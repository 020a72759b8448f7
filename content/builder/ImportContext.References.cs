using Tessaly.Content.Pipeline;

namespace Tessaly.Content;

public sealed partial class ImportContext
{
    private readonly Dictionary<PackAddress, SourceLocation> _loadedAt = [];

    /// <summary>Loads what a scalar refers to; a relative reference starts from the file that holds the scalar.</summary>
    public T Load<T>(SourceNode reference)
        where T : EngineObject => Load<T>(reference.Text, reference);

    /// <inheritdoc cref="Load(Type, string, SourceLocation)"/>
    public T Load<T>(string reference, SourceNode askedAt)
        where T : EngineObject => (T)Load(typeof(T), reference, askedAt.Location);

    /// <inheritdoc cref="Load(Type, string, SourceLocation)"/>
    public T Load<T>(string reference, SourceLocation? askedAt = null)
        where T : EngineObject => (T)Load(typeof(T), reference, askedAt ?? Location);

    /// <summary>
    /// Loads an object that another source makes, importing that first: <c>UI/Atlas/Common#button_close</c> or
    /// <c>./skin.material</c>. The object is shared and must not be changed; to keep it in a member is to refer to it.
    /// </summary>
    public EngineObject Load(Type type, string reference, SourceLocation askedAt)
    {
        var (sourceName, objectName) = _run.Index.Split(type, reference, askedAt, _source);
        var candidates = _run.Index.Find(sourceName, _source);
        _record.Lookups[sourceName] = string.Join(' ', candidates.Select(source => source.Id));
        var source = candidates switch
        {
            [var only] => only,
            [] => throw askedAt.Error(
                $"there is no source '{sourceName}'{Spelling.Hint(sourceName, _run.Index.Names)}"
            ),
            _ => throw askedAt.Error(
                $"'{reference}' may be {string.Join(" or ", candidates.Select(each => each.Path))}; add the suffix"
            ),
        };

        var record = _run.Require(source, _source, askedAt) ?? throw new DependencyFailedException();
        _record.Uses[source.Id] = record.Fingerprint;
        var addresses = record.Outputs.Select(output => output.Address).OfType<PackAddress>().ToList();
        addresses.ForEach(address => _loadedAt.TryAdd(address, askedAt));

        var packs = addresses.Select(_run.Packs.Open);
        var objects = packs.SelectMany(pack => pack.Assets).Concat(packs.SelectMany(pack => pack.Objects));
        var ofType = objects.Where(type.IsInstanceOfType);
        return ofType.FirstOrDefault(item => objectName is null || item.Name == objectName).OrNull()
            ?? throw askedAt.Error(
                objectName is null
                    ? $"{source.Path} makes no {type.Name}"
                    : $"{source.Path} makes no {type.Name} '{objectName}'"
                        + Spelling.Hint(objectName, ofType.Select(item => item.Name))
            );
    }
}
