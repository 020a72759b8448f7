using Engine.Assets.Format;

namespace Engine.Assets;

/// <summary>Objects that are stored and loaded together: some named assets, and all they own.</summary>
public sealed class AssetPack
{
    private readonly Dictionary<string, EngineObject> _byKey;
    private readonly AssetPack[] _dependencies;

    internal AssetPack(
        IReadOnlyList<EngineObject> assets,
        IReadOnlyList<EngineObject> objects,
        AssetPack[] dependencies
    )
    {
        _dependencies = dependencies;
        Assets = assets;
        Objects = objects;
        _byKey = ObjectKeys.Of(objects);
    }

    /// <summary>The named assets, in the order in which they were written.</summary>
    public IReadOnlyList<EngineObject> Assets { get; }

    /// <summary>Every asset, node and component.</summary>
    public IReadOnlyList<EngineObject> Objects { get; }

    public IEnumerable<EngineObject> SubAssets => Objects.OfType<Asset>().Except(Assets);

    /// <summary>Every object under the key by which other packs refer to it.</summary>
    public IReadOnlyDictionary<string, EngineObject> ByKey => _byKey;

    internal bool IsIntact
    {
        get
        {
            var assets = Assets;
            for (var i = 0; i < assets.Count; i++)
            {
                if (assets[i] == null)
                    return false;
            }
            foreach (var pack in _dependencies)
            {
                if (!pack.IsIntact)
                    return false;
            }
            return true;
        }
    }

    /// <summary>Builds the objects of a pack; <paramref name="resolve"/> gives the packs that it refers to.</summary>
    /// <exception cref="AssetLoadException">The bytes are no pack for this code.</exception>
    public static AssetPack Read(byte[] bytes, Func<PackAddress, AssetPack> resolve) => PackReader.Read(bytes, resolve);

    /// <summary>One of <see cref="Assets"/> itself, a component of it, or else the first sub-asset of the type.</summary>
    public T? Pick<T>(EngineObject asset)
        where T : EngineObject => As<T>(asset).OrNull() ?? SubAssets.OfType<T>().FirstOrDefault();

    internal static T? As<T>(EngineObject asset)
        where T : EngineObject => (asset as T).OrNull() ?? (asset as SceneObject).OrNull()?.GetComponent<T>();

    internal void Destroy()
    {
        foreach (var owned in Objects)
        {
            if (owned != null && owned is not Component)
                owned.DestroyNow();
        }
    }
}
