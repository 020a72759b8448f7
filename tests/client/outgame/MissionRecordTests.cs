/*
 * Feeds progress reports, shaped like the server's answers, into UserMissionProgressListInfo and
 * checks what the mission screens and banners make of them. The constructor fills small master
 * tables through Mission and Reward; Progress builds a report and Records turns reports into a
 * full list. From there UpdateData merges later reports and adds to a list of changes, from which
 * MissionNotificationView makes banners. MissionUtil builds the season and festival rows from the
 * records in the archive. The master tables and the archive are shared static state, so rows must
 * be added and OnLoadComplete called before the records are built.
 */
using System.Globalization;
using Engine;
using Networking;
using Tessaly;

namespace Client.Tests;

/// <summary>
/// The mission records as the answers fill them, the banners that a change makes, and the figures of the mission
/// screens: titles, gauges, the login campaign's grid and premium's reward rows.
/// </summary>
public sealed class MissionRecordTests : EngineTest
{
    /// <summary>
    /// Mission ids also serve as sort orders and as the base of task ids: mission 10 has tasks
    /// 1010, 1030 and 1050.
    /// </summary>
    private const int Steps = 10; // tasks at 10, 30 and 50
    private const int Rank = 20; // tasks at rank 3 and 4
    private const int Distance = 30;
    private const int Hidden = 40;
    private const int DailyPlay = 50;
    private const int DailyAllClear = 51;
    private const int Premium = 60;

    public MissionRecordTests()
    {
        MasterManager.Instance.CreateAll();
        TessalyManager.Archive = new();
        var masters = MasterManager.Instance;
        Mission(Steps, MissionType.BattlePlay, MissionTermType.None, "Play {{ 0 }} battles", 10, 30, 50);
        Mission(Rank, MissionType.RankUp, MissionTermType.None, "Reach {{ 0 }}", 3, 4);
        Mission(Distance, MissionType.BattleMovingDistance, MissionTermType.None, "Fly {{ 0 }} km", 5000);
        Mission(Hidden, MissionType.BattleWin, MissionTermType.None, "Win", 1);
        Mission(DailyPlay, MissionType.BattlePlay, MissionTermType.Daily, "Play {{ 0 }}", 1);
        Mission(DailyAllClear, MissionType.DailyMissionCompletionMission, MissionTermType.Daily, "All {{ 0 }}", 1);
        // Goes through the short overload, which ties a premium mission to condition 1, the row
        // added below. That overload's rewards leave premium out, so the daily ones are added by
        // hand further down.
        Mission(Premium, MissionType.PremiumLoginBonus, MissionTermType.None, "Day {{ 0 }}", 1, 2, 3);
        // A further step of value 1 with the id 400 and no DisplayFlag, next to the shown step
        // 4001. The full-list test expects it as the last received one and expects no row for it
        // among the sorted tasks.
        masters.MissionTaskMaster.Add(
            new MissionTaskMasterData
            {
                Id = Hidden * 10,
                MissionId = Hidden,
                Value = 1,
            }
        );
        masters.MissionConditionMaster.Add(new MissionConditionMasterData { Id = 1, PremiumId = 6020001 });
        masters.ItemMaster.Add(
            new ItemMasterData
            {
                Id = 1010001,
                GoodsType = GoodsType.JetCoinFree,
                Name = "Coin",
            }
        );
        // The second day pays nothing; the third pays goods that no item row names.
        masters.MissionRewardMaster.Add(Reward(Premium * 100 + 1, 1010001, GoodsType.JetCoinFree));
        // The goods id matches the coin's row but the goods type does not, so looking the item up
        // by both finds nothing.
        masters.MissionRewardMaster.Add(Reward(Premium * 100 + 3, 1010001, GoodsType.Capsule));
        // Runs once the last row is in. A test that adds rows of its own has to call
        // OnLoadComplete again before it builds records.
        foreach (
            var master in new MasterBase[]
            {
                masters.MissionMaster,
                masters.MissionTaskMaster,
                masters.MissionRewardMaster,
                masters.MissionConditionMaster,
                masters.ItemMaster,
            }
        )
            master.OnLoadComplete();
    }

    public override void Dispose()
    {
        // The records and any other progress stored in the archive must not reach the next test.
        TessalyManager.Archive = new();
        base.Dispose();
    }

