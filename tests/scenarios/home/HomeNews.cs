using Halyn;
using Tessaly;

namespace Scenarios;

/// <summary>The day's news, which the battle page's pop-ups open at the first home of each daily update.</summary>
internal static class HomeNews
{
    /// <summary>Waits for the first run of the battle page's pop-ups, closing the day's news as a player would.</summary>
    public static Player CloseDaysNews(this Player player)
    {
        player.WaitUntil(
            () =>
                FirstRunEnded()
                || Sight.HasComponent(nameof(InfoWindow))
                || Sight.HasComponent(nameof(SeasonStartWindow))
                || Sight.HasComponent(nameof(LoginBonusView)),
            "the battle page's pop-ups"
        );
        // The day's login gift comes before every window; its OK lets the pop-ups go on.
        if (player.Read(() => Sight.HasComponent(nameof(LoginBonusView))))
        {
            player.Wait(1).Tap("LoginBonusView/Root/OkButton");
            player.WaitUntil(
                () =>
                    FirstRunEnded()
                    || Sight.HasComponent(nameof(InfoWindow))
                    || Sight.HasComponent(nameof(SeasonStartWindow)),
                "the battle page's pop-ups after the gift"
            );
        }
        // A season that has begun is explained page by page; its close button comes with the last page.
        for (var page = 0; page < 8 && player.Read(() => Sight.HasComponent(nameof(SeasonStartWindow))); page++)
        {
            if (player.Sees("SeasonStartWindow/WindowCloseButton"))
                player.Tap("SeasonStartWindow/WindowCloseButton").Wait(0.5f);
            else
                player.Tap("Pages/RightButton").Wait(0.5f);
        }
        if (!player.Read(FirstRunEnded) && !player.Read(() => Sight.HasComponent(nameof(InfoWindow))))
            player.WaitUntil(
                () => FirstRunEnded() || Sight.HasComponent(nameof(InfoWindow)),
                "the battle page's pop-ups"
            );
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
