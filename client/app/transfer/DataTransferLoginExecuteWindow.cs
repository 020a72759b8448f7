/*
 * Asks for a final OK and then runs one of two logins. OnInitialize binds only the close button,
 * so whoever creates the window must also call InitPlatform or InitIdPassword, which gives OK its
 * action.
 */
namespace Tessaly;

/// <summary>The last question before this device takes over the other account.</summary>
public sealed class DataTransferLoginExecuteWindow : WindowBase
{
    [Serialized]
    private CustomButton _okButton = null!;

    private string _id = "";
    private string _password = "";

    protected override void OnInitialize()
    {
        base.OnInitialize();
        DataTransferWindows.BindClose(this, _windowCloseButton!);
    }

    public void InitPlatform() =>
        _okButton.OnClickAction = () =>
            DataTransferUtil.PlatformRegisterCheck(isExist =>
            {
                // The platform login runs only if the check finds registered data; otherwise a
                // window says there is none.
                if (isExist)
                    DataTransferUtil.PlatformLogin(DataTransferUtil.CreateLoginFinishedWindow);
                else
                    DataTransferUtil.CreatePlatformDataNotExistWindow();
            });

    public void InitIdPassword(string id, string password)
    {
        (_id, _password) = (id, password);
        _okButton.OnClickAction = () =>
            DataTransferUtil.IdPasswordLogin(_id, _password, DataTransferUtil.CreateLoginFinishedWindow);
    }
}
