namespace Tessaly.Wire.Rooms;

/// <summary>A named group of rooms, and the clients who watch its list.</summary>
internal sealed class Lobby
{
    private const int MaxListedRooms = 500;

    public List<HostedRoom> Rooms { get; } = [];
    public HashSet<HubClient> Watchers { get; } = [];

    /// <summary>The watchers' list is out of date.</summary>
    public bool HasChanged { get; set; }

    public PacketWriter WriteList(PacketWriter writer)
    {
        var listed = Rooms.Where(room => room.IsListed).Take(MaxListedRooms).ToList();
        writer.Begin(Notice.RoomList).Int(listed.Count);
        listed.ForEach(room => room.WriteListing(writer));
        return writer;
    }
}
