namespace Tessaly;

/// <summary>Whom a skill or trap may aim at or act on.</summary>
[Flags]
public enum TargetFilterFlags
{
    None = 0,
    EnemyPlayer = 2,
    EnemyGuardian = 4,
    AllyPlayer = 8,
    AllyGuardian = 16,
}
