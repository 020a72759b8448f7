using Quillo.Caching;
using Quillo.Data;

namespace Quillo;

/// <summary>A bulk download of one kind of item.</summary>
internal abstract class BaseBulkDownloader(ILoader? loader) : IBulkDownloader
{
    private readonly HashSet<Item> _itemSet = [];
    private readonly HashSet<Item> _errorItemSet = [];
    private readonly Dictionary<string, long> _downloadingItems = [];
    private int? _fixedCount;
    private long _downloadedBytes;

    public event Action? OnCompleteAllDownloadTask;

    public event Action<string, DownloadError?>? OnCompleteDownloadTask;

    public int TaskCompletedCount { get; private set; }
    public int DownloadedCount { get; private set; }
    public DownloadError? LastError { get; private set; }
    public long FixedTotalBytes { get; private set; }

    public int Count => _fixedCount ?? _itemSet.Count;

    public long DownloadedBytes => _downloadedBytes + _downloadingItems.Values.Sum();

    public float ProgressCount => (float)DownloadedCount / Count;

    public float ProgressBytes => (float)DownloadedBytes / FixedTotalBytes;

    public bool IsCompleted => DownloadedCount == Count;

    public bool IsTaskCompleted => TaskCompletedCount == Count;

    public bool IsError => LastError is not null;

    protected DataManager Db { get; } = QuilloManager.Internal.DataManager;
    protected ICachingInternal Caching { get; } = QuilloManager.Internal.Caching;

    public void Add(IEnumerable<string>? names, bool withDeps)
    {
        foreach (var name in names ?? [])
            Add(name, withDeps);
    }

    public bool Add(string name, bool withDeps)
    {
        var item = GetItemByName(name);
        if (item is not null)
            Add(item, withDeps);
        return item is not null;
    }

    public void AddByTag(IReadOnlyList<string> tags, bool withDeps) =>
        GetItemsByTag(tags).ForEach(item => Add(item, withDeps));

    public void AddByTag(string tag, bool withDeps) => AddByTag([tag], withDeps);

    public void RemoveWhere(Predicate<string> predicate) => _itemSet.RemoveWhere(item => predicate(item.name));

    public void RemoveLatestCached() => _itemSet.RemoveWhere(IsLatestCached);

    public long GetTotalBytes() => _itemSet.Sum(item => (long)item.size);

    public void DownloadAll()
    {
        _fixedCount = Count;
        FixedTotalBytes = GetTotalBytes();
        Download([.. _itemSet]);
    }

    public void RetryErrorDownload() => Download(TakeFailures());

    /// <summary>Counts the failed items as unfinished again, and answers them for <see cref="Download"/>.</summary>
    public Item[] TakeFailures()
    {
        Item[] failed = [.. _errorItemSet];
        _errorItemSet.Clear();
        LastError = null;
        TaskCompletedCount -= failed.Length;
        return failed;
    }

    public void Download(Item[] items)
    {
        foreach (var item in items)
        {
            (loader ?? throw new InvalidOperationException("This caching type keeps no raw resources.")).PreDownload(
                item.name,
                error => Complete(item, error),
                (name, received, _) => _downloadingItems[name] = (long)received
            );
        }
    }

    protected abstract Item? GetItemByName(string name);

    protected abstract HashSet<Item> GetItemsByTag(IReadOnlyList<string> tags);

    protected abstract bool IsLatestCached(Item item);

    private void Add(Item item, bool withDeps) => _itemSet.UnionWith(withDeps ? item.GetFamily() : [item]);

    private void Complete(Item item, DownloadError? error)
    {
        if (error is null)
        {
            DownloadedCount++;
            _downloadedBytes += item.size;
        }
        else
        {
            LastError = error;
            _errorItemSet.Add(item);
        }
        TaskCompletedCount++;
        _downloadingItems.Remove(item.name);

        OnCompleteDownloadTask.TrySafeInvoke(item.name, error);
        if (IsTaskCompleted)
            OnCompleteAllDownloadTask.TrySafeInvoke();
    }
}
