/*
 * Turns one table sheet into JSON. Import finds the row type by the file's stem, lets TableSheet
 * expand the text, binds and checks each row, declares the ids, and writes one file or one for
 * each language. The lists of sources and rows run in parallel: a source keeps the written text
 * and location of its cells, a row the typed values. The language pass refills the same row
 * objects, so it depends on the sources still holding their text mentions.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tessaly.Content.Tables;

/// <summary>Builds a master table as JSON: once, or once for each language if it has texts.</summary>
internal sealed class TableImporter : Importer
{
    /// <summary>
    /// Leaves Japanese text and signs such as &amp; and &lt; readable instead of writing them as
    /// escapes.
    /// </summary>
    private static readonly JsonWriterOptions s_json = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public override string Suffix => TableCatalog.Suffix;

    public override void Import(ImportContext context)
    {
        var stem = context.Stem;
        var rowType = TableCatalog.RowTypes.GetValueOrDefault(stem)
            ?? throw context.Location.Error(
                $"there is no table '{stem}'{Spelling.Hint(stem, TableCatalog.RowTypes.Keys)}"
            );
        var sources = TableSheet.Read(context.Path, context.ReadText());
        // Bound once into an array, because the later steps must all see the same objects.
        MasterData[] rows = [.. sources.Select(source => Bind(context, rowType, source))];
        DeclareIds(context, sources, rows);

        // One mention of a text in any cell makes the whole table vary by language.
        if (sources.SelectMany(TextCellsOf).Any())
            AddInEveryLanguage(context, rowType, sources, rows);
        else
            context.AddFile(Destination.Table, $"{stem}.json", ToJson(rows));
    }

    private static MasterData Bind(ImportContext context, Type rowType, SourceNode source)
    {
        var columns = MasterColumn.Of(rowType);
        var row = (MasterData)Activator.CreateInstance(rowType)!;
        foreach (var (key, cell) in source.Entries)
        {
            var column = columns.GetValueOrDefault(key)
                ?? throw cell.Error($"{context.Stem} has no such column{Spelling.Hint(key, columns.Keys)}");
            column.Set(row, context.Binder.Bind(column.Type, cell)!);
        }
        // Runs after all cells are set, since goodsId is judged by goodsType, and over all
        // columns, so one that the sheet omits is checked with the value the new object gave it.
        foreach (var column in columns.Values)
            TableCells.Check(context, row, column, source.Location with { Field = column.Key });
        return row;
    }

    private static void DeclareIds(ImportContext context, IReadOnlyList<SourceNode> sources, MasterData[] rows)
    {
        // Remembers the line of each id for the error message. Rows expanded from one line share
        // its number.
        var lines = new Dictionary<int, int>();
        foreach (var (source, row) in sources.Zip(rows))
        {
            if (!lines.TryAdd(row.Id, source.Location.Line))
                throw source.Error($"the id {row.Id} is taken by line {lines[row.Id]}");
            // Satisfies the ids that TableCells.Check expects from other columns; both sides must
            // build the kind with KindOf.
            context.Define(TableCatalog.KindOf(context.Stem), $"{row.Id}", source.Location);
        }
    }

    private static void AddInEveryLanguage(
        ImportContext context,
        Type rowType,
        IReadOnlyList<SourceNode> sources,
        MasterData[] rows
    )
    {
        // Such a client would go on showing the old language.
        if (TableCatalog.OutlivesLanguageChange(context.Stem))
            throw context.Location.Error("has texts, but clients keep this table when the language changes");

        var texts = new TableTexts(context);
        var columns = MasterColumn.Of(rowType);
        foreach (var language in Languages.Codes)
        {
            // Each pass fills from the source cell, not from the row, which holds the previous
            // language's text by then. The JSON must therefore be made before the next pass.
            foreach (var (source, row) in sources.Zip(rows))
            {
                foreach (var (key, cell) in TextCellsOf(source))
                    columns[key].Set(row, texts.Fill(cell, language));
            }
            var json = ToJson(rows);
            context.AddFile(Destination.Table, $"{language}/{context.Stem}.json", json);

            // Tips show during the first download, before any table has arrived.
            if (rowType == typeof(TipMasterData))
                context.AddFile(Destination.Builtin, $"Localize/{language}/BuiltinTips", json);
        }
    }

    private static IEnumerable<SourceEntry> TextCellsOf(SourceNode row) =>
        row.Entries.Where(entry => TableTexts.AreMentionedIn(entry.Value));

    private static byte[] ToJson(MasterData[] rows)
    {
        using var stream = new MemoryStream();
        // The inner using flushes the writer into the stream; calling ToArray before it ends could
        // miss bytes.
        using (var writer = new Utf8JsonWriter(stream, s_json))
        {
            writer.WriteStartArray();
            foreach (var row in rows)
            {
                writer.WriteStartObject();
                foreach (var column in MasterColumn.Of(row.GetType()).Values)
                    column.Write(row, writer);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
        }
        return stream.ToArray();
    }
}
