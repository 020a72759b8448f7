/*
 * Fills small master tables and a player's archive, lets MissionBanners.Fill draw the banners from
 * them, and reads the texts, badge and gauge back from the views. The constructor prepares the
 * tables, the clock, the rank and the three banners; each test then stores mission progress with
 * Report and calls Fill before it looks. A banner does not follow the archive by itself here, so
 * Fill must be called again after each change of progress, rank or time. Task ids come from one
 * formula, which ties the task rows, the rewards and the reported progress together.
 */
using System.Globalization;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;
using MatchType = Tessaly.MatchType;

namespace Client.Tests.UI;

/// <summary>
/// The battle tab's season and festival banners: which task each advertises, how far its gauge stands from the task
/// before, the season line's number and the rewards that wait, and when they are hidden.
/// </summary>
public sealed class BattleTabBannerTests : UITest
{
    private const int SeasonRule = 21;
    private const int FestivalRule = 31;
    /// <summary>
    /// The remarks beside these two ids describe the targets that the constructor turns into task
    /// rows. The tests' gauge fractions are worked out from those targets, so a change there
    /// changes the expected numbers.
    /// </summary>
    private const int SeasonMission = 100; // one line a task: 10 received, 20 reached, 30 and 40 ahead
    private const int FestivalMission = 200; // tasks at 5, 10 and 15

    /// <summary>
    /// The daily banner is here because MissionBanners.Fill takes it; the tests read only the other
    /// two.
    /// </summary>
    private readonly DailyMissionNotificationView _daily;
    private readonly DailyMissionNotificationView _season;
    private readonly DailyMissionNotificationView _festival;

    public BattleTabBannerTests()
    {
        TessalyManager.Archive = new() { TutorialProgressStatus = TutorialProgressStatus.End };
        var masters = MasterManager.Instance;
        // The tables have to exist before rows can be put into them.
        masters.CreateAll();
        // A moment when both the season and the festival are running. One test moves the clock
        // past both ends and back again.
        TimeManager.Instance.ServerUnixTime = Parse("2026-03-14T12:00:00+09:00").ToUnixTimeSeconds();
        Fill(
            masters.BattleRankMaster,
            """
            {"id":1,"rank":1,"regularMatchFlag":true,"totalBattlePoint":0},
            {"id":2,"rank":2,"regularMatchFlag":false,"totalBattlePoint":100}
            """
        );
        Fill(
            masters.BattleRuleMaster,
            $$"""
            {"id":{{SeasonRule}},"matchType":3,"battleRuleType":2,"startDatetime":"2026-03-02T04:00:00+09:00","endDatetime":"2026-03-16T04:00:00+09:00"},
            {"id":{{FestivalRule}},"matchType":4,"battleRuleType":1,"startDatetime":"2026-03-13T04:00:00+09:00","endDatetime":"2026-03-15T04:00:00+09:00"}
            """
        );
        // A mission reaches its battle rule through its condition: the season mission names
        // condition 1, which names the season rule, and the festival mission goes through
        // condition 2 in the same way. A broken link here would leave a banner without its
        // mission.
        Fill(
            masters.MissionConditionMaster,
            $$"""
            {"id":1,"battleRuleId":{{SeasonRule}}},
            {"id":2,"battleRuleId":{{FestivalRule}}}
            """
        );
        Fill(
            masters.MissionMaster,
            $$"""
            {"id":{{SeasonMission}},"missionType":4,"missionTermType":3,"missionTermId":1,"missionConditionId":1,"title":"Play","sortOrder":1},
            {"id":{{FestivalMission}},"missionType":4,"missionTermType":3,"missionTermId":2,"missionConditionId":2,"title":"Play","sortOrder":2}
            """
        );
        // Rewards can be received for some days after each ends.
        Fill(
            masters.MissionTermMaster,
            """
            {"id":1,"startDatetime":"2026-03-02T04:00:00+09:00","endDatetime":"2026-03-16T04:00:00+09:00","receiptExpirationDatetime":"2026-03-20T04:00:00+09:00"},
            {"id":2,"startDatetime":"2026-03-13T04:00:00+09:00","endDatetime":"2026-03-15T04:00:00+09:00","receiptExpirationDatetime":"2026-03-20T04:00:00+09:00"}
            """
        );
        int[] seasonTargets = [10, 20, 30, 40];
        int[] festivalTargets = [5, 10, 15];
        // Both missions' tasks go into one table, the season's four rows first and then the
        // festival's three.
        Fill(
            masters.MissionTaskMaster,
            string.Join(
                ",",
                seasonTargets
                    .Select(value => Row(SeasonMission, value))
                    .Concat(festivalTargets.Select(value => Row(FestivalMission, value)))
            )
        );
        // Each task pays as many coins as its target, so that the amount names the task shown.
        Fill(
            masters.MissionRewardMaster,
            string.Join(
                ",",
                seasonTargets
                    .Select(value => (SeasonMission, value))
                    .Concat(festivalTargets.Select(value => (FestivalMission, value)))
                    .Select(
                        (task, i) =>
                            $$"""{"id":{{i + 1}},"missionTaskId":{{Task(task.Item1, task.value)}},"goodsType":101,"goodsId":1010001,"amount":{{task.value}}}"""
                    )
            )
        );
        // Rank 2 with 100 points, just what the second row of the rank table asks. The tests of
        // progress need it, since without a rank both banners stay hidden.
        TessalyManager.Archive.UserBattleRankListInfo = new([
            new()
            {
                battleRuleType = BattleRuleType.Scramble50,
                rank = 2,
                battlePoint = 100,
            },
        ]);

        // Made last, when the tables, the clock and the archive are ready.
        _daily = Banner();
        _season = Banner();
        _festival = Banner();
    }

