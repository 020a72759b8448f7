using Engine.Graphics;

namespace Engine.UI;

/// <summary>A sprite's measures on a canvas.</summary>
public static class SpriteExtensions
{
    private const float CanvasUnitsPerWorldUnit = 100;

    extension(Sprite sprite)
    {
        /// <summary>The size in canvas units at which the sprite is meant to be shown.</summary>
        public Vector2 NativeSize => sprite.Rect.Size * (CanvasUnitsPerWorldUnit / sprite.PixelsPerUnit);
    }
}
