using Engine.Graphics;

namespace Engine.UI;

/// <summary>A corner of a graphic's mesh, in the graphic's own space.</summary>
public struct UIVertex(Vector3 position, Color color, Vector2 uv)
{
    public Vector3 Position = position;
    public Color Color = color;
    public Vector2 Uv = uv;

    /// <summary>Takes the place of the graphic's texture: a page of glyphs, or an inline sprite's.</summary>
    internal Texture? Texture;

    /// <summary>How far to the right of a glyph its outlined form lies in the texture; 0 when it has none.</summary>
    internal float OutlineShift;

    /// <summary>Part of an outline or shadow, which fades faster than the letters so as not to show through them.</summary>
    internal bool IsBacking;
}
