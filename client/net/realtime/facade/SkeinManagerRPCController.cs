using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>The room-level endpoint: one room object a room, whose arrival tells that the room's shared objects are set up.</summary>
public sealed class SkeinManagerRPCController : NetworkComponent, INetworkCreated
{
    public NetworkView GetSkeinView() => View;

    public void OnNetworkCreated(NetworkView view) => SkeinManager.SetSceneObject(this);
}
