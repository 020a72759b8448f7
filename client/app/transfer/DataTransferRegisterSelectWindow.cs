/*
 * Leads a registration to one of two routes. The platform route signs in when needed, then asks
 * the server whether a transfer setting exists: if not, the confirmation dialog follows, otherwise
 * DataTransferResetWindow. The id and password route shows the notices first, and its own check
 * comes later, in DataTransferRegisterSettingWindow.
 */
using Engine.UI;

namespace Tessaly;

/// <summary>Chooses how to register: the platform account, or an id and password.</summary>
public sealed class DataTransferRegisterSelectWindow : WindowBase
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
        _platformText.Value = LocalizeManager.GetText(LocalizeKey.DATA_TRANSFER_REGISTER_SELECT_GOOGLE_PLAY);
        _platformButton.OnClickAction = OnPlatformButton;
        _idPasswordButton.OnClickAction = OnIdPasswordButton;
        DataTransferWindows.BindClose(this, _windowCloseButton!);
    }

    /// <summary>
    /// Signing in here, before the check, is what gives a refused sign-in its error dialog; the
    /// sign-in inside DataTransferUtil.PlatformRegisterCheck shows none.
    /// </summary>
    public void OnPlatformButton() => DataTransferWindows.WithPlatformSignIn(PlatformRegisterCheck);

    public void OnIdPasswordButton() => WindowManager.CreateWindow<DataTransferNoticesWindow>(stackLastWindow: true);

    public void PlatformRegisterCheck() =>
        DataTransferUtil.PlatformRegisterCheck(isExist =>
        {
            if (!isExist)
                DataTransferUtil.CreateRegisterExecuteWindow();
            else
                WindowManager.CreateWindow<DataTransferResetWindow>(
                    window => window.InitPlatform(),
                    stackLastWindow: true
                );
        });
}
