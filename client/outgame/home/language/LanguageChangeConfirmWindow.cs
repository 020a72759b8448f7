/*
 * Shows the chosen language's name on a background sized to fit and applies the change on
 * confirmation. The opener passes the language through SetData, which Execute later hands to
 * LocalizeManager. Cancelling reopens the window beneath, while a successful change closes this
 * one without doing so.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Asks to confirm a new language; confirming restarts the game at the title in it.</summary>
public sealed class LanguageChangeConfirmWindow : WindowBase
{
    public const float CHANGE_LANGUAGE_TEXT_MAX_WIDTH = 290;
    public const float CHANGE_LANGUAGE_BG_DEFAULT_WIDTH = 354;
    public const float CHANGE_LANGUAGE_BG_ADD_WIDTH = 84;

    [Serialized]
    private LocalizeText _changeLanguageText = null!;

    [Serialized]
    private RectTransform _changeLanguageBg = null!;

    [Serialized]
    private CustomButton _executeButton = null!;

    private LanguageType _changeLanguageType;

    public LanguageType ChangeLanguageType => _changeLanguageType;

    /// <summary>
    /// The text limit itself still takes the default: 290 gives 354, while 300 gives 300 + 84 =
    /// 384.
    /// </summary>
    public static float BackgroundWidth(float preferredWidth) =>
        preferredWidth <= CHANGE_LANGUAGE_TEXT_MAX_WIDTH
            ? CHANGE_LANGUAGE_BG_DEFAULT_WIDTH
            : preferredWidth + CHANGE_LANGUAGE_BG_ADD_WIDTH;

    public void SetData(LanguageType changeType)
    {
        _changeLanguageText.Value = changeType.GetLanguageText();
        // Read only after the text is set, since the preferred width follows from it.
        var width = _changeLanguageText.PreferredWidth;
        _changeLanguageText.RectTransform.SetSize(Axis.Horizontal, width);
        _changeLanguageBg.SetSize(Axis.Horizontal, BackgroundWidth(width));
        _changeLanguageType = changeType;
    }

    protected override void OnInitialize()
    {
        var close = _windowCloseButton!;
        close.OnClickAction = () =>
            WindowManager.Close(stack: false, forceContentOnly: false, openLastWindow: true, closeCount: 1);
        SetBackKeyAction(close);
        _executeButton.OnClickAction = Execute;
    }

    private void Execute()
    {
        LocalizeManager.ChangeLanguage(_changeLanguageType, isSuccess =>
        {
            // On failure the window stays open.
            if (isSuccess)
                WindowManager.Close(stack: false, forceContentOnly: false, openLastWindow: false, closeCount: 1);
        });
        // Blocks a second tap from starting another change while the first is under way.
        _executeButton.SetButtonActive(false);
    }
}
