/*
 * Answers requests for single assets by name. LoadAsset hands them to Ask, which picks one or two
 * sources by the priority setting; each source lists the request with Track and runs the Load
 * routine, which keeps its result in the dictionary under the requested name. Requests for the
 * same name share one entry, and GetAsset reads it without loading. Unload can cancel an entry
 * while routines still hold it, so Load checks the state again after waiting.
 */
using Engine.Assets;
using static Quillo.AssetLoaderErrorCode;

namespace Quillo;

public sealed partial class AssetLoader
{
    private delegate void Source<T>(string assetName, Action<T?, AssetLoaderError?> onComplete)
        where T : EngineObject;

    /// <summary>Loads the bundle's only asset.</summary>
    public void LoadAsset<T>(Action<T?, AssetLoaderError?>? onComplete)
        where T : EngineObject => Ask(ImplicitMainAssetName, onComplete.TrySafeWrap());

    public void LoadAsset<T>(string? assetName, Action<T?, AssetLoaderError?>? onComplete)
        where T : EngineObject
    {
        if (string.IsNullOrEmpty(assetName))
            onComplete.TrySafeInvoke(null, new NamedError(assetName, AssetLoaderIncorrectName, "Asset name is empty!"));
        else
            Ask(assetName, onComplete.TrySafeWrap());
    }

    /// <summary>The one asset that is held, or else the one that was loaded as the bundle's only asset.</summary>
    public T? GetAsset<T>()
        where T : EngineObject =>
        GetAsset<T>(_assetDictionary.Count == 1 ? _assetDictionary.Keys.First() : ImplicitMainAssetName);

    /// <summary>
    /// Null for a name that is unknown, still loading or failed, and for an asset of another type.
    /// </summary>
    public T? GetAsset<T>(string assetName)
        where T : EngineObject => _assetDictionary.GetValueOrDefault(assetName)?.asset as T;

    private static NamedError CreateFileNameError(string assetName) =>
        new(assetName, AssetLoaderIncorrectName, "fileName=");

    private void Ask<T>(string assetName, Action<T?, AssetLoaderError?> onComplete)
        where T : EngineObject
    {
        // With AssetBundle the resources are the fallback, with Resources the bundle is; the other
        // values give a single source, the bundle unless it is ResourcesOnly.
        var (first, second) = QuilloManager.AssetLoaderPriority switch
        {
            LoadPriority.AssetBundle => ((Source<T>)FromBundle, (Source<T>?)FromResources),
            LoadPriority.Resources => (FromResources, FromBundle),
            LoadPriority.ResourcesOnly => (FromResources, null),
            _ => (FromBundle, null),
        };
        first(assetName, (asset, error) =>
        {
            // A cancelled request must not go on to the second source; other errors do, and the
            // caller then hears only the second answer.
            if (error is null || error.IsCancel() || second is null)
                onComplete(asset, error);
            else
                second(assetName, onComplete);
        });
    }

    /// <summary>Lists the request as pending. The answer reports it once, unless a reset has done so first.</summary>
    private Action<T?, AssetLoaderError?> Track<T>(string assetName, Action<T?, AssetLoaderError?> onComplete)
        where T : EngineObject
    {
        // Listed before the work starts, so that a reset can answer it. Removal looks for this
        // very object, so two requests for one name stay apart.
        var pending = new PendingRequest(assetName, error => onComplete(null, error));
        _onLoadCompleteDelegates.Add(pending);
        return (asset, error) =>
        {
            if (_onLoadCompleteDelegates.Remove(pending))
                onComplete(asset, error);
        };
    }

