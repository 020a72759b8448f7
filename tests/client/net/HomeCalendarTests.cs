using Halyn;
using Tessaly;
using Tessaly.Wire.Api;
using MatchType = Tessaly.MatchType;

namespace Client.Tests.Net;

/// <summary>The battle tab's schedule as a player sees it, from the content's tables dated by a real server.</summary>
public sealed class HomeCalendarTests : NetTest
{
    [Fact]
    public void On_any_day_home_has_a_season_and_the_sessions_of_today_and_a_moved_clock_brings_the_next_season()
    {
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
        var season = Season(groups);
        var now = TimeUtil.GetCurrentDateTime();
        Assert.True(season.StartTime <= now && now < season.EndTime, $"{season.StartTime} to {season.EndTime}");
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
        Server.Switches.ClockAdvance = TimeSpan.FromDays(RollingSeasonDays);
        Run(NetworkManager.HomeAsync());
        Assert.True(Archive.IsMasterUpdate);
        Assert.Equal(2, Download());
        Assert.True(MasterManager.Instance.ReloadAll());

        var moved = Season(BattleScheduleUtil.GetBattleViewRuleInfo(out _, null, false));
        Assert.Equal(season.StartTime.AddDays(RollingSeasonDays), moved.StartTime);
        Assert.True(TimeUtil.GetCurrentDateTime() - now >= TimeSpan.FromDays(RollingSeasonDays));
    }

    private const int RollingSeasonDays = 14;

    private static ArchiveData Archive => TessalyManager.Archive;

    // The ranker group comes after the regular one and the festival's, and a running season leads it.
    private static BattleRuleViewInfo Season(List<List<BattleRuleViewInfo>> groups)
    {
        var season = groups[^2][0];
        Assert.Equal((MatchType.Season, true), (season.MatchType, season.Selected));
        return season;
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
