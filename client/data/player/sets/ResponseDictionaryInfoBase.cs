using System.Diagnostics.CodeAnalysis;

namespace Tessaly;

/// <summary>A keyed set of records built from a server response, in no particular order.</summary>
public abstract class ResponseDictionaryInfoBase<TKey, TValue>
    where TKey : notnull
{
    private readonly Dictionary<TKey, TValue> _dictionary = [];

    public int Count => _dictionary.Count;

    public TValue this[TKey key] => _dictionary[key];

    /// <summary>Replaces the record that has the key, if there is one.</summary>
    public void Add(TKey key, TValue value) => _dictionary[key] = value;

    public void Clear() => _dictionary.Clear();

    public void Remove(TKey key) => _dictionary.Remove(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) =>
        _dictionary.TryGetValue(key, out value);

    /// <summary>Visits the records until <paramref name="visit"/> returns false.</summary>
    public void ForEach(Func<TValue, bool> visit)
    {
        foreach (var value in _dictionary.Values)
        {
            if (!visit(value))
                return;
        }
    }

    public IReadOnlyCollection<TValue> GetValues() => _dictionary.Values;
}
