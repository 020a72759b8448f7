namespace Quillo;

/// <summary>A bulk download of asset bundles and raw resources together.</summary>
public sealed class MixBulkDownloader : IBulkDownloader
{
    private readonly AssetBundleBaseBulkDownloader _assetBundle = new();
    private readonly ResourceBaseBulkDownloader _resource = new();

    internal MixBulkDownloader() =>
        Both(part =>
        {
            part.OnCompleteDownloadTask += (name, error) => OnCompleteDownloadTask.Call(name, error);
            part.OnCompleteAllDownloadTask += () =>
            {
                if (IsTaskCompleted)
                    OnCompleteAllDownloadTask.Call();
            };
        });

    public event Action? OnCompleteAllDownloadTask;

    public event Action<string, DownloadError?>? OnCompleteDownloadTask;

    public IBulkDownloader AssetBundle => _assetBundle;

    public IBulkDownloader Resource => _resource;

    public int Count => AssetBundle.Count + Resource.Count;

    public int TaskCompletedCount => AssetBundle.TaskCompletedCount + Resource.TaskCompletedCount;

    public int DownloadedCount => AssetBundle.DownloadedCount + Resource.DownloadedCount;

    public long DownloadedBytes => AssetBundle.DownloadedBytes + Resource.DownloadedBytes;

    public float ProgressCount => (float)DownloadedCount / Count;

    public float ProgressBytes => (float)DownloadedBytes / (_assetBundle.FixedTotalBytes + _resource.FixedTotalBytes);

    public bool IsCompleted => AssetBundle.IsCompleted && Resource.IsCompleted;

    public bool IsTaskCompleted => AssetBundle.IsTaskCompleted && Resource.IsTaskCompleted;

    public bool IsError => LastError is not null;

    public DownloadError? LastError => AssetBundle.LastError ?? Resource.LastError;

    public void AddAssetBundles(IEnumerable<string>? names, bool withDeps) => AssetBundle.Add(names, withDeps);

    public void AddResources(IEnumerable<string>? names) => Resource.Add(names, withDeps: false);

    /// <summary>A name that is both a bundle and a resource adds the bundle.</summary>
    public bool Add(string name, bool withDeps) => AssetBundle.Add(name, withDeps) || Resource.Add(name, withDeps);

    public void Add(IEnumerable<string>? names, bool withDeps)
    {
        foreach (var name in names ?? [])
            Add(name, withDeps);
    }

    public void AddByTag(IReadOnlyList<string> tags, bool withDeps) => Both(part => part.AddByTag(tags, withDeps));

    public void AddByTag(string tag, bool withDeps) => AddByTag([tag], withDeps);

    public void RemoveWhere(Predicate<string> predicate) => Both(part => part.RemoveWhere(predicate));

    public void RemoveLatestCached() => Both(part => part.RemoveLatestCached());

    public long GetTotalBytes() => AssetBundle.GetTotalBytes() + Resource.GetTotalBytes();

    public void DownloadAll() => Both(part => part.DownloadAll());

    public void RetryErrorDownload()
    {
        // Both are reopened first, or bundles that complete inside the call would look like the end of everything.
        var bundles = _assetBundle.TakeFailures();
        var resources = _resource.TakeFailures();
        _assetBundle.Download(bundles);
        _resource.Download(resources);
    }

    private void Both(Action<IBulkDownloader> action)
    {
        action(AssetBundle);
        action(Resource);
    }
}
