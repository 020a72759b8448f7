/*
 * Holds the received presents in arrival order until Refresh sorts them, so call it after Add when
 * order matters.
 */
namespace Tessaly;

/// <summary>The presents that have been received.</summary>
public sealed class UserPresentHistoryListInfo(ResponseUserPresentHistory[] datas)
{
    private List<UserPresentHistoryInfo> _list = [.. datas.Select(data => new UserPresentHistoryInfo(data))];

    public UserPresentHistoryListInfo()
        : this([]) { }

    /// <summary>
    /// Refresh replaces the list object, so a reference taken earlier keeps the old order and
    /// misses later additions.
    /// </summary>
    public IReadOnlyList<UserPresentHistoryInfo> List => _list;
    public int Count => _list.Count;

    public UserPresentHistoryInfo? GetInfo(string id) => _list.Find(present => present.PresentId == id);

    public void Add(ResponseUserPresentHistory data) => _list.Add(new UserPresentHistoryInfo(data));

    /// <summary>Sorts the last received first.</summary>
    public void Refresh() => _list = [.. _list.OrderByDescending(present => present.ReceiptDatetime)];
}
