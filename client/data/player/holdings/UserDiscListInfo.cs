namespace Tessaly;

/// <summary>The discs that the player owns. It hands out copies, never its own records.</summary>
public sealed class UserDiscListInfo
{
    public bool NewDiscExists;

    private readonly Dictionary<int, UserDiscInfo> _discs = [];

    public UserDiscListInfo() { }

    public UserDiscListInfo(ResponseUserDisc[] datas, bool isCheckNew)
    {
        foreach (var data in datas)
            UpdateData(data, isCheckNew);
    }

    public List<UserDiscInfo> List => [.. _discs.Values.Select(disc => disc.Clone())];

    public UserDiscInfo? GetData(int discId) => _discs.GetValueOrDefault(discId)?.Clone();

    public void UpdateData(ResponseUserDisc data, bool isCheckNew) => UpdateData(new UserDiscInfo(data), isCheckNew);

    /// <summary>A known disc keeps its new mark; an unknown one is marked new with <paramref name="isCheckNew"/>.</summary>
    public void UpdateData(UserDiscInfo info, bool isCheckNew)
    {
        if (_discs.TryAdd(info.DiscId, info))
            info.IsNew = isCheckNew;
        else
            _discs[info.DiscId].UpdateData(info);
    }

    public void UpdateNewFlag() => NewDiscExists = _discs.Values.Any(disc => disc.IsNew);

    public void ClearNewFlag()
    {
        foreach (var disc in _discs.Values)
            disc.IsNew = false;
        NewDiscExists = false;
    }
}
