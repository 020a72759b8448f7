namespace Tessaly;

/// <summary>When ranker matches play which rule.</summary>
public sealed class RankerMatchBattleScheduleMaster : BattleScheduleMasterBase<RankerMatchBattleScheduleMasterData>
{
    public List<(bool isOpen, RankerMatchBattleScheduleMasterData data)> GetRankerMatchSchedule(
        BattleRuleType seasonRuleType = BattleRuleType.Invalid
    ) => GetSchedule(seasonRuleType);
}

/// <summary>One daily window of ranker matches.</summary>
public sealed class RankerMatchBattleScheduleMasterData : BattleScheduleMasterDataBase;
