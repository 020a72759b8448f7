/*
 * Checks the battle tab's model, two texts of the start button and the fill of the rank gauge. The
 * model tests set the server clock through At, call an update by hand as a frame would, and read
 * the model's reactive values afterwards. Groups of rule entries come from Custom, whose session
 * end decides when a time-up is due. The archive and the clock are static state, so the
 * constructor sets both before a test and Dispose puts an empty archive back.
 */
using System.Globalization;
using Halyn;
using Networking;
using R3;
using Tessaly;
using MatchType = Tessaly.MatchType;

namespace Client.Tests;

/// <summary>The battle tab's per-frame schedule check, its one-frame capsule slot, and the start button's texts.</summary>
public sealed class BattleTabModelTests : EngineTest
{
    /// <summary>
    /// xUnit makes a new instance for every test case, so each one starts with the tutorial
    /// finished and the clock at noon of 30 December in UTC+9.
    /// </summary>
    public BattleTabModelTests()
    {
        MasterManager.Instance.CreateAll();
        TessalyManager.Archive = new() { TutorialProgressStatus = TutorialProgressStatus.End };
        At("2026-12-30T12:00:00+09:00");
    }

    public override void Dispose()
    {
        // The archive outlives the test; replacing it keeps the slot number and the tutorial
        // status set here out of later tests.
        TessalyManager.Archive = new();
        base.Dispose();
    }

    [Fact]
    public void A_passed_session_end_raises_the_time_up_once_until_it_is_cleared()
    {
        using var model = new BattleDisplayModel();
        var raised = 0;
        // Counts the rises alone: a false, such as the value held at the time of subscribing, adds
        // 0.
        using var subscription = model.IsBattleRuleTimeUp.Subscribe(up => raised += up ? 1 : 0);
        List<List<BattleRuleViewInfo>> groups =
        [
            [Custom(end: "2026-12-30T13:00:00+09:00")],
        ];

        model.UpdateBattleRuleViewInfo(groups);
        Assert.False(model.IsBattleRuleTimeUp.CurrentValue);

        At("2026-12-30T13:00:01+09:00");
        model.UpdateBattleRuleViewInfo(groups);
        // The end is still one second past on this second pass, and the count must stay at 1.
        model.UpdateBattleRuleViewInfo(groups);
        Assert.Equal(1, raised);

        model.ResetBattleRuleTimeUpFlag();
        Assert.False(model.IsBattleRuleTimeUp.CurrentValue);
        // Null groups are accepted and leave the flag as the reset left it.
        model.UpdateBattleRuleViewInfo(null);
        Assert.False(model.IsBattleRuleTimeUp.CurrentValue);
    }

    [Fact]
    public void After_a_next_event_the_flag_clears_and_the_following_event_is_still_watched()
    {
        using var model = new BattleDisplayModel();
        List<List<BattleRuleViewInfo>> groups =
        [
            [Custom(end: "2026-12-31T12:00:00+09:00")],
        ];

        // No known next event never raises the flag.
        model.SetNextEventStartTime("");
        model.UpdateBattleRuleViewInfo(groups);
        Assert.False(model.IsNextEventStart.CurrentValue);

        model.SetNextEventStartTime("2026-12-30T12:30:00+09:00");
        // The clock stands exactly on the start time, so the boundary itself already counts as
        // started.
        At("2026-12-30T12:30:00+09:00");
        model.UpdateBattleRuleViewInfo(groups);
        Assert.True(model.IsNextEventStart.CurrentValue);

        // The refresh sets the following event's time and clears the flag; time-ups are noticed again.
        model.SetNextEventStartTime("2027-01-02T04:00:00+09:00");
        model.ResetNextEventStartFlag();
        // One second past the custom entry's end but two days short of the following event, so
        // just the time-up may rise.
        At("2026-12-31T12:00:01+09:00");
        model.UpdateBattleRuleViewInfo(groups);
        Assert.False(model.IsNextEventStart.CurrentValue);
        Assert.True(model.IsBattleRuleTimeUp.CurrentValue);
    }

    [Fact]
    public void A_new_capsule_slot_is_told_for_one_frame_and_taken_from_the_archive()
    {
        using var model = new BattleDisplayModel();
        var told = new List<int>();
        using var subscription = model.NewSlotNumber.Subscribe(told.Add);
        TessalyManager.Archive.NewCapsuleSlotNumber = 2;

        // This update publishes 2 and writes -1 to the archive; the next one reads that -1 and
        // publishes it, which ends the one-frame notice.
        model.UpdateState();
        Assert.Equal(-1, TessalyManager.Archive.NewCapsuleSlotNumber);
        model.UpdateState();

        // The leading -1 is the value that the subscription receives at once, before any update.
        Assert.Equal([-1, 2, -1], told);
    }

    [Theory]
    [InlineData(1.5f, "×1.5")]
    [InlineData(2f, "×2")]
    public void The_disc_force_campaign_reads_as_a_factor(float value, string expected) =>
        Assert.Equal(expected, BattleStartButton.GetDiscForceText(value));

    /// <summary>
    /// The denominator is one divided by the value: 1 / 0.25 gives 4.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "1/2")]
    [InlineData(0.25f, "1/4")]
    public void The_capsule_campaign_reads_as_a_fraction(float value, string expected) =>
        Assert.Equal(expected, BattleStartButton.GetCapsuleText(value));

    /// <summary>
    /// An empty gauge still fills 0.08 and a full one stops at 0.92. A maximum of 0 reads as full.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0.08f)]
    [InlineData(1, 2, 0.5f)]
    [InlineData(5, 5, 0.92f)]
    [InlineData(3, 0, 0.92f)]
    public void The_rank_gauge_keeps_its_ends_readable(int current, int max, float expected) =>
        Assert.Equal(expected, BattleRuleDefaultView.GetGaugeFill(current, max), precision: 4);

    // The custom entry is always open; a term makes it one that the check watches.
    private static BattleRuleViewInfo Custom(string end)
    {
        var info = new BattleRuleViewInfo(MatchType.Invalid);
        // The term opens at 08:00, four hours before the clock set by the constructor, so a test
        // has to move the clock past the end to close it.
        info.SetSchedule(
            DateTimeOffset.Parse("2026-12-30T08:00:00+09:00", CultureInfo.InvariantCulture),
            DateTimeOffset.Parse(end, CultureInfo.InvariantCulture),
            inSession: true
        );
        return info;
    }

    /// <summary>
    /// The offset in the text is honoured and the clock holds whole seconds, so the times used here
    /// must not rely on fractions.
    /// </summary>
    private static void At(string now) =>
        TimeManager.Instance.ServerUnixTime = DateTimeOffset
            .Parse(now, CultureInfo.InvariantCulture)
            .ToUnixTimeSeconds();
}
