namespace Tessaly;

/// <summary>The status effects of skills.</summary>
public sealed class SkillConditionMaster : TMasterBase<SkillConditionMasterData>
{
    public SkillConditionMasterData[] GetDataFromSkillId(int skillId) => FindAll(data => data.SkillId == skillId);
}

/// <summary>One status effect of one skill.</summary>
public sealed class SkillConditionMasterData : ConditionMasterDataBase
{
    public int SkillId { get; init; }
}
