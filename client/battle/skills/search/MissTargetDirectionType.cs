namespace Tessaly;

/// <summary>Which way a skill aims when it has no target.</summary>
public enum MissTargetDirectionType
{
    Invalid = -1,
    None = 0,
    CameraFront = 1,
    CameraBack = 2,
}
