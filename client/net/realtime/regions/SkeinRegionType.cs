namespace Tessaly;

/// <summary>The regions that the room service may run in.</summary>
public enum SkeinRegionType
{
    Invalid = -1,
    Asia = 0,
    Australia = 1,
    CanadaEast = 2,
    Europe = 3,
    India = 4,
    Japan = 5,
    Russia = 6,
    RussiaEast = 7,
    SouthAmerica = 8,
    SouthKorea = 9,
    USAEast = 10,
    USAWest = 11,
}
