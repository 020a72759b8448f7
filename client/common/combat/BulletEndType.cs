namespace Tessaly;

/// <summary>How a bullet disappears.</summary>
public enum BulletEndType
{
    Invalid = -1,
    Normal = 0,
    FadeOut = 1,
    Max = 2,
}
