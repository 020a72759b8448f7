namespace Tessaly;

/// <summary>The kickers' automatic attacks.</summary>
public sealed class WeaponAttackMaster : TMasterBase<WeaponAttackMasterData>;

/// <summary>One step of one kicker's combo.</summary>
public sealed class WeaponAttackMasterData : MasterData
{
    public int KickerId { get; init; }
    public int AttackCount { get; init; }
    public float Coefficient { get; init; }
    public int SeId { get; init; }
}
