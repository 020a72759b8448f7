namespace Tessaly;

/// <summary>A line of the season's missions: a free task beside its season-pass twin. Either may be absent.</summary>
public sealed class SeasonMissionListInfo
{
    /// <summary>The line's position before any sorting, from 0.</summary>
    public int index;
    public SeasonMissionMasterInfo? seasonMissionMaster;
    public SeasonMissionMasterInfo? seasonPassMissionMaster;
    public UserMissionProgressInfo? seasonMissionProgress;
    public UserMissionProgressInfo? seasonPassMissionProgress;
    public UserMissionTaskStatusInfo? seasonMissionTask;
    public UserMissionTaskStatusInfo? seasonPassMissionTask;

    public bool IsOpenSeasonPassMission => seasonPassMissionProgress is not null;

    /// <summary>Whether the line has a side, and each that it has was received.</summary>
    public bool IsReceivedReward() =>
        (seasonMissionMaster, seasonPassMissionMaster) switch
        {
            (null, null) => false,
            (_, null) => IsReceived(seasonMissionTask),
            (null, _) => IsReceived(seasonPassMissionTask),
            _ => IsReceived(seasonMissionTask) && IsReceived(seasonPassMissionTask),
        };

    public int GetMissionTaskValue() =>
        (seasonPassMissionMaster?.missionTask ?? seasonMissionMaster?.missionTask)?.Value ?? 0;

    private static bool IsReceived(UserMissionTaskStatusInfo? task) =>
        task?.TaskStatus == MissionTaskStatus.ReceivedReward;
}