    [Fact]
    public void A_full_list_files_each_tab_and_shows_rewards_first_then_tasks_under_way_then_the_last_received()
    {
        // A second premium mission that the server reports without tasks, like the first.
        const int SecondPremium = 61;
        Mission(SecondPremium, MissionType.PremiumLoginBonus, MissionTermType.None, "Day {{ 0 }}", 1);
        // Two tables are enough here, since the new premium mission added rows to these and none
        // to the rewards.
        MasterManager.Instance.MissionMaster.OnLoadComplete();
        MasterManager.Instance.MissionTaskMaster.OnLoadComplete();

        // The full list covers the cases by their statuses: one step under way, two waiting, none
        // reported at all, and a daily mission that belongs to another tab.
        var records = Records(
            Progress(Steps, 35, (Task(Steps, 50), MissionTaskStatus.InProgress)),
            Progress(
                Rank,
                4,
                (Task(Rank, 3), MissionTaskStatus.Completion),
                (Task(Rank, 4), MissionTaskStatus.Completion)
            ),
            Progress(Hidden, 1),
            Progress(Premium, 0),
            Progress(SecondPremium, 0),
            Progress(DailyPlay, 0, (Task(DailyPlay, 1), MissionTaskStatus.InProgress))
        );

        // Below the step under way the one before it was received; with both steps waiting, none was.
        Assert.Equal(
            Task(Steps, 30),
            records.GetMissionProgressInfo(Steps)!.LastReceivedTaskStatusInfo?.MissionTask?.Id
        );
        Assert.Null(records.GetMissionProgressInfo(Rank)!.LastReceivedTaskStatusInfo);
        // Nothing under way and nothing waiting: every step was received, the highest stands for them.
        Assert.Equal(Hidden * 10, records.GetMissionProgressInfo(Hidden)!.LastReceivedTaskStatusInfo?.MissionTask?.Id);
        // Outside a membership only the first premium mission is given its first day, to show what it brings.
        Assert.Equal(
            Task(Premium, 1),
            records.GetMissionProgressInfo(Premium)!.InProgressTaskStatusInfo?.MissionTask?.Id
        );
        Assert.Null(records.GetMissionProgressInfo(SecondPremium)!.InProgressTaskStatusInfo);

        // Three groups follow one another: waiting rewards 2003 and 2004, steps under way 1050 and
        // 6001, then received steps 1030 and 6101. Within a group the lower sort order comes
        // first. The hidden step 400 is left out.
        Assert.Equal(
            [Task(Rank, 3), Task(Rank, 4), Task(Steps, 50), Task(Premium, 1), Task(Steps, 30), Task(SecondPremium, 1)],
            records.GetSortedTasks(MissionTermType.None).Select(task => task.MissionTask?.Id ?? 0)
        );
        // Both come from the rank mission; no other report holds a completed task.
        Assert.Equal(2, records.GetCompletedTaskCount());
        // A daily mission is filed in the daily tab alone; the search of every tab finds it.
        Assert.Equal(
            [Task(DailyPlay, 1)],
            records.GetSortedTasks(MissionTermType.Daily).Select(task => task.MissionTask?.Id ?? 0)
        );
        // Naming a term limits the search to that tab, so the daily mission is not found under
        // None.
        Assert.Null(records.GetMissionProgressInfo(DailyPlay, MissionTermType.None));
        Assert.NotNull(records.GetMissionProgressInfo(DailyPlay));
        // The daily mission is the one reported here that has a limited term, so its end is the
        // latest limit.
        Assert.Equal(records.GetMissionProgressInfo(DailyPlay)!.EndDatetime, records.LatestLimitDatetime);
    }

    [Fact]
    public void A_report_that_does_not_raise_the_value_changes_nothing_and_a_completion_reported_again_is_filed_once()
    {
        var records = Records(Progress(Steps, 5, (Task(Steps, 10), MissionTaskStatus.InProgress)));
        var changes = new List<MissionTaskProgressInfo>();

        // The status is new but the value is still 5, so the whole report is passed over,
        // completion included.
        records.UpdateData([Progress(Steps, 5, (Task(Steps, 10), MissionTaskStatus.Completion))], changes);
        var info = records.GetMissionProgressInfo(Steps)!;
        // The tasks are summed rather than the changes counted, because a call without a rise can
        // still add an entry that holds no tasks.
        Assert.Equal(
            (5, 0, 0),
            (info.Value, info.CompletedTaskStatusInfos.Count, changes.Sum(c => c.progressTasks.Count))
        );

        // The status held already takes the reported state and joins the completed ones, once however often it comes.
        records.UpdateData([Progress(Steps, 12, (Task(Steps, 10), MissionTaskStatus.Completion))], changes);
        // The value rises again, from 12 to 14, so this report is not skipped as unchanged; the
        // completion must be recognised as one already held.
        records.UpdateData([Progress(Steps, 14, (Task(Steps, 10), MissionTaskStatus.Completion))], changes);
        var completed = Assert.Single(info.CompletedTaskStatusInfos);
        Assert.Equal(MissionTaskStatus.Completion, completed.TaskStatus);
        Assert.Equal(1, records.GetCompletedTaskCount());
        // The task has moved from the slot for work under way to the completed list; it must not
        // stand in both.
        Assert.Null(info.InProgressTaskStatusInfo);
    }

