/*
 * Keeps the state of one component's bundle through loading, cancelling and release. Setup names
 * the bundle; requests then pass through WithBundle, which answers at once when the bundle is held
 * and otherwise runs LoadBundle, where simultaneous requests wait for a load already under way.
 * These routines share _assetBundleLoadStatus, _operator and resetCounter, and check the status
 * and counter again after waiting. Start can load a preset list of assets one after another, and
 * ResetLoad makes the component ready for another name.
 */
namespace Quillo;

/// <summary>
/// Holds one bundle for the object that carries it, and loads named assets from that bundle or from the built-in
/// resources. A reset, or the component's end, cancels what is pending and gives the bundle back.
/// </summary>
public sealed partial class AssetLoader : Component
{
    /// <summary>Stands for the bundle's only asset.</summary>
    public const string ImplicitMainAssetName = "";

    private const string Tag = "Quillo/AssetLoader";

    [Serialized]
    private string _assetBundleName = "";

    [Serialized]
    private bool _autoLoad;

    [Serialized]
    private RequestAssetData[] _requestAssetData = [];

    private readonly Dictionary<string, AssetData> _assetDictionary = new(1);
    /// <summary>
    /// Requests that have not been answered; whoever takes an entry off the list is the one that
    /// answers it.
    /// </summary>
    private readonly List<PendingRequest> _onLoadCompleteDelegates = new(1);
    private LoadState _assetBundleLoadStatus;
    private int _requestId = QuilloManager.InvalidRequestId;
    /// <summary>
    /// Set while this component holds a load of the bundle, for which it owes one Unload.
    /// </summary>
    private IAssetOperator? _operator;
    private LoadAssetBundleCompleteEvent? _onCompleteLoadAssetBundle;

    // Routines outlive a reset; they remember this count and drop their result when it has moved on.
    private int resetCounter;

    /// <summary>
    /// Used for the bundle and for each asset. An asset entry starts at Loading; a bundle that
    /// ended at Fail may be loaded again, one at Cancel only after a reset.
    /// </summary>
    public enum LoadState : byte
    {
        BeforeLoad = 0,
        Loading = 1,
        Loaded = 2,
        Fail = 3,
        Cancel = 4,
    }

    /// <summary>Hears of one asset of the automatic load.</summary>
    public delegate void LoadAssetCompleteEvent(EngineObject? asset, AssetLoaderError? error);

    /// <summary>Hears of the end of each bundle load.</summary>
    public delegate void LoadAssetBundleCompleteEvent(IAssetOperator? loaded, LoadError? error);

    public string AssetBundleName => _assetBundleName;

    public bool IsStreamedSceneAssetBundle => _operator?.IsStreamedSceneAssetBundle ?? false;

    /// <summary>The assets of the automatic load, for listeners to join before the component starts.</summary>
    public IReadOnlyList<RequestAssetData> RequestedAssets => _requestAssetData;

    public bool Setup(string assetBundleName)
    {
        // The name is fixed once a load has begun, failed or been cancelled; ResetLoad frees it,
        // as does Unload of a held bundle.
        if (_assetBundleLoadStatus != LoadState.BeforeLoad)
        {
            Log.Warning("Already been asset loaded, please call reset method");
            return false;
        }
        _assetBundleName = assetBundleName;
        return true;
    }

    /// <summary>Replaces the listener that hears of the end of each bundle load.</summary>
    public void SetCompleteLoadAssetBundle(LoadAssetBundleCompleteEvent? onComplete) =>
        _onCompleteLoadAssetBundle = onComplete;

    public void LoadAssetBundle(Action<AssetLoader, AssetLoaderError?>? onComplete) =>
        WithBundle(error => onComplete.TrySafeInvoke(this, error));

    public bool SetLoadingTopPriority() =>
        _assetBundleLoadStatus == LoadState.Loading
        && QuilloManager.SetTopPriorityLoadingAssetBundle(_requestId, false);

    /// <summary>Also refuses later loads, until <see cref="ResetLoad"/>.</summary>
    public bool CancelLoadingAssetBundle()
    {
        if (_assetBundleLoadStatus is not (LoadState.BeforeLoad or LoadState.Loading))
            return false;

        // Before a load there is nothing to stop, so that counts as cancelled; while loading, the
        // manager's answer decides. The status becomes Cancel either way.
        var isCancelled =
            _assetBundleLoadStatus == LoadState.BeforeLoad || QuilloManager.CancelLoadingAssetBundle(_requestId);
        _requestId = QuilloManager.InvalidRequestId;
        _assetBundleLoadStatus = LoadState.Cancel;
        return isCancelled;
    }

