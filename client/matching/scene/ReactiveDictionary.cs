/*
 * Wraps an ordered dictionary with two subjects, one for additions and one for removals. Add and
 * Remove change the items first and publish the pair afterwards, so a subscriber that reads the
 * dictionary finds it already updated. The indexer's setter and Clear bypass both subjects.
 */
using R3;

namespace Tessaly;

/// <summary>
/// A dictionary in order of addition that tells its subscribers of each addition and removal; replacing a value
/// tells nobody.
/// </summary>
public sealed class ReactiveDictionary<TKey, TValue> : IDisposable
    where TKey : notnull
{
    private readonly OrderedDictionary<TKey, TValue> _items = [];
    private readonly Subject<KeyValuePair<TKey, TValue>> _added = new();
    private readonly Subject<KeyValuePair<TKey, TValue>> _removed = new();

    public int Count => _items.Count;

    public IEnumerable<TKey> Keys => _items.Keys;

    public TValue this[TKey key]
    {
        get => _items[key];
        // A key not yet present is appended here, and that too goes unannounced.
        set => _items[key] = value;
    }

    public Observable<KeyValuePair<TKey, TValue>> ObserveAdd() => _added;

    public Observable<KeyValuePair<TKey, TValue>> ObserveRemove() => _removed;

    public bool ContainsKey(TKey key) => _items.ContainsKey(key);

    public bool TryGetValue(TKey key, out TValue value) => _items.TryGetValue(key, out value!);

    public void Add(TKey key, TValue value)
    {
        // A duplicate key throws here, before anything is published.
        _items.Add(key, value);
        _added.OnNext(new KeyValuePair<TKey, TValue>(key, value));
    }

    public bool Remove(TKey key)
    {
        // Taking the value out along with the key lets subscribers receive what was removed; an
        // absent key publishes nothing.
        if (!_items.Remove(key, out var value))
            return false;
        _removed.OnNext(new KeyValuePair<TKey, TValue>(key, value));
        return true;
    }

    /// <summary>Empties it without telling anyone.</summary>
    public void Clear() => _items.Clear();

    public void Dispose()
    {
        _added.Dispose();
        _removed.Dispose();
    }
}