    [Fact]
    public void A_new_days_report_starts_the_daily_mission_afresh_though_its_value_is_below_yesterdays()
    {
        // Yesterday's battle was played and its reward received; the game stayed open past 04:00 in UTC+9.
        var records = Records(Progress(DailyPlay, 1, (Task(DailyPlay, 1), MissionTaskStatus.ReceivedReward)));
        // The value equals yesterday's 1, so a comparison of values alone would drop the report.
        // The loop count is what marks it as a new round.
        var today = Progress(DailyPlay, 1, (Task(DailyPlay, 1), MissionTaskStatus.Completion));
        // Progress writes loop count 1 on the mission and on its tasks, so a later round has to be
        // set on both.
        today.loopCount = 2;
        today.userMissionTaskStatusList[0].loopCount = 2;
        var changes = new List<MissionTaskProgressInfo>();

        records.UpdateData([today], changes);

        var info = records.GetMissionProgressInfo(DailyPlay)!;
        var change = Assert.Single(changes);
        var task = Assert.Single(change.progressTasks);
        // The previous value is 0, not yesterday's 1, because a new round starts counting from
        // nothing.
        Assert.Equal((2, 1, 0), (info.LoopCount, info.Value, change.preValue));
        Assert.Equal((MissionTaskStatus.Completion, 2), (task.TaskStatus, task.LoopCount));
        // The change and the record share one task object, so a later update of its status is seen
        // through both.
        Assert.Same(task, Assert.Single(info.CompletedTaskStatusInfos));
        // Yesterday's received task belongs to the old round and no longer fills the slot.
        Assert.Null(info.LastReceivedTaskStatusInfo);
        Assert.Equal(1, records.GetCompletedTaskCount());
        var banner = MissionNotificationView.CreateMissionProgressInfo(change.preValue, info, task)!;
        // Starting from 0 is what gives the banner a range to move over; from yesterday's 1 to
        // today's 1 nothing would have moved.
        Assert.Equal((0, 1, 1), (banner.BeginValue, banner.EndValue, banner.MaxValue));

        // The same round reported again without a rise still changes nothing.
        records.UpdateData([today], changes);
        // The repeated call adds a second entry to the changes, yet the completed list still holds
        // one task.
        Assert.Equal((2, 1), (changes.Count, info.CompletedTaskStatusInfos.Count));
    }

    [Fact]
    public void A_new_round_keeps_the_last_rounds_rewards_that_can_still_be_received()
    {
        // Two steps of the last round were reached and not collected; one of them can be collected a while yet.
        var now = TimeUtil.GetCurrentDateTime();
        var last = Progress(
            Steps,
            30,
            (Task(Steps, 10), MissionTaskStatus.Completion),
            (Task(Steps, 30), MissionTaskStatus.Completion),
            (Task(Steps, 50), MissionTaskStatus.InProgress)
        );
        // The first step's reward can be collected until tomorrow, while the second one's time ran
        // out an hour ago. The round-trip format keeps the offset, so the text parses back to the
        // same moment.
        last.userMissionTaskStatusList[0].receiptExpirationDatetime = now.AddDays(1)
            .ToString("o", CultureInfo.InvariantCulture);
        last.userMissionTaskStatusList[1].receiptExpirationDatetime = now.AddHours(-1)
            .ToString("o", CultureInfo.InvariantCulture);
        var records = Records(last);
        // The value drops from 30 to 4, which is accepted because the loop count set below is
        // higher than the one held.
        var next = Progress(Steps, 4, (Task(Steps, 10), MissionTaskStatus.InProgress));
        next.loopCount = 2;
        next.userMissionTaskStatusList[0].loopCount = 2;

        records.UpdateData([next], []);

        var info = records.GetMissionProgressInfo(Steps)!;
        var kept = Assert.Single(info.CompletedTaskStatusInfos);
        // Step 10 is kept with its old loop count 1. Step 30 has expired and is gone, and step 50,
        // which was under way, is not carried over.
        Assert.Equal((Task(Steps, 10), 1), (kept.MissionTask?.Id, kept.LoopCount));
        // The record itself has moved on: round 2, value 4, and a new object for step 10 that is
        // under way beside the kept one.
        Assert.Equal((2, 4, 2), (info.LoopCount, info.Value, info.InProgressTaskStatusInfo?.LoopCount));
        Assert.Equal(1, records.GetCompletedTaskCount());
        Assert.Contains(kept, records.GetSortedTasks(MissionTermType.None));
    }

