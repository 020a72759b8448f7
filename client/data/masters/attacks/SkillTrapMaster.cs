namespace Tessaly;

/// <summary>The traps of skills.</summary>
public sealed class SkillTrapMaster : TMasterBase<SkillTrapMasterData>
{
    public SkillTrapMasterData? GetDataFromSkillId(int skillId) => Find(data => data.SkillId == skillId);
}

/// <summary>The trap of one skill.</summary>
public sealed class SkillTrapMasterData : TrapMasterDataBase
{
    public int SkillId { get; init; }
}
