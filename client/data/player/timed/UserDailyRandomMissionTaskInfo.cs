namespace Tessaly;

/// <summary>One of the day's random tasks.</summary>
public sealed class UserDailyRandomMissionTaskInfo(ResponseUserDailyRandomMissionTask data, bool isApplyMaster)
{
    public int MissionTaskId { get; } = data.missionTaskId;

    /// <summary>The task's position among the day's tasks.</summary>
    public int Number { get; } = data.number;
    public int ChangeCount { get; } = data.changeCount;
    public UserMissionProgressInfo UserMissionProgress { get; } = new(data.userMissionProgress, isApplyMaster);
}
