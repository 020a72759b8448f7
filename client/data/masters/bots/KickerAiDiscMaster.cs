namespace Tessaly;

/// <summary>The discs that bots carry.</summary>
public sealed class KickerAiDiscMaster : TMasterBase<KickerAiDiscMasterData>;

/// <summary>One disc at one level.</summary>
public sealed class KickerAiDiscMasterData : MasterData
{
    public int DiscId { get; init; }
    public int Level { get; init; }
}
