namespace Tessaly;

/// <summary>Which tallies of the action counter are distances and angles rather than counts.</summary>
public static class PlayerActionDataTypeExtension
{
    public static bool IsFloatData(this PlayerActionDataType type) =>
        type is PlayerActionDataType.MoveDistance or PlayerActionDataType.IdleTurnAngle;
}