    private void FromBundle<T>(string assetName, Action<T?, AssetLoaderError?> onComplete)
        where T : EngineObject
    {
        var report = Track(assetName, onComplete);
        // The bundle is asked for the part after the last slash, while the entry keeps the full
        // name: "ui/icons/star" asks for "star", "star" stays whole, and "ui/icons/" leaves
        // nothing and is refused.
        var fileName = assetName[(assetName.LastIndexOf('/') + 1)..];
        WithBundle(error =>
        {
            if (error is not null)
                report(null, error);
            else if (assetName == ImplicitMainAssetName)
                Run(Load(assetName, "LoadAsync", () => _operator?.LoadAssetAsync<T>(), report));
            else if (fileName.Length == 0)
                report(null, CreateFileNameError(assetName));
            else
                Run(Load(assetName, "LoadAsync", () => _operator?.LoadAssetAsync<T>(fileName), report));
        });
    }

    private void FromResources<T>(string assetName, Action<T?, AssetLoaderError?> onComplete)
        where T : EngineObject
    {
        var report = Track(assetName, onComplete);
        // A name of no length cannot be looked up in the resources, but an entry already held
        // under it is still answered.
        if (assetName.Length == 0 && !_assetDictionary.ContainsKey(assetName))
            report(null, CreateFileNameError(assetName));
        else
            Run(Load(assetName, "LoadAssetAsync", () => new LoadRequest<T>(Resources.LoadAsync<T>(assetName)), report));
    }

    private IEnumerator Load<T>(
        string assetName,
        string methodName,
        Func<LoadRequest<T>?> start,
        Action<T?, AssetLoaderError?> report
    )
        where T : EngineObject
    {
        // A failed entry is loaded afresh; otherwise neither the second source nor a retry could ever succeed.
        if (!_assetDictionary.TryGetValue(assetName, out var entry) || entry.state == LoadState.Fail)
        {
            // Stored before the request starts, so that a second request for the name finds it
            // loading and waits below.
            entry = _assetDictionary[assetName] = new AssetData();
            var request = start();
            if (request is not null)
                yield return request;

            // Unload may have cancelled the entry during the wait; a late asset must not turn it
            // back to loaded.
            if (entry.state == LoadState.Loading && request?.asset is { } asset)
                entry.Success(asset);
            else if (entry.state == LoadState.Loading)
                entry.Fail(CreateNullError<T>(assetName, methodName));
        }

        while (entry.state == LoadState.Loading)
            yield return null;

        // A type mismatch leaves the entry as it is: a texture asked for as a sound gives an
        // error, and a later request for a texture still succeeds.
        if (entry.asset == null || entry.asset is T)
            report(entry.asset as T, entry.error);
        else
            report(null, CreateTypeError<T>(assetName, entry.asset));
    }

    private NamedError CreateNullError<T>(string assetName, string methodName) =>
        NamedError.CreateWithFormat(
            _assetBundleName,
            AssetLoaderTypeDifferedOrIncorrectName,
            "{2} return null! request name:{0}, request type{1}",
            assetName,
            typeof(T).FullName,
            methodName
        );

    private static NamedError CreateTypeError<T>(string assetName, EngineObject asset) =>
        NamedError.CreateWithFormat(
            assetName == ImplicitMainAssetName ? "mainAsset" : assetName,
            AssetLoaderTypeDiffered,
            "Type differed - Actual Type[{0}] (Parameter Type[{1}])",
            asset.GetType().FullName,
            typeof(T).FullName
        );

    /// <summary>One loaded or loading asset, shared by all requests for its name.</summary>
    private sealed class AssetData
    {
        public LoadState state = LoadState.Loading;
        public EngineObject? asset;
        public AssetLoaderError? error;

        public void Success(EngineObject loaded) => Set(LoadState.Loaded, loaded, null);

        public void Fail(AssetLoaderError failure) => Set(LoadState.Fail, null, failure);

        /// <summary>
        /// Changes the entry in place, because waiting routines hold the object and would not
        /// notice its removal from the dictionary.
        /// </summary>
        public void Set(LoadState state, EngineObject? asset, AssetLoaderError? error) =>
            (this.state, this.asset, this.error) = (state, asset, error);
    }
}
