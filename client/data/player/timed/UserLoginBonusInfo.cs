/*
 * Copies the player's progress on one mission and joins it with the master tables, which give the
 * rewards and the term; ResetUserTask later empties the day statuses and leaves the rest.
 */
namespace Tessaly;

/// <summary>A login bonus that runs for a limited time, with the reward of each of its days.</summary>
public sealed class UserLoginBonusInfo : ResponseInfoBase
{
    public UserLoginBonusInfo(ResponseUserMissionProgress data)
    {
        MissionId = data.missionId;
        Value = data.value;
        UserMissionTaskStatusList = data.userMissionTaskStatusList;

        var masters = MasterManager.Instance;
        // Without a master row the progress is still kept, but the rewards stay empty and the term
        // null.
        if (masters.MissionMaster[MissionId] is not { } mission)
            return;
        foreach (var task in masters.MissionTaskMaster.FindAll(task => task.MissionId == MissionId))
        {
            // A task without a reward row is skipped: 7 tasks of which one has none give 6
            // rewards, so positions can differ.
            if (masters.MissionRewardMaster.Find(row => row.MissionTaskId == task.Id) is { } reward)
                MissionRewardMasterDatas.Add(reward);
        }
        MissionTermMasterData = masters.MissionTermMaster[mission.MissionTermId];
    }

    public int MissionId { get; }

    /// <summary>The days counted so far.</summary>
    public int Value { get; }
    public ResponseUserMissionTaskStatus[] UserMissionTaskStatusList { get; private set; }
    public List<MissionRewardMasterData> MissionRewardMasterDatas { get; } = [];
    public MissionTermMasterData? MissionTermMasterData { get; }

    public void ResetUserTask() => UserMissionTaskStatusList = [];
}
