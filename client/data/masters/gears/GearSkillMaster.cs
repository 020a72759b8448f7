namespace Tessaly;

/// <summary>What gears can do.</summary>
public sealed class GearSkillMaster : TMasterBase<GearSkillMasterData>;

/// <summary>One effect.</summary>
public sealed class GearSkillMasterData : MasterData
{
    public GearSkillType GearSkillType { get; init; }
    public string Name { get; init; } = "";

    /// <summary>Selects the bonus for gears of one colour.</summary>
    public int GroupId { get; init; }
}
