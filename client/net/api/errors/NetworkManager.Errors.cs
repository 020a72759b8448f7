/*
 * Turns a failed request into the window the player sees. OpenErrorWindow sorts by HTTP code and
 * response status, and hands a server's error to OpenErrorWindowOnFailed, which decides by the
 * error code and by whether the title is the main scene. NetworkErrorInfo enters at that second
 * step with values it kept earlier. The parsers at the end supply title, message and code, and put
 * a default record in place of a body that cannot be parsed.
 */
using Engine.Platform;
using Halyn;

namespace Tessaly;

public sealed partial class NetworkManager
{
    private static string StoreUrl => BaseUrl + ApiPaths.WebviewInformation;

    public static void DefaultFailed(HttpRequest web) => OpenErrorWindow(web);

    /// <summary>Opens the window that fits a failed request. Only a server's error passes on the callback.</summary>
    public static void OpenErrorWindow(
        HttpRequest web,
        Action? callback = null,
        bool isAutoClose = true,
        bool stackLastWindow = false,
        StatusCode overrideStatusCode = StatusCode.Invalid
    )
    {
        var error = GetResponseErrorFromResponse(web).error;
        // An override means the client itself rejected the answer, as the sending code does with
        // ClientParallelError, so the HTTP code is not consulted here.
        if (overrideStatusCode == StatusCode.Invalid)
        {
            // The pipeline is on its way to the title already.
            if (HasStatus(web, StatusCode.Unauthorized))
                return;
            if (HasStatus(web, StatusCode.Maintenance))
            {
                ErrorManager.OpenMaintenanceWindow(error.title, error.message);
                return;
            }
        }

        switch (GetResponseHeaderStatus(web))
        {
            // The sending code gets here when an answer had HTTP 200 and status 0 but an
            // unreadable body. There is no server error to quote, so fixed texts appear with the
            // override, such as 10000.
            case ResponseStatus.Success:
                ErrorManager.OpenNetworkServerErrorWindow(
                    ErrorManager.TITLE_ERROR,
                    ErrorManager.TEXT_NETWORK_ERROR,
                    (long)overrideStatusCode,
                    ErrorManager.ReturnToTitle
                );
                break;
            case ResponseStatus.Failed:
                var code = GetResponseStatusCodeFromString(error.code);
                OpenErrorWindowOnFailed(error.title, error.message, code, callback, isAutoClose, stackLastWindow);
                break;
            case ResponseStatus.Timeout:
                ErrorManager.OpenNetworkTimeoutErrorWindow(ErrorManager.ReturnToTitle);
                break;
            case ResponseStatus.NetworkError:
                ErrorManager.OpenNetworkNotReachableWindow();
                break;
        }
    }

