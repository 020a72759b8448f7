namespace Tessaly;

/// <summary>A table that also keeps its rows in groups by some key, each in the order of the file.</summary>
public abstract class GroupedMasterBase<TKey, T> : TMasterBase<T>
    where TKey : notnull
    where T : MasterData, new()
{
    private Dictionary<TKey, T[]> _dic = [];

    public override void OnLoadComplete()
    {
        base.OnLoadComplete();
        _dic = Values.GroupBy(GetKey).ToDictionary(group => group.Key, group => group.ToArray());
    }

    protected abstract TKey GetKey(T data);

    protected IReadOnlyList<T> GetGroup(TKey key) => _dic.GetValueOrDefault(key, []);
}
