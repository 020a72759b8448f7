/*
 * Joins the player's status for one task in one round with the task's master row and its rewards.
 * The master rows are looked up once, at construction, while the status, the new flag and the
 * receipt deadline can change later.
 */
namespace Tessaly;

/// <summary>One step of a mission, with its target and rewards. Its mission, the task lists and the cells share the object.</summary>
public sealed class UserMissionTaskStatusInfo
{
    public UserMissionTaskStatusInfo(MissionTaskStatus status, int missionTaskId, int loopCount)
    {
        TaskStatus = status;
        LoopCount = loopCount;
        MissionTask = MasterManager.Instance.MissionTaskMaster[missionTaskId];
        // The first row is the main reward and the rest are sub-rewards: three rows give one and
        // two, no rows give null and an empty list.
        var rewards = MasterManager.Instance.MissionRewardMaster.FindAll(data => data.MissionTaskId == missionTaskId);
        MissionReward = rewards.FirstOrDefault();
        MissionSubRewards = [.. rewards.Skip(1)];
    }

    public UserMissionTaskStatusInfo(ResponseUserMissionTaskStatus data)
        : this(data.missionTaskStatus, data.missionTaskId, data.loopCount)
    {
        IsNew = data.newFlag;
        ReceiptExpirationDatetime = TimeUtil.GetDatetimeFromString(data.receiptExpirationDatetime);
        ExpirationDatetime = TimeUtil.GetDatetimeFromString(data.expirationDatetime);
    }

    public MissionTaskStatus TaskStatus { get; set; }
    public MissionTaskMasterData? MissionTask { get; }
    public MissionRewardMasterData? MissionReward { get; }
    public List<MissionRewardMasterData> MissionSubRewards { get; }
    public bool IsNew { get; set; }
    public int LoopCount { get; }
    public DateTimeOffset ReceiptExpirationDatetime { get; set; }
    public DateTimeOffset ExpirationDatetime { get; }

    public int TargetValue => MissionTask?.Value ?? 0;

    /// <summary>
    /// The same task id can occur in several rounds, so both must agree. A task without master data
    /// never matches.
    /// </summary>
    public bool Matches(int taskId, int loopCount) => MissionTask?.Id == taskId && LoopCount == loopCount;
}
