using Engine.Platform;
using Halyn;
using Microsoft.Data.Sqlite;
using Tessaly;
using MatchType = Tessaly.MatchType;

namespace Scenarios.Home;

/// <summary>
/// The battle page of home, by touches: the rule carousel with the day's sessions, rank gauges and countdowns from
/// the server's calendar, turned by its arrows and by a drag, and the start button's way into a battle.
/// </summary>
public sealed class BattleTabTests : Scenario
{
    // Whether the iris has shown since the last start, as the game saw it.
    private static bool s_irisSeen;

    // Brunna stands with her hammer low at her side, its head behind the left group of slots: an empty slot is a plate
    // of its own that the hammer never shows through, as wide a window as the player's.
    [Fact]
    public void The_empty_capsule_slots_stand_over_the_kicker_behind_them()
    {
        using var player = Backend.NewPlayer("zh-TW");
        player.ArriveHome();
        var user = ("$user", (object)player.Read(() => TessalyManager.Archive.UserId ?? ""));
        Sql($"INSERT INTO Kicker SELECT Id, 3, {BrunnaCostume} FROM Account WHERE UserId = $user", user);
        Sql(
            $"INSERT INTO Costume (AccountId, KickerId, KickerCostumeId) SELECT Id, 3, {BrunnaCostume} FROM Account WHERE UserId = $user",
            user
        );
        Sql("UPDATE Account SET KickerId = 3 WHERE UserId = $user", user);
        player.Quit();
        player.Start().WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton").WaitForScene("HomeScene");
        player.WaitUntil(() => HomeUIManager.IsDisplayInitialized, "home to begin", 30);
        player.CloseDaysNews();
        player.WaitUntil(
            () =>
                HomeUIManager.GetModelCtr().OrNull()?.Player is { KickerId: 3 } kicker
                && kicker.HighPlayer.OrNull() != null,
            "Brunna on the field"
        );
        player.Shot("battletab/brunna-behind-the-slots", after: 1);
        // Everywhere on each empty slot's plate, clear of its capsule mark, the plate shows alike: neither her hammer nor
        // the floor beside it shows through.
        foreach (var slot in new[] { "Slot0", "Slot1", "Slot2" })
        {
            var (darkest, lightest) = player.Read(() => PlateSpread(slot));
            Assert.True(
                lightest - darkest < 0.12f,
                $"Through {slot} show shades from {darkest:0.00} to {lightest:0.00}."
            );
        }
    }

    private const int BrunnaCostume = 2010301;

    // The brightness, from 0 to 1, of the darkest and the lightest of points spread over an empty slot's plate round
    // its mark.
    private static (float Darkest, float Lightest) PlateSpread(string slot)
    {
        var plate = Sight.Find($"CapsuleSlots/{slot}").Single();
        var camera = plate.GetComponentInParent<Engine.UI.Canvas>().OrNull()?.RootCanvas.EventCamera;
        var picture = Device.Capture();
        var scale = picture.Width / (float)Screen.Width;
        var rect = plate.Rect;
        var (darkest, lightest) = (1f, 0f);
        foreach (
            var (u, v) in new[]
            {
                (0.2f, 0.15f),
                (0.5f, 0.15f),
                (0.8f, 0.15f),
                (0.2f, 0.5f),
                (0.8f, 0.5f),
                (0.2f, 0.85f),
                (0.5f, 0.85f),
                (0.8f, 0.85f),
            }
        )
        {
            var at = plate.LocalToScreen(new Vector2(rect.XMin + rect.Width * u, rect.YMin + rect.Height * v), camera);
            var colour = picture.GetPixel(
                Math.Clamp((int)(at.X * scale), 0, picture.Width - 1),
                Math.Clamp((int)(at.Y * scale), 0, picture.Height - 1)
            );
            var brightness = (colour.R + colour.G + colour.B) / (3 * 255f);
            (darkest, lightest) = (MathF.Min(darkest, brightness), MathF.Max(lightest, brightness));
        }
        return (darkest, lightest);
    }

