/*
 * Guards AR behind a device check and passes the game's update calls to one shared framework
 * object. VerifyFrameworkAsync asks for camera access, runs the check, then either creates
 * s_framework or opens an error window. Updates reach the framework only while it has a template
 * copy, which its BeginFrameworkAsync creates. EndAsync tears it down and clears the reference,
 * after which verification has to run again before AR can be used.
 */
using Halyn;
using Tessaly.Services.AR;

namespace Tessaly;

/// <summary>
/// The entry to AR: checks once that the device can run it, tells the player when it cannot, and keeps the one AR
/// framework object, which battle, home and replay code reach as <see cref="ARFramework"/>.
/// </summary>
public sealed class ARManager : SingletonManager<ARManager>
{
    private static ARFramework? s_framework;

    /// <summary>
    /// Static state outlives a game reset, so this handler, subscribed once when the type is first
    /// used, puts the starting values back.
    /// </summary>
    static ARManager() =>
        GameLoop.Resetting += static () =>
        {
            s_framework = null;
            ShowGuideText = true;
            Tessaly.ARFramework.VerificationStatus = ARVerificationStatus.NotYet;
        };

    public static ARFrameworkType FrameworkType => ARFrameworkType.ARCore;

    public static bool EnableARFramework => Tessaly.ARFramework.EnableARFramework;

    public static ARFrameworkType ARFrameworkType => FrameworkType;

    public static ARFramework? ARFramework
    {
        get => s_framework;
        set => s_framework = value;
    }

    public static bool ShowGuideText { get; set; } = true;

    public static ARFramework CreateFramework(ARFrameworkType type) => ARCoreFramework.CreateFramework();

    public static IEnumerator VerifyFrameworkAsync()
    {
        // An existing framework means the check has already succeeded, so neither the permission
        // request nor the check is repeated.
        if (s_framework is not null)
            yield break;
        yield return DeviceUtil.CheckAuthorization();
        // Without camera access the check is skipped and the status keeps its value. If that is
        // NotYet, neither case below matches, so there is no window and no framework.
        if (DeviceUtil.HasWebCamAuthorization)
            yield return ARCoreFramework.VerifyFrameworkAsync();

        switch (Tessaly.ARFramework.VerificationStatus)
        {
            case ARVerificationStatus.InvalidDevice:
                WindowManager.CreateWindow<ErrorWindow>(
                    window =>
                    {
                        window.SetData(
                            LocalizeManager.GetText(LocalizeKey.COMMON_AR_NOT_AVAILABLE_TITLE),
                            LocalizeManager.GetText(LocalizeKey.COMMON_AR_NOT_AVAILABLE_DESCRIPTION),
                            errorCode: 0,
                            autoClose: false
                        );
                        window.SetButtonAction(
                            LocalizeManager.GetText(LocalizeKey.COMMON_OK),
                            () =>
                                WindowManager.Close(
                                    stack: false,
                                    forceContentOnly: false,
                                    openLastWindow: true,
                                    closeCount: 1
                                ),
                            null,
                            isSetOKButtonText: false
                        );
                    },
                    stackLastWindow: true,
                    forceFront: false,
                    playRare: false
                );
                break;
            case ARVerificationStatus.ValidDevice:
                s_framework = CreateFramework(FrameworkType);
                s_framework.InitFramework();
                break;
        }
    }

    /// <summary>
    /// Being an iterator, it sets the switch only once a caller steps through it, and then ends
    /// without waiting.
    /// </summary>
    public static IEnumerator LoadARFramework()
    {
        ArDevice.Enabled = true;
        yield break;
    }

    public static IEnumerator UnloadARFramework()
    {
        ArDevice.LoadDevice("");
        // Lets a frame finish between the device change and switching the service off, so a caller
        // that yields on this resumes after both.
        yield return Wait.EndOfFrame;
        ArDevice.Enabled = false;
    }

    /// <summary>
    /// Does nothing while no framework exists.
    /// </summary>
    public static void SetShowField(bool show) => s_framework?.SetShowField(show);

    public static void SetShowSkybox(bool show) => s_framework?.SetShowSkybox(show);

    public override IEnumerator EndAsync()
    {
        // The local variable keeps the teardown on one object even if s_framework changes during
        // the wait.
        if (s_framework is not { } framework)
            yield break;
        yield return framework.EndFrameworkAsync();
        // EndFrameworkAsync may have destroyed the copy already; a second call finds null
        // references and does no further work.
        framework.DestroyFrameworkObject();
        framework.ReleaseRenderTexture();
        framework.ManagedDispose();
        s_framework = null;
    }

    public override void ManagedUpdate()
    {
        if (IsRunning(out var framework))
            framework.ManagedUpdate();
    }

    public override void ManagedLateUpdate()
    {
        if (IsRunning(out var framework))
            framework.ManagedLateUpdate();
    }

    public override void ManagedFixedUpdate()
    {
        if (IsRunning(out var framework))
            framework.ManagedFixedUpdate();
    }

    /// <summary>
    /// On false the out value may be null despite its type, so callers use it only on true. It is
    /// false before the template copy exists and after it is destroyed.
    /// </summary>
    private static bool IsRunning(out ARFramework framework)
    {
        framework = s_framework!;
        return s_framework is not null && s_framework.FrameworkObject != null;
    }
}
