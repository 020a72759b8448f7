#pragma warning disable CS0169, CS0414
using Halyn;
using Tessaly.Wire.Rooms;

namespace Tessaly;

// The local client's way back into its battle room: the reconnect machine and the room handlers that start it.
public sealed partial class GameManager
{
    /// <summary>The connection was refused for a reason of authentication; no way back.</summary>
    private bool _isReconnectDisable;

    public void InitializeReconnect() => throw new NotImplementedException();

    public IEnumerator ReconnectAsync(bool isPlayingReconnect) => throw new NotImplementedException();

    public void SetReconnectState(ReconnectStateType state) => ReconnectInfo.SetState(state);

    public void CallbackDisconnected(DisconnectCause cause) => throw new NotImplementedException();

    public void CallbackLeftRoom() => throw new NotImplementedException();

    public void CallbackRejoinedRoom() => throw new NotImplementedException();

    public void CallbackJoinRoomFailed(short returnCode, string message) => throw new NotImplementedException();

    public void ReconnectBegin(bool openWindow) => throw new NotImplementedException();

    public void ReconnectEnd() => throw new NotImplementedException();

    public bool IsReconnectEnable() => throw new NotImplementedException();

    public static void SetSerializeRead(string? userId) => throw new NotImplementedException();

    public void UpdatePlayerStatus() => throw new NotImplementedException();

    public void UpdatePlayerUI() => throw new NotImplementedException();

    private void BeginReconnectStart() => throw new NotImplementedException();

    private void UpdateReconnectStart() => throw new NotImplementedException();

    private void UpdateReconnectWait() => throw new NotImplementedException();

    private void BeginReconnecting() => throw new NotImplementedException();

    private void UpdateReconnecting() => throw new NotImplementedException();

    private void BeginReconnectSuccess() => throw new NotImplementedException();

    private void UpdateReconnectSuccess() => throw new NotImplementedException();

    private void BeginReconnectFailed() => throw new NotImplementedException();

    private void BeginReconnectRoomFailed() => throw new NotImplementedException();
}
