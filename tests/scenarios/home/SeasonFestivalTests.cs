using Halyn;
using Networking;
using Tessaly;
using MatchType = Tessaly.MatchType;
using RollingCalendar = Tessaly.Backend.Game.RollingCalendar;

namespace Scenarios.Home;

/// <summary>
/// A season and a festival on the operator's clock, by touches: the season's rankings and rewards while it runs, a
/// festival team chosen, its standings, and after both have ended their results, the season's final ranking and the
/// battle log's season and festival pages. A Japanese player takes the other side that Saturday and comes back to
/// the same results.
/// </summary>
public sealed class SeasonFestivalTests : Scenario
{
    private const int SeasonRule = 21;
    private const int AceBadge = 6010002;
    private const int WingmateBadge = 6010101;

    // The game's day 0 began on 1 January 1970 at 04:00 in UTC+9; seasons run two weeks from day 4, a Monday.
    private static readonly DateTimeOffset DayZero = new(1970, 1, 1, 4, 0, 0, TimeSpan.FromHours(9));

    [Fact]
    public void A_season_and_a_festival_run_rank_end_and_tell_their_results()
    {
        // The next season from now: its second Thursday, then the festival's Saturday, then the Monday it ends on.
        var season = NextSeason(ScenarioBackend.Now);
        var start = DayZero.AddDays(4 + season * 14);
        MoveClockTo(start + Running);
        using var player = Backend.NewPlayer();
        ArriveHome(player, season);
        CloseNews(player);

        // Running: the season page of the ranker group leads to the World ranking with the season's head row.
        TurnTo(player, MatchType.Season);
        player.Tap("SeasonRankingButton").WaitForWindow("SeasonRanking").WaitFor("Detail 0/DetailButton");
        player.Shot("season/en-ranking-world", after: 0.6f);
        Assert.Contains("1600", string.Join(' ', player.Read(() => Sight.Texts("MyRankCellView"))));
        foreach (var tab in new[] { "Region", "Follow", "User" })
        {
            player.Tap($"{tab}RankingButton").Wait(0.6f);
            Assert.True(player.Read(() => Rows() > 0), $"the {tab} list has rows");
            player.Shot($"season/en-ranking-{tab.ToLowerInvariant()}", after: 0.3f);
        }
        player.Tap("WorldRankingButton").WaitFor("Detail 0/DetailButton").Wait(0.5f);
        player.Tap("Detail 0/DetailButton").WaitForWindow("SeasonDetail").Shot("season/en-detail", after: 0.6f);
        player.Tap("SeasonPointButton").WaitForWindow("SeasonPoint").Shot("season/en-point", after: 0.6f);
        player.Tap("WindowCloseButton").WaitUntil(() => !Sight.HasComponent(nameof(SeasonPointWindow)), "the close");
        player.Tap("WindowCloseButton").WaitForWindow("SeasonRanking").Wait(0.5f);
        player.Tap("Detail 0/InfoButton").WaitForWindow("SeasonStart").Shot("season/en-rules", after: 0.6f);
        player.Tap("WindowCloseButton").WaitForWindow("SeasonRanking").Wait(0.5f);
        // A seeded rival's row opens their detail as any player's does: the row's kicker, and four discs.
        var (rivalRow, rivalId, rivalKicker) = player.Read(SeededRow);
        player.Tap($"{rivalRow}/UserCellButton").WaitForWindow("FriendDetail");
        player.WaitUntil(
            () => WindowManager.GetWindow<FriendDetailWindow>().OrNull()?.DiscCells.Count == 4,
            "the rival's four discs"
        );
        Assert.Equal(
            rivalKicker,
            player.Read(() => WindowManager.GetWindow<FriendDetailWindow>()!.FriendInfo!.Info.KickerId)
        );
        player.Shot("season/en-rival-detail", after: 0.6f);
        // The rival is followed as any player is, and the Follow standings then hold them.
        player.Tap("FollowButton");
        player.WaitUntil(() => WindowManager.GetWindow<FriendDetailWindow>()!.IsFollowButtonActive, "the follow");
        Assert.False(player.Read(() => Sight.HasComponent(nameof(ErrorWindow))), "an error for the follow");
        player.Tap("WindowCloseButton").WaitForWindow("SeasonRanking").Wait(0.5f);
        player.Tap("FollowRankingButton");
        player.WaitUntil(() => RowIds().Contains(rivalId), "the followed rival's row");
        player.Shot("season/en-ranking-follow-rival", after: 0.5f);
        player.Tap("WindowCloseButton").WaitUntil(() => WindowManager.IsCloseFrame, "the ranking's close");

        // The mission window's Season tab: each free task beside its pass twin, locked without the pass.
        player.Tap("MissionButton").WaitForWindow("MissionList").Wait(1);
        var (x, y) = player.Read(FourthTabPoint);
        player.Tap(new Vector2(x, y)).WaitFor("SeasonCell 0");
        player.Shot("season/en-missions", after: 0.6f);
        player.Tap("SeasonCell 0/Pass/SeasonThumbnailButton").WaitForWindow("SeasonPassGuide");
        player
            .Shot("season/en-pass-guide", after: 0.6f)
            .Tap("WindowCloseButton")
            .WaitForWindow("MissionList")
            .Wait(0.5f);
        player.Tap("Banner 0/InfoButton").WaitForWindow("SeasonPassDetail").Shot("season/en-pass-detail", after: 0.6f);
        player.Tap("WindowCloseButton").WaitForWindow("MissionList").Wait(0.5f);
        player.Tap("WindowCloseButton").WaitUntil(() => WindowManager.IsCloseFrame, "the missions' close");

        // The festival's Saturday: home asks for a side, after the festival's rules.
        MoveClockTo(start + FestivalSaturday);
        Restart(player);
        CloseSchedule(player);
        player.WaitForWindow("SeasonStart").Shot("festival/en-rules", after: 0.6f);
        Assert.False(player.Sees("WindowCloseButton"), "the rules close only from their last page");
        for (var page = 0; page < 4; page++)
            player.Tap("RightButton").Wait(0.5f);
        player.Tap("WindowCloseButton").WaitForWindow("FestivalTeamSelect").Wait(0.5f);
        player.Tap("LeftButton").Wait(0.3f).Shot("festival/en-select", after: 0.5f);
        player.Tap("ExecuteButton");
        CloseNews(player);
        Assert.Equal(1, Sql("SELECT FestivalTeamId FROM FestivalTeamChoice"));
        // The festival's points come from its battles.
        Sql("UPDATE FestivalTeamChoice SET FestivalPoint = 240");

        // The festival page's info leads to its standings, the player among the seeded members.
        TurnTo(player, MatchType.Festival);
        player.Tap("FestivalView/InfoButton");
        player.WaitForWindow("FestivalDetail").WaitFor("Detail 0").Shot("festival/en-standings", after: 0.6f);
        Assert.Contains("240pt", string.Join(' ', player.Read(() => Sight.Texts("MyRank"))));
        player.Tap("WindowCloseButton").WaitUntil(() => WindowManager.IsCloseFrame, "the standings' close");
        FestivalMissions(player, "en");

        // A Japanese player comes home the same Saturday, reads the rules, takes the other side and finds its standings.
        using var japanese = Backend.NewPlayer("ja-JP");
        ArriveHome(japanese, season, "ja");
        japanese.WaitForWindow("SeasonStart").Shot("festival/ja-rules", after: 0.6f);
        for (var page = 0; page < 4; page++)
            japanese.Tap("RightButton").Wait(0.5f);
        japanese.Tap("WindowCloseButton").WaitForWindow("FestivalTeamSelect").Wait(0.5f);
        japanese.Tap("RightButton").Wait(0.3f).Shot("festival/ja-select", after: 0.5f);
        japanese.Tap("ExecuteButton");
        CloseNews(japanese);
        var japaneseUser = japanese.Read(() => TessalyManager.Archive.UserId ?? "");
        Assert.Equal(
            2,
            Sql(
                "SELECT FestivalTeamId FROM FestivalTeamChoice WHERE AccountId = (SELECT Id FROM Account WHERE UserId = $user)",
                ("$user", japaneseUser)
            )
        );
        Sql(
            "UPDATE FestivalTeamChoice SET FestivalPoint = 90 WHERE AccountId = (SELECT Id FROM Account WHERE UserId = $user)",
            ("$user", japaneseUser)
        );
        TurnTo(japanese, MatchType.Festival);
        japanese.Tap("FestivalView/InfoButton");
        japanese.WaitForWindow("FestivalDetail").WaitFor("Detail 0").Shot("festival/ja-standings", after: 0.6f);
        japanese.Tap("WindowCloseButton").WaitUntil(() => WindowManager.IsCloseFrame, "the standings' close");
        FestivalMissions(japanese, "ja");
        japanese.Quit();

        // Early on the Monday after, both players come back between the seasons.
        MoveClockTo(start + Counted);
        Restart(player);
        ArriveBetweenSeasons(player, "en");
        Restart(japanese);
        ArriveBetweenSeasons(japanese, "ja");
        japanese.Quit();

        // Later that day the season is final: the player's result is told once, with the rewards, which the header
        // already holds.
        var coins = player.Read(GoodsUtil.GetTotalJetCoinAmount);
        MoveClockTo(start + Final);
        Restart(player);
        AwaitSeasonResult(player);
        var paid = player.Read(() => ResultCoins(TessalyManager.Archive.SeasonMatchResultNotification!));
        Assert.True(paid > 0, "the result pays coins");
        var held = (coins + paid).ToString(System.Globalization.CultureInfo.InvariantCulture);
        player.WaitUntil(
            () => string.Join("", Sight.Texts("JetCoin/Value")).Replace(",", "") == held,
            "the header's coins with the result's",
            5
        );
        player.Shot("season/en-result", after: 0.6f);
        Assert.Equal(1, Sql("SELECT COUNT(*) FROM SeasonResult"));
        player.Tap("SeasonRankingResultWindow/Body/Button").WaitForWindow("SeasonRanking").Wait(1);
        player.WaitUntil(() => Sight.Texts("Detail 0").Count > 0, "the head row");
        var finished = player.Read(() => LocalizeManager.GetText(LocalizeKey.RANKING_FINISH));
        player.WaitUntil(() => Sight.Texts("Detail 0").Contains(finished), "the final standings");
        player.Shot("season/en-ranking-final", after: 0.5f);
        player.Tap("Detail 0/DetailButton").WaitForWindow("SeasonDetail").Shot("season/en-detail-own", after: 0.6f);
        player.Tap("WindowCloseButton").WaitForWindow("SeasonRanking").Wait(0.5f);
        player.Tap("WindowCloseButton").WaitUntil(() => WindowManager.IsCloseFrame, "the ranking's close");

        // The battle log holds the season and the festival.
        player.Tap("MenuButton").WaitForWindow("Menu").Tap("BattleRecordButton").WaitForWindow("BattleSummary");
        player.Tap("SeasonLogButton").WaitFor("Season 0").Shot("season/en-log", after: 0.6f);
        player.Tap("FestivalLogButton").WaitFor("Festival 0").Shot("festival/en-log", after: 0.6f);
        // The season's and the festival's pages, results and logs showed only what they had.
        Assert.Equal([], player.Read(OutGameWalkTests.ScreenMisses));
        player.Quit();

        // The Japanese player comes back once the season is final, to its result.
        Restart(japanese);
        AwaitSeasonResult(japanese);
        japanese.Shot("season/ja-result", after: 0.6f);
        japanese
            .Tap("SeasonRankingResultWindow/Body/Button")
            .WaitForWindow("SeasonRanking")
            .WaitFor("Detail 0/DetailButton");
        japanese.Shot("season/ja-ranking-world", after: 0.6f);
        foreach (var tab in new[] { "Region", "Follow", "User" })
        {
            japanese.Tap($"{tab}RankingButton").Wait(0.6f);
            japanese.Shot($"season/ja-ranking-{tab.ToLowerInvariant()}", after: 0.3f);
        }
        japanese.Tap("WorldRankingButton").WaitFor("Detail 0/InfoButton").Wait(0.5f);
        japanese.Tap("Detail 0/InfoButton").WaitForWindow("SeasonStart").Shot("season/ja-rules", after: 0.6f);
        japanese.Tap("WindowCloseButton").WaitForWindow("SeasonRanking").WaitFor("Detail 0/DetailButton").Wait(0.5f);
        japanese.Tap("Detail 0/DetailButton").WaitForWindow("SeasonDetail").Shot("season/ja-detail", after: 0.6f);
        japanese.Tap("SeasonPointButton").WaitForWindow("SeasonPoint").Shot("season/ja-point", after: 0.6f);
        japanese.Do(WindowManager.CloseImmediate);
        japanese.Tap("MenuButton").WaitForWindow("Menu").Tap("BattleRecordButton").WaitForWindow("BattleSummary");
        japanese.Tap("SeasonLogButton").WaitFor("Season 0").Shot("season/ja-log", after: 0.6f);
        japanese.Tap("FestivalLogButton").WaitFor("Festival 0").Shot("festival/ja-log", after: 0.6f);
        japanese.Do(WindowManager.CloseImmediate);

        // The next season's first whole day: the Japanese player's first home of the day tells the day's rules, the
        // season's among them.
        MoveClockTo(start + NextSeasonsDay);
        Restart(japanese);
        CloseSchedule(japanese, "ja", "season/ja-schedule-season", () =>
            Sight.Sees("RankerMatchScheduleWindow/SeasonName")
        );

        // The new season tells of itself page by page; it closes only from its last page.
        japanese.WaitForWindow("SeasonStart").Shot("season/ja-start", after: 0.6f);
        Assert.False(japanese.Sees("WindowCloseButton"), "the season's pages close only from the last");
        for (var page = 0; page < 5; page++)
            japanese.Tap("RightButton").Wait(0.5f);
        japanese.Tap("WindowCloseButton").WaitUntil(() => !Sight.HasComponent(nameof(SeasonStartWindow)), "the close");
        if (japanese.WaitAtMost(() => Sight.HasComponent(nameof(InfoWindow)), 5))
            japanese.Wait(0.5f).Tap("WindowCloseButton").WaitUntil(() => WindowManager.IsCloseFrame, "the news' close");

        // The new season's tasks, each beside its pass twin, and the pass's guide and details.
        japanese.Tap("MissionButton").WaitForWindow("MissionList").Wait(1);
        var (jx, jy) = japanese.Read(FourthTabPoint);
        japanese.Tap(new Vector2(jx, jy)).WaitFor("SeasonCell 0");
        japanese.Shot("season/ja-missions", after: 0.6f);
        japanese.Tap("SeasonCell 0/Pass/SeasonThumbnailButton").WaitForWindow("SeasonPassGuide");
        japanese.Shot("season/ja-pass-guide", after: 0.6f).Tap("WindowCloseButton").WaitForWindow("MissionList");
        japanese.Wait(0.5f).Tap("Banner 0/InfoButton").WaitForWindow("SeasonPassDetail");
        japanese.Shot("season/ja-pass-detail", after: 0.6f);
        japanese.Do(WindowManager.CloseImmediate);

        // Away past that season's end, the player comes back on the first whole day of the one after: the season's
        // pages were read once and stay read, so the later season's turn is taken without them.
        MoveClockTo(start + SeasonAfterNextsDay);
        Restart(japanese);
        CloseSchedule(japanese, "ja", "season/ja-schedule-next");
        Assert.False(
            japanese.WaitAtMost(() => Sight.HasComponent(nameof(SeasonStartWindow)), 8),
            "the season's pages a second time"
        );
        Assert.False(japanese.Read(() => TessalyManager.Archive.SeasonMatchBattleRankResetNotificationFlag));
    }

