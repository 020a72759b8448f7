using Quillo.Data;
using Quillo.Loader;
using Quillo.Util;

namespace Quillo.Asset;

/// <summary>
/// Counts the references to every loaded or loading bundle. A load holds the bundle and all its dependencies; what
/// nothing holds is unloaded a few frames later, so that a bundle that is asked for again at once stays.
/// </summary>
internal sealed partial class AssetBundleManager : Component
{
    private const string Tag = "Quillo/Asset/AssetBundleManager";
    private const int UnloadWaitFrame = 5;
    private const int InitialDeleteQueueCapacity = 100;
    private const int RollbackInitialCount = 100;

    private readonly Dictionary<string, AssetBundleData> _assetList = [];
    private readonly Queue<AssetBundleData> _assetBundleDeleteQueue = new(InitialDeleteQueueCapacity);
    private readonly Dictionary<int, RequestRollBack> _requestRollBack = new(RollbackInitialCount);
    private int _loadRequestID;
    private int _waitFrame;
    private bool _isShuttingDown;

    public bool DefaultUnloadAll { get; set; }

    public int LoadAssetBundle(
        Item item,
        Action<IAssetOperator?, LoadError?> onComplete,
        OnDownloadProgress? onProgres,
        bool isNonCache
    )
    {
        if (_isShuttingDown)
            return QuilloManager.InvalidRequestId;

        var id = _loadRequestID = (_loadRequestID + 1) % int.MaxValue;
        StartRoutine(Load(id, item, onComplete, onProgres, isNonCache));
        return id;
    }

    public bool CancelLoadingAssetBundle(int loadRequestID)
    {
        if (_isShuttingDown || !_requestRollBack.TryGetValue(loadRequestID, out var watch))
            return false;
        watch.Cancel();
        return true;
    }

    public bool SetRequestTopPriority(int loadRequestID, bool immediateExecute)
    {
        if (_isShuttingDown || !_requestRollBack.TryGetValue(loadRequestID, out var watch))
            return false;
        watch.SetTopPriority(immediateExecute);
        return true;
    }

    public bool UnloadAssetBundle(string name)
    {
        if (_isShuttingDown)
            return false;
        if (Find(name) is { } entry && entry.HeldFamilies.TryDequeue(out var family))
        {
            family.ForEach(Release);
            return true;
        }

        QuilloManager.Logger.LogWarning(Tag, "Tried to unload not loaded AssetBundle: " + name);
        return false;
    }

    public bool IsLoaded(string abName) => Find(abName) is { IsLoaded: true };

    public bool IsUnloadQueued(string abName) =>
        Find(abName) is { IsLoaded: true, IsUnloadRequested: true, ReferenceCount: <= 0 };

    protected override void LateUpdate()
    {
        if (_assetBundleDeleteQueue.Count == 0 || ++_waitFrame < UnloadWaitFrame)
            return;

        for (var left = _assetBundleDeleteQueue.Count; left > 0; left--)
        {
            var entry = _assetBundleDeleteQueue.Dequeue();
            if (entry.ReferenceCount > 0)
                entry.IsUnloadRequested = false;
            else if (entry.IsRequestCompleted)
                Remove(entry);
            else
                _assetBundleDeleteQueue.Enqueue(entry);
        }
    }

    protected override void OnApplicationQuit() => _isShuttingDown = true;

    protected override void OnDestroy()
    {
        if (_isShuttingDown)
            return;
        foreach (var entry in _assetList.Values)
            entry.UnloadAssetBundle(DefaultUnloadAll);
    }

    private static AssetBundleLoadRequest RequestOf(
        AssetBundleData entry,
        OnDownloadProgress? onProgress,
        bool isNonCache
    )
    {
        if (entry.request is null or { Status: LoadStaus.Error or LoadStaus.Cancel })
        {
            entry.request = new AssetBundleLoadRequest(entry, onProgress, isNonCache);
            QuilloManager.Internal.LoadExecutor.Request(entry.request);
        }
        return entry.request;
    }

    private AssetBundleData? Find(string name) => _assetList.GetValueOrDefault(QuilloUtil.FastToLower(name));

    private IEnumerator Load(
        int id,
        Item item,
        Action<IAssetOperator?, LoadError?> onComplete,
        OnDownloadProgress? onProgress,
        bool isNonCache
    )
    {
        yield return QuilloManager.Internal.WaitUntilReady;

        var family = item.GetFamily().Select(Reference).ToList();
        if (family.TrueForAll(entry => entry.IsLoaded))
        {
            Complete(null);
            yield break;
        }

        var requests = family.ConvertAll(entry => RequestOf(entry, onProgress, isNonCache));
        var watch = new RequestRollBack(item.name, requests, Complete);
        _requestRollBack[id] = watch;
        yield return watch.RollBack();

        void Complete(LoadError? error)
        {
            _requestRollBack.Remove(id);
            if (error is null)
                family[0].HeldFamilies.Enqueue(family);
            else
                family.ForEach(Release);
            onComplete(error is null ? new AssetBundleOperator(family[0]) : null, error);
        }
    }

    private AssetBundleData Reference(Item item)
    {
        if (!_assetList.TryGetValue(item.name, out var entry))
            _assetList.Add(item.name, entry = new AssetBundleData(item));
        entry.RawData = item;
        entry.AddReference();
        return entry;
    }

    private void Release(AssetBundleData entry)
    {
        if (entry.RemoveReference() != 0 || entry.IsUnloadRequested)
            return;
        entry.IsUnloadRequested = true;
        _assetBundleDeleteQueue.Enqueue(entry);
        _waitFrame = 0;
    }

    private void Remove(AssetBundleData entry)
    {
        entry.UnloadAssetBundle(DefaultUnloadAll);
        _assetList.Remove(entry.AssetBundleName);
        QuilloManager.OnAssetBundleUnloadCompleted?.Invoke(entry.AssetBundleName);
    }
}
