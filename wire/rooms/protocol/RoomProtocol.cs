namespace Tessaly.Wire.Rooms;

/// <summary>The constants and limits that both ends of a room connection keep to.</summary>
public static class RoomProtocol
{
    public const byte Version = 2;

    /// <summary>Where a signed-in client posts its access token for a <see cref="RoomTicket"/>.</summary>
    public const string TicketPath = "rooms/ticket";

    public const int MaxRequestBytes = 64 * 1024;
    public const int MaxNoticeBytes = 4 * 1024 * 1024;
    public const int MaxNameBytes = 128;
    public const int MaxValueDepth = 8;
    public const int MaxPlayers = 32;
    public const int MaxTtlMilliseconds = 5 * 60 * 1000;

    /// <summary>A view's id is its creator's actor number times this plus a serial, so no two clients pick the same.</summary>
    public const int ViewIdsPerActor = 10_000;

    /// <summary>The owner of a room object that nobody has taken; as a target, the sender itself.</summary>
    public const int NoActor = 0;
}
