namespace Engine.Graphics;

/// <summary>A rectangle of a texture, as images and sprite renderers show it.</summary>
public sealed class Sprite : Asset
{
    public Sprite() { }

    /// <summary>Makes a sprite of a whole texture.</summary>
    public Sprite(Texture texture)
        : this(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f)) { }

    public Sprite(Texture texture, Rect rect, Vector2 pivot, Vector4 border = default)
    {
        Name = texture.Name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        Border = border;
    }

    [Serialized]
    public Texture Texture { get; private set; } = null!;

    /// <summary>Where it lies in the texture, in pixels from the lower left corner.</summary>
    [Serialized]
    public Rect Rect { get; private set; }

    /// <summary>The point that sits on a sprite renderer's position, from 0 to 1 across the rectangle.</summary>
    [Serialized]
    public Vector2 Pivot { get; private set; }

    /// <summary>The left, bottom, right and top margins that slicing does not stretch, in pixels.</summary>
    [Serialized]
    public Vector4 Border { get; private set; }

    /// <summary>Pixels to one unit of the world. A canvas counts 100 of its own units to that.</summary>
    [Serialized]
    public float PixelsPerUnit { get; set; } = 100;

    /// <summary>Where it lies in the texture, from 0 to 1.</summary>
    public Rect UvRect =>
        new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);
}