    // A player who has fought no battle of the season has no place: the stretch around her is the foot of the standings
    // with her row last, which the list opens on, and her region's list ends with her too, since that tab shows no row
    // of her own above the list.
    [Fact]
    public void A_player_without_season_points_finds_herself_at_the_foot_of_her_own_and_her_region_list()
    {
        var season = NextSeason(ScenarioBackend.Now);
        MoveClockTo(DayZero.AddDays(4 + season * 14) + Running);
        using var player = Backend.NewPlayer("pt-BR");
        ArriveHome(player, season, "Bia", seasonPoints: null);
        CloseNews(player);
        var own = player.Read(() => TessalyManager.Archive.UserId ?? "");

        TurnTo(player, MatchType.Season);
        player.Tap("SeasonRankingButton").WaitForWindow("SeasonRanking").WaitFor("Detail 0/DetailButton").Wait(0.6f);
        var world = player.Read(RowIds);
        Assert.DoesNotContain(own, world);
        foreach (var tab in new[] { "User", "Region" })
        {
            player.Tap($"{tab}RankingButton").Wait(0.6f);
            player.WaitUntil(() => Rows() > 0, $"the {tab} list");
            var rows = player.Read(RowIds);
            Assert.Equal(own, rows[^1]);
            if (tab == "User")
            {
                Assert.NotEqual(world.Take(rows.Count - 1), rows.Take(rows.Count - 1));
                Assert.True(player.Read(OwnRowInList), "her own row is in sight in the list");
            }
            player.Shot($"season/pt-ranking-{tab.ToLowerInvariant()}-no-points", after: 0.3f);
        }
    }

