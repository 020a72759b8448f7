using System.Text.Json;

namespace Tessaly.Backend.Game;

/// <summary>The texts that the server itself words, from the JSON files beside this one.</summary>
internal static class GameTexts
{
    private static readonly Lazy<Dictionary<string, Dictionary<string, string>>> Texts = new(Load);

    /// <summary>The codes of the game's languages; the first stands in for any other.</summary>
    public static IReadOnlyList<string> Languages { get; } = ["en", "ja", "zh", "ko", "fr", "de", "es", "pt"];

    public static string LanguageOrDefault(string code) => Languages.Contains(code) ? code : Languages[0];

    public static string Get(string key, string language) => Texts.Value[key][language];

    public static string? Find(string key, string language) => Texts.Value.GetValueOrDefault(key)?[language];

    private static Dictionary<string, Dictionary<string, string>> Load() =>
        typeof(GameTexts)
            .Assembly.GetManifestResourceNames()
            .Where(name => name.StartsWith("game/texts/", StringComparison.Ordinal))
            .SelectMany(Read)
            .ToDictionary();

    private static Dictionary<string, Dictionary<string, string>> Read(string resource)
    {
        using var stream = typeof(GameTexts).Assembly.GetManifestResourceStream(resource)!;
        return JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(stream)!;
    }
}
