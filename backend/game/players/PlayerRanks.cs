using Tessaly.Wire.Api;

namespace Tessaly.Backend.Game;

/// <summary>A player's rank and points in each kind of battle.</summary>
internal sealed class PlayerRanks(Player player)
{
    public const int FirstRank = 1;

    public static IReadOnlyList<BattleRuleType> RankedRules { get; } =
    [BattleRuleType.Scramble50, BattleRuleType.FlagBattle, BattleRuleType.BallShoot];

    public ResponseUserBattleRank[] List() =>
        [
            .. player.Db.Query<ResponseUserBattleRank>(
                "SELECT BattleRuleType, BattlePoint, Rank FROM BattleRank WHERE AccountId = @Id ORDER BY BattleRuleType",
                new { player.Id }
            ),
        ];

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
