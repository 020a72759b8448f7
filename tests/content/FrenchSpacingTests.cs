/*
 * Searches the French wordings in the text sources line by line, and lists each that has a plain
 * space between a number and its unit, with its file.
 */
using System.Text.RegularExpressions;

namespace Content.Tests;

/// <summary>French keeps a number and its unit of time on one line: the space between them does not break.</summary>
public sealed partial class FrenchSpacingTests : BuiltContentTest
{
    [Fact]
    public void A_number_and_its_unit_of_time_are_joined_by_a_space_that_does_not_break()
    {
        WithBuiltContent(builder =>
        {
            var broken = Directory
                .EnumerateFiles(Path.Combine(builder.Source, "texts"), "*.yaml")
                .SelectMany(file => File.ReadLines(file).Select(line => (File: Path.GetFileName(file), Line: line)))
                .SelectMany(item => FrenchText().Matches(item.Line).Select(match => (item.File, match.Groups[1].Value)))
                .Where(text => PlainSpaceBeforeUnit().IsMatch(text.Value))
                .Select(text => $"{text.File}: {text.Value}")
                .ToList();

            Assert.True(broken.Count == 0, string.Join("\n", broken));
        });
    }

    /// <summary>
    /// Captures a quoted value with its quotes, or a bare one up to a comma or brace.
    /// </summary>
    [GeneratedRegex(@"\bfr: (""[^""]*""|[^,}]*)")]
    private static partial Regex FrenchText();

    /// <summary>
    /// Matches "5 min" and "{0} s", but not "2 joueurs", since the unit must end there.
    /// </summary>
    [GeneratedRegex(@"(\d|\{\d\}) (h|min|s|j)(?=$|[\s.,;:!?)""»])")]
    private static partial Regex PlainSpaceBeforeUnit();
}
