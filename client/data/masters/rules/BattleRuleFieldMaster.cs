namespace Tessaly;

/// <summary>Where each rule is played.</summary>
public sealed class BattleRuleFieldMaster : TMasterBase<BattleRuleFieldMasterData>;

/// <summary>One field of one rule.</summary>
public sealed class BattleRuleFieldMasterData : MasterData
{
    public int BattleRuleId { get; init; }
    public int FieldId { get; init; }
    public int Ratio { get; init; }
}
