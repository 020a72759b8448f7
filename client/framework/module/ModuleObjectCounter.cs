/*
 * Maps each name to a pooled ObjectInfo that holds the references. Nothing here is told when an
 * object dies, so UpdateRemove has to run before the counts can be read as living objects.
 */
namespace Halyn;

/// <summary>Counts the living engine objects under each name, to find leaks.</summary>
public sealed class ModuleObjectCounter
{
    public const int OBJECT_INFO_COUNT = 128;

    private readonly Dictionary<string, ObjectInfo> _counts = [];
    private readonly ModulePool<ObjectInfo> _objectInfoPool = new(OBJECT_INFO_COUNT);

    public void Add(string name, EngineObject? target)
    {
        if (!_counts.TryGetValue(name, out var info))
            _counts[name] = info = _objectInfoPool.Add();
        info.Setup(name, target);
    }

    /// <summary>Forgets the dead objects and, when asked, the names that have no living one.</summary>
    public void UpdateRemove(bool isEmptyRemove)
    {
        foreach (var (name, info) in _counts)
        {
            info.UpdateRemove();
            // Dictionary.Remove does not invalidate the running enumeration, whereas adding a name
            // here would. The record returns to the pool only once its name is gone, since the
            // pool wipes it for use under another name.
            if (isEmptyRemove && info.IsEmpty() && _counts.Remove(name))
                _objectInfoPool.Remove(info);
        }
    }

    public void ClearTotalCount(bool referenceLeave)
    {
        foreach (var info in _counts.Values)
            info.ClearTotalCount(referenceLeave);
    }

    public void Clear()
    {
        foreach (var info in _counts.Values)
            _objectInfoPool.Remove(info);
        _counts.Clear();
    }

    public IEnumerable<KeyValuePair<string, ObjectInfo>> GetOrderBy() => _counts.OrderBy(SortKey);

    public IEnumerable<KeyValuePair<string, ObjectInfo>> GetOrderByDescending() => _counts.OrderByDescending(SortKey);

    /// <summary>
    /// Tuples compare item by item, so the total only breaks ties: (3, 4) sorts before (3, 10).
    /// </summary>
    private static (int, int) SortKey(KeyValuePair<string, ObjectInfo> entry) =>
        (entry.Value.GetCount(), entry.Value.GetTotalCount());
}
