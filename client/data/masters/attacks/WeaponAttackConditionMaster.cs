namespace Tessaly;

/// <summary>The status effects of weapons.</summary>
public sealed class WeaponAttackConditionMaster : TMasterBase<WeaponAttackConditionMasterData>;

/// <summary>One status effect of one step of a combo.</summary>
public sealed class WeaponAttackConditionMasterData : ConditionMasterDataBase
{
    public int KickerId { get; init; }
    public int AttackCount { get; init; }
}
