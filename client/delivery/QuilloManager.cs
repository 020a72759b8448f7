/*
 * Sets up the delivery client and holds its parts for the other methods. Both Setup overloads go
 * through SetupCore, which adds the components once, creates a new data manager and API each time,
 * and builds the cache with its loaders when the caching type differs from the last one built.
 * Internal holds these parts, and public properties pass several of them on. When the game loop
 * resets, Forget clears the handlers, options and main references, so Setup has to be called again
 * before the client is used.
 */
using System.Security.Cryptography;
using Quillo.Asset;
using Quillo.Caching;
using Quillo.Data;
using Quillo.Loader;
using Quillo.Network;
using Quillo.Util;

namespace Quillo;

/// <summary>
/// The one entry point of the asset delivery client, and the state that its parts share. Call <c>Setup</c> first, and
/// everything on the main thread. A completion may run before the call that asked for it returns.
/// </summary>
public static partial class QuilloManager
{
    public const string Version = "2.5.0";
    public const int SaveVersion = 0x20500;

    private const string Tag = "Quillo/QuilloManager";
    private const string HostName = "Quillo";

    private static SceneObject? s_host;
    /// <summary>
    /// The type that the present cache and loaders were built for; null makes the next set-up build
    /// them.
    /// </summary>
    private static CachingType? s_cachingType;
    private static AssetBundleManager s_assetBundleManager = null!;

    /// <summary>
    /// Static state can outlive a run of the game loop, so the class clears itself at each reset.
    /// The static constructor subscribes once, before the class is first used.
    /// </summary>
    static QuilloManager() => GameLoop.Resetting += Forget;

    public static IQuilloLogger Logger { get; set; } = new EngineLogger();

    public static DownloadErrorHandler? DownloadErrorInterceptor { get; set; }
    public static LoadErrorHandler? LoadErrorInterceptor { get; set; }

    /// <summary>Of several chained handlers, the first that answers opens the file.</summary>
    public static AssetBundleLoadHandler? AssetBundleLoadInterceptor { get; set; }

    public static AssetBundleBytesHandler? AssetBundleBytesInterceptor { get; set; }
    public static AssetBundleUnloadHandler? OnAssetBundleUnloadCompleted { get; set; }

    /// <summary>
    /// Turns true as soon as the components are being added, while the database and cache are still
    /// to be made; Internal.IsReady also asks the cache.
    /// </summary>
    public static bool IsSetupped { get; private set; }

    /// <summary>Lets look-ups by name find items that are marked deleted.</summary>
    public static bool AllowDeleted { get; set; }

    public static LoadPriority AssetLoaderPriority { get; private set; } = LoadPriority.AssetBundleOnly;

    /// <summary>Local time of the last list that arrived without an error.</summary>
    public static DateTime DbUpdateTimeAfterStartup { get; private set; }

    public static IAssetBundleLoader AssetBundleLoader { get; private set; } = null!;

    /// <summary>Null with <see cref="CachingType.GravenDefault"/>.</summary>
    public static IResourceLoader? ResourceLoader { get; private set; }

    /// <summary>Null before the set-up.</summary>
    public static IDatabase? Database => Internal.DataManager;

    public static ICaching Caching => Internal.Caching;

    public static IExecutor DownloadExecutor => Internal.Downloader;

    public static IExecutor LoadExecutor => Internal.LoadExecutor;

    public static int DbRevision => Internal.DataManager.Revision;

    internal static SceneObject Host
    {
        get
        {
            if (s_host == null)
                PlatformUtil.SafeDontDestroyOnLoad(s_host = new SceneObject(HostName));
            return s_host;
        }
    }

    /// <summary>False when the client is set up already and no reset is asked for, or without settings.</summary>
    public static bool Setup(QuilloSettings? settings, bool reset) => SetupCore(settings.OrNull(), reset);

    /// <inheritdoc cref="Setup(QuilloSettings, bool)"/>
    public static bool Setup(QuilloFullSettings? settings, bool reset)
    {
        // A refused set-up returns here, so the options below keep their values.
        if (!SetupCore(settings, reset) || settings is null)
            return false;

        AssetLoaderPriority = settings.AssetLoaderPriority;
        AllowDeleted = settings.AllowDeleted;
        // These limits go to the cache that SetupCore has put in place, so they come after it; the
        // full cache is given none.
        if (settings.CachingType != CachingType.QuilloFullCache)
        {
            Caching.MaximumAvailableDiskSpace = settings.MaximumAvailableDiskSpace;
            Caching.ExpirationDelay = settings.ExpirationDelay;
        }
        return true;
    }

