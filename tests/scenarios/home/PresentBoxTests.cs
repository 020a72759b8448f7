using Tessaly;

namespace Scenarios.Home;

/// <summary>
/// The present box opens on its tab of presents with a deadline, even when only a present without one waits; the
/// badges of its tabs then tell where the presents that the battle page's badge counts lie.
/// </summary>
public sealed class PresentBoxTests : Scenario
{
    [Fact]
    public void The_box_opens_on_the_deadline_tab_and_its_tab_badges_count_what_the_battle_page_counts()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        player.WaitUntil(() => HomeUIManager.IsCompleteStartTask, "the battle page to open", 30);
        var counted = player.Read(() => TessalyManager.Archive.PresentNotificationCount);
        Assert.True(counted > 0, "the welcome present waits in the box");

        // Opening fetches the box; the counts of its two boxes are then known.
        player.Tap("PresentButton").WaitForWindow("PresentList").Wait(0.6f);
        var (limited, unlimited) = player.Read(() =>
            (
                TessalyManager.Archive.UserLimitedPresentListInfo.Count,
                TessalyManager.Archive.UserUnlimitedPresentListInfo.Count
            )
        );
        player.Shot("missions/present-box-opened", after: 0.3f);
        Assert.Equal(limited + unlimited, counted);
        Assert.Equal(Badge(limited), player.TextOf("TabLimited/Badge"));
        Assert.Equal(Badge(unlimited), player.TextOf("TabUnlimited/Badge"));
        Assert.True(player.Sees("PresentListWindow/Body/Notice"), "the deadline tab's notice");
        Assert.Equal(limited == 0, player.Sees("PresentListWindow/Body/Empty"));
    }

    // A badge shows its number, and nothing at 0.
    private static string Badge(int count) =>
        count > 0 ? count.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
}
