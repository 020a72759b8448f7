/*
 * Carries battle events between clients as pairs of a send method and a remote handler, whose name
 * and arguments form the call. Most sends pass a record through the one shared value set into a
 * buffer and leave through SendRPC; the handler rewinds that buffer, deserializes the record with
 * its own endpoint's set and hands it to the object manager. The request for a new player differs:
 * it goes directly through the view as packed bytes, and only the master acts on it. The reconnect
 * handlers also run on clients they do not concern, so they check the target user and the
 * reconnect state before reading the buffer.
 */
using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>
/// The room-wide endpoint of the battle registry: objects without a network view of their own are created on every
/// client through it, it carries the generic object actions and the request that the master create a player, and it
/// brings a rejoining client up to date with the reconnect snapshots.
/// </summary>
public sealed class ObjectManagerRPCController : ReplayTargetBehaviour, INetworkCreated
{
    /// <summary>
    /// Shared by the sends and the handlers, so one record must be completely written or read
    /// before the next starts: StartWrite clears the mask and rebinds the set. A record nested
    /// inside another needs a set of its own.
    /// </summary>
    private readonly SkeinSerializedValueSet _serializedValueSet = new();

    public override ReplayTargetType ReplayTargetType => ReplayTargetType.ObjectManagerRPCController;

    public void OnNetworkCreated(NetworkView view)
    {
        // Id 0 is fixed, not drawn from a record as for the guardian. Registration comes before
        // the object manager receives the endpoint, so calls made through the manager find it
        // already known to the replay.
        ReplayManager.Instance.RegisterReplayTarget(this, view, 0);
        ObjectManager.Instance.SetSceneObject(this);
    }

    /// <summary>Straight through the view, never wrapped or recorded: the request that the master create the player.</summary>
    public void SendAddPlayer(PlayerInitializeInfo initInfo, Vector3 position, Quaternion rotation) =>
        View.OrNull()
            ?.Call(nameof(ReceiveAddPlayer), CallTarget.AllViaServer, MsgPackUtil.Pack(initInfo), position, rotation);

    /// <summary>
    /// Turns the request into an actual creation. It runs on the clients the call reaches, but one
    /// of them alone may go on, or the same player would be created several times.
    /// </summary>
    [RemoteCall]
    private void ReceiveAddPlayer(byte[] initInfo, Vector3 position, Quaternion rotation)
    {
        if (!SkeinManager.IsMyPlayerMaster())
            return;
        string? userId;
        try
        {
            // Unpacked only to learn the user id. Data that raises InvalidDataException ends in a
            // warning and no player; other exceptions pass through to the caller.
            userId = MsgPackUtil.Unpack<PlayerInitializeInfo>(initInfo).UserId;
        }
        catch (InvalidDataException fault)
        {
            Log.Warning($"A request to create a player could not be read: {fault.Message}");
            return;
        }
        // The packed bytes are forwarded unchanged as the single element of the creation data, so
        // the record is not packed a second time.
        ObjectManager.Instance.SendAddPlayer([initInfo], position, rotation, userId);
    }

    /// <summary>
    /// The argument order here must match the handler's parameters, and nameof puts the handler's
    /// name into the call, so renaming a handler changes what peers have to understand.
    /// </summary>
    public void SendAddNonSkeinViewNPC(NonSkeinViewNPCInitializeInfo initInfo, Vector3 position, Quaternion rotation) =>
        SendRPC(
            nameof(ReceiveAddNonSkeinViewNPC),
            CallTarget.AllViaServer,
            initInfo.Serialize(_serializedValueSet),
            position,
            rotation
        );

    [RemoteCall]
    private void ReceiveAddNonSkeinViewNPC(SkeinSerializableBuffer buffer, Vector3 position, Quaternion rotation)
    {
        // Reading has to begin at the buffer's start, because the head of a value set gives its
        // mask position counted from there.
        buffer.Rewind();
        var record = NonSkeinViewNPCInitializeInfo.Deserialize(_serializedValueSet, buffer);
        ObjectManager.Instance.ReceiveAddNonSkeinViewNPC(record, position, rotation);
    }

