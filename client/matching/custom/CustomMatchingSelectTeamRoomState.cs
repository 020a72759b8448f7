/*
 * Shows the rooms found by the search and follows a guest's join to its outcome. Entering the room
 * does not finish the join: the state waits until the local player's team property arrives, and
 * only a valid side leads on to Entry. A failed join, a missing side or the loss of the host opens
 * an error window whose close leads back to None.
 */
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly;

/// <summary>A guest choosing one of the rooms that the code search found.</summary>
public sealed class CustomMatchingSelectTeamRoomState : CustomMatchingStateBase
{
    public override void Begin()
    {
        base.Begin();
        MatchingManager.ShowDisplay(DisplayType.MatchingTeamList);
    }

    public override void Back() => MatchingManager.SetState(MatchingStateType.None);

    public override void CallbackConnectedToMaster() => Manager.JoinLobby(Controller.LobbyName);

    public override void CallbackJoinedRoom()
    {
        base.CallbackJoinedRoom();
        if (!IsGuest)
            OpenErrorToNone(ErrorManager.TITLE_ERROR, ErrorManager.TEXT_ERROR);
    }

    public override void CallbackJoinRoomFailed(short returnCode, string message)
    {
        // Codes without a case of their own, undefined enum values included, fall to the last arm
        // with the general text and no title.
        var (title, text) = (SkeinManager.JoinRoomFailedCode)returnCode switch
        {
            SkeinManager.JoinRoomFailedCode.End or SkeinManager.JoinRoomFailedCode.Close => (
                ErrorManager.TITLE_MATCHING_ERROR,
                ErrorManager.TEXT_ROOM_END_ERROR
            ),
            SkeinManager.JoinRoomFailedCode.PlayerOver => (
                ErrorManager.TITLE_MATCHING_ERROR,
                ErrorManager.TEXT_ROOM_PLAYER_OVER_ERROR
            ),
            _ => ("", ErrorManager.TEXT_ERROR),
        };
        OpenErrorToNone(title, text);
    }

    public override void CallbackMasterClientSwitched(RoomPlayer newMaster)
    {
        // The master changes when the host has gone, which ends the room for its guests. A room
        // that is no longer open is left alone.
        if (!SkeinManager.IsRoomOpen())
            return;
        Manager.CloseRoom();
        OpenErrorToNone(ErrorManager.TITLE_TEAM_DISSOLUTION, ErrorManager.TEXT_TEAM_DISSOLUTION);
    }

    public override void CallbackPlayerPropertiesUpdate(RoomPlayer player, PropertyTable changed)
    {
        if (!IsLocalInLobbyOrRoom(player) || !SkeinManager.IsJoinedRoom())
            return;
        if (
            SkeinUtil.GetPlayerProperty(player, SkeinUtil.PROPERTY_PLAYER_TEAM_TYPE, TeamType.Invalid)
            == TeamType.Invalid
        )
        {
            // The team property holds the side given, the select property the side asked for. A
            // guest who asked for Red and got Invalid therefore reads the red team's message,
            // while one who asked for neither Red nor Blue reads the general one.
            var text = SkeinUtil.GetPlayerProperty(
                player,
                SkeinUtil.PROPERTY_PLAYER_SELECT_TEAM_TYPE,
                TeamType.Invalid
            ) switch
            {
                TeamType.Red => ErrorManager.TEXT_ROOM_RED_PLAYER_OVER_ERROR,
                TeamType.Blue => ErrorManager.TEXT_ROOM_BLUE_PLAYER_OVER_ERROR,
                _ => ErrorManager.TEXT_ROOM_PLAYER_OVER_ERROR,
            };
            OpenErrorToNone(ErrorManager.TITLE_MATCHING_ERROR, text);
            Manager.Disconnect();
            return;
        }
        if (IsGuest)
        {
            MatchingManager.SetState(MatchingStateType.Entry);
            return;
        }
        // Reached with a valid side when the battle type is neither Join nor JoinSpectator.
        OpenErrorToNone(ErrorManager.TITLE_ERROR, ErrorManager.TEXT_ERROR);
        Manager.Disconnect();
    }
}
