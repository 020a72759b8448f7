namespace Tessaly;

/// <summary>The kind of attack that a bullet description belongs to.</summary>
public enum BulletType
{
    None = 0,
    WeaponAttack = 1,
    Skill = 2,
    SpecialSkill = 3,
    SummoTrap = 4,
}

/// <summary>What ends a bullet's flight besides its hits.</summary>
public enum ColliderEndType
{
    Invalid = -1,
    None = 0,
    Distance = 1,
    Time = 2,
    SensorReactOrTime = 3,
}
