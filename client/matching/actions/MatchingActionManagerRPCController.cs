using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>The team room's object that carries the members' actions to every client, the sender included.</summary>
public sealed class MatchingActionManagerRPCController : NetworkComponent, INetworkCreated
{
    public void OnNetworkCreated(NetworkView view) => throw new NotImplementedException();

    public void SendAction(MatchingActionInfo actionInfo) => throw new NotImplementedException();

    [RemoteCall]
    private void ReceiveAction(Dictionary<string, object?> actionData) => throw new NotImplementedException();
}
