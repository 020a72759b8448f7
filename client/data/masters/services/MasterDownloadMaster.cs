namespace Tessaly;

/// <summary>Where tables are fetched.</summary>
public sealed class MasterDownloadMaster : TMasterBase<MasterDownloadMasterData>;

/// <summary>One version of one table.</summary>
public sealed class MasterDownloadMasterData : MasterData
{
    public string Name { get; init; } = "";
    public string Hash { get; init; } = "";
    public string Path { get; init; } = "";
}
