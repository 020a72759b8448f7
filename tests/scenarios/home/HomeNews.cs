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
    /// OK, the day's news by its close button, a new season's rule pages by paging to the last, a festival's team by
    /// its left one, the login bonus by its OK.
    /// </summary>
    public static Player CloseDaysNews(this Player player)
    {
        for (var popUp = 0; popUp < 8 && !player.Read(FirstRunEnded); popUp++)
        {
            player.WaitUntil(() => FirstRunEnded() || PoppedUp() != null, "the battle page's pop-ups");
            // Each is closed in its own way, and the next is looked for once it has gone.
            var shown = player.Read(PoppedUp);
            if (shown == nameof(RankerMatchScheduleWindow))
                player.Wait(0.5f).Tap("RankerMatchScheduleWindow/Body/OkButton");
            else if (shown == nameof(SeasonStartWindow))
            {
                // Its close button comes with the last page.
                for (var page = 0; page < 8 && !player.Sees("SeasonStartWindow/WindowCloseButton"); page++)
                    player.Tap("Pages/RightButton").Wait(0.5f);
                player.Tap("SeasonStartWindow/WindowCloseButton");
            }
            else if (shown == nameof(FestivalTeamSelectWindow))
                player.Wait(0.5f).Tap("FestivalTeamSelectWindow/LeftButton").Wait(0.3f).Tap("ExecuteButton");
            else if (shown is nameof(InfoWindow) or nameof(InAppWindow))
                player.Wait(0.5f).Tap($"{shown}/WindowCloseButton");
            else if (shown == nameof(LoginBonusView))
                player.CloseLoginBonus();
            if (shown != null)
                player.WaitUntil(() => FirstRunEnded() || !IsShowing(shown), $"the {shown} to close");
        }
        player.WaitUntil(FirstRunEnded, "the end of the pop-ups");
        return player.WaitUntil(() => WindowManager.IsCloseFrame, "home without windows");
    }

    private static bool IsShowing(string component) => Sight.HasComponent(component);

    // The pop-up in front: the login campaigns come before the windows.
    private static string? PoppedUp() =>
        IsLoginBonusShown() ? nameof(LoginBonusView)
        : IsShowing(nameof(RankerMatchScheduleWindow)) ? nameof(RankerMatchScheduleWindow)
        : IsShowing(nameof(SeasonStartWindow)) ? nameof(SeasonStartWindow)
        : IsShowing(nameof(FestivalTeamSelectWindow)) ? nameof(FestivalTeamSelectWindow)
        : IsShowing(nameof(InfoWindow)) ? nameof(InfoWindow)
        : IsShowing(nameof(InAppWindow)) ? nameof(InAppWindow)
        : null;

    /// <summary>
    /// The kicker page's first visit outside the guidance, for a player of the lower ranks, announces training; the
    /// announcement is read and closed by its close button, as a player would. Other visits announce nothing.
    /// </summary>
    public static Player CloseKickerPromotion(this Player player, string? shot = null)
    {
        // The page opens it as it comes to the front, before it counts as the current page.
        if (!player.Read(() => WindowManager.GetWindow<InAppWindow>() != null))
            return player;
        player.WaitForWindow("InApp");
        if (shot != null)
            player.Shot(shot, after: 0.8f);
        return player
            .Wait(0.5f)
            .Tap("InAppWindow/WindowCloseButton")
            .WaitUntil(() => WindowManager.IsCloseFrame, "the training announcement to close");
    }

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
