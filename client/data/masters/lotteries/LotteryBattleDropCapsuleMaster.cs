namespace Tessaly;

/// <summary>The capsules that battles drop.</summary>
public sealed class LotteryBattleDropCapsuleMaster : TMasterBase<LotteryBattleDropCapsuleMasterData>;

/// <summary>The weight of one capsule after one result.</summary>
public sealed class LotteryBattleDropCapsuleMasterData : MasterData
{
    public BattleRuleType BattleRuleType { get; init; }
    public int Rank { get; init; }
    public BattleResultType BattleResultType { get; init; }
    public int DropRatio { get; init; }
    public int CapsuleId { get; init; }
}
