namespace Tessaly;

/// <summary>When regular matches play which rule.</summary>
public sealed class RegularMatchBattleScheduleMaster : BattleScheduleMasterBase<RegularMatchBattleScheduleMasterData>
{
    public List<(bool isOpen, RegularMatchBattleScheduleMasterData data)> GetRegularMatchSchedule(
        BattleRuleType seasonRuleType = BattleRuleType.Invalid
    ) => GetSchedule(seasonRuleType);
}

/// <summary>One daily window of regular matches.</summary>
public sealed class RegularMatchBattleScheduleMasterData : BattleScheduleMasterDataBase;
