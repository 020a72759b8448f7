/*
 * Sorts the task statuses of one mission into a slot for the task under way, a slot for the last
 * one received and a list of completed ones. ApplyMaster looks up the master data, sets the term,
 * files the statuses given at construction and ends with Refresh, which orders the list and
 * settles the slots. UpdateData and BeginRound bring in later reports. The slots can also be set
 * from outside, and DisplayTaskCount follows such changes only at the next Refresh.
 */
namespace Tessaly;

/// <summary>The player's progress in one mission: the task under way, those whose reward waits, and the last one received.</summary>
public sealed partial class UserMissionProgressInfo
{
    /// <summary>
    /// Kept from construction so that ApplyMaster can file them at a later time; reports taken in
    /// afterwards are not written back here.
    /// </summary>
    private readonly ResponseUserMissionTaskStatus[] _userMissionTaskStatusList;

    /// <summary>Without <paramref name="isApplyMaster"/> it has no tasks until <see cref="ApplyMaster"/>.</summary>
    public UserMissionProgressInfo(ResponseUserMissionProgress data, bool isApplyMaster)
    {
        MissionId = data.missionId;
        LoopCount = data.loopCount;
        Value = data.value;
        _userMissionTaskStatusList = data.userMissionTaskStatusList;
        if (isApplyMaster)
            ApplyMaster();
    }

    public int MissionId { get; }
    public int LoopCount { get; set; }
    public int Value { get; set; }
    public MissionMasterData? Mission { get; private set; }
    public MissionConditionMasterData? MissionCondition { get; private set; }
    public DateTimeOffset StartDatetime { get; private set; }
    public DateTimeOffset EndDatetime { get; private set; }
    public UserMissionTaskStatusInfo? InProgressTaskStatusInfo { get; set; }
    public List<UserMissionTaskStatusInfo> CompletedTaskStatusInfos { get; private set; } = [];
    public UserMissionTaskStatusInfo? LastReceivedTaskStatusInfo { get; set; }
    public int DisplayTaskCount { get; private set; }

    public bool IsPremium => MissionCondition?.PremiumId > 0;

    /// <summary>
    /// False without a condition, with a rule id of 0 or less, or when the rule has no master data.
    /// </summary>
    public bool IsSeason =>
        MissionCondition is { BattleRuleId: > 0 and var ruleId }
        && MasterManager.Instance.BattleRuleMaster[ruleId]?.MatchType == MatchType.Season;

    public bool IsDailyLoginBonus =>
        Mission is { MissionType: MissionType.LoginBonus, MissionTermType: MissionTermType.Daily };

    public void ApplyMaster()
    {
        Mission = MasterManager.Instance.MissionMaster[MissionId];
        MissionCondition = Mission is null
            ? null
            : MasterManager.Instance.MissionConditionMaster[Mission.MissionConditionId];
        ApplyTerm();

        // Emptied first, because File appends completed statuses and a second call would otherwise
        // list them twice.
        CompletedTaskStatusInfos.Clear();
        foreach (var data in _userMissionTaskStatusList)
            File(new UserMissionTaskStatusInfo(data));
        Refresh();
    }

    public void Refresh()
    {
        // The order matters to DeriveLastReceivedTask, which takes the last entry as the one with
        // the highest target.
        CompletedTaskStatusInfos = [.. CompletedTaskStatusInfos.OrderBy(status => status.TargetValue)];
        // Daily and season missions keep the slot as it was filed or as RemoveCompletedTask set
        // it; for others it is worked out anew.
        if (Mission?.MissionTermType != MissionTermType.Daily && !IsSeason)
            LastReceivedTaskStatusInfo = DeriveLastReceivedTask();
        // Cleared only after the derivation above, which uses the task under way as its upper
        // bound.
        if (IsDailyLoginBonus || (IsPremium && TessalyManager.Archive.UserPremiumInfo.IsInRange))
            InProgressTaskStatusInfo = null;
        DisplayTaskCount = GetTaskStatusInfoList().Count;
    }

    /// <summary>
    /// Returns the first match in the order of GetTaskStatusInfoList, or null when no status has
    /// that task and loop count.
    /// </summary>
    public UserMissionTaskStatusInfo? GetTaskStatusInfo(int taskId, int loopCount) =>
        GetTaskStatusInfoList().Find(status => status.Matches(taskId, loopCount));

    /// <summary>The task under way, the last one received, then the completed ones.</summary>
    public List<UserMissionTaskStatusInfo> GetTaskStatusInfoList()
    {
        // Empty slots drop out through OfType, so one task under way, none received and two
        // completed give three entries.
        UserMissionTaskStatusInfo?[] slots = [InProgressTaskStatusInfo, LastReceivedTaskStatusInfo];
        return [.. slots.OfType<UserMissionTaskStatusInfo>(), .. CompletedTaskStatusInfos];
    }

    // Puts a reported status in the slot of its state; a later one of the same kind takes the slot.
    private void File(UserMissionTaskStatusInfo status)
    {
        // A status in any other state is not kept.
        if (status.TaskStatus == MissionTaskStatus.InProgress)
            InProgressTaskStatusInfo = status;
        else if (status.TaskStatus == MissionTaskStatus.Completion)
            CompletedTaskStatusInfos.Add(status);
        else if (status.TaskStatus == MissionTaskStatus.ReceivedReward)
            LastReceivedTaskStatusInfo = status;
    }

    private void ApplyTerm()
    {
        if (Mission?.MissionTermType == MissionTermType.Daily)
        {
            // The day runs from one update to a second before the next: if the next is at 05:00 on
            // the 2nd, the term is 05:00 on the 1st to 04:59:59 on the 2nd.
            var nextUpdate = TimeUtil.GetNextUpdateInfoTime();
            StartDatetime = nextUpdate.AddDays(-1);
            EndDatetime = nextUpdate.AddSeconds(-1);
        }
        else if (
            Mission?.MissionTermType == MissionTermType.Limited
            && MasterManager.Instance.MissionTermMaster[Mission.MissionTermId] is { } term
        )
        {
            StartDatetime = TimeUtil.GetDatetimeFromString(term.StartDatetime);
            EndDatetime = TimeUtil.GetDatetimeFromString(term.EndDatetime);
        }
    }

    // The server leaves received tasks out, so the last one is the highest below those that it reports.
    private UserMissionTaskStatusInfo? DeriveLastReceivedTask()
    {
        // With targets 10, 20, 30 and 40, where 40 is under way and 20 and 30 are completed, the
        // tasks below 40 that are not completed leave 10. Without a task under way the highest
        // completed one is the bound, and with neither the mission's last task is taken as
        // received. Picking the last match gives the highest only while the master rows come in
        // rising order of value.
        var reference = InProgressTaskStatusInfo ?? CompletedTaskStatusInfos.LastOrDefault();
        var task = MasterManager
            .Instance.MissionTaskMaster.GetDataFromMissionId(MissionId)
            .Where(task => reference is null || task.Value < reference.TargetValue)
            .LastOrDefault(task => !CompletedTaskStatusInfos.Exists(status => status.TargetValue == task.Value));
        return task is null
            ? null
            : new UserMissionTaskStatusInfo(MissionTaskStatus.ReceivedReward, task.Id, LoopCount);
    }
}
