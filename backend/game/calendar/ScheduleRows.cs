using Networking;
using Tessaly.Wire.Calendar;

namespace Tessaly.Backend.Game;

/// <summary>A daily window of ranker matches, read by the same rule as the client reads it.</summary>
internal sealed record RankerMatchBattleScheduleRow(
    int Id,
    int GroupId,
    int BattleRuleId,
    BattleRuleType SeasonMatchBattleRuleType,
    string StartTime,
    string EndTime
) : MasterRow(Id), IScheduleRow;

/// <summary>A daily window of regular matches.</summary>
internal sealed record RegularMatchBattleScheduleRow(
    int Id,
    int GroupId,
    int BattleRuleId,
    BattleRuleType SeasonMatchBattleRuleType,
    string StartTime,
    string EndTime
) : MasterRow(Id), IScheduleRow;
