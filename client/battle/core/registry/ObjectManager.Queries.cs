using Tessaly.Services.Rooms;

namespace Tessaly;

public sealed partial class ObjectManager
{
    /// <summary>The first object with that id in kind order, destroyed ones skipped.</summary>
    public ObjectBase? GetObject(int objectId)
    {
        foreach (var pool in _objects)
        {
            for (var i = 0; i < pool.GetObjectCount(); i++)
            {
                var obj = pool.GetObject(i);
                if (obj != null && obj.ObjectId == objectId)
                    return obj;
            }
        }
        return null;
    }

    /// <summary>Whether a live trap has that id.</summary>
    public bool IsTrap(int objectId) => FindInPool(ObjectType.Trap, objectId) != null;

    public Trap? GetTrap(int objectId) => FindInPool(ObjectType.Trap, objectId) as Trap;

    private ObjectBase? FindInPool(ObjectType type, int objectId)
    {
        var pool = _objects[(int)type];
        for (var i = 0; i < pool.GetObjectCount(); i++)
        {
            var obj = pool.GetObject(i);
            if (obj != null && obj.ObjectId == objectId)
                return obj;
        }
        return null;
    }

    public SyncEffect? GetSyncEffectFromObjectId(int objectId) => GetFromObjectId(objectId, GetSyncEffects());

    public static T? GetFromObjectId<T>(int objectId, List<T>? list)
        where T : ObjectBase
    {
        if (list is null)
            return null;
        foreach (var obj in list)
        {
            if (obj != null && obj.ObjectId == objectId)
                return obj;
        }
        return null;
    }

    /// <summary>The first player of the room with that actor number.</summary>
    public RoomPlayer? GetSkeinPlayerFromActorNumber(int actorNumber)
    {
        var players = SkeinManager.GetListPlayer();
        for (var i = 0; i < players.Count; i++)
        {
            if (players[i].ActorNumber == actorNumber)
                return players[i];
        }
        return null;
    }

    /// <summary>The first player of the room whose user id property is that id.</summary>
    public RoomPlayer? GetSkeinPlayerFromUserId(string? targetUserId) => SkeinUtil.GetPlayerFromUserId(targetUserId);

    /// <summary>The first player of the room whose own view id property holds that view id.</summary>
    public RoomPlayer? GetSkeinPlayerFromViewID(int viewID)
    {
        var players = SkeinManager.GetListPlayer();
        for (var i = 0; i < players.Count; i++)
        {
            var key = SkeinUtil.PropertyPlayerViewIdKey(players[i].ActorNumber);
            if (SkeinUtil.GetPlayerProperty(players[i], key, 0) == viewID)
                return players[i];
        }
        return null;
    }

    /// <summary>
    /// Empties the list, then appends the whole pool of each kind in the given order. Synchronised effects and
    /// high-detail characters add nothing.
    /// </summary>
    public int GetObjects(List<ObjectBase> objects, params ReadOnlySpan<ObjectType> types)
    {
        objects.Clear();
        foreach (var type in types)
        {
            if (type is < 0 or >= (ObjectType)ObjectTypeExtensions.MaxObjectType)
                continue;
            if (type is ObjectType.SyncEffect or ObjectType.HighPlayer)
                continue;
            var pool = _objects[(int)type];
            for (var i = 0; i < pool.GetObjectCount(); i++)
                objects.Add(pool.GetObject(i)!);
        }
        return objects.Count;
    }

    /// <summary>"Scene" for the room's own actor 0, else the nickname of the room player with that number; empty for nobody.</summary>
    public string GetSkeinPlayerNameFromActorNumber(int actorNumber) =>
        actorNumber == 0 ? "Scene" : GetSkeinPlayerFromActorNumber(actorNumber)?.NickName ?? "";
}
