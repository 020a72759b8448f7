/*
 * Numbers the player's states for SetState, GetStateRoutine and the action records; 0 to 16 are
 * states, with Invaild and Max outside them.
 */
namespace Tessaly;

/// <summary>The states of a player character.</summary>
public enum PlayerStateType
{
    Invaild = -1,
    Normal = 0,
    Avoid = 1,
    TurnAround = 2,
    BarrelRoll = 3,
    BackStep = 4,
    RodoTurn = 5,
    BlowOff = 6,
    PullIn = 7,
    KnockBack = 8,
    Dead = 9,
    Revival = 10,
    Skill = 11,
    Deposit = 12,
    SpecialSkill = 13,
    FlagStand = 14,
    Entrained = 15,
    Stop = 16,
    Max = 17,
}
