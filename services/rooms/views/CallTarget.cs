namespace Tessaly.Services.Rooms;

/// <summary>How a remote call reaches the clients of a room.</summary>
public enum CallTarget
{
    /// <summary>On the sender inside the send, and on the others when it arrives.</summary>
    All,

    /// <summary>On everyone, the sender included, in the server's order. Offline that too is inside the send.</summary>
    AllViaServer,
}
