namespace Tessaly;

public sealed partial class UserMissionProgressInfo
{
    /// <summary>Takes a report in if it raises the value, and adds the tasks that it touches to <paramref name="progressTasks"/>.</summary>
    public void UpdateData(ResponseUserMissionProgress data, List<UserMissionTaskStatusInfo> progressTasks)
    {
        if (data.missionId != MissionId || data.value <= Value)
            return;
        Value = data.value;
        if (data.userMissionTaskStatusList.Length == 0 && InProgressTaskStatusInfo is not null)
            progressTasks.Add(InProgressTaskStatusInfo);

        foreach (var report in data.userMissionTaskStatusList)
        {
            // A status that is held already takes the reported state, so that a task that reached its target is
            // not filed as complete while it still reads as under way.
            var status = GetTaskStatusInfo(report.missionTaskId, report.loopCount)
                ?? new UserMissionTaskStatusInfo(report);
            status.TaskStatus = report.missionTaskStatus;
            if (report.missionTaskStatus == MissionTaskStatus.InProgress)
                InProgressTaskStatusInfo = status;
            else if (report.missionTaskStatus == MissionTaskStatus.Completion)
                Complete(status, report.missionTaskId);
            progressTasks.Add(status);
        }
    }

    /// <summary>
    /// Starts the mission's next round (a new game day for a daily mission, a new season for a season's) from the
    /// report that opens it, so that the new round's reports rise from 0 and are taken in, though the last round's
    /// count was higher. The report's tasks are filed as a full mission list would file them; a report without tasks
    /// starts the round at the mission's first step. The last round's completed tasks stay while their rewards can
    /// still be received: they are the player's to collect.
    /// </summary>
    public void BeginRound(ResponseUserMissionProgress data)
    {
        LoopCount = data.loopCount;
        Value = 0;
        InProgressTaskStatusInfo = null;
        LastReceivedTaskStatusInfo = null;
        var now = TimeUtil.GetCurrentDateTime();
        CompletedTaskStatusInfos.RemoveAll(status =>
            status.ReceiptExpirationDatetime != default && status.ReceiptExpirationDatetime <= now
        );
        ApplyTerm();

        foreach (var report in data.userMissionTaskStatusList)
            if (GetTaskStatusInfo(report.missionTaskId, report.loopCount) is null)
                File(new UserMissionTaskStatusInfo(report));
        if (
            data.userMissionTaskStatusList.Length == 0
            && MasterManager.Instance.MissionTaskMaster.Find(row => row.MissionId == MissionId) is { } first
        )
            InProgressTaskStatusInfo = new UserMissionTaskStatusInfo(MissionTaskStatus.InProgress, first.Id, LoopCount);
        Refresh();
    }

    /// <summary>Files a task whose reward was received. A loop count of 0 matches any.</summary>
    public void RemoveCompletedTask(int taskId, bool isSetLastReceived, int loopCount)
    {
        var status = CompletedTaskStatusInfos.Find(status =>
            status.MissionTask?.Id == taskId && (loopCount <= 0 || status.LoopCount == loopCount)
        );
        if (status is null)
            return;
        CompletedTaskStatusInfos.Remove(status);
        if (isSetLastReceived && IsBeyondLastReceived(status))
        {
            status.TaskStatus = MissionTaskStatus.ReceivedReward;
            LastReceivedTaskStatusInfo = status;
        }
    }

    public void RemoveSeasonCompletedTask(int taskId) =>
        RemoveCompletedTask(taskId, isSetLastReceived: true, loopCount: 0);

    // A completion reported again is filed once, so that the count of rewards to collect stays true.
    private void Complete(UserMissionTaskStatusInfo status, int taskId)
    {
        if (!CompletedTaskStatusInfos.Contains(status))
            CompletedTaskStatusInfos.Add(status);
        if (InProgressTaskStatusInfo?.MissionTask?.Id == taskId)
            InProgressTaskStatusInfo = null;
    }

    private bool IsBeyondLastReceived(UserMissionTaskStatusInfo status)
    {
        if (LastReceivedTaskStatusInfo is not { } last)
            return true;
        return status.LoopCount == last.LoopCount
            ? status.TargetValue > last.TargetValue
            : status.LoopCount > last.LoopCount;
    }
}
