using Engine.UI;

namespace Tessaly;

/// <summary>Writes a player's name into a gauge's label, bold for a language that needs another font.</summary>
public static class NameTexts
{
    public static void SetName(Text label, string name, string? languageCode)
    {
        label.Value = name;
        label.Style = LocalizeManager.IsOtherFontLanguage(languageCode, FontType.LanguageNormal)
            ? FontStyle.Bold
            : FontStyle.Normal;
    }
}
