namespace Tessaly;

/// <summary>Where a skill's collider or bullet aims.</summary>
public enum TargetPosType
{
    Invalid = -1,
    None = 0,
    Target = 1,
    TargetDirection = 2,
    CameraFront = 3,
    StartPosition = 4,
}