    /// <summary>
    /// The archive is static and would outlive this test, so an empty one takes its place before
    /// the base class cleans up.
    /// </summary>
    public override void Dispose()
    {
        TessalyManager.Archive = new();
        base.Dispose();
    }

    [Fact]
    public void The_season_banner_shows_the_first_line_not_reached_from_the_line_before_and_counts_what_waits()
    {
        Report(
            Progress(
                SeasonMission,
                25,
                (10, MissionTaskStatus.ReceivedReward),
                (20, MissionTaskStatus.Completion),
                (30, MissionTaskStatus.InProgress)
            )
        );

        Fill();

        // The third line, 30: a half of the way from 20, with the reached line's reward waiting.
        Assert.Equal(("3", "×30", "1"), Read(_season));
        // From 20 to 30 the player has gone (25 - 20) / (30 - 20) = 0.5. Measured from zero it
        // would be 25 / 30, so the test tells the two ways apart. The second argument is 0.2 for
        // the season's gauge and 0 for the festival's.
        Assert.Equal(DailyMissionNotificationView.GaugeWidthOf(0.5f, 0.2f), _season.GaugeWidth, 0.01f);
        Assert.False(_season.IsReceivedShown);

        // Every line reached: the last one is shown full, its number its own, with the rewards that wait.
        TessalyManager.Archive.UserMissionProgressListInfo.UpdateData(
            [Progress(SeasonMission, 40, (30, MissionTaskStatus.Completion), (40, MissionTaskStatus.Completion))],
            []
        );
        Fill();
        Assert.Equal(("4", "×40", "3"), Read(_season));
        Assert.Equal(DailyMissionNotificationView.GaugeWidthOf(1, 0.2f), _season.GaugeWidth, 0.01f);
    }

    [Fact]
    public void The_festival_banner_shows_the_first_task_not_reached_and_counts_the_tasks_ready_to_collect()
    {
        Report(Progress(FestivalMission, 7, (5, MissionTaskStatus.Completion), (10, MissionTaskStatus.InProgress)));

        Fill();

        // 10 is two fifths of the way from 5; the reached 5 waits to be collected.
        Assert.Equal("×10", Text(_festival, "Amount"));
        // The gauge runs from the task before: (7 - 5) / (10 - 5) = 0.4.
        Assert.Equal(DailyMissionNotificationView.GaugeWidthOf(0.4f, 0), _festival.GaugeWidth, 0.01f);
        Assert.Equal("1", Count(_festival));
    }

    [Fact]
    public void The_season_and_festival_banners_wait_for_the_ranker_match_and_a_running_season_or_festival()
    {
        // Both missions have a reward waiting and a task ahead throughout this test, so missing
        // progress cannot be what hides a banner. Only the rank and the clock change.
        Report(
            Progress(SeasonMission, 25, (20, MissionTaskStatus.Completion), (30, MissionTaskStatus.InProgress)),
            Progress(FestivalMission, 7, (5, MissionTaskStatus.Completion), (10, MissionTaskStatus.InProgress))
        );

        // Below the rank where ranker matches open.
        TessalyManager.Archive.UserBattleRankListInfo = new();
        Fill();
        Assert.Equal((false, false), (Shown(_season), Shown(_festival)));

        // Open to ranker matches, after the season and the festival ended, while their rewards can still be had.
        TessalyManager.Archive.UserBattleRankListInfo = new([
            new() { battleRuleType = BattleRuleType.Scramble50, rank = 2 },
        ]);
        // Past both ends but before the rewards expire, so a banner that went by the expiry of the
        // rewards would wrongly stay.
        TimeManager.Instance.ServerUnixTime = Parse("2026-03-16T12:00:00+09:00").ToUnixTimeSeconds();
        Fill();
        Assert.Equal((false, false), (Shown(_season), Shown(_festival)));

        // The same views must come back, so Fill has to show a banner again as well as hide it.
        TimeManager.Instance.ServerUnixTime = Parse("2026-03-14T12:00:00+09:00").ToUnixTimeSeconds();
        Fill();
        Assert.Equal((true, true), (Shown(_season), Shown(_festival)));
    }

    /// <summary>
    /// Draws the banners from the archive as it stands now, then steps once before anything is
    /// read. The generic method of the same name loads a master table instead.
    /// </summary>
    private void Fill()
    {
        MissionBanners.Fill(_daily, _season, _festival, null);
        Step();
    }

