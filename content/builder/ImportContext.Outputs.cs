using Engine.Assets.Format;
using Tessaly.Content.Pipeline;

namespace Tessaly.Content;

public sealed partial class ImportContext
{
    private readonly OrderedDictionary<(Destination Destination, string Name), List<EngineObject>> _assets = [];

    /// <summary>Adds a named asset, or a template's root, to the resource or bundle that the source stands for.</summary>
    public void Add(EngineObject asset) => Add(Destination, _source.Target, asset);

    /// <summary>
    /// Adds an asset to another built-in path, or to another bundle (named without its extension). An asset without a
    /// name is named after it. What several of a source's outputs share is stored in the first.
    /// </summary>
    public void Add(Destination destination, string name, EngineObject asset)
    {
        if (destination is not (Destination.Builtin or Destination.Bundle))
            throw Location.Error("makes assets, so it belongs in a folder of built-in resources or bundles");
        if (
            destination == Destination.Bundle
            && name.Any(letter => char.IsUpper(letter) || letter is ' ' or '"' or '\'')
        )
            throw Location.Error($"the bundle name '{name}' must be lower case, without spaces or quotes");
        if (asset.Name.Length == 0)
            asset.Name = name == _source.Target ? Stem : ContentPath.Leaf(name);
        _assets.TryAdd((destination, name), []);
        _assets[(destination, name)].Add(asset);
    }

    /// <summary>Adds a raw file beside where the source lands. Among resources and bundles it is a text asset.</summary>
    public void AddFile(string fileName, byte[] bytes)
    {
        if (Destination is Destination.Builtin or Destination.Bundle)
            Add(new TextAsset(bytes) { Name = System.IO.Path.GetFileNameWithoutExtension(fileName) });
        else
            AddFile(Destination, ContentPath.Join(ContentPath.Folder(_source.Target), fileName), bytes);
    }

    /// <summary>Adds a raw file under its whole name: a delivered resource, shipped file, table or backend data.</summary>
    public void AddFile(Destination destination, string name, byte[] bytes)
    {
        if (destination == Destination.Delivered && bytes.Length == 0)
            throw Location.Error($"{name} is empty, which the delivery client takes for a failed download");
        if (destination is Destination.Builtin or Destination.Bundle)
            Add(destination, name, new TextAsset(bytes));
        else
            _record.Outputs.Add(new Output(destination, name, _run.Cache.Store(bytes), Address: null, [], []));
    }

    internal ImportRecord Finish()
    {
        var written = new Dictionary<EngineObject, ObjectAddress>();
        foreach (var ((destination, name), assets) in _assets)
        {
            var address = destination == Destination.Builtin ? new PackAddress("", name) : new PackAddress(name, Path);
            var pack = PackWriter.Write(assets, item => written.GetValueOrDefault(item) ?? _run.Packs.Locate(item));
            if (address.IsBuiltin && pack.Dependencies.FirstOrDefault(used => !used.IsBuiltin) is { } bundled)
            {
                throw _loadedAt
                    .GetValueOrDefault(bundled, Location)
                    .Error($"a built-in resource cannot refer to the bundle {bundled.Bundle}");
            }
            foreach (var (key, item) in pack.ByKey)
                written.TryAdd(item, new ObjectAddress(address, key));

            BundleEntry[] entries = [.. assets.Select(asset => new BundleEntry(asset.Name, asset is SceneAsset))];
            string[] bundles = [.. pack.Dependencies.Where(used => !used.IsBuiltin).Select(used => used.Bundle)];
            _record.Outputs.Add(new Output(destination, name, _run.Cache.Store(pack.Bytes), address, entries, bundles));
        }
        return _record;
    }
}
