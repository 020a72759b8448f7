/*
 * Holds an image as rows of straight-alpha pixels between drawing and texture. Draw lets a
 * callback paint on a Skia canvas, reads the result back and gives clear pixels a neighbour's
 * colour; Paste copies one sheet into another, and ToTexture passes the pixels through a PNG into
 * an engine texture.
 */
using System.Runtime.InteropServices;
using Engine.Graphics;
using SkiaSharp;

namespace Tessaly.Content.Pictures;

/// <summary>Pixels with straight alpha, top row first.</summary>
public sealed class PixelSheet(int width, int height)
{
    private readonly Color32[] _pixels = new Color32[width * height];

    public int Width => width;
    public int Height => height;

    private SKImageInfo Info => new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    public static PixelSheet Draw(int width, int height, Action<SKCanvas> draw)
    {
        // Skia draws on premultiplied surfaces; ReadPixels below converts to the straight alpha
        // that the sheet keeps.
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);

        var sheet = new PixelSheet(width, height);
        using var straight = new SKBitmap(sheet.Info);
        surface.ReadPixels(sheet.Info, straight.GetPixels(), straight.RowBytes, 0, 0);
        MemoryMarshal.Cast<byte, Color32>(straight.GetPixelSpan()).CopyTo(sheet._pixels);
        sheet.BleedColors();
        return sheet;
    }

    /// <summary>Copies a sheet in and repeats its edge around it, so that filtering never reaches a neighbour.</summary>
    public void Paste(PixelSheet source, int left, int top, int edge)
    {
        // Clamping repeats the border: with an edge of 2, rows -2 and -1 both read row 0. The
        // caller must leave that room around the target, because a column left of 0 would land in
        // the row above.
        for (var y = -edge; y < source.Height + edge; y++)
        {
            var row = Math.Clamp(y, 0, source.Height - 1) * source.Width;
            for (var x = -edge; x < source.Width + edge; x++)
                _pixels[(top + y) * width + left + x] = source._pixels[row + Math.Clamp(x, 0, source.Width - 1)];
        }
    }

    public Texture ToTexture(string name)
    {
        // PNG is lossless, so the level trades time against size and leaves the pixels alone.
        const int QuickCompression = 3;
        using var bitmap = new SKBitmap(Info);
        MemoryMarshal.AsBytes(_pixels.AsSpan()).CopyTo(bitmap.GetPixelSpan());
        using var pixmap = bitmap.PeekPixels();
        using var png = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, QuickCompression))!;
        var texture = Texture.FromImage(png.ToArray())!;
        texture.Name = name;
        return texture;
    }

    // Clear pixels are black, and filtering would mix that into the rim of every shape.
    private void BleedColors()
    {
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Working in place is sound because a filled pixel keeps alpha 0 and
                // MostOpaqueAround passes over it, so colour spreads by one pixel only.
                if (_pixels[y * width + x].A == 0)
                    _pixels[y * width + x] = MostOpaqueAround(x, y) with { A = 0 };
            }
        }
    }

    private Color32 MostOpaqueAround(int x, int y)
    {
        // Starts at alpha 0, so a pixel with only clear neighbours stays black. On a tie the first
        // in reading order wins.
        var best = default(Color32);
        for (var row = Math.Max(0, y - 1); row <= Math.Min(height - 1, y + 1); row++)
        {
            for (var column = Math.Max(0, x - 1); column <= Math.Min(width - 1, x + 1); column++)
            {
                if (_pixels[row * width + column].A > best.A)
                    best = _pixels[row * width + column];
            }
        }
        return best;
    }
}
