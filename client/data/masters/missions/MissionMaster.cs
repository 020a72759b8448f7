namespace Tessaly;

/// <summary>The missions.</summary>
public sealed class MissionMaster : TMasterBase<MissionMasterData>;

/// <summary>One mission, which is reached task by task.</summary>
public sealed class MissionMasterData : MasterData
{
    public MissionType MissionType { get; init; }
    public MissionTermType MissionTermType { get; init; }
    public MissionTargetType MissionTargetType { get; init; }
    public int RandomGroupId { get; init; }

    /// <summary>Two numbered gaps stand for the task's value and the condition.</summary>
    public string Title { get; init; } = "";

    public int SortOrder { get; init; }
    public int MissionTermId { get; init; }
    public int MissionConditionId { get; init; }
    public bool DisplayFlag { get; init; }
    public bool PresentFlag { get; init; }

    /// <summary>These have a window of their own and stay out of the mission lists.</summary>
    public bool IsLimitedLoginBonus =>
        MissionType == MissionType.LoginBonus && MissionTermType == MissionTermType.Limited;
}

/// <summary>How long a mission lasts.</summary>
public enum MissionTermType
{
    Invalid = -1,
    None = 1,
    Daily = 2,
    Limited = 3,
    Max = 4,
}

/// <summary>Whose progress counts toward a mission.</summary>
public enum MissionTargetType
{
    Invalid = -1,
    User = 1,
    Follow = 2,
    Guild = 3,
    All = 4,
    Max = 5,
}
