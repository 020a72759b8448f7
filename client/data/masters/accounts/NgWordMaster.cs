namespace Tessaly;

/// <summary>The words that no name may contain.</summary>
public sealed class NgWordMaster : TMasterBase<NgWordMasterData>;

/// <summary>One word.</summary>
public sealed class NgWordMasterData : MasterData
{
    public string Word { get; init; } = "";
}
