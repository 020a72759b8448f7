/*
 * Sends the transfer requests and opens the dialogs around them, for two routes. The platform
 * route identifies the player by an id token and passes through WithPlatformUser, which signs in
 * first when needed; the id and password route sends the archive's UUID. On both, a register check
 * reports whether a setting exists, and the calling window decides whether to ask before it
 * registers. Results come back through callbacks. The class keeps no state of its own: the sign-in
 * state is read from PlatformService.Social at each use.
 */
using Engine.Platform;
using Halyn;
using Tessaly.Platform;

namespace Tessaly;

/// <summary>The server steps of carrying an account to another device, and the dialogs that report them.</summary>
public static class DataTransferUtil
{
    private static string Uuid => TessalyManager.Archive.UUID ?? "";

    /// <summary>Whether a platform account is signed in.</summary>
    public static bool IsSignedIn => PlatformService.Social.IsSignedIn;

    /// <summary>
    /// Empty while no user is signed in, so it is read inside the send step of WithPlatformUser,
    /// after the sign-in.
    /// </summary>
    private static string IdToken => PlatformService.Social.User?.IdToken ?? "";

    /// <summary>Signs in to the platform account; does nothing when signed in already.</summary>
    public static void PlatformServiceStart(Action<bool> onSignInComplete)
    {
        // The callback is not called on this path, so a caller that needs to go on must test
        // IsSignedIn first, as WithPlatformUser and DataTransferWindows.WithPlatformSignIn do.
        if (IsSignedIn)
            return;
        LoadingManager.ShowLoading(true);
        // Set only while the sign-in is running. The callback clears it and hides the loading
        // display before it reports, so the caller's next step starts with both undone, whether
        // the sign-in succeeded or not.
        TessalyManager.Archive.IsDuringSocialAuthentication = true;
        PlatformService.Social.SignIn(isSignedIn =>
        {
            LoadingManager.HideLoading();
            TessalyManager.Archive.IsDuringSocialAuthentication = false;
            if (isSignedIn)
                NotificationManager.TrackEvent(
                    NotificationManager.GetTrackEventText(TrackEventTrigger.PlatformServiceRegister)
                );
            onSignInComplete(isSignedIn);
        });
    }

    /// <summary>
    /// Asks whether the platform account already has a transfer setting. The request is sent with
    /// isHideLoading false, so both outcomes hide the loading display themselves: the success
    /// callback here and OnCheckFailed.
    /// </summary>
    public static void PlatformRegisterCheck(Action<bool> onComplete) =>
        WithPlatformUser(
            () => PlatformRegisterCheck(onComplete),
            () =>
                NetworkManager.SendRequest(
                    new TransferAndroidExistRequest(
                        IdToken,
                        (_, response) =>
                        {
                            LoadingManager.HideLoading();
                            onComplete(response.transferExistFlag);
                        },
                        OnCheckFailed
                    ),
                    blockRaycast: true,
                    isHideLoading: false,
                    isUseCommonCode: true
                )
        );

    /// <summary>
    /// Links the game data with the platform account. The failure callback is null, so onComplete
    /// runs on success only.
    /// </summary>
    public static void PlatformRegister(Action? onComplete) =>
        WithPlatformUser(
            () => PlatformRegister(onComplete),
            () =>
                NetworkManager.SendRequest(
                    new PlatformAndroidConnectionRequest(IdToken, (_, _) => onComplete.Call(), null),
                    blockRaycast: true
                )
        );

    /// <summary>
    /// Unlike PlatformRegister, this sends the UUID beside the token, so the request names both
    /// this device's archive and the platform account.
    /// </summary>
    public static void PlatformLogin(Action? onComplete) =>
        WithPlatformUser(
            () => PlatformLogin(onComplete),
            () =>
                NetworkManager.SendRequest(
                    new TransferAndroidExecuteRequest(Uuid, IdToken, (_, _) => onComplete.Call(), null),
                    blockRaycast: true,
                    isUseCommonCode: true
                )
        );

    /// <summary>
    /// The counterpart of PlatformRegisterCheck for the id and password route: it needs no sign-in,
    /// since the UUID identifies the player. Here too the callbacks must hide the loading display.
    /// </summary>
    public static void IdPasswordRegisterCheck(Action<bool> onComplete) =>
        NetworkManager.SendRequest(
            new TransferExistRequest(
                Uuid,
                (_, response) =>
                {
                    LoadingManager.HideLoading();
                    onComplete(response.transferExistFlag);
                },
                OnCheckFailed
            ),
            blockRaycast: true,
            isHideLoading: false
        );

    /// <summary>
    /// The player chooses only the password; the transfer id comes from the response and is passed
    /// to onComplete.
    /// </summary>
    public static void IdPasswordRegister(string password, Action<string>? onComplete) =>
        NetworkManager.SendRequest(
            new TransferEntryRequest(Uuid, password, (_, response) => onComplete.Call(response.transferId), null),
            blockRaycast: true
        );

