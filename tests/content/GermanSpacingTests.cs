using System.Text.RegularExpressions;

namespace Content.Tests;

/// <summary>German writes "k. o." as two letters with a space that does not break, so "o." never starts a line.</summary>
public sealed partial class GermanSpacingTests : BuiltContentTest
{
    [Fact]
    public void Knock_out_is_joined_by_a_space_that_does_not_break()
    {
        WithBuiltContent(builder =>
        {
            var broken = new[] { "texts", Path.Combine("tables", "_texts") }
                .SelectMany(folder => Directory.EnumerateFiles(Path.Combine(builder.Source, folder), "*.yaml"))
                .SelectMany(file => File.ReadLines(file).Select(line => (File: Path.GetFileName(file), Line: line)))
                .SelectMany(item => GermanText().Matches(item.Line).Select(match => (item.File, match.Groups[1].Value)))
                .Where(text => KnockOutWithoutNoBreakSpace().IsMatch(text.Value))
                .Select(text => $"{text.File}: {text.Value}")
                .ToList();

            Assert.True(broken.Count == 0, string.Join("\n", broken));
        });
    }

    [GeneratedRegex(@"\bde: (""[^""]*""|[^,}]*)")]
    private static partial Regex GermanText();

    // A plain space, or none at all, between the two letters.
    [GeneratedRegex(@"\b[kK]\. ?o\.")]
    private static partial Regex KnockOutWithoutNoBreakSpace();
}
