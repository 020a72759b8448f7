namespace Tessaly;

/// <summary>What an item of a skill's timeline does.</summary>
public enum ClipType
{
    Invalid = -1,
    Animation,
    Effect,
    Sound,
    Collider,
    ForcedMovement,
    DirectionUpdate,
    SummonedAnimation,
    MaxOf,
}
