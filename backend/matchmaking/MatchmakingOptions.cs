namespace Tessaly.Backend.Matchmaking;

/// <summary>How long tickets wait before bots fill their battle, and before they expire.</summary>
public sealed record MatchmakingOptions
{
    /// <summary>The oldest ticket of a battle that is not full waits this long before bots take the free places.</summary>
    public TimeSpan FillAfter { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>A ticket's matchmaking ends this long after it entered; bots always fill before it.</summary>
    public TimeSpan Expiry { get; init; } = TimeSpan.FromSeconds(60);
}
