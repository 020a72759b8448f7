using Halyn;
using Tessaly;

namespace Scenarios;

/// <summary>The day's news, which the battle page's pop-ups open at the first home of each daily update.</summary>
internal static class HomeNews
{
    /// <summary>Waits for the first run of the battle page's pop-ups, closing the day's news as a player would.</summary>
    public static Player CloseDaysNews(this Player player)
    {
        player.CloseLoginBonus();
        player.WaitUntil(() => FirstRunEnded() || Sight.HasComponent(nameof(InfoWindow)), "the battle page's pop-ups");
        if (!player.Read(FirstRunEnded))
        {
            player.WaitForWindow("Info").Wait(0.5f).Tap("WindowCloseButton");
            player.WaitUntil(FirstRunEnded, "the end of the pop-ups");
        }
        return player.WaitUntil(() => WindowManager.IsCloseFrame, "home without windows");
    }

    /// <summary>The day's login campaigns come first: each is closed with its OK once its show has played.</summary>
    public static Player CloseLoginBonus(this Player player)
    {
        player.WaitUntil(
            () => FirstRunEnded() || IsLoginBonusShown() || Sight.HasComponent(nameof(InfoWindow)),
            "the battle page's pop-ups"
        );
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
