using System.Text.RegularExpressions;

namespace Tessaly.Content.Texts;

/// <summary>Every text of the game in every language, from the files below <c>texts/</c>.</summary>
public sealed partial class TextTable
{
    /// <summary>The kind of symbol that a text key is.</summary>
    public const string Kind = "text";
    public const string Folder = "texts";

    private TextTable(ImportContext context) =>
        Entries = [.. context.ListFiles(Folder, ".yaml").SelectMany(path => context.ReadYaml(path).Entries)];

    public IReadOnlyList<SourceEntry> Entries { get; }

    [GeneratedRegex(@"\{+ ?(\d+)")]
    private static partial Regex Placeholder { get; }

    /// <summary>Reads the texts, which makes the import depend on all of them.</summary>
    public static TextTable Of(ImportContext context) => context.Shared(() => new TextTable(context));

    /// <summary>
    /// One language of a text that is written as <c>{ en: …, ja: … }</c>, or as one value for all. Every language must
    /// be there and have the placeholders of the English.
    /// </summary>
    public static string Translate(SourceNode text, string language)
    {
        if (text.IsScalar)
            return text.Text;
        if (text.Entries.FirstOrDefault(entry => !Languages.Codes.Contains(entry.Key)) is { } stray)
            throw stray.Value.Error("is no language; a text with a comma in { } needs quotes");
        var translated = In(language);
        return PlaceholdersOf(translated).SetEquals(PlaceholdersOf(In(Languages.Codes[0])))
            ? translated.Text
            : throw translated.Error("has other placeholders than the English text");

        SourceNode In(string code) =>
            text.Find(code) is { IsEmpty: false } found ? found : throw text.Error($"has no text in '{code}'");
    }

    public string Get(string key, string language, SourceLocation askedAt) =>
        Entries.FirstOrDefault(entry => entry.Key == key) is { } found
            ? Translate(found.Value, language)
            : throw askedAt.Error($"there is no text '{key}'{Spelling.Hint(key, Entries.Select(entry => entry.Key))}");

    private static HashSet<string> PlaceholdersOf(SourceNode text) =>
        [.. Placeholder.Matches(text.Text).Select(match => match.Groups[1].Value)];
}