    public void Unload()
    {
        // Routines may be waiting on these entries, so each is marked before the dictionary lets
        // go of it.
        foreach (var (name, entry) in _assetDictionary)
            entry.Set(LoadState.Cancel, null, CreateResetError(_assetBundleName, name));
        _assetDictionary.Clear();
        if (_operator is null)
            return;

        _operator.Unload();
        _operator = null;
        _assetBundleLoadStatus = LoadState.BeforeLoad;
    }

    public void ResetLoad()
    {
        // The cancel needs the old request id and status, so it comes before they are cleared.
        CancelLoadingAssetBundle();
        Unload();

        var bundleName = _assetBundleName;
        _assetBundleLoadStatus = LoadState.BeforeLoad;
        _assetBundleName = "";
        resetCounter++;

        // Copied and cleared first: a callback may ask for new assets, which must stay listed, and
        // late answers to the old requests find their entry gone.
        var pending = _onLoadCompleteDelegates.ToArray();
        _onLoadCompleteDelegates.Clear();
        foreach (var request in pending)
        {
            try
            {
                request.Fail(CreateResetError(bundleName, request.AssetName));
            }
            catch (Exception exception)
            {
                QuilloManager.Logger.LogWarning(Tag, "Failed to DynamicInvoke from Reset: e=" + exception);
            }
        }
    }

    protected override void Start()
    {
        if (!_autoLoad || _assetBundleName.Length == 0)
            return;
        if (_requestAssetData.Length == 0)
            LoadAsset<EngineObject>(onComplete: null);
        else
            LoadAssetBundle((_, _) => LoadRequestedAssets(0));
    }

    protected override void OnDestroy() => ResetLoad();

    private static NamedError CreateResetError(string bundleName, string assetName) =>
        new(bundleName, LoadErrorCode.LoadCancel, "Loading asset is canceled for reset: asset=" + assetName);

    // On the load queue, so that switching this object off does not strand a request. That exists only after the set-up.
    private Routine Run(IEnumerator routine) =>
        (QuilloManager.IsSetupped ? QuilloManager.Internal.LoadExecutor : (Component)this).StartRoutine(routine);

    private void WithBundle(Action<AssetLoaderError?> onReady)
    {
        if (_operator is null)
            Run(LoadBundle(onReady));
        else
            onReady(null);
    }

    private IEnumerator LoadBundle(Action<AssetLoaderError?> onReady)
    {
        var counter = resetCounter;
        yield return QuilloManager.Internal.WaitUntilReady;
        // Another request is loading the bundle. If that load succeeds, this one uses its result;
        // if it fails, this one can start a load of its own.
        while (counter == resetCounter && _assetBundleLoadStatus == LoadState.Loading)
            yield return null;

        if (counter != resetCounter || _assetBundleLoadStatus == LoadState.Cancel)
            onReady(new NamedError(_assetBundleName, LoadErrorCode.LoadCancel, "Cancel before loading"));
        else if (_assetBundleLoadStatus == LoadState.Loaded)
            onReady(null);
        else
        {
            // Set before the call, since Complete may run inside it and the status it sets must
            // stand.
            _assetBundleLoadStatus = LoadState.Loading;
            _requestId = QuilloManager.LoadAssetBundle(_assetBundleName, Complete);
        }

        void Complete(IAssetOperator? loaded, LoadError? error)
        {
            if (counter != resetCounter)
            {
                // The load ended after a reset, so nothing here will hold this bundle; without
                // this Unload its load would never be given back.
                loaded?.Unload();
                return;
            }
            // Stored before onReady, which may start asset loads that read it.
            _operator = loaded;
            _assetBundleLoadStatus = error is null ? LoadState.Loaded : LoadState.Fail;
            onReady(error.Widen());
            _onCompleteLoadAssetBundle?.Invoke(loaded, error);
        }
    }

    private void LoadRequestedAssets(int index)
    {
        if (index >= _requestAssetData.Length || _operator is null)
            return;

        var request = _requestAssetData[index];
        // Asks the bundle directly, whatever the priority setting. Each answer, error or not,
        // moves on to the next asset: with 3 assets, index 3 ends the chain. A reset ends it
        // sooner, as it has dropped the bundle.
        FromBundle<EngineObject>(request.name, (asset, error) =>
        {
            request.Report(asset, error);
            LoadRequestedAssets(index + 1);
        });
    }

    /// <summary>One asset of the automatic load.</summary>
    public sealed class RequestAssetData
    {
        [Serialized]
        public string name = "";

        public event LoadAssetCompleteEvent? onCompleteEvent;

        internal void Report(EngineObject? asset, AssetLoaderError? error) =>
            onCompleteEvent.TrySafeInvoke(asset, error);
    }

    private sealed class PendingRequest(string assetName, Action<AssetLoaderError> fail)
    {
        public string AssetName => assetName;

        public void Fail(AssetLoaderError error) => fail(error);
    }
}
