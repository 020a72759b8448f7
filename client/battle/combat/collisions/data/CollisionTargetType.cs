namespace Tessaly;

/// <summary>Whom an attack's collision is meant for.</summary>
public enum CollisionTargetType
{
    Invalid = -1,
    None = 0,
    MyTeam = 1,
    EnemyTeam = 2,
}
