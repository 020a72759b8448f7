/*
 * Presents the finished id and password registration. SetData fills the two texts, and the copy
 * button reads them back from there, so they are the only place where this window keeps the
 * values. OK closes the window, and the back key is bound to the same button.
 */
using Engine.Platform;
using Engine.UI;

namespace Tessaly;

/// <summary>Shows the issued transfer id with the password, and copies both.</summary>
public sealed class DataTransferResultWindow : WindowBase
{
    [Serialized]
    private Text _idText = null!;

    [Serialized]
    private Text _passwordText = null!;

    [Serialized]
    private CustomButton _copyButton = null!;

    [Serialized]
    private CustomButton _okButton = null!;

    public void SetData(string id, string password)
    {
        _idText.Value = id;
        _passwordText.Value = password;
    }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        _copyButton.OnClickAction = OnCopyButton;
        _okButton.OnClickAction = OnOkButton;
        SetBackKeyAction(_okButton);
    }

    /// <summary>Copies both, then says so over this window, which comes back when the notice closes.</summary>
    public void OnCopyButton()
    {
        // Gives four lines: the id's label, the id, the password's label, the password. SetData
        // must have run, or the copied values are not those of the registration.
        Application.Desktop.Clipboard = string.Join(
            "\n",
            LocalizeManager.GetText(LocalizeKey.DATA_TRANSFER_ID),
            _idText.Value,
            LocalizeManager.GetText(LocalizeKey.DATA_TRANSFER_PASSWORD),
            _passwordText.Value
        );
        CommonWindow.OpenNotice(
            LocalizeManager.GetText(LocalizeKey.TRANSFER_COPY),
            LocalizeManager.GetText(LocalizeKey.TRANSFER_COPY_DONE)
        );
    }

    public void OnOkButton() => WindowManager.Close();
}
