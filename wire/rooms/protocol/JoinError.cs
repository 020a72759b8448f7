namespace Tessaly.Wire.Rooms;

/// <summary>Why a room could not be created or entered.</summary>
public enum JoinError : short
{
    /// <summary>A property names a kicker, costume, disc or rule that the game's tables do not have.</summary>
    UnknownId = 32747,

    /// <summary>The room no longer keeps a place for the returning player.</summary>
    NotAMember = 32748,
    NoSuchRoom = 32758,
    NoOpenRoom = 32760,
    TooManyRooms = 32762,
    Closed = 32764,
    Full = 32765,
    NameTaken = 32766,
}
