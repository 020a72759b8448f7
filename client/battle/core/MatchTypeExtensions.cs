/*
 * Gives each match type its localized title and says whether ranks are shown with it.
 */
namespace Tessaly;

/// <summary>How screens present each kind of match.</summary>
public static class MatchTypeExtensions
{
    /// <summary>
    /// Invalid shares the custom room's title; a type without a case gives an empty string instead
    /// of throwing.
    /// </summary>
    public static string Name(this MatchType type) =>
        type switch
        {
            MatchType.Invalid => LocalizeManager.GetText(LocalizeKey.COMMON_BATTLE_RULE_CUSTOM),
            MatchType.Regular => LocalizeManager.GetText(LocalizeKey.COMMON_BATTLE_RULE_REGULAR),
            MatchType.Ranker => LocalizeManager.GetText(LocalizeKey.COMMON_BATTLE_RULE_RANKER),
            MatchType.Season => LocalizeManager.GetText(LocalizeKey.COMMON_BATTLE_RULE_SEASON),
            MatchType.Festival => LocalizeManager.GetText(LocalizeKey.COMMON_BATTLE_RULE_FESTIVAL),
            _ => "",
        };

    /// <summary>
    /// Hides the rank for Festival alone, so Invalid counts as visible too.
    /// </summary>
    public static bool IsVisibleRank(this MatchType type) => type != MatchType.Festival;
}
