using Tessaly.Wire.Api;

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
        var stored = player
            .Db.Query<ResponseUserBattleRank>(
                "SELECT BattleRuleType, BattlePoint, Rank FROM BattleRank WHERE AccountId = @Id ORDER BY BattleRuleType",
                new { player.Id }
            )
            .ToList();
        foreach (var rule in RankedRules.Where(rule => !stored.Exists(rank => rank.battleRuleType == rule)))
            stored.Add(new() { battleRuleType = rule, rank = FirstRank });
        return [.. stored.OrderBy(rank => rank.battleRuleType)];
    }

    public void Set(BattleRuleType rule, int battlePoint, int rank) =>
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
