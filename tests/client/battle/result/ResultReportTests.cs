/*
 * Checks how a player's score sheet becomes the report of a battle, and how that report becomes a
 * custom battle's. The first test reads single fields of ReportOf under three rules; the second
 * compares the JSON of both reports as a whole.
 */
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Result;

public sealed class ResultReportTests
{
    /// <summary>
    /// The sheet is the same in each case and only the rule differs. Its stacked score of 5 is
    /// reported as crystals under Scramble50, as flags under FlagBattle and as neither under
    /// BallShoot; its 2 drops are reported only under Scramble50.
    /// </summary>
    [Theory]
    [InlineData(BattleRuleType.Scramble50, 5, 2, 0)]
    [InlineData(BattleRuleType.FlagBattle, 0, 0, 5)]
    [InlineData(BattleRuleType.BallShoot, 0, 0, 0)]
    public void A_report_counts_crystals_and_flags_only_under_their_own_rule_and_truncates_the_distance(
        BattleRuleType rule,
        int acquiredCrystals,
        int releasedCrystals,
        int acquiredFlags
    )
    {
        // A distance of 1234.9 tells truncation from rounding, which would give 1235.
        var sheet = new PlayerResultInfo("me")
        {
            MovingDistance = 1234.9f,
            StackedScoreCount = 5,
            DropCount = 2,
            KillCount = 3,
            DepositCrystalCount = 4,
        };
        sheet.AddMoveFlag(40);

        var report = ResultManager.ReportOf(sheet, rule);

        Assert.Equal(
            (1234, acquiredCrystals, releasedCrystals, acquiredFlags),
            (report.movingDistance, report.acquiredCrystalCount, report.releasedCrystalCount, report.flagAcquiredCount)
        );
        // Whatever the rule, the counters of their own go as the sheet holds them.
        Assert.Equal((3, 4, 40), (report.killCount, report.depositCrystalCount, report.flagMovingDistance));
    }

    [Fact]
    public void A_custom_battles_report_carries_every_value_of_the_normal_one_under_the_battles_id()
    {
        var sheet = new PlayerResultInfo("me")
        {
            KillCount = 3,
            DropBallCount = 2,
            HpRecoveryValue = 70,
        };
        var report = ResultManager.ReportOf(sheet, BattleRuleType.Scramble50);
        report.battleEntryId = "entry";
        report.teamScoreList = [new() { teamType = TeamType.Red, score = 12 }];
        report.userScoreList = [new() { userId = "me", score = 40 }];
        report.usedDiscSkillList = [new() { discId = 5, count = 1 }];
        report.battlePlayerSummaryList = [new() { targetUserId = "foe", damage = 300 }];

        var custom = ResultManager.CustomReport(report, "custom");

        // Only the id's name and value are swapped in the text, so the custom report must also
        // write its members in the same order as the normal one.
        var normal = Engine.Json.Write(report);
        Assert.Equal(
            normal.Replace("\"battleEntryId\":\"entry\"", "\"customBattleId\":\"custom\"", StringComparison.Ordinal),
            Engine.Json.Write(custom)
        );
    }
}
