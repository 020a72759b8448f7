using Engine.Assets;

namespace Quillo.Asset;

/// <summary>The operator of one successful load, over the entry that all loads of the bundle share.</summary>
internal sealed class AssetBundleOperator(AssetBundleData assetBundleData) : IAssetOperator
{
    private const string Tag = "Quillo/Asset/AssetBundleOperator";

    private bool _isUnloaded;
    private string[]? _allAssetNames;

    public string Name => assetBundleData.AssetBundleName;

    public int ReferenceCount => assetBundleData.ReferenceCount;

    public bool IsStreamedSceneAssetBundle => Bundle.OrNull()?.IsSceneBundle ?? false;

    private AssetBundle? Bundle => CheckUsable() ? assetBundleData.AssetBundle.OrNull() : null;

    public T? LoadAsset<T>()
        where T : EngineObject => GetOnlyAssetName(nameof(LoadAsset)) is { } name ? LoadAsset<T>(name) : null;

    public T? LoadAsset<T>(string assetName)
        where T : EngineObject => Bundle.OrNull()?.Load<T>(assetName);

    public LoadRequest<T>? LoadAssetAsync<T>()
        where T : EngineObject => GetOnlyAssetName(nameof(LoadAssetAsync)) is { } name ? LoadAssetAsync<T>(name) : null;

    public LoadRequest<T>? LoadAssetAsync<T>(string assetName)
        where T : EngineObject => Typed<T>(Bundle.OrNull()?.LoadAsync<T>(assetName));

    public T[]? LoadAllAssets<T>()
        where T : EngineObject => Bundle.OrNull()?.LoadAll<T>();

    public LoadRequest<T>? LoadAllAssetsAsync<T>()
        where T : EngineObject => Typed<T>(Bundle.OrNull()?.LoadAllAsync<T>());

    public T[]? LoadAssetWithSubAssets<T>(string assetName)
        where T : EngineObject => Bundle.OrNull()?.LoadWithSubAssets<T>(assetName);

    public LoadRequest<T>? LoadAssetWithSubAssetsAsync<T>(string assetName)
        where T : EngineObject => Typed<T>(Bundle.OrNull()?.LoadWithSubAssetsAsync<T>(assetName));

    public void Unload()
    {
        if (!CheckUsable())
            return;
        _isUnloaded = true;
        QuilloManager.UnloadAssetBundle(Name);
    }

    public bool Contains(string assetName) => Bundle.OrNull()?.Contains(assetName) ?? false;

    /// <summary>Asked of the bundle once, and kept.</summary>
    public string[]? GetAllAssetNames() => Bundle is { } bundle ? _allAssetNames ??= bundle.AssetNames : null;

    public string[]? GetAllDependencies() => CheckUsable() ? assetBundleData.RawData.AllDependentNames : null;

    public string[]? GetAllScenePaths() => Bundle.OrNull()?.ScenePaths;

    private static LoadRequest<T>? Typed<T>(AssetRequest? request)
        where T : EngineObject => request is null ? null : new LoadRequest<T>(request);

    private bool CheckUsable()
    {
        if (_isUnloaded)
            QuilloManager.Logger.LogWarning(
                Tag,
                $" Don't re-use IAssetOperator after unloaded! (AssetBundle name={Name})"
            );
        return !_isUnloaded;
    }

    private string? GetOnlyAssetName(string operation)
    {
        var names = GetAllAssetNames();
        if (names is [var only])
            return only;
        if (names is not null)
            QuilloManager.Logger.LogWarning(Tag, operation + "<T>() return null - multiple assets!");
        return null;
    }
}
