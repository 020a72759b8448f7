namespace Tessaly;

/// <summary>The subtitles of the kickers' voices.</summary>
public sealed class KickerVoiceTextMaster : TMasterBase<KickerVoiceTextMasterData>;

/// <summary>The subtitle of one track.</summary>
public sealed class KickerVoiceTextMasterData : MasterData
{
    public int KickerId { get; init; }
    public int VoiceId { get; init; }
    public int TrackNo { get; init; }
    public string Content { get; init; } = "";

    /// <summary>Seconds, shared evenly by its pairs of lines.</summary>
    public float Duration { get; init; }
}
