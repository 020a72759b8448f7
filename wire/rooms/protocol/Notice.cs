namespace Tessaly.Wire.Rooms;

/// <summary>The first byte of a message to a client. Each member lists the fields that follow.</summary>
public enum Notice : byte
{
    /// <summary>User id, the region codes.</summary>
    Welcome,

    /// <summary>The hub's milliseconds.</summary>
    Time,
    JoinedLobby,
    LeftLobby,

    /// <summary>For each room: name, player count, settings, listed table.</summary>
    RoomList,

    /// <summary>
    /// Whether the room is new, its name, birth time, settings and table; own actor, last view serial and master; the
    /// players. Its objects follow as messages of their own.
    /// </summary>
    Entered,

    /// <summary><see cref="EnterMode"/>, <see cref="JoinError"/>, whether the client is still in its lobby.</summary>
    EnterFailed,
    Left,

    /// <summary>Actor, user id, nickname, whether inactive, table.</summary>
    PlayerEntered,

    /// <summary>Actor, whether it may return, master.</summary>
    PlayerLeft,

    /// <summary>Writer, whether it was conditional, changed table.</summary>
    RoomProperties,

    /// <summary>Actor, changed table.</summary>
    PlayerProperties,

    /// <summary><see cref="RoomSetting"/>, number.</summary>
    Setting,

    /// <summary>Actor.</summary>
    Master,

    /// <summary>Sender, view, method name, argument list.</summary>
    Call,

    /// <summary>Sender, then as in the request.</summary>
    Stream,

    /// <summary>Creator, owner, then as in the request.</summary>
    ObjectCreated,

    /// <summary>View.</summary>
    ObjectDestroyed,

    /// <summary>View, actor.</summary>
    Owner,
}