    [Fact]
    public void The_carousel_shows_the_days_sessions_and_follows_the_servers_clock()
    {
        // Home opens on a festival's page from its start until its result is counted, and a season's first hours end
        // when its tables take the new season's dates, which the game fetches from the title at the next start: the
        // clock passes over both, so that the move to the next session below brings neither.
        var plain = HoursToQuiet(ScenarioBackend.Now);
        if (plain > 0)
            MoveClock(plain);
        using var player = Backend.NewPlayer();
        ArriveHome(player);
        player.Shot("battletab/en-00-regular", after: 1);

        var groups = player.Read(() => Groups().Select(group => group.Count).ToArray());
        Assert.True(groups.Length >= 3, "regular, ranker and custom pages");
        Assert.Equal("Regular", player.Read(() => Front()?.MatchType.ToString() ?? ""));

        // The left arrow brings the next page: the ranker group, with the season's rank gauge and time left.
        player.Tap("Carousel/LeftButton").Wait(0.6f);
        Assert.True(player.Read(() => Front() is { MatchType: MatchType.Season or MatchType.Ranker }));
        var fill = player.Read(() => Gauge().FillAmount);
        Assert.InRange(fill, BattleRuleDefaultView.RANK_GAUGE_MIN, BattleRuleDefaultView.RANK_GAUGE_MAX);
        Assert.Contains("left", player.Read(() => FrontTime()), StringComparison.Ordinal);
        player.Shot("battletab/en-01-ranker", after: 0.4f);

        // The right arrow goes back; a drag to the right goes back once more, to the custom page.
        player.Tap("Carousel/RightButton").Wait(0.6f);
        Assert.Equal("Regular", player.Read(() => Front()?.MatchType.ToString() ?? ""));
        // The drag starts on the card, above the kicker.
        var width = player.Read(() => (float)Screen.Width);
        var (x, y) = player.Read(() => Sight.Reach("Carousel/Cells")) ?? (width * 0.5f, 0);
        var card = new Vector2(x, y);
        player.Press(card).Slide(card, new Vector2(width * 0.4f, 0), 16).Wait(0.1f);
        player.Release(card + new Vector2(width * 0.4f, 0)).Wait(0.8f);
        Assert.Equal("Invalid", player.Read(() => Front()?.MatchType.ToString() ?? ""));
        player.Shot("battletab/en-02-custom", after: 0.3f);
        player.Tap("Carousel/LeftButton").Wait(0.6f);

        // The sessions in force, and after the operator moves the server's clock on past the first to end, the next.
        var before = player.Read(() => SessionRules());
        Assert.NotEmpty(before);
        MoveClock(plain + player.Read(() => HoursToNextSession()));
        // Any answer of the server brings its clock; the mission button asks for one, and the mission button must work
        // again once its window is closed. The moved clock may turn the day, or open a festival, whose pop-ups (the
        // day's gift, rule schedule and news, the festival's rules and team) may come up over the missions: each is
        // closed as a player would.
        player.Tap("MissionButton").WaitUntil(() => WindowManager.HasStack, "the mission window");
        for (var window = 0; window < 8 && player.Read(() => WindowManager.HasStack); window++)
        {
            player.Wait(0.5f);
            if (player.ClosePopUp())
                continue;
            player.Tap(
                player.Read(() => Sight.HasComponent(nameof(MissionListWindow)))
                    ? "MissionListWindow/WindowCloseButton"
                    : "ExecuteButton"
            );
            player.WaitAtMost(() => !WindowManager.HasStack, 1.5f);
        }
        player.WaitUntil(() => !WindowManager.HasStack, "the missions and the news to close", 5);
        Assert.True(player.Read(() => FindView().IsMissionButtonActive), "the mission button works again");
        player.WaitUntil(() => SessionRules() != before, "the next session on the carousel", 20);
        player.Shot("battletab/en-04-next-session", after: 0.6f);

        // A mission list that the server fails to give is told, and the mission button takes touches again.
        Sql("ALTER TABLE MissionTaskState RENAME TO MissionTaskStateAside");
        player.Tap("MissionButton").WaitForWindow("Error");
        Sql("ALTER TABLE MissionTaskStateAside RENAME TO MissionTaskState");
        player.Tap("ErrorWindow/ExecuteButton").WaitUntil(() => !WindowManager.HasStack, "the error to close");
        Assert.True(player.Read(() => FindView().IsMissionButtonActive), "the mission button works after a failure");
        player.Tap("MissionButton").WaitForWindow("MissionList").Wait(0.5f);
        player.Tap("MissionListWindow/WindowCloseButton").WaitUntil(() => !WindowManager.HasStack, "the missions");

        // Start: the choice is kept, the iris closes, and the matching scene opens.
        Assert.Equal("Regular", player.Read(() => Front()?.MatchType.ToString() ?? ""));
        // The backend is asked first; the iris then closes over the whole of home.
        player.Tap("StartButton").WaitUntil(IsIrisShown, "the iris").Wait(0.3f).Shot("battletab/en-05-iris", after: 0);
        player.WaitForScene("MatchingScene");
        Assert.Equal(0, player.Read(() => TessalyManager.Archive.LastSelectBattleRuleIndex));
        Assert.True(player.Read(() => TessalyManager.Archive.HomeInfo.IsDefaultBattle));
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("ja-JP")]
    public void A_festival_weekend_adds_its_page_and_rests_the_ranker_battles(string culture)
    {
        var tag = culture[..2];
        // The operator's clock on to the coming Saturday noon, when the week's festival runs.
        var now = ScenarioBackend.Now.ToOffset(TimeSpan.FromHours(9));
        var saturday = now.Date.AddDays(((int)DayOfWeek.Saturday - (int)now.DayOfWeek + 7) % 7).AddHours(12);
        var hours = Math.Max(0, (int)Math.Ceiling((saturday - now.DateTime).TotalHours));
        using var player = Backend.NewPlayer(culture);
        File.WriteAllText(
            Path.Combine(Backend.DataDirectory, "switches.json"),
            $$"""{ "clockAdvanceHours": {{hours}} }"""
        );
        ArriveHome(player);
        var kinds = player.Read(() =>
            Groups().Select(group => BattleScheduleUtil.GetSelected(group)?.MatchType.ToString() ?? "").ToArray()
        );
        var seen = player.Read(() =>
            $"{TimeUtil.GetCurrentJstDateTime():o} "
            + string.Join(
                " ",
                MasterManager
                    .Instance.BattleRuleMaster.Values.Where(rule => rule.MatchType == MatchType.Festival)
                    .Select(rule => $"{rule.StartDatetime}..{rule.EndDatetime}")
            )
        );
        Assert.True(kinds.Length > 1 && kinds[1] == "Festival", $"at {seen} the pages are {string.Join(", ", kinds)}");

        // The server asked this player to take a side, so home opens on the festival page, which shows the team that the
        // pop-ups had the player join.
        Assert.Equal("Festival", player.Read(() => Front()?.MatchType.ToString() ?? ""));
        var team = player.Read(() => MasterManager.Instance.FestivalTeamMaster.Values[0].Name);
        Assert.Contains(team, player.Read(() => Sight.Texts("FestivalView")));
        player.Shot($"battletab/{tag}-07-festival", after: 0.4f);

        // The ranker page rests while the festival runs, and so does its start button.
        player.Tap("Carousel/LeftButton").Wait(0.6f);
        Assert.Equal(
            player.Read(() => LocalizeManager.GetText("battleTab.lockedFestival")),
            player.Read(() => LockReason())
        );
        Assert.False(
            player.Read(() => Engine.Scenes.SceneLoader.FindComponents<BattleStartButton>().Single().IsPlayable)
        );
        player.Shot($"battletab/{tag}-08-ranker-resting", after: 0.4f);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("ja-JP")]
    public void Start_measures_a_slow_region_again_explains_a_new_rule_once_and_warns_when_no_region_answers(
        string culture
    )
    {
        var tag = culture[..2];
        using var player = Backend.NewPlayer(culture);
        // The clock of the server on to a regular session of a rule that explains itself, flag or ball.
        File.WriteAllText(
            Path.Combine(Backend.DataDirectory, "switches.json"),
            $$"""{ "clockAdvanceHours": {{HoursToExplainedRule(ScenarioBackend.Now)}} }"""
        );
        ArriveHome(player);
        var lastPage = player.Read(() => TessalyManager.Archive.LastSelectBattleRuleIndex);
        // Every region measured slow as home began: the start measures again before it lets the player go.
        player.Do(() => SlowRegions(ScenarioBackend.ScenarioPingLimit + 1));

        // No region answers now: the start warns, home stays, and nothing is kept.
        Backend.Stop();
        player.Tap("StartButton").WaitForWindow("Error");
        Assert.Equal(player.Read(() => ErrorManager.TEXT_PING_ALERT), player.TextOf("ErrorWindow/Message"));
        player.Shot($"battletab/{tag}-09-ping-alert", after: 0.6f);
        Assert.True(player.Read(() => SceneManager.IsMainScene("HomeScene") && !SceneManager.IsChangeScene()));
        Assert.Equal(lastPage, player.Read(() => TessalyManager.Archive.LastSelectBattleRuleIndex));
        player.Tap("ErrorWindow/ExecuteButton").WaitUntil(() => !WindowManager.HasStack, "the warning to close");
        Assert.False(player.Read(() => LoadingManager.EnableLoadingBlockRaycast), "the overlay is gone");

        // The regions answer again. The group's rules offer the session's flag or ball rule, which explains itself the
        // first time it is started; then the battle begins.
        Backend.Start();
        player.Tap("Hide/InfoButton").WaitForWindow("BattleRuleSelect").Wait(0.8f);
        var (x, y, rule) = player.Read(ExplainedRuleCell);
        player.Tap(new Vector2(x, y)).Wait(0.3f).Tap("Body/OkButton");
        player.WaitUntil(() => !WindowManager.HasStack, "the rule list to close");
        Assert.Equal(rule, player.Read(() => (int)Front()!.RuleMaster!.BattleRuleType));
        player.Tap("StartButton").WaitForWindow("BattleRule");
        Assert.False(player.Read(() => TessalyManager.Archive.SkeinCloudRegionListInfo.IsOverThreshold(150)));
        player.Shot($"battletab/{tag}-10-first-rule-pages", after: 0.8f);
        // Its close button comes with the last page.
        for (var page = 0; page < 8 && !player.Sees("BattleRuleWindow/WindowCloseButton"); page++)
        {
            player.WaitUntil(() => BlankRulePages().Count == 0, "the rule page's picture", 5);
            player.Tap("BattleRuleWindow/RightButton").Wait(0.6f);
        }
        player.WaitUntil(() => BlankRulePages().Count == 0, "the last rule page's picture", 5);
        // The iris closes over home, and the matching scene opens behind it.
        player
            .Tap("BattleRuleWindow/WindowCloseButton")
            .WaitUntil(IsIrisShown, "the iris")
            .WaitForScene("MatchingScene");
        Assert.Contains(rule, player.Read(() => TessalyManager.Archive.ShowRuleDetailFlag.ToArray()));
        Assert.Equal(0, player.Read(() => TessalyManager.Archive.LastSelectBattleRuleIndex));
    }

