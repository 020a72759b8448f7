using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The dialog for any message. It grows with its text, and may have a close and an execute button.</summary>
public sealed class CommonWindow : WindowBase
{
    public const float DISACTIVE_BUTTON_TEXT_OFFSET_BOTTOM = 30;
    public const float ACTIVE_BUTTON_TEXT_OFFSET_BOTTOM = 170;
    public const float DISACTIVE_BUTTON_TEXT_HEIGHT = 511;
    public const float ACTIVE_BUTTON_TEXT_HEIGHT = 371;
    public const float DEFAULT_WINDOW_HEIGHT = 706;

    [Serialized]
    private RectTransform _rect = null!;

    [Serialized]
    private Text _title = null!;

    [Serialized]
    private LocalizeText _text = null!;

    [Serialized]
    private CustomButton _executeButton = null!;

    [Serialized]
    private Text _executeButtonText = null!;

    private Action? _onCloseEnd;

    /// <summary>The back key presses the close button or, without an action for that, the execute button.</summary>
    public void SetData(string title, string text, Action? closeButtonAction = null)
    {
        _title.Value = title;
        _text.Value = text;
        GrowBeyond(_executeButton.SceneObject.ActiveSelf ? ACTIVE_BUTTON_TEXT_HEIGHT : DISACTIVE_BUTTON_TEXT_HEIGHT);

        if (closeButtonAction is null || _windowCloseButton == null)
        {
            SetBackKeyAction(_executeButton);
            return;
        }
        _windowCloseButton.SetActive(true);
        _windowCloseButton.OnClickAction = closeButtonAction;
        SetBackKeyAction(_windowCloseButton);
    }

    public void SetExecuteButtonAction(string buttonText, Action? action, bool isSetOKButtonText = false)
    {
        _executeButton.SetActive(true);
        SetTextInset(ACTIVE_BUTTON_TEXT_OFFSET_BOTTOM);
        GrowBeyond(ACTIVE_BUTTON_TEXT_HEIGHT);
        _executeButtonText.Value = buttonText;
        _executeButton.OnClickAction = action;
        if (isSetOKButtonText)
            _executeButton.SetClickSE(CustomButton.OkSeId);
    }

    public void SetOnCloseEndAction(Action? onCloseEnd) => _onCloseEnd = onCloseEnd;

    /// <summary>
    /// A short word to the player over the window they are in, whose OK (or the back key) leads back to it, or with a
    /// <paramref name="closeCount"/> of 2 past it to the one below. One notice open at a time: a second one while it
    /// shows is not stacked over it.
    /// </summary>
    public static void OpenNotice(string title, string text, int closeCount = 1)
    {
        if (WindowManager.GetWindow<CommonWindow>() is { } open && open.IsNotice)
            return;
        WindowManager.CreateWindow<CommonWindow>(
            window =>
            {
                window.IsNotice = true;
                window.SetData(title, text);
                window.SetExecuteButtonAction(
                    LocalizeManager.GetText(LocalizeKey.COMMON_OK),
                    () => WindowManager.Close(openLastWindow: true, closeCount: closeCount),
                    isSetOKButtonText: true
                );
            },
            stackLastWindow: true
        );
    }

    /// <summary>
    /// A message in place of the window in front, whose OK closes it and then runs <paramref name="onOk"/>. With
    /// <paramref name="onClose"/> it also has a close button, which closes it and then runs that.
    /// </summary>
    public static void OpenMessage(string title, string text, Action? onOk = null, Action? onClose = null) =>
        WindowManager.CreateWindow<CommonWindow>(window =>
        {
            window.SetData(
                title,
                text,
                onClose is null
                    ? null
                    : () =>
                    {
                        WindowManager.Close();
                        onClose();
                    }
            );
            window.SetExecuteButtonAction(
                LocalizeManager.GetText(LocalizeKey.COMMON_OK),
                () =>
                {
                    WindowManager.Close();
                    onOk?.Invoke();
                },
                isSetOKButtonText: true
            );
        });

    private bool IsNotice { get; set; }

    protected override void OnInitialize()
    {
        _executeButton.SetActive(false);
        _windowCloseButton.OrNull()?.SetActive(false);
        SetTextInset(DISACTIVE_BUTTON_TEXT_OFFSET_BOTTOM);
    }

    protected override void OnCloseEnd()
    {
        base.OnCloseEnd();
        _onCloseEnd.Call();
    }

    private void SetTextInset(float bottom) => _text.RectTransform.OffsetMin = new Vector2(0, bottom);

    private void GrowBeyond(float fittingHeight)
    {
        var excess = _text.PreferredHeight - fittingHeight;
        if (excess > 0)
            _rect.SetSize(Axis.Vertical, DEFAULT_WINDOW_HEIGHT + excess);
    }
}
