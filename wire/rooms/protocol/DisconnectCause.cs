namespace Tessaly.Wire.Rooms;

/// <summary>Why a connection ended or never began. The numbers appear in analysis records.</summary>
public enum DisconnectCause : byte
{
    None = 0,

    /// <summary>The server could not be reached, or connecting could not even start.</summary>
    ExceptionOnConnect = 1,
    Timeout = 2,
    ServerClosed = 3,

    /// <summary>The client sent what the protocol does not allow, or too much.</summary>
    ProtocolViolation = 4,

    /// <summary>The same user entered the room over another connection.</summary>
    Replaced = 5,
    InvalidRegion = 6,

    /// <summary>The application id, the protocol version or the client's build is not the server's.</summary>
    InvalidAuthentication = 7,

    /// <summary>The game server knows no such session, or bars its player.</summary>
    CustomAuthenticationFailed = 8,
    AuthenticationTicketExpired = 9,

    /// <summary>The connection went into no lobby or room for longer than the server waits.</summary>
    IdleConnection = 10,

    /// <summary>The user holds as many connections as one user may.</summary>
    TooManyConnections = 11,
    ClientRequest = 13,
}
