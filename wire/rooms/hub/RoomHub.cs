namespace Tessaly.Wire.Rooms;

/// <summary>
/// The lobbies and rooms, without a transport: the server runs one for everybody and an offline client one for itself.
/// It puts all requests in one order, stamps them with their sender and computes nothing. One thread at a time.
/// </summary>
/// <param name="milliseconds">The clock that clients share and that lifetimes run on.</param>
/// <param name="ids">The ids that properties may name; none are checked when it is left out.</param>
public sealed class RoomHub(Func<long> milliseconds, RoomIds? ids = null)
{
    private readonly RoomIds _ids = ids ?? RoomIds.None;

    private const int MaxRoomsPerFounder = 32;

    private readonly Dictionary<(string Realm, string Name), HostedRoom> _rooms = [];
    private readonly Dictionary<(string Realm, string Name), Lobby> _lobbies = [];
    private readonly PacketWriter _writer = new();

    // The players of each battle whose room is named after it, from when the battle was announced.
    private readonly Dictionary<string, (BattleLineup Lineup, long Since)> _players = [];

    // The last roster of each battle's room that closed once everybody had gone, kept while the battle's players are:
    // who comes home from such a battle can still be told apart from one who never entered its room.
    private readonly Dictionary<(string Realm, string Name), RoomRoster> _abandoned = [];

    // How long the players of a battle are kept while no room of its name exists.
    private const long ExpectedFor = 60 * 60 * 1000;

    public void Welcome(HubClient client, IReadOnlyList<string> regions)
    {
        _writer.Begin(Notice.Welcome).Text(client.UserId).Int(regions.Count);
        foreach (var region in regions)
            _writer.Text(region);
        client.Send(_writer.Written);
    }

    /// <exception cref="InvalidDataException">The request breaks the protocol. It has changed nothing; drop its sender.</exception>
    public void Serve(HubClient client, ReadOnlySpan<byte> request)
    {
        var reader = new PacketReader(request);
        var kind = (Request)reader.Byte();
        switch (kind)
        {
            case Request.Time:
                client.Send(_writer.Begin(Notice.Time).Long(milliseconds()).Written);
                break;
            case Request.JoinLobby:
                JoinLobby(client, reader.Name());
                break;
            case Request.LeaveLobby:
                StopWatching(client);
                client.Send(_writer.Begin(Notice.LeftLobby).Written);
                break;
            case Request.Enter:
                Enter(client, new EnterRequest(ref reader));
                break;
            case Request.Leave:
                Disconnect(client);
                client.Send(_writer.Begin(Notice.Left).Written);
                break;
            case Request.Goodbye:
                Disconnect(client);
                client.Close(DisconnectCause.ClientRequest);
                break;
            default:
                PacketReader.Require(kind < Request.Goodbye, "There is no such request.");
                // A kicked client goes on sending until it hears of it.
                client.Member?.Room.Serve(client.Member, kind, ref reader);
                break;
        }
    }

    /// <summary>Takes the client out of its lobby and room, where its place is kept for the room's player lifetime.</summary>
    public void Disconnect(HubClient client)
    {
        StopWatching(client);
        if (client.Member is { Room: var room } member)
        {
            room.Deactivate(member);
            RemoveIfAbandoned(room);
        }
    }

    /// <summary>
    /// The rooms of that name, in every realm, are a battle's that these users play: only they may be its master, now
    /// and in a room made later, and its battle record must be the lineup's. The hub forgets it an hour after, once no
    /// room of the name is left.
    /// </summary>
    public void Expect(string roomName, BattleLineup lineup)
    {
        _players[roomName] = (lineup, milliseconds());
        foreach (var ((_, name), room) in _rooms)
        {
            if (name == roomName)
                room.Expect(lineup);
        }
    }

    /// <summary>The rosters of the rooms of that name, one for each realm that has one.</summary>
    public List<RoomRoster> Rosters(string roomName)
    {
        var rosters = new List<RoomRoster>();
        foreach (var ((_, name), room) in _rooms)
        {
            if (name == roomName)
                rosters.Add(room.Roster());
        }
        return rosters;
    }

    /// <summary>
    /// The last rosters of a battle's rooms of that name that closed once everybody had gone, one for each realm where
    /// no room of the name has been made since.
    /// </summary>
    public List<RoomRoster> AbandonedRosters(string roomName)
    {
        var rosters = new List<RoomRoster>();
        foreach (var ((_, name), roster) in _abandoned)
        {
            if (name == roomName)
                rosters.Add(roster);
        }
        return rosters;
    }

    /// <summary>The rosters of the rooms, in every realm, whose master is this user now.</summary>
    public List<RoomRoster> RostersMasteredBy(string userId)
    {
        var rosters = new List<RoomRoster>();
        foreach (var room in _rooms.Values)
        {
            if (room.MasterUserId == userId)
                rosters.Add(room.Roster());
        }
        return rosters;
    }

