namespace Tessaly;

/// <summary>The traps of special skills.</summary>
public sealed class SpecialSkillTrapMaster : TMasterBase<SpecialSkillTrapMasterData>;

/// <summary>The trap of one special skill.</summary>
public sealed class SpecialSkillTrapMasterData : TrapMasterDataBase
{
    public int SpecialSkillId { get; init; }
}
