namespace Tessaly;

/// <summary>Whether an element beats another, loses to it or neither.</summary>
public enum AttributeRelationType
{
    None = 0,
    Advantage = 1,
    Disadvantage = 2,
}