    // The player's own row among the list's rows on screen, not the fixed one above the list.
    private static bool OwnRowInList() =>
        Engine
            .Scenes.SceneLoader.FindComponents<SeasonRankingListCellView>()
            .Any(cell =>
                cell.SceneObject.ActiveInHierarchy
                && cell.GetComponentInParent<SeasonRankingScroller>() != null
                && cell.Info?.UserId == TessalyManager.Archive.UserId
                && Sight.Bounds((Engine.UI.RectTransform)cell.Transform) is var row
                && Sight.Bounds((Engine.UI.RectTransform)cell.GetComponentInParent<SeasonRankingScroller>()!.Transform)
                    is var list
                && row.Min.Y >= list.Min.Y - 1
                && row.Max.Y <= list.Max.Y + 1
            );

    // Where the scenario's steps stand from the next season's start: its second Thursday, the festival's Saturday,
    // early on the Monday it ends and later that day, then the next season's first whole day and the first whole day of
    // the season after.
    private static readonly TimeSpan Running = TimeSpan.FromDays(10) + TimeSpan.FromHours(8);
    private static readonly TimeSpan FestivalSaturday = TimeSpan.FromDays(12) + TimeSpan.FromHours(8);
    private static readonly TimeSpan Counted = TimeSpan.FromDays(14) + TimeSpan.FromHours(1);
    private static readonly TimeSpan Final = TimeSpan.FromDays(14) + TimeSpan.FromHours(9);
    private static readonly TimeSpan NextSeasonsDay = TimeSpan.FromDays(15) + TimeSpan.FromHours(8);
    private static readonly TimeSpan SeasonAfterNextsDay = TimeSpan.FromDays(29) + TimeSpan.FromHours(8);

