namespace Tessaly;

/// <summary>The rates that a character's conditions add up to; 1 leaves a value as it is.</summary>
public sealed class ConditionActionParameter
{
    public float AttackRate { get; set; } = 1;
    public float DefenseRate { get; set; } = 1;
    public float SpeedRate { get; set; } = 1;
    public float DamageRate { get; set; } = 1;
    public float AttackSpeedRate { get; set; } = 1;
    public float BoostHealSpeedRate { get; set; } = 1;

    /// <summary>Whether no damage gets through at all.</summary>
    public bool IsBlockedDamage => DamageRate <= 0;

    public void Reset() => AttackRate = DefenseRate = SpeedRate = DamageRate = AttackSpeedRate = BoostHealSpeedRate = 1;
}
