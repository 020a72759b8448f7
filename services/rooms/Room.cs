using Tessaly.Wire.Rooms;

namespace Tessaly.Services.Rooms;

/// <summary>The room that a client is in. Once it has left, the record stays as it was and requests do nothing.</summary>
public sealed class Room : RoomInfo
{
    private readonly RoomClient _client;
    private readonly Dictionary<string, (object? Value, int Writes)> _unconfirmed = [];

    internal Room(RoomClient client, string name, long bornAt, RoomSettings settings, PropertyTable properties)
        : base(name, playerCount: 0, settings, properties) => (_client, BornAt) = (client, bornAt);

    /// <summary>Everyone by actor number, the local and the inactive players included.</summary>
    public IReadOnlyList<RoomPlayer> Players => Members;

    public override int PlayerCount => Members.Count;

    public RoomPlayer? Master => FindPlayer(MasterActor);

    public int PlayerTtl => Settings[RoomSetting.PlayerTtl];

    public int EmptyRoomTtl => Settings[RoomSetting.EmptyRoomTtl];

    internal List<RoomPlayer> Members { get; } = [];

    internal int MasterActor { get; set; }

    internal long BornAt { get; }

    private bool IsCurrent => _client.IsInRoom && _client.Room == this;

    public RoomPlayer? FindPlayer(int actorNumber)
    {
        foreach (var player in Members)
        {
            if (player.ActorNumber == actorNumber)
                return player;
        }
        return null;
    }

    public void SetOpen(bool isOpen) => Set(RoomSetting.IsOpen, isOpen ? 1 : 0);

    public void SetVisible(bool isVisible) => Set(RoomSetting.IsVisible, isVisible ? 1 : 0);

    public void SetPlayerTtl(int milliseconds) => Set(RoomSetting.PlayerTtl, milliseconds);

    public void SetEmptyRoomTtl(int milliseconds) => Set(RoomSetting.EmptyRoomTtl, milliseconds);

    /// <summary>Asks for one atomic change, which shows in <see cref="RoomInfo.Properties"/> when it comes back.</summary>
    /// <param name="expected">Unless the room holds all of these, the whole change is dropped without a word.</param>
    public bool SetProperties(PropertyTable changes, PropertyTable? expected = null)
    {
        if (!IsCurrent || changes.Count == 0)
            return false;
        var request = _client.Begin(Request.SetRoomProperties);
        _client.Codec.WriteTable(request, expected);
        _client.Codec.WriteTable(request, changes);
        if (expected is not { Count: > 0 })
        {
            foreach (var (key, value) in changes)
                _unconfirmed[key] = (value, _unconfirmed.GetValueOrDefault(key).Writes + 1);
        }
        return _client.Send(request);
    }

    /// <summary>A property as it will be once this client's unconditional writes are back, for adding to it twice in a row.</summary>
    public object? Latest(string key) =>
        _unconfirmed.TryGetValue(key, out var write) ? write.Value : Properties.GetValueOrDefault(key);

    /// <summary>Hands the master's role to an active player. Only the master may.</summary>
    public bool SetMaster(RoomPlayer player) => !player.IsInactive && AskAsMaster(Request.SetMaster, player);

    /// <summary>Puts a player out of the room for good. Only the master may.</summary>
    public bool Kick(RoomPlayer player) => AskAsMaster(Request.Kick, player);

    internal void Confirm(PropertyTable ownChanges)
    {
        foreach (var key in ownChanges.Keys)
        {
            if (_unconfirmed.Remove(key, out var write) && write.Writes > 1)
                _unconfirmed[key] = (write.Value, write.Writes - 1);
        }
    }

    private bool AskAsMaster(Request kind, RoomPlayer player) =>
        IsCurrent && _client.IsMaster && _client.Send(_client.Begin(kind).Int(player.ActorNumber));

    // The room takes its settings from the master alone.
    private void Set(RoomSetting setting, int value)
    {
        if (!IsCurrent || !_client.IsMaster)
            return;
        Settings[setting] = value;
        _client.Send(_client.Begin(Request.SetSetting).Byte((byte)setting).Int(value));
    }
}
