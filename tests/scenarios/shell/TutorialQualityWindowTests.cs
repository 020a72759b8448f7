using Engine.Scenes;
using Engine.UI;
using Halyn;
using Tessaly;

namespace Scenarios.Shell;

/// <summary>
/// The graphics choice at the first lesson opens on the uncovered battle: the loading cover, with its tips and its
/// caption, has gone before the window shows, so that nothing of the cover lies over the window's words.
/// </summary>
public sealed class TutorialQualityWindowTests : Scenario
{
    private static bool s_openedUnderCover;

    [Fact]
    public void The_graphics_window_opens_only_once_the_loading_cover_has_gone()
    {
        using var player = Backend.NewPlayer("ko-KR");
        player.WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton");
        player.WaitForWindow("TermsAgreement").Tap("CheckboxPolicy").Tap("CheckboxTerms").Tap("Button");
        player.WaitForWindow("AgeConfirm").Type("Year", "2001").Type("Month", "4").Tap("ConfirmButton");
        player.WaitForWindow("DataUsageConfirm").Tap("Agree").Tap("ConfirmButton");
        // Watched frame by frame from the download on, through the change of scenes into the tutorial.
        player.WaitForWindow("DownloadConfirm").Tap("OkButton");
        player.Do(() => s_openedUnderCover = false);
        player.WaitUntil(
            () =>
            {
                var shown = SceneLoader
                    .FindComponents<TutorialQualitySelectWindow>()
                    .Any(window => window.SceneObject.ActiveInHierarchy);
                s_openedUnderCover |= shown && IsCovered();
                return shown && !IsCovered();
            },
            "the graphics window",
            120
        );
        Assert.False(
            player.Read(() => s_openedUnderCover),
            "The graphics window opened while the loading cover still lay over it."
        );
        player.WaitForWindow("TutorialQualitySelect").Wait(1).Shot("tutorial/ko/quality-window-uncovered");
    }

    /// <summary>Whether the loading cover shows, however faintly.</summary>
    private static bool IsCovered() =>
        SceneLoader
            .FindComponents<FadeScene>(includeInactive: true)
            .SelectMany(fade => fade.GetComponentsInChildren<CanvasGroup>(true))
            .Any(cover => cover.SceneObject.Name == "Cover" && cover.SceneObject.ActiveInHierarchy && cover.Alpha > 0);
}
