namespace Tessaly;

/// <summary>A gear's colour; gears of one colour strengthen each other.</summary>
public enum GearColorType
{
    Invalid = -1,
    Red = 0,
    Green = 1,
    Yellow = 2,
    Blue = 3,
    White = 4,
    Max = 5,
}
