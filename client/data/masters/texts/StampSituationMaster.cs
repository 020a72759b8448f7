namespace Tessaly;

/// <summary>When each stamp may be sent.</summary>
public sealed class StampSituationMaster : GroupedMasterBase<StampSituationType, StampSituationMasterData>
{
    /// <summary>One row for each stamp that any of the situations allows, in the order of the situations.</summary>
    public List<StampSituationMasterData> GetStampIds(StampSituationType[] types) =>
        [.. types.SelectMany(GetGroup).DistinctBy(data => data.StampId)];

    protected override StampSituationType GetKey(StampSituationMasterData data) => data.StampSituationType;
}

/// <summary>One stamp in one situation.</summary>
public sealed class StampSituationMasterData : MasterData
{
    public int StampId { get; init; }
    public StampSituationType StampSituationType { get; init; }
}

/// <summary>A moment at which stamps can be sent.</summary>
public enum StampSituationType
{
    Invalid = -1,
    Win = 1,
    Lose = 2,
    Draw = 3,
    TeamResult = 4,
    Matching = 5,
    Max = 6,
}
