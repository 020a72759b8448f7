/*
 * Gives table rules typed rows to read and a way to report a broken rule at its place in the
 * source. Run stores the context and then calls Check; the helpers all work on that stored
 * context, so they cannot be used before Run.
 */
using System.Text;
using Tessaly.Content.Checks;

namespace Tessaly.Content.Tables;

/// <summary>Rules that the game relies on across the rows of built tables.</summary>
internal abstract class TableCheck : ContentCheck
{
    private CheckContext _context = null!;

    public override bool NeedsWholeGame => true;

    protected CheckContext Context => _context;

    public sealed override void Run(CheckContext context)
    {
        _context = context;
        Check();
    }

    protected abstract void Check();

    /// <summary>The rows as a client reads them; none of a table that is missing.</summary>
    protected T[] Rows<T>()
        where T : MasterData, new() =>
        ReadTable(TableCatalog.StemOf(typeof(T))) is { } json
            ? MasterManager.ReadMasterDataFromJsonContents<T>(Encoding.UTF8.GetString(json))
            : [];

    /// <summary>
    /// Falls back to the first language's folder, so a table built per language is checked in that
    /// language only.
    /// </summary>
    protected byte[]? ReadTable(string stem) =>
        _context.ReadFile(Destination.Table, $"{stem}.json")
        ?? _context.ReadFile(Destination.Table, $"{Languages.Codes[0]}/{stem}.json");

    protected void Require(MasterData row, bool holds, string message)
    {
        // The source place is looked up only on failure, and First throws if no defined id of the
        // table's kind matches the row's.
        if (!holds)
            _context.Report(
                IdsOf(TableCatalog.StemOf(row.GetType())).First(id => id.Key == $"{row.Id}").Location,
                message
            );
    }

    protected void Require<T>(bool holds, string message)
        where T : MasterData => Require(TableCatalog.StemOf(typeof(T)), holds, message);

    protected void Require(string stem, bool holds, string message)
    {
        if (!holds)
        {
            // Without any defined id, the path is put together from the table's stem.
            var file = IdsOf(stem).FirstOrDefault()?.Location.File
                ?? $"{TableCatalog.Folder}/{stem}{TableCatalog.Suffix}";
            _context.Report(new SourceLocation(file), message);
        }
    }

    protected void RequireAscending<T>(T[] rows, Func<T, int> value, string column)
        where T : MasterData
    {
        // Compares neighbours in table order; equal values fail, and fewer than two rows make no
        // pairs.
        foreach (var (before, row) in rows.Zip(rows.Skip(1)))
            Require(row, value(row) > value(before), $"{column} must be above that of the row before");
    }

    private IEnumerable<Symbol> IdsOf(string stem) =>
        _context.Defined.Where(id => id.Kind == TableCatalog.KindOf(stem));
}
