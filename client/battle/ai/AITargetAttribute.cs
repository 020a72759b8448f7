namespace Tessaly;

/// <summary>What a bot search target offers.</summary>
[Flags]
public enum AITargetAttribute
{
    None = 0,
    Attacker = 1,
    Attackable = 2,
    SkillHolder = 4,
    ScoreHolder = 8,
    DepositPlace = 16,
    DepositProgress = 32,
    GoalRing = 64,
    Via = 128,
}