    [Fact]
    public void Start_with_new_data_on_the_server_tells_of_it_and_leaves_home_open_without_the_iris()
    {
        using var player = Backend.NewPlayer("en-US");
        ArriveHome(player);
        // Every rule's first-time pages were read; the stored tables are older than the server's.
        player.Do(() =>
        {
            var archive = TessalyManager.Archive;
            archive.ShowRuleDetailFlag = [.. Enum.GetValues<Networking.BattleRuleType>().Select(rule => (int)rule)];
            archive.ClearAppMasterHash();
        });
        player.Do(() => s_irisSeen = false).Tap("StartButton");
        player.WaitUntil(
            () =>
            {
                s_irisSeen |= IsIrisShown();
                return WindowManager.GetWindow<CommonWindow>() is { } window && window.SceneObject.ActiveInHierarchy;
            },
            "the notice of new data"
        );
        Assert.Equal(
            player.Read(() => LocalizeManager.GetText(LocalizeKey.COMMON_DATA_UPDATE_DESCRIPTION)),
            player.TextOf("CommonWindow/Body/Text")
        );
        Assert.False(player.Read(() => s_irisSeen), "the iris waits for the backend's word");
        Assert.True(player.Read(() => SceneManager.IsMainScene("HomeScene") && !SceneManager.IsChangeScene()));
        player.Tap("CommonWindow/Body/ExecuteButton").WaitForScene("TitleScene");
    }

