using System.Globalization;
using Engine.Assets;
using Engine.Platform;
using Halyn;

namespace Tessaly;

/// <summary>The player's language, and the texts and fonts that go with it.</summary>
public sealed partial class LocalizeManager : SingletonManager<LocalizeManager>
{
    public const string BUILTIN_TRANSLATION_PATH_FORMAT = "Localize/{0}/BuiltinTranslation";

    /// <summary>The player's language, kept in the archive; none on a new install.</summary>
    public static LanguageType LanguageType
    {
        get => TessalyManager.Archive.LanguageType;
        set
        {
            TessalyManager.Archive.LanguageType = value;
            ApplyCulture();
        }
    }

    /// <summary>
    /// How the player's language writes numbers: the culture of every figure that the game shows, whatever the
    /// machine's. Files and the wire keep to the invariant culture.
    /// </summary>
    public static CultureInfo Culture => CultureOf(LanguageType);

    public static CultureInfo CultureOf(LanguageType language) =>
        CultureInfo.GetCultureInfo(language == LanguageType.TraditionalChinese ? "zh-TW" : language.GetLanguageCode());

    /// <summary>Makes the player's language the current culture, so that shown texts formatted with it follow the game.</summary>
    public static void ApplyCulture() => CultureInfo.CurrentCulture = Culture;

    /// <summary>The empty text for an unknown key, and before any table is loaded.</summary>
    public static string GetText(string key) => MasterManager.Instance.TranslationMaster?.GetText(key) ?? "";

    /// <summary>The text of <c>AttributeType.Fire</c> is that of the key <c>attributeType.fire</c>.</summary>
    public static string GetText(Enum enumValue) =>
        GetText($"{enumValue.GetType().Name.ToFirstTextLower()}.{enumValue.ToString().ToFirstTextLower()}");

    /// <summary>Only an exact code counts; anything else is <see cref="LanguageType.None"/>.</summary>
    public static LanguageType ParseLanguageType(string? languageCode)
    {
        for (var language = LanguageType.English; language < LanguageType.Max; language++)
        {
            if (language.GetLanguageCode() == languageCode)
                return language;
        }
        return LanguageType.None;
    }

    /// <summary>Lays the shipped texts of the current language over the translation table.</summary>
    public static void LoadBuiltinTranslation() =>
        AddBuiltinRows(MasterManager.Instance.TranslationMaster, BUILTIN_TRANSLATION_PATH_FORMAT);

    /// <summary>
    /// Covers the screen and starts again from the title in another language. When the callback is told of a failure,
    /// the screen is still covered.
    /// </summary>
    public static void ChangeLanguage(LanguageType languageType, Action<bool>? callback = null) =>
        SceneManager.FadeOut(() =>
        {
            var hasChanged = RestartIn(languageType);
            callback.Call(hasChanged);
        });

    public override IEnumerator BeginAsync()
    {
        if (LanguageType == LanguageType.None && !StoreLanguage(Application.DeviceCulture.GetLanguageCode()))
            yield break;
        ResourceUtil.LanguageType = static () => LanguageType;
        ApplyCulture();
        ClearFontInfo();
        LoadBuiltinTranslation();
    }

    /// <summary>Adds the rows that are shipped for the current language to a table.</summary>
    internal static void AddBuiltinRows<T>(TMasterBase<T> table, string pathFormat)
        where T : MasterData, new()
    {
        var path = string.Format(CultureInfo.InvariantCulture, pathFormat, LanguageType.GetLanguageCode());
        if (ResourceManager.Load<TextAsset>(path) is not { } file)
            return;
        foreach (var row in MasterManager.ReadMasterDataFromJsonContents<T>(file.Text))
            table.Add(row);
        table.OnLoadComplete();
    }

    private static bool RestartIn(LanguageType language)
    {
        LanguageType = language;
        if (SceneManager.IsMainScene(SceneType.Home.Name()))
            WindowManager.ResetRoot();
        if (!MasterManager.ClearMaster(isTranslation: true))
            return false;

        DeskhandManager.SetLanguage(language);
        LoadBuiltinTranslation();
        TipsManager.LoadBuiltinTipsData();
        TessalyManager.ChangeScene(SceneType.Title.Name());
        return true;
    }

    private static bool StoreLanguage(LanguageType language)
    {
        LanguageType = language;
        return TessalyManager.WriteArchive();
    }
}
