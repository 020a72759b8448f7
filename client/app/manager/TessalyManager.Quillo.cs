using Halyn;
using Quillo;
using Tessaly.Wire.Delivery;

namespace Tessaly;

public sealed partial class TessalyManager
{
    public const int QUILLO_APP_ID = DeliveryProtocol.AppId;
    public const CachingType QUILLO_CACHING_TYPE = CachingType.QuilloFullCache;
    public const bool QUILLO_UNLOAD_ALL = true;
    public const int QUILLO_MAX_PARALLEL_DOWNLOAD = 4;
    public const int QUILLO_MAX_PARALLEL_LOAD = 10;
    public const int SANDBOX_QUILLO_APP_ID = 10;

    private const string OverwriteAppIdKey = "QUILLO_APPID";
    private const string OverwriteVersionKey = "QUILLO_VERSION";

    private bool _isInitializedQuillo;

    // The addresses and secrets of delivery come with the backend's connection, never from the program.
    public static string QUILLO_URL => ClientEnvironment.Connection.DeliveryUrl;

    public static string QUILLO_HASH => ClientEnvironment.Connection.DeliveryKey;

    public static string QUILLO_CODE => ClientEnvironment.Connection.DeliveryDatabaseKey;

    // A developer's sandbox is the server that this client was started against.
    public static string SANDBOX_QUILLO_URL => QUILLO_URL;

    public static string SANDBOX_QUILLO_HASH => QUILLO_HASH;

    public static string SANDBOX_QUILLO_CODE => QUILLO_CODE;

    public static bool IsInitializedQuillo => Instance._isInitializedQuillo;

    /// <summary>Asks the game server for the asset version and sets the delivery client up with it, once a run.</summary>
    public IEnumerator InitializeQuilloAsync(Action onSuccess)
    {
        if (_isInitializedQuillo)
        {
            onSuccess();
            yield break;
        }
        var assetVersion = -1;
        yield return NetworkManager.SendRequestAsync(
            new BootRequest(
                (_, response) =>
                {
                    assetVersion = response.assetVersion;
                    CrashReportManager.Initialize();
                },
                null
            ),
            blockRaycast: true,
            isHideLoading: true,
            isRetry: true,
            isCheckTimeout: true,
            isUseCommonCode: true,
            isCheckTotalTime: false
        );
        if (assetVersion == -1)
            yield break;

        var settings = ResourceManager.ScriptableObjectCreateInstance<QuilloSettings>();
        settings.url = QUILLO_URL;
        settings.appId = QUILLO_APP_ID;
        settings.clientSecretKey = QUILLO_HASH;
        settings.cachingType = QUILLO_CACHING_TYPE;
        settings.aesKey = QUILLO_CODE;
        settings.unloadAll = QUILLO_UNLOAD_ALL;
        settings.version = assetVersion;
        settings.maxParallelDownload = QUILLO_MAX_PARALLEL_DOWNLOAD;
        settings.maxParallelLoad = QUILLO_MAX_PARALLEL_LOAD;
        ResourceManager.Initialize(settings);
        ResourceManager.SetDownloadErrorInterceptor(DownloadErrorInteceptor);
        onSuccess();
        _isInitializedQuillo = true;
    }

    /// <summary>Turns a download error into its window, whose close leads back to the title. Never retries.</summary>
    public static IEnumerator DownloadErrorInteceptor(DownloadError error, int retryCount, Action requestRetry)
    {
        static void ToTitle() => ChangeScene(SceneType.Title.Name());
        switch (error.Code)
        {
            // No answer came at all: the window says the server is out of reach, as the requests' own does, and
            // not that something timed out.
            case "quillo.network.unreachable" or "quillo.network.communication":
                ErrorManager.OpenNetworkClientErrorWindow(
                    ErrorManager.TITLE_ERROR,
                    ErrorManager.TEXT_NOT_REACHABLE_ERROR,
                    ToTitle
                );
                break;
            case "quillo.network.md5_checksum"
            or "quillo.network.service_unavailable"
            or "quillo.network.unknown_reason"
            or "quillo.network.server_error"
            or "quillo.network.timeout":
                ErrorManager.OpenNetworkTimeoutErrorWindow(ToTitle);
                break;
            case "quillo.io.storage_full":
                ErrorManager.OpenIOStorageErrorWindow(ToTitle);
                break;
            default:
                ErrorManager.OpenNetworkClientErrorWindow(ToTitle);
                break;
        }
        yield break;
    }

