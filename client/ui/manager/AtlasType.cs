namespace Tessaly;

/// <summary>The built-in sprite atlases, named like their folders below <c>UI/Atlas/</c>.</summary>
public enum AtlasType
{
    Invalid = -1,
    Common,
    InGame,
    OutGame,
    Result,
    Tutorial,
    DiscGacha,
    KickerGacha,
    Banner,
    RankUp,
    FlagScore,
    Gear,
    Loading,
}
