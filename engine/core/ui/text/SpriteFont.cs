using Engine.Graphics;

namespace Engine.UI;

/// <summary>The numbered pictures that a text shows for <c>&lt;sprite=n&gt;</c>.</summary>
public sealed class SpriteFont : Asset
{
    [Serialized]
    public Sprite[] Sprites { get; set; } = [];

    /// <summary>A picture's height in font sizes; its width follows.</summary>
    [Serialized]
    public float Height { get; set; } = 1;

    /// <summary>Added to each picture's advance, in font sizes; negative lets padded digits overlap.</summary>
    [Serialized]
    public float Spacing { get; set; }

    internal Sprite? Find(int index) => index < Sprites.Length ? Sprites[index] : null;

    internal Vector2 SizeOf(Sprite sprite) => new(Height * sprite.Rect.Size.X / sprite.Rect.Size.Y, Height);
}
