using Halyn;
using Tessaly;

namespace Scenarios.Home;

/// <summary>
/// The battle page's pop-ups, by touches, from what the backend holds for one player: the day's login gift, the day's
/// rules, a battle left early, two notices of the operator, a festival's result, the season's turn and its result, and
/// two replays on the video channels, in the queue's order and each once. The replays end that run; the rest of the
/// queue, the shop's new flash sale and the day's news, comes the next time the battle page opens, and a new start the
/// same day shows nothing. A day later on the server's clock the day's gift, rules and news come again, but not the
/// sale, which was announced already.
/// </summary>
public sealed class HomePopUpTests : Scenario
{
    private const int SeasonRule = 21;
    private const int FestivalRule = 31;
    private const int RankerChannel = 3;
    private const int FlashSale = 10201;

    // The game's day 0 began on 1 January 1970 at 04:00 in UTC+9; festivals open on day 1 of each week, seasons run two
    // weeks from day 4.
    private static readonly DateTimeOffset DayZero = new(1970, 1, 1, 4, 0, 0, TimeSpan.FromHours(9));

    private bool _isBackKey;

    // The Japanese player closes every window of the queue with the device back key, which acts as its button.
    [Theory]
    [InlineData("en-US", "en", false, "That battle brings you no rewards or battle points.")]
    [InlineData("ja-JP", "ja", true, "そのバトルの報酬とバトルポイントは獲得できません。")]
    public void The_backends_notices_pop_up_in_order_each_once_and_the_news_again_a_day_later(
        string culture,
        string shot,
        bool isBackKey,
        string leftBattleBrings
    )
    {
        _isBackKey = isBackKey;

        // Noon of the next fifth day of a week: no festival runs, the last one is counted, a season runs past its first
        // hours, and the season before it is final.
        var today = (long)Math.Floor((ScenarioBackend.Now - DayZero).TotalDays);
        var day = today + 1 + (((5 - (today + 1)) % 7) + 7) % 7;
        var noon = DayZero.AddDays(day).AddHours(8);
        var advance = (int)Math.Ceiling((noon - ScenarioBackend.Now).TotalHours);
        MoveClock(advance);
        var now = ScenarioBackend.Now.AddHours(advance).ToUnixTimeSeconds();
        var festival = (day - 1) / 7;
        var season = (day - 4) / 14;

        using var player = Backend.NewPlayer(culture);
        player.SignUp().FinishTutorial();
        var userId = player.Read(() => TessalyManager.Archive.UserId ?? "");
        // Ada has climbed beyond the regular ranks, saw the last season running, played it and took a side in
        // the last festival; two of their battles went on air. The operator leaves two messages, and the player has
        // left a battle early.
        Sql(
            """
            UPDATE Account SET Name = 'Ada' WHERE UserId = $user;
            INSERT OR REPLACE INTO BattleRank (AccountId, BattleRuleType, BattlePoint, Rank)
            SELECT Id, 1, 2100, 8 FROM Account WHERE UserId = $user;
            INSERT OR REPLACE INTO SeasonSeen SELECT Id, ($season - 1) || ':running' FROM Account WHERE UserId = $user;
            INSERT INTO SeasonSummary (AccountId, SeasonNumber, KickerId, BattleRuleId, BattleCount, WinCount, BattlePoint, PlayedAt)
            SELECT Id, $season - 1, KickerId, $seasonRule, 9, 7, 1600, $now - 14 * 86400 FROM Account WHERE UserId = $user;
            INSERT INTO FestivalTeamChoice (AccountId, FestivalNumber, BattleRuleId, FestivalTeamId, FestivalPoint, ChosenAt)
            SELECT Id, $festival, $festivalRule, 1, 240, $now - 3 * 86400 FROM Account WHERE UserId = $user;
            INSERT INTO Battle (Id, IsCustom, BattleRuleId, BattleRuleType, FieldId, GuardianRank, StartedBy, StartedAt, EndedAt, WinnerTeam)
            SELECT 'aired-' || n, 0, 1, 1, 11, 0, Id, $now - 7200 + n * 600, $now - 7000 + n * 600, 1
            FROM Account, (SELECT 1 AS n UNION ALL SELECT 2) WHERE UserId = $user;
            INSERT INTO BattleReplay (Id, BattleId, BattleRuleId, FieldId, ApplicationVersion, KeyText, Teams, DisplayStartAt, DisplayEndAt, Body)
            SELECT 'replay-' || n, 'aired-' || n, 1, 11, '1.0.0', '', '[]', $now - 3600 + n * 60, $now + 3 * 86400, X''
            FROM (SELECT 1 AS n UNION ALL SELECT 2);
            INSERT INTO BattleReplayNotice (AccountId, ReplayId, ChannelId, MvpFlag)
            SELECT Id, 'replay-1', 100 + KickerId, 1 FROM Account WHERE UserId = $user
            UNION ALL SELECT Id, 'replay-2', $rankerChannel, 0 FROM Account WHERE UserId = $user;
            INSERT INTO UserNotice (AccountId, Title, Message, SentAt)
            SELECT Id, 'Maintenance', 'The servers rest on Monday at 10:00.', $now - 60 FROM Account WHERE UserId = $user
            UNION ALL SELECT Id, 'Thank you', 'A present for the new season is waiting.', $now FROM Account WHERE UserId = $user;
            INSERT INTO Battle (Id, IsCustom, BattleRuleId, BattleRuleType, FieldId, GuardianRank, StartedBy, StartedAt, EndedAt, WinnerTeam)
            SELECT 'left-early', 0, 1, 1, 11, 0, Id, $now - 420, $now - 120, 1 FROM Account WHERE UserId = $user;
            INSERT INTO BattleMember (BattleId, AccountId, TeamType, LeftEarly)
            SELECT 'left-early', Id, 0, 1 FROM Account WHERE UserId = $user;
            """,
            ("$user", userId),
            ("$now", now),
            ("$season", season),
            ("$festival", festival),
            ("$seasonRule", SeasonRule),
            ("$festivalRule", FestivalRule),
            ("$rankerChannel", RankerChannel)
        );
        player.Tap("OkButton").WaitForScene("HomeScene");

        // The day's login gift comes before every window of the queue; its OK lets the queue go on.
        player.WaitUntil(() => Sight.HasComponent(nameof(LoginBonusView)), "the login gift");
        // The back key belongs to the gift, not to the page beneath, which would ask whether to quit; at any moment of
        // the show before its OK shows (the days, the stamp, today's gift growing) it does nothing.
        if (_isBackKey)
        {
            // Pressed until today's gift starts to grow, a few frames before the OK shows, so that no press is still
            // held as the OK comes.
            var presses = 0;
            while (!player.Read(() => Sight.Sees("LoginBonusView/Root/TodayRoot")))
            {
                player.Back().Wait(0.05f);
                presses++;
                Assert.True(
                    player.Read(() => Sight.HasComponent(nameof(LoginBonusView)) && !WindowManager.HasStack),
                    $"the gift gone, or a window over it, after {presses} presses before its OK"
                );
            }
            Assert.True(presses >= 2, $"only {presses} presses landed before the OK");
            Assert.False(player.Read(() => SceneLoader.FindComponents<LoginBonusView>().Single().IsOkShown));
        }
        // Once today's stamp has settled, no stamp lies over the amount of its day's gift.
        player.Wait(1.5f).Shot($"home/popup-0-login-gift-{shot}", after: 0);
        var (stamped, covered) = player.Read(() =>
        {
            var amounts = Sight.BoundsOf("ThumbnailRoot/Amount");
            var stamps = Sight.BoundsOf("GetRoot/Stamp");
            return (stamps.Count, stamps.Count(stamp => amounts.Any(amount => Sight.Intersects(stamp, amount))));
        });
        Assert.True(stamped > 0, "no day is stamped");
        Assert.Equal(0, covered);
        // The campaign's gifts go to the presents, and the window says where to claim today's.
        var (note, todays) = player.Read(() =>
            (LocalizeManager.GetText("loginBonus.toPresents"), Sight.Texts("LoginBonusView/Root/TodayRoot"))
        );
        Assert.Contains(note, todays);
        Close(player, "LoginBonusView/Root/OkButton");
        var opened = new List<string> { "LoginBonus" };
        // A player of the ranker match is shown the day's rules.
        player.WaitForWindow("RankerMatchSchedule").Shot($"home/popup-1-schedule-{shot}", after: 0.5f);
        opened.Add("RankerMatchSchedule");
        Close(player, "RankerMatchScheduleWindow/Body/OkButton");

        // The disconnect warning comes next; its OK (or the back key) tells the server, which then stops telling.
        player.WaitForWindow("BattleDisconnectWarning").Shot($"home/popup-2-disconnect-{shot}");
        // It says what the battle left brought: nothing, as its result then shows; no later penalty is promised.
        Assert.Contains(player.Read(() => Sight.Texts("BattleDisconnectWarningWindow/Body/Text2")), text =>
            text.StartsWith(leftBattleBrings, StringComparison.Ordinal)
        );
        opened.Add("BattleDisconnectWarning");
        Close(player, "Body/OkButton");
        // The notices follow in the order they were sent, one window after the other.
        foreach (var title in new[] { "Maintenance", "Thank you" })
        {
            player.WaitUntil(() => Sight.Texts("Header/Title").Contains(title), $"the notice {title}");
            player.Shot($"home/popup-notice-{opened.Count}-{shot}", after: 0.5f);
            opened.Add(title);
            Close(player, "WindowCloseButton");
        }
        // The festival's result, with the side's rewards.
        player.WaitForWindow("FestivalResult").Shot($"home/popup-5-festival-result-{shot}", after: 0.6f);
        opened.Add("FestivalResult");
        Close(player, "FestivalResultWindow/Body/ExecuteButton");
        // The season has turned: the new one explains itself, then the last one's result, closed without the ranking.
        ReadSeasonPages(player, shot);
        opened.Add("SeasonStart");
        player.WaitForWindow("SeasonRankingResult").Shot($"home/popup-6-season-result-{shot}", after: 0.6f);
        opened.Add("SeasonRankingResult");
        Close(player, "WindowCloseButton");
        // The replays on air, one window each; the queue stops at the first, and the chain goes on by itself.
        player.WaitForWindow("ReplayReward").Shot($"home/popup-7-replay-{shot}", after: 0.6f);
        Close(player, "WindowCloseButton");
        player.WaitForWindow("ReplayReward").Shot($"home/popup-8-replay-second-{shot}", after: 0.6f);
        opened.Add("ReplayReward");
        Close(player, "WindowCloseButton");
        player.WaitUntil(() => QueueRuns() > 0 && WindowManager.IsCloseFrame, "the end of the replays");
        Assert.False(player.Read(() => Sight.HasComponent(nameof(InfoWindow))), "the news waits for the next run");
        Assert.Equal(
            [
                "LoginBonus",
                "RankerMatchSchedule",
                "BattleDisconnectWarning",
                "Maintenance",
                "Thank you",
                "FestivalResult",
                "SeasonStart",
                "SeasonRankingResult",
                "ReplayReward",
            ],
            opened
        );
        Assert.Equal(0, Sql("SELECT COUNT(*) FROM UserNotice WHERE DeliveredAt IS NULL"));
        Assert.Equal(1, Sql("SELECT COUNT(*) FROM BreakawayRead"));
        Assert.Equal(0, Sql("SELECT COUNT(*) FROM FestivalTeamChoice WHERE NotifiedAt IS NULL"));
        Assert.Equal(1, Sql("SELECT COUNT(*) FROM SeasonResult"));
        Assert.Equal(0, Sql("SELECT COUNT(*) FROM BattleReplayNotice WHERE ReadAt IS NULL"));

        // Back on the battle page the queue runs again and brings what the replays held back: the shop's new flash
        // sale, then the day's news.
        var runs = player.Read(QueueRuns);
        player.Tap("KickerButton").WaitUntil(() => CurrentPage() == "Kicker", "the Kicker page");
        player.Tap("BattleButton").WaitUntil(() => CurrentPage() == "Battle", "the Battle page");
        player.WaitForWindow("ShopAddItem").Wait(0.5f);
        Assert.Equal([FlashSale], player.Read(() => TessalyManager.Archive.ShowedDisplayLimitProductPopIds.ToArray()));
        Close(player, "ShopAddItemWindow/WindowCloseButton");
        player.WaitForWindow("Info").Wait(1);
        player.Shot($"home/popup-9-news-{shot}");
        Close(player, "WindowCloseButton");
        player.WaitUntil(() => QueueRuns() > runs && WindowManager.IsCloseFrame, "the end of the pop-ups");

        // A new start the same day asks the server again: nothing is told twice.
        player.Quit();
        player.Start().WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton").WaitForScene("HomeScene");
        player.WaitUntil(() => QueueRuns() > 0, "the pop-ups of the second home");
        player.Wait(1);
        Assert.True(player.Read(() => WindowManager.IsCloseFrame), "no pop-up the second time");
        var carouselBefore = player.Read(CarouselSessions);

        // The operator moves the server's clock a day on: the next answer brings it, the schedules turn, and the
        // day's gift, rules and news pop up again.
        MoveClock(advance + 24);
        player.Quit();
        player.Start().WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton");
        player.WaitUntil(
            () => Sight.HasComponent(nameof(DownloadConfirmWindow)) || SceneManager.IsMainScene(SceneType.Home.Name()),
            "the download or home"
        );
        if (player.Read(() => Sight.HasComponent(nameof(DownloadConfirmWindow))))
            player.Wait(0.5f).Tap("OkButton");
        player.WaitForScene("HomeScene");
        player.WaitUntil(() => Sight.HasComponent(nameof(LoginBonusView)), "the next day's login gift");
        player.Wait(1).Tap("LoginBonusView/Root/OkButton");
        player.WaitForWindow("RankerMatchSchedule").Wait(0.5f);
        Close(player, "RankerMatchScheduleWindow/Body/OkButton");
        player.WaitForWindow("Info").Shot($"home/popup-next-day-news-{shot}", after: 1);
        Close(player, "WindowCloseButton");
        player.WaitUntil(() => QueueRuns() > 0 && WindowManager.IsCloseFrame, "the end of the next day's pop-ups");
        Assert.NotEqual(carouselBefore, player.Read(CarouselSessions));
        Assert.Equal([], player.Read(OutGameWalkTests.ScreenMisses));
    }

