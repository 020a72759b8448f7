namespace Tessaly;

/// <summary>What an effect item of a skill's timeline follows.</summary>
public enum AttachToType
{
    Invalid = -1,
    Player = 0,
    Summon = 1,
    Collider = 2,
}
