/*
 * Paints the built-in shapes into one square texture when the class is initialized, a 128-pixel
 * cell for each. An emitter with a picture draws from that picture's own texture and area instead;
 * StateOf and AreaOf make this choice by the same test, so the area fits the texture that it is
 * used with. Paint asks Cover how dense a shape is at each pixel, and Cover builds its outlines
 * from the soft steps of Ramp and Soft.
 */
using Engine.Graphics;

namespace Engine.Effects;

/// <summary>Every <see cref="ParticleShape"/> in one texture: alpha is the shape, and red its white-hot core.</summary>
internal static class ParticleAtlas
{
    /// <summary>
    /// The texture is as high as it is wide, so 4 columns also mean 4 rows. The shapes fill cells 0
    /// to 12 of 16; a value of 16 or more would lie outside the texture.
    /// </summary>
    private const int Columns = 4;
    private const int Cell = 128;

    // Each shape is continued into a margin, so that filtering never reaches its neighbour.
    private const int Margin = 8;
    private const int Side = Columns * Cell;

    private static readonly Texture s_texture = Paint();
    private static readonly Material s_shapes = new(Shader.Get("Engine/ParticleShape"));
    private static readonly Material s_pictures = new(Shader.Get("Engine/ParticlePicture"));

    public static BatchState StateOf(Emitter emitter) =>
        emitter.Picture is { } picture ? new(s_pictures, picture.Texture) : new(s_shapes, s_texture);

    public static Rect AreaOf(Emitter emitter)
    {
        if (emitter.Picture is { } picture)
            return picture.UvRect;

        // Must match the layout in Paint. Smoke has the value 6, so it lies in row 1, column 2,
        // and its area starts at x = (2 * 128 + 8) / 512 = 0.516; with glow the column becomes 6
        // and x 1.516.
        var (row, column) = Math.DivRem((int)emitter.DrawnShape, Columns);

        // One whole width further right tells the shader to show the core.
        if (emitter.Glow > 0f)
            column += Columns;
        return new Rect(
            new Vector2(column * Cell + Margin, row * Cell + Margin) / Side,
            Vector2.One * (Cell - 2 * Margin) / Side
        );
    }

    private static Texture Paint()
    {
        var texture = new Texture(Side, Side) { Name = "Particle shapes", HasMipMaps = true };
        foreach (var shape in Enum.GetValues<ParticleShape>())
        {
            var (row, column) = Math.DivRem((int)shape, Columns);
            for (var pixel = 0; pixel < Cell * Cell; pixel++)
            {
                var (y, x) = Math.DivRem(pixel, Cell);
                // Some formulas overshoot: the star reaches 1.45 at its centre and the diamond
                // 1.15. The clamp turns that into a solid middle, where the core is also at its
                // whitest.
                var cover = Scalar.Clamp01(Cover(shape, Coordinate(x), Coordinate(y)));
                var core = HasCore(shape) ? Ramp(0.8f, 1f, cover) : 0f;
                texture.SetPixel(column * Cell + x, row * Cell + y, new Color(core, core, core, cover));
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Measured at pixel centres, with the margin left out of the range: pixel 8 gives -55.5 / 56 =
    /// -0.99, while pixels 0 to 7 are held at -1 and so repeat the shape's border.
    /// </summary>
    private static float Coordinate(int pixel) =>
        Scalar.Clamp((pixel + 0.5f - Cell / 2f) / (Cell / 2f - Margin), -1f, 1f);

    private static bool HasCore(ParticleShape shape) =>
        shape is not (ParticleShape.Disc or ParticleShape.Smoke or ParticleShape.Vignette or ParticleShape.Solid);

    /// <summary>x and y run from -1 to 1.</summary>
    private static float Cover(ParticleShape shape, float x, float y)
    {
        var radius = MathF.Sqrt(x * x + y * y);
        var (side, height) = (MathF.Abs(x), MathF.Abs(y));
        return shape switch
        {
            ParticleShape.Glow => Soft(radius),
            ParticleShape.Disc => Ramp(1f, 0.85f, radius),
            ParticleShape.Star => Ramp(1f, 0.62f, MathF.Sqrt(side) + MathF.Sqrt(height)) + 0.45f * Soft(radius * 1.3f),
            ParticleShape.Diamond => Ramp(1f, 0.9f, side + height) * (1.15f - 0.55f * (side + height)),
            ParticleShape.Plus => Ramp(0.34f, 0.18f, MathF.Min(side, height))
                * Ramp(0.95f, 0.78f, MathF.Max(side, height)),
            ParticleShape.Chevron => Ramp(0.45f, 0.2f, MathF.Abs(y + side - 0.45f)) * Ramp(0.9f, 0.75f, side),
            ParticleShape.Smoke => Smoke(x, y),
            ParticleShape.Drop => Drop(side, y),
            ParticleShape.Band => Soft(height),
            ParticleShape.Edge => Ramp(1f, 0.82f, y) * MathF.Pow(Scalar.InverseLerp(-1f, 0.8f, y), 1.2f),
            ParticleShape.Vignette => Ramp(0.6f, 1.5f, radius),
            ParticleShape.Frame => 0.15f + 0.85f * MathF.Pow(MathF.Max(side, height), 14f),
            _ => 1f,
        };
    }

    /// <summary>
    /// The zero end may be the greater one, which makes a falling edge: Ramp(1, 0.85, radius) is
    /// half at a radius of 0.925.
    /// </summary>
    private static float Ramp(float zeroAt, float oneAt, float value) =>
        Scalar.SmoothStep(0f, 1f, Scalar.InverseLerp(zeroAt, oneAt, value));

    private static float Soft(float distance) => Ramp(1f, 0f, distance);

    private static float Drop(float side, float y)
    {
        const float Widest = 0.5f;
        if (y > Widest)
            return Soft(new Vector2(side, (y - Widest) / (1f - Widest)).Magnitude * 0.9f + 0.1f * Ramp(Widest, 1f, y));

        // At the widest point the taper is 1, so both halves give Soft(side * 0.9) and meet
        // without a seam. At the tail the sine is 0, and the floor of 1e-3 keeps the division
        // finite.
        var taper = Scalar.InverseLerp(-1f, Widest, y);
        return Soft(side * 0.9f / MathF.Max(MathF.Sin(taper * MathF.PI / 2f), 1e-3f)) * MathF.Sqrt(taper);
    }

    private static float Smoke(float x, float y)
    {
        // Each billow is a centre in x and y with its radius in z.
        ReadOnlySpan<Vector3> billows =
        [
            new(0f, 0f, 0.72f),
            new(-0.42f, -0.16f, 0.54f),
            new(0.44f, -0.1f, 0.5f),
            new(-0.14f, 0.38f, 0.56f),
            new(0.3f, 0.3f, 0.42f),
        ];
        var clearness = 1f;
        // Multiplying what shines through keeps overlaps below full cover: one billow's middle
        // leaves 0.2 clear, two leave 0.04.
        foreach (var billow in billows)
            clearness *= 1f - 0.8f * Ramp(billow.Z, billow.Z * 0.55f, Vector2.Distance(new(x, y), billow));
        return 1f - clearness;
    }
}
