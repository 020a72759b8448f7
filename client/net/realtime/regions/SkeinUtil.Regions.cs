/*
 * Finds a region by comparing tokens, leaving out Invalid because it shares "jp" with Japan; null
 * or unknown text yields Invalid.
 */
namespace Tessaly;

/// <summary>Helpers over the room service.</summary>
public static partial class SkeinUtil
{
    public static SkeinRegionType ConvertRegionTokenToRegionType(string? token) =>
        Enum.GetValues<SkeinRegionType>()
            .FirstOrDefault(type => type != SkeinRegionType.Invalid && type.Token() == token, SkeinRegionType.Invalid);
}
