/*
 * Defines the gear table, whose rows TMasterBase loads and finds by Id, each pointing to a skill
 * through its GearSkillId.
 */
namespace Tessaly;

/// <summary>The gears.</summary>
public sealed class GearMaster : TMasterBase<GearMasterData>;

/// <summary>One gear.</summary>
public sealed class GearMasterData : MasterData
{
    public string Name { get; init; } = "";
    public RarityType RarityType { get; init; }
    public GearColorType GearColorType { get; init; }
    public int GearSkillId { get; init; }
    public float Coefficient { get; init; }
}
