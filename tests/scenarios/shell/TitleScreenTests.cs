/*
 * Checks the title scene in a running player: that the strip above the safe panel fills the gap up
 * to the canvas top and blends with the picture, and that the floating logo keeps off the menu
 * button and the strip. Each test starts its own player, waits for the scene and reads positions
 * through delegates that call the static helpers at the end of the class. Those helpers return
 * plain numbers with y growing upwards, which the asserts then compare.
 */
using Engine.Scenes;
using Engine.UI;
using Halyn;
using SkiaSharp;
using Tessaly;

namespace Scenarios.Shell;

/// <summary>How the title screen stands while it waits for the first tap.</summary>
public sealed class TitleScreenTests : Scenario
{
    [Fact]
    public void The_band_above_the_safe_panel_is_filled_to_the_screen_edge_and_the_logo_floats()
    {
        using var player = Backend.NewPlayer();
        player.WaitForScene("TitleScene").Wait(3.5f);

        var (top, bottom) = player.Read(() => (Strip(isTop: true), Strip(isTop: false)));
        // A screen without cut-outs keeps a band free at its top only.
        Assert.True(top.Shown, "the top strip");
        Assert.True(top.Height > 10, $"a top strip of {top.Height}");
        // This and the next check pin both edges of the strip, each within half a unit, so neither
        // a gap nor an overlap can hide behind a correct height.
        Assert.Equal(top.CanvasTop, top.Top, 0.5f);
        Assert.Equal(top.PanelTop, top.Bottom, 0.5f);
        // Passes when the bottom strip's image is disabled or its height is practically zero;
        // either is enough.
        Assert.False(bottom.Shown && bottom.Height > 0.01f, $"a bottom strip of {bottom.Height}");

        player.Shot("shell/title-safe-band");
        // The strip reads as the sky that it covers, not as a dark slab over the top of the picture.
        using (var shot = SKBitmap.Decode(ScenarioBackend.ShotPath("shell/title-safe-band")))
        {
            var scale = shot.Height / (top.CanvasTop - top.CanvasBottom);
            // Pixel rows count down from the top while canvas y grows upwards, hence the distance
            // from CanvasTop. With 2 pixels to a unit and a strip 40 units high, inBand is row 40,
            // the strip's middle, and underBand is row 96, 8 units below its lower edge.
            var (inBand, underBand) = (
                (int)((top.CanvasTop - top.Bottom) * scale / 2),
                (int)((top.CanvasTop - top.Bottom + 8) * scale)
            );
            foreach (var x in new[] { 0.1f, 0.5f, 0.9f })
            {
                var (band, sky) = (
                    shot.GetPixel((int)(x * shot.Width), inBand),
                    shot.GetPixel((int)(x * shot.Width), underBand)
                );
                // Sums the differences of the three channels: 13 in each gives 39 and passes, 14
                // in each gives 42 and fails.
                var apart =
                    Math.Abs(band.Red - sky.Red) + Math.Abs(band.Green - sky.Green) + Math.Abs(band.Blue - sky.Blue);
                Assert.True(apart < 40, $"the strip {band} over the sky {sky} at {x:0.0} of the width");
            }
        }
        // No single height meets this wait and the next, so a logo that stands still fails.
        player.WaitUntil(() => LogoHeight() < -12, "the logo at the bottom of its float");
        player.WaitUntil(() => LogoHeight() > -4, "the logo back at the top of its float");
    }

    [Fact]
    public void The_menu_button_stands_clear_of_the_logo_through_its_float()
    {
        using var player = Backend.NewPlayer();
        player.WaitForScene("TitleScene").Wait(3.5f);

        // The float moves the logo 16 units down and back: both ends keep clear of the button and of the band above.
        player.WaitUntil(() => LogoHeight() > -4, "the logo at the top of its float");
        var (logo, button, panelTop) = Rects(player.Read(LogoButtonAndPanel));
        Assert.False(Sight.Intersects(logo, button), $"the logo {logo} under the menu button {button}");
        // Checked only at the top of the float, where the logo comes nearest to the band.
        Assert.True(logo.Max.Y <= panelTop, $"the logo's top {logo.Max.Y} runs into the band above {panelTop}");
        player.WaitUntil(() => LogoHeight() < -12, "the logo at the bottom of its float");
        (logo, button, _) = Rects(player.Read(LogoButtonAndPanel));
        Assert.False(Sight.Intersects(logo, button), $"the logo {logo} under the menu button {button}");
        player.Shot("shell/title-menu-button");
    }

    /// <summary>
    /// The indices must follow the order in which LogoButtonAndPanel fills its array: 0-3 logo, 4-7
    /// button, 8 panel top.
    /// </summary>
    private static ((Vector2 Min, Vector2 Max) Logo, (Vector2 Min, Vector2 Max) Button, float PanelTop) Rects(
        float[] edges
    ) =>
        (
            (new Vector2(edges[0], edges[1]), new Vector2(edges[2], edges[3])),
            (new Vector2(edges[4], edges[5]), new Vector2(edges[6], edges[7])),
            edges[8]
        );

    /// <summary>The logo's and the menu button's rectangles (left, bottom, right, top each) and the safe panel's top.</summary>
    private static float[] LogoButtonAndPanel()
    {
        var view = SceneLoader.FindComponents<TitleView>().Single();
        var (logo, button, panel) = (
            Sight.Bounds((RectTransform)view.Transform.FindRecursive("SecondTitle")!),
            Sight.Bounds((RectTransform)view.Transform.FindRecursive("MenuButton")!),
            Sight.Bounds((RectTransform)view.Transform.FindRecursive("Safe")!)
        );
        return
        [
            logo.Min.X,
            logo.Min.Y,
            logo.Max.X,
            logo.Max.Y,
            button.Min.X,
            button.Min.Y,
            button.Max.X,
            button.Max.Y,
            panel.Max.Y,
        ];
    }

    private static float LogoHeight() =>
        SceneLoader.FindComponents<TitleView>().Single().Transform.FindRecursive("SecondTitle")!.LocalPosition.Y;

    private static (
        bool Shown,
        float Height,
        float Top,
        float Bottom,
        float CanvasTop,
        float CanvasBottom,
        float PanelTop
    ) Strip(bool isTop)
    {
        var strip = SceneLoader
            .FindComponents<SafeAreaBlockRect>()
            .Single(block => block.Name == (isTop ? "TopBlock" : "BottomBlock"));
        var bounds = Sight.Bounds((RectTransform)strip.Transform);
        // PanelTop comes from the strip's direct parent, so the strip must stay a child of the
        // safe panel.
        var panel = Sight.Bounds((RectTransform)strip.Transform.Parent!);
        var canvas = Sight.Bounds((RectTransform)strip.GetComponentInParent<Canvas>()!.Transform);
        return (
            strip.GetComponent<Image>()!.Enabled,
            ((RectTransform)strip.Transform).Size.Y,
            bounds.Max.Y,
            bounds.Min.Y,
            canvas.Max.Y,
            canvas.Min.Y,
            panel.Max.Y
        );
    }
}
