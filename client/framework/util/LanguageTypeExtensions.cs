namespace Halyn;

/// <summary>The code, name and script of each language. Anything else counts as English.</summary>
public static class LanguageTypeExtensions
{
    private static readonly (string Code, string Text)[] s_languages =
    [
        ("en", "English"),
        ("ja", "日本語"),
        ("zh", "繁體中文"),
        ("ko", "한국어"),
        ("fr", "français"),
        ("de", "Deutsch"),
        ("es", "Español"),
        ("pt", "Português"),
    ];

    /// <summary>The code in asset paths, download tags and requests.</summary>
    public static string GetLanguageCode(this LanguageType language) => Row(language).Code;

    /// <summary>The language's name for itself.</summary>
    public static string GetLanguageText(this LanguageType language) => Row(language).Text;

    public static bool EnableVertical(this LanguageType language) =>
        !language.IsAlphabet() && language != LanguageType.Korean;

    public static bool IsAlphabet(this LanguageType language) =>
        language is LanguageType.English or (>= LanguageType.French and <= LanguageType.Portuguese);

    private static (string Code, string Text) Row(LanguageType language) =>
        s_languages[language is > LanguageType.None and < LanguageType.Max ? (int)language : 0];
}
