/*
 * Checks the geometry and wording of the shop page's marks on the loaded ShopDisplay prefab. The
 * layout tests first give the page a fixed size through LayOut, then turn nodes into world-space
 * boxes with Corners and compare them, with Y growing upwards. For the tab names the label's box
 * is narrowed to its letters by Ink, and Overlaps decides whether the mark touches them. The
 * language test repeats the layout after each switch of language, since the measured widths depend
 * on the current text and font.
 */
using Engine.Assets;
using Engine.UI;
using Halyn;
using Tessaly;
using Tessaly.Content;

namespace Content.Tests;

/// <summary>
/// The marks of the shop page stand clear of what they mark: the tabs' NEW marks and the disc tab's rank caption.
/// </summary>
public sealed class ShopMarksLayoutTests : BuiltContentTest
{
    /// <summary>
    /// These names serve as node paths and also yield the mark's name: replacing "Button" with
    /// "Attention" turns DiscTabButton into DiscTabAttention, a child of the button. A new tab must
    /// follow the same naming.
    /// </summary>
    private static readonly string[] s_tabs =
    [
        "DiscTabButton",
        "KickerTabButton",
        "PremiumTabButton",
        "ExchangeTabButton",
    ];

    // A tab's mark means products not yet seen, so it says NEW: a bare red dot reads as something to do or to buy.
    [Fact]
    public void A_tabs_mark_says_new_in_words() =>
        WithBuiltContent(_ =>
        {
            var display = Resources.Load<SceneObject>("UI/Shop/ShopDisplay")!;
            foreach (var tab in s_tabs)
            {
                var mark = display.Transform.Find($"View/Tabs/{tab}/{tab.Replace("Button", "Attention")}")!;
                // Inactive children are searched too, so the check does not depend on the mark
                // being shown.
                Assert.Contains(mark.SceneObject.GetComponentsInChildren<LocalizeText>(includeInactive: true), label =>
                    label.StaticKey == "common.new"
                );
            }
        });

    [Fact]
    public void A_tabs_mark_keeps_clear_of_the_letters_of_its_name_in_any_language_chosen_or_not()
    {
        try
        {
            WithBuiltContent(builder =>
            {
                var display = Resources.Load<SceneObject>("UI/Shop/ShopDisplay")!;
                var covered = new List<string>();
                foreach (var language in Languages.Codes)
                {
                    UseLanguage(builder, language);
                    LayOut(display);
                    foreach (var tab in s_tabs)
                    {
                        var button = display.Transform.Find($"View/Tabs/{tab}")!;
                        var dot = Corners(
                            (RectTransform)button.Find(tab.Replace("Button", "Attention", StringComparison.Ordinal))!
                        );
                        // Both faces are measured, whichever is showing, because the mark sits on
                        // the button and stays in place when the tab is chosen or left.
                        foreach (var face in new[] { "ActiveRoot/ActiveLabel", "DisactiveRoot/DisactiveLabel" })
                        {
                            var label = button.Find(face)!.GetComponent<LocalizeText>()!;
                            // Apply puts the current language's text and font on the label, so it
                            // must run before Ink measures it.
                            label.Apply();
                            var ink = Ink(label);
                            // A mark level with the word keeps a gap from its last letter, or reads as part of it.
                            var middle = (dot.Min.Y + dot.Max.Y) / 2;
                            // With letters from 100 to 140, a mark from 110 to 150 has its middle
                            // at 130 and is widened by 16 on each side; one from 130 to 170 has
                            // its middle at 150, so only a real overlap counts.
                            var level = middle > ink.Min.Y && middle < ink.Max.Y;
                            var gap = new Vector2(level ? 16 : 0, 0);
                            if (Overlaps((dot.Min - gap, dot.Max + gap), ink))
                                covered.Add($"{language} {tab} {face} \"{label.Value}\": dot {dot}, letters {ink}");
                        }
                    }
                }
                Assert.True(covered.Count == 0, string.Join("\n", covered));
            });
        }
        finally
        {
            // Resets the shared static language even after a failure, so that later tests do not
            // inherit it.
            LocalizeManager.LanguageType = LanguageType.None;
        }
    }

    [Fact]
    public void The_rank_caption_stands_above_the_disc_list_so_scrolled_cards_pass_under_its_strip_not_over_it()
    {
        WithBuiltContent(_ =>
        {
            var display = Resources.Load<SceneObject>("UI/Shop/ShopDisplay")!;
            LayOut(display);
            var rank = Corners((RectTransform)display.Transform.Find("View/Header/RankGroup")!);
            var list = Corners((RectTransform)display.Transform.Find("View/DiscGroup/ShopDiscScroller")!);
            var panel = Corners((RectTransform)display.Transform.Find("View/ListPanel")!);
            // The caption's lower edge must be at or above the list's upper edge, while its own
            // upper edge stays within the panel.
            Assert.True(rank.Min.Y >= list.Max.Y, $"the rank caption {rank} lies over the list {list}");
            Assert.True(rank.Max.Y <= panel.Max.Y, $"the rank caption {rank} leaves the list's panel {panel}");
        });
    }

    /// <summary>
    /// The size must be set before the rebuilds, which arrange the children from it. Corners read
    /// earlier would describe the old layout.
    /// </summary>
    private static void LayOut(SceneObject display)
    {
        var root = (RectTransform)display.Transform;
        root.Size = new Vector2(1080, 1920);
        Layout.RebuildNow(root);
        Layout.RebuildNow((RectTransform)display.Transform.Find("View/Tabs")!);
    }

    // The box the letters of a one-line label take: its preferred width about the label's centre, its line height.
    private static (Vector2 Min, Vector2 Max) Ink(Text label)
    {
        var box = Corners(label.RectTransform);
        var centre = (box.Min + box.Max) / 2;
        // The width is capped at the label's box: a name preferring 300 in a box 200 wide counts
        // as 200. With a font size of 40 the letters reach 20 above and below the centre.
        var half = new Vector2(MathF.Min(label.PreferredWidth, box.Max.X - box.Min.X), label.FontSize) / 2;
        return (centre - half, centre + half);
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only share an edge do not overlap.
    /// </summary>
    private static bool Overlaps((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    private static (Vector2 Min, Vector2 Max) Corners(RectTransform node)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        node.GetWorldCorners(corners);
        // Corners 0 and 2 are diagonally opposite, so they bound the box; taking the smaller and
        // larger of each coordinate keeps Min below Max even if the node is mirrored.
        return (
            new(MathF.Min(corners[0].X, corners[2].X), MathF.Min(corners[0].Y, corners[2].Y)),
            new(MathF.Max(corners[0].X, corners[2].X), MathF.Max(corners[0].Y, corners[2].Y))
        );
    }
}
