using Tessaly.Wire.Calendar;

namespace Tessaly;

/// <summary>A daily window of either schedule. Of its date-time texts only the time of day counts, in UTC+9.</summary>
public interface IMatchingScheduleMasterData : IScheduleWindow;
