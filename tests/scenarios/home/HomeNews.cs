using Halyn;
using Tessaly;

namespace Scenarios;

/// <summary>The day's news, which the battle page's pop-ups open at the first home of each daily update.</summary>
internal static class HomeNews
{
    /// <summary>
    /// Waits for the first run of the battle page's pop-ups, closing each as a player would: the day's news by its
    /// close button, a new season's rule pages by paging to the last, the login bonus by its OK.
    /// </summary>
    public static Player CloseDaysNews(this Player player)
    {
        for (var popUp = 0; popUp < 8 && !player.Read(FirstRunEnded); popUp++)
        {
            player.WaitUntil(() => FirstRunEnded() || IsPoppedUp(), "the battle page's pop-ups");
            if (player.Read(() => Sight.HasComponent(nameof(SeasonStartWindow))))
            {
                // Its close button comes with the last page.
                for (var page = 0; page < 8 && !player.Sees("SeasonStartWindow/WindowCloseButton"); page++)
                    player.Tap("Pages/RightButton").Wait(0.5f);
                player.Tap("SeasonStartWindow/WindowCloseButton");
            }
            else if (player.Read(() => Sight.HasComponent(nameof(InfoWindow))))
                player.Wait(0.5f).Tap("InfoWindow/WindowCloseButton");
            else if (player.Read(() => Sight.HasComponent(nameof(LoginBonusView))))
                player.WaitFor("LoginBonusView/OkButton").Wait(0.5f).Tap("LoginBonusView/OkButton");
            player.WaitUntil(() => FirstRunEnded() || !IsPoppedUp(), "the pop-up to close");
        }
        player.WaitUntil(FirstRunEnded, "the end of the pop-ups");
        return player.WaitUntil(() => WindowManager.IsCloseFrame, "home without windows");
    }

    private static bool IsPoppedUp() =>
        Sight.HasComponent(nameof(InfoWindow))
        || Sight.HasComponent(nameof(SeasonStartWindow))
        || Sight.HasComponent(nameof(LoginBonusView));

    private static bool FirstRunEnded() =>
        Engine.Scenes.SceneLoader.FindComponents<BattleDisplayPresenter>().Any(presenter => presenter.TaskRuns > 0);
}
