namespace Tessaly;

/// <summary>The crystal rules' own values.</summary>
public sealed class BattleRuleScrambleMaster : TMasterBase<BattleRuleScrambleMasterData>;

/// <summary>The values of one crystal rule.</summary>
public sealed class BattleRuleScrambleMasterData : MasterData
{
    public int BattleRuleId { get; init; }
    public float CrystalDepositSpeedCoefficient { get; init; }
}
