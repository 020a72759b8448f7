/*
 * Checks the rules behind the season and festival screens, mostly by calling the windows' static
 * helpers with plain values, and by opening a window where the result is only visible on screen.
 * The constructor fills the shared master tables with position bands and point classes for one
 * battle rule, and the banner, division and own-reward tests look their answers up there. Rows are
 * added first and the tables completed afterwards, before any lookup. Expected texts are built
 * from the same localized formats, so they follow the translation.
 */
using Client.Tests.UI;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;
using MatchType = Tessaly.MatchType;

namespace Client.Tests.Outgame.Events;

/// <summary>The season and festival screens' rules: result banners, reward lines, shares, rates, times and empty lists.</summary>
public sealed class SeasonWindowTests : UITest
{
    /// <summary>
    /// Ties the seeded rows to the lookups: a test that passes another rule id would find none of
    /// the bands or classes below.
    /// </summary>
    private const int Rule = 21;

    /// <summary>
    /// xUnit creates a new instance for every test case, so this seeding runs before each one.
    /// </summary>
    public SeasonWindowTests()
    {
        var masters = MasterManager.Instance;
        // A band stores only its last position, and its start follows from the band before. The
        // ends 1, 10 and 100 therefore give the bands 1, 2 to 10 and 11 to 100.
        foreach (var (end, id) in new[] { (1, 1), (10, 2), (100, 3) })
            masters.BattleRankingRewardMaster.Add(
                new BattleRankingRewardMasterData
                {
                    Id = id,
                    BattleRuleId = Rule,
                    MaxNumber = end,
                    GoodsType = GoodsType.JetCoinFree,
                    GoodsId = 5,
                    Amount = 100,
                }
            );
        // A class is reached from its minimum points upwards: 1200 points give class 2, and 3500
        // give class 3, the top one.
        foreach (var (points, id) in new[] { (0, 1), (1000, 2), (3000, 3) })
            masters.BattleRankingClassMaster.Add(
                new BattleRankingClassMasterData
                {
                    Id = id,
                    BattleRuleId = Rule,
                    MinBattlePoint = points,
                    Name = "Class " + id,
                }
            );
        masters.BattleRankingRewardMaster.OnLoadComplete();
        masters.BattleRankingClassMaster.OnLoadComplete();
    }

    /// <summary>
    /// The expected pair is class, then band. Position 5 lies in band 2 (2 to 10), while 500 is
    /// past all three bands and gives 4. With 1500 points the class is 2, not the top, so the band
    /// is -1. Without points the class is 0, yet a position still gives its band, as the last case
    /// shows.
    /// </summary>
    [Theory]
    [InlineData(5, 3500, 3, 2)]
    [InlineData(500, 3500, 3, 4)]
    [InlineData(5, 1500, 2, -1)]
    [InlineData(-1, -1, 0, -1)]
    [InlineData(5, -1, 0, 2)]
    public void A_result_banner_follows_the_class_and_for_the_top_class_the_band(
        int number,
        int points,
        int classNumber,
        int bandNumber
    ) => Assert.Equal((classNumber, bandNumber), SeasonRankingResultWindow.GetBanner(Rule, number, points));

    /// <summary>
    /// Lines are joined only when both goods type and id match: 100 and 50 coins become 150, while
    /// the two tickets share id 7 but differ in type. The result keeps the order in which each
    /// goods first appeared.
    /// </summary>
    [Fact]
    public void Reward_lines_add_up_one_goods_and_keep_goods_of_two_kinds_apart()
    {
        var lines = BattleRankingRewardInfo.Merge([
            new(GoodsType.JetCoinFree, 5, 100),
            new(GoodsType.JetCoinFree, 5, 50),
            new(GoodsType.KickerGachaTicket, 7, 1),
            new(GoodsType.DiscGachaTicket, 7, 2),
        ]);
        Assert.Equal(
            [(GoodsType.JetCoinFree, 5, 150), (GoodsType.KickerGachaTicket, 7, 1), (GoodsType.DiscGachaTicket, 7, 2)],
            lines.Select(line => (line.GoodsType, line.GoodsId, line.Amount))
        );
    }

    /// <summary>
    /// The rate is already a percentage, not a fraction of 1. One decimal is always written, so
    /// zero reads "0.0%", unlike the win rate tested next.
    /// </summary>
    [Theory]
    [InlineData(33.3333f, "33.3%")]
    [InlineData(66.6667f, "66.7%")]
    [InlineData(0f, "0.0%")]
    [InlineData(100f, "100.0%")]
    public void A_share_is_cut_to_three_decimals_then_shown_with_one(float rate, string text) =>
        Assert.Equal(text, SeasonText.Share(rate));

