/*
 * Runs the game's lifecycle from start-up to quit. Init installs InitAsync as the start hook,
 * InitAsync registers this manager, and BeginAsync registers the others one after another, reading
 * the stored archive part-way through. From then on ManagedUpdate and the pause, focus and quit
 * callbacks respond to the running app, using the shared static Archive to decide when an online
 * report may go out. InitializeLoadAsync is a separate step for after the downloads, when masters,
 * sounds and shaders can be loaded.
 */
using Engine.Audio;
using Engine.Platform;
using Halyn;

namespace Tessaly;

/// <summary>
/// The game's application manager: it brings up the game's managers in a fixed order, keeps the player's archive, and
/// prepares what the game needs once the downloads are done.
/// </summary>
public sealed partial class TessalyManager : SingletonManager<TessalyManager>
{
    public const string SKEIN_MANAGER_OBJECT_PATH = "Other/SkeinManager";
    public const string UI_MANAGER_OBJECT_PATH = "UI/UIManager";

    /// <summary>Seconds of real time between two online reports.</summary>
    public const float ONLINE_LIFETIME = 600;

    public const string ORIGINAL_SHADER_ASSETBUNDLE_NAME = "originalshader";

    /// <summary>The hook that the host runs once the first scene is loaded.</summary>
    public static void Init()
    {
        // Without a SystemManager there is nothing to hold the hook, so the call does nothing and
        // InitAsync is not installed.
        if (SystemManager.IsInstance())
            SystemManager.ApplicationBeginAsync = InitAsync;
    }

    public static IEnumerator InitAsync()
    {
        yield return SystemManager.RegisterManagerAsync(Instance);
    }

    /// <summary>
    /// Each yield waits for one registration to finish before the next starts, so moving a line
    /// changes what is ready for the managers after it. Until ReadArchive runs further down,
    /// Archive is still the empty initial record.
    /// </summary>
    public override IEnumerator BeginAsync()
    {
        ResourceManager.ApplyInterceptor();
        yield return SystemManager.RegisterManagerAsync(NetworkManager.Instance);
        yield return SystemManager.RegisterManagerAsync(LoadManager.Instance);
        yield return SystemManager.RegisterManagerAsync(ObjectManager.Instance);
        yield return SystemManager.RegisterManagerAsync(EffectManager.Instance);
        yield return SystemManager.RegisterManagerAsync(ModelManager.Instance);
        yield return SystemManager.RegisterManagerAsync(NotificationManager.Instance);
        yield return SystemManager.RegisterManagerAsync(CrashReportManager.Instance);
        yield return SystemManager.RegisterManagerAsync(AttributionManager.Instance);
        yield return SystemManager.RegisterManagerAsync(ErrorManager.Instance);
        yield return SystemManager.RegisterManagerAsync(AnalysisManager.Instance);
        yield return SystemManager.RegisterManagerAsync(MasterManager.Instance);
        yield return SystemManager.RegisterManagerAsync(MasterAssetManager.Instance);
        yield return SystemManager.RegisterManagerAsync(ReplayManager.Instance);
        yield return SystemManager.RegisterManagerAsync(NativeBridgeManager.Instance);
        yield return SystemManager.RegisterManagerAsync(PlatformServiceManager.Instance);
        yield return SystemManager.RegisterManagerAsync(TipsManager.Instance);
        yield return SystemManager.RegisterManagerAsync(ARManager.Instance);
        // SkeinManager is instantiated from a loaded resource, and this has to come before its
        // Instance is registered. UIManager follows the same pattern below.
        ResourceManager.Instantiate(ResourceManager.Load<SkeinManager>(SKEIN_MANAGER_OBJECT_PATH));
        yield return SystemManager.RegisterManagerAsync(SkeinManager.Instance);

        SystemManager.CallbackApplicationPause = CallbackApplicationPause;
        SystemManager.CallbackApplicationFocus = CallbackApplicationFocus;
        SystemManager.CallbackApplicationQuit = CallbackApplicationQuit;
        // The texts are looked up when a link fails, not here, so this can be assigned before
        // LocalizeManager is registered.
        Application.OnUrlNotOpened = static _ =>
            CommonWindow.OpenNotice(
                LocalizeManager.GetText(LocalizeKey.COMMON_LINK_NOT_OPENED_TITLE),
                LocalizeManager.GetText(LocalizeKey.COMMON_LINK_NOT_OPENED_DESCRIPTION)
            );
        AudioManager.SetFadeTime(0, 0);
        // This hands over a check to be asked later, not the present value, so the library may
        // become ready after this point.
        AudioManager.Instance.IsLibraryReady = static () => AudioInitializer.IsInitialized;
        // ReadArchive replaces the whole Archive object, so the UUID step must follow it: a UUID
        // put in earlier would be dropped, and one restored from the backup would not yet be
        // there.
        ReadArchive();
        NetworkManager.CreateUUIDIfNeeded();
        InitialGraphicSettingUtil.Setup();
        SceneManager.SetDownloadSceneName(SceneType.Title.Name());
        ResourceManager.Instantiate(ResourceManager.Load<UIManager>(UI_MANAGER_OBJECT_PATH));
        yield return SystemManager.RegisterManagerAsync(UIManager.Instance);

        yield return SystemManager.RegisterManagerAsync(LocalizeManager.Instance);
        TipsManager.LoadBuiltinTipsData();
        yield return SystemManager.RegisterManagerAsync(DeskhandManager.Instance);
        yield return SystemManager.RegisterManagerAsync(PyrrowManager.Instance);
    }

