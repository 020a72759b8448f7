/*
 * Builds the season rows of the mission window and feeds them to a recycling list. Refresh does
 * the work: it takes rows from MissionUtil, fills in their progress, writes the win count, reports
 * the tasks for notification, and then stores the sorted rows and reloads. The list asks
 * OnGetCellViewSize and OnGetCellView for its cells, and both read what Refresh stored. Data index
 * 0 is the banner, so the stored row n sits at data index n + 1, and CellCount has to stay one
 * above the row count.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The Season tab of the mission window: a banner row for the season pass, then one line for each free season task
/// beside its pass twin, with the season's progress above the list. The scroll position survives a refresh.
/// </summary>
public sealed class SeasonMissionScroller : MissionScroller
{
    private const float ACTIVE_INNER_TOP = -66.5f;

    [Serialized]
    private SeasonMissionListBannerCellView _bannerCellPrefab = null!;

    [Serialized]
    private float _bannerCellHeight = 220;

    [Serialized]
    private Text _winCount = null!;

    private readonly List<SeasonMissionListInfo> _seasonMissionDatas = [];
    private float _lastScrollPos;
    private bool _isOpenSeasonPassMission;

    public IReadOnlyList<SeasonMissionListInfo> SeasonMissionDatas => _seasonMissionDatas;

    /// <summary>
    /// Depends on both the object's state and the stored rows, so SetActive and Refresh each update
    /// the win count's visibility after changing their half.
    /// </summary>
    public bool IsActive => g.ActiveSelf && _seasonMissionDatas.Count > 0;

    public override float BaseInnerTop => IsActive ? ACTIVE_INNER_TOP : base.BaseInnerTop;

    public override void SetActive(bool isActive)
    {
        base.SetActive(isActive);
        _winCount.SceneObject.SetActive(IsActive);
    }

    public override void Refresh()
    {
        // Read before the reload below, so that the same position can be put back once the new
        // cells are in place.
        _lastScrollPos = _scroller.ScrollPosition;
        _seasonMissionDatas.Clear();
        var rows = MissionUtil.GetSeasonMissionListInfos();
        if (rows.Count == 0)
        {
            // With no rows the count is 0 rather than 1, so the banner disappears along with the
            // list.
            CellCount = 0;
            _scroller.Reload();
            _scroller.RefreshShownCells();
            _winCount.SceneObject.SetActive(false);
            return;
        }
        MissionUtil.SetSeasonMissionProgress(rows);
        _isOpenSeasonPassMission = rows.Exists(row => row.IsOpenSeasonPassMission);
        // The first row carrying either kind of progress supplies the number, its free progress
        // before its pass progress. With none at all the value is -1.
        var progress = rows.Find(row =>
            row.seasonMissionProgress is not null || row.seasonPassMissionProgress is not null
        );
        var value = (progress?.seasonMissionProgress ?? progress?.seasonPassMissionProgress)?.Value ?? -1;
        var pattern = LocalizeManager.GetText(LocalizeKey.SEASON_PASS_MISSION_VALUE);
        _winCount.Value =
            pattern.Length == 0 ? "" : string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern, value);
        var records = TessalyManager.Archive.UserMissionProgressListInfo;
        List<UserMissionTaskStatusInfo> tasks =
        [
            .. records.GetSortedSeasonTasks(false),
            .. records.GetSortedSeasonTasks(true),
        ];
        if (tasks.Count > 0)
            SetNotification(tasks);
        _seasonMissionDatas.AddRange(MissionUtil.SortSeasonMissionListInfos(rows));
        // IsActive counts the stored rows, so this has to follow AddRange.
        _winCount.SceneObject.SetActive(IsActive);
        // One extra cell for the banner: 8 rows make 9 cells, with data indexes 0 to 8.
        CellCount = _seasonMissionDatas.Count + 1;
        _scroller.Reload();
        _scroller.RefreshShownCells();
        _scroller.ScrollPosition = _lastScrollPos;
    }

    protected override float OnGetCellViewSize(int dataIndex) => dataIndex == 0 ? _bannerCellHeight : _cellHeight;

    protected override ListCell OnGetCellView(RecyclingList list, int dataIndex, int cellIndex)
    {
        if (dataIndex == 0)
        {
            var banner = list.TakeCell(_bannerCellPrefab);
            banner.Name = "Banner 0";
            banner.SetInfo(_isOpenSeasonPassMission);
            return banner;
        }
        var cell = (SeasonMissionListCellView)list.TakeCell(_cellPrefab);
        cell.Name = "SeasonCell " + (dataIndex - 1);
        cell.SetSeasonInfo(_seasonMissionDatas[dataIndex - 1], _listType.ToMissionTermType());
        cell.SetReceiveButtonAction(_onSelected);
        return cell;
    }
}
