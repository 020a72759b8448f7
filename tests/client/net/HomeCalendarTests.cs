using Halyn;
using Networking;
using Tessaly;
using MatchType = Tessaly.MatchType;

namespace Client.Tests.Net;

/// <summary>The battle tab's schedule as a player sees it, from the content's tables dated by a real server.</summary>
public sealed class HomeCalendarTests : NetTest
{
    // From the real date, and from moments of the coming season cycle in hours after a season opens: the hour before
    // it opens, its first hours while the last one is counted and final, the hour after, a festival's Friday and its
    // counted Sunday, and the last evening of the season.
    [Theory]
    [InlineData(null)]
    [InlineData(-1.0)]
    [InlineData(0.5)]
    [InlineData(9.5)]
    [InlineData(12.5)]
    [InlineData(4 * 24 + 0.5)]
    [InlineData(6 * 24 + 5.0)]
    [InlineData(13 * 24 + 19.0)]
    public void On_any_day_home_has_a_season_and_the_sessions_of_today_and_a_moved_clock_brings_the_next_season(
        double? hoursAfterSeasonOpens
    )
    {
        var advance = hoursAfterSeasonOpens is { } hours ? ToSeasonHour(hours) : TimeSpan.Zero;
        Server.Switches.ClockAdvance = advance;
        SignUp();
        Download();
        Assert.True(MasterManager.Instance.ReloadAll());
        Run(NetworkManager.StartupAsync());
        NetworkManager.StartupAfterDownload();
        Archive.TutorialProgressStatus = TutorialProgressStatus.End;
        Run(NetworkManager.HomeAsync());
        Assert.Equal(3, Archive.UserBattleRankListInfo.Count);

        var nextEvent = "";
        var groups = BattleScheduleUtil.GetBattleViewRuleInfo(out _, time => nextEvent = time, false);
        var now = TimeUtil.GetCurrentDateTime();
        var seasonStart = SeasonShown(groups, now);
        Assert.NotEmpty(groups[0]);
        Assert.Single(groups[0], info => info.Selected);
        Assert.Contains(groups[0], info => info.InSession);
        var festival = BattleScheduleUtil.GetCurrentFestivalRuleMaster(true);
        Assert.Equal(festival is null ? 3 : 4, groups.Count);
        if (festival is null)
            Assert.True(TimeUtil.GetDatetimeFromString(nextEvent) > now, nextEvent);
        Assert.NotNull(Archive.AppFestivalMatchResultInfo?.RuleMaster);

        // Two weeks on, the server's answers carry the new date, a rule table of the next season and the mission terms
        // bound to its rules.
        Server.Switches.ClockAdvance = advance + TimeSpan.FromDays(RollingSeasonDays);
        Run(NetworkManager.HomeAsync());
        Assert.True(Archive.IsMasterUpdate);
        Assert.Equal(2, Download());
        Assert.True(MasterManager.Instance.ReloadAll());

        var moved = BattleScheduleUtil.GetBattleViewRuleInfo(out _, null, false);
        Assert.Equal(seasonStart.AddDays(RollingSeasonDays), SeasonShown(moved, TimeUtil.GetCurrentDateTime()));
        Assert.True(TimeUtil.GetCurrentDateTime() - now >= TimeSpan.FromDays(RollingSeasonDays));
    }

    private const int RollingSeasonDays = 14;

    // The game's day 0 began on Thursday 1 January 1970 at 04:00 in UTC+9; seasons open every two weeks from day 4.
    private static readonly DateTimeOffset DayZero = new(1970, 1, 1, 4, 0, 0, TimeSpan.FromHours(9));

    // How far the clock moves to stand that many hours after the opening of a season to come.
    private static TimeSpan ToSeasonHour(double hours)
    {
        var now = DateTimeOffset.UtcNow;
        var opening = DayZero.AddDays(4 + Math.Ceiling(((now - DayZero).TotalDays - 4) / RollingSeasonDays) * 14);
        while (opening.AddHours(hours) <= now)
            opening = opening.AddDays(RollingSeasonDays);
        return opening.AddHours(hours) - now;
    }

    private static ArchiveData Archive => TessalyManager.Archive;

    // The ranker group comes after the regular one and the festival's. A running season leads it; for a season's first
    // hours, while the one before it is counted and then final, there are no season battles, and the ranker pages lead
    // to the ended season's standings instead. Either way, the start of the season that the rule table dates.
    private static DateTimeOffset SeasonShown(List<List<BattleRuleViewInfo>> groups, DateTimeOffset now)
    {
        var rule = MasterManager.Instance.BattleRuleMaster.Values.Single(rule => rule.MatchType == MatchType.Season);
        var (start, end) = (
            TimeUtil.GetDatetimeFromString(rule.StartDatetime),
            TimeUtil.GetDatetimeFromString(rule.EndDatetime)
        );
        var ranker = groups[^2];
        if (now < end)
        {
            Assert.True(start <= now, $"{now:o} before the season of {start:o} to {end:o}");
            Assert.Equal((MatchType.Season, true), (ranker[0].MatchType, ranker[0].Selected));
            Assert.Equal((start, end), (ranker[0].StartTime, ranker[0].EndTime));
        }
        else
        {
            Assert.InRange(now - end, TimeSpan.Zero, TimeSpan.FromHours(12));
            Assert.All(ranker, info =>
                Assert.Equal((MatchType.Ranker, rule.Id), (info.MatchType, info.LastSeasonRuleMaster?.Id))
            );
            Assert.Single(ranker, info => info.Selected);
        }
        return start;
    }

    private int Download()
    {
        var files = (List<ResponseMasterDownload>?)null;
        Run(NetworkManager.CheckMasterDownloadAsync((_, _, list) => files = list));
        var isDone = false;
        Run(NetworkManager.MasterDownloadAsync(() => isDone = true, () => Assert.Fail("The download failed.")));
        Assert.True(isDone);
        return files?.Count ?? 0;
    }
}
