namespace Tessaly;

/// <summary>The picture messages.</summary>
public sealed class StampMaster : TMasterBase<StampMasterData>;

/// <summary>One stamp.</summary>
public sealed class StampMasterData : MasterData
{
    public string Name { get; init; } = "";

    /// <summary>Whether every player has it.</summary>
    public bool DefaultFlag { get; init; }

    public int SortOrder { get; init; }
}
