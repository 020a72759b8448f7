namespace Tessaly;

/// <summary>The status effects of special skills.</summary>
public sealed class SpecialSkillConditionMaster : TMasterBase<SpecialSkillConditionMasterData>;

/// <summary>One status effect of one special skill.</summary>
public sealed class SpecialSkillConditionMasterData : ConditionMasterDataBase
{
    public int SpecialSkillId { get; init; }
}
