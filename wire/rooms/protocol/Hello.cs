namespace Tessaly.Wire.Rooms;

/// <summary>What a client says with its connection request. An empty region asks for the name server.</summary>
public sealed record Hello(string Ticket, string AppId, string AppVersion, string Region)
{
    public static Hello Read(ReadOnlySpan<byte> bytes)
    {
        var reader = new PacketReader(bytes);
        PacketReader.Require(reader.Byte() == RoomProtocol.Version, "The client speaks another protocol.");
        return new Hello(reader.Name(), reader.Name(), reader.Name(), reader.Name());
    }

    public ReadOnlySpan<byte> ToBytes() =>
        new PacketWriter().Byte(RoomProtocol.Version).Text(Ticket).Text(AppId).Text(AppVersion).Text(Region).Written;
}
