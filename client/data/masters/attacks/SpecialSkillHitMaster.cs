namespace Tessaly;

/// <summary>The hits of special skills.</summary>
public sealed class SpecialSkillHitMaster : TMasterBase<SpecialSkillHitMasterData>;

/// <summary>The hit of one special skill.</summary>
public sealed class SpecialSkillHitMasterData : HitMasterDataBase
{
    public int SpecialSkillId { get; init; }

    [Biased(7481)]
    public int FixedDamage { get; init; }
}
