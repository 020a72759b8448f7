/*
 * Gets a pose direction's display text by passing it to LocalizeManager.
 */
namespace Tessaly;

public static class PoseDirectionTypeExtensions
{
    /// <summary>The direction's display text.</summary>
    public static string ToString(this PoseDirectionType directionType) => LocalizeManager.GetText(directionType);
}
