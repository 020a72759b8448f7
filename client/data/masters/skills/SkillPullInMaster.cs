namespace Tessaly;

/// <summary>How skills draw targets in.</summary>
public sealed class SkillPullInMaster : TMasterBase<SkillPullInMasterData>
{
    public SkillPullInMasterData? GetDataFromSkillId(int skillId) => Find(data => data.SkillId == skillId);
}

/// <summary>The pull of one skill.</summary>
public sealed class SkillPullInMasterData : MasterData
{
    public int SkillId { get; init; }
    public float Distance { get; init; }
    public float Speed { get; init; }
}