    /// <summary>
    /// 7 wins of 9 are 77.77...%, rounded to 77.8, and a whole figure drops its decimal. Zero
    /// battles must give "0%" instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(9, 7, "77.8%")]
    [InlineData(2, 1, "50%")]
    [InlineData(0, 0, "0%")]
    public void A_seasons_win_rate_has_one_decimal_at_most_and_no_battles_show_none(
        int battles,
        int wins,
        string text
    ) => Assert.Equal(text, SeasonSummaryCellView.GetWinRate(battles, wins));

    [Theory]
    [InlineData("#FFB347", 255, 179, 71)]
    [InlineData("red", 255, 0, 0)]
    public void A_festival_team_colour_reads_as_html(string html, int red, int green, int blue)
    {
        // Converted to byte channels so they can be compared as whole numbers: FF, B3 and 47 are
        // 255, 179 and 71.
        var color = (Engine.Maths.Color32)SeasonText.TeamColor(html)!.Value;
        Assert.Equal((red, green, blue), ((int)color.R, (int)color.G, (int)color.B));
    }

    /// <summary>
    /// Unreadable input gives null instead of an exception or a substitute colour, so the caller
    /// can tell that it has to keep its own.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("#12")]
    public void A_festival_team_colour_that_does_not_read_leaves_the_default(string? html) =>
        Assert.Null(SeasonText.TeamColor(html));

    /// <summary>
    /// 30 hours is past one day and uses the format with days, while 23 hours uses the one with
    /// seconds. Five minutes below zero must read exactly like zero.
    /// </summary>
    [Fact]
    public void The_countdown_shows_days_from_a_day_on_and_seconds_below_it_and_never_runs_negative()
    {
        var days = SeasonRankingDetailCellView.GetRemainTimeString(TimeSpan.FromHours(30));
        var hours = SeasonRankingDetailCellView.GetRemainTimeString(TimeSpan.FromHours(23));
        Assert.Equal(
            TimeSpan.FromHours(30).ToString(LocalizeManager.GetText(LocalizeKey.REMAIN_DATE_TIME_FORMAT_DHM), null),
            days
        );
        Assert.Equal(
            TimeSpan.FromHours(23).ToString(LocalizeManager.GetText(LocalizeKey.REMAIN_DATE_TIME_FORMAT_HMS), null),
            hours
        );
        Assert.Equal(
            SeasonRankingDetailCellView.GetRemainTimeString(TimeSpan.Zero),
            SeasonRankingDetailCellView.GetRemainTimeString(TimeSpan.FromMinutes(-5))
        );
    }

    /// <summary>
    /// Both pairs have the same clock digits and differ only in offset. Equal texts show that the
    /// offset is ignored, since converting it would move the second pair by nine hours.
    /// </summary>
    [Fact]
    public void A_slots_hours_read_its_clock_as_japan_time_whatever_offset_it_was_written_with() =>
        Assert.Equal(
            RankerMatchScheduleWindow.GetTermText("2026-03-02T12:00:00+09:00", "2026-03-02T14:00:00+09:00"),
            RankerMatchScheduleWindow.GetTermText("2026-03-02T12:00:00+00:00", "2026-03-02T14:00:00+00:00")
        );

    /// <summary>
    /// 1200 points lie between the thresholds 1000 and 3000, hence class 2. Points of -1 and a
    /// missing rule both give the dash.
    /// </summary>
    [Fact]
    public void An_unranked_player_with_points_shows_the_class_reached_and_one_without_a_dash() =>
        Assert.Equal(
            ("Class 2", "-", "-"),
            (
                SeasonRankingListCellView.GetDivisionName(1200, new BattleRuleMasterData { Id = Rule }),
                SeasonRankingListCellView.GetDivisionName(-1, new BattleRuleMasterData { Id = Rule }),
                SeasonRankingListCellView.GetDivisionName(1200, null)
            )
        );

