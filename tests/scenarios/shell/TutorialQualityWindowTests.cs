using Halyn;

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
        player.EnterTutorial();
        s_openedUnderCover = false;
        player.WaitUntil(
            () =>
            {
                var shown = Sight.HasComponent("TutorialQualitySelectWindow");
                s_openedUnderCover |= shown && SceneManager.IsChangeScene();
                return shown;
            },
            "the graphics window",
            60
        );
        Assert.False(s_openedUnderCover, "The graphics window opened while the loading cover still lay over it.");
        player.WaitForWindow("TutorialQualitySelect").Wait(1).Shot("tutorial/ko/quality-window-uncovered");
        Assert.False(player.Read(SceneManager.IsChangeScene));
    }
}
