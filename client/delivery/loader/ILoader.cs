namespace Quillo;

/// <summary>Brings items into the cache.</summary>
public interface ILoader
{
    bool CanDownloadWithoutLoad { get; }

    /// <summary>Downloads the item unless the cache has its latest version, in which case it completes inside the call.</summary>
    void PreDownload(string name, Action<DownloadError?>? onComplete, OnDownloadProgress? onProgress = null);
}

/// <summary>Loads items as <typeparamref name="T"/>. A completion gets the value or an error, never both.</summary>
public interface ILoader<T> : ILoader
    where T : class
{
    void LoadFromCacheOrDownload(
        string name,
        Action<T?, LoadError?>? onComplete,
        OnDownloadProgress? onProgress = null
    );
}
