/*
 * Takes the messages that the link has received, applies each to the client's state and then tells
 * the listeners. Dispatch drains the queue, HandleGuarded confines a failure to its own message,
 * and Handle leaves to HandleInRoom what it has no case for while the client is in a room. Fields
 * are read straight from the reader, so the order of the reads is the message format. Listeners
 * may make requests inside a callback, so some handlers test State or Room again before a second
 * event.
 */
using Engine.Platform;
using Tessaly.Wire.Rooms;

namespace Tessaly.Services.Rooms;

public sealed partial class RoomClient
{
    // Offline this runs inside every send, also inside one that a handler makes.
    private void Dispatch()
    {
        // Tested afresh for each message, because a handler may pause the queue, disconnect or
        // replace the link.
        while (_link is { } link && State != ClientState.Disconnecting && (IsQueueRunning || IsOffline))
        {
            // Read first: the messages that came before the end are then all in the queue.
            var ending = link.Ending;
            if (!link.TryTake(out var notice))
            {
                // The end is reported only after the queue has run dry. While the queue is paused
                // the loop does not run, so the end waits too.
                if (ending != DisconnectCause.None)
                    End(ending);
                return;
            }

            using (notice)
                HandleGuarded(notice.Bytes);
        }
    }

    /// <summary>
    /// A message that fails is logged and the loop goes on with the next, but what it changed
    /// before failing stays changed.
    /// </summary>
    private void HandleGuarded(ReadOnlySpan<byte> notice)
    {
        try
        {
            var reader = new PacketReader(notice);
            Handle((Notice)reader.Byte(), ref reader);
        }
        catch (InvalidDataException error)
        {
            Log.Warning($"A room message was dropped: {error.Message}");
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    /// <summary>
    /// A message whose guard fails drops through to the last case and is ignored unless the client
    /// is in a room. LeaveRoom changes State at once, so room messages still on their way are
    /// ignored until Left arrives.
    /// </summary>
    private void Handle(Notice kind, ref PacketReader reader)
    {
        switch (kind)
        {
            case Notice.Welcome:
                HandleWelcome(ref reader);
                break;
            // An answer that comes after the client has left the lobby or asked for a room must
            // not pull State back.
            case Notice.JoinedLobby when State is ClientState.JoiningLobby or ClientState.InLobby:
                State = ClientState.InLobby;
                Tell(listener => listener.OnJoinedLobby());
                break;
            case Notice.LeftLobby:
                Tell(listener => listener.OnLeftLobby());
                break;
            case Notice.RoomList when IsInLobby:
                HandleRoomList(ref reader);
                break;
            case Notice.Entered:
                HandleEntered(ref reader);
                break;
            case Notice.EnterFailed:
                HandleRefusal((EnterMode)reader.Byte(), (JoinError)reader.Int(), wasInLobby: reader.Bool());
                break;
            // Room is tested instead of IsInRoom, because State is already Leaving when the player
            // asked to go.
            case Notice.Left when Room is not null:
                HandleLeft();
                break;
            case var _ when IsInRoom:
                HandleInRoom(Room!, kind, ref reader);
                break;
        }
    }

    private void HandleInRoom(Room room, Notice kind, ref PacketReader reader)
    {
        switch (kind)
        {
            case Notice.PlayerEntered:
                HandlePlayerEntered(ReadPlayer(room, ref reader));
                break;
            case Notice.PlayerLeft:
                HandlePlayerLeft(room, PlayerOf(room, reader.Int()), mayReturn: reader.Bool(), master: reader.Int());
                break;
            case Notice.RoomProperties:
                HandleRoomProperties(
                    room,
                    writer: reader.Int(),
                    isConditional: reader.Bool(),
                    Codec.ReadTable(ref reader)
                );
                break;
            case Notice.PlayerProperties:
                HandlePlayerProperties(PlayerOf(room, reader.Int()), Codec.ReadTable(ref reader));
                break;
            case Notice.Setting:
                room.Settings[(RoomSetting)reader.Byte()] = reader.Int();
                break;
            case Notice.Master:
                SwitchMaster(room, reader.Int());
                break;
            case Notice.Call:
                RunCall(PlayerOf(room, reader.Int()), ref reader);
                break;
            case Notice.Stream:
                ReadStream(PlayerOf(room, reader.Int()), ref reader);
                break;
            case Notice.ObjectCreated:
                CreateObject(creator: reader.Int(), owner: reader.Int(), ref reader);
                break;
            case Notice.ObjectDestroyed when FindView(reader.Int()) is { } destroyed:
                Remove(destroyed);
                break;
            case Notice.Owner:
                // The right side is evaluated only if the view is found; otherwise the new owner
                // stays unread, and nothing after it needs reading.
                FindView(reader.Int()).OrNull()?.OwnerActorNumber = reader.Int();
                break;
        }
    }

    private static RoomPlayer PlayerOf(Room room, int actor) =>
        room.FindPlayer(actor) ?? throw new InvalidDataException("A message names nobody in the room.");

    private void HandleWelcome(ref PacketReader reader)
    {
        LocalPlayer.UserId = reader.Name();
        _regions = [];
        for (var left = reader.Count(); left > 0; left--)
            _regions.Add(reader.Name());

        // Asked now, the time is known before any room is entered.
        (_link as ServerLink)?.Probe(isUrgent: true);
        State = Region.Length == 0 ? ClientState.OnNameServer : ClientState.Ready;
        Tell(listener => listener.OnConnected());
        // Tested again after OnConnected, whose listeners may already have asked for a lobby or a
        // room.
        if (State == ClientState.OnNameServer)
            Tell(listener => listener.OnRegionList(_regions));
        else if (_isRejoining)
            RejoinRoom(_lastRoom!.Value.Name);
        else if (State == ClientState.Ready)
            Tell(listener => listener.OnReady());
    }

    private void HandleRoomList(ref PacketReader reader)
    {
        var rooms = new List<RoomInfo>();
        for (var left = reader.Count(); left > 0; left--)
            rooms.Add(new(reader.Name(), reader.Int(), RoomSettings.Read(ref reader), Codec.ReadTable(ref reader)));
        Tell(listener => listener.OnRoomList(rooms));
    }

    private void HandleEntered(ref PacketReader reader)
    {
        var isNew = reader.Bool();
        var room = new Room(
            this,
            reader.Name(),
            reader.Long(),
            RoomSettings.Read(ref reader),
            Codec.ReadTable(ref reader)
        );
        (LocalPlayer.ActorNumber, _lastViewSerial, room.MasterActor) = (reader.Int(), reader.Int(), reader.Int());
        // The local actor number must be set before this loop: ReadPlayer compares with it to put
        // LocalPlayer itself in the list instead of a new record.
        for (var left = reader.Count(); left > 0; left--)
            ReadPlayer(room, ref reader);

        (Room, State) = (room, ClientState.InRoom);
        _lastRoom = IsOffline ? null : (Region, room.Name);
        if (isNew)
            Tell(listener => listener.OnCreatedRoom());
        // Offline, a listener of OnCreatedRoom can leave and even enter another room before this
        // line, and Room is then no longer this one.
        if (Room == room)
            Tell(listener => listener.OnJoinedRoom());
    }

    /// <summary>
    /// State goes back first, so that a listener can try another room from its callback; Enter
    /// refuses while State is Joining.
    /// </summary>
    private void HandleRefusal(EnterMode mode, JoinError error, bool wasInLobby)
    {
        State = wasInLobby ? ClientState.InLobby : ClientState.Ready;
        Tell(
            mode switch
            {
                EnterMode.Create => listener => listener.OnCreateRoomFailed(error),
                EnterMode.JoinRandom => listener => listener.OnJoinRandomFailed(error),
                _ => listener => listener.OnJoinRoomFailed(error),
            }
        );
    }

    private void HandleLeft()
    {
        // State leaves InRoom before the objects are destroyed, so room requests made during their
        // destruction are refused.
        State = ClientState.Ready;
        ForgetRoom();
        Tell(listener => listener.OnLeftRoom());
        if (State == ClientState.Ready)
            Tell(listener => listener.OnReady());
    }

    /// <summary>
    /// A known actor keeps its record and is only updated, so a player who was inactive returns as
    /// the same object.
    /// </summary>
    private RoomPlayer ReadPlayer(Room room, ref PacketReader reader)
    {
        var actor = reader.Int();
        var player = room.FindPlayer(actor);
        if (player is null)
            room.Members.Add(player = actor == LocalPlayer.ActorNumber ? LocalPlayer : new RoomPlayer(this));
        player.ActorNumber = actor;
        (player.UserId, player.NickName, player.IsInactive, player.Properties) = (
            reader.Name(),
            reader.Name(),
            reader.Bool(),
            Codec.ReadTable(ref reader)
        );
        return player;
    }

    private void HandlePlayerEntered(RoomPlayer player) => Tell(listener => listener.OnPlayerEntered(player));

    /// <summary>
    /// A player who may return stays in the list as inactive; when the room drops it later,
    /// mayReturn is false and it is removed. A change of master is told first, so OnPlayerLeft
    /// already sees the new one.
    /// </summary>
    private void HandlePlayerLeft(Room room, RoomPlayer player, bool mayReturn, int master)
    {
        player.IsInactive = mayReturn;
        if (!mayReturn)
            room.Members.Remove(player);
        if (master != room.MasterActor)
            SwitchMaster(room, master);
        Tell(listener => listener.OnPlayerLeft(player));
    }

    private void SwitchMaster(Room room, int actor)
    {
        var master = PlayerOf(room, actor);
        room.MasterActor = actor;
        Tell(listener => listener.OnMasterSwitched(master));
    }

    private void HandleRoomProperties(Room room, int writer, bool isConditional, PropertyTable changes)
    {
        // SetProperties counts only unconditional writes, so only they are counted off. If this
        // client sets a key to 5 and then to 6, two writes are open and Latest gives 6; the first
        // echo leaves one open and Latest still gives 6, the second clears the entry.
        if (writer == LocalPlayer.ActorNumber && !isConditional)
            room.Confirm(changes);
        room.Properties.Merge(changes);
        Tell(changes, static (listener, changes) => listener.OnRoomProperties(changes));
    }

    private void HandlePlayerProperties(RoomPlayer player, PropertyTable changes)
    {
        player.Properties.Merge(changes);
        Tell((player, changes), static (listener, news) => listener.OnPlayerProperties(news.player, news.changes));
    }
}
