/*
 * Checks which battle rules are open, when their sessions run and what the rule selection shows,
 * for chosen moments of server time. The constructor creates the master tables, sets a fresh
 * archive and fills the rank and schedule tables from JSON rows; tests that need battle rules add
 * them through Rules or Fill. A test then sets the clock with At and asks BattleScheduleUtil or a
 * new BattleRuleViewInfo, both of which draw on the tables, the archive and the clock. All three
 * are global state, so the set-up has to come before the question.
 */
using System.Globalization;
using Halyn;
using Networking;
using Tessaly;
using MatchType = Tessaly.MatchType;

namespace Client.Tests;

public sealed class BattleScheduleTests : EngineTest
{
    /// <summary>
    /// Ids of the regular rules in the master rows. The ranker rules have ids of their own, 11 to
    /// 13, and SessionTable.Crystal means one of those.
    /// </summary>
    private const int Crystal = 1;
    private const int Flag = 2;
    private const int Season = 21;
    private const int Festival = 31;

    // Regular crystals are open to every rank, the other regular rules from rank 3 on, where ranker matches begin.
    private const string Ranks = """
        {"id":1,"rank":1,"regularMatchFlag":true,"totalBattlePoint":0},
        {"id":2,"rank":2,"regularMatchFlag":true,"totalBattlePoint":40},
        {"id":3,"rank":3,"regularMatchFlag":false,"totalBattlePoint":100}
        """;

    public BattleScheduleTests()
    {
        // The tables have to exist before Fill can put rows into them.
        MasterManager.Instance.CreateAll();
        TessalyManager.Archive = new() { TutorialProgressStatus = TutorialProgressStatus.End };
        var masters = MasterManager.Instance;
        Fill(masters.BattleRankMaster, Ranks);
        Fill(
            masters.RankerMatchBattleScheduleMaster,
            string.Join(
                ",",
                SessionTable.Rows.Select(row =>
                    $$"""{"id":{{row.Id}},"groupId":1,"seasonMatchBattleRuleType":-1,"startTime":"{{row.Start}}","endTime":"{{row.End}}","battleRuleId":{{row.Rule}}}"""
                )
            )
        );
        // Crystals all day, flags in the morning.
        Fill(
            masters.RegularMatchBattleScheduleMaster,
            """
            {"id":1,"groupId":1,"seasonMatchBattleRuleType":-1,"startTime":"00:00:00","endTime":"12:00:00","battleRuleId":1},
            {"id":2,"groupId":1,"seasonMatchBattleRuleType":-1,"startTime":"12:00:00","endTime":"00:00:00","battleRuleId":1},
            {"id":3,"groupId":1,"seasonMatchBattleRuleType":-1,"startTime":"06:00:00","endTime":"12:00:00","battleRuleId":2}
            """
        );
    }

    public override void Dispose()
    {
        // The archive is static, so the ranks and last choices a test stored are dropped here.
        TessalyManager.Archive = new();
        base.Dispose();
    }

    [Fact]
    public void Ranker_sessions_follow_the_table_that_the_server_is_held_to()
    {
        // The cases run in one test against the same tables; only the clock changes between them.
        foreach (var (now, rule, inSession, start, end) in SessionTable.Cases)
        {
            At(now);
            var pair = MasterManager
                .Instance.RankerMatchBattleScheduleMaster.GetRankerMatchSchedule()
                .Find(pair => pair.data.BattleRuleId == rule);

            // Find returns a default pair when no entry has the rule, so the missing data is
            // reported with its rule and time before Term would use it.
            Assert.True(pair.data is not null, $"{rule} at {now}");
            // DateTimeOffset values are equal when they mean the same instant, so the offset in
            // which the term is returned does not matter.
            Assert.Equal((inSession, Parse(start), Parse(end)), Term(pair));
        }

        (bool, DateTimeOffset, DateTimeOffset) Term((bool isOpen, RankerMatchBattleScheduleMasterData data) pair)
        {
            var (from, to) = BattleScheduleUtil.GetRankerMatchTerm(pair.isOpen, pair.data);
            return (pair.isOpen, from, to);
        }
    }

