using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The current language, and the button that opens the list of the others.</summary>
public sealed class SettingLanguageCategoryView : ComponentBase
{
    [Serialized]
    private CustomButton _languageButton = null!;

    [Serialized]
    private Text _language = null!;

    public void Initialize()
    {
        _language.Value = LocalizeManager.LanguageType.GetLanguageText();
        _languageButton.OnClickAction = () => WindowManager.CreateWindow<LanguageListWindow>(stackLastWindow: true);
    }
}
