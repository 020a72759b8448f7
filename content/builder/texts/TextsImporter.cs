/*
 * Defines every text key as a symbol, then writes one JSON array of rows for each language. The
 * same bytes go to the built-in file and to the table, so the two cannot differ.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tessaly.Content.Texts;

/// <summary>Packs the texts of each language as the translation table, and as the copy of it that the client ships with.</summary>
internal sealed class TextsImporter : Importer
{
    private static readonly JsonSerializerOptions s_json = new(JsonSerializerDefaults.Web)
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public override string Suffix => "/" + TextTable.Folder;

    public override void Import(ImportContext context)
    {
        var entries = TextTable.Of(context).Entries;
        foreach (var (key, text) in entries)
            context.Define(TextTable.Kind, key, text.Location);
        foreach (var language in Languages.Codes)
        {
            // Ids are positions counted from 1 in the shared entry list, so a key has the same id
            // in every language. The query is lazy: translation errors surface while the rows are
            // serialised below.
            var rows = entries.Select(
                (entry, index) => new Row(index + 1, entry.Key, TextTable.Translate(entry.Value, language))
            );
            var json = JsonSerializer.SerializeToUtf8Bytes(rows, s_json);
            context.AddFile(Destination.Builtin, $"Localize/{language}/BuiltinTranslation", json);
            context.AddFile(Destination.Table, $"{language}/Translation.json", json);
        }
    }

    private sealed record Row(int Id, string Key, string Text);
}
