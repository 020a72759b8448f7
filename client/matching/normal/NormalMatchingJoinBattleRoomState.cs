/*
 * Takes a matched player from connection to battle start, with control passing through network
 * callbacks: Begin connects to the region's master server, CallbackConnectedToMaster joins the
 * lobby, and CallbackJoinedLobby tries to create a room named after the battle id. Members that
 * share the id ask for the same room, so one whose creation fails with CreateRoomFailed waits
 * briefly and joins instead. Once in the room, Update on the master counts down a wait and sends
 * the battle start once.
 */
using Halyn;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly;

/// <summary>The battle room: every member creates or joins it; the master starts the battle once all are in.</summary>
public sealed class NormalMatchingJoinBattleRoomState : NormalMatchingStateBase
{
    public const int BATTLE_ROOM_MAX_PLAYERS = 8;

    /// <summary>Seconds before joining a battle room that another member has just created.</summary>
    private const float JOIN_WAIT = 1;

    /// <summary>
    /// Set after the start request is sent, so later frames do not repeat it; it is local, so a
    /// member that becomes master sends its own request.
    /// </summary>
    private bool _isBattleStartRequest;
    /// <summary>
    /// Seconds left before the master starts without waiting further; only the master counts it
    /// down, so on other members it keeps its last reset value.
    /// </summary>
    private float _battleStartWaitTime;

    public override void Begin()
    {
        base.Begin();
        _isBattleStartRequest = false;
        _battleStartWaitTime = Archive.BattleStartWaitTime;
        var controller = Controller;
        controller.UpdatePlayerInfo();
        var region = controller.GetRegion();
        Manager.Connect(
            region,
            Archive.SkeinCloudRegionListInfo.GetRegionAppId(region) ?? "",
            MatchingConnectType.NormalJoinBattle
        );
    }

    /// <summary>True while the master's start wait runs.</summary>
    public bool IsBattleStartWait() => _battleStartWaitTime > 0;

    public override void Update()
    {
        if (!Manager.IsRoomLocalPlayerMaster())
            return;
        // Clamped at 0: with 0.01 left and a frame of 0.03, it stores 0, not -0.02.
        _battleStartWaitTime = Math.Max(_battleStartWaitTime - TimeManager.DeltaTime, 0);
        // Either condition is enough: IsBattleStart ends the wait early, while an expired wait
        // starts the battle even if IsBattleStart is still false.
        if (_isBattleStartRequest || !(Manager.IsBattleStart() || _battleStartWaitTime <= 0))
            return;
        Controller.SendBattleStart();
        _isBattleStartRequest = true;
    }

    public override void Back() { }

    public override void CallbackDisconnected(DisconnectCause cause)
    {
        // A disconnect the client asked for is no error, and a true result from RetryConnect means
        // the attempt goes on, so neither is reported.
        if (cause == DisconnectCause.ClientRequest || Manager.RetryConnect(cause))
            return;
        Controller.SendDisconnect(cause);
        Manager.EndConnect(false);
        ErrorManager.OpenNetworkClientErrorWindow(MatchingManager.LeaveMatchingSceneOnError);
        LoadingManager.HideLoading();
    }

    public override void CallbackConnectedToMaster()
    {
        Manager.EndConnect(true);
        SkeinManager.JoinLobby();
    }

    public override void CallbackJoinedLobby() => CreateBattleRoom(Controller.BattleId);

    private static void CreateBattleRoom(string? name)
    {
        // Without a battle id there is no name the members could meet under, so nothing is
        // created.
        if (string.IsNullOrEmpty(name))
            return;
        var options = new RoomOptions
        {
            MaxPlayers = BATTLE_ROOM_MAX_PLAYERS,
            PlayerTtl = 0,
            EmptyRoomTtl = 0,
            IsVisible = false,
            Properties = new PropertyTable { [SkeinUtil.PROPERTY_ROOM_NAME] = name },
        };
        SkeinManager.CreateRoom(name, options, null);
    }

    public override void CallbackCreateRoomFailed(short returnCode, string message)
    {
        // Taken to mean that another member created the room first, so this one turns to joining
        // it.
        if (returnCode == (short)SkeinManager.JoinRoomFailedCode.CreateRoomFailed)
        {
            SystemManager.Coroutine(JoinAsync());
            return;
        }
        // No room, no battle: the player is told and leaves, rather than waiting without a way back.
        Controller.SendDisconnect((SkeinManager.JoinRoomFailedCode)returnCode);
        ErrorManager.OpenNetworkDisconnectWindow();
    }

    private static IEnumerator JoinAsync()
    {
        var until = TimeManager.GetRealTime() + JOIN_WAIT;
        while (TimeManager.GetRealTime() < until)
            yield return null;
        SkeinManager.JoinRoom(Controller.BattleId ?? "");
    }

    public override void CallbackJoinRoomFailed(short returnCode, string message)
    {
        Controller.SendDisconnect((SkeinManager.JoinRoomFailedCode)returnCode);
        ErrorManager.OpenNetworkDisconnectWindow();
    }

    // The battle room takes no state change, so a relayed server error (a failed battle start) leaves the scene.
    public override void CallbackRoomPropertiesUpdate(PropertyTable changed)
    {
        if (
            SkeinUtil.GetRoomProperty(changed, SkeinUtil.PROPERTY_ROOM_STATE, SkeinRoomStateType.None)
            != SkeinRoomStateType.MatchingNetworkError
        )
            return;
        // The error is read from the room's current properties, not from the changed ones; if it
        // can't be unpacked, an empty NetworkErrorInfo is shown.
        var error = SkeinUtil.TryUnpack<NetworkErrorInfo>(
            SkeinUtil.GetRoomProperty<byte[]?>(SkeinUtil.PROPERTY_ROOM_NETWORK_ERROR, null)
        );
        Manager.OpenNetworkServerErrorWindow(
            error ?? new NetworkErrorInfo(),
            null,
            _ => MatchingManager.LeaveMatchingSceneOnError(),
            true
        );
    }

    /// <summary>
    /// Each arrival restarts the full wait, giving members still on their way time to join.
    /// </summary>
    public override void CallbackPlayerEnteredRoom(RoomPlayer player) =>
        _battleStartWaitTime = Archive.BattleStartWaitTime;

    /// <summary>
    /// The new master begins with a full wait, since its own copy was not counting down.
    /// </summary>
    public override void CallbackMasterClientSwitched(RoomPlayer newMaster) =>
        _battleStartWaitTime = Archive.BattleStartWaitTime;
}
