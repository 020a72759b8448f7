using Tessaly.Wire.Calendar;

namespace Tessaly;

/// <summary>A schedule of daily windows, in groups that take turns from one midnight in UTC+9 to the next.</summary>
public abstract class BattleScheduleMasterBase<T> : GroupedMasterBase<int, T>
    where T : BattleScheduleMasterDataBase, new()
{
    /// <summary>How many different rules the table names.</summary>
    public int RuleCount { get; private set; }

    public override void OnLoadComplete()
    {
        base.OnLoadComplete();
        RuleCount = Values.DistinctBy(data => data.BattleRuleId).Count();
    }

    protected override int GetKey(T data) => data.GroupId;

    /// <summary>The windows that are open now, followed by the next window of each other rule.</summary>
    protected List<(bool isOpen, T data)> GetSchedule(BattleRuleType seasonRuleType) =>
        [
            .. MatchSchedule
                .Today(Values, seasonRuleType, TimeUtil.GetCurrentJstDateTime(true))
                .Select(entry => (entry.IsOpen, entry.Row)),
        ];

    /// <summary>Every window of one rule, in the order of the file: the windows that may join into one session.</summary>
    public T[] GetRuleSchedule(int battleRuleId) => FindAll(data => data.BattleRuleId == battleRuleId);
}
