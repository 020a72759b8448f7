/*
 * Sorts room connections into two groups that do not overlap, joins of a searched room and joins
 * in another region; any other type answers false to both.
 */
namespace Tessaly;

/// <summary>What each reason for a room connection implies.</summary>
public static class MatchingConnectTypeExtension
{
    public static bool IsJoinSearchedRoom(this MatchingConnectType type) =>
        type is MatchingConnectType.NormalJoinTeam or MatchingConnectType.CustomJoinRoom;

    public static bool IsConnectOtherRegion(this MatchingConnectType type) =>
        type is MatchingConnectType.NormalJoinTeamOtherRegion or MatchingConnectType.CustomJoinRoomOtherRegion;
}
