namespace Tessaly;

/// <summary>A kicker's weapon, which selects its attack, ability and special skill.</summary>
public enum WeaponType
{
    Invalid = -1,
    Sword = 0,
    TwoGuns = 1,
    Hammer = 2,
    ThrowingStar = 3,
    Drone = 4,
    RocketLauncher = 5,
    Gun = 6,
    PunchGlove = 7,
    Bowgun = 8,
    Shield = 9,
    Bat = 10,
    Nunchaku = 11,
    JapaneseSword = 12,
    Max = 13,
}
