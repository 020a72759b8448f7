namespace Tessaly;

/// <summary>The shape of a hit area.</summary>
public enum CollisionType
{
    Invalid = -1,
    Box = 0,
    Sphere = 1,
    Capsule = 2,
    Cylinder = 3,
    Max = 4,
}
