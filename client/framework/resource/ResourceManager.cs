using Engine.Assets;
using Quillo;
using Tessaly.Wire.Delivery;

namespace Halyn;

/// <summary>
/// The one road to assets: it sets the delivery client up, keeps a record with lifetime flags for each bundle load,
/// and loads, clones and destroys engine objects. A completion may run before the call that asked for it returns.
/// </summary>
public sealed partial class ResourceManager : SingletonManager<ResourceManager>
{
    public const int ASSETBUNDLE_INFO_COUNT = 128;
    public const string GRAVEN_EXTENSION = ".graven3d";

    public static readonly string LOG_NAME = LogCategoryType.ResourceManager.Name();

    private ModulePool<AssetBundleInfo> _assetBundleInfos = new(ASSETBUNDLE_INFO_COUNT);
    private QuilloSettings _quilloSettings = new();
    private bool _isInitialized;

    public static bool IsInitialized => Instance._isInitialized;

    public static QuilloSettings QuilloSettings => Instance._quilloSettings;

    private static ResourceSettings Settings => SystemManager.Instance.ResourceSettings;

    public static void Initialize(QuilloSettings settings)
    {
        Instance._quilloSettings = settings;
        Setup(reset: true);
        if (Settings.AssetbundleInterceptor)
            ApplyInterceptor();
    }

    /// <summary>Sets the delivery client up from <see cref="QuilloSettings"/>.</summary>
    public static bool Setup(bool reset) => QuilloManager.Setup(new QuilloFullSettings(QuilloSettings), reset);

    public static void StartDbUpdate(Action<DownloadError?>? callback, bool isReset = false) =>
        QuilloManager.StartDbUpdate(callback, isReset);

    public static void IsLatestDb(Action<bool, int, DownloadError?>? onComplete) =>
        QuilloManager.IsLatestDb(onComplete);

    public static void SetDownloadErrorInterceptor(DownloadErrorHandler? errorHandler) =>
        QuilloManager.DownloadErrorInterceptor = errorHandler;

    /// <summary>Has bundles unscrambled before they are opened. Without it, no delivered bundle loads.</summary>
    public static void ApplyInterceptor()
    {
        QuilloManager.AssetBundleLoadInterceptor += Intercept;
        QuilloManager.AssetBundleBytesInterceptor += InterceptBytes;
    }

    public static void RemoveInterceptor()
    {
        QuilloManager.AssetBundleLoadInterceptor -= Intercept;
        QuilloManager.AssetBundleBytesInterceptor -= InterceptBytes;
    }

    /// <summary>Opens a stored, scrambled bundle; null when the file cannot be read or holds nothing.</summary>
    public static BundleRequest? Intercept(string assetBundleName, string assetBundlePath)
    {
        try
        {
            return InterceptBytes(assetBundleName, File.ReadAllBytes(assetBundlePath));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public static void AddAssetbundleExtension(ref string name) => name = WithExtension(name);

    public override IEnumerator BeginAsync()
    {
        _assetBundleInfos = new ModulePool<AssetBundleInfo>(Settings.AssetbundleInfoCacheCount);
        _quilloSettings = ScriptableObjectCreateInstance<QuilloSettings>();
        SetDownloadErrorInterceptor(DefaultDownloadErrorInteceptor);
        QuilloManager.OnAssetBundleUnloadCompleted = AssetBundleUnloadCompleted;
        _isInitialized = true;
        yield break;
    }

    // A bundle that was about to go may have been loaded again, and then no unload will ever be reported.
    public override void ManagedLateUpdate() => RemoveFinishedUnloads();

    private static string WithExtension(string name) =>
        name.Contains(GRAVEN_EXTENSION) ? name : name + GRAVEN_EXTENSION;

    private static BundleRequest? InterceptBytes(string assetBundleName, byte[] stored) =>
        BundleScrambler.Unscramble(stored) is { } bundle ? AssetBundle.OpenAsync(bundle) : null;

    /// <summary>Never retries, so that every error reaches the caller of the download.</summary>
    private static IEnumerator DefaultDownloadErrorInteceptor(DownloadError error, int retryCount, Action requestRetry)
    {
        yield break;
    }
}
