/*
 * Copies one rule's points and rank from a response and looks up the rank's table row once, at
 * construction, so the tables must be loaded first.
 */
namespace Tessaly;

/// <summary>A player's rank in one rule.</summary>
public sealed class UserBattleRankInfo(ResponseUserBattleRank data) : ResponseInfoBase
{
    public BattleRuleType BattleRuleType { get; } = data.battleRuleType;
    public int BattlePoint { get; } = data.battlePoint;
    public int Rank { get; } = data.rank;
    public BattleRankMasterData? BattleRankData { get; } =
        MasterManager.Instance.BattleRankMaster.GetDataFromRank(data.rank);
}
