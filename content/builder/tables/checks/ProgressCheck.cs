namespace Tessaly.Content.Tables;

/// <summary>
/// Ranks and levels ascend, a level pays one reward, and discs have every level that they can reach.
/// </summary>
internal sealed class ProgressCheck : TableCheck
{
    private const int MaxDiscLevel = 10;

    protected override void Check()
    {
        var ranks = Rows<BattleRankMasterData>();
        RequireAscending(ranks, row => row.Rank, "rank");
        RequireAscending(ranks, row => row.TotalBattlePoint, "totalBattlePoint");
        foreach (var rank in ranks.SkipWhile(row => row.RegularMatchFlag))
            Require(rank, !rank.RegularMatchFlag, "a regular rank cannot follow the rank that opens ranker matches");

        var levels = Rows<PlayerLevelExpMasterData>();
        RequireAscending(levels, row => row.Level, "level");
        RequireAscending(levels, row => row.TotalExp, "totalExp");
        CheckLevelRewards();
        CheckDiscs();
    }

    // The profile and the home header show the next level's last reward row, the level-up window the first; with one
    // row a level, all three name what the level pays.
    private void CheckLevelRewards()
    {
        foreach (var level in Rows<PlayerLevelUpRewardMasterData>().GroupBy(row => row.Level))
        foreach (var extra in level.Skip(1))
            Require(extra, false, $"level {level.Key} already pays a reward; the level-up screens show one");
    }

    private void CheckDiscs()
    {
        var curves = Rows<DiscGrowMasterData>().ToLookup(row => row.GroupId, row => row.Level);
        var prices = Rows<DiscBuildupMasterData>().ToLookup(row => row.RarityType, row => row.Level);
        foreach (var disc in Rows<DiscMasterData>())
        {
            int[] groups =
            [
                disc.HpGrowGroupId,
                disc.AttackGrowGroupId,
                disc.CoefficientGrowGroupId,
                disc.CoolTimeGrowGroupId,
            ];
            foreach (var group in groups.Distinct())
                Require(
                    disc,
                    ReachesTop(curves[group], 1),
                    $"the growth group {group} needs levels 1 to {MaxDiscLevel}"
                );

            var first = (int)disc.RarityType + 1;
            Require(
                disc,
                ReachesTop(prices[disc.RarityType], first),
                $"DiscBuildup needs levels {first} to {MaxDiscLevel} of {disc.RarityType}"
            );
        }
    }

    private static bool ReachesTop(IEnumerable<int> levels, int first) =>
        Enumerable.Range(first, MaxDiscLevel - first + 1).All(levels.Contains);
}
