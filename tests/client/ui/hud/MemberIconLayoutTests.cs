/*
 * Shows each member icon prefab in the given language with its lost label, carried badge and both
 * status marks switched on together, the most crowded case. It then compares the label's drawn
 * bounds with the portrait and with the marks' rectangles. A longer translation or a moved mark in
 * the template makes it fail.
 */
using Engine.UI;
using Halyn;
using Tessaly;

namespace Client.Tests.UI.Hud;

/// <summary>The marks around a member portrait of either column stand clear of one another in every language.</summary>
public sealed class MemberIconLayoutTests : UITest
{
    [Theory]
    [MemberData(nameof(EveryLanguage))]
    public void The_lost_label_stands_beside_the_carried_badge_clear_of_it_the_status_marks_and_the_neighbours(
        LanguageType language,
        string tag
    )
    {
        ShowLanguage(language);
        foreach (var prefab in new[] { "MemberIconLeft", "MemberIconRight" })
        {
            var icon = Show($"UI/InGame/map/icons/{prefab}");
            foreach (
                var path in new[] { "Lost", "ItemGroup/ItemBase", "StatusIconsParent/Buff", "StatusIconsParent/Debuff" }
            )
                icon.Transform.Find(path)!.SceneObject.SetActive(true);
            // Bounds are read after the layout has settled, since the marks were only just
            // activated.
            Settle();

            var lost = icon.Transform.Find("Lost")!.GetComponent<Text>()!;
            // Confirms that the translated text is being measured and not one left in the prefab.
            Assert.Equal(LocalizeManager.GetText("member.lost"), lost.Value);
            // The glyphs' own extent is measured, as the text's rectangle can be larger or smaller
            // than what is drawn.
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
            // Removes this icon before the loop shows the next prefab.
            icon.DestroyNow();
        }
    }
}