    private static bool SetupCore(IQuilloSettings? settings, bool reset)
    {
        if (IsSetupped && !reset)
            return false;
        if (settings == null)
        {
            Logger.LogError(Tag, "Settings not found!");
            return false;
        }

        // The components survive a repeated set-up; adding them again would leave a second set on
        // the host.
        if (!IsSetupped)
            AddComponents();
        Logger.LogFormat(
            Tag,
            "Setup {4} with: version={0}, max DL={1}, max Load={2}, caching type={3}",
            settings.Version,
            settings.MaxParallelDownload,
            settings.MaxParallelLoad,
            (int)settings.CachingType,
            settings.AppId
        );

        var crypt = string.IsNullOrEmpty(settings.AesKey)
            ? null
            : new AESCrypt(settings.AesKey, CipherMode.CBC, PaddingMode.PKCS7);
        Internal.DataManager = new DataManager(settings.AppId, settings.Version, crypt);
        VersionChecker.Check(SaveVersion);
        Internal.DataManager.Initialize();
        Internal.Api = new QuilloAPI(settings);

        // A reset with the same type keeps the cache and its loaders; going from QuilloAutoDelete
        // to QuilloFullCache, for example, replaces all of them.
        if (s_cachingType != settings.CachingType)
            CreateCacheAndLoaders(settings);
        // Applied on every set-up, since the components may be older than these settings.
        s_assetBundleManager.DefaultUnloadAll = settings.UnloadAll;
        DownloadExecutor.MaxParallel = settings.MaxParallelDownload;
        LoadExecutor.MaxParallel = settings.MaxParallelLoad;
        return true;
    }

    private static void AddComponents()
    {
        IsSetupped = true;
        Internal.Downloader = Host.AddComponent<Downloader>();
        Internal.LoadExecutor = Host.AddComponent<LoadExecutor>();
        s_assetBundleManager = Host.AddComponent<AssetBundleManager>();
        Internal.Timer = Host.AddComponent<Util.Timer>();
    }

    private static void CreateCacheAndLoaders(IQuilloSettings settings)
    {
        switch (settings.CachingType)
        {
            case CachingType.GravenDefault:
                var bundleCache = new BundleCache();
                Internal.Caching = new GravenCaching(bundleCache);
                AssetBundleLoader = new GravenAssetBundleLoader(bundleCache);
                ResourceLoader = null;
                break;
            case CachingType.QuilloAutoDelete or CachingType.QuilloFullCache:
                var isAutoDelete = settings.CachingType == CachingType.QuilloAutoDelete;
                // The loaders must get the same object that Internal.Caching holds, wrapped or
                // not, so that loads and cache calls work on one cache.
                var caching = QuilloHybridCaching.WrapIfNeeded(new QuilloCaching(settings, isAutoDelete));
                Internal.Caching = caching;
                AssetBundleLoader = new QuilloAssetBundleLoader(caching);
                ResourceLoader = new QuilloResourceLoader(caching);
                break;
            default:
                throw new NotSupportedException($"Caching type {settings.CachingType} is not implemented.");
        }
        // Noted last: an unsupported type throws above, and the old value then still matches the
        // old cache.
        s_cachingType = settings.CachingType;
    }

    /// <summary>
    /// Undoes the set-up in the static state. Clearing IsSetupped makes the next set-up add
    /// components, and clearing s_cachingType makes it build a cache; the references to the old
    /// host, components and cache stay until they are replaced.
    /// </summary>
    private static void Forget()
    {
        Logger = new EngineLogger();
        DownloadErrorInterceptor = null;
        LoadErrorInterceptor = null;
        AssetBundleLoadInterceptor = null;
        AssetBundleBytesInterceptor = null;
        OnAssetBundleUnloadCompleted = null;
        IsSetupped = false;
        AllowDeleted = false;
        AssetLoaderPriority = LoadPriority.AssetBundleOnly;
        DbUpdateTimeAfterStartup = default;
        AssetBundleLoader = null!;
        ResourceLoader = null;
        s_cachingType = null;
        Internal.Api = null!;
        Internal.DataManager = null!;
    }

    /// <summary>The client's parts, for each other and for developer tools. The set-up fills them.</summary>
    public static class Internal
    {
        public static QuilloAPI Api { get; internal set; } = null!;
        public static DataManager DataManager { get; internal set; } = null!;
        public static Downloader Downloader { get; internal set; } = null!;
        public static LoadExecutor LoadExecutor { get; internal set; } = null!;
        public static Util.Timer Timer { get; internal set; } = null!;
        public static ICachingInternal Caching { get; internal set; } = null!;

        /// <summary>
        /// IsSetupped is tested first because Caching is null until the first set-up.
        /// </summary>
        public static bool IsReady => IsSetupped && Caching.IsReady;

        /// <summary>
        /// One shared wait that asks IsReady anew each time, so it also serves a routine started
        /// before the set-up.
        /// </summary>
        internal static IWaitable WaitUntilReady { get; } = Wait.Until(() => IsReady);
    }
}
