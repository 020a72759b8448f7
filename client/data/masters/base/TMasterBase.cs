/*
 * Holds the rows of one table, keyed by id and in the order they were added. LoadAll reads the
 * rows, stores each through Add and then calls OnLoadComplete, which copies them into Values.
 * Lookups by id use the dictionary, while scans and positions use Values, so rows added later stay
 * out of scans until OnLoadComplete runs again.
 */
namespace Tessaly;

/// <summary>A table of rows, found by id or scanned in the order of their file.</summary>
public abstract class TMasterBase<T> : MasterBase
    where T : MasterData, new()
{
    private readonly OrderedDictionary<int, T> _dictionary = [];
    private bool _loadAll;

    public T[] Values { get; private set; } = [];

    public override int Count => _dictionary.Count;

    public T? this[int id]
    {
        get
        {
            if (_dictionary.TryGetValue(id, out var data))
                return data;
            if (Loader is { CanRandomAccess: true } loader)
                loader.GetRecord(id);
            return null;
        }
    }

    /// <summary>
    /// Takes a position in Values, not an id; one out of range throws.
    /// </summary>
    public T GetData(int index) => Values[index];

    public T? Find(Predicate<T> predicate) => Array.Find(Values, predicate);

    public T[] FindAll(Predicate<T> predicate) => Array.FindAll(Values, predicate);

    /// <summary>False when the id is taken. The row joins <see cref="Values"/> at <see cref="OnLoadComplete"/>.</summary>
    public virtual bool Add(T data) => Store(data.Id, data);

    public override bool Add(MasterRecord record)
    {
        var data = new T();
        if (!data.Init(record))
            return false;
        Add(data);
        return true;
    }

    public override bool LoadAll()
    {
        if (_loadAll)
            return true;
        _dictionary.Clear();
        foreach (var row in ReadMasterData())
            Add(row);
        // Set before OnLoadComplete, so that an override which calls LoadAll returns at once
        // instead of loading again.
        _loadAll = true;
        OnLoadComplete();
        return true;
    }

    public override void Clear()
    {
        Values = [];
        _dictionary.Clear();
        _loadAll = false;
    }

    public override void OnLoadComplete() => RefreshValues();

    protected virtual T[] ReadMasterData() => MasterManager.ReadMasterData<T>(typeof(T).Name);

    /// <summary>
    /// The first row with an id wins; a later one is dropped and gives false.
    /// </summary>
    protected bool Store(int id, T data) => _dictionary.TryAdd(id, data);

    private void RefreshValues() => Values = [.. _dictionary.Values];
}