    /// <summary>
    /// The columns are the reported value, the reported status or null for a report without tasks,
    /// the status expected under way, the status expected as last received, and the value after a
    /// later report of 2 without tasks.
    /// </summary>
    public static TheoryData<int, MissionTaskStatus?, MissionTaskStatus?, MissionTaskStatus?, int> NewDays =>
        new()
        {
            // The new day's first report, before anything was played: its task is under way from nothing.
            { 0, MissionTaskStatus.InProgress, MissionTaskStatus.InProgress, null, 2 },
            // A new day reported without tasks: its first step is under way, and a later report without tasks raises it.
            { 0, null, MissionTaskStatus.InProgress, null, 2 },
            // The new day's task reached and received at once: a daily keeps the received task that it was told of.
            { 1, MissionTaskStatus.ReceivedReward, null, MissionTaskStatus.ReceivedReward, 1 },
        };

    [Theory]
    [MemberData(nameof(NewDays))]
    public void A_new_days_first_report_is_filed_whatever_its_value(
        int value,
        MissionTaskStatus? reported,
        MissionTaskStatus? underWay,
        MissionTaskStatus? received,
        int valueAfterEmptyReport
    )
    {
        var records = Records(Progress(DailyPlay, 1, (Task(DailyPlay, 1), MissionTaskStatus.ReceivedReward)));
        var today = reported is { } status
            ? Progress(DailyPlay, value, (Task(DailyPlay, 1), status))
            : Progress(DailyPlay, value);
        today.loopCount = 2;
        // Does nothing in the case without tasks, where the mission's own loop count alone marks
        // the new day.
        foreach (var task in today.userMissionTaskStatusList)
            task.loopCount = 2;

        records.UpdateData([today], []);

        var info = records.GetMissionProgressInfo(DailyPlay)!;
        var shown = records.GetSortedTasks(MissionTermType.Daily, null);
        // Where no task is expected the missing loop count falls back to 2, so the pair then rests
        // on the status being null.
        Assert.Equal(
            (underWay, 2),
            (info.InProgressTaskStatusInfo?.TaskStatus, info.InProgressTaskStatusInfo?.LoopCount ?? 2)
        );
        Assert.Equal(
            (received, 2),
            (info.LastReceivedTaskStatusInfo?.TaskStatus, info.LastReceivedTaskStatusInfo?.LoopCount ?? 2)
        );
        // Empty slots are dropped from the expected list, which leaves the task under way or the
        // received one as the single row.
        Assert.Equal(
            [
                .. new[]
                {
                    info.InProgressTaskStatusInfo,
                    info.LastReceivedTaskStatusInfo,
                }.OfType<UserMissionTaskStatusInfo>(),
            ],
            shown
        );

        var later = Progress(DailyPlay, 2);
        later.loopCount = 2;
        records.UpdateData([later], []);
        // With a step under way the value rises to 2. In the last case the step was received
        // already, nothing is left to raise, and the value stays 1.
        Assert.Equal(valueAfterEmptyReport, info.Value);
    }

