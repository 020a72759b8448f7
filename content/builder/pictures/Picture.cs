using Engine.Graphics;

namespace Tessaly.Content.Pictures;

/// <summary>One drawn image with what its sprite needs to know.</summary>
/// <param name="Name">The symbol's id, or the stem of its file.</param>
/// <param name="Pixels">The image.</param>
/// <param name="Location">Where it was written.</param>
public sealed record Picture(string Name, PixelSheet Pixels, SourceLocation Location)
{
    /// <summary>Pixels for each unit of the drawing.</summary>
    public float Scale { get; init; } = 1;

    /// <summary>Nine-slice borders in units of the drawing: left, bottom, right, top.</summary>
    public Vector4 Border { get; init; }
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);
    public TextureWrap Wrap { get; init; } = TextureWrap.Clamp;
    public bool HasMipMaps { get; init; }

    public Sprite ToSprite()
    {
        var texture = Pixels.ToTexture(Name);
        texture.Wrap = Wrap;
        texture.HasMipMaps = HasMipMaps;
        return ToSprite(texture, left: 0, top: 0);
    }

    /// <summary>The sprite for this picture where it lies in a texture.</summary>
    public Sprite ToSprite(Texture texture, int left, int top)
    {
        var rect = new Rect(left, texture.Height - top - Pixels.Height, Pixels.Width, Pixels.Height);
        var sprite = new Sprite(texture, rect, Pivot, Border * Scale) { Name = Name };
        sprite.PixelsPerUnit *= Scale;
        return sprite;
    }
}
