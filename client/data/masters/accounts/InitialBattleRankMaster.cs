namespace Tessaly;

/// <summary>The ranks of a new account.</summary>
public sealed class InitialBattleRankMaster : TMasterBase<InitialBattleRankMasterData>;

/// <summary>The first rank in one kind of battle.</summary>
public sealed class InitialBattleRankMasterData : MasterData
{
    public BattleRuleType BattleRuleType { get; init; }
    public int BattlePoint { get; init; }
    public int Rank { get; init; }
}
