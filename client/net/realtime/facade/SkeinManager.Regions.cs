using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly;

public sealed partial class SkeinManager
{
    /// <summary>Connects only to learn the regions, which reach the handler.</summary>
    /// <param name="appId">Empty keeps the application id of the settings.</param>
    public static void ConnectToNameServer(Action<IReadOnlyList<string>> onRegionList, string appId)
    {
        CallbackRegionListReceived = onRegionList;
        if (appId.Length > 0)
            Client.Settings.AppId = appId;
        if (!Client.ConnectToNameServer())
            CallbackDisconnected?.Invoke(DisconnectCause.ExceptionOnConnect);
    }

    /// <summary>
    /// Measures every region and hands them to the handler nearest first: none when the measuring cannot begin, which
    /// leaves the connection open. A lost connection reaches the caller's <see cref="CallbackDisconnected"/>.
    /// </summary>
    public static void GetRegionInfo(Action<List<RegionPing>?> onResult, bool isDisconnect)
    {
        ConnectToNameServer(
            _ =>
            {
                if (Client.PingRegions(Report))
                    return;
                AnalysisManager.Instance.RegisterGetRegionFailedByGetPingFailed();
                onResult(null);
            },
            appId: ""
        );

        void Report(List<RegionPing> pings)
        {
            var nearestFirst = pings.OrderBy(region => region.Ping).ToList();
            onResult(nearestFirst);
            if (nearestFirst.Count == 0)
                AnalysisManager.Instance.SendGetRegionFailedByInvalidRegionInfo();
            if (isDisconnect)
                Disconnect();
        }
    }
}
