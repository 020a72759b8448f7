/*
 * Keeps an ordered list of lotteries and answers questions about the list as a whole. Updates
 * arrive with the id of a draw option, not of a group: FindGroup picks the first group that
 * contains that id, and the group takes the change or passes it down to the option. When no group
 * has the id, the update does nothing. The copy constructor builds a new group for each entry, so
 * a clone can be filtered with RemoveData without touching its source.
 */
namespace Tessaly;

/// <summary>The lotteries of one kind, discs or kickers, in the server's order.</summary>
public sealed class GachaGroupListInfo
{
    private readonly List<GachaGroupInfo> _list = [];

    public GachaGroupListInfo() { }

    public GachaGroupListInfo(ResponseGachaGroup[] datas) =>
        _list.AddRange(datas.Select(data => new GachaGroupInfo(data)));

    public GachaGroupListInfo(GachaGroupListInfo other) =>
        _list.AddRange(other._list.Select(group => new GachaGroupInfo(group)));

    public IReadOnlyList<GachaGroupInfo> List => _list;

    public GachaGroupListInfo Clone() => new(this);

    public void RemoveData(Predicate<GachaGroupInfo> match) => _list.RemoveAll(match);

    public void UpdateGachaDropCountRewardList(int gachaId, GachaDropCountRewardListInfo info) =>
        FindGroup(gachaId)?.UpdateGachaDropCountRewardList(info);

    public void UpdateDrawableDatetime(int gachaId, DateTimeOffset time) =>
        FindGroup(gachaId)?.UpdateDrawableDatetime(gachaId, time);

    public void UpdateDrawableCount(int gachaId, int count) => FindGroup(gachaId)?.UpdateDrawableCount(gachaId, count);

    public void UpdateGachaBoxStatus(int gachaId, ResponseGachaBoxStatus? status) =>
        FindGroup(gachaId)?.UpdateGachaBoxStatus(gachaId, status);

    public bool NewFlagExists() => _list.Exists(group => group.NewFlag);

    /// <summary>Whether the player can pay for a draw of a lottery that is not used up.</summary>
    public bool EnableDraw() =>
        _list
            .Where(group => !group.LogicalDelete && (!group.BoxFlag || group.EnableDrawBox()))
            .SelectMany(group => group.GachaList.List)
            .Any(gacha => HeldAmount(gacha.CostGoodsId) >= gacha.CostAmount);

    /// <summary>The lottery that ends first within the days.</summary>
    public GachaGroupInfo? GetDisplayLimitInfo(int remainDay) =>
        _list
            .Where(group => group.RemainingTimeDisplayFlag && group.ShouldRemainingTimeShow(remainDay))
            .MinBy(group => group.EndDatetime);

    private GachaGroupInfo? FindGroup(int gachaId) => _list.Find(group => group.IsContainGachaId(gachaId));

    /// <summary>
    /// An item missing from the archive counts as 0 held, so it pays only for an option that costs
    /// nothing.
    /// </summary>
    private static int HeldAmount(int itemId) =>
        TessalyManager.Archive.UserItemListInfo.TryGetValue(itemId, out var item) ? item.Amount : 0;
}
