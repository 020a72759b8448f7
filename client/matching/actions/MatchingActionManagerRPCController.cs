using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>
/// The team room's object that carries the members' actions to every client, the sender included. The room names
/// who sent each call, and an action that names anyone else as its sender is refused.
/// </summary>
public sealed class MatchingActionManagerRPCController : NetworkComponent, INetworkCreated
{
    public NetworkView? GetSkeinView() => View.OrNull();

    public void OnNetworkCreated(NetworkView view) => MatchingActionManager.SetSceneObject(this);

    public void SendAction(MatchingActionInfo actionInfo) =>
        View.OrNull()?.Call(nameof(ReceiveAction), CallTarget.AllViaServer, actionInfo.GetCopyData());

    [RemoteCall]
    private void ReceiveAction(Dictionary<string, object?> actionData)
    {
        var action = new MatchingActionInfo();
        action.Copy(actionData);
        var sender = RemoteCalls.Sender;
        var senderId =
            sender is null ? null
            : sender.IsLocal ? TessalyManager.Archive.UserId
            : sender.UserId;
        if (!IsTrueSender(action, senderId))
        {
            Log.Warning($"A matching action from {sender} names another sender.");
            return;
        }
        MatchingActionManager.Instance.ApplyAction(action);
    }

    /// <summary>Whether the player that the room names sent the action as itself.</summary>
    internal static bool IsTrueSender(MatchingActionInfo action, string? senderUserId) =>
        !string.IsNullOrEmpty(senderUserId) && action.GetSenderId() == senderUserId;
}
