/*
 * Turns the arranged layout into textured quads. PopulateMesh adds the letters and sprites, with
 * images from ImageOf; FinishMesh then puts shadow and outline copies behind them. PrepareToDraw
 * compares the drawing scale and the atlas generation with those the mesh was built for, and marks
 * the mesh dirty when either has moved on.
 */
namespace Engine.UI;

public partial class Text
{
    private const float LeanSlope = 0.2f;
    private const int MaxGlyphPixels = 256;

    // Small glyphs are drawn larger than they are shown, so that they stay sharp between pixels and while they move.
    private const float Oversampling = 1.5f;
    private const float MaxOversampledPixels = 64;
    private const float DensityStepsPerDoubling = 3;

    /// <summary>
    /// Scratch space shared by all texts; its content matters only within one FinishMesh call.
    /// </summary>
    private static readonly UIMesh Letters = new();

    private float _pixelsPerUnit = 1;
    private int _atlasGeneration;

    /// <summary>Adds one quad for each UTF-16 unit of the string; those of tags, spaces and breaks have no area.</summary>
    protected override void PopulateMesh(UIMesh mesh)
    {
        // Read before any glyph is fetched, so that a generation that changes during the loop
        // differs from this one and leads to a rebuild.
        _atlasGeneration = GlyphAtlas.Generation;
        var layout = Arranged;
        var sprites = GetSettings().Sprites;
        foreach (ref readonly var character in layout.Characters)
        {
            var size = character.Scale * layout.FontSize;
            // A character that is not shown still gets an empty quad, which keeps character i at
            // vertices 4i to 4i + 3, as RichText.CornersOf expects.
            var image = layout.Shows(character) && size > 0 ? ImageOf(character, size, sprites) : default;
            // The fallback colour is made opaque because the next line multiplies by the text's
            // alpha; otherwise 0.5 would end as 0.25.
            var color = character.Kind == CharacterKind.Sprite ? Color.White : character.Color ?? Color.WithAlpha(1);
            mesh.AddQuad(image.Quad, color.WithAlpha(color.A * Color.A), image.Uv);

            foreach (ref var vertex in mesh.Vertices[^4..])
            {
                var corner = ((Vector2)vertex.Position + character.Offset) * size;
                // Leans about the line's middle, so the glyph stays centred: at size 40 the middle
                // is 15, and a corner at 25 moves 2 to the right, one at 5 moves 2 to the left.
                if (character.Italic)
                    corner.X += (corner.Y - TextLayout.Middle * size) * LeanSlope;
                // The pen already includes the squeeze, so only the corner is narrowed.
                vertex.Position = TopLeft + character.Pen + corner * new Vector2(layout.Squeeze, 1);
                vertex.Texture = image.Page;
                vertex.OutlineShift = image.OutlineShift;
            }
        }
    }

    internal override void PrepareToDraw(float pixelsPerUnit)
    {
        // Glyphs are kept while a scale wavers, and come in few sizes so that texts share them.
        if (pixelsPerUnit > _pixelsPerUnit * 1.1f || pixelsPerUnit < _pixelsPerUnit * 0.72f)
        {
            // Rounds up to a third of a doubling: 1.5 becomes 2^(2/3), about 1.59, which then
            // serves from about 1.14 to 1.75. The 0.01 keeps a scale that lies on a step from
            // rounding up to the next.
            var step = MathF.Ceiling(MathF.Log2(pixelsPerUnit) * DensityStepsPerDoubling - 0.01f);
            _pixelsPerUnit = MathF.Pow(2, step / DensityStepsPerDoubling);
            MarkMeshDirty();
        }
        if (_atlasGeneration != GlyphAtlas.Generation)
            MarkMeshDirty();
    }

    private protected override void FinishMesh(UIMesh mesh)
    {
        if (OutlineWidth <= 0 && ShadowColor.A <= 0)
            return;
        Letters.Clear();
        Letters.Append(mesh);
        mesh.Clear();
        if (ShadowColor.A > 0)
            TurnIntoBacking(mesh.Append(Letters), ShadowColor, ShadowOffset);
        if (OutlineWidth > 0)
            TurnIntoBacking(mesh.Append(Letters), OutlineColor, Vector2.Zero);
        // The letters go in last, to be drawn over their backing.
        mesh.Append(Letters);
    }

    private static void TurnIntoBacking(Span<UIVertex> vertices, Color color, Vector3 offset)
    {
        foreach (ref var vertex in vertices)
        {
            vertex.Position += offset;
            // The letter's alpha counts twice, so backing fades faster than the letters: at 0.5,
            // an opaque outline drops to 0.25.
            vertex.Color = color.WithAlpha(color.A * vertex.Color.A * vertex.Color.A);
            vertex.IsBacking = true;
            vertex.Uv.X += vertex.OutlineShift;
        }
    }

    private GlyphImage ImageOf(in ShapedCharacter character, float size, SpriteFont? sprites)
    {
        if (character.Kind == CharacterKind.Sprite)
        {
            var sprite = sprites!.Find(character.Glyph)!;
            var extent = sprites.SizeOf(sprite);
            var corner = new Vector2(sprites.Spacing / 2, TextLayout.Middle - extent.Y / 2);
            return new GlyphImage(sprite.Texture, new Rect(corner, extent), sprite.UvRect, 0);
        }

        var shown = size * _pixelsPerUnit;
        // At one pixel per unit, size 20 is drawn at 30 pixels, 50 at 64, 80 at 80 and 400 at 256.
        var pixels = (int)
            Math.Clamp(Math.Max(shown, Math.Min(shown * Oversampling, MaxOversampledPixels)), 4, MaxGlyphPixels);
        return GlyphAtlas.Get(character.Face!, character.Glyph, pixels, Math.Max(OutlineWidth, 0) * pixels / size);
    }
}
