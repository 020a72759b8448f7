/*
 * Checks the game's calendar at three levels: the pure date arithmetic of RollingCalendar, the
 * dates and version of the rule table that the server hands out, and which battle rules can be
 * entered at a given moment. The arithmetic tests call RollingCalendar directly, while the rest
 * sign a test device in and read the server's replies. Server tests move time in two ways, by
 * advancing Server.Clock or by setting the host's ClockAdvance switch on top of it, and the
 * expected dates hold only for the clock's starting point, noon on 10 March 2026 at +09:00.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Networking;
using Tessaly.Backend.Game;
using Tests.Support;

namespace Tessaly.Backend.Tests;

public sealed class CalendarTests : GameServerTest
{
    /// <summary>
    /// Times are compared as instants, so the offset they are written in does not matter: 19:00 UTC
    /// on 15 March in the last row is 04:00 on 16 March at +09:00, the same moment as in the row
    /// before it.
    /// </summary>
    [Theory]
    // Tuesday in the season that began on Monday 2 March; the weekend's festival is still to come.
    [InlineData("2026-03-10T12:00:00+09:00", "2026-03-02T04:00:00+09:00", "2026-03-13T04:00:00+09:00", false)]
    // The festival's first second, and the last second before it.
    [InlineData("2026-03-13T03:59:59+09:00", "2026-03-02T04:00:00+09:00", "2026-03-13T04:00:00+09:00", false)]
    [InlineData("2026-03-13T04:00:00+09:00", "2026-03-02T04:00:00+09:00", "2026-03-13T04:00:00+09:00", true)]
    // Over, and counted until noon; then the next weekend's is shown.
    [InlineData("2026-03-15T04:00:00+09:00", "2026-03-02T04:00:00+09:00", "2026-03-13T04:00:00+09:00", false)]
    [InlineData("2026-03-15T12:00:00+09:00", "2026-03-02T04:00:00+09:00", "2026-03-20T04:00:00+09:00", false)]
    // The game's day, and with it the season, turns at four in the morning, not at midnight.
    [InlineData("2026-03-16T03:59:59+09:00", "2026-03-02T04:00:00+09:00", "2026-03-20T04:00:00+09:00", false)]
    [InlineData("2026-03-16T04:00:00+09:00", "2026-03-16T04:00:00+09:00", "2026-03-20T04:00:00+09:00", false)]
    [InlineData("2026-03-15T19:00:00+00:00", "2026-03-16T04:00:00+09:00", "2026-03-20T04:00:00+09:00", false)]
    public void Seasons_and_festivals_follow_from_the_day_which_turns_at_four(
        string now,
        string seasonStart,
        string festivalStart,
        bool isFestivalRunning
    )
    {
        var instant = Parse(now);
        // SeasonOf finds which season the instant belongs to, and Season turns that into its
        // bounds. The end is the next season's first moment: 2 March plus 14 days is 16 March at
        // 04:00, where the later rows already expect the new season.
        var (start, end) = RollingCalendar.Season(RollingCalendar.SeasonOf(instant));
        var festival = RollingCalendar.FestivalShown(instant);

        Assert.Equal((Parse(seasonStart), Parse(seasonStart).AddDays(14)), (start, end));
        Assert.Equal(Parse(festivalStart), festival.Start);
        Assert.Equal(isFestivalRunning, festival.IsRunning(instant));
        // A festival lasts two days and its result follows eight hours after the end: from Friday
        // at 04:00 to Sunday at 04:00, with the result on Sunday at noon. That is when
        // FestivalShown moves on to the next one.
        Assert.Equal(
            (festival.Start.AddDays(2), festival.Start.AddDays(2).AddHours(8)),
            (festival.End, festival.Result)
        );
    }

    [Theory]
    [InlineData("1999-12-31T23:00:00Z")]
    [InlineData("2026-01-01T00:00:00Z")]
    [InlineData("2041-07-04T09:30:00Z")]
    public void On_any_date_a_season_runs_and_a_festival_runs_or_comes_within_a_week(string first)
    {
        // Steps of 97 minutes share no factor with the 1440 minutes of a day, so the time of day
        // drifts and the samples do not keep hitting the same hours. Sixty days take in at least
        // four changes of season.
        for (var now = Parse(first); now < Parse(first).AddDays(60); now = now.AddMinutes(97))
        {
            var (start, end) = RollingCalendar.Season(RollingCalendar.SeasonOf(now));
            var festival = RollingCalendar.FestivalShown(now);
            // DayOfWeek and Hour are read in the value's own offset, so the start is brought to
            // +09:00 before it is checked to be a Monday at four.
            var local = start.ToOffset(TimeSpan.FromHours(9));

            Assert.True(start <= now && now < end, $"{now:o} is outside its season {start:o}");
            Assert.Equal((DayOfWeek.Monday, 4), (local.DayOfWeek, local.Hour));
            // The festival shown may be running, over but not yet counted, or ahead. On Sunday at
            // noon the next one is 4 days and 16 hours away, well within the week.
            Assert.True(now < festival.Result && festival.Start - now <= TimeSpan.FromDays(7), $"{now:o}");
        }
    }

    [Fact]
    public async Task Moving_the_clock_forward_dates_the_headers_and_the_rule_table_from_the_new_day()
    {
        var player = NewPlayer().FinishTutorial();
        var (hash, rules) = await RuleTable(player);
        Assert.Equal(("2026-03-02T04:00:00+09:00", "2026-03-16T04:00:00+09:00"), Dates(rules, TableFixture.SeasonRule));
        Assert.Equal(
            ("2026-03-13T04:00:00+09:00", "2026-03-15T04:00:00+09:00"),
            Dates(rules, TableFixture.FestivalRule)
        );

        // The sessions, the game's day and the UTC date turn by the next morning, but no season or festival does: the
        // tables and their version stay as they were.
        Server.Host.Switches.ClockAdvance = TimeSpan.FromHours(22);
        Assert.Equal("2026-03-11T10:00:00+09:00", player.Send(ApiPaths.Ping).Header(ApiHeaders.Datetime));
        Assert.Equal(hash, player.Send(ApiPaths.Ping).Header(ApiHeaders.MasterHash));

        // The switch holds the whole distance from the clock and is not added to the 22 hours set
        // before: noon on 10 March plus seven days is noon on 17 March, past the turn of the
        // season on the 16th.
        Server.Host.Switches.ClockAdvance = TimeSpan.FromDays(7);
        var reply = player.Send(ApiPaths.Ping);
        var (movedHash, moved) = await RuleTable(player);

        Assert.Equal("2026-03-17T12:00:00+09:00", reply.Header(ApiHeaders.Datetime));
        Assert.Equal(movedHash, reply.Header(ApiHeaders.MasterHash));
        Assert.NotEqual(hash, movedHash);
        Assert.Equal(("2026-03-16T04:00:00+09:00", "2026-03-30T04:00:00+09:00"), Dates(moved, TableFixture.SeasonRule));
        Assert.Equal(
            ("2026-03-20T04:00:00+09:00", "2026-03-22T04:00:00+09:00"),
            Dates(moved, TableFixture.FestivalRule)
        );
        // A rule that is not an event keeps the dates that content gave it.
        Assert.Equal(Dates(rules, TableFixture.CrystalRule), Dates(moved, TableFixture.CrystalRule));

        // A negative advance counts as none, so the header shows noon on the 10th and not 07:00.
        // Leaving the seven days behind also works without a restart.
        Server.Host.Switches.ClockAdvance = TimeSpan.FromHours(-5);
        Assert.Equal("2026-03-10T12:00:00+09:00", player.Send(ApiPaths.Ping).Header(ApiHeaders.Datetime));
    }

    [Fact]
    public void Ranker_rules_can_be_entered_exactly_in_their_sessions_by_the_rule_that_the_client_reads()
    {
        var player = NewPlayer().FinishTutorial();
        // With a rank in each rule, only the time decides the refusals below. A player without one
        // can get the same BattleRuleClosed, as the starter does in the next test.
        foreach (var rule in new[] { BattleRuleType.Scramble50, BattleRuleType.FlagBattle, BattleRuleType.BallShoot })
            player.SetRank(rule, 3);
        // Without a season, so that every ranker rule has its own sessions.
        TableFixture.Write(
            Server.Options.ContentDirectory,
            "",
            "BattleRule",
            new BattleRuleRow[]
            {
                new(SessionTable.Crystal, BattleRuleType.Scramble50, 1, BattleRuleRow.RankerMatch),
                new(SessionTable.Flag, BattleRuleType.FlagBattle, 0, BattleRuleRow.RankerMatch),
                new(SessionTable.Ball, BattleRuleType.BallShoot, 1, BattleRuleRow.RankerMatch),
            }
        );
        // The order matters: the table is written first, the restart makes the server run with it,
        // and the player then signs in again for the calls that follow.
        Server.Restart();
        player.SignIn();

        foreach (var (now, rule, inSession, _, _) in SessionTable.Cases)
        {
            // Advance takes a distance and not a target, so the gap between the wanted moment and
            // the clock's present time is passed.
            Server.Clock.Advance(Parse(now) - Server.Clock.GetUtcNow());
            var reply = player.Send(ApiPaths.BattleEntry, new { battleRuleId = rule });
            if (inSession)
                reply.Succeed();
            else
                reply.FailWith(ErrorType.BattleRuleClosed);
        }

        // The operator's clock counts as well: from 11:00 moved on by twelve hours, crystals are on and balls off.
        Server.Clock.Advance(Parse("2026-03-10T11:00:00+09:00") - Server.Clock.GetUtcNow());
        Server.Host.Switches.ClockAdvance = TimeSpan.FromHours(12);
        player.Send(ApiPaths.BattleEntry, new { battleRuleId = SessionTable.Crystal }).Succeed();
        player
            .Send(ApiPaths.BattleEntry, new { battleRuleId = SessionTable.Ball })
            .FailWith(ErrorType.BattleRuleClosed);
    }

    [Fact]
    public void Seasons_and_festivals_are_entered_only_while_they_run_and_a_festival_closes_the_ranker_matches()
    {
        var (ranked, starter) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        ranked.SetRank(BattleRuleType.BallShoot, 3);
        ranked.SetRank(BattleRuleType.Scramble50, 3);
        Reply Enter(TestDevice player, int rule) => player.Send(ApiPaths.BattleEntry, new { battleRuleId = rule });

        // Tuesday at noon: the ball season runs, and it stands in for the ranker ball rule.
        Enter(ranked, TableFixture.SeasonRule).Succeed();
        Enter(starter, TableFixture.SeasonRule).FailWith(ErrorType.BattleRuleClosed);
        Enter(ranked, SessionTable.Ball).FailWith(ErrorType.BattleRuleClosed);
        Enter(ranked, SessionTable.Crystal).Succeed();
        Enter(ranked, TableFixture.FestivalRule).FailWith(ErrorType.BattleRuleClosed);

        // Noon on Friday, eight hours into the festival and the same hour as on Tuesday above, so
        // the hour is not what closes the crystal match. The rule that is no event stays open.
        Server.Clock.Advance(Parse("2026-03-13T12:00:00+09:00") - Server.Clock.GetUtcNow());
        Enter(ranked, TableFixture.FestivalRule).Succeed();
        Enter(ranked, SessionTable.Crystal).FailWith(ErrorType.BattleRuleClosed);
        Enter(ranked, TableFixture.SeasonRule).FailWith(ErrorType.BattleRuleClosed);
        Enter(ranked, TableFixture.CrystalRule).Succeed();
    }

    /// <summary>
    /// The texts carry their own offset; one without would be read in the time zone of the machine
    /// that runs the tests.
    /// </summary>
    private static DateTimeOffset Parse(string text) => DateTimeOffset.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// Returns the texts as the table has them, so the comparisons also fix the written form with
    /// its +09:00 offset. Single throws if the id is missing or occurs twice.
    /// </summary>
    private static (string Start, string End) Dates(JsonElement rules, int id)
    {
        var row = rules.EnumerateArray().Single(row => row.GetProperty("id").GetInt32() == id);
        return (row.GetProperty("startDatetime").GetString()!, row.GetProperty("endDatetime").GetString()!);
    }

    /// <summary>
    /// Reads the table as a client does: asks for the download list, fetches the BattleRule file
    /// from its address, decrypts it with the common key and parses it. The hash comes from the
    /// same reply as the list, so the two belong together.
    /// </summary>
    private async Task<(string SetHash, JsonElement Rules)> RuleTable(TestDevice player)
    {
        var reply = player.Send(ApiPaths.DownloadMaster);
        var file = reply
            .Read<DownloadMasterResponseData>()
            .masterDownloadList!.Single(file => file.name == "BattleRule");
        var body = await Server.Http.GetByteArrayAsync(file.url);
        Assert.True(BodyCipher.TryDecrypt(body, Server.Host.Connection.CommonKey, out var json));
        // The element reads from its document and is valid only while that is not disposed, so the
        // document is left open for the caller.
        return (reply.Header(ApiHeaders.MasterHash), JsonDocument.Parse(Encoding.UTF8.GetString(json)).RootElement);
    }
}
