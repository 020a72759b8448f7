namespace Engine.Desktop;

/// <summary>Makes the textures that shaders read while a material sets none.</summary>
internal static class StockTextures
{
    private const int NoiseSide = 256;
    private const int NoiseOctaves = 5;
    private const int DitherSide = 8;

    public static Texture Create(StockTexture stock) =>
        stock switch
        {
            StockTexture.White => Texture.FromPixels(1, 1, [255, 255, 255, 255]),
            StockTexture.Noise => Paint(NoiseSide, TextureFilter.Bilinear, NoiseAt),
            StockTexture.Dither => Paint(DitherSide, TextureFilter.Point, DitherAt),
            _ => new Texture(1, 1),
        };

    private static Texture Paint(int side, TextureFilter filter, Func<int, int, Color> colorAt)
    {
        var texture = new Texture(side, side) { Filter = filter, Wrap = TextureWrap.Repeat };
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
                texture.SetPixel(x, y, colorAt(x, y));
        }
        return texture;
    }

    private static Color DitherAt(int x, int y)
    {
        var rank = 0;
        for (var bit = 0; 1 << bit < DitherSide; bit++)
            rank = rank << 2 | ((x ^ y) >> bit & 1) << 1 | y >> bit & 1;
        return new Color(1, 1, 1, (rank + 1f) / (DitherSide * DitherSide));
    }

    private static Color NoiseAt(int x, int y) => new(Octaves(x, y, 1), Octaves(x, y, 2), Octaves(x, y, 3));

    private static float Octaves(int x, int y, int seed)
    {
        var sum = 0f;
        for (var octave = 0; octave < NoiseOctaves; octave++)
        {
            var cells = 4 << octave;
            sum += Noise(new Vector2(x, y) * cells / NoiseSide, cells, seed * NoiseOctaves + octave) / (1 << octave);
        }
        return 0.5f + 0.62f * sum;
    }

    private static float Noise(Vector2 point, int period, int seed)
    {
        var (column, row) = ((int)point.X, (int)point.Y);
        var (across, up) = (Fade(point.X - column), Fade(point.Y - row));
        return float.Lerp(
            float.Lerp(Slope(column, row), Slope(column + 1, row), across),
            float.Lerp(Slope(column, row + 1), Slope(column + 1, row + 1), across),
            up
        );

        static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

        float Slope(int x, int y)
        {
            var hash = (uint)(x % period * 374761393 + y % period * 668265263 + seed * 1274126177);
            hash = (hash ^ hash >> 13) * 1274126177;
            var (sine, cosine) = MathF.SinCos((hash ^ hash >> 16) % 1024 * MathF.Tau / 1024);
            return cosine * (point.X - x) + sine * (point.Y - y);
        }
    }
}
