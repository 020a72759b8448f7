using Engine.Assets;
using Engine.Graphics;
using Tessaly.Content;
using Tessaly.Wire.Delivery;

namespace Content.Tests.Pictures;

/// <summary>The title's logo as each language draws it: the tagline stays within its dark pill.</summary>
public sealed class TitleLogoTests : BuiltContentTest
{
    // The pill's band and ends in the logo's own units (960 × 420, y down), as title_logo.svg draws it.
    private const float PillTop = 312;
    private const float PillBottom = 376;

    [Fact]
    public void The_tagline_fits_its_pill_in_every_language()
    {
        WithBuiltContent(builder =>
        {
            var shots = Directory.CreateDirectory(Path.Combine(builder.Output.Root, "..", "shots", "title"));
            var overflows = new List<string>();
            foreach (var language in Languages.Codes)
            {
                var bundle = OpenServed(builder, $"ui/localize/{language}/title/title_logo");
                var sprite = bundle.LoadAll<Sprite>()[0];
                File.WriteAllBytes(Path.Combine(shots.FullName, $"logo-{language}.png"), sprite.Texture.EncodePng());
                var (pillLeft, pillRight, textLeft, textRight) = Measure(sprite);
                // White lettering must keep a margin of a quarter of the pill's height from either end.
                var margin = (PillBottom - PillTop) / 4;
                if (textLeft < pillLeft + margin || textRight > pillRight - margin)
                    overflows.Add(
                        $"{language}: text {textLeft:F0}..{textRight:F0}, pill {pillLeft:F0}..{pillRight:F0}"
                    );
                bundle.Unload(true);
            }
            Assert.Empty(overflows);
        });
    }

    // In the pill's middle row: where the dark pill begins and ends, and the outermost white pixels of the band.
    private static (float PillLeft, float PillRight, float TextLeft, float TextRight) Measure(Sprite sprite)
    {
        var texture = sprite.Texture;
        var scale = sprite.Rect.Width / 960f;
        int Row(float svgY) => (int)(sprite.Rect.Y + sprite.Rect.Height - 1 - svgY * scale);
        Color32 At(int x, int row) => (Color32)texture.GetPixel((int)sprite.Rect.X + x, row);
        var width = (int)sprite.Rect.Width;
        var middle = Row((PillTop + PillBottom) / 2);
        var dark = Enumerable.Range(0, width).Where(x => IsInk(At(x, middle))).ToList();
        var white = new List<int>();
        for (var row = Row(PillBottom - 4); row <= Row(PillTop + 4); row++)
            white.AddRange(Enumerable.Range(0, width).Where(x => IsWhite(At(x, row))));
        Assert.NotEmpty(dark);
        Assert.NotEmpty(white);
        return (dark.Min() / scale, dark.Max() / scale, white.Min() / scale, white.Max() / scale);
    }

    private static bool IsInk(Color32 c) => c.A > 128 && c.R < 80 && c.G < 80 && c.B < 110;

    private static bool IsWhite(Color32 c) => c.A > 128 && c.R > 220 && c.G > 220 && c.B > 220;
}
