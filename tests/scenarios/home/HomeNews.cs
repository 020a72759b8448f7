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
    /// OK, the day's news by its close button, a new season's or festival's rule pages by paging to the last, a festival's
    /// team choice by joining the left team, the login bonus by its OK.
    /// </summary>
    public static Player CloseDaysNews(this Player player)
    {
        for (var popUp = 0; popUp < 8 && !player.Read(FirstRunEnded); popUp++)
        {
            player.WaitUntil(() => FirstRunEnded() || IsPoppedUp(), "the battle page's pop-ups");
            var shown = player.Read(PopUpId);
            if (player.Read(() => IsShowing<RankerMatchScheduleWindow>()))
                player.Wait(0.5f).Tap("RankerMatchScheduleWindow/Body/OkButton");
            else if (player.Read(() => IsShowing<SeasonStartWindow>()))
            {
                // Its close button comes with the last page.
                for (var page = 0; page < 8 && !player.Sees("SeasonStartWindow/WindowCloseButton"); page++)
                    player.Tap("Pages/RightButton").Wait(0.5f);
                player.Tap("SeasonStartWindow/WindowCloseButton");
            }
            else if (player.Read(() => IsShowing<InfoWindow>()))
                player.Wait(0.5f).Tap("InfoWindow/WindowCloseButton");
            else if (player.Read(() => IsShowing<FestivalTeamSelectWindow>()))
                player
                    .Wait(0.5f)
                    .Tap("FestivalTeamSelectWindow/Body/LeftButton")
                    .Tap("FestivalTeamSelectWindow/Body/ExecuteButton");
            else if (player.Read(IsLoginBonusShown))
                player.CloseLoginBonus();
            // The next pop-up may take the closed one's place at once, so this waits for that one alone to go.
            player.WaitUntil(() => FirstRunEnded() || PopUpId() != shown, "the pop-up to close");
        }
        player.WaitUntil(FirstRunEnded, "the end of the pop-ups");
        return player.WaitUntil(() => WindowManager.IsCloseFrame, "home without windows");
    }

    private static bool IsShowing<T>() => Sight.HasComponent(typeof(T).Name);

    // The pop-up in front, told apart from the next by its instance; 0 when none shows.
    private static int PopUpId() =>
        Engine
            .Scenes.SceneLoader.FindComponents<Engine.Scenes.Component>()
            .Where(component =>
                component
                    is InfoWindow
                        or RankerMatchScheduleWindow
                        or SeasonStartWindow
                        or FestivalTeamSelectWindow
                        or LoginBonusView
            )
            .Select(component => component.InstanceId)
            .DefaultIfEmpty(0)
            .Max();

    private static bool IsPoppedUp() =>
        IsShowing<InfoWindow>()
        || IsShowing<RankerMatchScheduleWindow>()
        || IsShowing<SeasonStartWindow>()
        || IsShowing<FestivalTeamSelectWindow>()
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
