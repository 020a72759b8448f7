using Engine.Assets;
using Engine.UI;
using Halyn;
using Tessaly;
using Tessaly.Content;

namespace Content.Tests;

/// <summary>
/// The countdowns under the shop's tabs, as each language writes its longest: whole, at full size, with room; and the
/// tabs' marks, whole beside the header.
/// </summary>
public sealed class ShopTabCountdownTests : BuiltContentTest
{
    // The longest of each pattern: two-digit hours within the two days counted down, then minutes, then seconds.
    private static readonly TimeSpan[] s_longest =
    [
        TimeSpan.FromHours(47.9),
        TimeSpan.FromMinutes(59.9),
        TimeSpan.FromSeconds(59.9),
    ];

    [Fact]
    public void A_tabs_countdown_fits_its_longest_text_in_every_language_without_shrinking()
    {
        try
        {
            WithBuiltContent(builder =>
            {
                var display = Resources.Load<SceneObject>("UI/Shop/ShopDisplay")!;
                var tooLong = new List<string>();
                foreach (var language in Languages.Codes)
                {
                    UseLanguage(builder, language);
                    foreach (var tab in new[] { "DiscTabLimitAttention", "PremiumTabLimitAttention" })
                    {
                        var label = display.Transform.Find($"View/{tab}/Text")!.GetComponent<LocalizeText>()!;
                        label.Apply();
                        var pill = (RectTransform)label.Transform.Parent!;
                        // The text keeps a margin inside its pill on both sides.
                        Assert.True(label.RectTransform.Rect.Width <= pill.Rect.Width - 24, tab);
                        // As heavy and as large as the "new" marks of the tabs beside it, which are read at a glance
                        // on the smallest window; the light caption letters there were read as smudges.
                        var mark = display
                            .Transform.Find("View/Tabs/KickerTabButton/KickerTabAttention/Label")!
                            .GetComponent<LocalizeText>()!;
                        mark.Apply();
                        Assert.Equal(mark.FontSize, label.FontSize);
                        Assert.Same(mark.Font, label.Font);
                        foreach (var span in s_longest)
                        {
                            label.Value = ShopTabRemainTimeView.GetRemainTimeString(span);
                            if (label.PreferredWidth > label.RectTransform.Rect.Width)
                                tooLong.Add($"{language} {tab} \"{label.Value}\": {label.PreferredWidth:0}");
                        }
                    }
                }
                Assert.True(tooLong.Count == 0, string.Join("\n", tooLong));
            });
        }
        finally
        {
            LocalizeManager.LanguageType = LanguageType.None;
        }
    }

    [Theory]
    [InlineData("DiscTabLimitAttention", "DiscTabButton")]
    [InlineData("PremiumTabLimitAttention", "PremiumTabButton")]
    public void A_tabs_countdown_lies_inside_the_chosen_tabs_face_below_its_name(string countdown, string tab)
    {
        WithBuiltContent(_ =>
        {
            var display = Resources.Load<SceneObject>("UI/Shop/ShopDisplay")!;
            var root = (RectTransform)display.Transform;
            root.Size = new Vector2(1080, 1920);
            Layout.RebuildNow(root);
            Layout.RebuildNow((RectTransform)display.Transform.Find("View/Tabs")!);
            var face = Corners((RectTransform)display.Transform.Find($"View/Tabs/{tab}/ActiveRoot")!);
            var name = Corners((RectTransform)display.Transform.Find($"View/Tabs/{tab}/ActiveRoot/ActiveLabel")!);
            var pill = Corners((RectTransform)display.Transform.Find($"View/{countdown}")!);
            // Clear of the face's sides and above its rounded lower corners: a pill as wide as the face, flush with its
            // foot, reads as a strip hanging under the tab.
            Assert.True(
                pill.Min.X >= face.Min.X + 12 && pill.Max.X <= face.Max.X - 12 && pill.Min.Y >= face.Min.Y + 8,
                $"the countdown {pill} leaves the face {face}"
            );
            // A gap under the name's letters, whose line is as tall as its font: a pill against them reads as laid on
            // the tab rather than as a line of its own.
            var label = display.Transform.Find($"View/Tabs/{tab}/ActiveRoot/ActiveLabel")!.GetComponent<Text>()!;
            var letters = (name.Min.Y + name.Max.Y - label.FontSize) / 2;
            Assert.True(pill.Max.Y <= letters - 12, $"the countdown {pill} meets the name's letters at {letters}");
        });
    }

