namespace Tessaly.Wire.Rooms;

/// <summary>One room in the hub: who is in it, who is master, and how they come and go.</summary>
internal sealed partial class HostedRoom(
    HubClient founder,
    EnterRequest founding,
    Lobby lobby,
    PacketWriter writer,
    Func<long> milliseconds,
    RoomIds ids
)
{
    private const int MaxActor = int.MaxValue / RoomProtocol.ViewIdsPerActor - 1;

    private readonly List<Member> _members = [];
    private readonly RoomSettings _settings = founding.Settings;
    private readonly long _bornAt = milliseconds();
    private long _emptySince;
    private int _lastActor;
    private int _master;

    public string Realm { get; } = founder.Realm;
    public string Founder { get; } = founder.UserId;
    public string Name { get; } = founding.RoomName.Length > 0 ? founding.RoomName : Guid.NewGuid().ToString("N");
    public Lobby Lobby { get; } = lobby;

    public bool IsListed => _settings[RoomSetting.IsVisible] != 0 && _master != RoomProtocol.NoActor;

    public bool IsAbandoned =>
        _members.Count == 0 && milliseconds() - _emptySince >= _settings[RoomSetting.EmptyRoomTtl];

    public Member? MemberOf(HubClient client) => _members.Find(member => member.UserId == client.UserId);

    /// <summary>Why the client cannot join as a new player; its own old place does not count against it.</summary>
    public JoinError? Refusal(HubClient client)
    {
        if (_settings[RoomSetting.IsOpen] == 0)
            return JoinError.Closed;
        var places = _settings[RoomSetting.MaxPlayers] is > 0 and var most ? most : RoomProtocol.MaxPlayers;
        var others = _members.Count(member => member.UserId != client.UserId);
        return others >= places || _lastActor == MaxActor ? JoinError.Full : null;
    }

    public void Admit(HubClient client, EnterRequest request, bool isNew)
    {
        var member = MemberOf(client);
        var isReturning = request.Mode == EnterMode.Rejoin;
        // A player may be back before the server has noticed that its old link is dead.
        var stale = member?.Client;
        if (member is not null && (stale is not null || !isReturning))
            Part(member, mayReturn: isReturning);
        stale?.Close(DisconnectCause.Replaced);

        var isFresh = member is null || !isReturning;
        if (member is null || !isReturning)
        {
            // The properties that the player brings from the lobby name the user that the ticket signed in.
            if (client.UserId.Length > 0 && !request.PlayerProperties.IsAbsentOrText(UserIdKey, client.UserId))
                request.PlayerProperties.SetText(UserIdKey, client.UserId);
            _members.Add(
                member = new Member(this, ++_lastActor, client.UserId, request.NickName, request.PlayerProperties)
            );
        }
        (member.Client, client.Member) = (client, member);
        NoteEntered(client);
        // A battle's player takes the role from one who may not hold it.
        var isTaken = _master != RoomProtocol.NoActor && Find(_master) is { } master && !MayMaster(master);
        if ((_master == RoomProtocol.NoActor || isTaken) && MayMaster(member))
            _master = member.Actor;
        // A side is the master's to grant: one who brings a side of its own into the room stands on none until then.
        if (isFresh && !MayTakeSide(member) && !member.Properties.IsAbsentOrInt(TeamKey, NoTeam))
            member.Properties.SetInt(TeamKey, NoTeam);

        SendRoom(member, isNew);
        Broadcast(member.Write(writer.Begin(Notice.PlayerEntered)), except: member);
        if (isTaken && _master == member.Actor)
            Broadcast(writer.Begin(Notice.Master).Int(_master), except: member);
        Lobby.HasChanged = true;
    }

    public void Deactivate(Member member) => Part(member, mayReturn: _settings[RoomSetting.PlayerTtl] > 0);

    public void DropExpiredMembers()
    {
        for (var i = _members.Count - 1; i >= 0; i--)
        {
            var member = _members[i];
            if (member.Client is null && milliseconds() - member.InactiveSince >= _settings[RoomSetting.PlayerTtl])
                Part(member, mayReturn: false);
        }
    }

    /// <summary>Serves a request from inside the room. One that the sender has no right to is ignored, as rights change in flight.</summary>
    public void Serve(Member sender, Request kind, ref PacketReader reader)
    {
        switch (kind)
        {
            case Request.SetRoomProperties:
                SetRoomProperties(sender, ref reader);
                break;
            case Request.SetPlayerProperties:
                SetPlayerProperties(sender, ref reader);
                break;
            case Request.SetSetting:
                SetSetting(sender, (RoomSetting)reader.Byte(), reader.Int());
                break;
            case Request.SetMaster:
                SetMaster(sender, Find(reader.Int()));
                break;
            case Request.Kick:
                Kick(sender, Find(reader.Int()));
                break;
            case Request.Call:
                RelayCall(sender, ref reader);
                break;
            case Request.Stream:
                RelayStream(sender, ref reader);
                break;
            case Request.CreateObject:
                CreateObject(sender, ref reader);
                break;
            case Request.DestroyObject:
                DestroyObject(sender, reader.Int());
                break;
            case Request.TransferOwnership:
                TransferOwnership(sender, reader.Int(), reader.Int());
                break;
        }
    }

    private Member? Find(int actor)
    {
        foreach (var member in _members)
        {
            if (member.Actor == actor)
                return member;
        }
        return null;
    }

    private void SendRoom(Member member, bool isNew)
    {
        _settings.Write(writer.Begin(Notice.Entered).Bool(isNew).Text(Name).Long(_bornAt));
        _properties.Write(writer).Int(member.Actor).Int(member.LastViewSerial).Int(_master).Int(_members.Count);
        foreach (var present in _members)
            present.Write(writer);
        member.Client!.Send(writer.Written);
        foreach (var hosted in _objects.Values)
            member.Client.Send(hosted.WriteCreation(writer).Written);
    }

    private void Part(Member member, bool mayReturn)
    {
        if (member.Client is not null)
            NoteGone(member);
        member.Client?.Member = null;
        member.Client = null;
        member.InactiveSince = _emptySince = milliseconds();
        if (member.Actor == _master)
            _master = NextMaster();
        if (!mayReturn)
        {
            _members.Remove(member);
            ReleaseObjectsOf(member);
        }
        Broadcast(writer.Begin(Notice.PlayerLeft).Int(member.Actor).Bool(mayReturn).Int(_master));
        Lobby.HasChanged = true;
    }

    private void SetMaster(Member sender, Member? next)
    {
        if (sender.Actor != _master || next?.Client is null || next == sender || !MayMaster(next))
            return;
        _master = next.Actor;
        Broadcast(writer.Begin(Notice.Master).Int(_master));
    }

    private void Kick(Member sender, Member? target)
    {
        // A battle's master could otherwise put the other side's players out just before it reports them gone.
        if (sender.Actor != _master || target is null || (_players?.Contains(target.UserId) ?? false))
            return;
        target.Client?.Send(writer.Begin(Notice.Left).Written);
        Part(target, mayReturn: false);
    }

    private void Broadcast(PacketWriter notice, Member? except = null)
    {
        foreach (var member in _members)
        {
            if (member != except)
                member.Client?.Send(notice.Written);
        }
    }
}
