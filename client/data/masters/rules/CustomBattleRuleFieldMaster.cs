namespace Tessaly;

/// <summary>The stages of custom battles.</summary>
public sealed class CustomBattleRuleFieldMaster : TMasterBase<CustomBattleRuleFieldMasterData>;

/// <summary>A kind of battle on a field; the id is the stage id.</summary>
public sealed class CustomBattleRuleFieldMasterData : MasterData
{
    public BattleRuleType BattleRuleType { get; init; }
    public int FieldId { get; init; }
    public int SortOrder { get; init; }
}
