namespace Tessaly;

/// <summary>Why an asset is kept across scene changes. One without a reason goes at the next unload.</summary>
[Flags]
public enum DestroyFlag : uint
{
    None = 0,
    BattleObject = 0x00000001,
    Font = 0x10000000,
    BattleTips = 0x20000000,

    /// <summary>The home screen's model of the player's own kicker.</summary>
    MyResource = 0x40000000,
    DontDestroy = 0x80000000,
}
