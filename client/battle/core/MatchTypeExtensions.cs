namespace Tessaly;

/// <summary>How screens present each kind of match.</summary>
public static class MatchTypeExtensions
{
    public static string Name(this MatchType type) =>
        type switch
        {
            MatchType.Invalid => LocalizeManager.GetText("common.battleRuleCustom"),
            MatchType.Regular => LocalizeManager.GetText("common.battleRuleRegular"),
            MatchType.Ranker => LocalizeManager.GetText("common.battleRuleRanker"),
            MatchType.Season => LocalizeManager.GetText("common.battleRuleSeason"),
            MatchType.Festival => LocalizeManager.GetText("common.battleRuleFestival"),
            _ => "",
        };

    public static bool IsVisibleRank(this MatchType type) => type != MatchType.Festival;
}
