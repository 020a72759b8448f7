namespace Tessaly;

/// <summary>The limited login bonuses that the last home response brought.</summary>
public sealed class UserLoginBonusListInfo : ResponseListInfoBase<UserLoginBonusInfo>
{
    public bool HasShowTask => Find(bonus => bonus.UserMissionTaskStatusList.Length > 0) is not null;

    /// <summary>Ignores other missions, and bonuses that have no day to show.</summary>
    public void AddData(ResponseUserMissionProgress data)
    {
        var mission = MasterManager.Instance.MissionMaster[data.missionId];
        if (mission is { IsLimitedLoginBonus: true } && data is { value: >= 1, userMissionTaskStatusList.Length: > 0 })
            Add(new UserLoginBonusInfo(data));
    }

    public void ResetUserTask()
    {
        foreach (var bonus in this)
            bonus.ResetUserTask();
    }
}
