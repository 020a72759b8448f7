/*
 * Describes the fields that rule tables refer to by FieldId, with the minimap's size held as whole
 * numbers per axis.
 */
namespace Tessaly;

/// <summary>The battle fields.</summary>
public sealed class FieldMaster : TMasterBase<FieldMasterData>;

/// <summary>One field.</summary>
public sealed class FieldMasterData : MasterData
{
    public string Name { get; init; } = "";
    public int MinimapId { get; init; }
    public int MinimapSizeX { get; init; }
    public int MinimapSizeY { get; init; }
    public int ItemPostionMasterId { get; init; }
}
