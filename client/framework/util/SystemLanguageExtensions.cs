using System.Globalization;

namespace Halyn;

/// <summary>Picks the game's first language from the device's.</summary>
public static class SystemLanguageExtensions
{
    /// <summary>Every kind of Chinese gives traditional Chinese; a language that the game lacks gives English.</summary>
    public static LanguageType GetLanguageCode(this CultureInfo source)
    {
        for (var language = LanguageType.English; language < LanguageType.Max; language++)
        {
            if (language.GetLanguageCode() == source.TwoLetterISOLanguageName)
                return language;
        }
        return LanguageType.English;
    }
}
