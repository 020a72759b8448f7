/*
 * Starts every matching and leads to a team room by one of three routes chosen in Begin. A single
 * player is entered with the server directly, without a room; a direct matching request creates,
 * joins or rejoins a known team; otherwise the code input is shown and a search follows. For the
 * room routes, the connection callbacks lead from the master server to the lobby, where
 * CallbackJoinedLobby creates or joins by team id, while a code search waits for
 * CallbackRoomListUpdate. Joining leads to the team room state, or first to a server request to
 * join the team.
 */
using Halyn;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly;

/// <summary>Before any team room: disconnected, code input shown; a single player is entered at once.</summary>
public sealed class NormalMatchingNoneState : NormalMatchingStateBase
{
    /// <summary>Seconds before joining a team room that another member is creating.</summary>
    private const float JOIN_WAIT = 1;

    public override void Begin()
    {
        base.Begin();
        // Runs before the scene check, so the controller is reset even when the state begins
        // outside the matching scene.
        Controller.Reset();
        if (!Controller.IsMatchingScene())
            return;
        Manager.Disconnect();
        var direct = Archive.DirectTeamMatchingInfo;
        // Tested first, so a single player never takes the direct team route even if direct
        // information is present.
        if (Archive.IsSingle)
        {
            Controller.SendEntry(Archive.BattleRuleInfo.BattleRuleId);
            MatchingManager.ShowDisplay(DisplayType.MatchingMemberWait);
        }
        else if (direct.IsValidate())
        {
            switch (direct.Type)
            {
                case DirectTeamMatchingType.Join:
                    Controller.JoinTeamDirect();
                    break;
                case DirectTeamMatchingType.JoinOrCreate:
                    Controller.RejoinTeamDirect();
                    break;
                case DirectTeamMatchingType.CreateWithInvite:
                    Controller.CreateTeamDirect();
                    break;
            }
        }
        else
            MatchingManager.ShowDisplay(DisplayType.MatchingInputCode);
    }

    public override void Back()
    {
        // Direct matching has no code input to go back to, so Back does nothing while it is under
        // way.
        if (Archive.DirectTeamMatchingInfo.IsValidate())
            return;
        base.Back();
        if (Archive.IsSingle)
            Controller.SendCancel();
    }

    public override void CallbackDisconnected(DisconnectCause cause)
    {
        if (cause == DisconnectCause.ClientRequest || Manager.RetryConnect(cause))
            return;
        Manager.EndConnect(false);
        // Dropped so that the failed direct request is not taken up again by a later Begin.
        Archive.DirectTeamMatchingInfo.Clear();
        ErrorManager.OpenNetworkClientErrorWindow(MatchingManager.LeaveMatchingSceneOnError);
        LoadingManager.HideLoading();
    }

    public override void CallbackConnectedToMaster()
    {
        Manager.EndConnect(true);
        Manager.JoinLobby(Controller.LobbyName ?? "");
    }

    public override void CallbackJoinedLobby()
    {
        // A code search matches neither branch: it stays in the lobby and goes on when the room
        // list arrives.
        if (Controller.IsRoomCreate)
            Controller.CreateTeamRoom(Controller.MatchmakingTeamId, Controller.Code);
        else if (Archive.DirectTeamMatchingInfo.IsValidate())
            SystemManager.Coroutine(JoinAsync());
    }

    private static IEnumerator JoinAsync()
    {
        // Gives the member creating the room time to finish; yielding each frame keeps the game
        // running meanwhile.
        var until = TimeManager.GetRealTime() + JOIN_WAIT;
        while (TimeManager.GetRealTime() < until)
            yield return null;
        SkeinManager.JoinRoom(Controller.MatchmakingTeamId ?? "");
    }

    public override void CallbackCreateRoomFailed(short returnCode, string message)
    {
        // The team's room probably exists already under this id, so it is joined after the wait;
        // any other code ends the attempt.
        if (returnCode == (short)SkeinManager.JoinRoomFailedCode.CreateRoomFailed)
            SystemManager.Coroutine(JoinAsync());
        else
            LeaveWithoutTeamRoom(returnCode);
    }

    // No team room, no team: the player is told and leaves, rather than waiting behind the loading overlay.
    private static void LeaveWithoutTeamRoom(short returnCode)
    {
        Controller.SendDisconnect((SkeinManager.JoinRoomFailedCode)returnCode);
        Manager.Disconnect();
        LoadingManager.HideLoading();
        ErrorManager.OpenNetworkClientErrorWindow(MatchingManager.LeaveMatchingSceneOnError);
    }

    public override void CallbackRoomListUpdate(List<RoomInfo> roomList)
    {
        // Only a code search picks from the list; the other routes already know their room's id.
        if (Controller.IsRoomCreate || Archive.DirectTeamMatchingInfo.IsValidate())
            return;
        Manager.UpdateRoomInfo(roomList, Controller.Code ?? "");
        // No verdict is given while the search still runs, since an empty result now may not be
        // the final one.
        if (Manager.IsSearchRoom())
            return;
        var joinable = Manager.RoomInfos.Count(SkeinUtil.IsRoomJoinable);
        if (Controller.IsMatchingScene())
        {
            if (joinable > 0)
            {
                // Returns before the Disconnect below, so the connection is kept for joining from
                // the team list; with 0 joinable rooms the window opens and the connection is
                // dropped.
                MatchingManager.SetState(MatchingStateType.SelectTeamRoom);
                return;
            }
            Manager.OpenNetworkClientErrorWindow(ErrorManager.TITLE_TEAM_BATTLE, ErrorManager.TEXT_ROOM_NOTHING, () =>
            {
                MatchingManager.ShowDisplay(DisplayType.MatchingInputCode);
                if (Archive.DirectTeamMatchingInfo.IsValidate())
                    Archive.DirectTeamMatchingInfo.Clear();
            });
        }
        Manager.Disconnect();
    }

    public override void CallbackJoinedRoom()
    {
        var type = Archive.DirectTeamMatchingInfo.Type;
        // A master, or a player who came by code or by creating, goes straight to the team room; a
        // direct joiner who is not master must first ask the server to join the team.
        if (
            Manager.IsRoomLocalPlayerMaster()
            || type is not (DirectTeamMatchingType.Join or DirectTeamMatchingType.JoinOrCreate)
        )
            MatchingManager.SetState(MatchingStateType.JoinTeamRoom);
        else
            Controller.SendTeamJoin(Archive.DirectTeamMatchingInfo.MatchmakingTeamId ?? "");
    }

    public override void CallbackJoinRoomFailed(short returnCode, string message)
    {
        if (!Archive.DirectTeamMatchingInfo.IsValidate())
        {
            // The recruit's own room, joined or else created under the team's id, was refused.
            if (Controller.IsRoomCreate)
                LeaveWithoutTeamRoom(returnCode);
            return;
        }
        Manager.Disconnect();
        var (title, text) = JoinFailureTexts(returnCode);
        Manager.OpenNetworkClientErrorWindow(title, text, () =>
        {
            // Cleared only when the window is dismissed; until then the direct information stays
            // set and Back remains blocked.
            Archive.DirectTeamMatchingInfo.Clear();
            MatchingManager.ShowDisplay(DisplayType.MatchingInputCode);
        });
    }

    /// <summary>The window's texts for a room that could not be joined.</summary>
    internal static (string Title, string Text) JoinFailureTexts(short returnCode) =>
        (SkeinManager.JoinRoomFailedCode)returnCode switch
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
}
