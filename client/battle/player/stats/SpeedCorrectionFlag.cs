namespace Tessaly;

/// <summary>Which layers a speed figure multiplies in. <see cref="None"/> selects nothing.</summary>
[Flags]
public enum SpeedCorrectionFlag
{
    None = 1,
    Item = 2,
    Condition = 4,
    Gear = 8,
    Ability = 16,
    All = 30,
}
