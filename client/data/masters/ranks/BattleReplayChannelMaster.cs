namespace Tessaly;

/// <summary>The channels of the replay browser.</summary>
public sealed class BattleReplayChannelMaster : TMasterBase<BattleReplayChannelMasterData>;

/// <summary>One channel.</summary>
public sealed class BattleReplayChannelMasterData : MasterData
{
    public BattleReplayChannelType BattleReplayChannelType { get; init; }
    public string Name { get; init; } = "";
    public int KickerId { get; init; }
    public int MinRank { get; init; }
    public int MaxRank { get; init; }
    public MatchType MatchType { get; init; }
    public int SortOrder { get; init; }
}

/// <summary>How a channel chooses its replays.</summary>
public enum BattleReplayChannelType
{
    Invalid = -1,
    Pickup = 1,
    Kicker = 2,
    Rank = 3,
    Max = 4,
}
