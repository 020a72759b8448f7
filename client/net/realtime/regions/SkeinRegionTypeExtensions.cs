/*
 * Maps a region to its short text code, with "jp" for values that have no case of their own, and
 * to a single bit, so that one int can hold a set of regions.
 */
namespace Tessaly;

/// <summary>A region's code, and its bit in the sets that rooms publish.</summary>
public static class SkeinRegionTypeExtensions
{
    public static string Token(this SkeinRegionType type) =>
        type switch
        {
            SkeinRegionType.Asia => "asia",
            SkeinRegionType.Australia => "au",
            SkeinRegionType.CanadaEast => "cae",
            SkeinRegionType.Europe => "eu",
            SkeinRegionType.India => "in",
            SkeinRegionType.Russia => "ru",
            SkeinRegionType.RussiaEast => "rue",
            SkeinRegionType.SouthAmerica => "sa",
            SkeinRegionType.SouthKorea => "kr",
            SkeinRegionType.USAEast => "us",
            SkeinRegionType.USAWest => "usw",
            _ => "jp",
        };

    /// <summary>
    /// The added one keeps the shift from being negative for Invalid (-1), which gets 1; Asia (0)
    /// gets 2 and Japan (5) gets 64.
    /// </summary>
    public static int Flag(this SkeinRegionType type) => 1 << ((int)type + 1);
}
