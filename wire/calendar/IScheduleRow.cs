using Networking;

namespace Tessaly.Wire.Calendar;

/// <summary>A row of a regular or ranker schedule: the rule that one window of one day group plays.</summary>
public interface IScheduleRow : IScheduleWindow
{
    /// <summary>The day group; the groups take turns from one midnight in UTC+9 to the next.</summary>
    int GroupId { get; }

    int BattleRuleId { get; }

    /// <summary>The kind of season during which the row applies; <c>Invalid</c> for the rows to fall back on.</summary>
    BattleRuleType SeasonMatchBattleRuleType { get; }
}