    // The number of the season after the one that runs or was last counted at `now`.
    // A player still in the regular ranks finds the running season's page locked, with its ranking above the lock.
    [Fact]
    public void A_player_below_the_ranker_ranks_opens_the_running_seasons_ranking_from_its_locked_page()
    {
        var season = NextSeason(ScenarioBackend.Now);
        MoveClockTo(DayZero.AddDays(4 + season * 14) + Running);
        using var player = Backend.NewPlayer();
        player.SignUp(shareData: true).FinishTutorial();
        player.Tap("OkButton").WaitForScene("HomeScene");
        for (var popUp = 0; popUp < 8 && player.ClosePopUp(); popUp++) { }
        player.CloseDaysNews();

        TurnTo(player, MatchType.Season);
        Assert.True(
            player.Read(() =>
                Engine.Scenes.SceneLoader.FindComponents<BattleRuleRotationScrollView>().Single().SelectInfo?.IsOpen
                == false
            ),
            "the season's battles are open to a regular player"
        );
        player.Shot("season/en-locked-page", after: 0.5f);
        player.Tap("SeasonRankingButton").WaitForWindow("SeasonRanking").WaitFor("Detail 0/DetailButton");
    }

    private static long NextSeason(DateTimeOffset now) => (long)Math.Floor(((now - DayZero).TotalDays - 4) / 14) + 1;

