namespace Tessaly;

/// <summary>The hit areas of skills.</summary>
public sealed class SkillCollisionMaster : TMasterBase<SkillCollisionMasterData>;

/// <summary>The hit area of one skill.</summary>
public sealed class SkillCollisionMasterData : CollisionMasterDataBase
{
    public int SkillId { get; init; }
}