    /// <summary>Opens the window for a server's error. Its code decides what is shown and where the button leads.</summary>
    public static void OpenErrorWindowOnFailed(
        string title,
        string message,
        long errorCode,
        Action? callback = null,
        bool isAutoClose = true,
        bool stackLastWindow = false
    )
    {
        // The default is set before the switch, so the delegate sums below have a first part. A
        // caller's callback replaces it, and then CloseErrorWindow does not run.
        callback ??= CloseErrorWindow;
        var isOnTitle = SceneManager.IsMainScene(SceneType.Title.Name());
        switch ((ErrorType)errorCode)
        {
            // On the title this guard fails, and the code is matched against the later cases
            // instead.
            case ErrorType.UserBanned when !isOnTitle:
                OpenToTitle(LocalizeKey.ERROR_TITLE_BAN_TO_TITLE, LocalizeKey.ERROR_MESSAGE_BAN_TO_TITLE);
                break;
            // The guarded case must stay above the plain one, which would otherwise take the code
            // on the title too. The button opens the page, and the caller's callback is not used.
            case ErrorType.ForceUpdate when isOnTitle:
                ErrorManager.OpenNetworkServerErrorWindow(
                    title,
                    message,
                    errorCode: 0,
                    () => Application.OpenUrl(StoreUrl),
                    buttonText: LocalizeManager.GetText(LocalizeKey.ERROR_AGREEMENT_FORCE_UPDATE)
                );
                break;
            case ErrorType.ForceUpdate:
                OpenToTitle(
                    LocalizeKey.ERROR_TITLE_FORCE_UPDATE_TO_TITLE,
                    LocalizeKey.ERROR_MESSAGE_FORCE_UPDATE_TO_TITLE
                );
                break;
            // The title's sequence gives the window its button when the run fails.
            case ErrorType.AgreementUpdated when isOnTitle:
                WindowManager.CreateWindow<TermsAgreementWindow>();
                break;
            case ErrorType.AgreementUpdated:
                OpenToTitle(
                    LocalizeKey.ERROR_TITLE_AGREEMENT_UPDATE_TO_TITLE,
                    LocalizeKey.ERROR_MESSAGE_AGREEMENT_UPDATE_TO_TITLE
                );
                break;
            // Matched by numeric range, so an enum member added with a value between the two ends
            // gets this window as well. The two options are fixed here whatever the caller passed.
            case >= ErrorType.UserNameMinLength and <= ErrorType.UserNameNgWord:
                ErrorManager.OpenNetworkClientErrorWindow(
                    title,
                    message,
                    callback,
                    isAutoClose: false,
                    stackLastWindow: true
                );
                break;
            case >= ErrorType.RealFriendTokenInvalid and <= ErrorType.RealFriendAlready:
            case >= ErrorType.TransferMismatch and <= ErrorType.PlatformNotLinked:
                ErrorManager.OpenNetworkClientErrorWindow(
                    title,
                    message,
                    callback,
                    isAutoClose: false,
                    stackLastWindow
                );
                break;
            case ErrorType.GoodsShortage or ErrorType.GoodsNotOwned:
                // Joined delegates run in order: the callback first, then the return home. If the
                // callback throws, the return does not happen.
                OpenWithoutCode(callback + ErrorManager.ReturnToHome);
                break;
            case ErrorType.TutorialOutOfOrder:
                OpenWithoutCode(callback + ErrorManager.ReturnToTitle);
                break;
            default:
                ErrorManager.OpenNetworkServerErrorWindow(
                    title,
                    message,
                    errorCode,
                    callback,
                    isAutoClose,
                    stackLastWindow
                );
                break;
        }

        // Runs only when the caller gave no callback. After a transient error it also leads to the
        // title once the window is closed.
        void CloseErrorWindow()
        {
            WindowManager.Close(openLastWindow: true);
            if ((ErrorType)errorCode == ErrorType.Transient)
                ErrorManager.ReturnToTitle();
        }

        void OpenWithoutCode(Action action) =>
            ErrorManager.OpenNetworkClientErrorWindow(title, message, action, isAutoClose, stackLastWindow);

        // Being static, it captures neither the server's texts nor the caller's callback:
        // localized texts and the return to the title take their place.
        static void OpenToTitle(string titleKey, string messageKey) =>
            ErrorManager.OpenNetworkClientErrorWindow(
                LocalizeManager.GetText(titleKey),
                LocalizeManager.GetText(messageKey),
                ErrorManager.ReturnToTitle
            );
    }

    /// <summary>The code in a failed answer's body; 0 when it has none.</summary>
    public static ErrorType GetErrorCode(HttpRequest web) =>
        (ErrorType)GetResponseStatusCodeFromString(GetResponseErrorFromResponse(web).error.code);

    public static ResponseError GetResponseErrorFromResponse(HttpRequest web) => GetErrorResponse(web.Text);

    /// <summary>
    /// Null, empty or malformed text makes TryParse return null, and the default record steps in.
    /// </summary>
    public static ResponseError GetErrorResponse(string? text) =>
        TryParse<ResponseError>(text) ?? CreateDefaultResponseError();

    /// <summary>
    /// Only the message is set; the code stays unset and is read as 0.
    /// </summary>
    public static ResponseError CreateDefaultResponseError() =>
        new() { error = new() { message = ErrorManager.TEXT_NETWORK_ERROR } };
}
