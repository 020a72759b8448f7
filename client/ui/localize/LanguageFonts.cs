/*
 * Maps a language to its font names and size rates: Of picks one of five shared records, and
 * NameOf picks a name from it.
 */
using Halyn;

namespace Tessaly;

/// <summary>The names of a language's two fonts, and the rates that make them match the Japanese ones in size.</summary>
internal sealed record LanguageFonts(
    string Normal,
    string Bold,
    float LineSpaceRate,
    float SmallFontSizeRate,
    float FontSizeRate
)
{
    public static readonly LanguageFonts Latin = new(
        "HelveticaNeueLTStd-Hv",
        "HelveticaNeueLTStd-Blk",
        1.68f,
        0.66f,
        1.21f
    );

    /// <summary>
    /// Static fields are set in the order they are written, so Latin must stay above this copy of
    /// it. Only the size rates become 1; the line space stays 1.68.
    /// </summary>
    private static readonly LanguageFonts s_unchosen = Latin with { SmallFontSizeRate = 1, FontSizeRate = 1 };
    private static readonly LanguageFonts s_japanese = new("RoGSanSrfStd-Bd", "RoGSanSrfStd-UB", 1, 1, 1);
    private static readonly LanguageFonts s_chinese = new("FOTC-arnewheib5heavy", "FOTC-arnewheib5heavy", 1.69f, 1, 1);
    private static readonly LanguageFonts s_korean = new("FOTK-YDHeadM", "FOTK-YDHeadB", 2, 0.71f, 1.13f);

    public static LanguageFonts Of(LanguageType language) =>
        language switch
        {
            LanguageType.Japanese => s_japanese,
            LanguageType.TraditionalChinese => s_chinese,
            LanguageType.Korean => s_korean,
            _ => language.IsAlphabet() ? Latin : s_unchosen,
        };

    /// <summary>
    /// Anything but LanguageBold, CommonBold included, gives the normal font.
    /// </summary>
    public string NameOf(FontType fontType) => fontType == FontType.LanguageBold ? Bold : Normal;
}