    public override void ManagedUpdate()
    {
        if (!SceneManager.IsMainScene(SceneType.Home.Name()) && !SceneManager.IsMainScene(SceneType.Matching.Name()))
            return;
        // The comparison is strict: with a last report at 1000, nothing goes out at 1600, but a
        // report may at 1600.5. If a scene change blocks it, the test is simply repeated on the
        // next update.
        if (TimeManager.GetRealTime() - Archive.LastSendOnlineTime > ONLINE_LIFETIME && IsSendableInterruptApi())
            NetworkManager.SendOnline();
    }

    /// <summary>Whether a request that the player did not ask for may go out now.</summary>
    public static bool IsSendableInterruptApi() =>
        !SceneManager.IsChangeScene() && !Archive.IsDuringSocialAuthentication;

    public static void CallbackApplicationPause(bool pauseStatus)
    {
        if (!pauseStatus)
        {
            // On resume, Home sends the report only through the maintenance check's callback,
            // while Matching sends it directly. Other scenes send nothing.
            if (IsSendableInterruptApi())
            {
                if (SceneManager.IsMainScene(SceneType.Home.Name()))
                    SystemManager.Coroutine(
                        NetworkManager.CheckBackendAsync(BackendCheckType.Maintenance, NetworkManager.SendOnline)
                    );
                else if (SceneManager.IsMainScene(SceneType.Matching.Name()))
                    NetworkManager.SendOnline();
            }
            // Cleared only after the check above, so the resume that ends a social authentication
            // sends no report, and later ones can.
            Archive.IsDuringSocialAuthentication = false;
        }
        if (GameManager.IsInstance())
            GameManager.Instance.ApplicationPause(pauseStatus);
        if (ResultManager.IsInstance())
            ResultManager.Instance.ApplicationPause(pauseStatus);
    }

    public static void CallbackApplicationFocus(bool focus)
    {
        if (PlatformServiceManager.IsInstance())
            PlatformServiceManager.Instance.OnFocus(focus);
        DeviceUtil.OnApplicationFocus(focus);
    }

    public static void CallbackApplicationQuit()
    {
        MatchingManager.Destroy();
        NetworkManager.CloseChannel();
        SkeinManager.Disconnect();
    }

    /// <summary>Reloads masters, the shared sounds and shaders once the downloads are done.</summary>
    public static IEnumerator InitializeLoadAsync(
        bool isFadeOut,
        bool isForceDownload,
        Action? onSuccess,
        Action? onFailed = null
    )
    {
        if (isFadeOut)
            SceneManager.FadeOut();
        if (isForceDownload)
        {
            var isSuccess = false;
            yield return NetworkManager.MasterDownloadAsync(() => isSuccess = true);
            // The download coroutine returns no result, so only its callback marks success. On
            // failure the method stops before any reload, and onSuccess is not called.
            if (!isSuccess)
            {
                onFailed.Call();
                yield break;
            }
        }
        MasterManager.Instance.ReloadAll();
        yield return MasterAssetManager.Instance.ReloadAllAsync();
        yield return LoadAudioAsync();
        yield return LoadObjectAsync();
        NetworkManager.StartupAfterDownload();
        onSuccess.Call();
    }

    /// <summary>
    /// Being an iterator, this does nothing until it is run as a coroutine, and then finishes
    /// without waiting a frame.
    /// </summary>
    public static IEnumerator TitleAudioAsync()
    {
        AudioManager.RemoveCueSheet();
        AudioManager.AddCueSheet(SoundUtil.SE_COMMON);
        AudioManager.AddCueSheet(SoundUtil.BGM_TITLE, isStream: true);
        AudioManager.PlayBgm(SoundUtil.BGM_TITLE, isLoop: true, isReplay: true);
        yield break;
    }

    public static IEnumerator LoadAudioAsync()
    {
        AudioManager.AddCueSheet(SoundUtil.SE_COMMON);
        yield break;
    }

    public static IEnumerator LoadObjectAsync() =>
        ResourceManager.LoadAssetBundleAsync(
            ORIGINAL_SHADER_ASSETBUNDLE_NAME,
            null,
            destroyFlag: (uint)DestroyFlag.DontDestroy
        );
}
