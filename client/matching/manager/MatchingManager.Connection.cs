/*
 * Runs the connection to the room service with its retries. The public Connect clears the
 * bookkeeping and makes the first attempt; when a state is told of a loss it calls RetryConnect,
 * whose coroutine waits and then connects again with one retry fewer. The state closes the
 * sequence with EndConnect, either on reaching the master server or when no retry is granted, and
 * that reports the collected attempts. The fields describe a single connection, so a new Connect
 * overwrites the progress of the last.
 */
using Halyn;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly;

public sealed partial class MatchingManager
{
    public const int DEFAULT_SEND_RATE = 10;
    public const int DEFAULT_SERIALIZATION_RATE = 10;

    /// <summary>Resends of a reliable command before the room client gives the link up.</summary>
    private const int MAX_RESEND_COUNT = 5;

    /// <summary>
    /// One entry for each retry made, added just before it starts.
    /// </summary>
    private readonly List<SkeinReconnectInfo> _reconnectInfos = [];
    /// <summary>
    /// Retries still left, not those already made.
    /// </summary>
    private int _connectRetryCount;
    private string _connectRegion = "";
    private float _connectStartTime;
    private bool _isConnectedOnce;
    private MatchingConnectType _connectType;

    /// <summary>Reconnect attempts that a connection may make: one for each configured wait.</summary>
    public static int RetryConnectCount => Archive.SkeinReconnectWaitTimeList?.Length ?? 0;

    /// <summary>Routes the room client's callbacks into the current controller, and the team room's actions too.</summary>
    public void RegisterSkeinCallback()
    {
        SkeinManager.Reset();
        if (MatchingController is not { } controller)
            return;
        // These delegates stay bound to the controller present now, so another controller receives
        // nothing until this method runs again; each connection attempt runs it.
        SkeinManager.CallbackConnectedToMaster = controller.CallbackConnectedToMaster;
        SkeinManager.CallbackDisconnected = controller.CallbackDisconnected;
        SkeinManager.CallbackJoinedLobby = controller.CallbackJoinedLobby;
        SkeinManager.CallbackRoomListUpdate = controller.CallbackRoomListUpdate;
        SkeinManager.CallbackLeaveLobby = controller.CallbackLeaveLobby;
        SkeinManager.CallbackCreateRoomFailed = controller.CallbackCreateRoomFailed;
        SkeinManager.CallbackJoinedRoom = controller.CallbackJoinedRoom;
        SkeinManager.CallbackJoinRoomFailed = controller.CallbackJoinRoomFailed;
        SkeinManager.CallbackLeftRoom = controller.CallbackLeftRoom;
        SkeinManager.CallbackMasterClientSwitched = controller.CallbackMasterClientSwitched;
        SkeinManager.CallbackPlayerEnteredRoom = controller.CallbackPlayerEnteredRoom;
        SkeinManager.CallbackPlayerLeftRoom = controller.CallbackPlayerLeftRoom;
        SkeinManager.CallbackRoomPropertiesUpdate = controller.CallbackRoomPropertiesUpdate;
        SkeinManager.CallbackPlayerPropertiesUpdate = controller.CallbackPlayerPropertiesUpdate;
        if (MatchingActionManager.IsInstance())
        {
            // Unlike the delegates above, this looks the controller up when an action arrives. The
            // controller handles the action before the UI hears of it.
            MatchingActionManager.Instance.SetApplyAction(action =>
            {
                MatchingController?.ReceiveMatchingAction(action);
                if (MatchingUIManager.IsInstance())
                    MatchingUIManager.Instance.CallbackReceiveMatchingAction?.Invoke(action);
            });
        }
    }

    public void Connect(string region, string appId, MatchingConnectType connectType)
    {
        // Region and type are kept in fields because a later retry is given only the cause of the
        // loss.
        _reconnectInfos.Clear();
        _isConnectedOnce = false;
        (_connectRegion, _connectType) = (region, connectType);
        Connect(region, appId, RetryConnectCount);
    }

