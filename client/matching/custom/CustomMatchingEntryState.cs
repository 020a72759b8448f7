using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>In the custom room, host and guests alike, until the battle starts.</summary>
public sealed class CustomMatchingEntryState : CustomMatchingStateBase
{
    public override void Begin()
    {
        base.Begin();
        foreach (var player in SkeinManager.GetListPlayer())
        {
            var team = SkeinUtil.GetPlayerProperty(player, SkeinUtil.PROPERTY_PLAYER_TEAM_TYPE, TeamType.Invalid);
            Manager.AddPlayer(player, (int)team);
        }
        Controller.UpdateRoomJoinTeamProperties();
        MatchingManager.ShowDisplay(DisplayType.CustomMatchMemberWait);
    }

    /// <summary>
    /// Back to the code input. A host who leaves closes the room for every guest, so while anyone else is in it the
    /// host is asked first.
    /// </summary>
    public override void Back()
    {
        if (Manager.IsMatched())
            return;
        if (IsHost && SkeinManager.GetListPlayer().Count > 1)
        {
            UIManager.OpenConfirmWindow(
                LocalizeKey.MATCHING_CLOSE_ROOM_TITLE,
                LocalizeKey.MATCHING_CLOSE_ROOM_DESCRIPTION,
                LeaveRoom
            );
            return;
        }
        LeaveRoom();
    }

    private static void LeaveRoom()
    {
        if (MatchingManager.IsInstance() && !Manager.IsMatched())
            MatchingManager.SetState(MatchingStateType.None);
    }

    /// <summary>The host gives each newcomer a side: the one asked for when it has room, else none.</summary>
    public override void CallbackPlayerEnteredRoom(RoomPlayer player)
    {
        if (!Manager.IsRoomLocalPlayerMaster())
            return;
        var asked = SkeinUtil.GetPlayerProperty(player, SkeinUtil.PROPERTY_PLAYER_SELECT_TEAM_TYPE, TeamType.Invalid);
        Controller.SetPlayerTeamTypeCustomProperties(player, GetTeamType((int)asked));
    }

    public int GetTeamType(int selectTeamType)
    {
        var count = Archive.BattleRuleInfo.PlayerCountType;
        if (selectTeamType == -1)
            return Manager.GetMinTeamType(count);
        return Manager.IsJoinTeam(count, selectTeamType) ? selectTeamType : -1;
    }

    public override void CallbackPlayerLeftRoom(RoomPlayer player)
    {
        Manager.RemovePlayer(player);
        Controller.UpdateRoomJoinTeamProperties();
    }

    public override void CallbackMasterClientSwitched(RoomPlayer newMaster)
    {
        if (Manager.IsMatched() || !SkeinManager.IsRoomOpen())
            return;
        Manager.CloseRoom();
        OpenErrorToNone(ErrorManager.TITLE_TEAM_DISSOLUTION, ErrorManager.TEXT_TEAM_DISSOLUTION);
    }
}
