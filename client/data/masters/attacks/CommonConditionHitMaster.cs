namespace Tessaly;

/// <summary>The hits that status effects deal.</summary>
public sealed class CommonConditionHitMaster : TMasterBase<CommonConditionHitMasterData>;

/// <summary>The hit of one status effect.</summary>
public sealed class CommonConditionHitMasterData : HitMasterDataBase
{
    public int FixedDamage { get; init; }
    public ConditionType ConditionType { get; init; }
}
