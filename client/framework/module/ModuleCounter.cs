/*
 * Keeps a tally per name in one dictionary: Add creates the entry on first use, and Remove lowers
 * it but leaves the name listed, even at zero, until ClearCount.
 */
namespace Halyn;

/// <summary>Integer counters by name.</summary>
public sealed class ModuleCounter
{
    private readonly Dictionary<string, int> _counts = [];

    public void Add(string name) => _counts[name] = GetCount(name) + 1;

    /// <summary>Counts a known name down, below zero too.</summary>
    public void Remove(string name)
    {
        if (_counts.ContainsKey(name))
            _counts[name]--;
    }

    public void ClearCount() => _counts.Clear();

    /// <summary>
    /// Returns the live dictionary, not a snapshot, so adding a new name while a caller enumerates
    /// it breaks that enumeration.
    /// </summary>
    public IReadOnlyDictionary<string, int> GetCounts() => _counts;

    public int GetCount(string name) => _counts.GetValueOrDefault(name);

    public IEnumerable<KeyValuePair<string, int>> GetOrderBy() => _counts.OrderBy(entry => entry.Value);

    public IEnumerable<KeyValuePair<string, int>> GetOrderByDescending() =>
        _counts.OrderByDescending(entry => entry.Value);
}
