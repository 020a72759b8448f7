namespace Tessaly;

/// <summary>The social networks that the account is linked to, and what for.</summary>
public sealed class ConnectionSnsListInfo(ResponseConnectionSns[] datas)
{
    private readonly List<ConnectionSnsInfo> _list = [.. datas.Select(data => new ConnectionSnsInfo(data))];

    public ConnectionSnsListInfo()
        : this([]) { }

    public bool Exists(SnsPlatformType platformType, SnsAccountType accountType) =>
        _list.Contains(new ConnectionSnsInfo(platformType, accountType));

    /// <summary>False when the link was there already.</summary>
    public bool Add(SnsPlatformType platformType, SnsAccountType accountType)
    {
        if (Exists(platformType, accountType))
            return false;
        _list.Add(new ConnectionSnsInfo(platformType, accountType));
        return true;
    }

    public bool Remove(SnsPlatformType platformType, SnsAccountType accountType) =>
        _list.RemoveAll(new ConnectionSnsInfo(platformType, accountType).Equals) > 0;
}

/// <summary>One link to a social network.</summary>
public sealed record ConnectionSnsInfo(SnsPlatformType SnsPlatformType, SnsAccountType SnsAccountType)
{
    public ConnectionSnsInfo(ResponseConnectionSns data)
        : this(data.snsPlatformType, data.snsAccountType) { }
}
