namespace Tessaly.Content.Models;

/// <summary>A model's named colours, over those of the theme.</summary>
internal sealed class Palette(ImportContext context, SourceNode? colors)
{
    // The shaders light up what has no vertex alpha.
    private const string Glow = "glow";

    /// <summary>White where no colour is written.</summary>
    public Color this[SourceNode? name] => name is null ? Color.White : Resolve(name, colors);

    private Color Resolve(SourceNode name, SourceNode? known)
    {
        if (name.Text == Glow)
            return Color.White with { A = 0 };
        return known?.Find(name.Text) is { } value
            ? Resolve(value, known.Without(name.Text))
            : context.Bind<Color>(name);
    }
}
