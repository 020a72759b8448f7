using Grpc.Core;
using Halyn;

namespace Tessaly;

/// <summary>The team is entered: waiting for the frontend to name the battle.</summary>
public sealed class NormalMatchingEntryState : NormalMatchingStateBase
{
    public override void Begin()
    {
        base.Begin();
        Controller.GrpcGetAssignments(NormalMatchingController.MAX_RETRY_COUNT, StatusCode.OK);
        MatchingManager.ShowDisplay(DisplayType.MatchingMemberWait);
        Manager.Disconnect();
    }

    /// <summary>
    /// At the expiry the server is asked to end the entry; when it refuses because the battle is being placed, the
    /// battle may still come for the start wait, and after that the matching gives up.
    /// </summary>
    public override void Update()
    {
        var controller = Controller;
        if (!controller.IsMatchingEnd)
        {
            var time = controller.GetMatchingTime();
            if (time != -1 && time < 1)
                controller.SendTimeout();
            return;
        }
        if (
            controller.TimeoutCancelTime != float.MaxValue
            && TimeManager.GetRealTime() - controller.TimeoutCancelTime > Archive.BattleStartWaitTime
        )
        {
            controller.SendDisconnectOpenMatchTimeout();
            ErrorManager.OpenNetworkClientErrorWindow(MatchingManager.LeaveMatchingSceneOnError);
        }
    }

    public override void Back() => Controller.SendCancel();
}
