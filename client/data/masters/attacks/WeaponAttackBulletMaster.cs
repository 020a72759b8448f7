namespace Tessaly;

/// <summary>The bullets of weapons.</summary>
public sealed class WeaponAttackBulletMaster : TMasterBase<WeaponAttackBulletMasterData>;

/// <summary>The bullet of one step of a combo.</summary>
public sealed class WeaponAttackBulletMasterData : BulletMasterDataBase
{
    public int KickerId { get; init; }
    public int AttackCount { get; init; }
}
