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
}
