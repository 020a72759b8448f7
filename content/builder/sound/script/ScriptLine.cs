/*
 * Splits a sound script into headings with their indented lines, and gives the readers of those
 * lines typed access to words and options. Parse builds the lines; the other classes then ask for
 * what they need, and a wrong value is thrown as an error that carries the line's location. Asking
 * for an option also records its name, which is how RejectUnknownOptions can later tell a misspelt
 * option from a known one.
 */
using System.Globalization;

namespace Tessaly.Content.Sound;

/// <summary>One line of a sound script: a keyword, words, <c>name=value</c> options, and the lines indented below it.</summary>
internal sealed class ScriptLine
{
    private readonly Dictionary<string, string> _options = [];
    /// <summary>
    /// Holds names asked for even when the line lacks them, so they also serve as the known names
    /// in the error's hint.
    /// </summary>
    private readonly HashSet<string> _askedOptions = [];

    private ScriptLine(SourceLocation location, string[] tokens)
    {
        Location = location;
        Keyword = tokens[0];
        foreach (string token in tokens.Skip(1))
        {
            // Only the first equals sign divides, so a=b=c is the option a with the value b=c.
            if (token.Split('=', 2) is not [var name, var value])
                Words.Add(token);
            else if (!_options.TryAdd(name, value))
                throw Error($"'{name}' is given twice");
        }
    }

    public SourceLocation Location { get; }
    public string Keyword { get; }
    public List<string> Words { get; } = [];
    public List<ScriptLine> Children { get; } = [];

    public static List<ScriptLine> Parse(string file, string text)
    {
        var blocks = new List<ScriptLine>();
        foreach (var (index, row) in text.Split('\n').Index())
        {
            // Only a word's first character starts a comment, because note names have sharps.
            string[] tokens =
            [
                .. row.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries).TakeWhile(token => token[0] != '#'),
            ];
            // Blank and comment lines end here, which also makes sure that the row has a first
            // character to test below.
            if (tokens.Length == 0)
                continue;

            var line = new ScriptLine(new SourceLocation(file, index + 1), tokens);
            // Only the first character counts: however deep the indent, a line goes to the latest
            // heading, so there are just two levels.
            if (!char.IsWhiteSpace(row[0]))
                blocks.Add(line);
            else if (blocks.Count > 0)
                blocks[^1].Children.Add(line);
            else
                throw line.Error("an indented line needs a heading above it");
        }
        return blocks;
    }

    public ContentException Error(string message) => Location.Error(message);

    public ContentException Unknown(string kind, string name, IEnumerable<string> known) =>
        Error($"unknown {kind} '{name}'{Spelling.Hint(name, known)}");

    public T Find<T>(IReadOnlyDictionary<string, T> table, string kind, string name) =>
        table.TryGetValue(name, out var found) ? found : throw Unknown(kind, name, table.Keys);

    /// <summary>
    /// The meaning completes the error message, as in 'track' needs a name.
    /// </summary>
    public string Word(int index, string meaning) =>
        index < Words.Count ? Words[index] : throw Error($"'{Keyword}' needs {meaning}");

    public string? Text(string option)
    {
        _askedOptions.Add(option);
        return _options.GetValueOrDefault(option);
    }

    /// <summary>
    /// Null means that the option is absent, so callers can put their default after ??. A value
    /// that is present but wrong throws instead.
    /// </summary>
    public float? Number(string option, float min, float max) =>
        Text(option) is { } text ? ParseNumber(text, min, max) : null;

    /// <summary>A list with commas, which must have one of the given lengths.</summary>
    public float[]? Numbers(string option, params int[] lengths)
    {
        // Each number must lie from 0 to 20,000, so a negative one is refused here, before the
        // caller sees it.
        float[]? numbers = Text(option)?.Split(',').Select(text => ParseNumber(text, 0, 20_000)).ToArray();
        return numbers == null || lengths.Contains(numbers.Length)
            ? numbers
            : throw Error($"'{option}' takes {string.Join(" or ", lengths)} numbers");
    }

    public float ParseNumber(string text, float min, float max)
    {
        // The invariant culture keeps the decimal point the same on every machine.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float number))
            throw Error($"'{text}' is not a number");
        // Both ends are allowed. NaN parses as a number but fails both comparisons, so it is
        // refused too.
        return number >= min && number <= max
            ? number
            : throw Error(FormattableString.Invariant($"{text} is not between {min} and {max}"));
    }

    /// <summary>Call it once everything has been read: an option that nobody asked for is a mistake.</summary>
    public void RejectUnknownOptions()
    {
        // The children are checked along with the heading, and Parse gives them no children of
        // their own.
        foreach (var line in Children.Prepend(this))
        {
            if (line._options.Keys.Except(line._askedOptions).FirstOrDefault() is { } option)
                throw line.Unknown("option", option, line._askedOptions);
        }
    }
}
