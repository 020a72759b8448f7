namespace Tessaly;

/// <summary>The bullets of special skills.</summary>
public sealed class SpecialSkillBulletMaster : TMasterBase<SpecialSkillBulletMasterData>;

/// <summary>The bullet of one special skill.</summary>
public sealed class SpecialSkillBulletMasterData : BulletMasterDataBase
{
    public int SpecialSkillId { get; init; }
}
