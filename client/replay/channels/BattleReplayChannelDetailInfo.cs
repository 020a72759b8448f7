namespace Tessaly;

/// <summary>One replay channel and the replays that the server published on it, if it sent the channel.</summary>
public sealed class BattleReplayChannelDetailInfo(
    BattleReplayChannelMasterData masterData,
    ResponseBattleReplayChannel? channel = null
)
{
    public BattleReplayChannelMasterData MasterData { get; set; } = masterData;
    public ResponseBattleReplay[]? ReplayData { get; set; } = channel?.battleReplayList;

    public bool IsEmpty => ReplayData is not { Length: > 0 };
}
