/*
 * Tests local reminders, the sign-in redirect, attribution and marketing events, crash reports,
 * battle analysis and the support language. Each test starts from a new archive, a clock fixed at
 * Now and a registered PlatformServiceManager. Most then put data in the archive, call a manager
 * directly and read back the pending notification, a ServiceLog or the manager's lists. In the
 * redirect tests the order matters: a link may be handed over directly or wait for the next frame,
 * and the return from the pause may come before or after it is read.
 */
using System.Globalization;
using Fenrow.Tamsel;
using Halyn;
using Networking;
using Tessaly;
using Tessaly.Services.Logs;
using Tessaly.Services.Notifications;
using Tessaly.Services.SignIn;
using Tessaly.Wire.Rooms;

namespace Client.Tests.Platform;

/// <summary>The reminders, the sign-in redirect and the small services' tables.</summary>
public sealed class PlatformServiceTests : FrameworkTest
{
    /// <summary>
    /// The drawable and capsule times in these tests are counted from this instant, so results do
    /// not depend on when they run.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2030, 5, 1, 12, 0, 0, TimeSpan.Zero);

    public PlatformServiceTests()
    {
        TessalyManager.Archive = new();
        // Replaced before the manager is registered, so whatever it schedules is measured against
        // the fixed time.
        LocalNotificationService.Clock = new FixedClock(Now);
        Run(SystemManager.RegisterManagerAsync(PlatformServiceManager.Instance));
    }

    public override void Dispose()
    {
        // The clock is static and would otherwise stay fixed for tests that run later.
        LocalNotificationService.Clock = TimeProvider.System;
        base.Dispose();
    }

    /// <summary>
    /// Both groups share one notification, and the later time wins: 60 and 120 leave 120. A time
    /// already past is skipped, so 60 and -120 leave 60, and two past times leave nothing pending.
    /// </summary>
    [Theory]
    [InlineData(60, 120, 120)]
    [InlineData(60, -120, 60)]
    [InlineData(-60, -120, null)]
    public void The_last_free_draw_that_is_still_ahead_stays_pending(int first, int second, int? pendingMinutes)
    {
        TessalyManager.Archive.DiscGachaGroupListInfo = new([FreeGroup(1, first), FreeGroup(2, second)]);
        TessalyManager.Archive.PushSetting.Capsule = false;

        // Losing the focus is what schedules the reminders from the archive.
        PlatformServiceManager.Instance.OnFocus(false);

        // Free draws are looked up under id 100 and capsules under 200. Without a pending one the
        // result is null.
        var pending = LocalNotificationService.FindScheduled(100);
        Assert.Equal(
            pendingMinutes,
            pending is null ? null : (int)Math.Round((pending.FireTime - Now.LocalDateTime).TotalMinutes)
        );
    }

    [Fact]
    public void A_free_group_reminds_of_its_first_variant_that_costs_nothing()
    {
        var group = FreeGroup(1, 30);
        // The first variant is ready sooner but costs 5, so the reminder must take the free one
        // and fire after 90 minutes, not 10.
        group.gachaList = [Gacha(10, 5, 10), Gacha(11, 0, 90)];
        TessalyManager.Archive.DiscGachaGroupListInfo = new([group]);

        PlatformServiceManager.Instance.AllScheduleNotification();

        Assert.Equal(Now.LocalDateTime.AddMinutes(90), LocalNotificationService.FindScheduled(100)!.FireTime);
    }

    /// <summary>
    /// The boundary belongs to the unfinished side: a capsule that finishes exactly now is still
    /// scheduled, and one second earlier it is not.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void A_capsule_is_reminded_of_unless_it_finished_already(int seconds, bool scheduled)
    {
        TessalyManager.Archive.UserCapsuleListInfo = new([new UserCapsuleInfo(1, 1, Now.AddSeconds(seconds))]);

        PlatformServiceManager.Instance.OnFocus(false);

        Assert.Equal(scheduled, PlatformServiceManager.Instance.NotificationCenter.IsSchedule(200));
    }