    /// <summary>
    /// Take the first row: on the 11th group 1 plays rule 11 from 00 to 08, so at 10:00 it is over.
    /// The 12th belongs to group 2, which plays 11 last, from 16 to 24, and that is the expected
    /// term. Rule 13 still has its turn at 16:00 on the 11th, so it opens the same day.
    /// </summary>
    [Theory]
    // The day groups take turns (2026-03-11 is the first group's day): a rule that today's group has already played
    // opens next on the day of the group that plays it, not at that window's hour today.
    [InlineData("2026-03-11T10:00:00+09:00", SessionTable.Crystal, "2026-03-12T16:00", "2026-03-13T00:00")]
    [InlineData("2026-03-11T10:00:00+09:00", SessionTable.Ball, "2026-03-11T16:00", "2026-03-12T00:00")]
    [InlineData("2026-03-11T17:00:00+09:00", SessionTable.Flag, "2026-03-12T00:00", "2026-03-12T08:00")]
    [InlineData("2026-03-11T17:00:00+09:00", SessionTable.Crystal, "2026-03-12T16:00", "2026-03-13T00:00")]
    [InlineData("2026-03-12T10:00:00+09:00", SessionTable.Flag, "2026-03-13T16:00", "2026-03-14T00:00")]
    [InlineData("2026-03-12T17:00:00+09:00", SessionTable.Flag, "2026-03-13T16:00", "2026-03-14T00:00")]
    public void A_rule_not_in_session_opens_on_the_day_of_the_group_that_plays_it(
        string now,
        int rule,
        string start,
        string end
    )
    {
        // Each group plays every rule once a day, in turn: 00-08, 08-16 and 16-24.
        int[][] turns =
        [
            [11, 12, 13],
            [12, 13, 11],
            [13, 11, 12],
        ];
        // Ids run from 1 to 9. Group index 1 with slot 2 gives id 6, groupId 2, 16:00:00 to
        // 00:00:00 and rule 11; the remainder by 24 turns an end of 24 into midnight.
        var rows = turns.SelectMany(
            (rules, group) =>
                rules.Select(
                    (ruleId, slot) =>
                        $$"""{"id":{{group * 3 + slot + 1}},"groupId":{{group + 1}},"seasonMatchBattleRuleType":-1,"startTime":"{{slot * 8:00}}:00:00","endTime":"{{(slot + 1) * 8 % 24:00}}:00:00","battleRuleId":{{ruleId}}}"""
                )
        );
        // Fill clears the table first, so these nine rows replace the ones from the constructor.
        Fill(MasterManager.Instance.RankerMatchBattleScheduleMaster, string.Join(",", rows));
        At(now);

        var pair = MasterManager
            .Instance.RankerMatchBattleScheduleMaster.GetRankerMatchSchedule()
            .Find(pair => pair.data.BattleRuleId == rule);

        // Every case asks for a rule that is not being played at that moment, so the term below is
        // the next one, not a running one.
        Assert.False(pair.isOpen);
        Assert.Equal(
            (Parse($"{start}:00+09:00"), Parse($"{end}:00+09:00")),
            BattleScheduleUtil.GetRankerMatchTerm(false, pair.data)
        );
    }

    /// <summary>
    /// The expected text lists the groups in order, with the rule ids of each and a star behind the
    /// selected one.
    /// </summary>
    [Theory]
    // A flag season runs and stands in for the ranker flag rule, whose record is left out.
    [InlineData("2026-03-10T11:00:00+09:00", "regular 1* 2 | ranker 21* 11 13 | custom")]
    // The festival adds its group before the ranker one, which it closes.
    [InlineData("2026-03-13T11:00:00+09:00", "regular 1* 2 | festival 31* | ranker 21* 11 13 | custom")]
    // While the festival's result is counted it still has its group.
    [InlineData("2026-03-15T05:00:00+09:00", "regular 1* 2 | festival 31* | ranker 21* 11 13 | custom")]
    // After the season, the ranker rule that ends soonest is chosen, since the last one played has no session.
    [InlineData("2026-03-16T05:00:00+09:00", "regular 1* 2 | ranker 11 12* 13 | custom")]
    public void The_rule_groups_follow_the_season_and_the_festival(string now, string groups)
    {
        Rules();
        // Rank 3 is where ranker matches begin, so the player's rank closes no rule here.
        Archive.UserBattleRankListInfo = RankedAt(3);
        // The remembered rule is not selected in any of the cases: the season's record comes first
        // while it runs, and rule 12 afterwards.
        Archive.LastPlayRankerMatchRule = BattleRuleType.BallShoot;
        // The result is due at 12:00 on the 15th. The festival itself ends at 04:00 that day, so
        // the case at 05:00 falls in between.
        Archive.AppFestivalMatchResultInfo = new(
            new ResponseAppFestivalMatchResult { battleRuleId = Festival, resultDatetime = "2026-03-15T12:00:00+09:00" }
        );
        At(now);

        // With isUpdateArchiveData false the call leaves the remembered schedule in the archive as
        // it was.
        var built = BattleScheduleUtil.GetBattleViewRuleInfo(out _, null, isUpdateArchiveData: false);

        Assert.Equal(groups, string.Join(" | ", built.Select(Describe)));
        // The text above would not show a custom record that is not selected, so this covers that
        // group as well.
        Assert.All(built, group => Assert.Single(group, info => info.Selected));
    }

