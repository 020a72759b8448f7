using Engine.Scenes;
using Engine.UI;
using Halyn;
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
        Assert.Equal(top.CanvasTop, top.Top, 0.5f);
        Assert.Equal(top.PanelTop, top.Bottom, 0.5f);
        Assert.False(bottom.Shown && bottom.Height > 0.01f, $"a bottom strip of {bottom.Height}");

        player.Shot("shell/title-safe-band");
        player.WaitUntil(() => LogoHeight() < -12, "the logo at the bottom of its float");
        player.WaitUntil(() => LogoHeight() > -4, "the logo back at the top of its float");
    }

    private static float LogoHeight() =>
        SceneLoader.FindComponents<TitleView>().Single().Transform.FindRecursive("SecondTitle")!.LocalPosition.Y;

    private static (bool Shown, float Height, float Top, float Bottom, float CanvasTop, float PanelTop) Strip(
        bool isTop
    )
    {
        var strip = SceneLoader
            .FindComponents<SafeAreaBlockRect>()
            .Single(block => block.Name == (isTop ? "TopBlock" : "BottomBlock"));
        var bounds = Sight.Bounds((RectTransform)strip.Transform);
        var panel = Sight.Bounds((RectTransform)strip.Transform.Parent!);
        var canvas = Sight.Bounds((RectTransform)strip.GetComponentInParent<Canvas>()!.Transform);
        return (
            strip.GetComponent<Image>()!.Enabled,
            ((RectTransform)strip.Transform).Size.Y,
            bounds.Max.Y,
            bounds.Min.Y,
            canvas.Max.Y,
            panel.Max.Y
        );
    }
}
