using Engine.Graphics;
using SkiaSharp;

namespace Engine.UI;

/// <summary>A glyph's picture. <see cref="Quad"/> is in font sizes from the pen; a glyph without ink has no page.</summary>
internal readonly record struct GlyphImage(Texture? Page, Rect Quad, Rect Uv, float OutlineShift);

/// <summary>The textures that glyphs are drawn into, each at the pixel size at which it is first needed.</summary>
internal static class GlyphAtlas
{
    private const int PageSize = 2048;
    private const int PagesKept = 2;
    private const int Margin = 2;

    private static readonly Dictionary<(FontFace Face, ushort Glyph, int Size, int Outline), GlyphImage> Images = [];
    private static readonly List<Texture> Pages = [];
    private static readonly List<(int Y, int Height, int Used)> Shelves = [];
    private static int s_pageLimit = PagesKept;
    private static int s_lastTrimFrame;

    /// <summary>Rises when the atlas is emptied, which leaves every text mesh pointing at nothing.</summary>
    public static int Generation { get; private set; }

    /// <summary>The size and the outline's width are in pixels.</summary>
    public static GlyphImage Get(FontFace face, ushort glyph, int size, float outline)
    {
        var quarterPixels = (int)MathF.Round(outline * 4);
        var key = (face, glyph, size, quarterPixels);
        if (!Images.TryGetValue(key, out var image))
            Images[key] = image = Draw(face, glyph, size, quarterPixels / 4f);
        return image;
    }

    /// <summary>Starts afresh once too much has piled up. It runs between drawings, when no batch is half made.</summary>
    public static void Trim()
    {
        if (Pages.Count <= s_pageLimit)
            return;

        // Full again at once: what is on the screen really needs this many pages.
        if (GameTime.FrameCount - s_lastTrimFrame <= 2)
        {
            s_pageLimit = Pages.Count + 1;
            return;
        }
        s_lastTrimFrame = GameTime.FrameCount;
        Clear();
    }

    public static void Clear()
    {
        foreach (var page in Pages)
            page.DestroyNow();
        Pages.Clear();
        Shelves.Clear();
        Images.Clear();
        s_pageLimit = PagesKept;
        Generation++;
    }

    // An outlined glyph gets two cells of one size side by side, so that the same quad can show either.
    private static unsafe GlyphImage Draw(FontFace face, ushort glyph, int size, float outline)
    {
        using var path = face.Outline(glyph, size);
        if (path is null || path.IsEmpty)
            return default;

        var thickening = face.Thickening * size;
        var reach = thickening / 2 + outline + Margin;
        var cell = SKRectI.Ceiling(SKRect.Inflate(path.Bounds, reach, reach), outwards: true);
        var width = outline > 0 ? cell.Width * 2 : cell.Width;
        if (width > PageSize || cell.Height > PageSize)
            return default;

        var (x, y) = Allocate(width, cell.Height);
        var page = Pages[^1];
        fixed (byte* pixels = &page.Pixels[y * PageSize + x])
        {
            using var surface = SKSurface.Create(
                new SKImageInfo(width, cell.Height, SKColorType.Alpha8),
                (nint)pixels,
                PageSize
            );
            surface.Canvas.Scale(1, -1);
            surface.Canvas.Translate(-cell.Left, -cell.Bottom);
            Paint(surface.Canvas, path, thickening);
            if (outline > 0)
            {
                surface.Canvas.Translate(cell.Width, 0);
                Paint(surface.Canvas, path, thickening + 2 * outline);
            }
        }
        page.Apply(y, cell.Height);

        var cellSize = new Vector2(cell.Width, cell.Height);
        return new GlyphImage(
            page,
            new Rect(new Vector2(cell.Left, -cell.Bottom) / size, cellSize / size),
            new Rect(new Vector2(x, y) / PageSize, cellSize / PageSize),
            outline > 0 ? cellSize.X / PageSize : 0
        );
    }

    private static void Paint(SKCanvas canvas, SKPath path, float strokeWidth)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeWidth = strokeWidth,
        };
        paint.Style = strokeWidth > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
        canvas.DrawPath(path, paint);
    }

    private static (int X, int Y) Allocate(int width, int height)
    {
        height = (height + 7) / 8 * 8;
        for (var i = 0; i < Shelves.Count; i++)
        {
            var shelf = Shelves[i];
            if (shelf.Height != height || shelf.Used + width > PageSize)
                continue;
            Shelves[i] = shelf with { Used = shelf.Used + width };
            return (shelf.Used, shelf.Y);
        }

        var y = Shelves.Count > 0 ? Shelves[^1].Y + Shelves[^1].Height : PageSize;
        if (y + height > PageSize)
        {
            Pages.Add(new Texture(PageSize, PageSize, TextureFormat.Alpha8) { Name = "Glyphs" });
            Shelves.Clear();
            y = 0;
        }
        Shelves.Add((y, height, width));
        return (0, y);
    }
}