    [Fact]
    public void Ranker_records_close_while_a_festival_runs_and_the_festival_closes_while_it_is_counted()
    {
        Rules();
        Archive.UserBattleRankListInfo = RankedAt(3);
        Archive.AppFestivalMatchResultInfo = new(
            new ResponseAppFestivalMatchResult { battleRuleId = Festival, resultDatetime = "2026-03-15T12:00:00+09:00" }
        );
        var rules = MasterManager.Instance.BattleRuleMaster;

        At("2026-03-13T11:00:00+09:00");
        var ranker = new BattleRuleViewInfo(MatchType.Ranker, rules[11]!);
        Assert.True(ranker.IsOpen);
        // The player has rank 3 and 100 points, yet the record shows rank 0 and an empty gauge: a
        // running festival hides the progress along with the schedule.
        Assert.Equal((false, false, 0, 0, 1), Gauge(ranker));
        var festival = new BattleRuleViewInfo(MatchType.Festival, rules[Festival]!);
        Assert.True(festival.IsOpenInFestival());

        At("2026-03-15T05:00:00+09:00");
        // This is the record built two days earlier by the clock. IsOpenInFestival goes by the
        // current time, so its answer changes without a new record.
        Assert.True(festival.IsOpen);
        Assert.False(festival.IsOpenInFestival());
        Assert.True(new BattleRuleViewInfo(MatchType.Ranker, rules[11]!).IsOpenInFestival());
    }

    /// <summary>
    /// The gauge counts from the player's rank to the next one. With rank 2 and 60 points it shows
    /// 60 - 40 = 20 out of 100 - 40 = 60. At the top rank there is no next one, and the gauge reads
    /// 1 of 1.
    /// </summary>
    [Theory]
    // No rank record: closed, an empty gauge, and a regular rule open only by its own flag.
    [InlineData(MatchType.Ranker, 11, 0, 0, false, true, 0, 0, 1)]
    [InlineData(MatchType.Regular, Crystal, 0, 0, true, false, 0, 0, 1)]
    [InlineData(MatchType.Regular, Flag, 0, 0, false, false, 0, 0, 1)]
    // Part of the way from rank 2 to 3.
    [InlineData(MatchType.Regular, Flag, 2, 60, false, false, 2, 20, 60)]
    // At the end of the regular ranks, which is also the top: open, full, never a negative gauge.
    [InlineData(MatchType.Regular, Flag, 3, 250, true, true, 3, 1, 1)]
    [InlineData(MatchType.Ranker, 11, 3, 250, true, true, 3, 1, 1)]
    // A rank that the table does not know shows an empty gauge, never one that divides by zero.
    [InlineData(MatchType.Ranker, 11, 0, 30, false, true, 0, 0, 1)]
    public void A_rule_record_shows_the_players_rank_progress_in_its_rule(
        MatchType matchType,
        int rule,
        int rank,
        int points,
        bool isOpen,
        bool isRegularEnd,
        int shownRank,
        int currentExp,
        int maxExp
    )
    {
        Rules();
        // No festival runs on this day, so the ranker rows are closed by rank alone.
        At("2026-03-10T11:00:00+09:00");
        var ruleType = MasterManager.Instance.BattleRuleMaster[rule]!.BattleRuleType;
        // Only zero for both means no record. Rank 0 with 30 points still makes one, which is the
        // case of a rank missing from the table.
        Archive.UserBattleRankListInfo =
            rank > 0 || points > 0
                ? new([
                    new()
                    {
                        battleRuleType = ruleType,
                        rank = rank,
                        battlePoint = points,
                    },
                ])
                : new([]);

        var info = new BattleRuleViewInfo(matchType, MasterManager.Instance.BattleRuleMaster[rule]!);

        Assert.Equal(
            (isOpen, isRegularEnd, shownRank, currentExp, maxExp),
            (info.IsOpen, info.IsRegularEnd, info.UserRank, info.CurrentExp, info.MaxExp)
        );
    }

