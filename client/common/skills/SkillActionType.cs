/*
 * Numbers skill kinds from 1, so a default value of 0 matches no member.
 */
namespace Tessaly;

/// <summary>The kind of a skill, which selects its action class.</summary>
public enum SkillActionType
{
    Invalid = -1,
    ShotAttack = 1,
    AroundAttack = 2,
    MoveAttack = 3,
    FrontAttack = 4,
    BeamAttack = 5,
    Support = 6,
    Trap = 7,
    Warp = 8,
    Sword = 9,
    TwoGuns = 10,
    Hammer = 11,
    ThrowingStar = 12,
    Drone = 13,
    RocketLauncher = 14,
    Gun = 15,
    PunchGlove = 16,
    Bowgun = 17,
    Shield = 18,
    Bat = 19,
    Nunchaku = 20,
    VerticalLoop = 21,
    AutoMove = 22,
    /// <summary>
    /// Sword to Nunchaku equal their WeaponType plus 9; this one does not, since 12 + 9 is
    /// VerticalLoop.
    /// </summary>
    JapaneseSword = 23,
    Max = 24,
}