    // A light band laid across the banner reads as a title bar; one with no word on it looks like a missing title.
    [Fact]
    public void A_banner_lays_no_light_band_without_a_word_on_it()
    {
        Report(Progress(FestivalMission, 3, (5, MissionTaskStatus.InProgress)));
        Fill();

        // The banner's width is the measure for the bands: an image counts only if it is wider
        // than half of it.
        var banner = Corners((RectTransform)_festival.Transform);
        // Only texts that are active and not empty count as words, so a blank label cannot excuse
        // a band.
        var words = _festival
            .GetComponentsInChildren<Text>()
            .Where(text => text.SceneObject.ActiveInHierarchy && text.Value.Length > 0)
            .Select(text => Corners(text.RectTransform))
            .ToList();
        // A band is light when red, green and blue are all above 0.7, so pure yellow with no blue
        // is passed over, and so is white at an alpha of 0.1 or less. Images named Base or Shadow
        // are left out. What remains is at fault only when no word overlaps it, and the names are
        // collected so that a failure tells which image it was.
        var bare = _festival
            .GetComponentsInChildren<Image>()
            .Where(image => image.SceneObject.ActiveInHierarchy && image.SceneObject.Name is not ("Base" or "Shadow"))
            .Where(image => image.Color is { R: > 0.7f, G: > 0.7f, B: > 0.7f, A: > 0.1f })
            .Where(image => Corners(image.RectTransform) is var band && band.Width > banner.Width / 2)
            .Where(image => !words.Any(word => word.Overlaps(Corners(image.RectTransform))))
            .Select(image => image.SceneObject.Name);
        Assert.Empty(bare);
    }

    /// <summary>
    /// Takes corner 0 as the least and corner 2 as the greatest point, which holds for a node that
    /// is neither turned nor mirrored.
    /// </summary>
    private static Rect Corners(RectTransform node)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        node.GetWorldCorners(corners);
        return Rect.MinMax(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }

    /// <summary>
    /// Replaces the whole progress list, so a mission not passed in has no progress at all.
    /// </summary>
    private static void Report(params ResponseUserMissionProgress[] progress) =>
        TessalyManager.Archive.UserMissionProgressListInfo = new(progress, isApplyMaster: true);

    private static (string Index, string Amount, string Count) Read(DailyMissionNotificationView banner) =>
        (Text(banner, "Index"), Text(banner, "Amount"), Count(banner));

    /// <summary>
    /// Gives an empty string when the badge's count is hidden, so a hidden count is not mistaken
    /// for a shown "0".
    /// </summary>
    private static string Count(DailyMissionNotificationView banner) =>
        banner.Transform.Find("Badge/CountRoot")!.SceneObject.ActiveSelf
            ? Text(banner, "Badge/CountRoot/CountLabel")
            : "";

    /// <summary>
    /// The path starts at the banner's own node. A renamed node or one without a Text ends the test
    /// with a null reference.
    /// </summary>
    private static string Text(DailyMissionNotificationView banner, string path) =>
        banner.Transform.Find(path)!.SceneObject.GetComponent<Text>()!.Value;

    private static bool Shown(DailyMissionNotificationView banner) => banner.SceneObject.ActiveSelf;

    private static DailyMissionNotificationView Banner() =>
        Show("UI/Home/DailyMissionNotificationView").GetComponent<DailyMissionNotificationView>()!;

    /// <summary>
    /// Makes a task's id from its mission and target: mission 100 with target 20 gives 10020,
    /// mission 200 with target 5 gives 20005. Targets must differ within a mission, or two tasks
    /// would share an id.
    /// </summary>
    private static int Task(int missionId, int value) => missionId * 100 + value;

    private static string Row(int missionId, int value) =>
        $$"""{"id":{{Task(missionId, value)}},"missionId":{{missionId}},"value":{{value}},"displayFlag":true}""";

    /// <summary>
    /// Each status names its task by target, and Task turns that into the id used in the table
    /// rows. A target without a task row would therefore point to no task. Tasks left out are
    /// simply not in the report.
    /// </summary>
    private static ResponseUserMissionProgress Progress(
        int missionId,
        int value,
        params (int Target, MissionTaskStatus Status)[] statuses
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
                    missionTaskId = Task(missionId, status.Target),
                    loopCount = 1,
                    missionTaskStatus = status.Status,
                }),
            ],
        };

    /// <summary>
    /// The texts carry their own offset, so the moment is the same whatever the time zone or
    /// culture of the machine.
    /// </summary>
    private static DateTimeOffset Parse(string text) => DateTimeOffset.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// Replaces a table's rows. The text holds JSON objects parted by commas, without the brackets
    /// of an array, which are added here. Clearing comes first so that no earlier rows stay, and
    /// OnLoadComplete comes last, when the table holds all its new rows.
    /// </summary>
    private static void Fill<T>(TMasterBase<T> table, string rows)
        where T : MasterData, new()
    {
        table.Clear();
        foreach (var row in MasterManager.ReadMasterDataFromJsonContents<T>($"[{rows}]"))
            table.Add(row);
        table.OnLoadComplete();
    }
}