    private void Connect(string region, string appId, int retryCount)
    {
        _connectRetryCount = retryCount;
        _connectStartTime = TimeManager.GetGlobalTimer().Time;
        RegisterSkeinCallback();
        // Rooms of an earlier connection are dropped, except during a room search or when the type
        // connects to another region; then those already found are kept.
        if (!IsSearchRoom() && !_connectType.IsConnectOtherRegion())
            RoomInfos.Clear();
        SkeinManager.Connect(
            SkeinManager.GetGameVersion(),
            region,
            appId,
            DEFAULT_SEND_RATE,
            DEFAULT_SERIALIZATION_RATE,
            MAX_RESEND_COUNT
        );
        SkeinManager.UseRpcComponentCache(true);
    }

    /// <summary>
    /// Schedules the next attempt after its configured wait; false when none is left, or when the connection reached
    /// the master server once, after which a loss is final.
    /// </summary>
    public bool RetryConnect(DisconnectCause cause)
    {
        // With no waits configured the count starts at 0, and the first loss is already final.
        if (_connectRetryCount < 1 || _isConnectedOnce)
            return false;
        SystemManager.Coroutine(RetryConnectAsync(cause));
        return true;
    }

    private IEnumerator RetryConnectAsync(DisconnectCause cause)
    {
        var waits = Archive.SkeinReconnectWaitTimeList ?? [];
        // Turns retries left into a place in the list: with three waits, 3 left gives index 0, 2
        // gives 1 and 1 gives 2. The clamp keeps the index inside the list should its length have
        // changed since Connect.
        var index = Math.Clamp(RetryConnectCount - _connectRetryCount, 0, Math.Max(RetryConnectCount - 1, 0));
        var wait = waits.Length > 0 ? waits[index] : 0;
        // The wait counts from the start of the failed attempt, not from the loss.
        while (TimeManager.GetGlobalTimer().Time - _connectStartTime <= wait)
            yield return null;
        // With a wait of 5, a loss after 2 is retried just past 5, while a loss after 8 is retried
        // at once and recorded as 8.
        var now = TimeManager.GetGlobalTimer().Time;
        _reconnectInfos.Add(new SkeinReconnectInfo { waitTime = now - _connectStartTime, cause = cause.ToString() });
        _connectStartTime = now;
        var appId = Archive.SkeinCloudRegionListInfo.GetRegionAppId(_connectRegion) ?? "";
        // Calls the private overload on purpose: the public one would refill the retry count and
        // clear the recorded attempts, so the retries would not run out.
        Connect(_connectRegion, appId, _connectRetryCount - 1);
    }

    /// <summary>Closes the reconnect bookkeeping of the current connection, reporting its attempts.</summary>
    public void EndConnect(bool isSuccess)
    {
        // Success makes RetryConnect refuse from now on, until the public Connect resets the flag.
        // The report goes out even when no retry was needed, then with an empty list.
        _isConnectedOnce = isSuccess;
        AnalysisManager.Instance.SendSkeinReconenct(
            _connectType,
            [
                .. _reconnectInfos.Select(info => new SkeinReconnectAnalysis.ReconnectInfo
                {
                    waitTime = info.waitTime,
                    cause = info.cause,
                }),
            ]
        );
        _reconnectInfos.Clear();
    }

    public void Disconnect()
    {
        // The check lets callers disconnect without knowing whether a connection exists, as the
        // None state does when it begins.
        if (SkeinManager.IsConnected)
            SkeinManager.Disconnect();
    }

    /// <summary>
    /// Being in a lobby already counts as success and sends no second request, whichever lobby name
    /// is passed. Otherwise the result concerns the request only; the entry itself is reported
    /// through CallbackJoinedLobby.
    /// </summary>
    public bool JoinLobby(string lobbyName) =>
        SkeinManager.IsJoinedLobby() || SkeinManager.JoinLobby(lobbyName, LobbyType.Default);

    public static int GetDefaultSendRate() => DEFAULT_SEND_RATE;

    public static int GetDefaultSerializationRate() => DEFAULT_SERIALIZATION_RATE;
}
