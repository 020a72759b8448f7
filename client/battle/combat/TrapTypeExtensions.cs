namespace Tessaly;

/// <summary>The families of traps.</summary>
public static class TrapTypeExtensions
{
    /// <summary>Whether the trap is an object that its owner sets down.</summary>
    public static bool IsSetupType(this TrapType type) => type is TrapType.Turret or TrapType.Bomb;

    /// <summary>Whether the trap is an area around the place where it was laid.</summary>
    public static bool IsAroundTrapAction(this TrapType type) =>
        type is not (TrapType.Turret or TrapType.Decoy or TrapType.Bomb or TrapType.BatBomb);
}
