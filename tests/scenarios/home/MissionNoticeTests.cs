using System.Globalization;
using System.Text.RegularExpressions;
using Halyn;
using Networking;
using Tessaly;

namespace Scenarios.Home;

/// <summary>
/// What the mission window and the header tell a new player, by touches: a task bound to a rule that the player's rank
/// does not open yet says which rank opens it, deadlines give their hour, the daily tab's badge follows what is left
/// to claim and to see, and the welcome gift waits in the present box while the header shows the wallet as it is.
/// </summary>
public sealed partial class MissionNoticeTests : Scenario
{
    // "Play {0} battles of Banner Run", a limited mission; that rule opens at rank S.
    private const int BannerRunBattles = 303;

    [Fact]
    public void A_new_players_missions_say_what_opens_their_rule_when_they_end_and_what_is_left_to_claim()
    {
        using var player = Backend.NewPlayer();
        player.ArriveHome();
        player.WaitUntil(() => HomeUIManager.IsCompleteStartTask, "the battle page to open", 30);

        // The welcome campaign's first day went to the present box: the header shows the wallet as the server holds
        // it, without the gift, until the gift is received there.
        var force = player.Read(GoodsUtil.GetDiscForceAmount);
        Assert.Equal(Figure(force), player.TextOf("Header/DiscForce/Value").Replace(",", ""));
        Assert.True(player.Read(() => TessalyManager.Archive.PresentNotificationCount) > 0, "the gift waits");

        player.Tap("MissionButton").WaitForWindow("MissionList");
        player.WaitUntil(() => Window() is { CurrentContent.CellCount: > 0 }, "the daily tasks");
        // Each deadline gives its day and its hour.
        var deadline = player.TextOf("DailyList/Cell 0/LimitRoot/LimitLabel");
        Assert.Matches(DateAndHour(), deadline);
        Assert.Equal("1", player.TextOf("TabDaily/Badge/CountRoot/CountLabel"));

        // Today's visit is received; the daily tab's count goes, and its mark stays only for the tasks not yet seen.
        player.Tap("DailyList/Cell 0/ReceiveButton").WaitForWindow("Mission");
        player.Tap("Body/OkButton").WaitFor("TabLimited").Wait(0.5f);
        player.Shot("missions/notice-daily-received", after: 0.3f);
        Assert.False(player.Sees("TabDaily/Badge/CountRoot"), "a count with nothing left to claim");
        Assert.Equal(player.Read(() => Daily().Any(task => task.IsNew)), player.Sees("TabDaily/Badge/Attention"));

        // The Banner Run task tells where its button would stand that rank S opens its rule.
        player.Tap("TabLimited").Wait(0.6f);
        var cell = FindCell(player, BannerRunBattles);
        player.Shot("missions/notice-rule-locked", after: 0.3f);
        // The rank keeps to its word with a no-break space, so that it never stands alone on a line.
        Assert.Equal("Opens at rank\u00A0S", player.TextOf($"LimitedList/{cell}/RuleLock"));
        Assert.Matches(DateAndHour(), player.TextOf($"LimitedList/{cell}/LimitRoot/LimitLabel"));
        // A task bound to no rule says nothing of one.
        var others = player.Read(() =>
            SceneLoader
                .FindComponents<MissionListCellView>()
                .Where(view => view.TaskStatusInfo?.MissionTask?.MissionId is { } id && id != BannerRunBattles)
                .Select(view => view.SceneObject.Name)
                .ToList()
        );
        Assert.NotEmpty(others);
        Assert.All(others, other => Assert.False(player.Sees($"LimitedList/{other}/RuleLock"), other));

        // Closed and opened again, the tasks have been seen: the daily tab has nothing more to tell.
        player.Tap("WindowCloseButton").WaitUntil(() => WindowManager.IsCloseFrame, "the window's close");
        player.WaitUntil(() => !Daily().Any(task => task.IsNew), "the seen marks", 10);
        player.Wait(0.5f).Tap("MissionButton").WaitForWindow("MissionList");
        player.WaitUntil(() => Window() is { CurrentContent.CellCount: > 0 }, "the daily tasks again").Wait(0.5f);
        Assert.False(player.Sees("TabDaily/Badge/CountRoot"), "the daily count");
        Assert.False(player.Sees("TabDaily/Badge/Attention"), "the daily mark");
        player.Tap("WindowCloseButton").WaitUntil(() => WindowManager.IsCloseFrame, "the window's close");

        // The gift received from the box reaches the header at once.
        player.Tap("PresentButton").WaitForWindow("PresentList").Wait(0.6f);
        var gift = player.Read(() =>
            TessalyManager
                .Archive.UserUnlimitedPresentListInfo.List.Single(present => present.GoodsType == GoodsType.DiscForce)
                .Amount
        );
        player.Tap("TabUnlimited").Wait(0.5f).Tap("Cell 0/ReceiveButton").WaitForWindow("Present");
        player.Tap("OkButton").WaitForWindow("PresentList").Wait(0.3f);
        player.Tap("WindowCloseButton").WaitUntil(() => WindowManager.IsCloseFrame, "the box's close");
        Assert.Equal(force + gift, player.Read(GoodsUtil.GetDiscForceAmount));
        player.WaitUntil(
            () => string.Join("", Sight.Texts("Header/DiscForce/Value")).Replace(",", "") == Figure(force + gift),
            "the header's new disc force",
            10
        );
    }

    private static string Figure(int value) => value.ToString(CultureInfo.InvariantCulture);

    // The scroll list holds the task's row once it is drawn; the list is dragged up until it is.
    private static string FindCell(Player player, int missionId)
    {
        for (var drag = 0; drag < 6; drag++)
        {
            var name = player.Read(() =>
                SceneLoader
                    .FindComponents<MissionListCellView>()
                    .Where(view => view.TaskStatusInfo?.MissionTask?.MissionId == missionId)
                    .Select(view => view.SceneObject.Name)
                    .FirstOrDefault()
            );
            if (name is not null && player.Sees($"LimitedList/{name}/MessageLabel"))
                return name;
            player.Drag("LimitedList/List", new Engine.Maths.Vector2(0, 300)).Wait(0.6f);
        }
        throw new Xunit.Sdk.XunitException($"no row of mission {missionId}");
    }

    private static IEnumerable<UserMissionTaskStatusInfo> Daily() =>
        TessalyManager.Archive.UserMissionProgressListInfo.GetSortedTasks(MissionTermType.Daily);

    private static MissionListWindow? Window() => WindowManager.GetWindow<MissionListWindow>().OrNull();

    [GeneratedRegex(@"^\d\d/\d\d/\d{4} \d\d:\d\d$")]
    private static partial Regex DateAndHour();
}
