using Quillo;
using Quillo.Loader;
using static Halyn.AssetBundleInfo;

namespace Halyn;

public sealed partial class ResourceManager
{
    private delegate int BundleLoad(
        string name,
        Action<IAssetOperator?, LoadError?>? onComplete,
        OnDownloadProgress? onProgress
    );

    private static ModulePool<AssetBundleInfo> Records => Instance._assetBundleInfos;

    /// <summary>Loads a bundle with its dependencies, downloading what the cache lacks, and answers the load's id.</summary>
    public static int LoadAssetBundle(
        string name,
        Action<IAssetOperator?, LoadError?>? onComplete,
        OnDownloadProgress? onProgress = null,
        uint destroyFlag = 0
    ) => LoadWithRecord(QuilloManager.LoadAssetBundle, WithExtension(name), onComplete, onProgress, destroyFlag);

    public static int LoadAssetBundleFromDownload(
        string name,
        Action<IAssetOperator?, LoadError?>? onComplete,
        OnDownloadProgress? onProgress = null,
        uint destroyFlag = 0
    ) =>
        LoadWithRecord(
            QuilloManager.LoadAssetBundleFromDownload,
            WithExtension(name),
            onComplete,
            onProgress,
            destroyFlag
        );

    /// <summary>Takes full names, with their extension.</summary>
    public static int[] LoadAssetBundleFromDownload(
        IReadOnlyList<string> names,
        Action<string, IAssetOperator?, LoadError?>? onPartialComplete,
        Action? onComplete,
        OnDownloadProgress? onProgress = null,
        uint destroyFlag = 0
    )
    {
        var list = new ListCompletion(names.Count, onComplete);
        return [.. names.Select(LoadOne)];

        int LoadOne(string name) =>
            LoadWithRecord(
                QuilloManager.LoadAssetBundleFromDownload,
                name,
                list.For(name, onPartialComplete),
                onProgress,
                destroyFlag
            );
    }

    public static IEnumerator LoadAssetBundleAsync(
        string name,
        Action<IAssetOperator?, LoadError?>? onComplete,
        OnDownloadProgress? onProgress = null,
        uint destroyFlag = 0
    )
    {
        // The completion comes from the delivery client's own routines; the signal lets this one go on in that frame,
        // once the caller has heard of it.
        var completion = new Signal();
        Action<IAssetOperator?, LoadError?> markComplete = (_, _) => completion.Set();
        LoadAssetBundle(name, onComplete + markComplete, onProgress, destroyFlag);
        yield return completion;
    }

    /// <summary>Gives back, or cancels, every load of the bundle.</summary>
    public static void UnloadAssetBundle(string name)
    {
        AddAssetbundleExtension(ref name);
        for (var i = Records.GetCount() - 1; i >= 0; i--)
        {
            if (Records.GetObject(i) is { } record && record.Name == name)
                Unload(record, name);
        }
        RemoveFinishedUnloads();
    }

    public static IEnumerator UnloadAssetBundleAsync(string name, Action? onComplete = null)
    {
        AddAssetbundleExtension(ref name);
        UnloadAssetBundle(name);
        yield return Wait.While(() =>
            Find(record => record.Name == name && record.IsState(LoadState.Unloading)) is not null
        );
        onComplete.Call();
    }

    /// <summary>Unloads the bundles that share a flag with the given ones or have none; all of them for 0.</summary>
    public static void UnloadAssetBundleAll(uint destroyFlag = 0)
    {
        for (var i = Records.GetCount() - 1; i >= 0; i--)
        {
            if (Records.GetObject(i) is not { Name: { } name, State: not LoadState.Unloading } record)
                continue;
            if (destroyFlag == 0 || record.DestroyFlag == 0 || (destroyFlag & record.DestroyFlag) != 0)
                UnloadAssetBundle(name);
        }
    }

    public static IEnumerator UnloadAssetBundleAllAsync(Action<uint>? onComplete = null, uint destroyFlag = 0)
    {
        UnloadAssetBundleAll(destroyFlag);
        yield return Wait.While(IsUnloading);
        onComplete.Call(destroyFlag);
    }

