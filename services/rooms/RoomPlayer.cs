using Tessaly.Wire.Rooms;

namespace Tessaly.Services.Rooms;

/// <summary>A participant of a room. The same record stands for it until the room drops it or this client leaves.</summary>
public sealed class RoomPlayer
{
    private readonly RoomClient _client;

    internal RoomPlayer(RoomClient client) => _client = client;

    /// <summary>From 1 in the order of joining, and never given twice in a room; 0 outside one.</summary>
    public int ActorNumber { get; internal set; }

    /// <summary>The game server's id of the user, which the room server vouches for. Empty offline.</summary>
    public string UserId { get; internal set; } = "";

    /// <summary>The name the player goes by, which it brought into the room; empty when it gave none.</summary>
    public string NickName { get; internal set; } = "";

    /// <summary>The player has left, and the room keeps its place.</summary>
    public bool IsInactive { get; internal set; }

    /// <summary>To be read only.</summary>
    public PropertyTable Properties { get; internal set; } = [];

    public bool IsLocal => this == _client.LocalPlayer;

    public bool IsMaster => this == _client.Room?.Master;

    /// <summary>
    /// In a room, asks for one atomic change, which shows when it comes back; only the master may change another player.
    /// Outside one, changes the local player at once and without an event; it takes its properties into the next room.
    /// </summary>
    public bool SetProperties(PropertyTable changes)
    {
        if (changes.Count == 0 || !(IsLocal || (_client.IsMaster && _client.Room!.FindPlayer(ActorNumber) == this)))
            return false;

        var request = _client.Begin(Request.SetPlayerProperties).Int(IsLocal ? RoomProtocol.NoActor : ActorNumber);
        var start = request.Length;
        _client.Codec.WriteTable(request, changes);
        if (!_client.IsInRoom)
        {
            var copy = new PacketReader(request.Written[start..]);
            Properties.Merge(_client.Codec.ReadTable(ref copy));
        }
        // A request to enter that is already under way carries the old properties.
        return _client.State is not (ClientState.InRoom or ClientState.Joining) || _client.Send(request);
    }

    /// <summary>
    /// Names the local player for the rooms it enters from now on; a room keeps the name that the player brought into
    /// it, so inside one, or on the way in, this changes nothing and answers false.
    /// </summary>
    public bool SetNickName(string nickName)
    {
        if (
            !IsLocal
            || _client.State is ClientState.InRoom or ClientState.Joining
            || System.Text.Encoding.UTF8.GetByteCount(nickName) > RoomProtocol.MaxNameBytes
        )
            return false;
        NickName = nickName;
        return true;
    }

    public override string ToString() => $"#{ActorNumber} {UserId}";
}
