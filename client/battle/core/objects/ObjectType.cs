namespace Tessaly;

/// <summary>The kinds of battle object; a kind's value is the index of its pool.</summary>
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

    /// <summary>No object: a hit on the field's geometry.</summary>
    Field = 11,
    Max = 12,
}