    /// <summary>
    /// The entity's object id travels beside the record, not in it; a reconnect snapshot likewise
    /// keeps it next to each trap's record.
    /// </summary>
    public void SendAddTrap(TrapInitializeInfo initTrap, Vector3 position, Quaternion rotation, int entityObjectid) =>
        SendRPC(
            nameof(ReceiveAddTrap),
            CallTarget.AllViaServer,
            initTrap.Serialize(_serializedValueSet),
            position,
            rotation,
            entityObjectid
        );

    [RemoteCall]
    private void ReceiveAddTrap(
        SkeinSerializableBuffer buffer,
        Vector3 position,
        Quaternion rotation,
        int entityObjectid
    )
    {
        buffer.Rewind();
        var record = TrapInitializeInfo.Deserialize(_serializedValueSet, buffer);
        ObjectManager.Instance.ReceiveAddTrap(record, position, rotation, entityObjectid);
    }

    /// <summary>
    /// The position and the offset stay separate arguments up to the object manager; nothing here
    /// adds them together.
    /// </summary>
    public void SendAddBullet(
        BulletInitializeInfo bulletInitInfo,
        Vector3 position,
        Vector3 offset,
        Quaternion rotation,
        Vector3 inertiaVector
    ) =>
        SendRPC(
            nameof(ReceiveAddBullet),
            CallTarget.AllViaServer,
            bulletInitInfo.Serialize(_serializedValueSet),
            position,
            offset,
            rotation,
            inertiaVector
        );

    [RemoteCall]
    private void ReceiveAddBullet(
        SkeinSerializableBuffer buffer,
        Vector3 position,
        Vector3 offset,
        Quaternion rotation,
        Vector3 inertiaVector
    )
    {
        buffer.Rewind();
        var record = BulletInitializeInfo.Deserialize(_serializedValueSet, buffer);
        ObjectManager.Instance.ReceiveAddBullet(record, position, offset, rotation, inertiaVector);
    }

    public void SendAddLaser(
        LaserInitializeInfo initLaser,
        Vector3 position,
        Quaternion rotation,
        Vector3 offsetPosition
    ) =>
        SendRPC(
            nameof(ReceiveAddLaser),
            CallTarget.AllViaServer,
            initLaser.Serialize(_serializedValueSet),
            position,
            rotation,
            offsetPosition
        );

    [RemoteCall]
    private void ReceiveAddLaser(
        SkeinSerializableBuffer buffer,
        Vector3 position,
        Quaternion rotation,
        Vector3 offsetPosition
    )
    {
        buffer.Rewind();
        var record = LaserInitializeInfo.Deserialize(_serializedValueSet, buffer);
        ObjectManager.Instance.ReceiveAddLaser(record, position, rotation, offsetPosition);
    }

    /// <summary>A developer's laser from a bare laser parameter; nothing in the battle sends it.</summary>
    [RemoteCall]
    private void DebugReceiveAddLaser(
        SkeinSerializableBuffer buffer,
        Vector3 position,
        Quaternion rotation,
        Vector3 offsetPosition
    )
    {
        // The build type is checked before anything is deserialized, so outside developer builds
        // the buffer's content is never interpreted.
        if (Halyn.BuildUtil.GetBuildType() != Halyn.BuildUtil.BuildType.Develop)
        {
            buffer.RestoreCache();
            return;
        }
        buffer.Rewind();
        var param = LaserParameter.Deserialize(_serializedValueSet, buffer);
        ObjectManager.Instance.DebugReceiveAddLaser(param, position, rotation, offsetPosition);
    }

    public void SendAddSyncEffect(SyncEffectInitializeInfo initInfo, Vector3 position, Quaternion rotation) =>
        SendRPC(
            nameof(ReceiveAddSyncEffect),
            CallTarget.AllViaServer,
            initInfo.Serialize(_serializedValueSet),
            position,
            rotation
        );

    [RemoteCall]
    private void ReceiveAddSyncEffect(SkeinSerializableBuffer buffer, Vector3 position, Quaternion rotation)
    {
        buffer.Rewind();
        var record = SyncEffectInitializeInfo.Deserialize(_serializedValueSet, buffer);
        ObjectManager.Instance.ReceiveAddSyncEffect(record, position, rotation);
    }

    /// <summary>
    /// The dictionary is passed as it is, without the value set, and its keys are left for the
    /// object manager to interpret.
    /// </summary>
    public void SendObjectAction(int objectId, Dictionary<string, object?> actionData) =>
        SendRPC(nameof(ReceiveObjectAction), CallTarget.All, objectId, actionData);

