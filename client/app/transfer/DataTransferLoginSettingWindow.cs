/*
 * Has the server check a typed transfer id and password before anything is transferred. Each edit
 * of either field cuts both texts to the limit and decides anew whether OK is active. OK sends the
 * check, and its success callback opens DataTransferLoginExecuteWindow, stacked over this window,
 * with the two texts.
 */
using Engine.UI;

namespace Tessaly;

/// <summary>Takes the transfer id (exactly 16 characters) and the password (8 to 16).</summary>
public sealed class DataTransferLoginSettingWindow : WindowBase
{
    [Serialized]
    private InputField _idInputField = null!;

    [Serialized]
    private InputField _passwordInputField = null!;

    [Serialized]
    private CustomButton _okButton = null!;

    [Serialized]
    private Image _okButtonBase = null!;

    [Serialized]
    private Text _okButtonText = null!;

    public void SetData(string id, string password)
    {
        _idInputField.Value = id;
        _passwordInputField.Value = password;
    }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        _idInputField.ValueChanged += _ => OnInputFieldValueChanged();
        _passwordInputField.ValueChanged += _ => OnInputFieldValueChanged();
        _okButton.OnClickAction = OnOkButton;
        DataTransferWindows.BindClose(this, _windowCloseButton!);
        // OK starts inactive; from then on the length check runs whenever one of the fields
        // changes.
        SetOkButtonActive(false);
    }

    public void OnInputFieldValueChanged()
    {
        // With a 16-character id, a password of 7 characters leaves OK inactive and one of 8
        // activates it. A pasted id of 20 is cut to 16 first and so passes the length test.
        var id = TransferEntryRules.Cut(_idInputField);
        var password = TransferEntryRules.Cut(_passwordInputField);
        SetOkButtonActive(
            id.Length == TransferEntryRules.IdLength && password.Length >= TransferEntryRules.MinPasswordLength
        );
    }

    public void OnOkButton() =>
        DataTransferUtil.IdPasswordLoginCheck(_idInputField.Value, _passwordInputField.Value, OnLoginCheckSuccess);

    public void OnLoginCheckSuccess()
    {
        var (id, password) = (_idInputField.Value, _passwordInputField.Value);
        WindowManager.CreateWindow<DataTransferLoginExecuteWindow>(
            window => window.InitIdPassword(id, password),
            stackLastWindow: true
        );
    }

    public void SetOkButtonActive(bool active) =>
        TransferEntryRules.SetOkButtonActive(_okButton, _okButtonBase, _okButtonText, active);
}
