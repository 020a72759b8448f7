/*
 * Parses a table line by line. Read cuts a line into words, and ReadLine takes them as a header, a
 * setting that gives a column a default, or cells. Header and settings are state that applies to
 * the lines below, so the order of lines matters. AddRows picks one value for each column by
 * recursion, and AddRow then numbers the row, fills references to other columns and drops scratch
 * columns. Values stay text here; TableImporter gives them types.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tessaly.Content.Tables;

/// <summary>Reads the text of a table into rows, each a mapping from column to cell with all shorthand expanded.</summary>
internal sealed partial class TableSheet
{
    private const string IdColumn = "id";
    private const string Blank = "-";

    /// <summary>Begins the name of a column that only serves the formulas of others.</summary>
    private const char ScratchMark = '_';

    private readonly OrderedDictionary<string, SourceNode> _settings = [];
    private readonly List<SourceNode> _rows = [];
    private string[] _header = [];

    /// <summary>
    /// Quotes hold a text together only if they begin the word: a"b c" is read as two words.
    /// </summary>
    [GeneratedRegex("\"[^\"]*\"|\\S+")]
    private static partial Regex Word { get; }

    [GeneratedRegex(@"^(\d+)\.\.(\d+)$")]
    private static partial Regex Range { get; }

    /// <summary>
    /// The zeros set a minimum width: {id:000} turns 7 into 007 and leaves 1234 alone.
    /// </summary>
    [GeneratedRegex(@"\{(\w+)(?::(0+))?\}")]
    private static partial Regex Gap { get; }

    public static IReadOnlyList<SourceNode> Read(string path, string text)
    {
        var sheet = new TableSheet();
        foreach (var (index, line) in text.Split('\n').Index())
        {
            // Only a # standing alone starts a comment, so a colour such as #ff0000 remains a
            // cell.
            var words = Word.Matches(line).Select(match => match.Value).TakeWhile(word => word != "#");
            sheet.ReadLine([.. words], new SourceLocation(path, index + 1));
        }
        return sheet._rows;
    }

    private void ReadLine(string[] words, SourceLocation location)
    {
        switch (words)
        {
            case []:
                break;
            case [":", .. var columns]:
                // Earlier settings stay in force under the new header.
                _header = columns;
                break;
            // Tried before the cells, so three words with = in the middle are a setting even under
            // three columns.
            case [var column, "=", var value]:
                _settings[column] = Cell(column, value, location);
                break;
            case [_, "=", ..]:
                throw location.Error("expected one value after '='; a text with spaces needs quotes");
            // Before the first header there are no columns, so a row there fails too.
            case var cells when cells.Length != _header.Length:
                throw location.Error($"has {cells.Length} cells under {_header.Length} columns");
            default:
                // Copies the settings, or the cells of this line would become defaults for the
                // next.
                AddRows(words, new OrderedDictionary<string, SourceNode>(_settings), 0, location);
                break;
        }
    }

    // A cell with several values repeats the row for each; the leftmost changes slowest.
    private void AddRows(string[] words, OrderedDictionary<string, SourceNode> cells, int next, SourceLocation location)
    {
        if (next == words.Length)
        {
            AddRow(cells, location);
            return;
        }
        // For example, the words 1..2 and a,b give the rows 1 a, 1 b, 2 a and 2 b.
        foreach (var value in ValuesOf(words[next]))
        {
            // A cell of just - writes nothing, so the column keeps its setting or stays absent.
            if (value != Blank)
                cells[_header[next]] = Cell(_header[next], value, location);
            AddRows(words, cells, next + 1, location);
        }
    }

    private void AddRow(OrderedDictionary<string, SourceNode> written, SourceLocation location)
    {
        // AddRows goes on using the dictionary it passed; without a copy, the id added below would
        // stick to the line's later rows.
        var cells = new OrderedDictionary<string, SourceNode>(written);
        // A row without an id gets its position in the sheet, counting expanded rows.
        cells.TryAdd(IdColumn, Cell(IdColumn, Invariant(_rows.Count + 1), location));
        // Scratch columns are dropped from the result only; Fill still receives all cells and can
        // read them.
        var entries = cells
            .Where(cell => cell.Key[0] != ScratchMark)
            .Select(cell => new SourceEntry(cell.Key, cell.Value.WithText(Fill(cell.Value, cells, depth: 0))));
        _rows.Add(SourceNode.Mapping(location, entries));
    }

    private static string Fill(SourceNode cell, OrderedDictionary<string, SourceNode> cells, int depth)
    {
        // A chain without a loop visits each cell once at most, so going deeper than the number of
        // cells proves a loop.
        if (depth > cells.Count)
            throw cell.Error("depends on itself");
        return Gap.Replace(cell.Text, gap =>
            cells.TryGetValue(gap.Groups[1].Value, out var other)
                ? Fill(other, cells, depth + 1).PadLeft(gap.Groups[2].Length, '0')
                : throw cell.Error($"the row has no '{gap.Groups[1].Value}'")
        );
    }

    /// <summary>
    /// A quoted word is one value, commas and dots included.
    /// </summary>
    private static IEnumerable<string> ValuesOf(string word) =>
        word[0] == '"' ? [word] : word.Split(',').SelectMany(CountThrough);

    /// <summary>
    /// 8..11 gives 8, 9, 10 and 11, and 08..11 gives the same, without the zero. A falling range
    /// such as 5..3 stays plain text.
    /// </summary>
    private static IEnumerable<string> CountThrough(string word)
    {
        if (Range.Match(word) is not { Success: true } range)
            return [word];
        var first = int.Parse(range.Groups[1].Value, CultureInfo.InvariantCulture);
        var last = int.Parse(range.Groups[2].Value, CultureInfo.InvariantCulture);
        return last < first ? [word] : Enumerable.Range(first, last - first + 1).Select(Invariant);
    }

    private static string Invariant(int number) => number.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Trimming the quotes lets "" stand for an empty text.
    /// </summary>
    private static SourceNode Cell(string column, string value, SourceLocation location) =>
        SourceNode.Scalar(location with { Field = column }, value.Trim('"'));
}
