namespace Quillo;

/// <summary>Collects items, then downloads them all into the cache, counting the progress and keeping failures for a retry.</summary>
public interface IBulkDownloader
{
    /// <summary>Raised when every item has finished, failed or not; again after a retry.</summary>
    event Action OnCompleteAllDownloadTask;

    event Action<string, DownloadError?> OnCompleteDownloadTask;

    /// <summary>Frozen by <see cref="DownloadAll"/>.</summary>
    int Count { get; }

    int TaskCompletedCount { get; }

    int DownloadedCount { get; }

    long DownloadedBytes { get; }

    /// <summary>0 to 1; not a number when there is nothing to download.</summary>
    float ProgressCount { get; }

    /// <inheritdoc cref="ProgressCount"/>
    float ProgressBytes { get; }

    bool IsCompleted { get; }

    bool IsTaskCompleted { get; }

    bool IsError { get; }

    DownloadError? LastError { get; }

    void Add(IEnumerable<string>? names, bool withDeps);

    /// <summary>False when the database has no such item.</summary>
    bool Add(string name, bool withDeps);

    /// <summary>Adds the items that carry every one of the tags.</summary>
    void AddByTag(IReadOnlyList<string> tags, bool withDeps);

    void AddByTag(string tag, bool withDeps);

    void RemoveWhere(Predicate<string> predicate);

    void RemoveLatestCached();

    long GetTotalBytes();

    void DownloadAll();

    void RetryErrorDownload();
}
