using Engine.Assets;
using Quillo.Loader;
using Quillo.Network;

namespace Quillo.Asset;

/// <summary>The load of one bundle, which waits in the load queue until the bundle has been downloaded.</summary>
internal sealed class AssetBundleLoadRequest(AssetBundleData data, OnDownloadProgress? onProgress, bool isNonCache)
    : BaseRequest
{
    private bool _canExecute = !QuilloManager.AssetBundleLoader.CanDownloadWithoutLoad;
    private Common.Result<byte[]>? _assetBundleBytes;

    public LoadStaus Status { get; private set; }

    public LoadError? ErrorInfo { get; private set; }

    public override string Name => data.AssetBundleName;

    public override bool CanExecute => _canExecute;

    public override IEnumerator Prepare()
    {
        yield return QuilloManager.Internal.WaitUntilReady;
        if (QuilloManager.Caching.IsLatestAssetBundleCached(Name))
            _canExecute = true;
        else if (isNonCache)
            QuilloManager.AssetBundleLoader.DownloadToMemory(Name, KeepDownload, onProgress);
        else
            // Its error is not kept: the load itself downloads again when the file is still missing.
            QuilloManager.AssetBundleLoader.PreDownload(Name, _ => _canExecute = true, onProgress);
    }

    public override IEnumerator Execute()
    {
        if (data.ReferenceCount <= 0)
        {
            Status = LoadStaus.Cancel;
            yield break;
        }

        Status = LoadStaus.Loading;
        // The fetch's error is not looked at: missing bytes are reported by the load from bytes.
        if (_assetBundleBytes is not { } download)
            QuilloManager.AssetBundleLoader.LoadFromCacheOrDownload(Name, LoadCompleteCallback, onProgress);
        else
            QuilloAssetBundleLoaderExtensions.LoadAssetBundleFromBytesAsync(Name, download.value, LoadCompleteCallback);
        _assetBundleBytes = null;

        while (Status == LoadStaus.Loading)
            yield return null;
    }

    public override void Panic(Error error) => LoadCompleteCallback(null, error.ToNamedError(Name));

    private void KeepDownload(byte[]? bytes, LoadError? error)
    {
        _assetBundleBytes = new(bytes, error);
        _canExecute = true;
    }

    private void LoadCompleteCallback(AssetBundle? bundle, LoadError? error)
    {
        ErrorInfo = error;
        Status = error is null ? LoadStaus.Complete : LoadStaus.Error;
        data.AssetBundle = bundle;
    }
}
