namespace Tessaly;

/// <summary>What the room property "RoomItemState" says of the battle's items.</summary>
public enum SkeinItemStateType
{
    None = 0,
    Register = 1,
    Refresh = 2,
    RegisterAddLast = 3,
}
