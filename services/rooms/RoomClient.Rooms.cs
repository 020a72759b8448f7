using Tessaly.Wire.Rooms;

namespace Tessaly.Services.Rooms;

public sealed partial class RoomClient
{
    private (string Region, string Name)? _lastRoom;

    /// <summary>The same record for the client's whole life.</summary>
    public RoomPlayer LocalPlayer { get; }

    public Room? Room { get; private set; }

    /// <summary>The lobby last asked for; empty is the default lobby. Entering a room leaves it without an event.</summary>
    public string Lobby { get; private set; } = "";

    public bool IsInLobby => State == ClientState.InLobby;

    public bool IsInRoom => State == ClientState.InRoom;

    public bool IsMaster => IsInRoom && Room!.MasterActor == LocalPlayer.ActorNumber;

    private bool IsOutsideRooms => State is ClientState.Ready or ClientState.JoiningLobby or ClientState.InLobby;

    /// <summary>Refuses a lobby type that the server does not keep.</summary>
    public bool JoinLobby(string? name = null, LobbyType type = LobbyType.Default)
    {
        if (!IsOutsideRooms || type != LobbyType.Default)
            return false;
        (State, Lobby) = (ClientState.JoiningLobby, name ?? "");
        return Send(Begin(Request.JoinLobby).Text(Lobby));
    }

    public bool LeaveLobby()
    {
        if (State is not (ClientState.JoiningLobby or ClientState.InLobby))
            return false;
        (State, Lobby) = (ClientState.Ready, "");
        return Send(Begin(Request.LeaveLobby));
    }

    /// <param name="name">Null lets the service choose one.</param>
    /// <param name="lobby">The lobby that lists the room; null for <see cref="Lobby"/>.</param>
    public bool CreateRoom(string? name, RoomOptions? options = null, string? lobby = null) =>
        Enter(EnterMode.Create, name ?? "", options, lobby);

    public bool JoinOrCreateRoom(string name, RoomOptions? options = null, string? lobby = null) =>
        Enter(EnterMode.JoinOrCreate, name, options, lobby);

    public bool JoinRoom(string name) => Enter(EnterMode.Join, name);

    /// <summary>Joins an open, visible room of <see cref="Lobby"/> that has a place.</summary>
    public bool JoinRandomRoom() => Enter(EnterMode.JoinRandom, "");

    /// <summary>Takes back this user's place, with its actor number and properties, also in a closed room.</summary>
    public bool RejoinRoom(string name) => Enter(EnterMode.Rejoin, name);

    /// <summary>The room keeps the player's place for its player lifetime.</summary>
    public bool LeaveRoom()
    {
        if (!IsInRoom)
            return false;
        State = ClientState.Leaving;
        return Send(Begin(Request.Leave));
    }

    private bool Enter(EnterMode mode, string name, RoomOptions? options = null, string? lobby = null)
    {
        if (!IsOutsideRooms)
            return false;
        EnterRequest.Write(
            _writer,
            Codec,
            mode,
            name,
            lobby ?? Lobby,
            LocalPlayer.Properties,
            options ?? new(),
            LocalPlayer.NickName
        );
        State = ClientState.Joining;
        return Send(_writer);
    }

    private void ForgetRoom()
    {
        Room = null;
        LocalPlayer.ActorNumber = RoomProtocol.NoActor;
        while (_views.Count > 0)
            Remove(_views.GetAt(_views.Count - 1).Value);
    }
}
