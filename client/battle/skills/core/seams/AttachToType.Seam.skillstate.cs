namespace Tessaly;

/// <summary>What an effect or collider of a skill's timeline hangs on.</summary>
public enum AttachToType
{
    Invalid = -1,
    Player = 0,
    Summon = 1,
    Collider = 2,
}
