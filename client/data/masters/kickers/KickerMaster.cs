namespace Tessaly;

/// <summary>The playable characters.</summary>
public sealed class KickerMaster : TMasterBase<KickerMasterData>;

/// <summary>One kicker's names.</summary>
public sealed class KickerMasterData : MasterData
{
    public string Name { get; init; } = "";

    /// <summary>Also the player name of its bots.</summary>
    public string ShortName { get; init; } = "";

    public string NameSpelling { get; init; } = "";
    public string VoiceActorName { get; init; } = "";
}
