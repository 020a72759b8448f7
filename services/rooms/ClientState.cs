namespace Tessaly.Services.Rooms;

/// <summary>Where a <see cref="RoomClient"/> stands.</summary>
public enum ClientState
{
    Disconnected,
    Connecting,
    OnNameServer,

    /// <summary>Connected to a region, and in neither a lobby nor a room.</summary>
    Ready,
    JoiningLobby,
    InLobby,
    Joining,
    InRoom,
    Leaving,
    Disconnecting,
}