    [RemoteCall]
    private void ReceiveObjectAction(int objectId, Dictionary<string, object?> actionData) =>
        ObjectManager.Instance.ApplyObjectAction(objectId, actionData);

    public void SendReconnectSpectatorPlayer(string targetUserId) =>
        SendRPC(nameof(ReceiveReconnectSpectatorPlayer), CallTarget.AllViaServer, targetUserId);

    /// <summary>
    /// There is no check for the local user here, unlike in the snapshot handlers: a client that
    /// knows a player with this user id removes it from the reconnecting ones. An unknown id
    /// changes nothing.
    /// </summary>
    [RemoteCall]
    private void ReceiveReconnectSpectatorPlayer(string targetUserId)
    {
        if (GameManager.IsInstance() && ObjectManager.Instance.GetSkeinPlayerFromUserId(targetUserId) is { } player)
            GameManager.RemoveReconnectPlayer(player);
    }

    public void SendReconnectSharedInfo(string targetUserId, ReconnectSharedInfo reconnectSharedInfo) =>
        SendRPC(
            nameof(ReceiveReconnectSharedInfo),
            CallTarget.AllViaServer,
            targetUserId,
            reconnectSharedInfo.Serialize(_serializedValueSet)
        );

    /// <summary>The room-wide snapshot, applied once and only by the rejoining user it names.</summary>
    [RemoteCall]
    private void ReceiveReconnectSharedInfo(string targetUserId, SkeinSerializableBuffer buffer)
    {
        // Null when there is no game manager or when it holds no reconnect state, which the next
        // check treats as a snapshot of no concern.
        var reconnect = GameManager.IsInstance() ? GameManager.Instance.ReconnectInfo : null;
        if (reconnect is null || !IsForMe(targetUserId) || reconnect.IsReconnectSharedInfo())
        {
            // This exit skips deserialization, so it gives the pooled buffer back itself.
            buffer.RestoreCache();
            return;
        }
        buffer.Rewind();
        var record = ReconnectSharedInfo.Deserialize(_serializedValueSet, buffer);
        // Traps are added directly from the snapshot and not sent as calls, so only the rejoining
        // client creates them.
        foreach (var trap in record.Traps)
            ObjectManager.Instance.AddTrap(trap.TrapInitializeInfo, trap.Position, trap.Rotation, trap.EntityObjectId);
        // Stored last, so an exception while adding a trap leaves the snapshot unrecorded.
        reconnect.SetReconnectSharedInfo(record);
    }

    public void SendReconnectSharedPlayerInfo(
        string targetUserId,
        string userId,
        ReconnectSharedPlayerInfo reconnectSharedPlayerInfo
    ) =>
        SendRPC(
            nameof(ReceiveReconnectSharedPlayerInfo),
            CallTarget.AllViaServer,
            targetUserId,
            userId,
            reconnectSharedPlayerInfo.Serialize(_serializedValueSet)
        );

    /// <summary>One player's snapshot, applied once for each player and only by the rejoining user it names.</summary>
    [RemoteCall]
    private void ReceiveReconnectSharedPlayerInfo(string targetUserId, string userId, SkeinSerializableBuffer buffer)
    {
        var reconnect = GameManager.IsInstance() ? GameManager.Instance.ReconnectInfo : null;
        // The check is per player: after A's snapshot is recorded, a second one for A is dropped
        // while the first for B still goes through.
        if (reconnect is null || !IsForMe(targetUserId) || reconnect.IsReconnectSharedPlayerInfo(userId))
        {
            buffer.RestoreCache();
            return;
        }
        buffer.Rewind();
        var record = ReconnectSharedPlayerInfo.Deserialize(_serializedValueSet, buffer);
        // When the player does not exist here yet, the method leaves without recording the
        // snapshot, so a later one for the same user is not refused as a duplicate.
        if (ObjectManager.Instance.GetPlayerFromUserId(userId) is not { } player)
            return;
        ObjectManager.Instance.ApplyReconnectSharedPlayerInfo(player, record);
        reconnect.SetReconnectSharedPlayerInfo(userId, record);
    }

    /// <summary>
    /// The comparison is ordinal, so ids that differ only in case belong to different users.
    /// </summary>
    private static bool IsForMe(string targetUserId) =>
        string.Equals(targetUserId, GameManager.MyUserId, StringComparison.Ordinal);
}
