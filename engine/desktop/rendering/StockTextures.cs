/*
 * Makes textures in code. Create picks the size, filter and formula, and Paint calls that formula
 * once for each pixel. The noise holds two gradient noises in red and green and a cell noise in
 * blue, all drawn from the integer Hash, so each run gives the same picture. Their lattices wrap
 * at the texture's edge, so that the Repeat wrap shows no seam.
 */
namespace Engine.Desktop;

/// <summary>Makes the textures that shaders read while a material sets none.</summary>
internal static class StockTextures
{
    private const int NoiseSide = 256;
    private const int NoiseOctaves = 5;
    private const int PuffOctaves = 3;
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

    /// <summary>
    /// An ordered dither matrix with its threshold in alpha. The lowest bits of x and y become the
    /// highest bits of rank, so neighbours get distant values: (0, 0) has rank 0 and alpha 1/64,
    /// (1, 0) has rank 32 and alpha 33/64. Adding 1 keeps alpha above zero.
    /// </summary>
    private static Color DitherAt(int x, int y)
    {
        var rank = 0;
        for (var bit = 0; 1 << bit < DitherSide; bit++)
            rank = rank << 2 | ((x ^ y) >> bit & 1) << 1 | y >> bit & 1;
        return new Color(1, 1, 1, (rank + 1f) / (DitherSide * DitherSide));
    }

    private static Color NoiseAt(int x, int y) => new(Octaves(x, y, 1), Octaves(x, y, 2), Puffs(x, y));

    private static float Puffs(int x, int y)
    {
        var sum = 0f;
        for (var octave = 0; octave < PuffOctaves; octave++)
        {
            var cells = 6 << octave;
            sum += SqrDistanceToSeed(new Vector2(x, y) * cells / NoiseSide, cells) / (1 << octave);
        }
        return 1 - sum;
    }

    private static float SqrDistanceToSeed(Vector2 point, int period)
    {
        var nearest = float.MaxValue;
        for (var y = (int)point.Y - 1; y <= (int)point.Y + 1; y++)
        {
            for (var x = (int)point.X - 1; x <= (int)point.X + 1; x++)
            {
                // The hash takes the wrapped cell, so -1 becomes period - 1, while the seed keeps
                // the unwrapped x and y; distances thus stay right across the edge.
                var hash = Hash((x + period) % period, (y + period) % period, period);
                var seed = new Vector2(x + (hash & 255) / 256f, y + (hash >> 8 & 255) / 256f);
                nearest = MathF.Min(nearest, (seed - point).SqrMagnitude);
            }
        }
        return nearest;
    }

    private static uint Hash(int x, int y, int seed)
    {
        // Counts on the products wrapping when they overflow; in a checked context they would
        // throw.
        var hash = (uint)(x * 374761393 + y * 668265263 + seed * 1274126177);
        hash = (hash ^ hash >> 13) * 1274126177;
        return hash ^ hash >> 16;
    }

    private static float Octaves(int x, int y, int seed)
    {
        var sum = 0f;
        for (var octave = 0; octave < NoiseOctaves; octave++)
        {
            var cells = 4 << octave;
            // Seed 1 hashes with 5 to 9 and seed 2 with 10 to 14, so red and green share no
            // octave.
            sum += Noise(new Vector2(x, y) * cells / NoiseSide, cells, seed * NoiseOctaves + octave) / (1 << octave);
        }
        return 0.5f + 0.62f * sum;
    }

    private static float Noise(Vector2 point, int period, int seed)
    {
        // Truncation serves as floor only because point is never negative.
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
            var (sine, cosine) = MathF.SinCos(Hash(x % period, y % period, seed) % 1024 * MathF.Tau / 1024);
            return cosine * (point.X - x) + sine * (point.Y - y);
        }
    }
}
