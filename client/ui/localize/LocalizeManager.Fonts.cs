/*
 * Keeps the fonts that texts draw with: two common ones, loaded on first use, and two for the
 * current language, which LoadFontAsync installs. That routine takes them from a shipped folder or
 * a delivered bundle, and both ways end in InstallFonts, which fills the shared font table.
 * GetFont and the line spacing read that table, while the size rates go by language alone, so a
 * text must ask again after an install.
 */
using Engine.UI;
using Halyn;
using Quillo;

namespace Tessaly;

public sealed partial class LocalizeManager
{
    public const string LOCAL_LOCALIZE_PATH_EN = "Fonts/Localize/en/";
    public const string LOCAL_LOCALIZE_PATH_JA = "Fonts/Localize/ja/";

    private readonly Dictionary<FontType, Font?> _fontInfos = [];
    /// <summary>
    /// Set together with the table's language entries and not reset by ClearFontInfo, so it counts
    /// only while those entries are present.
    /// </summary>
    private LanguageFonts _installed = LanguageFonts.Latin;
    private Font? _commonNormalFont;
    private Font? _commonBoldFont;

    /// <summary>A language font that is not installed yet is the common normal one.</summary>
    public static Font? GetFont(FontType fontType) =>
        InstalledFont(fontType).OrNull() ?? (LanguageType == LanguageType.None ? null : GetCommonFont(fontType));

    public static Font? GetCommonFont(FontType fontType)
    {
        // Any type but CommonBold gets the normal font, so LanguageBold also falls back to normal
        // weight. The ref points at the cache field itself, so the assignment below fills it; a
        // load that gives null is tried again on the next call.
        ref var font = ref fontType == FontType.CommonBold
            ? ref Instance._commonBoldFont
            : ref Instance._commonNormalFont;
        if (font == null)
        {
            var name = fontType == FontType.CommonBold ? LanguageFonts.Latin.Bold : LanguageFonts.Latin.Normal;
            font = ResourceManager.Load<Font>(LOCAL_LOCALIZE_PATH_EN + name);
        }
        return font;
    }

    /// <summary>The rate evens out a font's own line height, so a stand-in font brings its own.</summary>
    public static float GetLineSpacingRate(FontType fontType) =>
        IsCommon(fontType) ? 1
        : InstalledFont(fontType) == null ? LanguageFonts.Latin.LineSpaceRate
        : Instance._installed.LineSpaceRate;

    public static float GetSmallFontSizeRate(FontType fontType) => GetSmallFontSizeRate(fontType, LanguageType);

    /// <summary>
    /// Goes by the language asked for, not the installed fonts, so a size can be worked out for a
    /// language whose fonts are not loaded.
    /// </summary>
    public static float GetSmallFontSizeRate(FontType fontType, LanguageType language) =>
        IsCommon(fontType) ? 1 : LanguageFonts.Of(language).SmallFontSizeRate;

    public static float GetFontSizeRate(FontType fontType) => GetFontSizeRate(fontType, LanguageType);

    public static float GetFontSizeRate(FontType fontType, LanguageType language) =>
        IsCommon(fontType) ? 1 : LanguageFonts.Of(language).FontSizeRate;

    /// <summary>Whether what a player of another language wrote needs that language's font.</summary>
    public static bool IsOtherFontLanguage(string? languageCode, FontType fontType)
    {
        // An unknown or missing code becomes None, which needs no other font.
        var source = ParseLanguageType(languageCode);
        if (IsCommon(fontType) || source == LanguageType.None || source == LanguageType || source.IsAlphabet())
            return false;
        if (source == LanguageType.TraditionalChinese && LanguageType == LanguageType.Japanese)
            return false;
        return LanguageFonts.Of(source).NameOf(fontType) != LanguageFonts.Of(LanguageType).NameOf(fontType);
    }

    /// <summary>Leaves only the two common fonts installed.</summary>
    public static void ClearFontInfo()
    {
        Instance._fontInfos.Clear();
        Instance._fontInfos[FontType.CommonNormal] = GetCommonFont(FontType.CommonNormal);
        Instance._fontInfos[FontType.CommonBold] = GetCommonFont(FontType.CommonBold);
    }

    /// <summary>Installs the current language's fonts. If they cannot be had, the language becomes English.</summary>
    public static IEnumerator LoadFontAsync(Action? onSuccess = null)
    {
        if (!HasBuiltinFonts(LanguageType) && ResourceUtil.GetFontPath() is { } path)
        {
            var fonts = new List<Font>();
            yield return LoadDeliveredFontsAsync(path, fonts);
            // Fonts are matched by name, the last winning among duplicates. If either is missing,
            // English is stored; should that write fail, the routine ends without calling
            // onSuccess.
            if (
                !InstallFonts(name => fonts.FindLast(font => font.Name == name)) && !StoreLanguage(LanguageType.English)
            )
                yield break;
        }
        // Tested afresh rather than as an else, because the fallback above may just have made the
        // language English.
        if (HasBuiltinFonts(LanguageType))
        {
            var folder = LanguageType == LanguageType.Japanese ? LOCAL_LOCALIZE_PATH_JA : LOCAL_LOCALIZE_PATH_EN;
            InstallFonts(name => ResourceManager.Load<Font>(folder + name));
        }
        onSuccess.Call();
    }

    private static bool IsCommon(FontType fontType) => fontType is FontType.CommonNormal or FontType.CommonBold;

    private static bool HasBuiltinFonts(LanguageType language) =>
        language is LanguageType.None or LanguageType.English or LanguageType.Japanese;

    private static Font? InstalledFont(FontType fontType) => Instance._fontInfos.GetValueOrDefault(fontType).OrNull();

    /// <summary>Installs the current language's two fonts; false, with nothing changed, when one is not found.</summary>
    public static bool InstallFonts(Func<string, Font?> findByName)
    {
        var wanted = LanguageFonts.Of(LanguageType);
        // Both fonts are looked up before the table is cleared, so a failure leaves the old pair
        // in use.
        if (findByName(wanted.Normal) is not { } normal || findByName(wanted.Bold) is not { } bold)
            return false;
        ClearFontInfo();
        Instance._fontInfos[FontType.LanguageNormal] = normal;
        Instance._fontInfos[FontType.LanguageBold] = bold;
        Instance._installed = wanted;
        return true;
    }

    private static IEnumerator LoadDeliveredFontsAsync(string path, List<Font> fonts)
    {
        IAssetOperator? bundle = null;
        yield return ResourceManager.LoadAssetBundleAsync(
            path,
            (loaded, error) => bundle = error is null ? loaded : null,
            destroyFlag: (uint)DestroyFlag.Font
        );
        // A failed load adds nothing, so InstallFonts finds no font and the caller turns to
        // English.
        fonts.AddRange(bundle?.LoadAllAssets<Font>() ?? []);
    }
}
