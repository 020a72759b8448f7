namespace Tessaly;

/// <summary>When a festival's result is published and its rewards can be received.</summary>
public sealed class AppFestivalMatchResultInfo(ResponseAppFestivalMatchResult data)
{
    public int BattleRuleId { get; } = data.battleRuleId;
    public BattleRuleMasterData? RuleMaster { get; } = MasterManager.Instance.BattleRuleMaster[data.battleRuleId];
    public DateTimeOffset ResultDatetime { get; } = TimeUtil.GetDatetimeFromString(data.resultDatetime);
    public string ResultDatetimeString { get; } = data.resultDatetime;
    public DateTimeOffset RewardReceiptStartDatetime { get; } =
        TimeUtil.GetDatetimeFromString(data.rewardReceiptStartDatetime);
    public DateTimeOffset RewardReceiptEndDatetime { get; } =
        TimeUtil.GetDatetimeFromString(data.rewardReceiptEndDatetime);

    /// <summary>Whether the festival is over and its result is still being counted.</summary>
    public bool IsAggregate()
    {
        if (RuleMaster is null)
            return false;
        var start = TimeUtil.GetDatetimeFromString(RuleMaster.StartDatetime);
        var end = TimeUtil.GetDatetimeFromString(RuleMaster.EndDatetime);
        return TimeUtil.InRange(start, end) == 1 && TimeUtil.InRange(end, ResultDatetime) == 0;
    }
}
