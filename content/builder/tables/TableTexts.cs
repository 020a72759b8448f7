using System.Text.RegularExpressions;
using Tessaly.Content.Texts;

namespace Tessaly.Content.Tables;

/// <summary>
/// The texts that table cells name as <c>@key</c>. They reach clients only inside those tables, and in pictures that
/// letter them as <c>{{@key}}</c>.
/// </summary>
internal sealed partial class TableTexts
{
    private const string Folder = TableCatalog.Folder + "/_texts";

    private readonly Dictionary<string, SourceNode> _texts = [];

    public TableTexts(ImportContext context)
    {
        foreach (
            var (key, text) in context.ListFiles(Folder, ".yaml").SelectMany(path => context.ReadYaml(path).Entries)
        )
        {
            if (!_texts.TryAdd(key, text))
                throw text.Error($"is defined at {_texts[key].Location} too");
        }
    }

    /// <summary>Reads the texts once for an import, which makes it depend on all of them.</summary>
    public static TableTexts Of(ImportContext context) => context.Shared(() => new TableTexts(context));

    [GeneratedRegex(@"@(\w+(?:\.\w+)*)")]
    private static partial Regex Mention { get; }

    public static bool AreMentionedIn(SourceNode cell) => Mention.IsMatch(cell.Text);

    // Japanese and Chinese put no space after a sentence's full stop, so texts that a cell joins with one run on.
    [GeneratedRegex(@"(?<=[。！？」）]) +")]
    private static partial Regex SpaceAfterFullStop { get; }

    public string Fill(SourceNode cell, string language)
    {
        var text = Mention.Replace(cell.Text, mention =>
            TextTable.Translate(Find(mention.Groups[1].Value, cell), language)
        );
        return language is "ja" or "zh" ? SpaceAfterFullStop.Replace(text, "") : text;
    }

    public string Get(string key, string language, SourceLocation askedAt) =>
        _texts.GetValueOrDefault(key) is { } found
            ? TextTable.Translate(found, language)
            : throw askedAt.Error($"there is no text '{key}'{Spelling.Hint(key, _texts.Keys)}");

    private SourceNode Find(string key, SourceNode askedAt) =>
        _texts.GetValueOrDefault(key)
        ?? throw askedAt.Error($"there is no text '{key}'{Spelling.Hint(key, _texts.Keys)}");
}
