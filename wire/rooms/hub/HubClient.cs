namespace Tessaly.Wire.Rooms;

/// <summary>One connection as the hub sees it. A transport derives from it; neither call may reach back into the hub.</summary>
/// <param name="realm">Clients meet only those of their own realm: one region and application version.</param>
public abstract class HubClient(string userId, string realm)
{
    public string UserId { get; } = userId;

    internal string Realm { get; } = realm;

    internal Lobby? Lobby { get; set; }

    internal Member? Member { get; set; }

    /// <summary>Whether the client watches a lobby or is in a room: a client that does neither is idle.</summary>
    public bool IsPlaced => Lobby is not null || Member is not null;

    protected internal abstract void Send(ReadOnlySpan<byte> notice);

    /// <summary>Ends the connection, which the hub has already forgotten.</summary>
    protected internal abstract void Close(DisconnectCause cause);
}