    private static bool IsIrisShown() =>
        Engine
            .Scenes.SceneLoader.FindComponents<BattleTransitionView>()
            .Any(view => view.SceneObject.ActiveInHierarchy);

    // From any hour the moved clock lands on a flag or ball session outside a festival's days and a season's first
    // hours: a Thursday afternoon before a festival, the festival's first and second days, its counting Sunday
    // morning, and the Monday mornings on which a new season opens.
    [Theory]
    [InlineData("2026-12-31T15:25:00+09:00")]
    [InlineData("2027-01-01T10:00:00+09:00")]
    [InlineData("2027-01-02T21:30:00+09:00")]
    [InlineData("2027-01-03T09:00:00+09:00")]
    [InlineData("2027-01-04T05:45:00+09:00")]
    [InlineData("2027-01-04T08:35:00+09:00")]
    [InlineData("2027-01-11T23:10:00+09:00")]
    [InlineData("2027-01-18T05:45:00+09:00")]
    public void The_moved_clock_passes_over_festivals_and_a_seasons_first_hours(string from)
    {
        var start = DateTimeOffset.Parse(from, System.Globalization.CultureInfo.InvariantCulture);
        var then = start.AddHours(HoursToExplainedRule(start));
        AssertQuiet(then, then.AddHours(1.5));
        Assert.InRange(then - start, TimeSpan.Zero, TimeSpan.FromDays(4));
        Assert.NotEqual(0, then.ToOffset(TimeSpan.FromHours(9)).Hour / 8);

        // The carousel's start passes over the same days and hours, for its first hour too, and no further than their
        // end.
        var plain = start.AddHours(HoursToQuiet(start));
        AssertQuiet(plain, plain.AddHours(1));
        Assert.InRange(plain - start, TimeSpan.Zero, TimeSpan.FromHours(2 * 24 + 9));
    }

