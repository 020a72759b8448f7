using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>The drone's endpoint: its creation and the chosen target. It streams nothing.</summary>
public sealed class NPCDroneRPCController : CharacterRPCControllerBase, INetworkCreated
{
    public NPCDrone? Drone { get; private set; }

    public override ReplayTargetType GetReplayTargetType() => ReplayTargetType.NPCDroneRPCController;

    public void OnNetworkCreated(NetworkView view)
    {
        Drone = GetComponent<NPCDrone>();
        var record = new NPCDroneInitializeInfo(view.CreationData);
        NPCRPCCreation.Register(this, view, Drone, record);
    }

    public void SendSetTarget(int targetObjectId) => SendRPC(nameof(ReceiveSetTarget), CallTarget.All, targetObjectId);

    /// <summary>Only the drone's owner chooses its target.</summary>
    [RemoteCall]
    private void ReceiveSetTarget(int targetObjectId)
    {
        if (!NPCRPCCreation.IsFromOwner(GetSkeinView()))
            return;
        Drone.OrNull()?.ApplySetTarget(targetObjectId);
    }
}

/// <summary>The decoy's endpoint: its creation only; it has no calls of its own and streams nothing.</summary>
public sealed class NPCDecoyRPCController : CharacterRPCControllerBase, INetworkCreated
{
    public NPCDecoy? Decoy { get; private set; }

    public override ReplayTargetType GetReplayTargetType() => ReplayTargetType.NPCDecoyRPCController;

    public void OnNetworkCreated(NetworkView view)
    {
        Decoy = GetComponent<NPCDecoy>();
        var record = new NPCDecoyInitializeInfo(view.CreationData);
        NPCRPCCreation.Register(this, view, Decoy, record);
    }
}

/// <summary>
/// The guardian's endpoint: its creation as a room object, its stream and its HP and AI calls, which only the client
/// that drives the guardian may make.
/// </summary>
public sealed class NPCGuardianRPCController : CharacterRPCControllerBase, IStreamObserver, INetworkCreated
{
    public NPCGuardian? Guardian { get; private set; }

    public override IStreamObserver? QuorvObservable => this;

    public override ReplayTargetType GetReplayTargetType() => ReplayTargetType.NPCGuardianRPCController;

    public void OnNetworkCreated(NetworkView view)
    {
        Guardian = GetComponent<NPCGuardian>();
        var record = new NPCGuardianInitializeInfo(view.CreationData);
        record.ObjectId = ReplayManager.Instance.AddObject(typeof(NPCGuardian), record.ObjectId);
        ReplayManager.Instance.RegisterReplayTarget(this, view, record.ObjectId);
        if (GameManager.IsInstance() && GameManager.Instance.IsReconnect)
        {
            ReplayManager.Instance.SaveInstantiateSceneObject(
                record.GuardianType.GetPrefabName(),
                Transform.Position,
                Transform.Rotation,
                0,
                view.CreationData
            );
        }
        if (ObjectManager.IsInstance())
            ObjectManager.Instance.ReceiveAddNPC(Guardian, record);
    }

    public void OnStream(ViewStream stream, MessageInfo info)
    {
        if (Guardian is not { } guardian)
            return;
        SerializeStream(stream, (buffer, isWriting) =>
        {
            guardian.StartOnSkeinSerializeView(buffer, isWriting);
            guardian.OnSkeinSerializeView(stream, buffer, info);
            guardian.EndOnSkeinSerializeView(isWriting);
        });
    }

    public void SendSetHp(int addHp) => SendRPC(nameof(ReceiveSetHp), CallTarget.AllViaServer, addHp);

    public void SendAIAction(Dictionary<string, object?> param) =>
        SendRPC(nameof(ReceiveAIAction), CallTarget.AllViaServer, param);

    [RemoteCall]
    private void ReceiveSetHp(int addHp)
    {
        if (NPCRPCCreation.IsFromDriver(GetSkeinView()))
            Guardian.OrNull()?.ApplySetHp(addHp);
    }

    [RemoteCall]
    private void ReceiveAIAction(Dictionary<string, object?> param)
    {
        if (NPCRPCCreation.IsFromDriver(GetSkeinView()))
            Guardian.OrNull()?.GetAI().OrNull()?.ApplyAIAction(param);
    }
}

/// <summary>The creation step that the drone and decoy endpoints share.</summary>
internal static class NPCRPCCreation
{
    public static void Register(
        CharacterRPCControllerBase endpoint,
        NetworkView view,
        NPCBase? npc,
        NPCInitializeInfoBase record
    )
    {
        ReplayManager.Instance.RegisterReplayTarget(endpoint, view, record.ObjectId);
        ReplayManager.Instance.SaveInstantiateObject(
            record.NPCType.GetPrefabName(),
            endpoint.Transform.Position,
            endpoint.Transform.Rotation,
            0,
            view.CreationData
        );
        if (ObjectManager.IsInstance())
            ObjectManager.Instance.ReceiveAddNPC(npc, record);
    }

    /// <summary>A call that only the view's owner may make.</summary>
    public static bool IsFromOwner(NetworkView? view)
    {
        if (RemoteCalls.Sender is not { } sender || view == null)
            return true;
        return sender.ActorNumber == view.OwnerActorNumber;
    }

    /// <summary>
    /// A call that only the client driving the view may make: its owner while present, else the master (a room
    /// object has no owner). A call without a sender (offline, a playback) passes.
    /// </summary>
    public static bool IsFromDriver(NetworkView? view)
    {
        if (RemoteCalls.Sender is not { } sender || view == null)
            return true;
        return view.Owner is { IsInactive: false } owner ? owner.ActorNumber == sender.ActorNumber : sender.IsMaster;
    }
}
