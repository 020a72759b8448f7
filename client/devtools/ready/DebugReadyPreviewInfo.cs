/*
 * Builds the battle rule and the two teams' player records that the intro preview stores in the
 * archive before its scene loads. CreateBattleRuleInfo starts from the default rule and overwrites
 * two values, while CreateBattleInfo has each nested entry make its own player record. Both read
 * the fields at the time of the call, so a later edit shows only in records made after it.
 */
namespace Tessaly;

/// <summary>The made-up battle of the game-ready preview, as the scene fills it in.</summary>
public sealed class DebugReadyPreviewInfo
{
    public const string DEFAULT_NAME = "名前";

    public TeamType allyTeamType = TeamType.Blue;
    public BattleRuleType ruleType = BattleRuleType.Scramble50;
    public int fieldId = 101;
    public int guardianRank = 1;
    public DebugReadyPlayerInfo[] allyPlayerInfos = [];
    public DebugReadyPlayerInfo[] enemyPlayerInfos = [];

    public BattleRuleInfo CreateBattleRuleInfo()
    {
        var rule = BattleUtil.CreateDefaultBattleRuleInfo();
        rule.BattleRuleType = ruleType;
        rule.FieldId = fieldId;
        return rule;
    }

    /// <summary>The ally players in team order, then the enemy players in theirs.</summary>
    public BattleInfo CreateBattleInfo()
    {
        // Only the ally side is stored; the enemy side is derived from it, so changing
        // allyTeamType moves both teams.
        var enemyTeamType = allyTeamType.GetEnemyTeamType();
        return new BattleInfo
        {
            PlayerBattleInfos =
            [
                .. allyPlayerInfos.Select((player, i) => player.CreateBattleInfo(allyTeamType, i)),
                .. enemyPlayerInfos.Select((player, j) => player.CreateBattleInfo(enemyTeamType, j)),
            ],
            GuardianBattleInfo = new GuardianBattleInfo { Rank = guardianRank },
        };
    }

    public sealed class DebugReadyPlayerInfo
    {
        public string? name = DEFAULT_NAME;
        public int kickerId = 1;
        public int modelId = 1;

        /// <summary>
        /// A null or empty name becomes DEFAULT_NAME and an id of 0 becomes 1, so a blank entry
        /// still yields a filled record; a negative id passes through. The index restarts for each
        /// team: two allies and two enemies get 0, 1, 0, 1.
        /// </summary>
        public PlayerBattleInfo CreateBattleInfo(TeamType teamType, int teamIndex) =>
            new()
            {
                Name = string.IsNullOrEmpty(name) ? DEFAULT_NAME : name,
                KickerId = kickerId == 0 ? 1 : kickerId,
                ModelId = modelId == 0 ? 1 : modelId,
                TeamType = teamType,
                TeamIndex = teamIndex,
            };
    }
}
