using Engine.Graphics;

namespace Engine.UI;

/// <summary>Shows a texture, such as a camera's picture or a movie.</summary>
public class RawImage : Graphic
{
    [Serialized]
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture that is shown.</summary>
    [Serialized]
    public Rect UvRect
    {
        get;
        set => ChangeMesh(ref field, value);
    } = new(0, 0, 1, 1);

    public override Texture? MainTexture => Texture;

    /// <summary>Gives the rectangle one unit for each pixel shown.</summary>
    public void SetNativeSize()
    {
        if (Texture != null)
            RectTransform.SetFixedSize(new Vector2(Texture.Width * UvRect.Width, Texture.Height * UvRect.Height));
    }

    protected override void PopulateMesh(UIMesh mesh) => mesh.AddQuad(RectTransform.Rect, Color, UvRect);
}
