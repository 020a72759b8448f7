namespace Tessaly;

/// <summary>The decks of a new account.</summary>
public sealed class InitialDiscDeckMaster : TMasterBase<InitialDiscDeckMasterData>;

/// <summary>One deck.</summary>
public sealed class InitialDiscDeckMasterData : MasterData
{
    public int Number { get; init; }
    public int DiscId1 { get; init; }
    public int DiscId2 { get; init; }
    public int DiscId3 { get; init; }
    public int DiscId4 { get; init; }
}
