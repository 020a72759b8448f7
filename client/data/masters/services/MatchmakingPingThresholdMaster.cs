namespace Tessaly;

/// <summary>The pings that matchmaking accepts.</summary>
public sealed class MatchmakingPingThresholdMaster : TMasterBase<MatchmakingPingThresholdMasterData>;

/// <summary>The limit of one quality, in milliseconds.</summary>
public sealed class MatchmakingPingThresholdMasterData : MasterData
{
    public MatchmakingPingThresholdType MatchmakingPingThresholdType { get; init; }
    public int MaxPing { get; init; }
}

/// <summary>How well a battle plays at some ping.</summary>
public enum MatchmakingPingThresholdType
{
    Invalid = -1,
    Comfort = 1,
    Playable = 2,
    Max = 3,
}
