namespace Tessaly;

/// <summary>The kinds of hit behaviour.</summary>
public enum CollisionDataType
{
    Invalid = -1,
    Damage = 0,
    EmptyDamage = 1,
    JustAvoid = 2,
    BallGoal = 3,
    Debug = 4,
    Max = 5,
}
