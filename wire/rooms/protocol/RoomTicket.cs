namespace Tessaly.Wire.Rooms;

/// <summary>Admits its holder to the room server once, so that the access token never travels over UDP.</summary>
public sealed record RoomTicket(string Code, int Port);
