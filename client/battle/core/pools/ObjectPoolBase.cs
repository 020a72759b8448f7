using Halyn;

namespace Tessaly;

/// <summary>
/// The live objects of one kind, sorted by priority, and the container they hang under. A removed object is destroyed,
/// and the next use makes a new one, unless the kind has a recycler that takes it for another use.
/// </summary>
public abstract class ObjectPoolBase
{
    private readonly Transform _parent;
    private bool _isSort;

    /// <summary>Puts an empty container named after the kind at the registry root's origin.</summary>
    protected ObjectPoolBase(Transform? parent) =>
        _parent = ResourceManager.CreateGameObject(ObjectType.Name(), parent, worldPositionStays: false).Transform;

    public Transform Parent => _parent;

    /// <summary>Takes a removed object for another use instead of its destruction, and answers whether it did.</summary>
    public Func<ObjectBase, bool>? Recycler { get; set; }

    public abstract ObjectType ObjectType { get; }

    /// <summary>Whether a registration came since the last sort.</summary>
    protected bool IsSort => _isSort;

    /// <summary>None when the pool refuses the object: another kind, the same object again, or an id that is taken.</summary>
    public T? AddObject<T>(T? obj, int objectId, int priority)
        where T : ObjectBase
    {
        if (obj == null || !Add(obj, objectId))
            return null;
        obj.Setup(objectId, priority);
        obj.t.SetParent(_parent, keepWorldPose: false);
        _isSort = true;
        return obj;
    }

    /// <summary>Destroys the object at the end of the frame, also when the list did not hold it.</summary>
    public bool RemoveObject<T>(T? obj)
        where T : ObjectBase
    {
        if (obj == null || !Remove(obj))
            return false;
        DestroyOrRecycle(obj);
        return true;
    }

    public bool RemoveImmediateObject<T>(T? obj)
        where T : ObjectBase
    {
        if (obj == null || !Remove(obj))
            return false;
        ResourceManager.DestroyImmediate(obj.g);
        return true;
    }

    /// <summary>The entry goes whenever the index is valid; the object is destroyed only when it still exists.</summary>
    public bool RemoveObject<T>(T? obj, int index)
        where T : ObjectBase
    {
        if (!Remove(index) || obj == null)
            return false;
        DestroyOrRecycle(obj);
        return true;
    }

    private void DestroyOrRecycle(ObjectBase obj)
    {
        if (Recycler is not { } recycler || !recycler(obj))
            ResourceManager.Destroy(obj.g);
    }

    public static bool Contains<T>(List<T>? list, T? obj)
        where T : ObjectBase => list is not null && obj != null && list.Contains(obj);

    /// <summary>Destroyed entries do not count.</summary>
    public static bool ContainsObjectId<T>(List<T>? list, int objectId)
        where T : ObjectBase => ObjectManager.GetFromObjectId(objectId, list) != null;

    // The walks go from the end so that an object can remove itself from its pool during its own call.
    public void ManagedUpdate() => CallEach(static obj => obj.ManagedUpdate());

    public void ManagedLateUpdate() => CallEach(static obj => obj.ManagedLateUpdate());

    public void ManagedFixedUpdate() => CallEach(static obj => obj.ManagedFixedUpdate());

    /// <summary>Forgets the entries whose objects were destroyed by other means; destroys nothing.</summary>
    public void Refresh()
    {
        for (var i = GetObjectCount() - 1; i >= 0; i--)
        {
            if (GetObject(i) == null)
                Remove(i);
        }
    }

    /// <summary>Destroys every member and empties the list; the container stays.</summary>
    public void ClearObject()
    {
        for (var i = GetObjectCount() - 1; i >= 0; i--)
        {
            var obj = GetObject(i);
            if (obj != null)
                RemoveObject(obj);
        }
        Clear();
    }

    public abstract bool Add<T>(T obj, int objectId)
        where T : ObjectBase;

    public abstract bool Remove<T>(T obj)
        where T : ObjectBase;

    public abstract bool Remove(int index);

    public abstract void Clear();

    public abstract void SortAsc();

    public abstract void SortDesc();

    public abstract int GetObjectCount();

    public abstract ObjectBase? GetObject(int index);

    protected void ClearSortFlag() => _isSort = false;

    private void CallEach(Action<ObjectBase> call)
    {
        for (var i = GetObjectCount() - 1; i >= 0; i--)
        {
            // A call that removed more than its own object has shortened the list under the walk.
            if (i >= GetObjectCount())
                continue;
            var obj = GetObject(i);
            if (obj != null && obj.g != null && obj.IsInitialized && obj.IsUpdate)
                call(obj);
        }
    }
}
