namespace Tessaly;

/// <summary>One season task as the tables describe it.</summary>
public sealed class SeasonMissionMasterInfo
{
    public MissionMasterData? mission;
    public MissionTaskMasterData? missionTask;
    public MissionRewardMasterData? missionReward;
    public List<MissionRewardMasterData> missionSubRewards = [];
    public MissionConditionMasterData? missionCondition;
    public MissionTermMasterData? missionTerm;
}