    // From any starting moment, each step finds the calendar as it expects: a moved clock lands up to an hour past
    // where it was set, and the steps after a move take a while.
    [Fact]
    public void The_moved_clock_finds_each_step_in_its_phase_of_the_season_from_any_start()
    {
        foreach (var from in ScenarioClock.StartsOverACycle())
        {
            var season = NextSeason(from);
            var term = RollingCalendar.SeasonNumbered(season);
            var start = DayZero.AddDays(4 + season * 14);
            Assert.Equal(term.Start, start);
            Assert.True(start + Running > from, $"from {from:o} the clock would go back");
            foreach (var late in new[] { TimeSpan.Zero, TimeSpan.FromHours(1.5) })
            {
                var (running, saturday, counted, final) = (
                    start + Running + late,
                    start + FestivalSaturday + late,
                    start + Counted + late,
                    start + Final + late
                );
                Assert.True(term.IsRunning(running) && !IsFestival(running), $"{running:o} no plain season day");
                Assert.True(term.IsRunning(saturday) && IsFestival(saturday), $"{saturday:o} no festival Saturday");
                Assert.Equal(season, RollingCalendar.SeasonShown(counted));
                Assert.InRange(counted, term.End, term.Result.AddTicks(-1));
                Assert.True(
                    RollingCalendar.FestivalNumbered(RollingCalendar.FestivalShown(counted).Number - 1).Result
                        <= counted,
                    $"{counted:o} the festival uncounted"
                );
                Assert.Equal(season, RollingCalendar.SeasonShown(final));
                Assert.InRange(final, term.Result, term.ShownUntil.AddTicks(-1));
                foreach (
                    var (later, number) in new[] { (NextSeasonsDay, season + 1), (SeasonAfterNextsDay, season + 2) }
                )
                {
                    var then = start + later + late;
                    var next = RollingCalendar.SeasonNumbered(number);
                    Assert.Equal(number, RollingCalendar.SeasonShown(then));
                    Assert.True(next.IsRunning(then) && !IsFestival(then), $"{then:o} no plain day of season {number}");
                    Assert.Equal(RollingCalendar.DayOf(next.Start) + 1, RollingCalendar.DayOf(then));
                }
            }
        }
    }

