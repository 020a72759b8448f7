using Engine.Effects;
using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

public sealed partial class EffectManager
{
    private readonly Dictionary<int, EffectPlayer> _syncBulletEffects = [];

    /// <summary>The battle room's endpoint, once it has appeared.</summary>
    public IEffectRPCController? RPCCtr { get; private set; }

    /// <summary>On the room's master only: creates the endpoint object, once.</summary>
    public static void InitializeSceneObject()
    {
        if (Instance.RPCCtr != null || !SkeinManager.IsMyPlayerMaster())
            return;
        RoomClient.Main.InstantiateRoomObject(RPC_CONTROLLER_NAME, Vector3.Zero, Quaternion.Identity);
    }

    /// <summary>Called by the endpoint on every client when it appears.</summary>
    public static void SetSceneObject(IEffectRPCController endpoint)
    {
        Instance.RPCCtr = endpoint;
        endpoint.Transform.SetParent(Instance.Root, keepWorldPose: true);
    }

    public static bool IsCreatedSceneObject() => Instance.RPCCtr != null;

    /// <summary>Asks every client to create the effect under a new id, which goes into the caller's action record.</summary>
    public static int SendCreateSyncBulletEffect(string path)
    {
        var id = ObjectUtil.CreateObjectId();
        Instance.RPCCtr.OrNull()?.SendCreateSyncBulletEffect(path, id);
        return id;
    }

    /// <summary>A repeated id keeps the first effect and removes the second.</summary>
    public static void ReceiveCreateSyncBulletEffect(string path, int syncEffectID)
    {
        var flarex = InstantiateEffect(path);
        if (flarex != null && !Instance._syncBulletEffects.TryAdd(syncEffectID, flarex))
            RemoveEffect(flarex);
    }

    public static EffectPlayer? GetSyncBulletEffect(int syncEffectID) =>
        Instance._syncBulletEffects.GetValueOrDefault(syncEffectID).OrNull();

    /// <summary>Forgets the id; the effect stays with the bullet that adopted it.</summary>
    public static void RemoveSyncBulletEffectID(int syncEffectID) => Instance._syncBulletEffects.Remove(syncEffectID);

    private void ClearSceneObject()
    {
        _syncBulletEffects.Clear();
        if (
            SkeinManager.IsMyPlayerMaster()
            && RPCCtr is EffectManagerRPCController { } endpoint
            && endpoint.GetSkeinView() is { } view
        )
            RoomClient.Main.Destroy(view);
        RPCCtr = null;
    }
}
