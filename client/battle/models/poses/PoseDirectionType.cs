namespace Tessaly;

/// <summary>Which way a direction pose turns; the names are part of the pose assets' names.</summary>
public enum PoseDirectionType
{
    Default = 0,
    Right = 1,
    Left = 2,
    Up = 3,
    Down = 4,
    Max = 5,
}
