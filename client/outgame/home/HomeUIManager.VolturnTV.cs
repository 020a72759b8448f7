namespace Tessaly;

// The video channel's entry from home's screens.
public sealed partial class HomeUIManager
{
    /// <summary>
    /// Loads the replay channels and opens the video channel on a tab (-1 for the own records) and, if given, a
    /// channel of it.
    /// </summary>
    public static void CreateVolturnTVWindow(
        BattleReplayChannelType battleReplayChannelType,
        BattleReplayChannelMasterData? initChannelData
    ) =>
        NetworkManager.SendRequest(
            new BattleReplayRequest(
                (_, data) =>
                {
                    var local = new List<ReplayFileInfo>();
                    ReplayUtility.CollectReplayFileInfo(local, containWork: false);
                    var channels = new BattleReplayChannelInfo(data);
                    WindowManager.CreateWindow<ReplaySelectWindow>(
                        window => window.SetData(local, channels, battleReplayChannelType, initChannelData),
                        stackLastWindow: false
                    );
                },
                null
            ),
            blockRaycast: true
        );
}
