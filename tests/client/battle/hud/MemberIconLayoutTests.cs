using Client.Tests.UI;
using Engine.UI;
using Halyn;
using Tessaly;

namespace Client.Tests.Battle.Hud;

/// <summary>
/// A portrait of either member column with every mark it can show at once, in each language's words: the marks stand
/// clear of one another and of the neighbouring portraits.
/// </summary>
public sealed class MemberIconLayoutTests : UITest
{
    [Theory]
    [InlineData("MemberIconLeft")]
    [InlineData("MemberIconRight")]
    public void The_lost_label_stands_beside_the_carried_badge_clear_of_it_the_status_marks_and_the_neighbours(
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
            // Within the portrait's own height, so that it reaches no neighbour of the column.
            var own = WorldBounds((RectTransform)icon.Transform);
            Assert.InRange(ink.Min.Y, own.Min.Y, own.Max.Y);
            Assert.InRange(ink.Max.Y, own.Min.Y, own.Max.Y);
            foreach (
                var path in new[]
                {
                    "ItemGroup/ItemFrame",
                    "ItemGroup/ItemBase",
                    "ItemGroup/ItemCount",
                    "StatusIconsParent/Buff",
                    "StatusIconsParent/Debuff",
                }
            )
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
