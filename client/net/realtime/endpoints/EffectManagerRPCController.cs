using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>
/// The battle room's effect endpoint: the client that fires a bullet creates the bullet's travelling effect on every
/// client under one id, so that the bullet made later through the object endpoint finds it.
/// </summary>
public sealed class EffectManagerRPCController : ReplayTargetBehaviour, IEffectRPCController, INetworkCreated
{
    public override ReplayTargetType ReplayTargetType => ReplayTargetType.EffectManagerRPCController;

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

    public void SendCreateSyncBulletEffect(string path, int syncEffectID) =>
        SendRPC(nameof(ReceiveCreateSyncBulletEffect), CallTarget.AllViaServer, path, syncEffectID);

    [RemoteCall]
    private void ReceiveCreateSyncBulletEffect(string path, int syncEffectID) =>
        EffectManager.ReceiveCreateSyncBulletEffect(path, syncEffectID);
}
