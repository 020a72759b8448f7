namespace Tessaly;

/// <summary>The hits of weapons.</summary>
public sealed class WeaponAttackHitMaster : TMasterBase<WeaponAttackHitMasterData>;

/// <summary>The hit of one step of a combo.</summary>
public sealed class WeaponAttackHitMasterData : HitMasterDataBase
{
    public int KickerId { get; init; }
    public int AttackCount { get; init; }
    public int FixedDamage { get; init; }
}
