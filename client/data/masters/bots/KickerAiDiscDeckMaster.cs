namespace Tessaly;

/// <summary>The decks that bots carry.</summary>
public sealed class KickerAiDiscDeckMaster : TMasterBase<KickerAiDiscDeckMasterData>;

/// <summary>Four different bot discs.</summary>
public sealed class KickerAiDiscDeckMasterData : MasterData
{
    public int KickerAiDiscId1 { get; init; }
    public int KickerAiDiscId2 { get; init; }
    public int KickerAiDiscId3 { get; init; }
    public int KickerAiDiscId4 { get; init; }
}
