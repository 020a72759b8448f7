using Halyn;

namespace Tessaly;

/// <summary>Opens the game's error windows. Without a window manager nothing opens, and no callback ever runs.</summary>
public sealed partial class ErrorManager : SingletonManager<ErrorManager>
{
    private ReconnectWindow? _reconnectWindow;

    /// <param name="errorCode">Not shown when 0.</param>
    /// <param name="isAutoClose">The button closes every window before it runs the callback.</param>
    public static void OpenNetworkServerErrorWindow(
        string? title,
        string? text,
        long errorCode,
        Action? callback = null,
        bool isAutoClose = true,
        bool stackLastWindow = false,
        string? buttonText = null
    ) => OpenErrorWindow(title, text, errorCode, callback, isAutoClose, stackLastWindow, buttonText);

    private static ErrorWindow? OpenErrorWindow(
        string? title,
        string? text,
        long errorCode,
        Action? callback,
        bool isAutoClose,
        bool stackLastWindow,
        string? buttonText
    )
    {
        var said = string.IsNullOrEmpty(title) ? text : $"{title}: {text}";
        Log.Error(
            errorCode == 0 ? $"The error window says: {said}" : $"The error window says: {said} (code {errorCode})"
        );
        return OpenInFront<ErrorWindow>(
            window =>
            {
                var isOk = string.IsNullOrEmpty(buttonText);
                window.SetData(title, text, errorCode, isAutoClose);
                window.SetButtonAction(isOk ? GetText(LocalizeKey.COMMON_OK) : buttonText!, callback, null, isOk);
            },
            stackLastWindow
        );
    }

    public static void OpenNetworkServerErrorWindow(
        Action? callback = null,
        SceneType changeScene = SceneType.Invalid,
        bool isAutoClose = true
    )
    {
        if (changeScene != SceneType.Invalid && isAutoClose)
            callback += () => ChangeScene(changeScene);
        OpenNetworkClientErrorWindow(callback, isAutoClose);
    }

    public static void OpenNetworkClientErrorWindow(
        string? title,
        string? text,
        Action? callback = null,
        bool isAutoClose = true,
        bool stackLastWindow = false
    ) => OpenNetworkServerErrorWindow(title, text, errorCode: 0, callback, isAutoClose, stackLastWindow);

    public static void OpenNetworkClientErrorWindow(Action? callback = null, bool isAutoClose = true) =>
        OpenNetworkClientErrorWindow(TITLE_ERROR, TEXT_NETWORK_ERROR, callback, isAutoClose);

    public static void OpenNetworkNotReachableWindow(Action? callback = null, bool isAutoClose = true)
    {
        if (isAutoClose)
            callback += ReturnToTitle;
        OpenNetworkClientErrorWindow(TITLE_ERROR, TEXT_NOT_REACHABLE_ERROR, callback, isAutoClose);
    }

    public static void OpenNetworkDisconnectWindow(
        Action? callback = null,
        bool isAutoClose = true,
        bool isAutoChangeScene = true
    )
    {
        if (isAutoChangeScene)
            callback += ReturnToHome;
        OpenNetworkClientErrorWindow(TITLE_ERROR, TEXT_DISCONNECT_ERROR, callback, isAutoClose);
    }

    public static void OpenNetworkTimeoutErrorWindow(Action? callback = null, bool isAutoClose = true) =>
        OpenNetworkClientErrorWindow(TITLE_ERROR, TEXT_TIMEOUT_ERROR, callback, isAutoClose);

    public static void OpenIOStorageErrorWindow(Action? callback = null, bool isAutoClose = true) =>
        OpenNetworkClientErrorWindow(TITLE_DOWNLOAD_ERROR, TEXT_IOSTORAGE_ERROR, callback, isAutoClose);

    public static void OpenInvalidOperationErrorWindow(Action? callback = null, bool isAutoClose = true) =>
        OpenNetworkClientErrorWindow(TITLE_INVALID_OPERATION_SPD, TEXT_INVALID_OPERATION_SPD, callback, isAutoClose);

    public static void OpenMaintenanceWindow(string title, string message) =>
        OpenInFront<TitleMaintenanceWindow>(window => window.SetData(title, message));

    /// <summary>Tells the player that there is new data, which is fetched on the way in from the title.</summary>
    public static void OpenDataUpdateWindow(bool stackLastWindow = false) =>
        WindowManager.CreateWindow<CommonWindow>(
            window =>
            {
                window.SetData(
                    GetText(LocalizeKey.COMMON_DATA_UPDATE_TITLE),
                    GetText(LocalizeKey.COMMON_DATA_UPDATE_DESCRIPTION)
                );
                window.SetExecuteButtonAction(GetText(LocalizeKey.COMMON_OK), CloseAllAndReturnToTitle, true);
            },
            stackLastWindow
        );

    /// <summary>
    /// Opens in the middle of a battle, where the player's next touch is likely a stroke to fly: only a tap on its
    /// button leads home, so that she reads why the battle ended.
    /// </summary>
    public static void OpenReconnectFailedWindow(string title, string text) =>
        OpenErrorWindow(title, text, 0, ReturnToHome, isAutoClose: true, stackLastWindow: false, buttonText: null)
            .OrNull()
            ?.TakeOnlyTaps();

    public static void OpenReconnectingWindow(bool isReopen = true)
    {
        if (!isReopen && Instance._reconnectWindow != null)
            return;
        Instance._reconnectWindow = OpenInFront<ReconnectWindow>(window =>
            window.SetData(TITLE_RECONNECTING, TEXT_RECONNECTING)
        );
    }

    public static void CloseReconnectingWindow()
    {
        if (Instance._reconnectWindow != null)
            WindowManager.Close();
        Instance._reconnectWindow = null;
    }

    internal static void ReturnToTitle() => ChangeScene(SceneType.Title);

    internal static void ReturnToHome() => ChangeScene(SceneType.Home);

    internal static void CloseAllAndReturnToTitle()
    {
        WindowManager.CloseImmediate();
        ReturnToTitle();
    }

    private static void ChangeScene(SceneType scene) => TessalyManager.ChangeScene(scene.Name());

    /// <summary>
    /// A window that tells how a wait ended is the answer to it: the spinner goes, so that none of it lies over the
    /// window's words, whichever sender showed it and whether or not that sender hides it afterwards.
    /// </summary>
    private static T? OpenInFront<T>(Action<T> initialize, bool stackLastWindow = false)
        where T : WindowBase
    {
        if (!WindowManager.IsInstance())
            return null;
        LoadingManager.HideLoading();
        return WindowManager.CreateWindow(initialize, stackLastWindow, forceFront: true);
    }
}
