namespace Tessaly;

/// <summary>A battle that gathers its players, as the loading screen counts them down.</summary>
public interface IPlayerGathering
{
    /// <summary>The users whose objects are not made yet.</summary>
    int WaitPlayerCount { get; }

    /// <summary>The places that bots take.</summary>
    int AiPlayerCount { get; }
}
