using Quillo.Loader;

namespace Quillo;

public static partial class QuilloManager
{
    /// <summary>The id of a load that never started.</summary>
    public const int InvalidRequestId = -1;

    /// <summary>
    /// Loads a bundle with its dependencies, downloading what the cache lacks, and answers the load's id. Each
    /// successful load must be unloaded exactly once.
    /// </summary>
    public static int LoadAssetBundle(
        string name,
        Action<IAssetOperator?, LoadError?>? onComplete,
        OnDownloadProgress? onProgress = null
    ) => Load(name, onComplete, onProgress, isNonCache: false);

    /// <summary>As <c>LoadAssetBundle</c>, but what is downloaded stays out of the cache.</summary>
    public static int LoadAssetBundleFromDownload(
        string name,
        Action<IAssetOperator?, LoadError?>? onComplete,
        OnDownloadProgress? onProgress = null
    ) => Load(name, onComplete, onProgress, isNonCache: true);

    public static int[] LoadAssetBundle(
        IReadOnlyList<string> names,
        Action<string, IAssetOperator?, LoadError?>? onPartialComplete,
        Action? onComplete,
        OnDownloadProgress? onProgress = null
    ) => Load(names, onPartialComplete, onComplete, onProgress, isNonCache: false);

    public static int[] LoadAssetBundleFromDownload(
        IReadOnlyList<string> names,
        Action<string, IAssetOperator?, LoadError?>? onPartialComplete,
        Action? onComplete,
        OnDownloadProgress? onProgress = null
    ) => Load(names, onPartialComplete, onComplete, onProgress, isNonCache: true);

    /// <summary>Downloads a raw resource into memory, past the cache.</summary>
    public static void LoadResourceFromDownload(
        string name,
        Action<byte[]?, LoadError?>? onComplete,
        OnDownloadProgress? onProgress = null
    ) => Common.DownloadResource(name, onComplete, onProgress);

    public static void LoadResourceFromDownload(
        IReadOnlyList<string> names,
        Action<string, byte[]?, LoadError?>? onPartialComplete,
        Action? onComplete,
        OnDownloadProgress? onProgress = null
    )
    {
        var list = new ListCompletion(names.Count, onComplete);
        foreach (var name in names)
            LoadResourceFromDownload(name, list.For(name, onPartialComplete), onProgress);
    }

    /// <summary>False when no such load is running.</summary>
    public static bool CancelLoadingAssetBundle(int loadRequestId) =>
        s_assetBundleManager.CancelLoadingAssetBundle(loadRequestId);

    public static bool SetTopPriorityLoadingAssetBundle(int loadRequestId, bool immediateExecute) =>
        s_assetBundleManager.SetRequestTopPriority(loadRequestId, immediateExecute);

    /// <summary>Gives back one load. The bundle is unloaded a few frames after its last one.</summary>
    public static bool UnloadAssetBundle(string name)
    {
        if (s_assetBundleManager.IsLoaded(name))
            return s_assetBundleManager.UnloadAssetBundle(name);

        Logger.LogWarning(Tag, "Tried to unload not loaded AssetBundle: " + name);
        return false;
    }

    /// <summary>Whether the bundle is still loaded although nothing holds it any more.</summary>
    public static bool IsUnloadQueued(string name) => s_assetBundleManager.IsUnloadQueued(name);

    private static int Load(
        string name,
        Action<IAssetOperator?, LoadError?>? onComplete,
        OnDownloadProgress? onProgress,
        bool isNonCache
    )
    {
        if (Items.GetAssetBundleItemByName(name) is { } item)
            return s_assetBundleManager.LoadAssetBundle(item, onComplete.TrySafeWrap(), onProgress, isNonCache);

        onComplete.TrySafeInvoke(null, NamedError.CreateDatabaseNotFoundError(name));
        return InvalidRequestId;
    }

    private static int[] Load(
        IReadOnlyList<string> names,
        Action<string, IAssetOperator?, LoadError?>? onPartialComplete,
        Action? onComplete,
        OnDownloadProgress? onProgress,
        bool isNonCache
    )
    {
        var list = new ListCompletion(names.Count, onComplete);
        return [.. names.Select(name => Load(name, list.For(name, onPartialComplete), onProgress, isNonCache))];
    }
}
