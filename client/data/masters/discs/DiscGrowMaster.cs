namespace Tessaly;

/// <summary>The curves along which discs grow.</summary>
public sealed class DiscGrowMaster : TMasterBase<DiscGrowMasterData>;

/// <summary>One level of one curve.</summary>
public sealed class DiscGrowMasterData : MasterData
{
    public int GroupId { get; init; }
    public int Level { get; init; }

    /// <summary>Percent of the way from the minimum to the maximum.</summary>
    public float Rate { get; init; }
}
