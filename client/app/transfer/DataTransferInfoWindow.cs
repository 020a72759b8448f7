using Engine.UI;

namespace Tessaly;

/// <summary>A short report on a transfer step, with OK and, when it can be backed out of, a close button.</summary>
public sealed class DataTransferInfoWindow : WindowBase
{
    [Serialized]
    private Text _title = null!;

    [Serialized]
    private Text _text = null!;

    [Serialized]
    private CustomButton _okButton = null!;

    public void SetData(string title, string text, Action? onClickAction, Action? onCloseAction)
    {
        _title.Value = title;
        _text.Value = text;
        _okButton.OnClickAction = onClickAction;
        var closeButton = _windowCloseButton!;
        closeButton.SetActive(onCloseAction is not null);
        closeButton.OnClickAction = onCloseAction;
        SetBackKeyAction(onCloseAction is null ? _okButton : closeButton);
    }
}