    // The new season explains itself, page by page; the player turns them to the last, whose close button ends it.
    private void ReadSeasonPages(Player player, string shot)
    {
        player.WaitForWindow("SeasonStart").Shot($"home/popup-season-start-{shot}", after: 0.6f);
        for (var page = 0; page < 8 && player.Read(() => Sight.HasComponent(nameof(SeasonStartWindow))); page++)
        {
            if (player.Sees("SeasonStartWindow/WindowCloseButton"))
                Close(player, "SeasonStartWindow/WindowCloseButton").Wait(0.5f);
            else
                player.Tap("Pages/RightButton").Wait(0.5f);
        }
    }

    // A window's button, or the device back key that acts as it.
    private Player Close(Player player, string button) => _isBackKey ? player.Back() : player.Tap(button);

    private static string CurrentPage() =>
        HomeUIManager.IsInstance() && HomeUIManager.Instance.DisplayManager.CurrentDisplay is { } current
            ? current.DisplayType.ToString()
            : "";

    private void MoveClock(int hours) =>
        File.WriteAllText(
            Path.Combine(Backend.DataDirectory, "switches.json"),
            $$"""{ "clockAdvanceHours": {{hours}} }"""
        );

    private static int QueueRuns() =>
        Engine.Scenes.SceneLoader.FindComponents<BattleDisplayPresenter>().Sum(presenter => presenter.TaskRuns);

    // The rules and session ends that the carousel shows, as plain text.
    private static string CarouselSessions() =>
        string.Join(
            ";",
            Engine
                .Scenes.SceneLoader.FindComponents<BattleRuleRotationScrollView>()
                .First()
                .Datas.SelectMany(group => group)
                .Select(info => $"{info.RuleMaster?.Id}@{info.StartTime:O}-{info.EndTime:O}")
        );
}
