/*
 * Checks how BattleSummaryWindow.Total picks and adds rows, using small hand-made summaries for
 * the choice and very large ones for the width of the sum.
 */
using Networking;
using Tessaly;

namespace Client.Tests;

/// <summary>Which rows of the battle log a rule and a kicker choose, and that their totals are exact beyond 32 bits.</summary>
public sealed class BattleSummaryTotalTests
{
    /// <summary>
    /// Each count uses its own decimal place, so a total reveals which rows went into it: 310 can
    /// only be 10 plus 300.
    /// </summary>
    private static readonly ResponseUserBattleSummary[] Rows =
    [
        Row(1, BattleRuleType.Scramble50, battles: 10),
        Row(1, BattleRuleType.FlagBattle, battles: 20),
        Row(2, BattleRuleType.Scramble50, battles: 300),
        Row(2, BattleRuleType.BallShoot, battles: 4000),
    ];

    /// <summary>
    /// A kicker of -1 and the rule Max each mean no restriction, and a choice that matches no row
    /// totals 0.
    /// </summary>
    [Theory]
    [InlineData(-1, BattleRuleType.Max, 4330)]
    [InlineData(1, BattleRuleType.Max, 30)]
    [InlineData(-1, BattleRuleType.Scramble50, 310)]
    [InlineData(2, BattleRuleType.Scramble50, 300)]
    [InlineData(1, BattleRuleType.BallShoot, 0)]
    [InlineData(3, BattleRuleType.Max, 0)]
    public void A_rule_and_a_kicker_choose_their_rows(int kickerId, BattleRuleType rule, long battles) =>
        Assert.Equal(battles, BattleSummaryWindow.Total(Rows, kickerId, rule).battleCount);

    /// <summary>
    /// Three times int.MaxValue is 6442450941, which a 32-bit sum could not hold.
    /// </summary>
    [Fact]
    public void Counters_add_up_in_64_bits()
    {
        var rows = Enumerable.Range(0, 3).Select(_ => Row(1, BattleRuleType.Scramble50, int.MaxValue)).ToArray();
        var total = BattleSummaryWindow.Total(rows, -1, BattleRuleType.Max);
        Assert.Equal(3L * int.MaxValue, total.battleCount);
        Assert.Equal(3L * int.MaxValue, total.ballDropCount);
        Assert.True(total.battleCount > int.MaxValue);
    }

    private static ResponseUserBattleSummary Row(int kicker, BattleRuleType rule, int battles) =>
        new()
        {
            kickerId = kicker,
            battleRuleType = rule,
            battleCount = battles,
            ballDropCount = battles,
        };
}
