namespace Tessaly.Backend.Matchmaking;

/// <summary>How long tickets wait before bots fill their battle, and before they expire.</summary>
public sealed record MatchmakingOptions
{
    /// <summary>
    /// The oldest ticket of a battle that is not full waits this long before bots take the free places: nearly all of
    /// the time limit that its players are shown, so that another player who searches within it joins them, and bots
    /// fill a few seconds before the limit runs out, ahead of the client's own time-out.
    /// </summary>
    public TimeSpan FillAfter { get; init; } = TimeSpan.FromSeconds(55);

    /// <summary>A ticket's matchmaking ends this long after it entered; bots always fill before it.</summary>
    public TimeSpan Expiry { get; init; } = TimeSpan.FromSeconds(60);
}
