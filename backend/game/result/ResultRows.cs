using Networking;

namespace Tessaly.Backend.Game;

/// <summary>A battle rank: the points at which it begins and how a win or a loss moves them.</summary>
internal sealed record BattleRankRow(
    int Id,
    int Rank,
    bool RegularMatchFlag,
    int TotalBattlePoint,
    float WinBattlePointCoefficient,
    float LoseBattlePointCoefficient,
    bool DemontioableFlag
) : MasterRow(Id);

/// <summary>The experience at which a player level begins.</summary>
internal sealed record PlayerLevelExpRow(int Id, int Level, int TotalExp) : MasterRow(Id);

/// <summary>A reward for reaching a level.</summary>
internal sealed record PlayerLevelUpRewardRow(int Id, int Level, GoodsType GoodsType, int GoodsId, int Amount)
    : MasterRow(Id);

/// <summary>A capsule that a battle of a rule, rank and outcome may bring, drawn by its ratio.</summary>
internal sealed record LotteryBattleDropCapsuleRow(
    int Id,
    BattleRuleType BattleRuleType,
    int Rank,
    BattleOutcome BattleResultType,
    int DropRatio,
    int CapsuleId
) : MasterRow(Id);

/// <summary>The disc force that a battle of a rule, rank and outcome brings.</summary>
internal sealed record LotteryBattleDropDiscForceRow(
    int Id,
    BattleRuleType BattleRuleType,
    int Rank,
    BattleOutcome BattleResultType,
    int DropRatio,
    int Amount
) : MasterRow(Id);

/// <summary>One task of a kicker's training level.</summary>
internal sealed record TrainingMissionTaskRow(int Id, int TrainingId) : MasterRow(Id);

/// <summary>What clearing a training task brings the first time.</summary>
internal sealed record TrainingMissionTaskRewardRow(
    int Id,
    int TrainingMissionTaskId,
    GoodsType GoodsType,
    int GoodsId,
    int Amount
) : MasterRow(Id);

/// <summary>A battle's outcome for one player, as the reward tables number it.</summary>
internal enum BattleOutcome
{
    Win = 1,
    Lose = 2,
    Draw = 3,
}
