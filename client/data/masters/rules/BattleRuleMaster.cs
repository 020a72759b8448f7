namespace Tessaly;

/// <summary>The rules on offer.</summary>
public sealed class BattleRuleMaster : TMasterBase<BattleRuleMasterData>
{
    public string GetRuleNameFromRuleType(BattleRuleType ruleType) =>
        Find(data => data.BattleRuleType == ruleType)?.Name ?? "";
}

/// <summary>A kind of battle as one kind of match plays it.</summary>
public sealed class BattleRuleMasterData : MasterData
{
    public string Name { get; init; } = "";
    public string SeasonName { get; init; } = "";
    public string FestivalName { get; init; } = "";
    public MatchType MatchType { get; init; }
    public BattleRuleType BattleRuleType { get; init; }

    /// <summary>Whether players who are still in the regular ranks may play it.</summary>
    public bool RegularMatchFlag { get; init; }

    public int GuardianAmount { get; init; }
    public int CrystalAmount { get; init; }
    public int FlagAmount { get; init; }
    public int GeneralAmount { get; init; }
    public int MinimapVisibleType { get; init; }
    public int BattleTimeSecond { get; init; }
    public string StartDatetime { get; init; } = "";
    public string EndDatetime { get; init; } = "";
}