    [Fact]
    public void Regular_crystals_never_show_a_term_and_other_rules_show_theirs()
    {
        Rules();
        Archive.UserBattleRankListInfo = RankedAt(3);
        At("2026-03-10T07:00:00+09:00");

        var regular = BattleScheduleUtil.GetBattleViewRuleInfo(out _, null, isUpdateArchiveData: false)[0];

        var crystal = regular.Single(info => info.RuleMaster!.Id == Crystal);
        var flag = regular.Single(info => info.RuleMaster!.Id == Flag);
        // The crystal record does have a session and a valid term; only HasSchedule keeps the term
        // from being shown.
        Assert.True(crystal.InSession && crystal.EndTime > crystal.StartTime);
        Assert.False(crystal.HasSchedule);
        Assert.True(flag.HasSchedule);
        // At 07:00 the flag rule is inside its only window, 06:00 to 12:00, placed on the current
        // day.
        Assert.Equal(
            (Parse("2026-03-10T06:00:00+09:00"), Parse("2026-03-10T12:00:00+09:00")),
            (flag.StartTime, flag.EndTime)
        );
    }

    [Fact]
    public void The_next_event_is_the_later_of_the_next_season_and_the_next_festival()
    {
        // These two rows are the whole rule table here: a season from the 5th and a festival from
        // the 10th, both still ahead on the 2nd.
        Fill(
            MasterManager.Instance.BattleRuleMaster,
            """
            {"id":21,"matchType":3,"battleRuleType":2,"startDatetime":"2026-01-05T04:00:00+09:00","endDatetime":"2026-01-19T04:00:00+09:00"},
            {"id":31,"matchType":4,"battleRuleType":1,"startDatetime":"2026-01-10T04:00:00+09:00","endDatetime":"2026-01-12T04:00:00+09:00"}
            """
        );
        At("2026-01-02T12:00:00+09:00");
        var next = "";

        var groups = BattleScheduleUtil.GetBattleViewRuleInfo(out _, time => next = time, isUpdateArchiveData: false);

        // The callback receives the start in the same text form as the master row, and the later
        // start wins although the season begins first.
        Assert.Equal("2026-01-10T04:00:00+09:00", next);
        // Without a season or a ranker rule the ranker group is empty: it has no record to select, and no one crashes.
        Assert.Equal(3, groups.Count);
        Assert.Empty(groups[1]);
        Assert.Null(BattleScheduleUtil.GetSelected(groups[1]));
    }

    [Fact]
    public void Campaigns_run_strictly_between_their_dates_and_the_custom_entry_defaults_to_joining()
    {
        Rules();
        Fill(
            MasterManager.Instance.DiscForceCampaignMaster,
            """{"id":1,"startDatetime":"2026-03-10T10:00:00+09:00","endDatetime":"2026-03-10T12:00:00+09:00","coefficient":2}"""
        );
        var rule = MasterManager.Instance.BattleRuleMaster[Crystal]!;

        // Select is lazy: each time is set just before its own record is built, and only while the
        // assertion below walks through the values.
        var values = new[] { "10:00", "10:01", "12:00" }.Select(time =>
        {
            At($"2026-03-10T{time}:00+09:00");
            return new BattleRuleViewInfo(MatchType.Regular, rule).DiscForceCampaignValue;
        });

        // Both dates are exclusive. Exactly at the start and exactly at the end the value is 1,
        // and one minute after the start it is the coefficient 2.
        Assert.Equal([1f, 2f, 1f], values);
        Archive.LastPlayCustomMatchType = CustomBattleType.Invalid;
        Assert.Equal(CustomBattleType.Join, new BattleRuleViewInfo(MatchType.Invalid).CustomBattleType);
    }

    [Fact]
    public void The_schedule_counts_as_changed_when_a_remembered_session_ended_or_a_day_passed()
    {
        At("2026-03-10T11:00:00+09:00");
        Archive.RankerMatchScheduleSaveDateTime = "";
        // Sessions 3 and 5 are remembered as open, and the first argument of each call below gives
        // the ones open now.
        Archive.RegularMatchScheduleId = [3, 5];

        Assert.True(BattleScheduleUtil.IsChangeMatchSchedule([3, 5, 7], [], isUpdateArchiveData: false));
        // A call that may not update the archive reports the change but records nothing, so the
        // next call reports it again.
        Assert.Equal("", Archive.RankerMatchScheduleSaveDateTime);
        Assert.True(BattleScheduleUtil.IsChangeMatchSchedule([3, 5, 7], [], isUpdateArchiveData: true));
        var saved = TimeUtil.GetDatetimeFromString(Archive.RankerMatchScheduleSaveDateTime);
        Assert.Equal(TimeUtil.GetCurrentDateTime(), saved);

        // The same sessions on the same day are no change, now that the call before has stored
        // them.
        Assert.False(BattleScheduleUtil.IsChangeMatchSchedule([3, 5, 7], [], isUpdateArchiveData: true));
        // Session 5 is no longer among the open ones, which counts as a change even though no day
        // has passed.
        Assert.True(BattleScheduleUtil.IsChangeMatchSchedule([3], [], isUpdateArchiveData: true));
        // Exactly 24 hours later. Session 3 from the last call is still open, so only the passed
        // day can make this a change.
        At("2026-03-11T11:00:00+09:00");
        Assert.True(BattleScheduleUtil.IsChangeMatchSchedule([3, 5], [], isUpdateArchiveData: false));
    }

