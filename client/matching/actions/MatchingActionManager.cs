using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>Sends and receives the team room's actions through one room object that the master makes.</summary>
public sealed class MatchingActionManager : Singleton<MatchingActionManager>, IManager
{
    public const string RPC_CONTROLLER_NAME = "Other/MatchingActionRPCController";

    public enum ActionType
    {
        None = 0,
        Stamp = 1,
    }

    private Action<MatchingActionInfo>? _onApplyAction;

    private MatchingActionManager() { }

    public static MatchingActionManagerRPCController? RPCCtr { get; private set; }

    public IEnumerator BeginAsync()
    {
        yield break;
    }

    public IEnumerator EndAsync()
    {
        _onApplyAction = null;
        yield break;
    }

    public void ManagedUpdate() { }

    public void ManagedLateUpdate() { }

    public void ManagedFixedUpdate() { }

    public void AcceptStamp(string senderId, int stampId)
    {
        var action = new MatchingActionInfo();
        action.SetActionType(ActionType.Stamp);
        action.SetSenderId(senderId);
        action.SetStampId(stampId);
        AcceptAction(action);
    }

    /// <summary>Sends the action to the whole room, this client included; without the room object it is dropped.</summary>
    public void AcceptAction(MatchingActionInfo actionInfo) => RPCCtr.OrNull()?.SendAction(actionInfo);

    public void ApplyAction(MatchingActionInfo actionInfo) => _onApplyAction?.Invoke(actionInfo);

    public void SetApplyAction(Action<MatchingActionInfo>? action) => _onApplyAction = action;

    public void ResetApplyAction() => _onApplyAction = null;

    /// <summary>On the master, once: the room object that carries the actions.</summary>
    public static void InitializeSceneObject()
    {
        if (SkeinManager.IsMyPlayerMaster() && RPCCtr == null)
            RoomClient.Main.InstantiateRoomObject(RPC_CONTROLLER_NAME, Vector3.Zero, Quaternion.Identity);
    }

    /// <summary>Keeps the endpoint under the room facade's object, so that it lives through scene changes with it.</summary>
    public static void SetSceneObject(MatchingActionManagerRPCController rpcCtr)
    {
        RPCCtr = rpcCtr;
        if (SkeinManager.Instance != null)
            rpcCtr.Transform.SetParent(SkeinManager.Instance.t);
    }

    public static bool IsCreatedSceneObject() => RPCCtr != null;

    /// <summary>The master destroys the endpoint through the room; every client forgets it.</summary>
    public static void Clear()
    {
        if (RPCCtr != null && SkeinManager.IsMyPlayerMaster() && RPCCtr.GetSkeinView() is { } view)
            RoomClient.Main.Destroy(view);
        RPCCtr = null;
    }
}