    [Fact]
    public void Coming_back_clears_the_badge_and_cancels_what_is_pending()
    {
        var center = PlatformServiceManager.Instance.NotificationCenter;
        center.AppicationBadge = 3;
        // Makes sure there is something pending, so that its absence after the return proves the
        // cancelling.
        PlatformServiceManager.Instance.ScheduleNotification(
            PlatformServiceManager.LocalPushKind.GachaFree,
            Now.LocalDateTime.AddHours(1)
        );

        PlatformServiceManager.Instance.OnFocus(true);

        Assert.Equal(0, center.AppicationBadge);
        Assert.False(center.IsSchedule(100));
        Assert.Equal(
            "",
            PlatformServiceManager.GetNotificationBody(PlatformServiceManager.LocalPushKind.EventScramble50)
        );
        // Cancelling notifications must leave the channel registered, or later reminders would
        // have none to go to.
        Assert.True(center.IsRegistChannel(PlatformServiceManager.CHANNEL_ID));
    }

    [Fact]
    public void Reported_achievement_progress_loads_back_once_per_achievement_with_its_latest_value()
    {
        var social = new Tessaly.Platform.GooglePlayGameService();
        social.ReportProgress("first-win", 50, null);
        social.ReportProgress("ten-wins", 10, null);
        // The second report for the same achievement replaces 50 with 100 and keeps its place
        // ahead of "ten-wins".
        social.ReportProgress("first-win", 100, null);

        Tessaly.Platform.Achievement[]? loaded = null;
        social.LoadAchievements(achievements => loaded = achievements);

        // No frame is stepped in between, so the callback has to run before LoadAchievements
        // returns; if it did not, the null would fail the type check.
        Assert.Equal(
            [new("first-win", 100), new("ten-wins", 10)],
            Assert.IsType<Tessaly.Platform.Achievement[]>(loaded)
        );
    }

    [Fact]
    public void The_reminders_channel_pops_up_vibrates_shows_a_badge_and_shows_on_the_lock_screen()
    {
        var channel = Assert.Single(LocalNotificationService.GetChannels(), channel =>
            channel.Id == PlatformServiceManager.CHANNEL_ID
        );

        // The cast gives the null a type; without it the compiler could not infer the tuple.
        Assert.Equal(
            ("channel1", "channel1", 4, false, true, false, true, LockScreenVisibility.Public, (long[]?)null),
            (
                channel.Name,
                channel.Description,
                channel.Importance,
                channel.CanBypassDnd,
                channel.CanShowBadge,
                channel.EnableLights,
                channel.EnableVibration,
                channel.LockScreenVisibility,
                channel.VibrationPattern
            )
        );
    }

    /// <summary>
    /// The request carries token "a". The first four rows settle it with a result or an error. In
    /// the last two, the foreign token "z" and the foreign address are ignored, and the sign-in
    /// stays pending.
    /// </summary>
    [Theory]
    [InlineData("volturn.twitter://callback?oauth_token=a&oauth_verifier=b", "a/b", null)]
    [InlineData("volturn.twitter://callback?denied=a", null, "Twitter: Login was cancelled")]
    [InlineData("volturn.twitter://callback?oauth_token=a", null, "Twitter: oauthToken or oauthVerifier is empty")]
    [InlineData("volturn.twitter://callback", null, "Twitter: query is invalid")]
    [InlineData("volturn.twitter://callback?oauth_token=z&oauth_verifier=b", "pending", null)]
    [InlineData("https://example.com/?oauth_token=a&oauth_verifier=b", "pending", null)]
    public void The_sign_in_redirect_completes_once_and_only_for_its_own_request(
        string link,
        string? result,
        string? error
    )
    {
        var heard = new List<string>();
        AuthenticationManager.SignInTwitter("https://sns.test/authorize?oauth_token=a", (outcome, text) =>
            heard.Add(outcome is null ? "error: " + text : $"{outcome.oauthToken}/{outcome.oauthVerifier}")
        );

        AuthenticationManager.OnOpenUrl(link);
        // The same second link follows in each row. A settled sign-in must ignore it, while a
        // pending one is completed by it as "a/late", which is how the test tells the two apart.
        AuthenticationManager.OnOpenUrl("volturn.twitter://callback?oauth_token=a&oauth_verifier=late");

        var expected = result == "pending" ? "a/late" : result ?? "error: " + error;
        Assert.Equal([expected], heard);
    }