    /// <summary>
    /// The third value is a label that the test turns into localized text, except for class names
    /// and null, which are compared as they stand.
    /// </summary>
    public static TheoryData<int, int, string?> OwnRewards =>
        new()
        {
            // Position 50 lies in the band of 11 to 100, which wins over any class that the points reach.
            { 50, 5000, "band 11-100" },
            // Unranked: the highest class that the points reach; the top one reads as the positions after the bands.
            { -1, 1200, "Class 2" },
            { -1, 3500, "top class" },
            // Points below every paying class, and no position: nothing of the player's own.
            { -1, 500, null },
        };

    [Theory]
    [MemberData(nameof(OwnRewards))]
    public void The_detail_shows_the_players_own_reward_from_the_band_else_from_the_class_reached(
        int number,
        int points,
        string? ownTitle
    )
    {
        // Class 1 is left without a reward, which is why 500 points, enough for that class alone,
        // must give no title.
        var masters = MasterManager.Instance;
        // The classes above the lowest pay a ticket each.
        foreach (var (classId, id) in new[] { (2, 1), (3, 2) })
            masters.BattleRankingClassRewardMaster.Add(
                new BattleRankingClassRewardMasterData
                {
                    Id = id,
                    BattleRankingClassId = classId,
                    GoodsType = GoodsType.DiscGachaTicket,
                    GoodsId = 7,
                    Amount = 1,
                }
            );
        masters.BattleRankingClassRewardMaster.OnLoadComplete();

        var window = WindowManager.CreateWindow<SeasonDetailWindow>(w =>
            w.SetData(Rule, new SeasonRankingInfo { Number = number, BattlePoint = points })
        );
        Settle();
        // The last band ends at 100, so the top class starts at position 101 and is written with
        // an open end. The class name needs no formatting because it comes from the master row.
        var expected = ownTitle switch
        {
            "band 11-100" => SeasonText.Format(LocalizeKey.RANKING_REWARD_RANK_FORMAT, 11, 100),
            "top class" => SeasonText.Format(LocalizeKey.RANKING_RANK, 101) + "-",
            _ => ownTitle,
        };
        Assert.Equal(expected, window.OwnTitle);
    }

    [Theory]
    [InlineData(SeasonRankingListType.World, LocalizeKey.RANKING_EMPTY, 1)]
    [InlineData(SeasonRankingListType.Region, LocalizeKey.RANKING_LOCAL_EMPTY, 0)]
    [InlineData(SeasonRankingListType.Follow, LocalizeKey.RANKING_FOLLOW_EMPTY, 0)]
    public void An_empty_ranking_shows_its_empty_text_and_the_world_keeps_its_head_row(
        SeasonRankingListType type,
        string emptyKey,
        int rows
    )
    {
        var window = OpenRankingWindow();
        // A null list must be accepted as an empty ranking. The region case also passes no entry
        // for the player, while the other two pass a blank one. Only the world list keeps a row,
        // its head.
        window.ShowRanking(null, type == SeasonRankingListType.Region ? null : new ResponseBattleRanking(), null, type);
        Settle();
        Assert.Contains(LocalizeManager.GetText(emptyKey), ShownTexts());
        Assert.Equal(rows, window.Scroller.Datas.Count);
    }

    /// <summary>
    /// The player's own entry has an empty name and is passed both in the list and as the own
    /// entry. The second player shows that a chosen name is left alone.
    /// </summary>
    [Fact]
    public void A_player_who_has_not_chosen_a_name_goes_by_the_newcomers_name_in_the_ranking()
    {
        var window = OpenRankingWindow();
        var own = new ResponseBattleRanking
        {
            userId = "own",
            name = "",
            number = 2,
            battlePoint = 10,
        };
        var other = new ResponseBattleRanking
        {
            userId = "other",
            name = "Sora",
            number = 1,
            battlePoint = 20,
        };
        window.ShowRanking([other, own], own, null, SeasonRankingListType.World);
        Settle();
        var shown = ShownTexts();
        Assert.Contains(TutorialUtil.PLAYER_NAME, shown);
        Assert.Contains("Sora", shown);
    }

    /// <summary>
    /// Opens the window with no list type chosen, so that each test can hand its rows to
    /// ShowRanking directly.
    /// </summary>
    private static SeasonRankingWindow OpenRankingWindow()
    {
        var rule = new BattleRuleMasterData
        {
            Id = Rule,
            MatchType = MatchType.Season,
            EndDatetime = "2030-01-01T04:00:00+09:00",
        };
        var window = WindowManager.CreateWindow<SeasonRankingWindow>();
        window.SetData(SeasonRankingListType.None, rule);
        return window;
    }
}
