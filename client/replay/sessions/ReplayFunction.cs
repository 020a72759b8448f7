namespace Tessaly;

/// <summary>A record of the frames file that a playback repeats on the endpoint that it names.</summary>
public abstract class ReplayFunction
{
    public ReplayTargetType TargetType { get; set; } = ReplayTargetType.Invalid;

    public int TargetId { get; set; } = -1;

    /// <summary>The byte that tells the record's kind in the file.</summary>
    public abstract byte Signature { get; }

    public abstract bool Playback(ReplaySession session);
}
