/*
 * Takes a new transfer password and registers it with the server. OK first asks whether a setting
 * already exists: if so, DataTransferResetWindow must confirm before the password is sent,
 * otherwise it is sent at once. Both paths end in CreateResultWindow, which shows the id that the
 * server issued.
 */
using Engine.UI;

namespace Tessaly;

/// <summary>Takes the transfer password: 8 to 16 characters.</summary>
public sealed class DataTransferRegisterSettingWindow : WindowBase
{
    [Serialized]
    private InputField _passwordInputField = null!;

    [Serialized]
    private CustomButton _okButton = null!;

    [Serialized]
    private Image _okButtonBase = null!;

    [Serialized]
    private Text _okButtonText = null!;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        _passwordInputField.ValueChanged += _ => OnInputFieldValueChanged();
        _okButton.OnClickAction = OnOkButton;
        DataTransferWindows.BindClose(this, _windowCloseButton!);
        SetOkButtonActive(false);
    }

    public void OnInputFieldValueChanged() =>
        SetOkButtonActive(TransferEntryRules.Cut(_passwordInputField).Length >= TransferEntryRules.MinPasswordLength);

    public void OnOkButton()
    {
        // The password is read once, before the request, and handed through the callbacks, so the
        // one registered is also the one shown with the id.
        var password = _passwordInputField.Value;
        DataTransferUtil.IdPasswordRegisterCheck(isExist => OnRegisterCheckComplete(isExist, password));
    }

    public void OnRegisterCheckComplete(bool isExist, string password)
    {
        if (isExist)
            WindowManager.CreateWindow<DataTransferResetWindow>(
                window => window.InitIdPassword(password),
                stackLastWindow: true
            );
        else
            DataTransferUtil.IdPasswordRegister(password, id => CreateResultWindow(id, password));
    }

    /// <summary>
    /// Static because DataTransferResetWindow ends its own registration here too, without an
    /// instance of this window.
    /// </summary>
    public static void CreateResultWindow(string transferId, string password) =>
        WindowManager.CreateWindow<DataTransferResultWindow>(window => window.SetData(transferId, password));

    public void SetOkButtonActive(bool active) =>
        TransferEntryRules.SetOkButtonActive(_okButton, _okButtonBase, _okButtonText, active);
}
