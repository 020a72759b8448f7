using System.Runtime.InteropServices;
using SkiaSharp;

namespace Engine.Movies;

/// <summary>
/// One frame as JPEG pictures, bottom row first like a texture: its colour over black and, unless it is opaque, its
/// alpha as grey. Colour over black fades out with the alpha, which leaves the compression no hard edges to smear.
/// </summary>
public readonly record struct MovieFrame(ReadOnlyMemory<byte> Colour, ReadOnlyMemory<byte> Alpha)
{
    // Compression leaves specks this faint in areas that are wholly clear or wholly solid.
    private const int AlphaNoise = 3;

    /// <param name="pixels">As a texture holds them.</param>
    /// <param name="quality">1 to 100.</param>
    public static MovieFrame Encode(ReadOnlySpan<byte> pixels, int width, int height, bool hasAlpha, int quality)
    {
        if (!hasAlpha)
            return new MovieFrame(Compress(pixels, ColourInfo(width, height), quality), default);

        byte[] overBlack = pixels.ToArray();
        var alpha = new byte[width * height];
        for (int i = 0; i < alpha.Length; i++)
        {
            alpha[i] = pixels[4 * i + 3];
            foreach (ref byte channel in overBlack.AsSpan(4 * i, 3))
                channel = (byte)(channel * alpha[i] / 255);
        }
        return new MovieFrame(
            Compress(overBlack, ColourInfo(width, height), quality),
            Compress(alpha, AlphaInfo(width, height), quality)
        );
    }

    /// <summary>Fills the pixels with straight alpha; false when the frame is damaged.</summary>
    /// <param name="scratch">A byte for each pixel.</param>
    public bool TryDecode(int width, int height, Span<byte> pixels, Span<byte> scratch)
    {
        if (!Expand(Colour.Span, ColourInfo(width, height), pixels))
            return false;
        if (Alpha.IsEmpty)
            return true;
        if (!Expand(Alpha.Span, AlphaInfo(width, height), scratch))
            return false;

        var colours = MemoryMarshal.Cast<byte, Color32>(pixels);
        for (int i = 0; i < colours.Length; i++)
            colours[i] = WithAlpha(colours[i], scratch[i]);
        return true;
    }

    private static Color32 WithAlpha(Color32 overBlack, byte alpha)
    {
        if (alpha <= AlphaNoise)
            return default;
        if (alpha >= byte.MaxValue - AlphaNoise)
            return overBlack;

        float scale = 255f / alpha;
        byte Lift(byte channel) => (byte)Math.Min(channel * scale, 255);
        return new Color32(Lift(overBlack.R), Lift(overBlack.G), Lift(overBlack.B), alpha);
    }

    private static SKImageInfo ColourInfo(int width, int height) =>
        new(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);

    private static SKImageInfo AlphaInfo(int width, int height) =>
        new(width, height, SKColorType.Gray8, SKAlphaType.Opaque);

    private static byte[] Compress(ReadOnlySpan<byte> pixels, SKImageInfo info, int quality)
    {
        using var image = SKImage.FromPixelCopy(info, pixels);
        using var jpeg = image.Encode(SKEncodedImageFormat.Jpeg, quality);
        return jpeg.ToArray();
    }

    private static unsafe bool Expand(ReadOnlySpan<byte> jpeg, SKImageInfo info, Span<byte> pixels)
    {
        if (jpeg.IsEmpty)
            return false;
        using var data = SKData.CreateCopy(jpeg);
        using var codec = SKCodec.Create(data);
        if (codec?.Info.Size != info.Size)
            return false;
        fixed (byte* target = pixels[..info.BytesSize])
            return codec.GetPixels(info, (nint)target) == SKCodecResult.Success;
    }
}