    // Outside a festival's days until its result is counted, and outside a season's first hours, by the calendar
    // from the season that opened on Monday 4 January 2027.
    private static void AssertQuiet(params DateTimeOffset[] instants)
    {
        var seasonOpens = new DateTimeOffset(2027, 1, 4, 4, 0, 0, TimeSpan.FromHours(9));
        foreach (var instant in instants)
        {
            var game = instant.ToOffset(TimeSpan.FromHours(9)).AddHours(-4);
            Assert.False(game.DayOfWeek is DayOfWeek.Friday or DayOfWeek.Saturday, $"{instant:o} in a festival");
            Assert.False(game.DayOfWeek is DayOfWeek.Sunday && game.Hour < 8, $"{instant:o} while it is counted");
            var sinceSeason = (instant - seasonOpens).TotalHours % (14 * 24);
            Assert.False(sinceSeason is >= 0 and < 12, $"{instant:o} in a season's first hours");
        }
    }

    // The rule pages that show nothing above their text: a picture without its sprite, or a movie that does not play
    // (a paused one still counts as playing, as a page plays only at the front).
    private static List<string> BlankRulePages()
    {
        var cells = SceneLoader.FindComponents<BattleRuleDescriptionCellView>().ToList();
        if (cells.Count == 0)
            return ["no page is shown"];
        return
        [
            .. cells
                .Where(cell =>
                {
                    var movie = cell.Transform.Find("Frame/Movie")!.SceneObject;
                    if (movie.ActiveSelf)
                        return movie.GetComponent<Engine.Movies.MovieController>() is not { } controller
                            || controller.Player.Status
                                is not (Engine.Movies.MovieStatus.Playing or Engine.Movies.MovieStatus.Ended);
                    return cell.Transform.Find("Frame/Image")!.SceneObject.GetComponent<Engine.UI.Image>()!.Sprite
                        == null;
                })
                .Select(cell => cell.Transform.HierarchyPath),
        ];
    }

    // The regular schedule turns every eight hours through crystal, flag and ball. Without a season the day groups
    // rotate, each a step on; a season whose rule has no rows of its own keeps the first group: the whole hours from
    // `from` until a flag or ball session with an hour and a half or more to run, in either case. Passed over are the
    // festival's days, from its start until its result is counted, as home then opens on the festival's page or its
    // team choice, and the first hours of a season, while the one before it is counted and the group may change.
    internal static int HoursToExplainedRule(DateTimeOffset from)
    {
        var now = from.ToOffset(TimeSpan.FromHours(9));
        for (var hours = 0; ; hours++)
        {
            var then = now.AddHours(hours);
            var group = Tessaly.Wire.Calendar.MatchSchedule.DayIndex(then) % 3;
            var window = then.Hour / 8;
            var left = (window + 1) * 8 - (then.Hour + then.Minute / 60.0);
            if (window != 0 && (group + window) % 3 != 0 && left >= 1.5 && IsQuiet(then) && IsQuiet(then.AddHours(1.5)))
                return hours;
        }
    }

