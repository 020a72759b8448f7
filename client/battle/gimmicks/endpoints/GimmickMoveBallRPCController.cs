using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>The moving ball dispenser's endpoint: its hops and its hand-over to a kicker.</summary>
public sealed class GimmickMoveBallRPCController : GimmickRPCControllerBase
{
    public GimmickMoveBall? MoveBall { get; private set; }

    public override ReplayTargetType GetReplayTargetType() => ReplayTargetType.GimmickMoveBallRPCController;

    public override void OnNetworkCreated(NetworkView view)
    {
        base.OnNetworkCreated(view);
        MoveBall = GetComponent<GimmickMoveBall>();
    }

    public void SendMove() => SendRPC(nameof(ReceiveMove), CallTarget.AllViaServer);

    public void SendGet(int getKickerObjectId) =>
        SendRPC(nameof(ReceiveGet), CallTarget.AllViaServer, getKickerObjectId);

    /// <summary>Only the trail trigger, on every client; the effect is not restarted.</summary>
    [RemoteCall]
    private void ReceiveMove() =>
        EffectManager.RodoTrigger(
            (MoveBall = MoveBall.OrNull() ?? GetComponent<GimmickMoveBall>()).OrNull()?.Effect,
            (int)EffectManager.Trigger.HighBall.HighBallTrail,
            EffectAutoFinishType.None,
            false
        );

    [RemoteCall]
    private void ReceiveGet(int getKickerObjectId) =>
        (MoveBall = MoveBall.OrNull() ?? GetComponent<GimmickMoveBall>()).OrNull()?.ReceiveGet(getKickerObjectId);
}
