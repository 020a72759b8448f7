namespace Tessaly;

/// <summary>The hit areas of weapons.</summary>
public sealed class WeaponAttackCollisionMaster : TMasterBase<WeaponAttackCollisionMasterData>;

/// <summary>The hit area of one step of a combo.</summary>
public sealed class WeaponAttackCollisionMasterData : CollisionMasterDataBase
{
    public int KickerId { get; init; }
    public int AttackCount { get; init; }
    public float MoveRadius { get; init; }
}