    /// <summary>
    /// Updates the item list, and answers whether anything is outdated, with the outdated bundles and resources. A
    /// failed update goes to <paramref name="onFailed"/> instead, so that no caller takes it for "nothing to fetch".
    /// </summary>
    public static IEnumerator StartDbUpdateAsync(
        Action<bool, List<string>, List<string>> callback,
        Action? onFailed = null
    )
    {
        // Nothing is cached before the delivery client is set up, so nothing can be outdated.
        if (!QuilloManager.IsSetupped)
        {
            callback(false, [], []);
            yield break;
        }
        var isDone = false;
        DownloadError? failure = null;
        ResourceManager.StartDbUpdate(error => (failure, isDone) = (error, true));
        while (!isDone)
            yield return null;
        if (failure is not null)
        {
            Log.Warning($"The item list was not updated: {failure.Code}");
            onFailed.Call();
            yield break;
        }
        var bundles = GetUpdateAssetBundleNames(DownloadType.Common);
        var resources = GetUpdateResourceNames(DownloadType.Common);
        callback(bundles.Count > 0 || resources.Count > 0, bundles, resources);
    }

    public static List<string> GetUpdateAssetBundleNames(DownloadType downloadType)
    {
        List<string> names =
        [
            .. ResourceManager.GetAssetBundleNamesByTag(downloadType.GetDownloadTags()),
            .. ResourceManager.GetAssetBundleNamesByTag(downloadType.GetLocalizeDownloadTags(Archive.LanguageType)),
        ];
        return ResourceManager.GetOldAssetBundleNames(names);
    }

    public static List<string> GetUpdateResourceNames(DownloadType downloadType)
    {
        List<string> names =
        [
            .. ResourceManager.GetResourceNamesByTag(downloadType.GetDownloadTags()),
            .. ResourceManager.GetResourceNamesByTag(downloadType.GetLocalizeDownloadTags(Archive.LanguageType)),
        ];
        return ResourceManager.GetOldResourceNames(names);
    }

    /// <summary>Empties the delivery cache and the stored masters, and starts again from the title.</summary>
    public static IEnumerator CleanCacheAsync(bool isFadeOut, Action<bool> callback)
    {
        SceneManager.FadeOut();
        if (SceneManager.IsMainScene(SceneType.Home.Name()))
            WindowManager.ResetRoot();
        ResourceManager.CleanCache();
        if (!Archive.ResetAppAssetRevision())
        {
            callback(false);
            yield break;
        }
        ResourceManager.UnloadAssetBundleAll();
        while (ResourceManager.GetUseAssetBundleCount() > 0)
            yield return null;
        if (!MasterManager.ClearMaster(isTranslation: false))
        {
            callback(false);
            yield break;
        }
        LocalizeManager.LoadBuiltinTranslation();
        TipsManager.LoadBuiltinTipsData();
        ChangeScene(SceneType.Title.Name(), BackendCheckType.None, isFadeOut);
        callback(true);
    }

    /// <summary>After the title's download: the audio configuration, the volumes, the buttons' sounds and the fonts.</summary>
    public IEnumerator PreDownloadInitializeAsync(Action onSuccess)
    {
        AudioManager.RegisterAcf(ResourceManager.GetResourceStoragePath(SoundUtil.ACF_PATH));
        AudioManager.SetCategoryId(
            SoundUtil.BGM_CATEGORY_GROUP_ID,
            SoundUtil.SE_CATEGORY_GROUP_ID,
            SoundUtil.VOICE_CATEGORY_GROUP_ID,
            int.MaxValue
        );
        AudioManager.SetVolumeBgm(Archive.SoundSetting.BgmVolume);
        AudioManager.SetVolumeSe(Archive.SoundSetting.SeVolume);
        AudioManager.SetVolumeVoice(Archive.SoundSetting.VoiceVolume);
        AudioManager.SetMasterMute(Archive.Mute);
        yield return UIManager.InitializeAudioParameterAsync();
        yield return LocalizeManager.LoadFontAsync(onSuccess);
    }

    /// <summary>For developers: switches to the delivery environment that the preferences name.</summary>
    public static void ApplyOverwriteQuilloVersion()
    {
        var appId = ArchiveManager.GetInt(OverwriteAppIdKey, -1);
        var version = ArchiveManager.GetInt(OverwriteVersionKey, -1);
        var settings = ResourceManager.QuilloSettings;
        if (appId == settings.appId && version == settings.version)
            return;
        var isProduction = appId == -1;
        settings.url = isProduction ? QUILLO_URL : SANDBOX_QUILLO_URL;
        settings.clientSecretKey = isProduction ? QUILLO_HASH : SANDBOX_QUILLO_HASH;
        settings.aesKey = isProduction ? QUILLO_CODE : SANDBOX_QUILLO_CODE;
        settings.appId = isProduction ? QUILLO_APP_ID : appId;
        ResourceManager.Setup(true);
    }
}
