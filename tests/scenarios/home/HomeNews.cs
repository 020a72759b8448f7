using Halyn;
using Tessaly;

namespace Scenarios;

/// <summary>
/// The day's news, which the battle page's pop-ups open at the first home of each daily update, after the day's rule
/// schedule for a player whom the ranker match is open to.
/// </summary>
internal static class HomeNews
{
    /// <summary>
    /// Waits for the first run of the battle page's pop-ups, closing each as a player would: the rule schedule by its
    /// OK, the day's news by its close button, a new season's rule pages by paging to the last, the login bonus by its
    /// OK.
    /// </summary>
    public static Player CloseDaysNews(this Player player)
    {
        for (var popUp = 0; popUp < 8 && !player.Read(FirstRunEnded); popUp++)
        {
            player.WaitUntil(() => FirstRunEnded() || IsPoppedUp(), "the battle page's pop-ups");
            if (player.Read(IsLoginBonusShown))
            {
                player.CloseLoginBonus();
                continue;
            }
            if (player.Read(() => IsShowing<RankerMatchScheduleWindow>()))
            {
                player.WaitForWindow("RankerMatchSchedule").Wait(0.5f).Tap("RankerMatchScheduleWindow/Body/OkButton");
                player.WaitUntil(() => !IsShowing<RankerMatchScheduleWindow>(), "the schedule to close");
            }
            else if (player.Read(() => IsShowing<SeasonStartWindow>()))
            {
                // Its close button comes with the last page.
                player.WaitForWindow("SeasonStart").Wait(0.5f);
                for (var page = 0; page < 8 && !player.Sees("SeasonStartWindow/WindowCloseButton"); page++)
                    player.Tap("Pages/RightButton").Wait(0.5f);
                player.Tap("SeasonStartWindow/WindowCloseButton");
                player.WaitUntil(() => !IsShowing<SeasonStartWindow>(), "the season's pages to close");
            }
            else if (player.Read(() => IsShowing<InfoWindow>()))
            {
                player.WaitForWindow("Info").Wait(1).Tap("WindowCloseButton");
                player.WaitUntil(() => FirstRunEnded() || !IsShowing<InfoWindow>(), "the news to close");
            }
        }
        player.WaitUntil(FirstRunEnded, "the end of the pop-ups");
        return player.WaitUntil(() => WindowManager.IsCloseFrame, "home without windows");
    }

    private static bool IsShowing<T>() => Sight.HasComponent(typeof(T).Name);

    private static bool IsPoppedUp() =>
        IsShowing<InfoWindow>()
        || IsShowing<RankerMatchScheduleWindow>()
        || IsShowing<SeasonStartWindow>()
        || IsLoginBonusShown();

    /// <summary>The day's login campaigns: each is closed with its OK once its show has played.</summary>
    public static Player CloseLoginBonus(this Player player)
    {
        while (player.Read(IsLoginBonusShown))
        {
            player.WaitUntil(() => !IsLoginBonusShown() || LoginBonus()!.IsOkShown, "the login bonus's OK", 20);
            if (player.Read(IsLoginBonusShown))
                player
                    .Tap("Root/OkButton")
                    .WaitUntil(
                        () => !IsLoginBonusShown() || LoginBonus()!.IsOkShown == false,
                        "the login bonus's close"
                    );
            player.Wait(0.3f);
        }
        return player;
    }

    private static LoginBonusView? LoginBonus() => Engine.Scenes.SceneLoader.FindComponent<LoginBonusView>().OrNull();

    private static bool IsLoginBonusShown() => LoginBonus() != null;

    private static bool FirstRunEnded() =>
        Engine.Scenes.SceneLoader.FindComponents<BattleDisplayPresenter>().Any(presenter => presenter.TaskRuns > 0);
}