    private static bool IsFestival(DateTimeOffset then) => RollingCalendar.FestivalShown(then).IsRunning(then);

    private void ArriveHome(Player player, long season, string name = "Ada", int? seasonPoints = 1600)
    {
        player.SignUp(shareData: true).FinishTutorial();
        var user = player.Read(() => TessalyManager.Archive.UserId ?? "");
        // The player has climbed beyond the regular ranks and played the season's battles to 1600 points; the English
        // player wears the badge of a hundred wins, the Japanese one the badge of the first kicker's finished training.
        Sql(
            """
            UPDATE Account SET Name = $name, HonorId = $honor WHERE UserId = $user;
            INSERT OR REPLACE INTO BattleRank (AccountId, BattleRuleType, BattlePoint, Rank)
            SELECT Id, 1, 2100, 8 FROM Account WHERE UserId = $user;
            INSERT INTO SeasonSummary (AccountId, SeasonNumber, KickerId, BattleRuleId, BattleCount, WinCount, BattlePoint, PlayedAt)
            SELECT Id, $season, KickerId, $rule, 9, 7, $points, 0 FROM Account WHERE UserId = $user AND $points IS NOT NULL;
            """,
            ("$user", user),
            ("$points", seasonPoints is { } points ? points : DBNull.Value),
            ("$season", season),
            ("$rule", SeasonRule),
            ("$name", name == "ja" ? "あおい" : name),
            ("$honor", name == "ja" ? WingmateBadge : AceBadge)
        );
        player.Tap("OkButton").WaitForScene("HomeScene");
        CloseSchedule(player, name == "ja" ? "ja" : "en");
    }

    // While the festival runs, the mission window's fourth tab is the festival's, its tasks under the count so far.
    private static void FestivalMissions(Player player, string tag)
    {
        player.Tap("MissionButton").WaitForWindow("MissionList").Wait(1);
        var (x, y) = player.Read(FourthTabPoint);
        player.Tap(new Vector2(x, y)).WaitFor("FestivalCell 0");
        player.Shot($"festival/{tag}-missions", after: 0.6f);
        player.Tap("WindowCloseButton").WaitUntil(() => WindowManager.IsCloseFrame, "the missions' close");
    }

