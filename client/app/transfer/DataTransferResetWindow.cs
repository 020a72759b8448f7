/*
 * Asks for confirmation before a transfer setting is replaced. OnInitialize gives OK no action, so
 * the creator must call InitPlatform or InitIdPassword, which decide what OK does.
 */
namespace Tessaly;

/// <summary>Confirms that an existing transfer setting is to be set again.</summary>
public sealed class DataTransferResetWindow : WindowBase
{
    [Serialized]
    private CustomButton _okButton = null!;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        DataTransferWindows.BindClose(this, _windowCloseButton!);
    }

    public void InitPlatform() => _okButton.OnClickAction = DataTransferUtil.CreateRegisterExecuteWindow;

    /// <summary>
    /// The closure keeps the password until OK is pressed, then shows it beside the new id.
    /// </summary>
    public void InitIdPassword(string password) =>
        _okButton.OnClickAction = () =>
            DataTransferUtil.IdPasswordRegister(password, id =>
                DataTransferRegisterSettingWindow.CreateResultWindow(id, password)
            );
}