    /// <summary>Ends the lifetimes that have run out and sends the room lists that changed. Call it several times a second.</summary>
    public void Update()
    {
        foreach (var room in _rooms.Values)
        {
            room.DropExpiredMembers();
            RemoveIfAbandoned(room);
        }
        ForgetUnclaimedBattles();
        foreach (var (key, lobby) in _lobbies)
        {
            if (lobby.Watchers.Count == 0 && lobby.Rooms.Count == 0)
                _lobbies.Remove(key);
            else if (lobby.HasChanged && lobby.Watchers.Count > 0)
                SendList(lobby);
            lobby.HasChanged = false;
        }
    }

    private static void StopWatching(HubClient client)
    {
        client.Lobby?.Watchers.Remove(client);
        client.Lobby = null;
    }

    private void SendList(Lobby lobby)
    {
        lobby.WriteList(_writer);
        foreach (var watcher in lobby.Watchers)
            watcher.Send(_writer.Written);
    }

    private void RemoveIfAbandoned(HostedRoom room)
    {
        if (!room.IsAbandoned)
            return;
        _rooms.Remove((room.Realm, room.Name));
        room.Lobby.Rooms.Remove(room);
        if (_players.ContainsKey(room.Name))
            _abandoned[(room.Realm, room.Name)] = room.Roster();
    }

    private void ForgetUnclaimedBattles()
    {
        var now = milliseconds();
        foreach (var (name, (_, since)) in _players)
        {
            if (now - since < ExpectedFor || _rooms.Keys.Any(key => key.Name == name))
                continue;
            _players.Remove(name);
            foreach (var key in _abandoned.Keys.Where(key => key.Name == name).ToList())
                _abandoned.Remove(key);
        }
    }

    private Lobby LobbyOf(HubClient client, string name) =>
        _lobbies.GetValueOrDefault((client.Realm, name)) ?? (_lobbies[(client.Realm, name)] = new Lobby());

    private void JoinLobby(HubClient client, string name)
    {
        PacketReader.Require(client.Member is null, "A client in a room asks for a lobby.");
        StopWatching(client);
        client.Lobby = LobbyOf(client, name);
        client.Lobby.Watchers.Add(client);
        client.Send(_writer.Begin(Notice.JoinedLobby).Written);
        client.Send(client.Lobby.WriteList(_writer).Written);
    }

    private void Enter(HubClient client, EnterRequest request)
    {
        PacketReader.Require(client.Member is null, "A client in a room asks for another.");
        HostedRoom.RequireWithinLimits(request);

        var room =
            request.Mode == EnterMode.JoinRandom
                ? LobbyOf(client, request.Lobby).Rooms.Find(open => open.IsListed && open.Refusal(client) is null)
                : _rooms.GetValueOrDefault((client.Realm, request.RoomName));
        var namesUnknown =
            _ids.Unknown(request.PlayerProperties) is not null
            || _ids.Unknown(request.RoomProperties) is not null
            || (room is null && !IsBattleRecord(request));
        JoinError? error = (request.Mode, room) switch
        {
            _ when namesUnknown => JoinError.UnknownId,
            (EnterMode.Create or EnterMode.JoinOrCreate, null) => MayFound(client) ? null : JoinError.TooManyRooms,
            (EnterMode.Create, _) => JoinError.NameTaken,
            (EnterMode.JoinRandom, null) => JoinError.NoOpenRoom,
            (_, null) => JoinError.NoSuchRoom,
            (EnterMode.Rejoin, _) => room.MemberOf(client) is null ? JoinError.NotAMember : null,
            _ => room.Refusal(client),
        };
        if (error is { } refusal)
        {
            client.Send(
                _writer
                    .Begin(Notice.EnterFailed)
                    .Byte((byte)request.Mode)
                    .Int((int)refusal)
                    .Bool(client.Lobby is not null)
                    .Written
            );
            return;
        }

        StopWatching(client);
        (room ?? Found(client, request)).Admit(client, request, isNew: room is null);
    }

    // A room made for a battle that the server formed starts with no other battle record than the formed one.
    private bool IsBattleRecord(EnterRequest request) =>
        _players.GetValueOrDefault(request.RoomName).Lineup?.IsRecord is not { } isRecord
        || HostedRoom.HoldsBattleRecord(request.RoomProperties, isRecord);

    private bool MayFound(HubClient client) =>
        _rooms.Values.Count(room => room.Founder == client.UserId) < MaxRoomsPerFounder;

    private HostedRoom Found(HubClient client, EnterRequest request)
    {
        var room = new HostedRoom(client, request, LobbyOf(client, request.Lobby), _writer, milliseconds, _ids);
        if (_players.GetValueOrDefault(room.Name).Lineup is { } lineup)
            room.Expect(lineup);
        _rooms.Add((room.Realm, room.Name), room);
        _abandoned.Remove((room.Realm, room.Name));
        room.Lobby.Rooms.Add(room);
        return room;
    }
}
