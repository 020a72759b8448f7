namespace Tessaly;

/// <summary>How a battle came about.</summary>
public enum BattleModeType
{
    Invalid = -1,
    Normal = 0,
    Custom = 1,
    Trial = 2,
    Develop = 3,
    Max = 4,
}
