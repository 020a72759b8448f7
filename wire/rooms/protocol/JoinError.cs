namespace Tessaly.Wire.Rooms;

/// <summary>Why a room could not be created or entered.</summary>
public enum JoinError : short
{
    /// <summary>The room no longer keeps a place for the returning player.</summary>
    NotAMember = 32748,
    NoSuchRoom = 32758,
    NoOpenRoom = 32760,
    TooManyRooms = 32762,
    Closed = 32764,
    Full = 32765,
    NameTaken = 32766,
}
