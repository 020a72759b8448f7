namespace Tessaly;

/// <summary>Where a skill aims without a target.</summary>
public enum MissTargetDirectionType
{
    Invalid = -1,
    None = 0,
    CameraFront = 1,
    CameraBack = 2,
}
