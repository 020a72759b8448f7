using Tessaly.Wire.Calendar;

namespace Tessaly;

/// <summary>The rule that is played in one window of the days of one rotation group.</summary>
public abstract class BattleScheduleMasterDataBase : MasterData, IMatchingScheduleMasterData, IScheduleRow
{
    /// <summary>The kind of season during which the row applies; <c>Invalid</c> for the rows to fall back on.</summary>
    public BattleRuleType SeasonMatchBattleRuleType { get; init; }

    public int GroupId { get; init; }
    public string StartTime { get; init; } = "";
    public string EndTime { get; init; } = "";
    public int BattleRuleId { get; init; }
    public int SortOrder { get; init; }
}
