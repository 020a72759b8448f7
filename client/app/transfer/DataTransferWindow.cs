/*
 * Opens the two branches of a transfer, registering and logging in. Each choice window is stacked
 * over this one, so closing it can come back here. The close button and the back key return to the
 * window below.
 */
using Halyn;

namespace Tessaly;

/// <summary>Chooses between registering this account for transfer and logging in to another.</summary>
public sealed class DataTransferWindow : WindowBase
{
    [Serialized]
    private CustomButton _registerButton = null!;

    [Serialized]
    private CustomButton _loginButton = null!;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        _registerButton.OnClickAction = OnRegisterButton;
        _loginButton.OnClickAction = OnLoginButton;
        DataTransferWindows.BindClose(this, _windowCloseButton!);
    }

    public void OnRegisterButton() =>
        WindowManager.CreateWindow<DataTransferRegisterSelectWindow>(stackLastWindow: true);

    public void OnLoginButton() => WindowManager.CreateWindow<DataTransferLoginSelectWindow>(stackLastWindow: true);
}
