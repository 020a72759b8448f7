namespace Tessaly;

/// <summary>One reported change of a mission, for the notification that shows it.</summary>
public sealed class MissionTaskProgressInfo
{
    public int missionId;
    public int loopCount;
    public int taskId;

    /// <summary>The mission's value before the change.</summary>
    public int preValue;
    public List<UserMissionTaskStatusInfo> progressTasks = [];
}