    // The game's day turns at 04:00 in UTC+9, day 0 being Thursday 1 January 1970. A festival runs from day 1 of each
    // week for two days and is counted for eight hours after; a season runs two weeks from day 4, and the one before
    // it is counted and then shown final for twelve hours.
    private static bool IsQuiet(DateTimeOffset then)
    {
        var inSeason = ((HoursFromDayZero(then) - 4 * 24) % (14 * 24) + 14 * 24) % (14 * 24);
        return !IsFestivalDays(then) && inSeason >= 12;
    }

    // From a festival's start until its result is counted.
    private static bool IsFestivalDays(DateTimeOffset then)
    {
        var inWeek = (HoursFromDayZero(then) % (7 * 24) + 7 * 24) % (7 * 24);
        return inWeek is >= 24 and < 3 * 24 + 8;
    }

    private static double HoursFromDayZero(DateTimeOffset then) =>
        (then - new DateTimeOffset(1970, 1, 1, 4, 0, 0, TimeSpan.FromHours(9))).TotalHours;

    // The whole hours from `from` until an hour outside a festival's days and a season's first hours.
    private static int HoursToQuiet(DateTimeOffset from)
    {
        var hours = 0;
        while (!IsQuiet(from.AddHours(hours)) || !IsQuiet(from.AddHours(hours + 1)))
            hours++;
        return hours;
    }

    private void MoveClock(int hours) =>
        File.WriteAllText(
            Path.Combine(Backend.DataDirectory, "switches.json"),
            $$"""{ "clockAdvanceHours": {{hours}} }"""
        );

    // Where the rule list's row of the flag or ball session lies on the screen, and its rule.
    private static (float X, float Y, int Rule) ExplainedRuleCell()
    {
        var cell = Engine
            .Scenes.SceneLoader.FindComponents<BattleRuleSelectCellView>()
            .First(cell =>
                !cell.IsLocked
                && cell.BattleRuleViewInfo
                    is { InSession: true, RuleMaster.BattleRuleType: not Networking.BattleRuleType.Scramble50 }
            );
        var rect = (Engine.UI.RectTransform)cell.Transform;
        var camera = rect.GetComponentInParent<Engine.UI.Canvas>().OrNull()?.RootCanvas.EventCamera;
        var point = rect.LocalToScreen(rect.Rect.Center, camera);
        return (point.X, point.Y, (int)cell.BattleRuleViewInfo!.RuleMaster!.BattleRuleType);
    }

    private static void SlowRegions(int ping)
    {
        var regions = TessalyManager.Archive.SkeinCloudRegionListInfo;
        regions.SetPing(regions.SkeinRegionInfos.Select(region => (region.Code, ping)).ToArray());
    }

    [Theory]
    [InlineData("ja-JP")]
    [InlineData("de-DE")]
    public void The_battle_page_fits_in_other_languages(string culture)
    {
        using var player = Backend.NewPlayer(culture);
        ArriveHome(player);
        var tag = culture[..2];
        player.Shot($"battletab/{tag}-00-regular", after: 1);
        player.Tap("Carousel/LeftButton").Wait(0.6f).Shot($"battletab/{tag}-01-ranker", after: 0.3f);
        player.Tap("Carousel/RightButton").Wait(0.6f);
        player.Tap("Carousel/RightButton").Wait(0.6f).Shot($"battletab/{tag}-02-custom", after: 0.3f);

        // The custom page's way to the rule editor, through the code input; the editor turns to the next rule, and the
        // back key closes it.
        Matching.CustomRoomTests.EnterCode(player, "InviteButton");
        player.Tap("CustomMatchButton").WaitForWindow("RuleCustom").Wait(0.5f);
        player.Shot($"battletab/{tag}-03-custom-rules", after: 0.3f);
        var first = player.TextOf("Body/RulePicker");
        player.Tap("Body/RulePicker/Next").Wait(0.6f);
        Assert.NotEqual(first, player.TextOf("Body/RulePicker"));
        player.Shot($"battletab/{tag}-03-custom-rules-next", after: 0.3f);
        player.Back().WaitUntil(() => !Sight.HasComponent(nameof(RuleCustomWindow)), "the editor to close");
    }

