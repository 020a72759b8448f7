/*
 * Checks that a SafeAreaBlockRect sizes its image to the gap between a panel and the top or bottom
 * edge of the canvas, and disables the image where no gap is left.
 */
using Engine.UI;
using Tessaly;
using Tests.Support;

namespace Client.Tests.UI;

public sealed class SafeAreaBlockRectTests : EngineTest
{
    /// <summary>
    /// The canvas is 1920 high and the panel 1800, so 120 is left over. Raising the panel by 20
    /// leaves 60 - 20 = 40 above and 60 + 20 = 80 below; at 60 the top gap is gone.
    /// </summary>
    [Theory]
    [InlineData(0, 60, 60)]
    [InlineData(20, 40, 80)]
    [InlineData(60, 0, 120)]
    public void The_strips_fill_the_gaps_between_the_safe_panel_and_the_canvas_edges(
        float panelY,
        float top,
        float bottom
    )
    {
        var canvas = RectTransform.Create("Canvas", null);
        canvas.SetSize(Axis.Horizontal, 1080);
        canvas.SetSize(Axis.Vertical, 1920);
        var panel = RectTransform.Create("Panel", canvas);
        panel.SetSize(Axis.Horizontal, 1080);
        panel.SetSize(Axis.Vertical, 1800);
        var topStrip = Strip(canvas, panel, isTop: true);
        var bottomStrip = Strip(canvas, panel, isTop: false);

        // Laying out at -10 first makes the next position a real change, even in the case where
        // panelY is 0.
        panel.LocalPosition = new Vector3(0, -10, 0);
        Step();
        panel.LocalPosition = new Vector3(0, panelY, 0);
        Step();

        Assert.Equal((bottom, true), (bottomStrip.RectTransform.Size.Y, bottomStrip.Enabled));
        Assert.Equal(top > 0, topStrip.Enabled);
        if (top > 0)
        {
            Assert.Equal(top, topStrip.RectTransform.Size.Y);
            var edge = topStrip.RectTransform.TransformPoint(new Vector3(0, topStrip.RectTransform.Rect.YMax, 0));
            Assert.Equal(canvas.TransformPoint(new Vector3(0, canvas.Rect.YMax, 0)).Y, edge.Y, 0.01);
        }
    }

    private static Image Strip(RectTransform canvas, RectTransform panel, bool isTop)
    {
        var holder = RectTransform.Create(isTop ? "Top" : "Bottom", panel).SceneObject;
        // The holder stays inactive until its fields are set, so the component first becomes
        // active with both rectangles and the image in place.
        holder.SetActive(false);
        var image = holder.AddComponent<Image>();
        holder
            .AddComponent<SafeAreaBlockRect>()
            .With("_isTop", isTop)
            .With("_rectCanvas", canvas)
            .With("_rectPanel", panel)
            .With("_iamge", image);
        holder.SetActive(true);
        return image;
    }
}
