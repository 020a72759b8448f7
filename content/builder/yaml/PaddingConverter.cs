using Engine.UI;

namespace Tessaly.Content.Yaml;

/// <summary>Room at the four edges: one number, two (sides, ends) or four (left, top, right, bottom).</summary>
internal sealed class PaddingConverter : ValueConverter
{
    public override Type Type => typeof(Padding);

    public static Padding Read(SourceNode node) =>
        node.Words.Select(word => word.Number).ToArray() switch
        {
            [var all] => new Padding(all, all, all, all),
            [var sides, var ends] => new Padding(sides, ends, sides, ends),
            [var left, var top, var right, var bottom] => new Padding(left, top, right, bottom),
            _ => throw node.Error("takes one number, two (sides, ends) or four (left, top, right, bottom)"),
        };

    public override object? Convert(SourceNode node, ImportContext context) => node.IsMapping ? null : Read(node);
}
