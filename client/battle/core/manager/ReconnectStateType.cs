namespace Tessaly;

/// <summary>The steps of the local client's way back into its battle room.</summary>
public enum ReconnectStateType
{
    None = 0,
    ReconnectStart = 1,
    ReconnectWait = 2,
    Reconnecting = 3,
    ReconnectSuccess = 4,
    ReconnectFailed = 5,
    ReconnectRoomFailed = 6,
}
