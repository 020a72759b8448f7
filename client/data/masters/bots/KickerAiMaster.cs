namespace Tessaly;

/// <summary>The bots that set-ups name by id.</summary>
public sealed class KickerAiMaster : TMasterBase<KickerAiMasterData>;

/// <summary>A kicker with its behaviour.</summary>
public sealed class KickerAiMasterData : MasterData
{
    public int KickerId { get; init; }
    public int KickerAiParameterId { get; init; }
}
