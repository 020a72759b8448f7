namespace Tessaly;

/// <summary>What skills restore.</summary>
public sealed class SkillHealMaster : TMasterBase<SkillHealMasterData>
{
    public SkillHealMasterData[] GetDataFromSkillId(int skillId) => FindAll(data => data.SkillId == skillId);
}

/// <summary>One healing part of one skill.</summary>
public sealed class SkillHealMasterData : MasterData
{
    public int SkillId { get; init; }
    public SkillHealType SkillHealType { get; init; }
    public float Coefficient { get; init; }
}
