/*
 * Reads the mission groups that the other half of the class fills, and changes none of them.
 * Lookups by term go through GetGroup and yield null for a term that has no group; season missions
 * are reached by the season pass flag instead. Some results are copies and others are the group's
 * own list, so a caller must know which one it holds before editing it or keeping it across a
 * refresh.
 */
namespace Tessaly;

public sealed partial class UserMissionProgressListInfo
{
    private IEnumerable<UserMissionProgressInfo> AllMissions => Groups.SelectMany(group => group.Missions);

    /// <summary>Searches the term's list, or all lists for a value that names none.</summary>
    public UserMissionProgressInfo? GetMissionProgressInfo(
        int missionId,
        MissionTermType termType = MissionTermType.Invalid
    ) => (GetProgressList(termType) ?? AllMissions).FirstOrDefault(info => info.MissionId == missionId);

    /// <summary>The live list.</summary>
    public List<UserMissionProgressInfo>? GetProgressList(MissionTermType termType) => GetGroup(termType)?.Missions;

    /// <summary>The live list.</summary>
    public List<UserMissionTaskStatusInfo>? GetSortedTaskList(MissionTermType termType) =>
        GetGroup(termType)?.SortedTasks;

    /// <summary>
    /// A copy, empty for a term without a group, so later changes to the group do not reach the
    /// caller.
    /// </summary>
    public IReadOnlyList<UserMissionProgressInfo> GetMissionProgressList(MissionTermType termType) =>
        [.. GetProgressList(termType) ?? []];

    public IReadOnlyList<UserMissionProgressInfo> GetSeasonMissionProgressList(bool isSeasonPass) =>
        [.. GetSeasonGroup(isSeasonPass).Missions];

    /// <summary>
    /// Ignored tasks are matched by id and round together: ignoring (7, 2) drops task 7 of round 2
    /// but keeps task 7 of round 3.
    /// </summary>
    public IReadOnlyList<UserMissionTaskStatusInfo> GetSortedTasks(
        MissionTermType termType,
        List<(int TaskId, int LoopCount)>? ignoreTaskIds = null
    )
    {
        // RemoveAll below works on this copy; on the live list it would take the tasks away from
        // every other reader.
        List<UserMissionTaskStatusInfo> tasks = [.. GetSortedTaskList(termType) ?? []];
        foreach (var (taskId, loopCount) in ignoreTaskIds ?? [])
            tasks.RemoveAll(task => task.Matches(taskId, loopCount));
        return tasks;
    }

    /// <summary>
    /// Hands out the group's own list, unlike GetSortedTasks, so it follows later changes.
    /// </summary>
    public IReadOnlyList<UserMissionTaskStatusInfo> GetSortedSeasonTasks(bool isSeasonPass) =>
        GetSeasonGroup(isSeasonPass).SortedTasks;

    /// <summary>Counts neither premium missions nor the one for finishing all the others. The total is at least 1.</summary>
    public (int Done, int Total) GetDailyMissionProgress()
    {
        var counted = _daily.Missions.FindAll(info => !IsCompletionMission(info) && !info.IsPremium);
        // A mission is done when it has no task in progress or that task's reward has been
        // received. Five counted missions, two without a task and one rewarded, give (3, 5); no
        // counted missions give (0, 1), so dividing by the total works.
        var done = counted.Count(info =>
            info.InProgressTaskStatusInfo is null or { TaskStatus: MissionTaskStatus.ReceivedReward }
        );
        return (done, Math.Max(counted.Count, 1));
    }

    /// <summary>Today's task of the mission for finishing all daily missions.</summary>
    public UserMissionTaskStatusInfo? GetDailyMissionCompletionMissionTask() =>
        _daily.SortedTasks.Find(status =>
            status.MissionTask is { } task
            && GetMissionProgressInfo(task.MissionId, MissionTermType.Daily) is { } info
            && IsCompletionMission(info)
            && info.LoopCount == status.LoopCount
        );

    public int GetCompletedTaskCount() => AllMissions.Sum(info => info.CompletedTaskStatusInfos.Count);

    public bool HasCompletedTask() => GetCompletedTaskCount() > 0;

    public bool HasNewTask() => Groups.Any(group => group.SortedTasks.Exists(task => task.IsNew));

    /// <summary>
    /// A mission without master data is not a completion mission, so it stays in the daily count.
    /// </summary>
    private static bool IsCompletionMission(UserMissionProgressInfo info) =>
        info.Mission?.MissionType == MissionType.DailyMissionCompletionMission;
}
