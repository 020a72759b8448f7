namespace Tessaly;

/// <summary>The hit areas of special skills.</summary>
public sealed class SpecialSkillCollisionMaster : TMasterBase<SpecialSkillCollisionMasterData>;

/// <summary>The hit area of one special skill.</summary>
public sealed class SpecialSkillCollisionMasterData : CollisionMasterDataBase
{
    public int SpecialSkillId { get; init; }
}
