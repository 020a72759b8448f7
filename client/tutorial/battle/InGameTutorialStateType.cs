namespace Tessaly;

/// <summary>The lessons of the tutorial battle, in the order they are played.</summary>
public enum InGameTutorialStateType
{
    None = 0,
    Start = 1,
    BoostDash = 2,
    Move = 3,
    UnderFlick = 4,
    TurnAvoid = 5,
    FlipTurn = 6,
    CatchCrystal = 7,
    DepositCrystal = 8,
    AutoAttack = 9,
    HitDiscSkill = 10,
    HitKickerSkill = 11,
    UseSpecialSkill = 12,
    End = 13,
}
