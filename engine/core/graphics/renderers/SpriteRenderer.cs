/*
 * Shows one sprite as a flat rectangle in its object's local space. LocalRect derives that
 * rectangle from the sprite's size and pivot, and both Bounds and Submit move it by the same
 * transform, so the box and the drawn quad agree.
 */
namespace Engine.Graphics;

/// <summary>Draws a sprite in the world, in its object's x and y.</summary>
public sealed class SpriteRenderer : Renderer
{
    private readonly BatchBuffer _quad = new();

    [Serialized]
    public Sprite? Sprite { get; set; }

    [Serialized]
    public Color Color { get; set; } = Color.White;

    public override Bounds Bounds
    {
        get
        {
            var area = LocalRect;
            var box = new Bounds(new Vector3(area.Center.X, area.Center.Y, 0), new Vector3(area.Width, area.Height, 0));
            return box.Transformed(Transform.LocalToWorld);
        }
    }

    protected override string DefaultShader => Shader.Flat;

    private Rect LocalRect
    {
        get
        {
            if (Sprite == null)
                return default;

            var size = Sprite.Rect.Size / Sprite.PixelsPerUnit;
            // The pivot lands on the local origin: 200 x 100 pixels at 100 per unit with a centred
            // pivot give x -1, y -0.5, width 2 and height 1.
            return new Rect(-size.X * Sprite.Pivot.X, -size.Y * Sprite.Pivot.Y, size.X, size.Y);
        }
    }

    internal void Submit(DrawList list)
    {
        if (Sprite == null)
            return;

        _quad.Clear();
        _quad.SetState(new BatchState(SharedMaterial, Sprite.Texture));
        _quad.AddRect(LocalRect, Sprite.UvRect, Color);
        list.Add(_quad, Transform.LocalToWorld, SceneObject.Layer, SortingOrder);
    }
}
