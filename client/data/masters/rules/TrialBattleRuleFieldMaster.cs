namespace Tessaly;

/// <summary>Where trial battles are played.</summary>
public sealed class TrialBattleRuleFieldMaster : TMasterBase<TrialBattleRuleFieldMasterData>;

/// <summary>One trial field.</summary>
public sealed class TrialBattleRuleFieldMasterData : MasterData
{
    public int FieldId { get; init; }
}