    // Early on the Monday after, the festival is final and tells its result once; the season has ended, and its
    // standings, which the ranker page leads to, are being counted.
    private static void ArriveBetweenSeasons(Player player, string tag)
    {
        CloseSchedule(player, tag);
        player.WaitForWindow("FestivalResult").Shot($"festival/{tag}-result", after: 0.6f);
        player.Tap("FestivalResultWindow/Body/ExecuteButton");
        player.WaitForWindow("SeasonEnd").Shot($"season/{tag}-end", after: 0.6f);
        player
            .Tap("WindowCloseButton")
            .WaitUntil(() => !Sight.HasComponent(nameof(SeasonEndWindow)), "the end's close");
        Assert.False(
            player.Read(() => Sight.HasComponent(nameof(SeasonRankingResultWindow))),
            "a result before it is final"
        );
        if (player.WaitAtMost(() => Sight.HasComponent(nameof(InfoWindow)), 5))
            player.Wait(0.5f).Tap("WindowCloseButton").WaitUntil(() => WindowManager.IsCloseFrame, "the news' close");
        TurnTo(player, MatchType.Ranker);
        player.Shot($"season/{tag}-between-seasons", after: 0.5f);
        player.Tap("LastSeasonRankingButton").WaitForWindow("SeasonRanking").WaitFor("Detail 0/DetailButton");
        var counting = player.Read(() => LocalizeManager.GetText(LocalizeKey.RANKING_AGGREGATE));
        player.WaitUntil(() => Sight.Texts("Detail 0").Contains(counting), "the standings being counted");
        player.Shot($"season/{tag}-ranking-counting", after: 0.5f);
        player.Tap("WindowCloseButton").WaitUntil(() => WindowManager.IsCloseFrame, "the ranking's close");
    }

    // Later that day the season is final and the player's result is told once, after the rules of the new hours and,
    // when it comes again, the season's end that leads to it.
    private static void AwaitSeasonResult(Player player)
    {
        player.WaitUntil(
            () =>
                Sight.HasComponent(nameof(RankerMatchScheduleWindow))
                || Sight.HasComponent(nameof(SeasonEndWindow))
                || Sight.HasComponent(nameof(SeasonRankingResultWindow)),
            "the rules, the season's end or its result"
        );
        if (player.Read(() => Sight.HasComponent(nameof(RankerMatchScheduleWindow))))
            player.Wait(0.5f).Tap("RankerMatchScheduleWindow/Body/OkButton");
        player.WaitUntil(
            () => Sight.HasComponent(nameof(SeasonEndWindow)) || Sight.HasComponent(nameof(SeasonRankingResultWindow)),
            "the season's end or result"
        );
        if (player.Read(() => Sight.HasComponent(nameof(SeasonEndWindow))))
            player.Wait(0.5f).Tap("WindowCloseButton");
        player.WaitForWindow("SeasonRankingResult");
    }

    // A new start of the game; the rule table that the moved clock dated anew is downloaded first.
    internal static void Restart(Player player)
    {
        player.Quit();
        player.Start().WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton");
        player.WaitUntil(
            () => Sight.HasComponent(nameof(DownloadConfirmWindow)) || SceneManager.IsMainScene(SceneType.Home.Name()),
            "the download or home"
        );
        if (player.Read(() => Sight.HasComponent(nameof(DownloadConfirmWindow))))
            player.Wait(0.5f).Tap("OkButton");
        player.WaitForScene("HomeScene");
    }

    // A day's first home stamps the login bonus, then shows the day's rules to a player whom the ranker match is open to.
    private static void CloseSchedule(
        Player player,
        string language = "en",
        string? shot = null,
        [InGame] Func<bool>? shows = null
    )
    {
        player.WaitUntil(
            () => Sight.HasComponent(nameof(RankerMatchScheduleWindow)) || Sight.HasComponent(nameof(LoginBonusView)),
            "the day's first pop-ups"
        );
        if (player.Read(() => Sight.HasComponent(nameof(LoginBonusView))))
            player.WaitFor("LoginBonusView/OkButton").Wait(0.5f).Tap("LoginBonusView/OkButton");
        player.WaitForWindow("RankerMatchSchedule");
        if (shows != null)
            player.WaitUntil(shows, $"the schedule of {shot}", 5);
        player.Shot(shot ?? $"season/{language}-schedule", after: 0.6f).Tap("RankerMatchScheduleWindow/Body/OkButton");
    }

