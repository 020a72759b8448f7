/*
 * Splits the node into words and lets the first character choose the rule: a digit means plain
 * channel numbers, # an HTML colour, and anything else a theme colour. Further words after the
 * latter two are applied from left to right by Modify. A mapping or a node without words returns
 * null and is left to the binder.
 */
namespace Tessaly.Content.Yaml;

/// <summary>
/// A theme colour or <c>"#RRGGBB[AA]"</c>, followed by an opacity (<c>ink 60%</c>) or a brightness (<c>main x2</c>);
/// or three or four numbers.
/// </summary>
internal sealed class ColorConverter : ValueConverter
{
    public override Type Type => typeof(Color);

    public override object? Convert(SourceNode node, ImportContext context)
    {
        if (node.IsMapping || node.Words is not [var first, ..] words)
            return null;
        if (char.IsAsciiDigit(first.Text[0]))
        {
            return words.Count is 3 or 4
                ? new Color(words[0].Number, words[1].Number, words[2].Number, words.ElementAtOrDefault(3)?.Number ?? 1)
                : throw node.Error("a colour has three or four numbers");
        }

        Color color;
        if (first.Text[0] != '#')
            color = Theme.Of(context).ColorOf(first.Text, node.Location);
        else if (!Color.TryParseHtml(first.Text, out color))
            throw node.Error($"'{first.Text}' is no colour");
        return words.Skip(1).Aggregate(color, Modify);
    }

    /// <summary>
    /// From an alpha of 1, 60% gives 0.6; x2 doubles red, green and blue but leaves alpha alone.
    /// </summary>
    private static Color Modify(Color color, SourceNode word)
    {
        if (word.Text.EndsWith('%'))
            return color with { A = color.A * word.WithText(word.Text[..^1]).Number / 100 };
        var factor = word.WithText(word.Text.TrimStart('x')).Number;
        return new Color(color.R * factor, color.G * factor, color.B * factor, color.A);
    }
}
