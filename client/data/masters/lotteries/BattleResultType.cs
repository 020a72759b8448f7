namespace Tessaly;

/// <summary>How a battle ended, as the drop tables count it.</summary>
public enum BattleResultType
{
    Invalid = -1,
    Win = 1,
    Lose = 2,
    Draw = 3,
    Max = 4,
}
