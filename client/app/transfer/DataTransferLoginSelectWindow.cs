/*
 * Offers two ways to log in and opens the window that continues each. The id and password choice
 * goes straight to its entry window, while the platform choice goes through a sign-in first.
 */
using Engine.UI;

namespace Tessaly;

/// <summary>Chooses how to log in: the platform account, or an id and password.</summary>
public sealed class DataTransferLoginSelectWindow : WindowBase
{
    [Serialized]
    private CustomButton _platformButton = null!;

    [Serialized]
    private Text _platformText = null!;

    [Serialized]
    private CustomButton _idPasswordButton = null!;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        _platformText.Value = LocalizeManager.GetText(LocalizeKey.DATA_TRANSFER_LOGIN_SELECT_GOOGLE_PLAY);
        _platformButton.OnClickAction = OnPlatformButton;
        _idPasswordButton.OnClickAction = OnIdPasswordButton;
        DataTransferWindows.BindClose(this, _windowCloseButton!);
    }

    /// <summary>
    /// The confirmation window is handed over as the step to follow the sign-in, not opened here.
    /// </summary>
    public void OnPlatformButton() => DataTransferWindows.WithPlatformSignIn(CreateExecuteWindow);

    public void OnIdPasswordButton() =>
        WindowManager.CreateWindow<DataTransferLoginSettingWindow>(stackLastWindow: true);

    /// <summary>
    /// InitPlatform must run during creation, as the window's OK button has no action without it.
    /// </summary>
    public static void CreateExecuteWindow() =>
        WindowManager.CreateWindow<DataTransferLoginExecuteWindow>(
            window => window.InitPlatform(),
            stackLastWindow: true
        );
}
