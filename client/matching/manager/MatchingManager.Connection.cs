using Tessaly.Wire.Rooms;

namespace Tessaly;

public sealed partial class MatchingManager
{
    public const int DEFAULT_SEND_RATE = 10;
    public const int DEFAULT_SERIALIZATION_RATE = 10;

    /// <summary>Reconnect attempts that a connection may make: one for each configured wait.</summary>
    public static int RetryConnectCount => throw new NotImplementedException();

    public void RegisterSkeinCallback() => throw new NotImplementedException();

    public void Connect(string region, string appId, MatchingConnectType connectType) =>
        throw new NotImplementedException();

    public bool RetryConnect(DisconnectCause cause) => throw new NotImplementedException();

    public void EndConnect(bool isSuccess) => throw new NotImplementedException();

    public void Disconnect() => throw new NotImplementedException();

    public bool JoinLobby(string lobbyName) => throw new NotImplementedException();

    public static int GetDefaultSendRate() => DEFAULT_SEND_RATE;

    public static int GetDefaultSerializationRate() => DEFAULT_SERIALIZATION_RATE;
}
