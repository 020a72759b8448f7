/*
 * Stores mission steps and gathers those of one mission in order.
 */
namespace Tessaly;

/// <summary>The steps of missions.</summary>
public sealed class MissionTaskMaster : TMasterBase<MissionTaskMasterData>
{
    /// <summary>
    /// Sorts by ascending target, so values 10, 3 and 5 return as 3, 5, 10; an unknown mission
    /// gives an empty array.
    /// </summary>
    public MissionTaskMasterData[] GetDataFromMissionId(int missionId) =>
        [.. FindAll(data => data.MissionId == missionId).OrderBy(data => data.Value)];
}

/// <summary>One target of one mission.</summary>
public sealed class MissionTaskMasterData : MasterData
{
    public int MissionId { get; init; }
    public int Value { get; init; }
    public bool DisplayFlag { get; init; }
}