    [Fact]
    public void One_change_over_three_steps_queues_three_banners_chained_from_target_to_target()
    {
        // Starts at 5 towards 10, so the jump to 35 below passes two targets and stops within the
        // third step.
        var records = Records(Progress(Steps, 5, (Task(Steps, 10), MissionTaskStatus.InProgress)));
        var changes = new List<MissionTaskProgressInfo>();
        records.UpdateData(
            [
                Progress(
                    Steps,
                    35,
                    (Task(Steps, 10), MissionTaskStatus.Completion),
                    (Task(Steps, 30), MissionTaskStatus.Completion),
                    (Task(Steps, 50), MissionTaskStatus.InProgress)
                ),
            ],
            changes
        );
        // Picks the entry that carries tasks, since the list may also hold entries without any.
        var change = changes.Single(c => c.progressTasks.Count > 0);
        var record = records.GetMissionProgressInfo(Steps)!;
        var begin = change.preValue;
        var banners = new List<(int, int, int)>();
        foreach (var task in change.progressTasks)
        {
            var banner = MissionNotificationView.CreateMissionProgressInfo(begin, record, task)!;
            banners.Add((banner.BeginValue, banner.EndValue, banner.MaxValue));
            // The next banner starts where this step ended, so the gauges run on without a gap or
            // an overlap.
            begin = task.TargetValue;
        }
        // The end is the record's value cut off at the step's target: 35 gives 10 and 30 for the
        // first two, and stays 35 in the step up to 50.
        Assert.Equal([(5, 10, 10), (10, 30, 30), (30, 35, 50)], banners);
        // The title takes the step's own target of 30, not the starting value of 10 passed in.
        Assert.Equal(
            "Play 30 battles",
            MissionNotificationView.CreateMissionProgressInfo(10, record, change.progressTasks[1])!.Title
        );
    }

    /// <summary>
    /// The columns are a label for the failure text, the mission, the value before and after, then
    /// the begin, end and unit of the banner. Three nulls mean that no banner is made. Distances
    /// stay in metres, 1234 here, and the unit of 1000 is handed along for the display.
    /// </summary>
    public static TheoryData<string, int, int, int, int?, int?, int?> Banners =>
        new()
        {
            // A rank is drawn from the step before: 3 to 4 over a step of 1.
            { "rank up a step", Rank, 3, 4, 0, 1, 1 },
            { "rank unchanged", Rank, 3, 3, null, null, null },
            { "nothing counted", Steps, 0, 0, null, null, null },
            { "metres in km", Distance, 0, 1234, 0, 1234, 1000 },
        };

    [Theory]
    [MemberData(nameof(Banners))]
    public void A_banner_shows_the_range_of_its_step_and_none_when_nothing_moved(
        string what,
        int missionId,
        int before,
        int after,
        int? begin,
        int? end,
        int? unit
    )
    {
        // The target must belong to a task that the constructor added for the mission, or the
        // status would have no master row.
        var taskValue =
            missionId == Rank ? 4
            : missionId == Distance ? 5000
            : 10;
        // The record already holds the value after the change; the value before it is passed to
        // the banner separately.
        var records = Records(Progress(missionId, after, (Task(missionId, taskValue), MissionTaskStatus.InProgress)));
        var record = records.GetMissionProgressInfo(missionId)!;
        var banner = MissionNotificationView.CreateMissionProgressInfo(
            before,
            record,
            record.InProgressTaskStatusInfo!
        );
        // A missing banner gives null in all three places, which matches the rows of nulls.
        // Assert.True is used so that the message can name the case.
        Assert.True(
            (begin, end, unit) == (banner?.BeginValue, banner?.EndValue, banner?.UnitValue),
            $"{what}: {banner?.BeginValue} to {banner?.EndValue} in {banner?.UnitValue}"
        );
    }

    [Fact]
    public void Without_the_banners_scene_and_with_an_empty_list_progress_changes_nothing()
    {
        var records = Records(Progress(DailyPlay, 0, (Task(DailyPlay, 1), MissionTaskStatus.InProgress)));
        // Put in the archive so that progress applied by the manager would show in the value
        // asserted below.
        TessalyManager.Archive.UserMissionProgressListInfo = records;
        MissionProgressManager.UpdateMissionProgress([
            Progress(DailyPlay, 1, (Task(DailyPlay, 1), MissionTaskStatus.Completion)),
        ]);
        MissionProgressManager.UpdateMissionProgress([]);
        // The report carried a value of 1 with a completed task, so a 0 shows that it was not
        // applied.
        Assert.Equal(0, records.GetMissionProgressInfo(DailyPlay)!.Value);
        Assert.False(MissionProgressManager.IsPlaying);
    }

