using Engine.Maths;
using Engine.UI;
using Halyn;
using Tessaly;

namespace Client.Tests.UI;

/// <summary>
/// A disc's kind is written in its attribute's colour wherever a disc is shown; each place puts it on a tab that every
/// attribute's colour, the red too, reads on.
/// </summary>
public sealed class DiscKindLabelTests : UITest
{
    public static TheoryData<string, string, string> Places =>
        new()
        {
            // The disc card of the disc page, the detail and level-up windows and the drop list.
            { "UI/Goods/SkillSelectCellView", "AnimRoot/Body/TypeBase/Type", "AnimRoot/Body/TypeBase" },
            // The lottery's small card.
            { "UI/Goods/GachaDetailDiscCellView", "Category", "CategoryTab" },
            // The capsule show's card.
            { "UI/Capsule/CapsuleOpenDisplay", "View/Disc/Card/Type", "View/Disc/Card/TypePlate" },
            // The panel of who knocked the player out, with their discs.
            {
                "UI/InGame/hudcore/KillLogPresenter",
                "KillLogView/Skills/Skill0/Type",
                "KillLogView/Skills/Skill0/TypeTab"
            },
            // The battle's disc buttons.
            {
                "UI/InGame/panel/PlayerInfoPresenter",
                "DiscPresenter/DiscView0/Surface/CategoryBgRect/CategoryText",
                "DiscPresenter/DiscView0/Surface/CategoryBgRect"
            },
        };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_kind_reads_on_its_tab_in_every_attributes_colour(string prefab, string labelPath, string tabPath)
    {
        var root = Show(prefab).Transform;
        Settle();
        var label = root.Find(labelPath)!.SceneObject.GetComponent<Text>()!;
        var tab = root.Find(tabPath)!;
        var plate = tab.SceneObject.GetComponent<Engine.UI.Image>()!;

        // Nothing of the disc's picture shows through the tab, and the tab lies under the whole label.
        Assert.Equal(1f, plate.Color.A);
        Assert.True(Covers(tab, (RectTransform)label.Transform), $"{tabPath} under {labelPath}");

        foreach (
            var attribute in new[]
            {
                AttributeType.Fire,
                AttributeType.Water,
                AttributeType.Wind,
                AttributeType.Invalid,
            }
        )
        {
            var colour = AttributeTypeExtensions.GetColor(attribute);
            Assert.True(ContrastRatio(plate.Color, colour) >= 4.5, $"{attribute} {colour} on {plate.Color}");
            // A rim around the letters is what lies right behind them.
            if (label.OutlineWidth > 0)
                Assert.True(
                    ContrastRatio(label.OutlineColor, colour) >= 4.5,
                    $"{attribute} {colour} in {label.OutlineColor}"
                );
        }
    }

    // The label's rectangle within the tab's, both measured in the prefab's own space.
    private static bool Covers(Transform tab, RectTransform label)
    {
        var outer = Corners((RectTransform)tab);
        var inner = Corners(label);
        const float slack = 2;
        return inner.Min.X >= outer.Min.X - slack
            && inner.Min.Y >= outer.Min.Y - slack
            && inner.Max.X <= outer.Max.X + slack
            && inner.Max.Y <= outer.Max.Y + slack;
    }

    private static (Vector2 Min, Vector2 Max) Corners(RectTransform node)
    {
        var rect = node.Rect;
        var a = node.TransformPoint(new Vector3(rect.Min.X, rect.Min.Y, 0));
        var b = node.TransformPoint(new Vector3(rect.Max.X, rect.Max.Y, 0));
        return (new(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y)), new(Math.Max(a.X, b.X), Math.Max(a.Y, b.Y)));
    }

    // Of two colours, the ratio of the lighter's relative luminance to the darker's, each plus 0.05.
    private static double ContrastRatio(Color a, Color b)
    {
        static double Channel(float c) => c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        static double Luminance(Color c) => 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }
}
