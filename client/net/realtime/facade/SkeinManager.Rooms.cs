using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly;

public sealed partial class SkeinManager
{
    public const string OFFLINE_ROOM_NAME = "offline";

    public static RoomPlayer GetLocalPlayer() => Client.LocalPlayer;

    public static bool IsLocalPlayer(RoomPlayer? player) => ReferenceEquals(player, Client.LocalPlayer);

    public static bool IsMyPlayerMaster() => GetMasterPlayer() is { IsLocal: true };

    public static RoomPlayer? GetMasterPlayer() => Client.Room?.Master;

    /// <summary>By actor number, the local player and those who may return included.</summary>
    public static IReadOnlyList<RoomPlayer> GetListPlayer() => Client.Room?.Players ?? [];

    public static List<RoomPlayer> GetOtherListPlayer() => [.. GetListPlayer().Where(player => !player.IsLocal)];

    public static int GetRoomPlayerCount() => GetListPlayer().Count;

    public static void SetMasterClient(RoomPlayer? player)
    {
        if (player is not null && Client.Room is { } room)
            room.SetMaster(player);
    }

    /// <summary>Puts the player out of the room; only the master may.</summary>
    public static bool CloseConnection(RoomPlayer player) => Client.Room?.Kick(player) ?? false;

    /// <param name="lobbyName">Null for the default lobby.</param>
    public static bool JoinLobby(string? lobbyName = null, LobbyType lobbyType = LobbyType.Default) =>
        Client.JoinLobby(lobbyName, lobbyType);

    public static bool LeaveLobby() => Client.LeaveLobby();

    /// <summary>The lobby in use; empty is the default one.</summary>
    public static string GetCurrentLobby() => Client.Lobby;

    public static bool IsJoinedLobby() => Client.IsInLobby;

    /// <summary>Online only from inside a lobby.</summary>
    public static bool CreateRoom(string? roomName, RoomOptions options, string? lobby) =>
        IsConnected
        && (Client.IsInLobby || IsOffline)
        && !Client.IsInRoom
        && Client.CreateRoom(roomName, options, lobby);

    public static bool CreateRoom(string roomName, int maxPlayers, int emptyRoomTtl, int playerTtl) =>
        JoinOrCreateRoom(roomName, maxPlayers, emptyRoomTtl, playerTtl);

    public static bool JoinRoom(string roomName) => IsConnected && !Client.IsInRoom && Client.JoinRoom(roomName);

    public static bool RandomJoinRoom() => IsConnected && !Client.IsInRoom && Client.JoinRandomRoom();

    public static bool JoinOrCreateRoom(string roomName, RoomOptions options, string? lobby) =>
        IsConnected && !Client.IsInRoom && Client.JoinOrCreateRoom(roomName, options, lobby);

    /// <param name="emptyRoomTtl">Milliseconds, as is <paramref name="playerTtl"/>.</param>
    public static bool JoinOrCreateRoom(string roomName, int maxPlayers, int emptyRoomTtl, int playerTtl) =>
        JoinOrCreateRoom(roomName, Options(maxPlayers, emptyRoomTtl, playerTtl), Client.Lobby);

    /// <summary>Leaves as an inactive player, who may come back within the room's player lifetime.</summary>
    public static bool LeaveRoom() => !(IsConnected && Client.IsInRoom) || Client.LeaveRoom();

    public static bool RejoinRoom(string roomName) => IsConnected && Started(Client.RejoinRoom(roomName));

    /// <summary>Connects to the last room's region and takes its place there again.</summary>
    public static bool ReconnectAndRejoin() => !IsConnected && !Client.IsInRoom && Started(Client.ReconnectAndRejoin());

    /// <summary>A room of one on this device; callers pass 0 and 30000 ms.</summary>
    public static bool CreateOfflineRoom(int emptyRoomTtl, int playerTtl)
    {
        SetOffline(true);
        return CreateRoom(OFFLINE_ROOM_NAME, Options(maxPlayers: 1, emptyRoomTtl, playerTtl), lobby: null);
    }

    public static bool IsJoinedRoom() => Client.IsInRoom;

    public static Room? GetCurrentRoom() => Client.Room;

    public static bool IsRoomOpen() => Client.Room is { IsOpen: true };

    public static void SetRoomTtl(int milliseconds) => Client.Room?.SetEmptyRoomTtl(milliseconds);

    public static void SetPlayerTtl(int milliseconds) => Client.Room?.SetPlayerTtl(milliseconds);

    /// <param name="expected">Unless the room still holds exactly these, the service drops the whole change.</param>
    public static void SetCurrentRoomCustomProperties(PropertyTable properties, PropertyTable? expected = null) =>
        Client.Room?.SetProperties(properties, expected);

    /// <summary>On the master, makes the room-level endpoint unless the room has one.</summary>
    public static void InitializeSceneObject()
    {
        if (IsMyPlayerMaster() && !IsCreatedSceneObject())
            Client.InstantiateRoomObject(RPC_CONTROLLER_NAME, Vector3.Zero, Quaternion.Identity);
    }

    /// <summary>Keeps the endpoint, under the facade's object so that it lives as long.</summary>
    public static void SetSceneObject(SkeinManagerRPCController endpoint)
    {
        if (Instance == null)
            return;
        Instance.RPCCtr = endpoint;
        endpoint.Transform.SetParent(Instance.t);
    }

    public static bool IsCreatedSceneObject() => Instance != null && Instance.RPCCtr != null;

    private static RoomOptions Options(int maxPlayers, int emptyRoomTtl, int playerTtl) =>
        new()
        {
            MaxPlayers = maxPlayers,
            EmptyRoomTtl = emptyRoomTtl,
            PlayerTtl = playerTtl,
        };

    private static bool Started(bool isAccepted)
    {
        if (isAccepted)
            RegisterRejoinSkeinCallback?.Invoke();
        IsReconnect = isAccepted;
        return IsReconnect;
    }
}
