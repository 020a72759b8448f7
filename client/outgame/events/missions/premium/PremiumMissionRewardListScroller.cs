/*
 * Turns the tasks of one premium's mission into numbered reward rows and serves them to a
 * recycling list. Initialize rebuilds the rows and reloads the list, which then asks this source
 * for counts, sizes and cells. BuildRows is static and needs no scene object, only the master
 * tables and the player's archive.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The rows of a premium's daily rewards, read from the tables alone.</summary>
public sealed class PremiumMissionRewardListScroller : ComponentBase, IListSource
{
    [Serialized]
    private RecyclingList _scroller = null!;

    [Serialized]
    private PremiumMissionRewardCellView _cellPrefab = null!;

    [Serialized]
    private float _cellHeight = 184;

    private readonly List<PremiumMissionRewardInfo> _rows = [];

    public IReadOnlyList<PremiumMissionRewardInfo> Rows => _rows;

    public void Initialize(int premiumId)
    {
        // Source and rows have to be in place before the reload, which draws on both.
        _scroller.Source = this;
        _rows.Clear();
        _rows.AddRange(BuildRows(premiumId));
        _scroller.Reload();
    }

    /// <summary>
    /// One row for each task of the premium's mission that pays an item, numbered by its place among the tasks; a
    /// player holding a premium sees that premium's rewards.
    /// </summary>
    public static List<PremiumMissionRewardInfo> BuildRows(int premiumId)
    {
        var masters = MasterManager.Instance;
        var premium = TessalyManager.Archive.UserPremiumInfo;
        // While the player's own premium is in range, its id replaces the one passed in.
        var id = premium.IsInRange ? premium.PremiumId : premiumId;
        List<PremiumMissionRewardInfo> rows = [];
        // The chain goes from premium to condition to mission, taking the first match at each
        // step. A break in it gives an empty list.
        if (masters.MissionConditionMaster.Find(row => row.PremiumId == id) is not { } condition)
            return rows;
        if (masters.MissionMaster.Find(row => row.MissionConditionId == condition.Id) is not { } mission)
            return rows;
        var tasks = masters.MissionTaskMaster.FindAll(row => row.MissionId == mission.Id);
        for (var i = 0; i < tasks.Length; i++)
        {
            // Only the first reward of a task is shown.
            var reward = masters.MissionRewardMaster.Find(row => row.MissionTaskId == tasks[i].Id);
            if (reward is null)
                continue;
            // The type is matched together with the id, so a row of another goods type with the
            // same number is not taken.
            var item = masters.ItemMaster.Find(row => row.Id == reward.GoodsId && row.GoodsType == reward.GoodsType);
            if (item is null)
                continue;
            // The day counts skipped tasks too: if the second of three pays no item, the rows read
            // day 1 and day 3.
            rows.Add(new(reward.GoodsType, reward.GoodsId, reward.Amount, item.Name, i + 1));
        }
        return rows;
    }

    public int GetNumberOfCells(RecyclingList list) => _rows.Count;

    public float GetCellViewSize(RecyclingList list, int dataIndex) => _cellHeight;

    public ListCell GetCellView(RecyclingList list, int dataIndex, int cellIndex)
    {
        var cell = list.TakeCell(_cellPrefab);
        cell.SetData(_rows[dataIndex]);
        return cell;
    }
}
