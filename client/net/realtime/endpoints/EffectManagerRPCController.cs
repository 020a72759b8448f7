using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>
/// The battle room's effect endpoint: the client that fires a bullet creates the bullet's travelling effect on every
/// client under one id, so that the bullet made later through the object endpoint finds it.
/// </summary>
public sealed class EffectManagerRPCController : NetworkComponent, IReplayTarget, IEffectRPCController, INetworkCreated
{
    private IReadOnlyList<string>? _receiveMethods;

    public int ReplayTargetId { get; set; } = -1;

    public ReplayTargetType ReplayTargetType => ReplayTargetType.EffectManagerRPCController;

    public bool IsValid => ReplayTargetId != -1 && this != null && Enabled;

    public bool IsOfflineTarget => false;

    public NetworkView? GetSkeinView() => View.OrNull();

    public IStreamObserver? GetQuorvObservable() => null;

    /// <summary>Registered under id 0; a rejoining client keeps its creation in the replay; then the effect manager keeps it.</summary>
    public void OnNetworkCreated(NetworkView view)
    {
        ReplayManager.Instance.RegisterReplayTarget(this, view, 0);
        if (GameManager.IsInstance() && GameManager.Instance.IsReconnect)
        {
            ReplayManager.Instance.SaveInstantiateSceneObject(
                EffectManager.RPC_CONTROLLER_NAME,
                Transform.Position,
                Transform.Rotation,
                0,
                view.CreationData
            );
        }
        EffectManager.SetSceneObject(this);
    }

    public void SendRPC(string methodName, CallTarget target, params object?[] parameters) =>
        ReplayManager.Instance.SendRPC(this, methodName, target, parameters);

    public void ReceiveRPC(string methodName, object?[] parameters)
    {
        _receiveMethods ??= ReceiveMethodTable.Of(GetType());
        if (_receiveMethods.Count > 0)
            ReceiveMethodTable.Run(this, _receiveMethods, methodName, parameters);
    }

    [RemoteCall]
    public void ReceiveRemoteRPC(byte userIndex, int rpcIndex, string methodName, object?[] parameters) =>
        ReplayManager.Instance.ReceiveRemoteRPC(userIndex, rpcIndex, this, methodName, parameters);

    public void SendCreateSyncBulletEffect(string path, int syncEffectID) =>
        SendRPC(nameof(ReceiveCreateSyncBulletEffect), CallTarget.AllViaServer, path, syncEffectID);

    [RemoteCall]
    private void ReceiveCreateSyncBulletEffect(string path, int syncEffectID) =>
        EffectManager.ReceiveCreateSyncBulletEffect(path, syncEffectID);

    protected override void OnDestroy()
    {
        if (ReplayManager.IsInstance())
            ReplayManager.Instance.UnregisterReplayTarget(this);
    }
}
