namespace Tessaly;

/// <summary>How each rule treats each role.</summary>
public sealed class BattleRuleRoleParameterMaster : TMasterBase<BattleRuleRoleParameterMasterData>;

/// <summary>One role under one rule.</summary>
public sealed class BattleRuleRoleParameterMasterData : MasterData
{
    public int BattleRuleId { get; init; }
    public RoleType RoleType { get; init; }

    /// <summary>Percent of speed lost for each item carried.</summary>
    public float CrystalCountSpeedCorrection { get; init; }
}
