namespace Tessaly.Wire.Calendar;

/// <summary>A daily window of a match schedule. Of its date-time texts only the time of day counts, in UTC+9.</summary>
public interface IScheduleWindow
{
    int Id { get; }

    string StartTime { get; }

    string EndTime { get; }
}
