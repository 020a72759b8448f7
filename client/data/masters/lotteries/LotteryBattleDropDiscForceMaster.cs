namespace Tessaly;

/// <summary>The disc force that battles drop.</summary>
public sealed class LotteryBattleDropDiscForceMaster : TMasterBase<LotteryBattleDropDiscForceMasterData>;

/// <summary>The weight of one amount after one result.</summary>
public sealed class LotteryBattleDropDiscForceMasterData : MasterData
{
    public BattleRuleType BattleRuleType { get; init; }
    public int Rank { get; init; }
    public BattleResultType BattleResultType { get; init; }
    public int DropRatio { get; init; }
    public int Amount { get; init; }
}
