using Client.Tests.UI;
using Engine.UI;

namespace Client.Tests.Outgame.Home;

/// <summary>The settings pages that frame their rows keep every row inside its frame.</summary>
public sealed class SettingPagesLayoutTests : UITest
{
    [Fact]
    public void Every_row_of_the_graphics_page_lies_inside_its_dark_base()
    {
        Show("UI/Settings/SettingGraphicCategory");
        Step();

        var frame = Node("GraphicBase");
        var (low, high) = Corners(frame);
        for (var i = 0; i < frame.ChildCount; i++)
        {
            if (frame.GetChild(i) is not RectTransform row || row.Name == "GraphicBaseCover")
                continue;
            var (min, max) = Corners(row);
            Assert.True(
                min.X >= low.X && min.Y >= low.Y && max.X <= high.X && max.Y <= high.Y,
                $"{row.Name} spans {min} to {max}, outside {low} to {high}"
            );
        }
    }

    private static (Vector2 Min, Vector2 Max) Corners(RectTransform node)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        node.GetWorldCorners(corners);
        return ((Vector2)corners[0], (Vector2)corners[2]);
    }
}
