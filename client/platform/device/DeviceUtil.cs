using Engine.Platform;
using Halyn;
using Tessaly.Services.Device;

namespace Tessaly;

/// <summary>The camera permission for the QR reader and AR, the application's settings page, and deep links.</summary>
public static class DeviceUtil
{
    private const string CameraPermission = DeviceBridge.CameraPermission;

    private static bool _isRequestWebCamAuthorization;

    static DeviceUtil() => GameLoop.Resetting += static () => _isRequestWebCamAuthorization = false;

    public static bool HasWebCamAuthorization => DeviceBridge.HasPermission(CameraPermission);

    public static bool IsAndroidMOrGreater() => DeviceBridge.ApiLevel > 22;

    public static bool ShouldShowRequestPermissionRationale(string permission) =>
        IsAndroidMOrGreater() && DeviceBridge.ShouldShowRationale(permission);

    public static IEnumerator CheckAuthorization()
    {
        if (HasWebCamAuthorization)
            yield break;
        yield return RequestWebCamAuthorization();
        if (HasWebCamAuthorization || ShouldShowRequestPermissionRationale(CameraPermission))
            yield break;

        WindowManager.CreateWindow<CommonWindow>(
            window =>
            {
                window.SetData(
                    LocalizeManager.GetText(LocalizeKey.COMMON_REQUEST_CAMERA_AUTH_TITLE),
                    LocalizeManager.GetText(LocalizeKey.COMMON_REQUEST_CAMERA_AUTH_DESCRIPTION),
                    CloseTop
                );
                window.SetExecuteButtonAction(
                    LocalizeManager.GetText(LocalizeKey.COMMON_OK),
                    () =>
                    {
                        OpenAppSettings();
                        CloseTop();
                    },
                    isSetOKButtonText: true
                );
            },
            stackLastWindow: true,
            forceFront: true,
            playRare: false
        );
    }

    /// <summary>
    /// Asks for the camera and waits for the answer. This device answers without taking the focus away, so the answer
    /// itself ends the wait, as a return of the focus would.
    /// </summary>
    public static IEnumerator RequestWebCamAuthorization()
    {
        _isRequestWebCamAuthorization = true;
        DeviceBridge.RequestPermission(CameraPermission, static () => _isRequestWebCamAuthorization = false);
        yield return Wait.EndOfFrame;
        yield return Wait.While(static () => _isRequestWebCamAuthorization);
    }

    public static void OnApplicationFocus(bool focus)
    {
        if (focus && _isRequestWebCamAuthorization)
            SystemManager.Coroutine(ClearRequestAtEndOfFrame());
    }

    /// <summary>Opens this application's page of the system settings; a failure leaves the player in the game.</summary>
    public static void OpenAppSettings() =>
        DeviceBridge.Record(
            "startActivity",
            "android.settings.APPLICATION_DETAILS_SETTINGS package:" + "com.volturn.game"
        );

    /// <summary>Opens the link in its application, else the store application, else the store's web page.</summary>
    /// <exception cref="UriFormatException">The link cannot be read.</exception>
    public static void OpenDeepLink(string url, string storeAppId)
    {
        if (DeviceBridge.StartView(new Uri(url)))
            return;
        var id = Uri.EscapeDataString(storeAppId);
        if (DeviceBridge.StartView(new Uri("market://details?id=" + id)))
            return;
        Application.OpenUrl($"https://{DeviceBridge.StoreWebHost}/store/apps/details?id={id}");
    }

    private static IEnumerator ClearRequestAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        _isRequestWebCamAuthorization = false;
    }

    private static void CloseTop() =>
        WindowManager.Close(stack: false, forceContentOnly: false, openLastWindow: true, closeCount: 1);
}
