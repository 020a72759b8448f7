namespace Tessaly;

/// <summary>A kicker's part in its team.</summary>
public enum RoleType
{
    Invalid = -1,
    Speed = 0,
    Support = 1,
    Attack = 2,
    Tank = 3,
    Max = 4,
}
