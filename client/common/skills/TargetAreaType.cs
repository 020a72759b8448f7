namespace Tessaly;

/// <summary>The shape shown while a skill is aimed.</summary>
public enum TargetAreaType
{
    Invalid = -1,
    None = 0,
    Cube = 2,
    Cylinder = 5,
    Sphere = 8,
    CylinderLong = 11,
    Plane = 14,
    Cone = 17,
    Max = 18,
}