    /// <summary>Checks an id and password without transferring; a refusal shows the server's error over the windows.</summary>
    public static void IdPasswordLoginCheck(string id, string password, Action? onSuccess) =>
        NetworkManager.SendRequest(
            new TransferConfirmRequest(
                Uuid,
                id,
                password,
                (_, _) => onSuccess.Call(),
                web => NetworkManager.OpenErrorWindow(web, null, isAutoClose: true, stackLastWindow: true)
            ),
            blockRaycast: true,
            isUseCommonCode: true
        );

    /// <summary>Binds the account of that id and password to this device.</summary>
    public static void IdPasswordLogin(string id, string password, Action? onComplete) =>
        NetworkManager.SendRequest(
            new TransferExecuteRequest(Uuid, id, password, (_, _) => onComplete.Call(), null),
            blockRaycast: true,
            isUseCommonCode: true
        );

    /// <summary>
    /// Stacked over the window that asked for the sign-in, and OK reopens that window, so the
    /// player can try again from there.
    /// </summary>
    public static void CreateServiceStartErrorDialog() =>
        Open(
            LocalizeKey.DATA_TRANSFER_TITLE,
            LocalizeKey.DATA_TRANSFER_FAILED,
            () => WindowManager.Close(openLastWindow: true),
            null,
            stackLastWindow: true
        );

    /// <summary>Names the signed-in account that the game data would be linked with.</summary>
    public static void CreateRegisterExecuteWindow() =>
        Open(
            LocalizeKey.DATA_TRANSFER_REGISTER,
            AccountText(LocalizeKey.DATA_TRANSFER_REGISTER_EXECUTE_DESCRIPTION),
            () => PlatformRegister(CreateRegisterFinishedWindow),
            () => WindowManager.Close(openLastWindow: true),
            stackLastWindow: true
        );

    /// <summary>
    /// Not stacked, and OK closes it without openLastWindow, so finishing does not lead back to the
    /// confirmation.
    /// </summary>
    public static void CreateRegisterFinishedWindow() =>
        Open(
            LocalizeKey.DATA_TRANSFER_REGISTER_FINISHED,
            AccountText(LocalizeKey.DATA_TRANSFER_REGISTER_FINISHED_DESCRIPTION),
            () => WindowManager.Close(),
            null,
            stackLastWindow: false
        );

    public static void CreatePlatformDataNotExistWindow() =>
        Open(
            LocalizeKey.DATA_TRANSFER_ERROR,
            LocalizeKey.DATA_TRANSFER_GOOGLE_PLAY_NOT_REGISTERED,
            () => WindowManager.Close(openLastWindow: true),
            null,
            stackLastWindow: false
        );

    /// <summary>Its OK starts the device again from the title, with the transferred account.</summary>
    public static void CreateLoginFinishedWindow() =>
        Open(
            LocalizeKey.DATA_TRANSFER_TITLE,
            LocalizeKey.DATA_TRANSFER_LOGIN_FINISHED,
            FinishLogin,
            null,
            stackLastWindow: false
        );

    /// <summary>
    /// The window is closed before the fade starts. The change to the title scene and the reset of
    /// the local user wait in the fade's callback, so they do not run while the old scene is still
    /// fading.
    /// </summary>
    private static void FinishLogin()
    {
        WindowManager.CloseImmediate();
        SceneManager.FadeOut(() =>
        {
            TessalyManager.ChangeScene(SceneType.Title.Name());
            TessalyManager.ResetLocalUser();
        });
    }

    /// <summary>
    /// For fixed texts: wraps the key in a function so that both overloads share one path.
    /// </summary>
    private static void Open(string title, string text, Action onClick, Action? onClose, bool stackLastWindow) =>
        Open(title, () => LocalizeManager.GetText(text), onClick, onClose, stackLastWindow);

    /// <summary>
    /// The text is a function because AccountText reads the signed-in account; it is evaluated when
    /// the window is set up, not when the dialog is requested.
    /// </summary>
    private static void Open(string title, Func<string> text, Action onClick, Action? onClose, bool stackLastWindow) =>
        WindowManager.CreateWindow<DataTransferInfoWindow>(
            window => window.SetData(LocalizeManager.GetText(title), text(), onClick, onClose),
            stackLastWindow
        );

    // The player sees which account holds the link, not only that some account does.
    private static Func<string> AccountText(string key) =>
        () =>
            string.Format(
                LocalizeManager.Culture,
                LocalizeManager.GetText(key),
                PlatformService.Social.User?.LocalUser.Id ?? ""
            );

    /// <summary>
    /// Hides the loading display first, since the checks are sent with isHideLoading false and
    /// nothing else here would remove it after a failure.
    /// </summary>
    private static void OnCheckFailed(HttpRequest web)
    {
        LoadingManager.HideLoading();
        NetworkManager.OpenErrorWindow(web, null, isAutoClose: true, stackLastWindow: true);
    }

    /// <summary>Runs the request with a signed-in platform user, signing in first when needed.</summary>
    private static void WithPlatformUser(Action again, Action send)
    {
        if (IsSignedIn)
        {
            send();
            return;
        }
        // After a successful sign-in, again calls the public method anew. PlatformRegister, called
        // while signed out, signs in, is entered a second time, finds IsSignedIn true and only
        // then sends. A refused sign-in ends here without a callback or dialog.
        PlatformServiceStart(isSignedIn =>
        {
            if (isSignedIn)
                again();
        });
    }
}
