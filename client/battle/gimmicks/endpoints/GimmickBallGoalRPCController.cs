/*
 * Carries a goal scored in a ball gimmick to all clients: SendGoal has the server run ReceiveGoal
 * everywhere, the sender included, and each client applies it to its own GimmickBallGoal. Spawning
 * is left to the base class, which also does the work of the stream tick.
 */
using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>The ball goal's endpoint: the goal that its deciding client relays to every client through the server.</summary>
public sealed class GimmickBallGoalRPCController : GimmickRPCControllerBase, IStreamObserver
{
    public GimmickBallGoal? BallGoal { get; private set; }

    public override IStreamObserver? QuorvObservable => this;

    public override ReplayTargetType GetReplayTargetType() => ReplayTargetType.GimmickBallGoalRPCController;

    public override void OnNetworkCreated(NetworkView view)
    {
        base.OnNetworkCreated(view);
        BallGoal = GetComponent<GimmickBallGoal>();
    }

    public void OnStream(ViewStream stream, MessageInfo info) => SerializeGimmickStream(stream, info);

    public void SendGoal(int goalKickerObjectId, int point) =>
        SendRPC(nameof(ReceiveGoal), CallTarget.AllViaServer, goalKickerObjectId, point);

    /// <summary>
    /// Looks the component up again when the cached one is missing, so a goal can be applied even
    /// if OnNetworkCreated has not cached it; without the component the call is dropped.
    /// </summary>
    [RemoteCall]
    private void ReceiveGoal(int goalKickerObjectId, int point) =>
        (BallGoal = BallGoal.OrNull() ?? GetComponent<GimmickBallGoal>())
            .OrNull()
            ?.ApplyGoal(goalKickerObjectId, point);
}
