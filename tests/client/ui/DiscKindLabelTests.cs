using Engine.Maths;
using Engine.UI;
using Halyn;
using Tessaly;

namespace Client.Tests.UI;

/// <summary>
/// A disc's kind is written in its attribute's colour wherever a disc is shown, fire's red lifted for small letters; each
/// place puts it on a tab that every attribute's letters, the red too, plainly read on.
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
            // The discs of the panel that a replay and a spectator show of the player followed.
            { "UI/InGame/lines/spectator/SpectatorDisc", "CategoryText", "CategoryTab" },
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
            // The letters are small, so they are held to 7:1 rather than the 4.5:1 of body text: fire's pure red
            // passes 4.5 on the night-blue tab and still reads dark there.
            var colour = AttributeTypeExtensions.GetLabelColor(attribute);
            Assert.True(ContrastRatio(plate.Color, colour) >= 7, $"{attribute} {colour} on {plate.Color}");
            // Nor less plainly than the water's blue, which reads at a glance on the smallest window: fire's pink at
            // 7.5:1 was still read as a smudge there.
            var water = AttributeTypeExtensions.GetLabelColor(AttributeType.Water);
            Assert.True(
                ContrastRatio(plate.Color, colour) >= ContrastRatio(plate.Color, water),
                $"{attribute} {colour} against the water's {water} on {plate.Color}"
            );
            // A rim around the letters is what lies right behind them.
            if (label.OutlineWidth > 0)
                Assert.True(
                    ContrastRatio(label.OutlineColor, colour) >= 4.5,
                    $"{attribute} {colour} in {label.OutlineColor}"
                );
        }
    }

    // The arrow that tells a disc can be flicked up starts its rise above the disc's kind, never over its letters.
    [Fact]
    public void The_battle_buttons_arrow_hint_rises_from_above_their_kind()
    {
        var root = Show("UI/InGame/panel/PlayerInfoPresenter").Transform;
        Settle();
        for (var i = 0; i < 4; i++)
        {
            var arrow = Corners((RectTransform)root.Find($"EnableArrowView/AnimRoot/Arrow{i}")!);
            var tab = Corners((RectTransform)root.Find($"DiscPresenter/DiscView{i}/Surface/CategoryBgRect")!);
            Assert.True(arrow.Max.X > tab.Min.X && arrow.Min.X < tab.Max.X, $"arrow {i} stands beside its disc");
            Assert.True(
                arrow.Min.Y >= tab.Max.Y + 4,
                $"arrow {i} starts at {arrow.Min.Y}, the kind's tab ends at {tab.Max.Y}"
            );
        }
    }

    [Fact]
    public void A_fire_discs_card_writes_its_kind_in_the_lifted_red()
    {
        var root = Show("UI/Goods/SkillSelectCellView").Transform;
        root.SceneObject.GetComponent<SkillSelectCellView>()!.SetImageColor(ColorUtil.COLOR_WHITE, AttributeType.Fire);
        var label = root.Find("AnimRoot/Body/TypeBase/Type")!.SceneObject.GetComponent<Text>()!;
        var plate = root.Find("AnimRoot/Body/TypeBase")!.SceneObject.GetComponent<Engine.UI.Image>()!;
        Assert.True(ContrastRatio(plate.Color, label.Color) >= 7, $"{label.Color} on {plate.Color}");
    }

    // The card's count stands over its gauge, part fill and part track: its figures read on the track and on every
    // colour the fill takes (under way, ready to level up, at the top), with no rim of their own, which on a small card
    // covered all of a full fill but its two ends. So they do on the exchange list, whose cards of an exchanged disc
    // shade the track and the fill, and whose other cards keep the track's light colour with its edge.
    [Fact]
    public void The_cards_count_reads_on_its_gauges_track_and_every_fill()
    {
        var root = Show("UI/Goods/SkillSelectCellView").Transform;
        Settle();
        var card = root.SceneObject.GetComponent<SkillSelectCellView>()!;
        var count = root.Find("AnimRoot/Body/Gauge/Text")!.SceneObject.GetComponent<Text>()!;
        var track = root.Find("AnimRoot/Body/Gauge/Bg")!.SceneObject.GetComponent<Engine.UI.Image>()!;
        var made = track.Color;

        Assert.Equal(0f, count.OutlineWidth);
        var faults = new List<string>();
        foreach (
            var (exchanged, shade) in new[]
            {
                (false, ColorUtil.COLOR_WHITE),
                (true, SkillSelectCellView.EXCHANGED_COLOR),
                (false, ColorUtil.COLOR_WHITE),
            }
        )
        {
            card.SetExchangedActive(exchanged);
            Assert.Equal(made * shade, track.Color);
            foreach (
                var fill in new Color[]
                {
                    TessalyColorUtil.UI_GAUGE,
                    TessalyColorUtil.UI_GAUGE_ENABLE,
                    TessalyColorUtil.UI_YELLOW,
                }
            )
            {
                foreach (var behind in new[] { track.Color, fill * shade })
                {
                    if (ContrastRatio(behind, count.Color) < 4.5)
                        faults.Add($"{(exchanged ? "exchanged: " : "")}{count.Color} on {behind}");
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_cards_tab_shortened_where_no_level_or_gauge_shows_still_ends_round()
    {
        var root = Show("UI/Goods/SkillSelectCellView").Transform;
        root.SceneObject.GetComponent<SkillSelectCellView>()!.SetLockView();
        Settle();
        var tab = (RectTransform)root.Find("AnimRoot/Body/TypeBase")!;
        using var display = new Engine.Desktop.OffscreenDisplay();
        display.Draw();
        var picture = display.Capture();

        // Where the tab's dark colour, run on from its rounded left end, first gives way along a row of the screen;
        // the frame's dark rim beyond is no part of it.
        var (min, max) = Corners(tab);
        int End(float y)
        {
            // The picture's rows count up from the bottom, as the screen's do.
            var row = (int)MathF.Round(y);
            var x = (int)min.X + 12;
            while (x < max.X && IsTab(picture.GetPixel(x + 1, row)))
                x++;
            return x;
        }
        var middle = End((min.Y + max.Y) / 2);
        var nearEdge = Math.Max(End(min.Y + 2), End(max.Y - 2));

        // A third of the tab is left off; the end that remains is rounded, so that it does not read as cut off.
        Assert.InRange(middle, min.X + (max.X - min.X) * 0.5f, max.X - (max.X - min.X) * 0.15f);
        Assert.True(middle - nearEdge >= 4, $"the tab ends at {middle} in its middle and at {nearEdge} by its edge");
    }

    // The tab's own night blue, told from the black behind the card and from the ink of the frame's rim.
    private static bool IsTab(Color32 pixel) =>
        Math.Abs(pixel.R - 10) <= 6 && Math.Abs(pixel.G - 15) <= 6 && Math.Abs(pixel.B - 30) <= 6;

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
