using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// One row of the language list: the current language as a label, or another as a button with its name in its own
/// script, styled for Japanese or for the others.
/// </summary>
public sealed class LanguageListCellView : ListCell
{
    [Serialized]
    private CustomButton _languageButton = null!;

    [Serialized]
    private Text _languageButtonLabelJp = null!;

    [Serialized]
    private Text _languageButtonLabelEn = null!;

    [Serialized]
    private Text _selectedLanguageLabel = null!;

    internal LanguageType _languageType;

    public LanguageType LanguageType => _languageType;

    public void SetInfo(LanguageType languageType)
    {
        _languageType = languageType;
        RefreshCellView();
    }

    public void SetButtonClickAction(Action action) => _languageButton.OnClickAction = action;

    public override void RefreshCellView()
    {
        var isCurrent = _languageType == LocalizeManager.LanguageType;
        _selectedLanguageLabel.SceneObject.SetActive(isCurrent);
        _languageButton.SetActive(!isCurrent);
        if (isCurrent)
        {
            _selectedLanguageLabel.Value = _languageType.GetLanguageText();
            return;
        }
        var isJapanese = _languageType == LanguageType.Japanese;
        _languageButtonLabelJp.Enabled = isJapanese;
        _languageButtonLabelEn.Enabled = !isJapanese;
        (isJapanese ? _languageButtonLabelJp : _languageButtonLabelEn).Value = _languageType.GetLanguageText();
    }
}
