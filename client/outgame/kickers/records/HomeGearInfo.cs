namespace Tessaly;

/// <summary>One gear slot of a costume: the gear's row and its effect's, both empty for an empty slot.</summary>
public sealed class HomeGearInfo
{
    private HomeGearInfo() { }

    public HomeGearInfo(int gearId)
    {
        MasterData = gearId == 0 ? null : MasterManager.Instance.GearMaster[gearId];
        if (MasterData is not null)
            SkillMasterData = MasterManager.Instance.GearSkillMaster[MasterData.GearSkillId];
    }

    /// <summary>An empty slot, which needs no tables.</summary>
    public static HomeGearInfo Empty { get; } = new();

    public GearMasterData? MasterData { get; }
    public GearSkillMasterData? SkillMasterData { get; }

    public bool IsEmpty => MasterData is null;
}
