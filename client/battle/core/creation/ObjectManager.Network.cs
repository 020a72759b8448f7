using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

// The registry's endpoint, and the creation of the objects that carry a network endpoint of their own.
public sealed partial class ObjectManager
{
    /// <summary>The registry's network endpoint; none outside a battle.</summary>
    public ObjectManagerRPCController? RPCCtr { get; private set; }

    /// <summary>The endpoint of the current battle has arrived on this client.</summary>
    public bool IsGeneratedRPCCtrOnce { get; private set; }

    /// <summary>Whether the endpoint exists and has its network view; the reconnection waits for it.</summary>
    public bool IsValidRPCCtr => RPCCtr != null && RPCCtr.GetSkeinView() != null;

    /// <summary>On the master, makes the endpoint as a room object unless one exists; the others wait for it.</summary>
    public static void InitializeSceneObject()
    {
        if (Instance.RPCCtr != null)
            return;
        Instance.IsGeneratedRPCCtrOnce = false;
        if (SkeinManager.IsMyPlayerMaster())
            RoomClient.Main.InstantiateRoomObject(RPC_CONTROLLER_NAME, Vector3.Zero, Quaternion.Identity);
    }

    /// <summary>Keeps the endpoint that the room created here, under the registry's root.</summary>
    public void SetSceneObject(ObjectManagerRPCController rpcCtr)
    {
        RPCCtr = rpcCtr;
        if (_parent != null)
            rpcCtr.Transform.SetParent(_parent);
        IsGeneratedRPCCtrOnce = true;
    }

    /// <summary>On the master the endpoint is destroyed through the room, which removes it everywhere; elsewhere it is forgotten.</summary>
    private void ReleaseSceneObject()
    {
        if (RPCCtr != null && SkeinManager.IsMyPlayerMaster() && RPCCtr.GetSkeinView() is { } view)
            RoomClient.Main.Destroy(view);
        RPCCtr = null;
    }

    public static bool IsCreatedSceneObject() => IsInstance() && Instance.RPCCtr != null;

    /// <summary>Asks the master, through the server, to create the player; it comes back to every client as a room object.</summary>
    public void SendAddPlayerRequest(PlayerInitializeInfo initInfo, Vector3 position, Quaternion rotation)
    {
        if (TryGetSendingRPCCtr(out var endpoint))
            endpoint.SendAddPlayer(initInfo, position, rotation);
    }

    /// <summary>
    /// Instantiates the player room object with the packed record as its one creation element. Made for the record's
    /// user, it is handed to that user's room player by whichever client asks first.
    /// </summary>
    public PlayerCharacter? SendAddPlayer(object?[] data, Vector3 position, Quaternion rotation, string? userId) =>
        RoomClient
            .Main.InstantiateRoomObject(PlayerRPCController.PLAYER_OBJECT_NAME, position, rotation, data, userId)
            .OrNull()
            ?.GetComponent<PlayerCharacter>();

    public PlayerCharacter? SendAddPlayer(PlayerInitializeInfo initInfo, Vector3 position, Quaternion rotation) =>
        SendAddPlayer([MsgPackUtil.Pack(initInfo)], position, rotation, initInfo.UserId);

    /// <summary>
    /// The player's endpoint hands over the arrived player: its endpoint goes to the room player of the record's user,
    /// the player initialises itself, and it is registered under the record's id with its view id as priority.
    /// </summary>
    public PlayerCharacter? ReceiveAddPlayer(PlayerCharacter? player, PlayerInitializeInfo? initInfo)
    {
        if (player == null || initInfo is null)
            return null;
        SearchTransferOwnership(player, initInfo.UserId);
        player.Initialize(initInfo);
        var view = player.GetComponent<NetworkView>();
        return AddObject(player, initInfo.ObjectId, view.OrNull()?.Id ?? 0);
    }

    /// <summary>
    /// The endpoint that a send goes through. Sending before it has arrived is the caller's fault; once it has gone with
    /// the room (the battle is over, or the connection dropped) no one is left to tell, and the send goes nowhere.
    /// </summary>
    private bool TryGetSendingRPCCtr(out ObjectManagerRPCController endpoint)
    {
        endpoint = RPCCtr!;
        if (RPCCtr != null)
            return true;
        return IsGeneratedRPCCtrOnce
            ? false
            : throw new InvalidOperationException("The battle's object endpoint has not arrived yet.");
    }
}
