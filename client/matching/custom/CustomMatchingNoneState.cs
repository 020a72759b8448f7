/*
 * Carries a player from the code input towards a custom room. Begin drops the connection and puts
 * a fresh rule into the archive; from there the room client's callbacks drive the flow through
 * master server and lobby. A host then creates a room, writes its own side once inside and moves
 * to Entry when that side comes back as a property update. A guest waits for the room list instead
 * and moves to SelectTeamRoom when a joinable room is found.
 */
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly;

/// <summary>Before any custom room: disconnected and the code input shown; the host creates, a guest searches.</summary>
public sealed class CustomMatchingNoneState : CustomMatchingStateBase
{
    public override void Begin()
    {
        base.Begin();
        if (!Controller.IsMatchingScene())
            return;
        Manager.Disconnect();
        Archive.SetBattleRuleInfo(new BattleRuleInfo());
        MatchingManager.ShowDisplay(DisplayType.MatchingInputCode);
    }

    public override void CallbackDisconnected(DisconnectCause cause)
    {
        // ClientRequest answers a Disconnect made by this client, as in Begin, so it is no error.
        // Otherwise the window opens only when RetryConnect refuses another attempt.
        if (cause == DisconnectCause.ClientRequest || Manager.RetryConnect(cause))
            return;
        Manager.EndConnect(false);
        ErrorManager.OpenNetworkClientErrorWindow(MatchingManager.LeaveMatchingSceneOnError);
        LoadingManager.HideLoading();
    }

    public override void CallbackConnectedToMaster()
    {
        Manager.EndConnect(true);
        Manager.JoinLobby(Controller.LobbyName);
    }

    public override void CallbackJoinedLobby()
    {
        if (IsHost)
            Controller.CreateRoom();
    }

    public override void CallbackRoomListUpdate(List<RoomInfo> roomList)
    {
        if (IsHost)
            return;
        // The code is compared as four digits with leading zeros, so 42 is searched for as "0042".
        Manager.UpdateRoomInfo(
            roomList,
            Archive.LastMatchingCode.ToString("D4", System.Globalization.CultureInfo.InvariantCulture)
        );
        if (Manager.IsSearchRoom())
            return;
        if (Manager.RoomInfos.Count(SkeinUtil.IsRoomJoinable) > 0)
        {
            MatchingManager.SetState(MatchingStateType.SelectTeamRoom);
            return;
        }
        Manager.OpenNetworkClientErrorWindow(
            LocalizeManager.GetText(LocalizeKey.ERROR_TITLE_BATTLE_JOIN),
            ErrorManager.TEXT_ROOM_NOTHING,
            null
        );
        Manager.Disconnect();
    }

    public override void CallbackJoinedRoom()
    {
        base.CallbackJoinedRoom();
        if (!IsHost)
            return;
        // The host has nobody to give it a side, so it copies its own selection into the team
        // property; the resulting update opens Entry.
        var local = SkeinManager.GetLocalPlayer();
        var team = SkeinUtil.GetPlayerProperty(local, SkeinUtil.PROPERTY_PLAYER_SELECT_TEAM_TYPE, TeamType.Invalid);
        Controller.SetPlayerTeamTypeCustomProperties(local, (int)team);
    }

    public override void CallbackPlayerPropertiesUpdate(RoomPlayer player, PropertyTable changed)
    {
        if (!IsLocalInLobbyOrRoom(player))
            return;
        if (
            SkeinUtil.GetPlayerProperty(player, SkeinUtil.PROPERTY_PLAYER_TEAM_TYPE, TeamType.Invalid)
            == TeamType.Invalid
        )
        {
            // Before a room is joined a missing side means nothing yet; inside one it means the
            // player got no place.
            if (!SkeinManager.IsJoinedRoom())
                return;
            Manager.OpenNetworkClientErrorWindow(
                ErrorManager.TITLE_MATCHING_ERROR,
                ErrorManager.TEXT_ROOM_PLAYER_OVER_ERROR,
                null
            );
            Manager.Disconnect();
            return;
        }
        if (IsHost)
            MatchingManager.SetState(MatchingStateType.Entry);
    }
}
