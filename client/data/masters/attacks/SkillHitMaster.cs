namespace Tessaly;

/// <summary>The hits of skills.</summary>
public sealed class SkillHitMaster : TMasterBase<SkillHitMasterData>;

/// <summary>The hit of one skill.</summary>
public sealed class SkillHitMasterData : HitMasterDataBase
{
    public int SkillId { get; init; }
    public int FixedDamage { get; init; }
}
