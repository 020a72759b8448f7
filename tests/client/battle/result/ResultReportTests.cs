using Networking;
using Tessaly;

namespace Client.Tests.Battle.Result;

public sealed class ResultReportTests
{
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
}
