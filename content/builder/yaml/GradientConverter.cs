/*
 * Builds gradient keys from a mapping's own times, or works the times out from each colour's
 * position.
 */
namespace Tessaly.Content.Yaml;

/// <summary>One colour, colours spread evenly, or <c>time: colour</c> pairs.</summary>
internal sealed class GradientConverter : ValueConverter
{
    public override Type Type => typeof(Gradient);

    public override object? Convert(SourceNode node, ImportContext context)
    {
        if (node.IsMapping)
        {
            var pairs = context.Bind<Dictionary<float, Color>>(node);
            return new Gradient([.. pairs.Select(pair => new GradientKey(pair.Key, pair.Value))]);
        }
        var colors = node.IsList ? context.Bind<Color[]>(node) : [context.Bind<Color>(node)];
        // Three colours land at 0, 0.5 and 1. Math.Max keeps the divisor at 1 for a single colour,
        // which lands at 0.
        return new Gradient([
            .. colors.Select((color, i) => new GradientKey(i / Math.Max(1f, colors.Length - 1), color)),
        ]);
    }
}
