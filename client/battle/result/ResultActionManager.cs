using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>
/// Carries the result screen's stamps and goods: each as one call of the room object that the master makes for the
/// result, to every client; without a room an action is applied here at once.
/// </summary>
public sealed class ResultActionManager : Singleton<ResultActionManager>, IManager
{
    public const string RPC_CONTROLLER_NAME = ResultActionManagerRPCController.RPC_CONTROLLER_NAME;

    private Action<ResultActionInfo>? _onApplyAction;

    private ResultActionManager() { }

    public static ResultActionManagerRPCController? RPCCtr { get; private set; }

    public IEnumerator BeginAsync()
    {
        yield break;
    }

    public IEnumerator EndAsync()
    {
        yield break;
    }

    public void ManagedUpdate() { }

    public void ManagedLateUpdate() { }

    public void ManagedFixedUpdate() { }

    public void AcceptAction(ResultActionInfo actionInfo)
    {
        if (SkeinManager.IsJoinedRoom() && RPCCtr != null)
            RPCCtr.SendAction(actionInfo.GetCopyData());
        else
            ApplyAction(actionInfo);
    }

    public void ApplyAction(ResultActionInfo actionInfo) => _onApplyAction?.Invoke(actionInfo);

    public void SetApplyAction(Action<ResultActionInfo>? handler) => _onApplyAction = handler;

    /// <summary>
    /// Whether the player that the room names as the sender may send the action: a stamp only as the ally it names,
    /// or as the master for a bot on the master's own side; a good only as itself, for any other player of the battle,
    /// on either side, as the member list offers it.
    /// </summary>
    public static bool IsTrueSender(
        ResultActionInfo action,
        BattleInfo? battle,
        string senderUserId,
        bool isSenderMaster
    )
    {
        var entries = battle?.PlayerBattleInfos ?? [];
        switch (action.GetActionType())
        {
            case ResultScene.ResultActionType.Stamp:
                var named = Array.Find(entries, entry =>
                    entry is not null
                    && entry.TeamType == action.GetSenderTeam()
                    && entry.TeamIndex == action.GetSenderId()
                );
                // The master speaks only for the bots of its own side, as it sends only theirs.
                return named is not null
                    && (
                        named.UserId == senderUserId
                        || (
                            named.IsAi
                            && isSenderMaster
                            && Array.Exists(entries, entry =>
                                entry is not null && entry.UserId == senderUserId && entry.TeamType == named.TeamType
                            )
                        )
                    );
            case ResultScene.ResultActionType.Good:
                var own = Array.Find(entries, entry => entry is not null && entry.UserId == senderUserId);
                var target = Array.Find(entries, entry =>
                    entry is not null
                    && entry.TeamType == action.GetTargetTeam()
                    && entry.TeamIndex == action.GetTargetId()
                );
                return own is { IsAi: false }
                    && own.TeamIndex == action.GetSenderId()
                    && target is not null
                    && target != own;
            default:
                return false;
        }
    }

    /// <summary>On the master, once: the room object that carries the actions.</summary>
    public static void InitializeSceneObject()
    {
        if (SkeinManager.IsMyPlayerMaster() && RPCCtr == null)
            RoomClient.Main.InstantiateRoomObject(RPC_CONTROLLER_NAME, Vector3.Zero, Quaternion.Identity);
    }

    /// <summary>Keeps the endpoint under the room facade's object, so that it lives through scene changes with it.</summary>
    public static void SetSceneObject(ResultActionManagerRPCController rpcCtr)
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
