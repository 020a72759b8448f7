/*
 * Gives a matching state its default behaviour, so that a concrete state overrides only the steps
 * it needs. Begin clears the screen and the player list on entry, failed joins, failed room
 * creation and unrequested disconnects open the network error window, and the remaining room
 * callbacks only log or do nothing. An override replaces the default entirely unless it calls
 * base.
 */
using Halyn;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly;

/// <summary>One step of a matching: what the room callbacks, the back button and each frame do while it is current.</summary>
public class MatchingStateBase : IRoutine
{
    /// <summary>
    /// An override that skips this body keeps the loading cover and the players of the state before
    /// it.
    /// </summary>
    public virtual void Begin()
    {
        LoadingManager.HideLoading();
        MatchingManager.Instance.ClearPlayer(false);
    }

    public virtual void Update() { }

    public virtual void LateUpdate() { }

    public virtual void End() { }

    public virtual void Back() => TessalyManager.ChangeScene(SceneType.Home.Name(), BackendCheckType.None);

    public virtual void CallbackDisconnected(DisconnectCause cause)
    {
        // The client asked for this disconnect itself, so it shows no error and leaves the loading
        // cover as it is.
        if (cause == DisconnectCause.ClientRequest)
            return;
        ErrorManager.OpenNetworkClientErrorWindow(MatchingManager.LeaveMatchingSceneOnError);
        LoadingManager.HideLoading();
    }

    public virtual void CallbackConnectedToMaster() =>
        Log.Info($"CallbackConnectedToMaster: ResentReliableCommands={SkeinManager.GetResendReliableCommands()}, ");

    public virtual void CallbackJoinedLobby() =>
        Log.Info($"CallbackJoinedLobby: ResentReliableCommands={SkeinManager.GetResendReliableCommands()}, ");

    public virtual void CallbackLeaveLobby() { }

    public virtual void CallbackRoomListUpdate(List<RoomInfo> roomList) { }

    /// <summary>
    /// The return code and message are not shown: whatever the cause, the player gets the same
    /// window.
    /// </summary>
    public virtual void CallbackCreateRoomFailed(short returnCode, string message) =>
        ErrorManager.OpenNetworkClientErrorWindow(MatchingManager.LeaveMatchingSceneOnError);

    public virtual void CallbackJoinedRoom() { }

    public virtual void CallbackJoinRoomFailed(short returnCode, string message) =>
        ErrorManager.OpenNetworkClientErrorWindow(MatchingManager.LeaveMatchingSceneOnError);

    public virtual void CallbackLeftRoom() { }

    public virtual void CallbackMasterClientSwitched(RoomPlayer newMaster) { }

    public virtual void CallbackPlayerEnteredRoom(RoomPlayer player) { }

    public virtual void CallbackPlayerLeftRoom(RoomPlayer player) { }

    public virtual void CallbackRoomPropertiesUpdate(PropertyTable changed) { }

    public virtual void CallbackPlayerPropertiesUpdate(RoomPlayer player, PropertyTable changed) { }

    public virtual void ReceiveMatchingAction(MatchingActionInfo actionInfo) { }
}
