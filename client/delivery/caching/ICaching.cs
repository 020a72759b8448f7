namespace Quillo;

/// <summary>How far the cache's scan of the disk has come.</summary>
public enum WarmupState
{
    Processing = 0,
    Paused = 1,
    Finished = 2,
}

/// <summary>The cache as the game sees it. An unknown name answers false, or an empty path.</summary>
public interface ICaching
{
    /// <summary>Raised once, on the scanning thread.</summary>
    event Action OnWarmupCompleted;

    bool IsReady { get; }

    /// <summary>Seconds after which an unused item expires; 0 for never.</summary>
    int ExpirationDelay { get; set; }

    /// <summary>In bytes; 0 for no limit.</summary>
    long MaximumAvailableDiskSpace { get; set; }

    long SpaceFree { get; }

    long SpaceOccupied { get; }

    bool IsLatestAssetBundleCached(string name);

    bool IsLatestResourceCached(string name);

    bool MarkAssetBundleAsUsed(string name);

    bool MarkResourceAsUsed(string name);

    /// <summary>Deletes everything that is not in use; false when something was left.</summary>
    bool CleanCache();

    /// <summary>Answers how many items were deleted.</summary>
    int DeleteExpiredCaches();

    string GetResourceStoragePath(string name);

    void PauseWarmupThread();

    void ResumeWarmupThread();

    WarmupState GetWarmupState();
}
