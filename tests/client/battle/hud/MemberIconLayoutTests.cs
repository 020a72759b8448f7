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
    [Theory]
    [InlineData("MemberIconLeft")]
    [InlineData("MemberIconRight")]
    public void The_lost_label_stamps_the_carried_badge_within_the_column_clear_of_the_count_the_status_marks_and_the_neighbours(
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
            var ink = InkBounds(lost);
            // Within the portrait's own height and width, so that it reaches no neighbour of the column and not the own
            // HP bar, which stands beside the player as far out as the column's inner edge.
            var own = WorldBounds((RectTransform)icon.Transform);
            Assert.True(
                ink.Min.X >= own.Min.X && ink.Max.X <= own.Max.X && ink.Min.Y >= own.Min.Y && ink.Max.Y <= own.Max.Y,
                $"{tag} {prefab}: \"{lost.Value}\" at {ink} leaves the portrait's place {own}"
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
