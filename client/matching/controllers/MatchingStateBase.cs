using Halyn;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly;

/// <summary>One step of a matching: what the room callbacks, the back button and each frame do while it is current.</summary>
public class MatchingStateBase : IRoutine
{
    public virtual void Begin() => throw new NotImplementedException();

    public virtual void Update() { }

    public virtual void LateUpdate() { }

    public virtual void End() { }

    public virtual void Back() => throw new NotImplementedException();

    public virtual void CallbackDisconnected(DisconnectCause cause) => throw new NotImplementedException();

    public virtual void CallbackConnectedToMaster() => throw new NotImplementedException();

    public virtual void CallbackJoinedLobby() => throw new NotImplementedException();

    public virtual void CallbackLeaveLobby() { }

    public virtual void CallbackRoomListUpdate(List<RoomInfo> roomList) { }

    public virtual void CallbackCreateRoomFailed(short returnCode, string message) =>
        throw new NotImplementedException();

    public virtual void CallbackJoinedRoom() { }

    public virtual void CallbackJoinRoomFailed(short returnCode, string message) => throw new NotImplementedException();

    public virtual void CallbackLeftRoom() { }

    public virtual void CallbackMasterClientSwitched(RoomPlayer newMaster) { }

    public virtual void CallbackPlayerEnteredRoom(RoomPlayer player) { }

    public virtual void CallbackPlayerLeftRoom(RoomPlayer player) { }

    public virtual void CallbackRoomPropertiesUpdate(PropertyTable changed) { }

    public virtual void CallbackPlayerPropertiesUpdate(RoomPlayer player, PropertyTable changed) { }

    public virtual void ReceiveMatchingAction(MatchingActionInfo actionInfo) { }
}
