using Engine.Platform;
using Halyn;

namespace Tessaly;

public sealed partial class UIManager
{
    private Action? _backKeyAction;

    /// <summary>True from the OK of a built-in confirmation until it has closed.</summary>
    public static bool IsConfirmBackKeyWindow { get; private set; }

    /// <summary>Sets what the back key does while no window is open.</summary>
    public static void SetBackKeyAction(Action? action) => Instance._backKeyAction = action;

    public static void ResetBackKeyAction() => SetBackKeyAction(null);

    /// <summary>Clears the action only while it is still the one given, so that a scene that came after keeps its own.</summary>
    public static void ResetBackKeyAction(Action action)
    {
        if (Instance._backKeyAction == action)
            Instance._backKeyAction = null;
    }

    /// <summary>Handles one press of the back key.</summary>
    public static void BackKeyAction()
    {
        if (SceneManager.IsChangeScene() || LoadingManager.EnableLoadingBlockRaycast)
            return;
        if (WindowManager.IsOpenContent)
            WindowManager.BackKeyAction.Call();
        else
            Instance._backKeyAction.Call();
    }

    public static void OpenApplicationQuitConfirmWindow() =>
        OpenConfirmWindow(
            LocalizeKey.APPLICATION_QUIT_TITLE,
            LocalizeKey.APPLICATION_QUIT_DESCRIPTION,
            Application.Quit
        );

    public static void OpenChangeHomeSceneConfirmWindow() =>
        OpenConfirmWindow(
            LocalizeKey.COMMON_CHANGE_HOME_CONFIRM_TITLE,
            LocalizeKey.COMMON_CHANGE_HOME_CONFIRM_DESCRIPTION,
            () => TessalyManager.ChangeScene(SceneType.Home.Name())
        );

    /// <summary>Asks with the texts of the two keys; OK closes the question, and then <paramref name="onConfirmed"/> runs.</summary>
    public static void OpenConfirmWindow(string titleKey, string messageKey, Action onConfirmed)
    {
        IsConfirmBackKeyWindow = false;
        WindowManager.CreateWindow<CommonWindow>(window =>
        {
            window.SetData(LocalizeManager.GetText(titleKey), LocalizeManager.GetText(messageKey), () =>
                WindowManager.Close()
            );
            window.SetExecuteButtonAction(
                LocalizeManager.GetText(LocalizeKey.COMMON_OK),
                Confirm,
                isSetOKButtonText: true
            );
            window.SetOnCloseEndAction(ActIfConfirmed);
        });

        static void Confirm()
        {
            IsConfirmBackKeyWindow = true;
            WindowManager.Close();
        }

        void ActIfConfirmed()
        {
            if (!IsConfirmBackKeyWindow)
                return;
            IsConfirmBackKeyWindow = false;
            onConfirmed();
        }
    }
}
