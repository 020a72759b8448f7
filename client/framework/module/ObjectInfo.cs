/*
 * Holds the distinct objects counted under one name, beside a running total that removals do not
 * lower. A destroyed object still counts in GetCount until UpdateRemove drops it.
 */
namespace Halyn;

/// <summary>The objects counted under one name.</summary>
public sealed class ObjectInfo(string? name) : IPool
{
    private readonly List<EngineObject> _references = [];
    private int _totalCount;

    public ObjectInfo()
        : this(null) { }

    public string? Name { get; private set; } = name;

    public bool IsActive { get; set; }

    public void Setup(string newName, EngineObject? target)
    {
        Name = newName;
        Add(target);
    }

    public void Add(EngineObject? target)
    {
        if (target == null || _references.Contains(target))
            return;
        _references.Add(target);
        _totalCount++;
    }

    /// <summary>
    /// Add lets no null in, so this test relies on a destroyed object comparing equal to null.
    /// </summary>
    public void UpdateRemove() => _references.RemoveAll(static target => target == null);

    public int GetCount() => _references.Count;

    /// <summary>Counts the dead too.</summary>
    public int GetTotalCount() => _totalCount;

    public bool IsEmpty() => GetCount() < 1;

    /// <summary>
    /// With 2 references held and a total of 5, true leaves 2 and false leaves 0; the references
    /// stay either way.
    /// </summary>
    public void ClearTotalCount(bool referenceLeave) => _totalCount = referenceLeave ? GetCount() : 0;

    public void Clear() => _references.Clear();

    public void Reset(string? newName)
    {
        Name = newName;
        Clear();
        _totalCount = 0;
    }

    void IPool.PoolInitialize() => Reset(null);

    /// <summary>
    /// Emptying the list here keeps an idle record from holding on to its objects.
    /// </summary>
    void IPool.PoolDeactive() => Reset(null);

    void IPool.PoolFinalize() => Reset(null);
}