    /// <summary>
    /// Looks the archive up on each use, because the constructor and Dispose put a new one in its
    /// place.
    /// </summary>
    private static ArchiveData Archive => TessalyManager.Archive;

    // Seasons of two weeks from Mondays and weekend festivals, as the server dates them.
    private static void Rules() =>
        Fill(
            MasterManager.Instance.BattleRuleMaster,
            """
            {"id":1,"matchType":1,"battleRuleType":1,"regularMatchFlag":true},
            {"id":2,"matchType":1,"battleRuleType":2},
            {"id":11,"matchType":2,"battleRuleType":1},
            {"id":12,"matchType":2,"battleRuleType":2},
            {"id":13,"matchType":2,"battleRuleType":3},
            {"id":21,"matchType":3,"battleRuleType":2,"startDatetime":"2026-03-02T04:00:00+09:00","endDatetime":"2026-03-16T04:00:00+09:00"},
            {"id":31,"matchType":4,"battleRuleType":1,"startDatetime":"2026-03-13T04:00:00+09:00","endDatetime":"2026-03-15T04:00:00+09:00"}
            """
        );

    /// <summary>
    /// Gives the same rank and 100 points in all three rule types. 100 is also what rank 3
    /// requires, so RankedAt(3) is a consistent record at the top of the table.
    /// </summary>
    private static UserBattleRankListInfo RankedAt(int rank) =>
        new([
            new()
            {
                battleRuleType = BattleRuleType.Scramble50,
                rank = rank,
                battlePoint = 100,
            },
            new()
            {
                battleRuleType = BattleRuleType.FlagBattle,
                rank = rank,
                battlePoint = 100,
            },
            new()
            {
                battleRuleType = BattleRuleType.BallShoot,
                rank = rank,
                battlePoint = 100,
            },
        ]);

    /// <summary>
    /// A group made up of one record with an Invalid match type is the custom entry, which has no
    /// rule to print. Other groups need at least one record, because the first one names the group.
    /// </summary>
    private static string Describe(List<BattleRuleViewInfo> group) =>
        group is [{ MatchType: MatchType.Invalid }]
            ? "custom"
            : $"{Kind(group[0].MatchType)} "
                + string.Join(" ", group.Select(info => $"{info.RuleMaster!.Id}{(info.Selected ? "*" : "")}"));

    /// <summary>
    /// The season's record stands first in the ranker group, so whatever is neither regular nor
    /// festival has to print as ranker.
    /// </summary>
    private static string Kind(MatchType matchType) =>
        matchType switch
        {
            MatchType.Regular => "regular",
            MatchType.Festival => "festival",
            _ => "ranker",
        };

    /// <summary>
    /// Puts what a festival can hide into one value: whether the rule is open, whether its schedule
    /// shows, and the rank with its gauge.
    /// </summary>
    private static (bool, bool, int, int, int) Gauge(BattleRuleViewInfo info) =>
        (info.IsOpenInFestival(), info.HasSchedule, info.UserRank, info.CurrentExp, info.MaxExp);

    /// <summary>
    /// Moves the game's server clock, which counts whole seconds. Call it before building a record
    /// or asking for a schedule.
    /// </summary>
    private static void At(string now) => TimeManager.Instance.ServerUnixTime = Parse(now).ToUnixTimeSeconds();

    /// <summary>
    /// The text needs its offset, as in +09:00. Without one, Parse would assume the time zone of
    /// the machine running the test.
    /// </summary>
    private static DateTimeOffset Parse(string text) => DateTimeOffset.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// Replaces the whole content of a table. The rows are JSON objects separated by commas,
    /// without the outer brackets, which are added here; a row that leaves out a field is accepted,
    /// as the rule rows without dates show.
    /// </summary>
    private static void Fill<T>(TMasterBase<T> table, string rows)
        where T : MasterData, new()
    {
        table.Clear();
        foreach (var row in MasterManager.ReadMasterDataFromJsonContents<T>($"[{rows}]"))
            table.Add(row);
        // Comes after the last row has been added, so that the table completes its load with its
        // full content.
        table.OnLoadComplete();
    }
}
