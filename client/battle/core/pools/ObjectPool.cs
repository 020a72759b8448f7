namespace Tessaly;

/// <summary>
/// The shared body of the pools: a typed list that admits each object and each id once, and a lazy sort by priority.
/// A kind's pool derives from it with its element class and names the list after its kind.
/// </summary>
public abstract class ObjectPool<T>(Transform? parent) : ObjectPoolBase(parent)
    where T : ObjectBase
{
    private static readonly Comparison<T> s_descending = static (a, b) => b.Priority.CompareTo(a.Priority);
    private static readonly Comparison<T> s_ascending = static (a, b) => a.Priority.CompareTo(b.Priority);

    protected List<T> List { get; } = [];

    /// <summary>Ids are unique within one pool only: objects of two kinds may share one.</summary>
    public override bool Add<TObject>(TObject obj, int objectId)
    {
        if (obj is not T item || item.Type != ObjectType)
            return false;
        foreach (var entry in List)
        {
            if (ReferenceEquals(entry, item) || (entry != null && entry.ObjectId == objectId))
                return false;
        }
        List.Add(item);
        OnAdded(item);
        return true;
    }

    /// <summary>True also when the list did not hold the object.</summary>
    public override bool Remove<TObject>(TObject obj)
    {
        if (obj is T item && List.Remove(item))
            OnRemoved(item);
        return true;
    }

    public override bool Remove(int index)
    {
        if ((uint)index >= (uint)List.Count)
            return false;
        var item = List[index];
        List.RemoveAt(index);
        OnRemoved(item);
        return true;
    }

    public override void Clear() => List.Clear();

    /// <summary>Not stable: objects of equal priority end in no defined order.</summary>
    public override void SortDesc() => Sort(s_descending);

    public override void SortAsc() => Sort(s_ascending);

    public override int GetObjectCount() => List.Count;

    public override ObjectBase? GetObject(int index) => List[index];

    protected virtual void OnAdded(T item) { }

    protected virtual void OnRemoved(T item) { }

    private void Sort(Comparison<T> comparison)
    {
        if (!IsSort)
            return;
        // A destroyed entry still has its priority; the next refresh drops it.
        List.Sort(comparison);
        ClearSortFlag();
    }
}
