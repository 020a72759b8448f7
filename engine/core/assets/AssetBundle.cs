using Engine.Assets.Format;

namespace Engine.Assets;

/// <summary>
/// A file of named assets or scenes. Opening only verifies it; each asset is built when it is first asked for, and by
/// then the bundles that it refers to must be open too. Asset names ignore case.
/// </summary>
public sealed class AssetBundle : EngineObject, ISceneSource
{
    private static readonly List<AssetBundle> s_open = [];

    private readonly BundleFile _file;
    private readonly Dictionary<string, AssetPack> _packs = [];

    static AssetBundle() => GameLoop.Resetting += () => s_open.ToList().ForEach(bundle => bundle.DestroyNow());

    internal AssetBundle(BundleFile file)
    {
        _file = file;
        Name = file.Name;
        var entries = file.Packs.SelectMany(pack => pack.Entries).ToLookup(entry => entry.IsScene, entry => entry.Name);
        AssetNames = [.. entries[false].Distinct()];
        ScenePaths = [.. entries[true]];
        s_open.Add(this);
        if (IsSceneBundle)
            SceneLoader.AddSource(this);
    }

    public string[] AssetNames { get; }
    public string[] ScenePaths { get; }
    public bool IsSceneBundle => ScenePaths.Length > 0;

    /// <summary>Opens a bundle in memory. With a <paramref name="crc"/> other than 0, the bytes must have it.</summary>
    public static BundleRequest OpenAsync(byte[] bytes, uint crc = 0) => new(() => bytes, crc);

    public static BundleRequest OpenFileAsync(string path, uint crc = 0) => new(() => File.ReadAllBytes(path), crc);

    public bool Contains(string assetName) => AssetNames.Contains(assetName, StringComparer.OrdinalIgnoreCase);

    /// <summary>The asset of that name, a component of it, or a sub-asset; null if there is none of that type.</summary>
    public T? Load<T>(string assetName)
        where T : EngineObject =>
        Named(assetName).Select(found => found.Pack.Pick<T>(found.Asset)).FirstOrDefault(asset => asset != null);

    /// <summary>Every named asset of a type, in the bundle's order.</summary>
    public T[] LoadAll<T>()
        where T : EngineObject => [.. Select(entry => !entry.IsScene).Select(found => found.Asset).OfType<T>()];

    public T[] LoadWithSubAssets<T>(string assetName)
        where T : EngineObject =>
        [.. Named(assetName).SelectMany(found => found.Pack.SubAssets.Prepend(found.Asset)).OfType<T>().Distinct()];

    public AssetRequest LoadAsync<T>(string assetName)
        where T : EngineObject => new(() => Load<T>(assetName) is { } asset ? [asset] : []);

    public AssetRequest LoadAllAsync<T>()
        where T : EngineObject => new(LoadAll<T>);

    public AssetRequest LoadWithSubAssetsAsync<T>(string assetName)
        where T : EngineObject => new(() => LoadWithSubAssets<T>(assetName));

    /// <summary>Closes the bundle. What was loaded from it is destroyed, or else lives on by itself.</summary>
    public void Unload(bool destroyLoaded)
    {
        if (destroyLoaded)
        {
            foreach (var pack in _packs.Values)
                pack.Destroy();
        }
        DestroyNow();
    }

    public SceneAsset? FindScene(string name) =>
        Select(entry => entry.IsScene && entry.Name == name)
            .Select(found => found.Asset as SceneAsset)
            .FirstOrDefault();

    /// <summary>The scene read from its pack anew, for one load; the bundle keeps no part of it.</summary>
    public SceneAsset? ReadScene(string name)
    {
        if (IsDestroyed)
            return null;
        foreach (var stored in _file.Packs)
        {
            var index = stored.Entries.ToList().FindIndex(entry => entry.IsScene && entry.Name == name);
            if (index < 0)
                continue;
            try
            {
                return AssetPack.Read(stored.Bytes, Resolve).Assets[index] as SceneAsset;
            }
            catch (AssetLoadException error)
            {
                Log.Error($"Could not load {stored.Name} from the bundle {_file.Name}: {error.Message}");
                return null;
            }
        }
        return null;
    }

    protected override void Release()
    {
        _packs.Clear();
        s_open.Remove(this);
        SceneLoader.RemoveSource(this);
    }

    internal static AssetPack Resolve(PackAddress address)
    {
        if (address.IsBuiltin)
            return Resources.Open(address.Name);
        var bundle = s_open.Find(open => open._file.Name == address.Bundle).OrNull()
            ?? throw new AssetLoadException($"the bundle {address.Bundle} is not open");
        var stored = bundle._file.Packs.FirstOrDefault(pack => pack.Name == address.Name)
            ?? throw new AssetLoadException($"the bundle {address.Bundle} lacks {address.Name}");
        return bundle.Open(stored);
    }

    private List<(AssetPack Pack, EngineObject Asset)> Named(string assetName) =>
        Select(entry => !entry.IsScene && entry.Name.Equals(assetName, StringComparison.OrdinalIgnoreCase));

    private List<(AssetPack Pack, EngineObject Asset)> Select(Func<BundleEntry, bool> wanted)
    {
        var found = new List<(AssetPack, EngineObject)>();
        if (IsDestroyed)
            return found;
        foreach (var stored in _file.Packs.Where(pack => pack.Entries.Any(wanted)))
        {
            try
            {
                var pack = Open(stored);
                var assets = stored.Entries.Zip(pack.Assets).Where(pair => wanted(pair.First));
                found.AddRange(assets.Select(pair => (pack, pair.Second)));
            }
            catch (AssetLoadException error)
            {
                Log.Error($"Could not load {stored.Name} from the bundle {_file.Name}: {error.Message}");
            }
        }
        return found;
    }

    private AssetPack Open(BundledPack stored)
    {
        if (!_packs.TryGetValue(stored.Name, out var pack) || !pack.IsIntact)
            _packs[stored.Name] = pack = AssetPack.Read(stored.Bytes, Resolve);
        return pack;
    }
}
