namespace Tessaly;

/// <summary>One box of presents.</summary>
public sealed class UserPresentListInfo(ResponseUserPresent[] datas)
{
    private List<UserPresentInfo> _list = [.. datas.Select(data => new UserPresentInfo(data))];

    public UserPresentListInfo()
        : this([]) { }

    public IReadOnlyList<UserPresentInfo> List => _list;
    public int Count => _list.Count;

    public UserPresentInfo? GetInfo(string id) => _list.Find(present => present.PresentId == id);

    public void Add(UserPresentInfo info) => _list.Add(info);

    public bool Remove(string presentId) => GetInfo(presentId) is { } present && _list.Remove(present);

    /// <summary>Sorts the newest first.</summary>
    public void Refresh() => _list = [.. _list.OrderByDescending(present => present.SentDatetime)];

    /// <summary>For the limited box only: a present without a deadline counts as expired.</summary>
    public void RemoveExpirationDatetimePresent()
    {
        var now = TimeUtil.GetCurrentDateTime();
        _list.RemoveAll(present => present.ReceiptExpirationDatetime < now);
    }
}
