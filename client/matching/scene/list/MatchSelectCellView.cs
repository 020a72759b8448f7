/*
 * Shows a match type's localized name in a carousel cell, which the scroller refills through
 * SetData whenever it reuses one.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One kind of match on the match select carousel.</summary>
public sealed class MatchSelectCellView : ListCell
{
    [Serialized]
    private Text _name = null!;

    public void SetData(MatchType type) => _name.Value = GetMatchTypeName(type);

    /// <summary>
    /// A type without its own text, such as Invalid, gives an empty name instead of an exception.
    /// </summary>
    public static string GetMatchTypeName(MatchType type) =>
        type switch
        {
            MatchType.Regular => LocalizeManager.GetText("common.battleRuleRegularMatch"),
            MatchType.Ranker => LocalizeManager.GetText("common.battleRuleRankerMatch"),
            MatchType.Season => LocalizeManager.GetText("common.battleRuleSeasonMatch"),
            MatchType.Festival => LocalizeManager.GetText("common.battleRuleFestivalMatch"),
            _ => "",
        };
}
