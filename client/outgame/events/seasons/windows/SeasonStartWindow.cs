using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The rules of a season, or of a festival, as a book of pages.</summary>
public sealed class SeasonStartWindow : WindowBase
{
    public void SetData(BattleRuleMasterData master, bool showCloseButton, Action? onClose) =>
        throw new NotImplementedException();

    public static string GetTitle(MatchType type) => throw new NotImplementedException();

    public static List<BattleRuleDescriptionInfo> GetSeasonRuleDescription(int seasonRuleId) =>
        throw new NotImplementedException();

    public static List<BattleRuleDescriptionInfo> GetFestivalRuleDescription(BattleRuleMasterData data) =>
        throw new NotImplementedException();
}
