using Halyn;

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

    private MatchingActionManager() { }

    public static MatchingActionManagerRPCController? RPCCtr { get; private set; }

    public IEnumerator BeginAsync() => throw new NotImplementedException();

    public IEnumerator EndAsync() => throw new NotImplementedException();

    public void ManagedUpdate() { }

    public void ManagedLateUpdate() { }

    public void ManagedFixedUpdate() { }

    public void AcceptStamp(string senderId, int stampId) => throw new NotImplementedException();

    public void AcceptAction(MatchingActionInfo actionInfo) => throw new NotImplementedException();

    public void ApplyAction(MatchingActionInfo actionInfo) => throw new NotImplementedException();

    public void SetApplyAction(Action<MatchingActionInfo>? action) => throw new NotImplementedException();

    public void ResetApplyAction() => throw new NotImplementedException();

    public static void InitializeSceneObject() => throw new NotImplementedException();

    public static void SetSceneObject(MatchingActionManagerRPCController rpcCtr) => throw new NotImplementedException();

    public static bool IsCreatedSceneObject() => throw new NotImplementedException();

    public static void Clear() => throw new NotImplementedException();
}
