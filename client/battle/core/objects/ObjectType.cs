namespace Tessaly;

/// <summary>The kinds of battle object. The value of a kind that has a pool is that pool's index in the registry.</summary>
public enum ObjectType
{
    Invalid = -1,
    Player = 0,
    NonPlayableCharacter = 1,
    Weapon = 2,
    Trap = 3,
    Item = 4,
    Summon = 5,
    Bullet = 6,
    Laser = 7,
    SyncEffect = 8,
    Gimmick = 9,
    HighPlayer = 10,

    /// <summary>No object: marks a hit on the field's geometry in hit records.</summary>
    Field = 11,
    Max = 12,
}
