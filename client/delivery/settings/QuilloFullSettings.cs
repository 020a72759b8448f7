/*
 * Carries a complete set of client settings in one mutable object. The copying constructor takes
 * the nine values that a QuilloSettings asset holds. The five properties after those keep their
 * defaults until the caller assigns them, as SetupHelper.CreateSettings does in its object
 * initializer.
 */
namespace Quillo;

/// <summary>The settings together with the cache's limits and the client's switches.</summary>
public sealed class QuilloFullSettings : IQuilloSettings
{
    public QuilloFullSettings() { }

    /// <summary>
    /// The values are copied once, so assigning another value to a field of the asset later does
    /// not change this object.
    /// </summary>
    public QuilloFullSettings(QuilloSettings settings)
    {
        Url = settings.Url;
        AppId = settings.AppId;
        ClientSecretKey = settings.ClientSecretKey;
        AesKey = settings.AesKey;
        CachingType = settings.CachingType;
        Version = settings.Version;
        UnloadAll = settings.UnloadAll;
        MaxParallelDownload = settings.MaxParallelDownload;
        MaxParallelLoad = settings.MaxParallelLoad;
    }

    public string Url { get; set; } = "";
    public int AppId { get; set; }
    public string ClientSecretKey { get; set; } = "";
    public string AesKey { get; set; } = "";
    public CachingType CachingType { get; set; }
    public int Version { get; set; }
    public bool UnloadAll { get; set; } = true;
    public int MaxParallelDownload { get; set; }
    public int MaxParallelLoad { get; set; }

    /// <summary>In bytes; 0 for no limit.</summary>
    public long MaximumAvailableDiskSpace { get; set; }

    /// <summary>In seconds; 0 for never.</summary>
    public int ExpirationDelay { get; set; }

    public bool AllowDeleted { get; set; }
    public bool EnableAssetDatabase { get; set; }
    public LoadPriority AssetLoaderPriority { get; set; }
}
