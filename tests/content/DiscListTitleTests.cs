/*
 * Guards a title that code fills in against being overwritten when its label is applied again. The
 * test instantiates the built disc page in Portuguese, sets the locked section's title, applies
 * every label as showing the page would, and then reads two titles back. The language is set
 * before the page is made and reset at the end.
 */
using Engine.Assets;
using Engine.Scenes;
using Engine.UI;
using Halyn;
using Tessaly;

namespace Content.Tests;

/// <summary>The disc list's section titles that the page fills in keep their wording when they are shown again.</summary>
public sealed class DiscListTitleTests : BuiltContentTest
{
    [Fact]
    public void Each_section_title_shows_its_own_wording_and_the_locked_one_keeps_its_rank()
    {
        try
        {
            WithBuiltContent(builder =>
            {
                UseLanguage(builder, "pt");
                var root = Resources.Load<SceneObject>("UI/Home/DiscDisplay")!.Instantiate();
                var title = root
                    .Transform.GetComponentsInChildren<RectTransform>(true)
                    .First(node => node.Name == "LockTitle")
                    .GetComponent<SkillScrollFooterCellView>()!;
                var text = title.Transform.Find("Title")!.GetComponent<LocalizeText>()!;
                var shown = string.Format(
                    System.Globalization.CultureInfo.InvariantCulture,
                    LocalizeManager.GetText(LocalizeKey.COMMON_ENABLE_GET_DISC_RANK),
                    "C"
                );

                // The title receives finished text, rank included, so applying the label must not
                // put its own wording back.
                title.SetTitle(shown);
                // As when the page was filled while hidden and comes into sight afterwards.
                foreach (var shownText in root.Transform.GetComponentsInChildren<LocalizeText>(true))
                    shownText.Apply();

                // Spelled out rather than compared with the variable, so the translation and its
                // placeholder are checked too.
                Assert.Equal("Disponível a partir da patente C", text.Value);
                var notPossessed = root
                    .Transform.GetComponentsInChildren<RectTransform>(true)
                    .First(node => node.Name == "NotPossessTitle")
                    .Find("Title")!
                    .GetComponent<LocalizeText>()!;
                // This title was not set by the test, so it must show the wording of its own key.
                Assert.Equal(LocalizeManager.GetText("disc.notPossessTitle"), notPossessed.Value);
            });
        }
        finally
        {
            // The language is static and would otherwise carry over to other tests, also after a
            // failure.
            LocalizeManager.LanguageType = LanguageType.None;
        }
    }
}
