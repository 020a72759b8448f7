/*
 * Scans the pixels of the digit sprites and measures the colour contrast of texts on an
 * instantiated scout display. The digit test gathers the names of failing sprites before it
 * asserts, so one run lists them together. The name test passes a text on its fill or on its
 * outline, both judged by Contrast against white.
 */
using Client.Tests.UI;
using Engine.Assets;
using Engine.Maths;
using Engine.Scenes;
using Engine.UI;
using Tessaly;

namespace Client.Tests.Outgame.Kickers;

/// <summary>
/// The scout show writes a kicker's number in leaning digits, each whole within its picture, and the names beside it
/// read on the light sky behind them.
/// </summary>
public sealed class ScoutNumberTests : UITest
{
    [Fact]
    public void No_digit_of_the_scout_number_is_cut_at_its_pictures_edges()
    {
        var cut = new List<string>();
        for (var kickerId = 0; kickerId <= 9; kickerId++)
        {
            // Ids 0 to 9 run through the ones digits; the first sprite name of the pair is left
            // aside.
            var (_, ones) = KickerScoutDisplayView.NumberSpriteNames(kickerId);
            var sprite = UIManager.GetSprite(AtlasType.KickerGacha, ones)!;
            var (x0, y0) = ((int)sprite.Rect.X, (int)sprite.Rect.Y);
            var (width, height) = ((int)sprite.Rect.Width, (int)sprite.Rect.Height);
            // The leftmost and rightmost columns are scanned from row to row. Alpha up to 0.1
            // passes as a faint soft edge, and the break keeps a digit from being listed twice.
            for (var y = 0; y < height; y++)
            {
                if (
                    sprite.Texture.GetPixel(x0, y0 + y).A > 0.1f
                    || sprite.Texture.GetPixel(x0 + width - 1, y0 + y).A > 0.1f
                )
                {
                    cut.Add(ones);
                    break;
                }
            }
        }
        Assert.Empty(cut);
    }

    [Theory]
    [InlineData("Name")]
    [InlineData("Costume")]
    public void Each_name_on_the_plate_reads_on_a_white_sky(string node)
    {
        var display = Resources.Load<SceneObject>("UI/Home/KickerScoutDisplay")!.Instantiate();
        var text = display.Transform.Find("View/Reveal/NamePlate/" + node)!.GetComponent<Text>()!;
        // 4.5 is the contrast ratio that WCAG asks of normal text at level AA. An outline counts
        // only when it is at least 2 wide.
        var readable =
            Contrast(text.Color, Color.White) >= 4.5
            || (text.OutlineWidth >= 2 && Contrast(text.OutlineColor, Color.White) >= 4.5);
        Assert.True(readable, $"{node}: {text.Color} with a rim of {text.OutlineWidth} in {text.OutlineColor}");
    }

    /// <summary>
    /// The WCAG ratio, the same whichever colour comes first: black on white gives 1.05 / 0.05 =
    /// 21, and equal colours give 1. Alpha is ignored.
    /// </summary>
    private static double Contrast(Color a, Color b)
    {
        var (high, low) = (Math.Max(Luminance(a), Luminance(b)), Math.Min(Luminance(a), Luminance(b)));
        return (high + 0.05) / (low + 0.05);

        static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

        // Undoes the sRGB curve, since luminance is a weighted sum of linear channels.
        static double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
    }
}
