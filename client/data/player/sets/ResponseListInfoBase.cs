namespace Tessaly;

/// <summary>An ordered set of records built from a server response.</summary>
public abstract class ResponseListInfoBase<T>
    where T : class
{
    private readonly List<T> _list;

    protected ResponseListInfoBase() => _list = [];

    protected ResponseListInfoBase(IEnumerable<T> infos) => _list = [.. infos];

    public int Count => _list.Count;

    public T this[int index] => _list[index];

    public List<T>.Enumerator GetEnumerator() => _list.GetEnumerator();

    public void Add(T info) => _list.Add(info);

    public void Clear() => _list.Clear();

    /// <summary>Visits the records in order until <paramref name="visit"/> returns false; it may add and remove records.</summary>
    public void ForEach(Func<int, T, bool> visit)
    {
        for (var i = 0; i < _list.Count; i++)
        {
            if (!visit(i, _list[i]))
                return;
        }
    }

    public T? Find(Predicate<T> match) => _list.Find(match);

    public List<T> FindAll(Predicate<T> match) => _list.FindAll(match);

    public int RemoveAll(Predicate<T> match) => _list.RemoveAll(match);

    public void Sort(Comparison<T> comparison) => _list.Sort(comparison);
}