    /// <summary>The load completes with the cancel error, which removes its record. False when it is not running.</summary>
    public static bool CancelLoadingAssetBundle(int loadRequestID) =>
        QuilloManager.CancelLoadingAssetBundle(loadRequestID);

    public static void UpdateAssetBundleDestroyFlag(string name, uint destroyFlag)
    {
        if (GetAssetBundleInfo(name) is { } record)
            record.DestroyFlag = destroyFlag;
    }

    public static int GetUseAssetBundleCount() => Records.GetActiveCount();

    public static bool IsUseAssetBundle() => GetUseAssetBundleCount() > 0;

    public static bool IsLoading() => Find(static record => record.IsState(LoadState.Loading)) is not null;

    public static bool IsUnloading() => Find(static record => record.IsState(LoadState.Unloading)) is not null;

    public static AssetBundleInfo? GetAssetBundleInfo(int loadRequestID) =>
        Find(record => record.LoadRequestID == loadRequestID);

    public static AssetBundleInfo? GetAssetBundleInfo(string name)
    {
        AddAssetbundleExtension(ref name);
        return Find(record => record.Name == name);
    }

    private static AssetBundleInfo? Find(Predicate<AssetBundleInfo> match)
    {
        for (var i = 0; i < Records.GetCount(); i++)
        {
            if (Records.GetObject(i) is { IsActive: true } record && match(record))
                return record;
        }
        return null;
    }

    // The record exists before the load starts, because the completion may come inside the call and unload at once.
    private static int LoadWithRecord(
        BundleLoad load,
        string name,
        Action<IAssetOperator?, LoadError?>? onComplete,
        OnDownloadProgress? onProgress,
        uint destroyFlag
    )
    {
        var record = AddAssetBundleInfo(name, destroyFlag);
        var id = load(
            name,
            (assetOperator, error) =>
            {
                UpdateAssetBundleInfo(record, error);
                onComplete.Call(assetOperator, error);
            },
            onProgress
        );

        if (record.Name == name && record.LoadRequestID == QuilloManager.InvalidRequestId)
            record.SetInfo(name, id, record.DestroyFlag, record.State);
        return id;
    }

    private static void Unload(AssetBundleInfo record, string name)
    {
        // A cancelled load has given its references back itself.
        if (record.IsState(LoadState.Unloading) || CancelLoadingAssetBundle(record.LoadRequestID))
            return;
        record.SetState(LoadState.Unloading);
        QuilloManager.UnloadAssetBundle(name);
    }

    private static AssetBundleInfo AddAssetBundleInfo(string name, uint destroyFlag)
    {
        var record = Records.Add();
        record.SetInfo(name, QuilloManager.InvalidRequestId, destroyFlag, LoadState.Loading);
        return record;
    }

    private static void UpdateAssetBundleInfo(AssetBundleInfo record, LoadError? error)
    {
        if (error is null)
            record.SetState(LoadState.Loaded);
        else
            RemoveAssetBundleInfo(record);
    }

    private static void RemoveAssetBundleInfo(AssetBundleInfo? record) => Records.Remove(record);

    /// <summary>Removes the records of a bundle that is gone, also when it was given back through its operator.</summary>
    private static void AssetBundleUnloadCompleted(string assetBundleName)
    {
        while (Find(record => record.Name == assetBundleName && !record.IsState(LoadState.Loading)) is { } record)
            RemoveAssetBundleInfo(record);
    }

    /// <summary>A record stays only while its bundle is really about to go, not while others still hold it.</summary>
    private static void RemoveFinishedUnloads()
    {
        while (Find(IsFinishedUnload) is { } record)
            RemoveAssetBundleInfo(record);

        static bool IsFinishedUnload(AssetBundleInfo record) =>
            record is { State: LoadState.Unloading, Name: { } name } && !QuilloManager.IsUnloadQueued(name);
    }
}
