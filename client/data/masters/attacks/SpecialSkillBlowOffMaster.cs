namespace Tessaly;

/// <summary>How special skills throw their victims.</summary>
public sealed class SpecialSkillBlowOffMaster : TMasterBase<SpecialSkillBlowOffMasterData>;

/// <summary>The throw of one special skill.</summary>
public sealed class SpecialSkillBlowOffMasterData : BlowOffMasterDataBase
{
    public int SpecialSkillId { get; init; }
}
