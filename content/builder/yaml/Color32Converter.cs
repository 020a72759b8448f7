/*
 * Binds the node as a Color and casts it, so both types share one notation.
 */
namespace Tessaly.Content.Yaml;

/// <summary>Written like a <see cref="Color"/>.</summary>
internal sealed class Color32Converter : ValueConverter
{
    public override Type Type => typeof(Color32);

    public override object? Convert(SourceNode node, ImportContext context) => (Color32)context.Bind<Color>(node);
}
