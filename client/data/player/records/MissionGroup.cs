/*
 * Turns a tab's missions into the flat task list that the tab shows. Refresh orders the missions,
 * optionally updates their progress, and rebuilds SortedTasks from nothing, so it has to run again
 * after missions or their statuses change. SortedTasks stays the same list object throughout.
 */
namespace Tessaly;

/// <summary>The missions of one tab, and their tasks in the order that it shows them.</summary>
internal sealed class MissionGroup(bool keepsMissionsSorted = false)
{
    public List<UserMissionProgressInfo> Missions { get; private set; } = [];

    /// <summary>Rewards to collect first, then the tasks under way, then the received ones.</summary>
    public List<UserMissionTaskStatusInfo> SortedTasks { get; } = [];

    public void Refresh(bool isRefreshProgress)
    {
        // The sort is stable, and a mission without master data has a null key, which comes first.
        var ordered = Missions.OrderBy(mission => mission.Mission?.SortOrder).ToList();
        if (keepsMissionsSorted)
            Missions = ordered;
        // Has to precede the passes below, which read the statuses of each mission.
        if (isRefreshProgress)
            ordered.ForEach(mission => mission.Refresh());

        SortedTasks.Clear();
        // Three separate passes put the completed tasks of all missions ahead of the first one in
        // progress; a single pass would group the tasks by mission instead.
        ordered.ForEach(mission => mission.CompletedTaskStatusInfos.ForEach(status => AddTaskInfo(mission, status)));
        ordered.ForEach(mission => AddTaskInfo(mission, mission.InProgressTaskStatusInfo));
        ordered.ForEach(mission => AddTaskInfo(mission, mission.LastReceivedTaskStatusInfo));
    }

    private void AddTaskInfo(UserMissionProgressInfo mission, UserMissionTaskStatusInfo? status)
    {
        if (status is null)
            return;
        var isTodaysLoginBonus = mission.IsDailyLoginBonus && status.TaskStatus == MissionTaskStatus.ReceivedReward;
        // The display flag hides a task only until its reward can be collected. A received daily
        // login bonus also stays visible without the flag.
        if (
            status.TaskStatus == MissionTaskStatus.Completion
            || status.MissionTask is { DisplayFlag: true }
            || isTodaysLoginBonus
        )
            SortedTasks.Add(status);
    }
}