    // The header stays over every page, and its buttons at the right hang down beside the shop's tab bar: each tab's
    // mark stays clear of them, measured across from the page's right side and down from the screen's top.
    [Fact]
    public void A_tabs_mark_is_clear_of_the_headers_buttons_and_of_its_name()
    {
        try
        {
            WithBuiltContent(builder =>
            {
                var (canvas, page) = LayOutHomePage("Shop");
                var root = (RectTransform)canvas.Transform;
                Layout.RebuildNow((RectTransform)page.Find("View/Tabs")!);
                var pageCorners = Corners(page);
                var screen = Corners(root);
                var buttons = new[]
                {
                    "Displays/CommonUI/Header/MenuButton",
                    "Displays/CommonUI/Header/InvitationNotice/Button",
                }
                    .Select(path => Shift(Corners((RectTransform)canvas.Transform.Find(path)!), screen.Max))
                    .ToList();
                foreach (var tab in new[] { "Disc", "Kicker", "Premium", "Exchange" })
                {
                    var mark = Shift(
                        Corners((RectTransform)page.Find($"View/Tabs/{tab}TabButton/{tab}TabAttention")!),
                        new Vector2(pageCorners.Max.X, screen.Max.Y)
                    );
                    // Clear of the name in every language: a name too wide for its label is shrunk to it.
                    var label = page.Find($"View/Tabs/{tab}TabButton/ActiveRoot/ActiveLabel")!
                        .GetComponent<LocalizeText>()!;
                    var labelBox = Shift(Corners(label.RectTransform), new Vector2(pageCorners.Max.X, screen.Max.Y));
                    foreach (var language in Languages.Codes)
                    {
                        UseLanguage(builder, language);
                        label.Apply();
                        var half = MathF.Min(labelBox.Max.X - labelBox.Min.X, label.PreferredWidth) / 2;
                        var centre = (labelBox.Min + labelBox.Max) / 2;
                        Assert.False(
                            mark.Min.X < centre.X + half + 4
                                && centre.X - half - 4 < mark.Max.X
                                && mark.Min.Y < centre.Y + label.FontSize / 2f
                                && centre.Y - label.FontSize / 2f < mark.Max.Y,
                            $"the {tab} tab's mark {mark} covers \"{label.Value}\" ({language}) in {labelBox}"
                        );
                    }
                    foreach (var button in buttons)
                        Assert.False(
                            mark.Min.X < button.Max.X
                                && button.Min.X < mark.Max.X
                                && mark.Min.Y < button.Max.Y
                                && button.Min.Y < mark.Max.Y,
                            $"the {tab} tab's mark {mark} lies under a header button {button}"
                        );
                }
            });
        }
        finally
        {
            LocalizeManager.LanguageType = LanguageType.None;
        }
    }

    private static (Vector2 Min, Vector2 Max) Shift((Vector2 Min, Vector2 Max) box, Vector2 origin) =>
        (box.Min - origin, box.Max - origin);

    private static (Vector2 Min, Vector2 Max) Corners(RectTransform node)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        node.GetWorldCorners(corners);
        return (
            new(MathF.Min(corners[0].X, corners[2].X), MathF.Min(corners[0].Y, corners[2].Y)),
            new(MathF.Max(corners[0].X, corners[2].X), MathF.Max(corners[0].Y, corners[2].Y))
        );
    }
}
