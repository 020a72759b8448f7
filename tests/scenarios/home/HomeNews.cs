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
    /// its left one, a promotion, a new product of the shop and the login bonus by their own buttons. The new product
    /// is pictured when a name is given.
    /// </summary>
    public static Player CloseDaysNews(this Player player, string? newProductShot = null)
    {
        for (var popUp = 0; popUp < 8 && !player.Read(FirstRunEnded); popUp++)
        {
            player.WaitUntil(() => FirstRunEnded() || PoppedUp() != null, "the battle page's pop-ups");
            ClosePopUp(player, newProductShot, isFirstRun: true);
        }
        player.WaitUntil(FirstRunEnded, "the end of the pop-ups");
        return player.WaitUntil(() => WindowManager.IsCloseFrame, "home without windows");
    }

    /// <summary>
    /// Closes the pop-up in front, one of those that <see cref="CloseDaysNews"/> closes, as a player would, and waits
    /// for it to go: false when none shows.
    /// </summary>
    public static bool ClosePopUp(this Player player) => ClosePopUp(player, null, isFirstRun: false);

    private static bool ClosePopUp(Player player, string? newProductShot, bool isFirstRun)
    {
        // Each is closed in its own way, and the next is looked for once it has gone.
        var shown = player.Read(PoppedUp);
        if (shown == null)
            return false;
        var instance = player.Read(() => InstanceOf(shown));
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
            player
                .Wait(0.5f)
                .Tap("FestivalTeamSelectWindow/Body/LeftButton")
                .Tap("FestivalTeamSelectWindow/Body/ExecuteButton");
        else if (shown == nameof(ShopAddItemWindow) && newProductShot != null)
            player.Shot(newProductShot, after: 0.8f).Tap($"{shown}/WindowCloseButton");
        else if (
            shown is nameof(InfoWindow) or nameof(InAppWindow) or nameof(ShopAddItemWindow) or nameof(SeasonEndWindow)
        )
            player.Wait(0.5f).Tap($"{shown}/WindowCloseButton");
        else if (shown == nameof(LoginBonusView))
            player.CloseLoginBonus();
        else if (shown == nameof(ReplayRewardWindow))
            player.Wait(0.5f).Tap("ReplayRewardWindow/WindowCloseButton");
        else if (shown == nameof(RankUpWindow))
            player.WaitFor("RankUpWindow/Body/CloseButton").Tap("RankUpWindow/Body/CloseButton");
        // The next pop-up may take the closed one's place at once, so this waits for that one alone to go, or, in the
        // first run, for the run's end.
        player.WaitUntil(
            () => (isFirstRun && FirstRunEnded()) || InstanceOf(shown) != instance,
            $"the {shown} to close"
        );
        return true;
    }

    /// <summary>
    /// After a battle whose replay the server published, the battle page announces each channel that shows it, one
    /// window after another, greeting the player by name: each is closed by its close button, as a player would.
    /// </summary>
    public static Player CloseReplayRewards(this Player player)
    {
        const string Window = nameof(ReplayRewardWindow);
        for (var shown = 0; shown < 4 && player.WaitAtMost(() => IsShowing(Window), 3); shown++)
        {
            var (name, greeting) = player.Read(() =>
                (
                    TessalyManager.Archive.UserPlayerInfo.Name ?? "",
                    string.Join(" | ", Sight.Texts($"{Window}/Body/Name"))
                )
            );
            Assert.True(
                name.Length > 0 && greeting.Contains(name, StringComparison.Ordinal),
                $"the greeting names the player: {greeting}"
            );
            // The channel's badge stands on the plate from the start, the first notice after a battle too.
            Assert.True(player.Wait(0.5f).Read(IsChannelBadgeShown), "the channel's badge on the notice");
            var instance = player.Read(() => InstanceOf(Window));
            player
                .Tap("ReplayRewardWindow/WindowCloseButton")
                .WaitUntil(() => InstanceOf(Window) != instance, "the replay announcement to close");
        }
        return player;
    }

    /// <summary>
    /// The kicker page's first visit promotes training once to a player of a low rank: the promotion is pictured when
    /// a name is given, and closed as a player would.
    /// </summary>
    public static Player CloseTrainingPromotion(this Player player, string? shot = null)
    {
        player.WaitUntil(() => IsShowing(nameof(InAppWindow)), "the training promotion");
        if (shot != null)
            player.Shot(shot, after: 0.6f);
        return player
            .Wait(0.5f)
            .Tap("InAppWindow/WindowCloseButton")
            .WaitUntil(() => !IsShowing(nameof(InAppWindow)), "the training promotion to close");
    }

    private static bool IsShowing(string component) => Sight.HasComponent(component);

    private static bool IsChannelBadgeShown() =>
        Engine
            .Scenes.SceneLoader.FindComponents<Engine.UI.Image>()
            .Any(image =>
                image.SceneObject.Name == "Thumbnail"
                && image.Transform.Parent.OrNull()?.SceneObject.Name == "PublishChannel"
                && image.Enabled
                && image.Sprite != null
            );

    // The instance of the pop-up of that name, told apart from the next of its kind; 0 when none shows.
    private static int InstanceOf(string name) =>
        Engine
            .Scenes.SceneLoader.FindComponents<Engine.Scenes.Component>()
            .Where(component => component.GetType().Name == name)
            .Select(component => component.InstanceId)
            .DefaultIfEmpty(0)
            .Max();

    // The pop-up in front: the login campaigns come before the windows.
    private static string? PoppedUp() =>
        IsLoginBonusShown() ? nameof(LoginBonusView)
        : IsShowing(nameof(RankerMatchScheduleWindow)) ? nameof(RankerMatchScheduleWindow)
        : IsShowing(nameof(SeasonStartWindow)) ? nameof(SeasonStartWindow)
        : IsShowing(nameof(FestivalTeamSelectWindow)) ? nameof(FestivalTeamSelectWindow)
        : IsShowing(nameof(InfoWindow)) ? nameof(InfoWindow)
        : IsShowing(nameof(InAppWindow)) ? nameof(InAppWindow)
        : IsShowing(nameof(ShopAddItemWindow)) ? nameof(ShopAddItemWindow)
        : IsShowing(nameof(SeasonEndWindow)) ? nameof(SeasonEndWindow)
        : IsShowing(nameof(ReplayRewardWindow)) ? nameof(ReplayRewardWindow)
        : IsShowing(nameof(RankUpWindow)) ? nameof(RankUpWindow)
        : null;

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
