namespace Tessaly;

/// <summary>Which layers an attack figure multiplies in. <see cref="None"/> selects nothing.</summary>
[Flags]
public enum AttackCorrectionFlag
{
    None = 1,
    KickerMaster = 2,
    Condition = 4,
    Ability = 8,
    Gear = 16,
}
