/*
 * Keeps draw options unique by id, because additions from the server and from another list both go
 * through UpdateData. The updates by id do nothing when the id is unknown.
 */
namespace Tessaly;

/// <summary>The ways to draw from one lottery, each id once.</summary>
public sealed class GachaListInfo
{
    private readonly List<GachaInfo> _list = [];

    public GachaListInfo() { }

    public GachaListInfo(ResponseGacha[] datas) => Array.ForEach(datas, UpdateData);

    public GachaListInfo(GachaListInfo other) => other._list.ForEach(UpdateData);

    public IReadOnlyList<GachaInfo> List => _list;

    public void UpdateData(ResponseGacha data) => UpdateData(new GachaInfo(data));

    /// <summary>
    /// Ids 1, 2, 1 leave two entries: the second 1 overwrites the first in place and keeps its
    /// position. A new id is stored as a copy, so the caller's object stays separate.
    /// </summary>
    public void UpdateData(GachaInfo data)
    {
        if (Find(data.Id) is { } known)
            known.UpdateData(data);
        else
            _list.Add(new GachaInfo(data));
    }

    public void UpdateDrawableDatetime(int id, DateTimeOffset time) => Find(id)?.UpdateDrawableDatetime(time);

    public void UpdateDrawableCount(int id, int count) => Find(id)?.UpdateDrawableCount(count);

    public void UpdateGachaBoxStatus(int id, ResponseGachaBoxStatus? status) => Find(id)?.UpdateGachaBoxStatus(status);

    /// <summary>
    /// True while one box has contents left, such as 30 acquired of 100; a box at 100 of 100, or an
    /// option without a status, does not count.
    /// </summary>
    public bool EnableDrawBox() =>
        _list.Exists(gacha => gacha.GachaBoxStatus is { } box && box.acquiredAmount != box.totalAmount);

    private GachaInfo? Find(int id) => _list.Find(gacha => gacha.Id == id);
}
