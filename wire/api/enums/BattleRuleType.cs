namespace Networking;

/// <summary>The kinds of battle: crystals, flags, ball, and the practice field.</summary>
public enum BattleRuleType
{
    Invalid = -1,
    Scramble50 = 1,
    FlagBattle = 2,
    BallShoot = 3,
    Trial = 100,
    Max = 101,
}
