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

    public void OnNetworkCreated(NetworkView view) => ResultActionManager.SetSceneObject(this);

    /// <summary>A copy of the action record's data, to every client; the sender shows it before the send returns.</summary>
    public void SendAction(Dictionary<string, object?> actionInfo) =>
        View.OrNull()?.Call(nameof(ReceiveAction), CallTarget.All, actionInfo);

    /// <summary>Applies an action that the room vouches came from the player it names, or from the master for a bot.</summary>
    [RemoteCall]
    private void ReceiveAction(Dictionary<string, object?> actionInfo)
    {
        var action = new ResultActionInfo();
        action.Copy(actionInfo);
        var sender = RemoteCalls.Sender;
        // Offline every call comes from this client, which also speaks for the bots. A room that this client
        // runs alone may know it by no user id: its own calls are its own.
        var isTrue =
            SkeinManager.IsOffline
            || (
                sender is not null
                && ResultActionManager.IsTrueSender(
                    action,
                    TessalyManager.Archive.BattleInfo,
                    sender.IsLocal ? TessalyManager.Archive.UserId ?? "" : sender.UserId,
                    sender.IsMaster
                )
            );
        if (!isTrue)
        {
            Log.Warning($"A result action from {sender} names another sender.");
            return;
        }
        ResultActionManager.Instance.ApplyAction(action);
    }
}
