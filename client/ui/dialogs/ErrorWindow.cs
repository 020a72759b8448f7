using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The dialog for an error, with its code and one button.</summary>
public sealed class ErrorWindow : WindowBase
{
    [Serialized]
    private Text _title = null!;

    [Serialized]
    private Text _message = null!;

    [Serialized]
    private Text _code = null!;

    [Serialized]
    private CustomButton _executeButton = null!;

    [Serialized]
    private Text _buttonText = null!;

    private Action? _autoCloseAction;

    /// <summary>With <paramref name="autoClose"/> the button closes every window before its own action runs.</summary>
    public void SetData(string? title, string? message, long errorCode = 0, bool autoClose = true)
    {
        _title.Value = string.IsNullOrEmpty(title) ? LocalizeManager.GetText(LocalizeKey.ERROR_TITLE_ERROR) : title;
        _message.Value = string.IsNullOrEmpty(message)
            ? LocalizeManager.GetText(LocalizeKey.ERROR_TITLE_NETWORK_ERROR)
            : message;
        _code.SceneObject.SetActive(errorCode != 0);
        _code.Value = string.Format(
            CultureInfo.CurrentCulture,
            LocalizeManager.GetText(LocalizeKey.ERROR_CODE_FORMAT),
            errorCode
        );
        _autoCloseAction = autoClose ? WindowManager.CloseImmediate : null;
    }

    /// <summary>For a window that opens under a finger busy with something else: a held or moved finger does not answer it.</summary>
    public void TakeOnlyTaps() => _executeButton.TakesOnlyTaps = true;

    /// <summary>The window has no close button, so <paramref name="closeButtonAction"/> is never run.</summary>
    public void SetButtonAction(
        string executeButtonTitle,
        Action? executeButtonAction,
        Action? closeButtonAction = null,
        bool isSetOKButtonText = false
    )
    {
        _buttonText.Value = executeButtonTitle;
        _executeButton.OnClickAction = () =>
        {
            _autoCloseAction.Call();
            executeButtonAction.Call();
        };
        if (isSetOKButtonText)
            _executeButton.SetClickSE(CustomButton.OkSeId);
        SetBackKeyAction(_executeButton);
    }
}
