using Networking;

namespace Tessaly.Backend.Game;

/// <summary>A player's rank and points in each kind of battle.</summary>
internal sealed class PlayerRanks(Player player)
{
    public const int FirstRank = 1;

    public static IReadOnlyList<BattleRuleType> RankedRules { get; } =
    [BattleRuleType.Scramble50, BattleRuleType.FlagBattle, BattleRuleType.BallShoot];

    /// <summary>A rank for every ranked rule, the first for one not played yet, since screens read each of them.</summary>
    public ResponseUserBattleRank[] List()
    {
        // Fresh records each time, since callers hand them on and may change them.
        var stored = Stored()
            .Select(row => new ResponseUserBattleRank
            {
                battleRuleType = row.Rule,
                battlePoint = row.BattlePoint,
                rank = row.Rank,
            })
            .ToList();
        foreach (var rule in RankedRules.Where(rule => !stored.Exists(rank => rank.battleRuleType == rule)))
            stored.Add(new() { battleRuleType = rule, rank = FirstRank });
        return [.. stored.OrderBy(rank => rank.battleRuleType)];
    }

    /// <summary>The highest rank of <see cref="List"/>, without making its records: every lottery banner asks.</summary>
    public int Best
    {
        get
        {
            var best = 0;
            var unplayed = RankedRules.Count;
            foreach (var row in Stored())
            {
                best = Math.Max(best, row.Rank);
                if (RankedRules.Contains(row.Rule))
                    unplayed--;
            }
            return unplayed > 0 ? Math.Max(best, FirstRank) : best;
        }
    }

    // Read once a request; this is the one place that writes ranks, and it forgets them.
    private (BattleRuleType Rule, int BattlePoint, int Rank)[]? _stored;

    private (BattleRuleType Rule, int BattlePoint, int Rank)[] Stored() =>
        _stored ??= player
            .Db.Query<(BattleRuleType Rule, int BattlePoint, int Rank)>(
                "SELECT BattleRuleType, BattlePoint, Rank FROM BattleRank WHERE AccountId = @Id ORDER BY BattleRuleType",
                new { player.Id }
            )
            .ToArray();

    public void Set(BattleRuleType rule, int battlePoint, int rank)
    {
        _stored = null;
        player.Db.Execute(
            "REPLACE INTO BattleRank VALUES (@Id, @rule, @battlePoint, @rank)",
            new
            {
                player.Id,
                rule,
                battlePoint,
                rank,
            }
        );
    }
}
