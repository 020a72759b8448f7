namespace Tessaly;

/// <summary>The common fonts are the same in every language; the others are the current language's.</summary>
public enum FontType
{
    CommonNormal,
    CommonBold,
    LanguageNormal,
    LanguageBold,
}
