namespace Quillo;

/// <summary>Sets asset loaders up from code, and loads through the game's load-error hook.</summary>
public static class AssetLoaderExtensions
{
    public static AssetLoader SetupAssetLoader(this SceneObject sceneObject, string assetBundleName)
    {
        var loader = sceneObject.AddComponent<AssetLoader>();
        loader.Setup(assetBundleName);
        return loader;
    }

    public static AssetLoader SetupAssetLoader(this Component component, string assetBundleName) =>
        component.SceneObject.SetupAssetLoader(assetBundleName);

    /// <summary>Points the loader at another bundle; false when it has that one already, or is gone.</summary>
    public static bool ResetupIfNeeded(this AssetLoader? assetLoader, string assetBundleName)
    {
        if (assetLoader == null || assetLoader.AssetBundleName == assetBundleName)
            return false;
        assetLoader.ResetLoad();
        return assetLoader.Setup(assetBundleName);
    }

    public static AssetLoader SetupAndLoadFromAssetLoader<T>(
        this SceneObject sceneObject,
        string assetBundleName,
        string assetName,
        Action<T?, AssetLoaderError?>? onCompleted
    )
        where T : EngineObject
    {
        var loader = sceneObject.SetupAssetLoader(assetBundleName);
        loader.LoadAssetWithInterceptError(assetName, onCompleted);
        return loader;
    }

    public static AssetLoader SetupAndLoadFromAssetLoader<T>(
        this Component component,
        string assetBundleName,
        string assetName,
        Action<T?, AssetLoaderError?>? onCompleted
    )
        where T : EngineObject =>
        component.SceneObject.SetupAndLoadFromAssetLoader(assetBundleName, assetName, onCompleted);

    public static void ResetupAndLoad<T>(
        this AssetLoader? assetLoader,
        string assetBundleName,
        string assetName,
        Action<T?, AssetLoaderError?>? onCompleted
    )
        where T : EngineObject
    {
        assetLoader.ResetupIfNeeded(assetBundleName);
        assetLoader.LoadAssetWithInterceptError(assetName, onCompleted);
    }

    /// <summary>A cancelled load completes with neither an asset nor an error.</summary>
    public static void LoadAssetWithInterceptError<T>(
        this AssetLoader? assetLoader,
        string assetName,
        Action<T?, AssetLoaderError?>? onCompleted,
        int retryCount = 0
    )
        where T : EngineObject
    {
        if (assetLoader == null)
        {
            onCompleted.TrySafeInvoke(
                null,
                new NamedError(assetName, AssetLoaderErrorCode.AssetLoaderUnknownReason, "AssetLoader is null")
            );
            return;
        }

        assetLoader.LoadAsset<T>(assetName, (asset, error) =>
        {
            if (error is null || error.IsCancel())
                onCompleted.Call(asset, null);
            else
                OnLoadAssetError(assetLoader, error, retryCount, assetName, onCompleted);
        });
    }

    private static void OnLoadAssetError<T>(
        AssetLoader assetLoader,
        AssetLoaderError error,
        int retryCount,
        string assetName,
        Action<T?, AssetLoaderError?>? onCompleted
    )
        where T : EngineObject
    {
        if (QuilloManager.LoadErrorInterceptor?.Invoke(error, retryCount, Retry) != true)
            onCompleted.Call(null, error);

        void Retry() => assetLoader.LoadAssetWithInterceptError(assetName, onCompleted, ++retryCount);
    }
}
