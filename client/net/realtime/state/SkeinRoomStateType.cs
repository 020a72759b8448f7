namespace Tessaly;

/// <summary>A battle room's phase, in the room property "RoomState".</summary>
public enum SkeinRoomStateType
{
    None = 0,
    MatchingTeamEntry = 1,
    MatchingNetworkError = 2,
    Matched = 3,
    PreLoaded = 4,
    CreatedObject = 5,
    Playing = 6,
    Finished = 7,
    Result = 8,
    ResultError = 9,
    Max = 10,
}
