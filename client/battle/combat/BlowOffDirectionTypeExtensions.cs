namespace Tessaly;

/// <summary>What the direction of a throw means for its victim.</summary>
public static class BlowOffDirectionTypeExtensions
{
    /// <summary>Zero where the attack decides the direction.</summary>
    public static Vector3 GetVector(this BlowOffDirectionType type) =>
        type switch
        {
            BlowOffDirectionType.Up => Vector3.Up,
            BlowOffDirectionType.Down => Vector3.Down,
            _ => Vector3.Zero,
        };

    public static bool IsAppliedDelay(this BlowOffDirectionType type) => type != BlowOffDirectionType.Press;
}
