using Halyn;
using Tessaly;

namespace Scenarios;

/// <summary>The steps that nearly every story starts and ends with: signing up, arriving home, leaving a result.</summary>
public static class FirstRun
{
    /// <summary>
    /// From the title to the download's question, as a new player: the terms ticked, a birth date of January 1990, and
    /// the use of data declined or, when asked, shared.
    /// </summary>
    public static Player SignUp(this Player player, bool shareData = false)
    {
        player.WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton");
        return player.AnswerFirstStart(shareData);
    }

    /// <summary>The first start's windows, once the title has gone on, answered as <see cref="SignUp"/> answers them.</summary>
    public static Player AnswerFirstStart(this Player player, bool shareData = false)
    {
        player.WaitForWindow("TermsAgreement").Tap("CheckboxPolicy").Tap("CheckboxTerms").Tap("Button");
        player.WaitForWindow("AgeConfirm").Type("Year", "1990").Type("Month", "1").Wait(0.5f).Tap("ConfirmButton");
        player.WaitForWindow("DataUsageConfirm").Tap(shareData ? "Agree" : "Disagree").Wait(0.5f).Tap("ConfirmButton");
        return player.WaitForWindow("DownloadConfirm").Wait(0.5f);
    }

    /// <summary>A new player whose first-run lessons are done signs up and arrives home, its first pop-ups closed.</summary>
    public static Player ArriveHome(this Player player) =>
        player.SignUp().FinishTutorial().Tap("OkButton").WaitForScene("HomeScene").CloseDaysNews();

    /// <summary>
    /// New players whose first-run lessons are done sign up and arrive home, step by step side by side: every wait lets
    /// all of them play on, so they come home in the time of one.
    /// </summary>
    public static void ArriveHomeTogether(ScenarioBackend backend, Player[] players)
    {
        SignUpTogether(players);
        Array.ForEach(players, player => player.WaitForScene("HomeScene").CloseDaysNews());
        Array.ForEach(players, player =>
        {
            player.WaitUntil(() => HomeUIManager.IsDisplayInitialized && !SceneManager.IsChangeScene(), "home");
            player.WaitUntil(() => HomeUIManager.IsCompleteStartTask, "the battle page to open");
            backend.FinishTutorial(player);
        });
    }

    /// <summary>
    /// New players whose first-run lessons are done sign up side by side, as <see cref="SignUp"/> does for one, and
    /// leave the first run's last window for home.
    /// </summary>
    public static void SignUpTogether(Player[] players)
    {
        void Each(Action<Player> step) => Array.ForEach(players, step);
        Each(player => player.WaitForScene("TitleScene"));
        players[0].Wait(3.5f);
        Each(player => player.Tap("StartButton"));
        Each(player => player.WaitForWindow("TermsAgreement").Tap("CheckboxPolicy").Tap("CheckboxTerms").Tap("Button"));
        Each(player => player.WaitForWindow("AgeConfirm").Type("Year", "1990").Type("Month", "1"));
        players[0].Wait(0.5f);
        Each(player => player.Tap("ConfirmButton"));
        Each(player => player.WaitForWindow("DataUsageConfirm").Tap("Disagree"));
        players[0].Wait(0.5f);
        Each(player => player.Tap("ConfirmButton"));
        Each(player => player.WaitForWindow("DownloadConfirm"));
        players[0].Wait(0.5f);
        Each(player => player.FinishTutorial().Tap("OkButton"));
    }

    /// <summary>From a battle's result through its pages, each closed or confirmed as a player would, to home.</summary>
    public static Player LeaveResultForHome(this Player player)
    {
        for (var i = 0; i < 8 && player.Read(() => !SceneManager.IsMainScene("HomeScene")); i++)
        {
            player.WaitUntil(
                () => SceneManager.IsMainScene("HomeScene") || Sight.Sees("OkButton") || Sight.Sees("CloseButton"),
                "the next result page",
                30
            );
            if (player.Sees("CloseButton"))
                player.Tap("CloseButton").Wait(0.6f);
            else if (player.Sees("OkButton"))
                player.Tap("OkButton").Wait(1.5f);
        }
        return player.WaitForScene("HomeScene");
    }
}
