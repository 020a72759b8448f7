using Halyn;

namespace Tessaly;

/// <summary>
/// Turns ids into the paths of bundles. The delivered content is named by the same scheme, so every digit count is
/// part of a contract, which the content check enforces.
/// </summary>
public static partial class ResourceUtil
{
    /// <summary>Added to a costume's id, it names the high-detail model.</summary>
    public const int HIGH_MODEL_NUMBER = 100;

    static ResourceUtil() => GameLoop.Resetting += static () => LanguageType = null;

    /// <summary>Tells the language of localised paths. While it is unset, they are English.</summary>
    public static Func<LanguageType>? LanguageType { get; set; }

    private static LanguageType Language => LanguageType?.Invoke() ?? Halyn.LanguageType.English;

    public static int GetCostumeIdFromModelId(int modelId) =>
        modelId > HIGH_MODEL_NUMBER ? modelId - HIGH_MODEL_NUMBER : modelId;

    public static string GetLocalizePath() => $"localize/{Language.GetLanguageCode()}/";

    /// <summary>Null for the two languages whose fonts are built in.</summary>
    public static string? GetFontPath() =>
        Language is Halyn.LanguageType.English or Halyn.LanguageType.Japanese ? null : $"font/{GetLocalizePath()}font";
}
