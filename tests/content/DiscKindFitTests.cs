using Engine.Assets;
using Engine.UI;
using Halyn;
using Tessaly;
using Tessaly.Content;
using Tessaly.Content.Checks;

namespace Content.Tests;

/// <summary>
/// The kind written on a disc card's tab, as each language writes it: on a card without level and gauge the tab is cut
/// short, and every kind still sits centred on what is left of it, at a legible size and squeezed no more than by half.
/// </summary>
public sealed class DiscKindFitTests : BuiltContentTest
{
    [Fact]
    public void Every_kind_fits_the_shortened_tab_of_a_disc_card_in_every_language()
    {
        try
        {
            WithBuiltContent(builder =>
            {
                var card = Resources.Load<SceneObject>("UI/Goods/SkillSelectCellView")!;
                var tab = Corners((RectTransform)card.Transform.Find("AnimRoot/Body/TypeBase")!);
                var label = card.Transform.Find("AnimRoot/Body/TypeBase/Type")!.GetComponent<LocalizeText>()!;
                var box = Corners(label.RectTransform);
                var cutEdge = tab.Min.X + (tab.Max.X - tab.Min.X) * SkillSelectCellView.NON_GAUGE_FILL_AMOUNT;
                // The cap stands across the cut and ends the short tab round; what shows runs to the cap's end.
                var cap = Corners((RectTransform)card.Transform.Find("AnimRoot/Body/TypeBase/Cap")!);
                Assert.True(cap.Min.X < cutEdge && cap.Max.X > cutEdge, "the cap does not stand across the cut");
                // The kind stands centred on the short tab: as much room from the cap's end as from the left end.
                var room = box.Min.X - tab.Min.X;
                Assert.True(
                    Math.Abs(cap.Max.X - box.Max.X - room) <= 0.5f,
                    $"the kind's box leaves {room:0.#} at the left and {cap.Max.X - box.Max.X:0.#} at the right"
                );
                Assert.Equal(Alignment.Center, label.Alignment);
                Assert.True(label.SqueezeToFit);
                var least = TextSizeCheck.LeastSizeOn(CommonUtil.OUT_GAME_CANVAS_SIZE.X);
                var misses = new List<string>();
                foreach (var language in Languages.Codes)
                {
                    UseLanguage(builder, language);
                    label.Apply();
                    if (label.FontSize < least)
                        misses.Add($"{language}: the kind is set at {label.FontSize}, under {least:0.#}");
                    for (var kind = SkillCategoryType.Attack; kind < SkillCategoryType.Max; kind++)
                    {
                        label.Value = SkillCategoryTypeExtensions.GetName(kind);
                        var squeeze = label.RectTransform.Rect.Width / label.PreferredWidth;
                        if (squeeze < 0.5f)
                            misses.Add(
                                $"{language} \"{label.Value}\": {label.PreferredWidth:0} in {label.RectTransform.Rect.Width:0}"
                            );
                    }
                }
                Assert.True(misses.Count == 0, string.Join("\n", misses));
            });
        }
        finally
        {
            LocalizeManager.LanguageType = LanguageType.None;
        }
    }

    // A card with its level or gauge shows the whole tab, one without them the short tab up to the cap's end; the kind
    // stands in the middle of whichever shows, also on a card refilled from one view to the other.
    [Fact]
    public void The_kind_stands_in_the_middle_of_the_tab_that_shows()
    {
        WithBuiltContent(_ =>
        {
            var card = Resources.Load<SceneObject>("UI/Goods/SkillSelectCellView")!.Instantiate();
            var view = card.GetComponent<SkillSelectCellView>()!;
            var tab = (RectTransform)card.Transform.Find("AnimRoot/Body/TypeBase")!;
            var label = (RectTransform)card.Transform.Find("AnimRoot/Body/TypeBase/Type")!;
            var capEnd = Corners((RectTransform)tab.Find("Cap")!).Max.X;
            var whole = Corners(tab);
            var misses = new List<string>();
            foreach (
                var (name, show, end) in new (string, Action, float)[]
                {
                    ("level and gauge", () => view.SetDefaultView(true, true), whole.Max.X),
                    ("neither", () => view.SetDefaultView(false, false), capEnd),
                    ("level only", () => view.SetDefaultView(true, false), whole.Max.X),
                    ("locked", view.SetLockView, capEnd),
                    ("gauge only", () => view.SetDefaultView(false, true), whole.Max.X),
                }
            )
            {
                show();
                var box = Corners(label);
                var middle = (whole.Min.X + end) / 2;
                if (Math.Abs((box.Min.X + box.Max.X) / 2 - middle) > 0.5f)
                    misses.Add(
                        $"{name}: the kind's box is centred at {(box.Min.X + box.Max.X) / 2:0.#}, the tab at {middle:0.#}"
                    );
            }
            Assert.True(misses.Count == 0, string.Join("\n", misses));
        });
    }

    private static (Vector2 Min, Vector2 Max) Corners(RectTransform node)
    {
        var rect = node.Rect;
        var a = node.TransformPoint(new Vector3(rect.Min.X, rect.Min.Y, 0));
        var b = node.TransformPoint(new Vector3(rect.Max.X, rect.Max.Y, 0));
        return (new(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y)), new(Math.Max(a.X, b.X), Math.Max(a.Y, b.Y)));
    }
}
