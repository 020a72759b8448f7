/*
 * Multiplies an entry by the brace groups in its key. Expand replaces the leftmost group with each
 * choice, has Fill write that choice into the value, and recurses for the next group until no
 * braces are left. The leftmost group therefore varies slowest: "a_{1..2}_{in,hit}" gives a_1_in,
 * a_1_hit, a_2_in, a_2_hit.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tessaly.Content.Animation;

/// <summary>Expands one entry such as <c>attack_{1..5}_{in,hit}</c> into many, with <c>$1</c> and <c>$2</c> filled in.</summary>
internal static partial class StatePattern
{
    public static IEnumerable<SourceEntry> Expand(SourceEntry entry, int group = 1)
    {
        var braces = Braces().Match(entry.Key);
        if (!braces.Success)
            return [entry];

        return Choices(braces)
            .Select(choice => new SourceEntry(
                entry.Key[..braces.Index] + choice + entry.Key[(braces.Index + braces.Length)..],
                Fill(entry.Value, $"${group}", choice)
            ))
            .SelectMany(expanded => Expand(expanded, group + 1));
    }

    // A range keeps the width of its first number: {00..11} counts 00, 01 and so on.
    private static IEnumerable<string> Choices(Match braces)
    {
        if (!braces.Groups["first"].Success)
            return braces.Groups["list"].Value.Split(',', StringSplitOptions.TrimEntries);

        var written = braces.Groups["first"].Value;
        var first = int.Parse(written, CultureInfo.InvariantCulture);
        var last = int.Parse(braces.Groups["last"].Value, CultureInfo.InvariantCulture);
        // {08..10} gives 08, 09 and 10. A range that runs downwards, such as {3..1}, has a count
        // of 0, so the whole entry disappears.
        return Enumerable
            .Range(first, Math.Max(0, last - first + 1))
            .Select(number => $"{number}".PadLeft(written.Length, '0'));
    }

    private static SourceNode Fill(SourceNode node, string placeholder, string choice)
    {
        if (node.IsScalar)
            return node.WithText(node.Text.Replace(placeholder, choice));
        if (node.IsList)
            return SourceNode.List(node.Location, node.Items.Select(item => Fill(item, placeholder, choice)));

        // Nested keys are filled too, so "$1" inside a sub-machine takes the sub-machine's choice
        // before the keys of its states are expanded.
        var entries = node.Entries.Select(each => new SourceEntry(
            each.Key.Replace(placeholder, choice),
            Fill(each.Value, placeholder, choice)
        ));
        return SourceNode.Mapping(node.Location, entries);
    }

    /// <summary>
    /// Braces that hold no number range fall to the list, so {a..c} is the single choice "a..c".
    /// </summary>
    [GeneratedRegex(@"\{(?:(?<first>\d+)\.\.(?<last>\d+)|(?<list>[^{}]*))\}")]
    private static partial Regex Braces();
}
