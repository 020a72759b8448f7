/*
 * Tags each room connection with the step that asked for it; NormalMatchingJoinBattleRoomState,
 * for example, passes NormalJoinBattle to Manager.Connect.
 */
namespace Tessaly;

/// <summary>Which step of matching a room connection served.</summary>
public enum MatchingConnectType
{
    None = 0,
    NormalJoinBattle = 1,
    NormalCreateTeam = 2,
    NormalJoinTeam = 3,
    NormalJoinTeamOtherRegion = 4,
    NormalSearchRoom = 5,
    NormalRejoinTeam = 6,
    CustomCreateRoom = 7,
    CustomCreateRoomSpectator = 8,
    CustomJoinRoom = 9,
    CustomJoinRoomOtherRegion = 10,
    CustomSearchRoom = 11,
    DevelopJoinBattle = 12,
}