    /// <summary>
    /// The distance is divided by 1000 for a personal target, 2500 giving 2.5, but stays in metres
    /// where the target is everyone. Other mission types show the plain count.
    /// </summary>
    [Theory]
    [InlineData(MissionType.BattleMovingDistance, MissionTargetType.User, 2500, "2.5")]
    [InlineData(MissionType.BattleMovingDistance, MissionTargetType.All, 2500, "2500")]
    [InlineData(MissionType.BattlePlay, MissionTargetType.User, 3, "3")]
    public void A_title_takes_the_value_first_and_distances_read_in_kilometres(
        MissionType type,
        MissionTargetType target,
        int value,
        string text
    )
    {
        var mission = new MissionMasterData
        {
            MissionType = type,
            MissionTargetType = target,
            Title = "{{ 0 }}|{{ 1 }}",
        };
        // The rule, role and kicker are left unset, so the text of the post is the next argument
        // after the value and fills the second placeholder.
        var condition = new MissionConditionMasterData
        {
            BattleRuleType = BattleRuleType.Invalid,
            RoleType = RoleType.Invalid,
            KickerId = 0,
            TweetText = "post",
        };
        Assert.Equal(text + "|post", MissionUtil.GetTitle(mission, condition, value));
        // A missing condition is accepted, and a title without placeholders comes back unchanged.
        Assert.Equal("plain", MissionUtil.GetTitle(new MissionMasterData { Title = "plain" }, null, value));
    }

    /// <summary>
    /// Both numbers are divided by the unit and the value is cut, not rounded, to one decimal: 999
    /// metres read 0.9, so the label does not show 1 before the target is reached.
    /// </summary>
    [Theory]
    [InlineData(1234, 5000, 1000, "1.2/5")]
    [InlineData(3, 10, 1, "3/10")]
    [InlineData(999, 1000, 1000, "0.9/1")]
    public void The_gauge_label_reads_the_value_over_the_target_in_its_unit(
        int value,
        int max,
        int unit,
        string text
    ) => Assert.Equal(text, MissionProgressBar.FormatLabel(value, max, unit));

    /// <summary>
    /// The full width is 162. With an offset of 0.2 the progress fills the remaining 0.8, so 0.01
    /// gives 162 * (0.2 + 0.8 * 0.01) = 33.696. Zero progress ignores the offset, and progress
    /// above 1 is held at the full width.
    /// </summary>
    [Theory]
    [InlineData(0, 0.2f, 0)]
    [InlineData(0.01f, 0.2f, 33.696f)]
    [InlineData(1, 0, 162)]
    [InlineData(2, 0, 162)]
    public void A_season_banners_gauge_starts_at_a_fifth_once_there_is_progress(
        float progress,
        float offset,
        float width
    ) => Assert.Equal(width, DailyMissionNotificationView.GaugeWidthOf(progress, offset), 3);

    /// <summary>
    /// A row takes half of the days, rounded up, so 7 days give 4. The widths fit 64 plus 186 for
    /// each cell: 64 + 4 * 186 = 808, and a single day gives 250.
    /// </summary>
    [Theory]
    [InlineData(7, 4, 808)]
    [InlineData(10, 5, 994)]
    [InlineData(1, 1, 250)]
    public void A_login_campaign_lays_its_days_in_two_rows_as_wide_as_they_need(int days, int perRow, float width) =>
        Assert.Equal((perRow, width), (LoginBonusView.CellsPerRow(days), LoginBonusView.ListWidthOf(days)));

    [Fact]
    public void Premiums_reward_list_keeps_each_days_number_and_leaves_out_what_pays_no_item()
    {
        // The argument is the PremiumId held by condition 1, not a mission id; the condition leads
        // to the premium mission and its three days.
        var rows = PremiumMissionRewardListScroller.BuildRows(6020001);
        Assert.Equal([(1, "Coin")], rows.Select(row => (row.Day, row.Name)));
        // An id that no condition holds gives an empty list rather than an exception.
        Assert.Empty(PremiumMissionRewardListScroller.BuildRows(999));
    }

