namespace Tessaly.Content.Yaml;

/// <summary>A constant, or keys of <c>time value</c> joined by straight lines; a key may add its two tangents.</summary>
internal sealed class CurveConverter : ValueConverter
{
    public override Type Type => typeof(Curve);

    public override object? Convert(SourceNode node, ImportContext context)
    {
        if (!node.IsList)
            return node.IsScalar ? Curve.Constant(node.Number) : null;
        return node.Items.All(key => key.Words.Count == 2)
            ? Curve.Polyline(context.Bind<Vector2[]>(node))
            : new Curve(context.Bind<Keyframe[]>(node));
    }
}
