namespace Tessaly;

/// <summary>How skills throw their victims.</summary>
public sealed class SkillBlowOffMaster : TMasterBase<SkillBlowOffMasterData>
{
    public SkillBlowOffMasterData? GetDataFromSkillId(int skillId) => Find(data => data.SkillId == skillId);
}

/// <summary>The throw of one skill.</summary>
public sealed class SkillBlowOffMasterData : BlowOffMasterDataBase
{
    public int SkillId { get; init; }
}
