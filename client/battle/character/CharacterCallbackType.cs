namespace Tessaly;

/// <summary>The kinds of one-shot callbacks a character keeps until an event it asked for is applied.</summary>
public enum CharacterCallbackType
{
    CreateBullet = 1001,
    DestroyBullet = 1002,
    ApplyCondition = 2001,
    ApplyHeal = 3001,
    CreateTrap = 4001,
    ApplyWarpIn = 5001,
    ApplyWarpOut = 5002,
}
