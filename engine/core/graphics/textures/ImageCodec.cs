/*
 * Decodes image files with SkiaSharp and encodes textures as PNG. Texture.FromImage first calls
 * TryMeasure to reject bad bytes and learn the size; Decode runs later, when the pixels are
 * needed. Both directions pass through FlipRows, since textures keep the bottom row first.
 */
using SkiaSharp;

namespace Engine.Graphics;

/// <summary>Turns image files, whose rows run from the top down, into a texture's pixels and back.</summary>
internal static class ImageCodec
{
    // A downloaded header may claim any size.
    private const int LargestSide = 16384;

    public static bool TryMeasure(byte[] image, out int width, out int height)
    {
        using var data = SKData.CreateCopy(image);
        using var codec = SKCodec.Create(data);
        // The codec is null for bytes that are no picture, which leaves both sides 0 and so fails
        // the range check.
        width = codec?.Info.Width ?? 0;
        height = codec?.Info.Height ?? 0;
        return width is > 0 and <= LargestSide && height is > 0 and <= LargestSide;
    }

    public static byte[] Decode(byte[] image)
    {
        using var data = SKData.CreateCopy(image);
        using var codec = SKCodec.Create(data);
        // Asks for four straight-alpha bytes a pixel whatever the file holds, to match
        // TextureFormat.Rgba32.
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[info.BytesSize];
        codec.GetPixels(info, pixels);
        FlipRows(pixels, info.RowBytes);
        return pixels;
    }

    public static byte[] EncodePng(Texture texture)
    {
        var colorType = texture.Format == TextureFormat.Alpha8 ? SKColorType.Alpha8 : SKColorType.Rgba8888;
        var info = new SKImageInfo(texture.Width, texture.Height, colorType, SKAlphaType.Unpremul);
        var pixels = texture.Pixels.ToArray();
        FlipRows(pixels, info.RowBytes);
        using var image = SKImage.FromPixelCopy(info, pixels);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    private static void FlipRows(Span<byte> pixels, int rowLength)
    {
        Span<byte> spare = new byte[rowLength];
        // Swaps rows from the outside in; with an odd count the middle row stays, as top meets
        // bottom there.
        for (int top = 0, bottom = pixels.Length - rowLength; top < bottom; top += rowLength, bottom -= rowLength)
        {
            pixels.Slice(top, rowLength).CopyTo(spare);
            pixels.Slice(bottom, rowLength).CopyTo(pixels[top..]);
            spare.CopyTo(pixels[bottom..]);
        }
    }
}
