using Halyn;

namespace Tessaly;

/// <summary>
/// The video channel: the player's own kept records, the replays of the kicker and rank channels, and the picked-up
/// videos by category, one tab each.
/// </summary>
public sealed class ReplaySelectWindow : WindowBase
{
    public const float KICKER_CHANNEL_SELECT_NAME_WIDTH = 400;

    /// <summary>Fills every tab and shows the initial one (-1 for the own records).</summary>
    public void SetData(
        List<ReplayFileInfo> local,
        BattleReplayChannelInfo channelInfo,
        BattleReplayChannelType initTabType,
        BattleReplayChannelMasterData? initChannelData
    ) => throw new NotImplementedException();
}
