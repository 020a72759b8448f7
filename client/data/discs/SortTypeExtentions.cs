/*
 * Looks up a sort key's localized text, with the enum value as key.
 */
namespace Tessaly;

public static class SortTypeExtentions
{
    public static string GetName(DiscSortInfo.SortType type) => LocalizeManager.GetText(type);
}
