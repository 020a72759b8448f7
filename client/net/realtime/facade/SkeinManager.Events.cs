/*
 * Turns the room client's events into calls of the facade's static slots. The base class registers
 * the component as a listener when it is enabled and removes it when disabled. A slot is read only
 * when its event arrives, so a handler swapped in earlier takes effect at once, and an empty slot
 * drops the event.
 */
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly;

public sealed partial class SkeinManager
{
    void IRoomListener.OnConnected() => CallbackConnected?.Invoke();

    void IRoomListener.OnReady() => CallbackConnectedToMaster?.Invoke();

    // Taken before the reset, so that the handler runs once, with every cleared slot empty, and may fill them again.
    void IRoomListener.OnDisconnected(DisconnectCause cause)
    {
        var handler = CallbackDisconnected;
        // This also clears IsReconnect, so a handler that calls ReconnectAndRejoin keeps the flag
        // it sets; resetting afterwards would wipe it.
        Reset();
        handler?.Invoke(cause);
    }

    /// <summary>
    /// Reset leaves this slot filled, so the handler given to ConnectToNameServer outlives a
    /// disconnection.
    /// </summary>
    void IRoomListener.OnRegionList(IReadOnlyList<string> regions) => CallbackRegionListReceived?.Invoke(regions);

    void IRoomListener.OnCreatedRoom() => CallbackCreatedRoom?.Invoke();

    void IRoomListener.OnCreateRoomFailed(JoinError error) =>
        CallbackCreateRoomFailed?.Invoke((short)error, error.ToString());

    void IRoomListener.OnJoinedRoom()
    {
        // On a rejoin both slots run, the rejoin hook first; the flag is not cleared here.
        if (IsReconnect)
            CallbackRejoinedRoom?.Invoke();
        CallbackJoinedRoom?.Invoke();
    }

    void IRoomListener.OnJoinRoomFailed(JoinError error) =>
        CallbackJoinRoomFailed?.Invoke((short)error, error.ToString());

    void IRoomListener.OnJoinRandomFailed(JoinError error) =>
        CallbackRandomJoinFailed?.Invoke((short)error, error.ToString());

    void IRoomListener.OnLeftRoom() => CallbackLeftRoom?.Invoke();

    void IRoomListener.OnPlayerEntered(RoomPlayer player) => CallbackPlayerEnteredRoom?.Invoke(player);

    void IRoomListener.OnPlayerLeft(RoomPlayer player) => CallbackPlayerLeftRoom?.Invoke(player);

    void IRoomListener.OnRoomProperties(PropertyTable changes) => CallbackRoomPropertiesUpdate?.Invoke(changes);

    void IRoomListener.OnPlayerProperties(RoomPlayer player, PropertyTable changes) =>
        CallbackPlayerPropertiesUpdate?.Invoke(player, changes);

    void IRoomListener.OnMasterSwitched(RoomPlayer master) => CallbackMasterClientSwitched?.Invoke(master);

    void IRoomListener.OnJoinedLobby() => CallbackJoinedLobby?.Invoke();

    void IRoomListener.OnLeftLobby() => CallbackLeaveLobby?.Invoke();

    void IRoomListener.OnRoomList(List<RoomInfo> rooms) => CallbackRoomListUpdate?.Invoke(rooms);
}
