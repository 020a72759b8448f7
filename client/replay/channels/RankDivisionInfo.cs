namespace Tessaly;

/// <summary>One rank division of the rank channels' carousel.</summary>
public sealed class RankDivisionInfo(BattleReplayChannelMasterData data)
{
    public int ChannelId { get; set; } = data.Id;
    public int MinRank { get; set; } = data.MinRank;
    public int MaxRank { get; set; } = data.MaxRank;
    public string Name { get; set; } = data.Name;
}
