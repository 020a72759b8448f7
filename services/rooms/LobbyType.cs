namespace Tessaly.Services.Rooms;

/// <summary>
/// How a lobby lists its rooms. The room server keeps one kind: every visible room of the lobby, with the keys that
/// its creator chose to list.
/// </summary>
public enum LobbyType
{
    Default = 0,
}
