namespace Tessaly;

/// <summary>The badges.</summary>
public sealed class HonorMaster : TMasterBase<HonorMasterData>;

/// <summary>One badge.</summary>
public sealed class HonorMasterData : MasterData
{
    public HonorType HonorType { get; init; }
    public string Name { get; init; } = "";
    public string Title { get; init; } = "";
    public int SortOrder { get; init; }
}

/// <summary>What a badge was given for.</summary>
public enum HonorType
{
    Invalid = -1,
    Other = 0,
    Battle = 1,
    Kicker = 2,
    Max = 3,
}
