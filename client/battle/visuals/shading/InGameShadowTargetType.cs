namespace Tessaly;

/// <summary>The kinds of battle object that may cast shadows.</summary>
public enum InGameShadowTargetType
{
    MainPlayer = 0,
    OtherPlayer = 1,
    Guardian = 2,
    Item = 3,
    Trap = 4,
}

public static class InGameShadowTargetTypeExtensions
{
    public static int GetMask(this InGameShadowTargetType type) => 1 << ((int)type & 31);
}
