/*
 * Shows the teams found by a code search and joins the one picked: a joined room leads to a server
 * join request under the room's name, while a failure returns to the None state once its window is
 * dismissed.
 */
namespace Tessaly;

/// <summary>The team list after a code search found joinable team rooms.</summary>
public sealed class NormalMatchingSelectTeamRoomState : NormalMatchingStateBase
{
    public override void Begin()
    {
        base.Begin();
        MatchingManager.ShowDisplay(DisplayType.MatchingTeamList);
    }

    public override void Back() => MatchingManager.SetState(MatchingStateType.None);

    public override void CallbackConnectedToMaster() => Manager.JoinLobby(Controller.LobbyName ?? "");

    public override void CallbackJoinedRoom() => Controller.SendTeamJoin(SkeinManager.GetCurrentRoom()?.Name ?? "");

    public override void CallbackJoinRoomFailed(short returnCode, string message)
    {
        var (title, text) = NormalMatchingNoneState.JoinFailureTexts(returnCode);
        // JoinFailureTexts leaves the title empty for codes it has no specific text for, so
        // general network error texts replace both.
        if (title.Length == 0)
            (title, text) = (ErrorManager.TITLE_ERROR, ErrorManager.TEXT_NETWORK_ERROR);
        Manager.OpenNetworkClientErrorWindow(title, text, () => MatchingManager.SetState(MatchingStateType.None));
    }
}
