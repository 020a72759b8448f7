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
            () =>
                FirstRunEnded()
                || IsShowing<InfoWindow>()
                || IsShowing<RankerMatchScheduleWindow>()
                || IsShowing<SeasonStartWindow>(),
            "the battle page's pop-ups"
        );
        if (player.Read(IsShowing<RankerMatchScheduleWindow>))
        {
            player.Wait(0.5f).Tap("RankerMatchScheduleWindow/Body/OkButton");
            player.WaitUntil(
                () => FirstRunEnded() || IsShowing<InfoWindow>() || IsShowing<SeasonStartWindow>(),
                "the pop-ups after the schedule"
            );
        }
        // A season that has begun is explained page by page; its close button comes with the last page.
        for (var page = 0; page < 8 && player.Read(IsShowing<SeasonStartWindow>); page++)
        {
            if (player.Sees("SeasonStartWindow/WindowCloseButton"))
                player.Tap("SeasonStartWindow/WindowCloseButton").Wait(0.5f);
            else
                player.Tap("Pages/RightButton").Wait(0.5f);
        }
        if (!player.Read(FirstRunEnded) && !player.Read(IsShowing<InfoWindow>))
            player.WaitUntil(() => FirstRunEnded() || IsShowing<InfoWindow>(), "the battle page's pop-ups");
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
