/*
 * Shows the kicker cell, steps one frame to lay it out, and compares the edges of the price plate
 * with those of the button's face and title.
 */
using Client.Tests.UI;
using Engine.UI;

namespace Client.Tests.Outgame.Shop;

/// <summary>The scout button carries its ticket price on its own dark face.</summary>
public sealed class ShopKickerButtonTests : UITest
{
    [Fact]
    public void The_scout_price_lies_on_the_buttons_face_below_its_title()
    {
        Show("UI/Shop/ShopKickerCellView");
        Step();
        var button = Node("ButtonTitle").Parent!;
        var face = Corners((RectTransform)button.Find("Skin")!.Find("Face")!);
        var price = Corners((RectTransform)button.Find("Cost")!.Find("Plate")!);
        var title = Corners((RectTransform)button.Find("ButtonTitle")!);
        // Y grows upwards, so the price must start at least 4 units above the face's lower edge
        // and end no higher than the title's lower edge.
        Assert.True(price.Min.Y >= face.Min.Y + 4, $"the price reaches {price.Min.Y}, below the face's {face.Min.Y}");
        Assert.True(price.Max.Y <= title.Min.Y, $"the price reaches {price.Max.Y}, into the title from {title.Min.Y}");
    }

    /// <summary>
    /// Corner 0 is the lower left and corner 2 the upper right.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Corners(RectTransform node)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        node.GetWorldCorners(corners);
        return ((Vector2)corners[0], (Vector2)corners[2]);
    }
}