    // The day's news, after the shop's new flash sale for a player who has not been told of it yet.
    private static void CloseNews(Player player)
    {
        player.WaitUntil(
            () => Sight.HasComponent(nameof(InfoWindow)) || Sight.HasComponent(nameof(ShopAddItemWindow)),
            "the news"
        );
        if (player.Read(() => Sight.HasComponent(nameof(ShopAddItemWindow))))
            player.Wait(0.5f).Tap("ShopAddItemWindow/WindowCloseButton");
        player.WaitForWindow("Info").Wait(0.5f).Tap("WindowCloseButton");
        player.WaitUntil(
            () => WindowManager.IsCloseFrame && !Sight.HasComponent(nameof(InfoWindow)),
            "the news' close"
        );
    }

    // The carousel's left arrow, until the page of that kind of battle is in front.
    private static void TurnTo(Player player, MatchType type)
    {
        for (var page = 0; page < 4 && player.Read(() => Front() != type); page++)
            player.Tap("Carousel/LeftButton").Wait(0.6f);
        Assert.Equal(type, player.Read(Front));
    }

    private static MatchType Front() =>
        Engine.Scenes.SceneLoader.FindComponents<BattleRuleRotationScrollView>().Single().SelectInfo?.MatchType
        ?? MatchType.Invalid;

    // The middle of the mission window's fourth tab, the season's or, while a festival runs, the festival's (its label
    // is a picture), as a finger finds it.
    private static (float X, float Y) FourthTabPoint()
    {
        var tab = Engine
            .Scenes.SceneLoader.FindComponents<ListWindowToggleButton>()
            .Where(button =>
                button.SceneObject.ActiveInHierarchy && button.GetComponentInParent<MissionListWindow>() != null
            )
            .OrderBy(button => button.Transform.SiblingIndex)
            .ElementAt(3);
        var rect = (Engine.UI.RectTransform)tab.Transform;
        var camera = tab.GetComponentInParent<Engine.UI.Canvas>().OrNull()?.RootCanvas.EventCamera;
        var point = rect.LocalToScreen(rect.Rect.Center, camera);
        return (point.X, point.Y);
    }

    // The first row on screen of a seeded rival, its user id and its kicker.
    private static (string Name, string UserId, int KickerId) SeededRow()
    {
        var cell = Engine
            .Scenes.SceneLoader.FindComponents<SeasonRankingListCellView>()
            .Where(cell =>
                cell.SceneObject.ActiveInHierarchy
                && cell.Info?.UserId.StartsWith("seed-", StringComparison.Ordinal) == true
            )
            .OrderBy(cell => cell.Info!.Number)
            .First();
        return (cell.Name, cell.Info!.UserId, cell.Info!.KickerId);
    }

    private static List<string> RowIds() =>
        [
            .. Engine
                .Scenes.SceneLoader.FindComponents<SeasonRankingWindow>()
                .Single()
                .Scroller.Datas.OfType<SeasonRankingInfo>()
                .Select(row => row.UserId),
        ];

    // The jet coins that a season's result lists as received, its place's and its class's together.
    private static int ResultCoins(ResponseSeasonMatchResultNotification result) =>
        result
            .battleRankingRewardList.Select(reward => (reward.goodsType, reward.amount))
            .Concat(result.battleRankingClassRewardList.Select(reward => (reward.goodsType, reward.amount)))
            .Where(reward => reward.goodsType is GoodsType.JetCoinFree or GoodsType.JetCoinPaid)
            .Sum(reward => reward.amount);

    private static int Rows() =>
        Engine.Scenes.SceneLoader.FindComponents<SeasonRankingWindow>().Single().Scroller.Datas.Count;

    private void MoveClockTo(DateTimeOffset when)
    {
        var hours = (int)Math.Ceiling((when - ScenarioBackend.Now).TotalHours);
        File.WriteAllText(
            Path.Combine(Backend.DataDirectory, "switches.json"),
            $$"""{ "clockAdvanceHours": {{hours}} }"""
        );
    }
}