    [Fact]
    public void A_return_without_a_redirect_cancels_the_sign_in()
    {
        string? error = null;
        AuthenticationManager.SignInTwitter("https://sns.test/authorize", (_, text) => error = text);
        // False stands for the return to the game. With no redirect received by then, the sign-in
        // counts as cancelled.
        AuthenticationManager.CallbackApplicationPause(false);

        Assert.Equal("Twitter: Login was cancelled", error);
        Assert.False(AuthenticationManager.IsPending);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_redirect_for_another_request_ends_the_sign_in_as_cancelled_exactly_once(bool isReadBeforeReturn)
    {
        // Collecting the calls in a list shows both the outcome and whether the callback ran more
        // than once.
        var heard = new List<string?>();
        AuthenticationManager.SignInTwitter("https://sns.test/authorize?oauth_token=a", (outcome, text) =>
            heard.Add(text ?? outcome!.oauthToken)
        );
        AuthenticationManager.CallbackApplicationPause(true);

        // The device hands the link over on a thread of its own; the game reads it on its next frame.
        IntentInterceptActivity.Intercept("volturn.twitter://callback?oauth_token=z&oauth_verifier=b");
        // Waits until the handover is done, so the link is certainly waiting when the next frame
        // or the return comes.
        Assert.True(BackgroundWork.WaitUntilIdle(TimeSpan.FromSeconds(5)));
        if (isReadBeforeReturn)
            Step();
        // The foreign link neither completes nor protects the sign-in, so the return cancels it,
        // whether or not a frame has read the link by then.
        AuthenticationManager.CallbackApplicationPause(false);
        Step();
        Assert.Equal(["Twitter: Login was cancelled"], heard);
        Assert.False(AuthenticationManager.IsPending);

        // The right redirect, arriving after the cancellation, must not call back a second time.
        IntentInterceptActivity.Intercept("volturn.twitter://callback?oauth_token=a&oauth_verifier=late");
        Assert.True(BackgroundWork.WaitUntilIdle(TimeSpan.FromSeconds(5)));
        Step();
        AuthenticationManager.CallbackApplicationPause(false);
        Assert.Single(heard);
    }

    /// <summary>
    /// Neither link answers request "a": in one a fragment is attached to the token, in the other a
    /// foreign "denied" value comes first. If the return took such a link for the right one and
    /// left it to the reader, which then refuses it, the sign-in would stay open.
    /// </summary>
    [Theory]
    [InlineData("volturn.twitter://callback?oauth_verifier=b&oauth_token=a#top", true)]
    [InlineData("volturn.twitter://callback?oauth_verifier=b&oauth_token=a#top", false)]
    [InlineData("volturn.twitter://callback?denied=z&denied=a", true)]
    [InlineData("volturn.twitter://callback?denied=z&denied=a", false)]
    public void A_return_judges_a_waiting_redirect_as_reading_it_will_and_so_completes_exactly_once(
        string link,
        bool isReadBeforeReturn
    )
    {
        var heard = new List<string?>();
        AuthenticationManager.SignInTwitter("https://sns.test/authorize?oauth_token=a", (outcome, text) =>
            heard.Add(text ?? outcome!.oauthToken)
        );

        IntentInterceptActivity.Intercept(link);
        Assert.True(BackgroundWork.WaitUntilIdle(TimeSpan.FromSeconds(5)));
        // The two orders must end alike: read on a frame before the return, or still waiting when
        // it happens.
        if (isReadBeforeReturn)
            Step();
        AuthenticationManager.CallbackApplicationPause(false);
        Step();

        Assert.Equal(["Twitter: Login was cancelled"], heard);
        Assert.False(AuthenticationManager.IsPending);
    }

    [Fact]
    public void A_return_while_the_own_redirect_waits_to_be_read_leaves_the_redirect_to_complete_it()
    {
        var heard = new List<string?>();
        AuthenticationManager.SignInTwitter("https://sns.test/authorize?oauth_token=a", (outcome, text) =>
            heard.Add(text ?? outcome!.oauthVerifier)
        );

        IntentInterceptActivity.Intercept("volturn.twitter://callback?oauth_token=a&oauth_verifier=b");
        Assert.True(BackgroundWork.WaitUntilIdle(TimeSpan.FromSeconds(5)));
        AuthenticationManager.CallbackApplicationPause(false);
        // The return sees its own redirect waiting and does not cancel; the callback comes only
        // when the next frame reads the link.
        Assert.Empty(heard);
        Step();
        Assert.Equal(["b"], heard);
    }

    /// <summary>
    /// Single matches have events for counts 1 to 10, wins only for certain counts, so 6 has none
    /// and 30 does, and ranks start at 2. The finished tutorial reports even with a count of -1.
    /// </summary>
    [Theory]
    [InlineData(AttributionTrackEventTrigger.SinglePlayMatch, 11, false)]
    [InlineData(AttributionTrackEventTrigger.MatchWin, 6, false)]
    [InlineData(AttributionTrackEventTrigger.RankUp, 1, false)]
    [InlineData(AttributionTrackEventTrigger.MatchWin, 30, true)]
    [InlineData(AttributionTrackEventTrigger.TutorialFinished, -1, true)]
    public void Milestones_outside_the_table_report_nothing(
        AttributionTrackEventTrigger trigger,
        int count,
        bool reports
    )
    {
        AttributionManager.TrackEvent(trigger, count);

        Assert.Equal(
            reports ? 1 : 0,
            ServiceLog.Read(ServiceLog.Attribution).Count(line => line.Contains("\"event\""))
        );
    }

    [Fact]
    public void The_event_tables_hold_36_different_tokens_and_share_the_lottery_pattern()
    {
        // Ten counts for two match kinds give 20 tokens, ranks 2 to 8 give 7, the listed wins 8
        // and the tutorial 1, together 36.
        var tokens = Enumerable
            .Range(1, 10)
            .SelectMany(count =>
                new[]
                {
                    AttributionTrackEventTriggerExtensions.GetSingleMatchTrackEventToken(count),
                    AttributionTrackEventTriggerExtensions.GetTeamMatchTrackEventToken(count),
                }
            )
            .Concat(Enumerable.Range(2, 7).Select(AttributionTrackEventTriggerExtensions.GetRankUpTrackEventToken))
            .Concat(
                new[] { 1, 2, 3, 4, 5, 10, 15, 30 }.Select(
                    AttributionTrackEventTriggerExtensions.GetMatchWinTrackEventToken
                )
            )
            .Append(AttributionTrackEventTrigger.TutorialFinished.GetTrackEventToken(-1))
            .ToList();

        // A token used twice would book two milestones as the same event; the distinct count shows
        // that.
        Assert.Equal(36, tokens.Distinct().Count());
        Assert.All(tokens, token => Assert.Matches("^[a-z0-9]{6}$", token));
        // Rank 8 is the last with a token of its own; rank 12 falls back to the same one.
        Assert.Equal(
            AttributionTrackEventTriggerExtensions.GetRankUpTrackEventToken(8),
            AttributionTrackEventTriggerExtensions.GetRankUpTrackEventToken(12)
        );
        Assert.Equal(
            NotificationManager.GetTrackEventText((TrackEventTrigger)10),
            NotificationManager.GetTrackEventText((TrackEventTrigger)11)
        );
        // Values on either side of the table give this text instead of throwing.
        Assert.Equal("Undefined", NotificationManager.GetTrackEventText((TrackEventTrigger)20));
        Assert.Equal("Undefined", NotificationManager.GetTrackEventText((TrackEventTrigger)(-1)));
    }

    [Fact]
    public void A_refusal_of_data_use_stops_the_marketing_log_for_good()
    {
        // Shows that the log records events at all, so the missing "after" is due to the refusal.
        NotificationManager.TrackEvent("before");
        NotificationManager.OptOut();
        NotificationManager.TrackEvent("after");
        NotificationManager.SetUserProfile(NotificationManager.LANGUAGE_CODE, "en");
        NotificationManager.SetUserId("u1");
        // A repeated refusal must not write a second entry, which the single match below checks.
        NotificationManager.OptOut();

        var log = ServiceLog.Read(ServiceLog.Marketing);
        Assert.Contains(log, line => line.Contains("before"));
        Assert.Single(log, line => line.Contains("\"optIn\":false"));
        Assert.DoesNotContain(log, line =>
            line.Contains("after") || line.Contains("language_code") || line.Contains("u1")
        );
        Assert.False(NotificationManager.IsOptIn);
    }

    /// <summary>
    /// The ids differ only in their last character, so the flag can depend on nothing else here.
    /// Letter case counts: "a" gives false and "A" true.
    /// </summary>
    [Theory]
    [InlineData("u-107", false)]
    [InlineData("u-10a", false)]
    [InlineData("u-10b", false)]
    [InlineData("u-10,", false)]
    [InlineData("u-10c", true)]
    [InlineData("u-10A", true)]
    public void The_push_control_flag_follows_the_last_character_of_the_user_id(string userId, bool flag) =>
        Assert.Equal(flag, NetworkManager.GetControlFlag(userId));

    [Fact]
    public void A_crash_report_with_duplicate_checking_is_sent_once_and_the_user_id_only_first()
    {
        // The same text is sent once with the check and twice without it, so "boom" appears in one
        // line and "bang" in two.
        CrashReportManager.SetAnalysisException("boom", checkDuplicate: true);
        CrashReportManager.SetAnalysisException("boom", checkDuplicate: true);
        CrashReportManager.SetAnalysisException("bang", checkDuplicate: false);
        CrashReportManager.SetAnalysisException("bang", checkDuplicate: false);
        CrashReportManager.SetUserId("first");
        // The first user id stays; a later one is dropped without a log line.
        CrashReportManager.SetUserId("second");

        var log = ServiceLog.Read(ServiceLog.CrashReports);
        Assert.Single(log, line => line.Contains("[Analysis]boom"));
        Assert.Equal(2, log.Count(line => line.Contains("[Analysis]bang")));
        Assert.DoesNotContain(log, line => line.Contains("second"));
    }

    /// <summary>
    /// A custom battle puts the id in the last field and reports "Custom", although the rule info
    /// says Ranker. Another mode reports the match type and puts the id in the battle field.
    /// </summary>
    [Theory]
    [InlineData(BattleModeType.Custom, "Custom", "", "b-1")]
    [InlineData(BattleModeType.Normal, "Ranker", "b-1", "")]
    public void Battle_records_name_the_battle_by_its_mode(
        BattleModeType mode,
        string matchType,
        string battleId,
        string customId
    )
    {
        // BattleFields takes no arguments and works from the archive, so rule and battle info must
        // both be set first.
        TessalyManager.Archive.SetBattleRuleInfo(
            new BattleRuleInfo { BattleModeType = mode, MatchType = Tessaly.MatchType.Ranker }
        );
        TessalyManager.Archive.SetBattleInfo(new BattleInfo { BattleId = "b-1" });

        Assert.Equal((matchType, battleId, customId), AnalysisManager.BattleFields());
    }

    [Fact]
    public void An_offline_battle_samples_nothing_but_counts_its_time_away()
    {
        TessalyManager.Archive.SetBattleRuleInfo(new BattleRuleInfo { BattleModeType = BattleModeType.Trial });
        var analysis = AnalysisManager.Instance;
        analysis.OnInitializeGame();
        // The pair of calls with two seconds between them makes one entry in the background list,
        // even though the battle is offline.
        analysis.InGameApplicationPause(true);
        StepSeconds(2);
        analysis.InGameApplicationPause(false);

        Assert.False(analysis.IsOnlineBattle);
        Assert.Empty(analysis.BattlePingList);
        Assert.Single(analysis.BattleBackgroundSecondList);
    }

    [Fact]
    public void An_online_battle_samples_its_ping_every_thirty_seconds_seven_times_at_most()
    {
        TessalyManager.Archive.SetBattleRuleInfo(new BattleRuleInfo { BattleModeType = BattleModeType.Normal });
        TessalyManager.Archive.SetBattleInfo(new BattleInfo { BattleId = "b-1" });
        var analysis = AnalysisManager.Instance;
        analysis.OnInitializeGame();
        analysis.OnChangedVisiblePingAlert(true);
        analysis.OnChangedVisiblePingAlert(true);

        // At 30 frames a second this is 200 seconds. Seven samples thirty seconds apart span 180,
        // so the first must be taken within the first 20 seconds.
        for (var frame = 0; frame < 200 * 30; frame++)
        {
            analysis.UpdateBattlePingList();
            Step();
        }

        Assert.True(analysis.IsOnlineBattle);
        Assert.Equal(7, analysis.BattlePingList.Count);
        // Sending hands over the samples and empties the list, so they are not sent again.
        analysis.SendBattlePingList();
        Assert.Empty(analysis.BattlePingList);
    }

    [Fact]
    public void Region_failures_leave_one_a_frame()
    {
        var analysis = AnalysisManager.Instance;
        analysis.RegisterGetRegionFailedByGetPingFailed();
        analysis.SendGetRegionFailedByInvalidRegionInfo();
        analysis.RegisterGetRegionFailedByDisconnectNameServer(DisconnectCause.ClientRequest.ToString());
        // Three failures were reported but only two wait in the queue; one update then takes a
        // single entry out.
        Assert.Equal(2, analysis.QueuedCount);
        analysis.ManagedUpdate();
        Assert.Equal(1, analysis.QueuedCount);
    }

    /// <summary>
    /// A language that is not set falls back to English, and traditional Chinese needs the longer
    /// code that names its script.
    /// </summary>
    [Theory]
    [InlineData(LanguageType.None, "en")]
    [InlineData(LanguageType.TraditionalChinese, "zh-Hant")]
    [InlineData(LanguageType.Portuguese, "pt")]
    public void Support_speaks_the_game_s_language(LanguageType language, string code)
    {
        DeskhandManager.SetLanguage(language);
        Assert.Equal(code, DeskhandManager.GetLanguageCode());
    }

    /// <summary>
    /// A group with a single variant that costs nothing. Minutes count from Now, so a negative
    /// number lies in the past.
    /// </summary>
    private static ResponseGachaGroup FreeGroup(int id, int minutes) =>
        new()
        {
            gachaGroupId = id,
            gachaType = GachaType.Free,
            gachaList = [Gacha(id * 10, 0, minutes)],
        };

    private static ResponseGacha Gacha(int id, int cost, int minutes) =>
        new()
        {
            id = id,
            costAmount = cost,
            drawableDatetime = Text(Now.AddMinutes(minutes)),
        };

    /// <summary>
    /// The round-trip format keeps the offset and the fraction of a second, so the text names the
    /// same instant whatever the machine's zone or culture.
    /// </summary>
    private static string Text(DateTimeOffset time) => time.ToString("o", CultureInfo.InvariantCulture);

    /// <summary>
    /// Only the UTC time is fixed. Local time still follows the machine's zone, which is why the
    /// expected values use Now.LocalDateTime.
    /// </summary>
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
