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
        Drone?.ApplySetTarget(targetObjectId);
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
}
