namespace Tessaly;

/// <summary>Where the matchmaking frontend listens.</summary>
public sealed class MatchmakingFrontendInfo(ResponseMatchmakingFrontend? data = null)
{
    public string Host { get; } = data?.host ?? "";
    public int Port { get; } = data?.port ?? 0;
}
