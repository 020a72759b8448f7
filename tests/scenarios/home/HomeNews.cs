using Halyn;
using Tessaly;

namespace Scenarios;

/// <summary>The day's news, which the battle page's pop-ups open at the first home of each daily update.</summary>
internal static class HomeNews
{
    /// <summary>Waits for the first run of the battle page's pop-ups, closing the day's news as a player would.</summary>
    public static Player CloseDaysNews(this Player player)
    {
        player.WaitUntil(() => FirstRunEnded() || Sight.HasComponent(nameof(InfoWindow)), "the battle page's pop-ups");
        if (!player.Read(FirstRunEnded))
        {
            player.WaitForWindow("Info").Wait(0.5f).Tap("WindowCloseButton");
            player.WaitUntil(FirstRunEnded, "the end of the pop-ups");
        }
        return player.WaitUntil(() => WindowManager.IsCloseFrame, "home without windows");
    }

    private static bool FirstRunEnded() =>
        Engine.Scenes.SceneLoader.FindComponents<BattleDisplayPresenter>().Any(presenter => presenter.TaskRuns > 0);
}
