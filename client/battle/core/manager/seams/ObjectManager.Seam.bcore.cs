using Tessaly.Services.Rooms;

namespace Tessaly;

public sealed partial class ObjectManager
{
    // Pending(battle net): true once the endpoint of the current battle has arrived on this client.
    public bool IsGeneratedRPCCtrOnce => true;

    // Pending(battle net): the registry's endpoint exists and is enabled.
    public bool IsValidRPCCtr => true;

    // Pending(battle net): on the master, when the registry has no endpoint yet, instantiate "Other/ObjectRPCController" as a room scene object.
    public static void InitializeSceneObject() { }

    // Pending(battle net): the registry's endpoint has arrived.
    public static bool IsCreatedSceneObject() => true;

    // Pending(battle net): sends "ReceiveAddPlayer"; the master instantiates the player on every client.
    public void SendAddPlayerRequest(PlayerInitializeInfo initInfo, Vector3 position, Quaternion rotation) { }

    // Pending(battle net): announces the own return; a player's character changes back to a user on every client.
    public void SendReconnectPlayer(string? targetUserId) { }

    // Pending(battle net): the trap snapshot for the returning user.
    public void SendReconnectSharedInfo(ReconnectPlayer? reconnectPlayer) { }

    // Pending(battle net): the snapshots of every player this client owns, for the returning user.
    public void SendReconnectSharedPlayerInfo(ReconnectPlayer? reconnectPlayer) { }

    // Pending(battle net): the returning user gets its own character, one without owner goes to the master.
    public void RefreshTransferOwnership(RoomPlayer roomPlayer) { }
}
