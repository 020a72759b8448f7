namespace Tessaly;

/// <summary>The skills' action rows, as the loaded action master holds them.</summary>
public sealed partial class SkillActionDataManager
{
    public static ActionMasterData? GetActionMasterData(int skillId)
    {
        var master = LoadManager.GetCacheActionMaster(ResourceUtil.GetActionMasterPath());
        if (master == null)
            return null;
        foreach (var data in master.Master)
        {
            if (data.SkillId == skillId)
                return data;
        }
        return null;
    }
}
