namespace Tessaly;

/// <summary>The element of a kicker, a disc or an attack.</summary>
public enum AttributeType
{
    Invalid = -1,
    None = 0,
    Fire = 1,
    Water = 2,
    Wind = 3,
    Max = 4,
}