    [Fact]
    public void The_season_tab_pairs_each_free_task_with_its_pass_twin_and_lists_received_rows_last()
    {
        // The season's rule; its free mission has steps 1 and 5, its pass mission steps 5 and 9.
        const int SeasonFree = 70;
        const int SeasonPass = 71;
        Rule(700, Tessaly.MatchType.Season);
        // Both conditions point to the season's rule. The season pass id tells the two sides
        // apart: 0 for the free mission, 1 for the one of the pass.
        Condition(2, battleRuleId: 700, seasonPassId: 0);
        Condition(3, battleRuleId: 700, seasonPassId: 1);
        Mission(SeasonFree, 2, MissionType.BattlePlay, MissionTermType.Limited, "Play {{ 0 }}", 1, 5);
        Mission(SeasonPass, 3, MissionType.BattlePlay, MissionTermType.Limited, "Play {{ 0 }}", 5, 9);
        // The rows added above must be loaded before the records below are built on them.
        Reload();
        TessalyManager.Archive.UserMissionProgressListInfo = Records(
            Progress(
                SeasonFree,
                5,
                (Task(SeasonFree, 1), MissionTaskStatus.ReceivedReward),
                (Task(SeasonFree, 5), MissionTaskStatus.Completion)
            )
        );

        var rows = MissionUtil.GetSeasonMissionListInfos();
        // Rows are formed by the steps' target values: 1 exists on the free side alone, 5 on both
        // and 9 on the pass side alone. A 0 stands for a side without a task.
        Assert.Equal(
            [(0, Task(SeasonFree, 1), 0), (1, Task(SeasonFree, 5), Task(SeasonPass, 5)), (2, 0, Task(SeasonPass, 9))],
            rows.Select(row =>
                (
                    row.index,
                    row.seasonMissionMaster?.missionTask?.Id ?? 0,
                    row.seasonPassMissionMaster?.missionTask?.Id ?? 0
                )
            )
        );
        // Fills the progress and task fields of the same row objects from the archive's records;
        // until then the rows carry master data alone.
        MissionUtil.SetSeasonMissionProgress(rows);
        Assert.Equal(MissionTaskStatus.ReceivedReward, rows[0].seasonMissionTask?.TaskStatus);
        Assert.Equal(MissionTaskStatus.Completion, rows[1].seasonMissionTask?.TaskStatus);
        // The pass was never bought: its side has no record and no task.
        Assert.Null(rows[1].seasonPassMissionProgress);
        Assert.Null(rows[1].seasonPassMissionTask);
        // The received row goes last; the others keep the order of their steps.
        Assert.Equal([1, 2, 0], MissionUtil.SortSeasonMissionListInfos(rows).Select(row => row.index));
    }

    [Fact]
    public void The_festival_tab_lists_unreported_steps_by_the_missions_value_and_the_received_ones_last()
    {
        const int Festival = 80;
        Rule(800, Tessaly.MatchType.Festival);
        Condition(4, battleRuleId: 800, seasonPassId: 0);
        Mission(Festival, 4, MissionType.BattleFestivalPoint, MissionTermType.Limited, "Earn {{ 0 }}", 2, 4, 6);
        Reload();
        // Written out instead of using Progress, because the new mark has to be set for the last
        // assertion to mean anything.
        var reported = new ResponseUserMissionTaskStatus
        {
            missionTaskId = Task(Festival, 4),
            loopCount = 1,
            missionTaskStatus = MissionTaskStatus.InProgress,
            newFlag = true,
        };
        // The value 3 lies between the steps at 2 and 4, which is what lets the unreported steps
        // be judged as passed or still to come.
        TessalyManager.Archive.UserMissionProgressListInfo = Records(
            new ResponseUserMissionProgress
            {
                missionId = Festival,
                loopCount = 1,
                value = 3,
                userMissionTaskStatusList = [reported],
            }
        );

        // Step 2 lies below the one under way, so it was received; step 6, never reported, is still to come.
        var tasks = MissionUtil.GetFestivalMissionTasks();
        // Open steps come first in the order of their targets, so 6 stands before the received 2.
        Assert.Equal(
            [
                (Task(Festival, 4), MissionTaskStatus.InProgress),
                (Task(Festival, 6), MissionTaskStatus.InProgress),
                (Task(Festival, 2), MissionTaskStatus.ReceivedReward),
            ],
            tasks.Select(task => (task.MissionTask?.Id ?? 0, task.TaskStatus))
        );
        // Listing them is what takes their new marks off.
        Assert.All(tasks, task => Assert.False(task.IsNew));
    }

    /// <summary>
    /// Adds the row without loading the table; Reload has to follow, as it does for Condition.
    /// </summary>
    private static void Rule(int id, Tessaly.MatchType matchType) =>
        MasterManager.Instance.BattleRuleMaster.Add(new BattleRuleMasterData { Id = id, MatchType = matchType });

    private static void Condition(int id, int battleRuleId, int seasonPassId) =>
        MasterManager.Instance.MissionConditionMaster.Add(
            new MissionConditionMasterData
            {
                Id = id,
                BattleRuleId = battleRuleId,
                SeasonPassId = seasonPassId,
            }
        );

    /// <summary>
    /// Call it after the last added row and before Records. The item table is left out because no
    /// test adds items after the constructor, and the battle rules are included because the
    /// constructor does not load them.
    /// </summary>
    private static void Reload()
    {
        var masters = MasterManager.Instance;
        foreach (
            var master in new MasterBase[]
            {
                masters.BattleRuleMaster,
                masters.MissionMaster,
                masters.MissionTaskMaster,
                masters.MissionRewardMaster,
                masters.MissionConditionMaster,
            }
        )
            master.OnLoadComplete();
    }

