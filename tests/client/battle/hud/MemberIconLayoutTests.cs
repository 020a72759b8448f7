using Client.Tests.UI;
using Engine.UI;
using Halyn;
using Tessaly;

namespace Client.Tests.Battle.Hud;

/// <summary>
/// A portrait of either member column with every mark it can show at once, in each language's words: the marks stand
/// clear of one another, of the neighbouring portraits and of the screen's middle beyond the column.
/// </summary>
public sealed class MemberIconLayoutTests : UITest
{
    // How far a mark may reach past the column's inner side and stay clear of the own HP bar, in canvas units.
    private const float BarClearance = 20 - 4;

    [Theory]
    [InlineData("MemberIconLeft")]
    [InlineData("MemberIconRight")]
    public void The_lost_label_stamps_the_carried_badge_short_of_the_own_hp_bar_clear_of_the_count_the_status_marks_and_the_neighbours(
        string prefab
    )
    {
        foreach (var row in EveryLanguage)
        {
            var (language, tag) = ((LanguageType)row[0], (string)row[1]);
            ShowLanguage(language);
            var icon = Show($"UI/InGame/map/icons/{prefab}");
            foreach (
                var path in new[] { "Lost", "ItemGroup/ItemBase", "StatusIconsParent/Buff", "StatusIconsParent/Debuff" }
            )
                icon.Transform.Find(path)!.SceneObject.SetActive(true);
            Settle();

            var lost = icon.Transform.Find("Lost")!.GetComponent<Text>()!;
            Assert.Equal(LocalizeManager.GetText("member.lost"), lost.Value);
            // Squeezed and in the team's colour, the letters keep the full rim of the HUD's words, which parts them
            // from whatever wall lies behind the portrait; the thin rim of its small words let them melt into grey.
            Assert.True(lost.OutlineWidth >= 4, $"{tag} {prefab}: \"{lost.Value}\" has a rim of {lost.OutlineWidth}");
            var ink = InkBounds(lost);
            // Within the portrait's own height, so that it reaches no neighbour of the column, and short of the own HP
            // bar: beside the player in the screen's middle it ends some 20 short of the column's inner side on a screen of
            // the design's width, and the label keeps 4 from it.
            var own = WorldBounds((RectTransform)icon.Transform);
            var reach = BarClearance * (own.Max.X - own.Min.X) / ((RectTransform)icon.Transform).Rect.Width;
            Assert.True(
                ink.Min.X >= own.Min.X - reach
                    && ink.Max.X <= own.Max.X + reach
                    && ink.Min.Y >= own.Min.Y
                    && ink.Max.Y <= own.Max.Y,
                $"{tag} {prefab}: \"{lost.Value}\" at {ink} leaves the portrait's place {own} by more than {reach}"
            );
            // Across the badge it names.
            var badge = WorldBounds((RectTransform)icon.Transform.Find("ItemGroup/ItemFrame")!);
            Assert.True(Overlaps(ink, badge), $"{tag} {prefab}: \"{lost.Value}\" at {ink} is not on the badge {badge}");
            foreach (var path in new[] { "ItemGroup/ItemCount", "StatusIconsParent/Buff", "StatusIconsParent/Debuff" })
            {
                var mark = WorldBounds((RectTransform)icon.Transform.Find(path)!);
                Assert.False(
                    Overlaps(ink, mark),
                    $"{tag} {prefab}: \"{lost.Value}\" at {ink} lies over {path} at {mark}"
                );
            }
            icon.DestroyNow();
        }
    }
}
