using Halyn;
using Tessaly;

namespace Scenarios;

/// <summary>
/// The day's news, which the battle page's pop-ups open at the first home of each daily update, after the day's rule
/// schedule for a player whom the ranker match is open to.
/// </summary>
internal static class HomeNews
{
    /// <summary>Waits for the first run of the battle page's pop-ups, closing the schedule and the news as a player would.</summary>
    public static Player CloseDaysNews(this Player player)
    {
        player.WaitUntil(
            () => FirstRunEnded() || IsShowing<InfoWindow>() || IsShowing<RankerMatchScheduleWindow>(),
            "the battle page's pop-ups"
        );
        if (player.Read(IsShowing<RankerMatchScheduleWindow>))
        {
            player.Wait(0.5f).Tap("Body/OkButton");
            player.WaitUntil(() => FirstRunEnded() || IsShowing<InfoWindow>(), "the news after the schedule");
        }
        if (!player.Read(FirstRunEnded))
        {
            player.WaitForWindow("Info").Wait(0.5f).Tap("WindowCloseButton");
            player.WaitUntil(FirstRunEnded, "the end of the pop-ups");
        }
        return player.WaitUntil(() => WindowManager.IsCloseFrame, "home without windows");
    }

    private static bool IsShowing<T>() => Sight.HasComponent(typeof(T).Name);

    private static bool FirstRunEnded() =>
        Engine.Scenes.SceneLoader.FindComponents<BattleDisplayPresenter>().Any(presenter => presenter.TaskRuns > 0);
}