    /// <summary>
    /// From the first run straight to home, as a player who has climbed beyond the regular ranks in every rule, so
    /// that ranker battles and the season are open.
    /// </summary>
    private void ArriveHome(Player player)
    {
        player.SignUp(shareData: true).FinishTutorial();
        var userId = player.Read(() => TessalyManager.Archive.UserId);
        using (var db = new SqliteConnection($"Data Source={Path.Combine(Backend.DataDirectory, "backend.db")}"))
        {
            db.Open();
            foreach (var (rule, points, rank) in new[] { (1, 2100, 8), (2, 1500, 7), (3, 1450, 7) })
            {
                using var command = db.CreateCommand();
                command.CommandText = """
                    INSERT OR REPLACE INTO BattleRank (AccountId, BattleRuleType, BattlePoint, Rank)
                    SELECT Id, $rule, $points, $rank FROM Account WHERE UserId = $user
                    """;
                command.Parameters.AddWithValue("$rule", rule);
                command.Parameters.AddWithValue("$points", points);
                command.Parameters.AddWithValue("$rank", rank);
                command.Parameters.AddWithValue("$user", userId);
                Assert.Equal(1, command.ExecuteNonQuery());
            }
        }
        player.Tap("OkButton").WaitForScene("HomeScene").CloseDaysNews();
        player.WaitUntil(() => HomeUIManager.IsDisplayInitialized && !SceneManager.IsChangeScene(), "home's pages");
        player.WaitUntil(() => HomeUIManager.IsCompleteStartTask, "the battle page to open");
    }

    private static BattleDisplayView FindView() =>
        Engine.Scenes.SceneLoader.FindComponents<BattleDisplayView>().Single();

    private static BattleRuleRotationScrollView Carousel() =>
        Engine.Scenes.SceneLoader.FindComponents<BattleRuleRotationScrollView>().Single();

    private static List<List<BattleRuleViewInfo>> Groups() => Carousel().Datas;

    private static BattleRuleViewInfo? Front() => Carousel().SelectInfo;

    private static BattleRuleRotationScrollCellView FrontCell() =>
        Carousel().GetCellView<BattleRuleRotationScrollCellView>(Carousel().CellIndex)!;

    private static Engine.UI.Image Gauge() =>
        FrontCell()
            .Transform.Find("DefaultView/Hide/RankGaugeRoot/Groove/Fill")!
            .SceneObject.GetComponent<Engine.UI.Image>()!;

    private static string LockReason() =>
        FrontCell().Transform.Find("LockOverlay/LockReason")!.SceneObject.GetComponent<Engine.UI.Text>()!.Value;

    private static string FrontTime() =>
        FrontCell().Transform.Find("DefaultView/Hide/RuleRoot/Time")!.SceneObject.GetComponent<Engine.UI.Text>()!.Value;

    // The terms the carousel shows, as it holds them: each open entry with a term, its rule, whether it is in session,
    // and its term. Home builds the carousel again when one of these terms ends or begins; an entry without a term (a
    // regular rule that plays all day) does not, so the records that change are the ones with terms.
    private static string SessionRules() =>
        string.Join(
            ",",
            ShownTerms()
                .Select(info =>
                    $"{info.MatchType}:{info.RuleMaster!.BattleRuleType}:{info.InSession}@{info.StartTime:O}-{info.EndTime:O}"
                )
        );

    // Whole hours past the first edge of a shown term, so that the carousel has been built again after it.
    private static int HoursToNextSession()
    {
        var end = ShownTerms()
            .Select(info => info.InSession ? info.EndTime : info.StartTime)
            .Where(edge => edge > TimeUtil.GetCurrentDateTime())
            .DefaultIfEmpty(TimeUtil.GetCurrentDateTime().AddHours(8))
            .Min();
        return (int)Math.Ceiling((end - TimeUtil.GetCurrentDateTime()).TotalHours) + 1;
    }

    private static IEnumerable<BattleRuleViewInfo> ShownTerms() =>
        Groups().SelectMany(group => group).Where(info => info.IsOpen && info.HasSchedule);
}
