namespace Tessaly.Wire.Rooms;

/// <summary>The first byte of a message from a client. Each member lists the fields that follow.</summary>
public enum Request : byte
{
    /// <summary>Nothing. Its answer also proves that all earlier requests have been served.</summary>
    Time,

    /// <summary>Lobby name.</summary>
    JoinLobby,
    LeaveLobby,

    /// <summary>See <see cref="EnterRequest"/>.</summary>
    Enter,
    Leave,

    /// <summary>Expected table, changed table.</summary>
    SetRoomProperties,

    /// <summary>Actor, changed table.</summary>
    SetPlayerProperties,

    /// <summary><see cref="RoomSetting"/>, number.</summary>
    SetSetting,

    /// <summary>Actor.</summary>
    SetMaster,

    /// <summary>Actor.</summary>
    Kick,

    /// <summary>Whether the sender gets it too, view, method name, argument list.</summary>
    Call,

    /// <summary>View, index of the observed component, item list.</summary>
    Stream,

    /// <summary>
    /// View, whether it is the room's, the user id of the player a room object is made for (empty for none), template
    /// name, position and rotation as seven floats, data list.
    /// </summary>
    CreateObject,

    /// <summary>View.</summary>
    DestroyObject,

    /// <summary>View, actor.</summary>
    TransferOwnership,

    /// <summary>Nothing. The server hangs up, having served all that came before.</summary>
    Goodbye,
}
