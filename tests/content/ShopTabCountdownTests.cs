using Engine.Assets;
using Engine.UI;
using Halyn;
using Tessaly;
using Tessaly.Content;

namespace Content.Tests;

/// <summary>The countdowns under the shop's tabs, as each language writes its longest: whole, at full size, with room.</summary>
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
            Assert.True(pill.Max.Y <= name.Min.Y + 8, $"the countdown {pill} covers the name {name}");
        });
    }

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
