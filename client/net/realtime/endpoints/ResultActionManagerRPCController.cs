using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>
/// The result screen's room endpoint: the players' stamps and good-game actions. Its calls go straight through the
/// network view and are never recorded.
/// </summary>
public sealed class ResultActionManagerRPCController : NetworkComponent, INetworkCreated
{
    public const string RPC_CONTROLLER_NAME = "Other/ResultActionRPCController";

    public NetworkView? GetSkeinView() => View.OrNull();

    public void OnNetworkCreated(NetworkView view)
    {
        // Pending(result): ResultActionManager.SetSceneObject keeps the endpoint under the room facade's object.
    }

    /// <summary>A copy of the action record's data, to every client; the sender shows it before the send returns.</summary>
    public void SendAction(Dictionary<string, object?> actionInfo) =>
        View.OrNull()?.Call(nameof(ReceiveAction), CallTarget.All, actionInfo);

    [RemoteCall]
    private void ReceiveAction(Dictionary<string, object?> actionInfo)
    {
        // Pending(result): a new ResultActionInfo takes the data (ActionInfoBase.Copy) and ResultActionManager.ApplyAction hands it on.
    }
}
