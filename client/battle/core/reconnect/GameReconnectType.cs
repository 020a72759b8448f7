namespace Tessaly;

/// <summary>What started a reconnect during a battle.</summary>
public enum GameReconnectType
{
    Initialized = 0,
    LeftRoom = 1,
    Disconnected = 2,
}
