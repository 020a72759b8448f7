namespace Tessaly.Wire.Rooms;

/// <summary>A player's place in a room, which may outlast its connection.</summary>
internal sealed class Member(HostedRoom room, int actor, string userId, string nickName, EncodedTable properties)
{
    public HostedRoom Room { get; } = room;
    public int Actor { get; } = actor;
    public string UserId { get; } = userId;
    public string NickName { get; } = nickName;
    public EncodedTable Properties { get; } = properties;

    /// <summary>Null while the player is inactive.</summary>
    public HubClient? Client { get; set; }

    public long InactiveSince { get; set; }
    public int LastViewSerial { get; set; }

    /// <summary>What the objects that this player created take up.</summary>
    public int ObjectBytes { get; set; }

    public PacketWriter Write(PacketWriter writer) =>
        Properties.Write(writer.Int(Actor).Text(UserId).Text(NickName).Bool(Client is null));
}
