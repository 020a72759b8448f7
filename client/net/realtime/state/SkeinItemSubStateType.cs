namespace Tessaly;

/// <summary>Where an item went, in the room property "RoomItemSubState".</summary>
public enum SkeinItemSubStateType
{
    None = 0,
    DropField = 1,
    Scatter = 2,
    PlayerOwner = 3,
    GuardianOwner = 4,
    FlagGoal = 5,
}