    [Fact]
    public void The_daily_all_clear_counts_the_other_dailies_and_an_empty_day_counts_one()
    {
        // Without dailies the total is 1 and not 0, so a gauge drawn from the pair has a target
        // above zero.
        Assert.Equal((0, 1), new UserMissionProgressListInfo().GetDailyMissionProgress());
        var records = Records(
            Progress(DailyPlay, 1, (Task(DailyPlay, 1), MissionTaskStatus.Completion)),
            Progress(DailyAllClear, 1, (Task(DailyAllClear, 1), MissionTaskStatus.InProgress))
        );
        // The mission for clearing the dailies is reported too but counts neither as done nor in
        // the total, which leaves one finished of one.
        Assert.Equal((1, 1), records.GetDailyMissionProgress());
        Assert.Equal(Task(DailyAllClear, 1), records.GetDailyMissionCompletionMissionTask()?.MissionTask?.Id);
    }

    /// <summary>
    /// Chooses the condition by type: premium login missions share condition 1, and other types get
    /// 0, for which these tests add no row.
    /// </summary>
    private static void Mission(int id, MissionType type, MissionTermType term, string title, params int[] values) =>
        Mission(id, type == MissionType.PremiumLoginBonus ? 1 : 0, type, term, title, values);

    /// <summary>
    /// Adds a mission, one displayed task for each target value and, outside premium, one reward of
    /// a single coin for each task. The tables are not loaded here, so the caller must do so.
    /// </summary>
    private static void Mission(
        int id,
        int conditionId,
        MissionType type,
        MissionTermType term,
        string title,
        params int[] values
    )
    {
        var masters = MasterManager.Instance;
        masters.MissionMaster.Add(
            new MissionMasterData
            {
                Id = id,
                MissionType = type,
                MissionTermType = term,
                MissionTargetType = MissionTargetType.User,
                Title = title,
                SortOrder = id,
                MissionConditionId = conditionId,
            }
        );
        foreach (var value in values)
            masters.MissionTaskMaster.Add(
                new MissionTaskMasterData
                {
                    Id = Task(id, value),
                    MissionId = id,
                    Value = value,
                    DisplayFlag = true,
                }
            );
        // Premium days pay different things, and one of them nothing, so their rewards are left to
        // the caller.
        if (type != MissionType.PremiumLoginBonus)
            foreach (var value in values)
                masters.MissionRewardMaster.Add(Reward(Task(id, value), 1010001, GoodsType.JetCoinFree));
    }

    /// <summary>
    /// The id is computed, so tests can name a task without looking it up. A target of 100 or more
    /// runs into a higher mission's range: the distance task is 30 * 100 + 5000 = 8000, just below
    /// the festival's 8002, so check for clashes when adding missions.
    /// </summary>
    private static int Task(int missionId, int value) => missionId * 100 + value;

    /// <summary>
    /// Shared by all instances of the class and raised atomically, so reward ids do not repeat
    /// while the tests run; the first one is 1.
    /// </summary>
    private static int s_rewardId;

    private static MissionRewardMasterData Reward(int taskId, int goodsId, GoodsType type) =>
        new()
        {
            Id = Interlocked.Increment(ref s_rewardId),
            MissionTaskId = taskId,
            GoodsId = goodsId,
            GoodsType = type,
            Amount = 1,
        };

    /// <summary>
    /// Builds a report of the first round, with the statuses in the order given. Without statuses
    /// the task list is empty, not null, which stands for a server report that names no tasks.
    /// Expiry times and new marks are left at their defaults for a test to set.
    /// </summary>
    private static ResponseUserMissionProgress Progress(
        int missionId,
        int value,
        params (int TaskId, MissionTaskStatus Status)[] statuses
    ) =>
        new()
        {
            missionId = missionId,
            loopCount = 1,
            value = value,
            userMissionTaskStatusList =
            [
                .. statuses.Select(status => new ResponseUserMissionTaskStatus
                {
                    missionTaskId = status.TaskId,
                    loopCount = 1,
                    missionTaskStatus = status.Status,
                }),
            ],
        };

    /// <summary>
    /// Builds the list as a complete answer would, with the master data applied, so the missions
    /// and tasks named in the reports must be loaded beforehand.
    /// </summary>
    private static UserMissionProgressListInfo Records(params ResponseUserMissionProgress[] datas) =>
        new(datas, isApplyMaster: true);
}
