/*
 * Looks up a skill category's localized text, with the enum value as key.
 */
namespace Tessaly;

public static class SkillCategoryTypeExtensions
{
    public static string GetName(SkillCategoryType type) => LocalizeManager.GetText(type);
}
