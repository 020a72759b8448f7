using Tessaly.Wire.Rooms;

namespace Tessaly.Services.Rooms;

/// <summary>Hears a <see cref="RoomClient"/>'s events on the main thread, after the client's state has changed.</summary>
public interface IRoomListener
{
    void OnConnected() { }

    /// <summary>Lobbies and rooms may be asked for: after connecting to a region, and again after leaving a room.</summary>
    void OnReady() { }

    void OnDisconnected(DisconnectCause cause) { }

    void OnRegionList(IReadOnlyList<string> regions) { }

    void OnJoinedLobby() { }

    void OnLeftLobby() { }

    /// <summary>All the lobby's visible rooms: on joining it, even when there are none, and after each change.</summary>
    void OnRoomList(List<RoomInfo> rooms) { }

    void OnCreatedRoom() { }

    void OnCreateRoomFailed(JoinError error) { }

    void OnJoinedRoom() { }

    void OnJoinRoomFailed(JoinError error) { }

    void OnJoinRandomFailed(JoinError error) { }

    void OnLeftRoom() { }

    /// <summary>Another player has entered, or has returned.</summary>
    void OnPlayerEntered(RoomPlayer player) { }

    /// <summary>Raised when a player becomes inactive, and again when the room drops it.</summary>
    void OnPlayerLeft(RoomPlayer player) { }

    void OnRoomProperties(PropertyTable changes) { }

    void OnPlayerProperties(RoomPlayer player, PropertyTable changes) { }

    void OnMasterSwitched(RoomPlayer master) { }
}
