namespace Tessaly;

/// <summary>The battle camera's behaviours; the number also travels in the player's action record.</summary>
public enum CameraStateType
{
    None = 0,
    Normal = 1,
    TurnAround = 2,
    LockOn = 3,
    Dead = 4,
    Stop = 5,
    Deposit = 6,
    Depositable = 7,
    HammerSpecialSkill = 8,
    AroundAttackSkill = 9,
    FitNormalDefault = 10,
    HammerSkill = 11,
    BarrelRoll = 12,
    BlowOff = 13,
    TrapSkill = 14,
    WarpSkill = 15,
    Revival = 16,
    MoveAttackSkill = 17,
    Entrained = 18,
    FlagStand = 19,
}
