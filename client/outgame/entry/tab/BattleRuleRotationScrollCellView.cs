/*
 * Fills one carousel page from a group of records and keeps track of which record is chosen.
 * SetData picks the record and takes one of three paths: the empty page, the default view with its
 * season panel and lock, or the custom battle view. Each path also switches off what the others
 * show, because a cell can be given a different group later. A choice made in the default view
 * comes back through OnSelect, which moves the Selected mark, repaints the page and tells the
 * carousel. OnFront, OnNext and OnPrev change only how much of the page is seen, not its data.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// One page of the rule carousel: the chosen record of its group in the group's colour, title and subtitle, its rule
/// view, the season panel, and the lock that covers what cannot be played now. A group without a choice (no ranker
/// session and no season today) shows the lock and its reason.
/// </summary>
public sealed class BattleRuleRotationScrollCellView : RotationScrollCellView
{
    // Units from the top of the card: the band, and the foot of the season's strip below it.
    private const float BandHeight = 160;
    /// <summary>
    /// Used for season pages in place of BandHeight, which leaves a further 340 - 160 = 180 units
    /// uncovered for the season's strip.
    /// </summary>
    private const float SeasonLockTop = 340;

    [Serialized]
    private Image _base = null!;

    [Serialized]
    private GradationImage _festivalBase = null!;

    [Serialized]
    private SceneObject _titleRoot = null!;

    [Serialized]
    private Text _title = null!;

    [Serialized]
    private Text _subTitle = null!;

    [Serialized]
    private BattleRuleDefaultView _defaultView = null!;

    [Serialized]
    private BattleRuleCustomView _customView = null!;

    [Serialized]
    private BattleRuleFestivalView _festivalView = null!;

    [Serialized]
    private SceneObject _lockOverlay = null!;

    [Serialized]
    private SceneObject _lockTitleOverlay = null!;

    /// <summary>Why the page is locked: the rank still to reach, a festival that rests ranker battles, a team to choose.</summary>
    [Serialized]
    private Text _lockReason = null!;

    /// <summary>The reason shown on a page whose group has nothing to choose.</summary>
    [Serialized]
    private SceneObject _emptyRoot = null!;

    [Serialized]
    private CanvasGroup _seasonGroup = null!;

    [Serialized]
    private SceneObject _currentSeasonRoot = null!;

    [Serialized]
    private Text _seasonName = null!;

    [Serialized]
    private CustomButton _seasonRankingButton = null!;

    [Serialized]
    private CustomButton _lastSeasonRankingButton = null!;

    [Serialized]
    private SceneObject _divRoot = null!;

    [Serialized]
    private Text _divName = null!;

    [Serialized]
    private Text _battlePoint = null!;

    [Serialized]
    private CanvasGroup _festivalGroup = null!;

    /// <summary>
    /// The record behind the page, or null for a group without a choice. SetData and OnSelect set
    /// it; the carousel's SelectInfo and the start button's data come from here.
    /// </summary>
    public BattleRuleViewInfo? SelectedInfo { get; private set; }

    /// <summary>
    /// The toggle callback goes straight to the default view, while selectCallback runs only after
    /// the player picks another record on this page, not during this first fill.
    /// </summary>
    public void SetData(List<BattleRuleViewInfo> infos, Action<bool>? teamToggleCallback, Action? selectCallback)
    {
        SelectedInfo = BattleScheduleUtil.GetSelected(infos);
        if (SelectedInfo is not { } selected)
        {
            ShowEmpty();
            return;
        }
        _emptyRoot.SetActive(false);
        _base.Color = selected.MatchTypeColor;
        _title.Value = selected.MatchTypeName;
        _subTitle.Value = selected.SubTitle;

        // Invalid here marks a record that is not a custom battle, so the ordinary ranker, season
        // and festival pages take this branch.
        if (selected.CustomBattleType == CustomBattleType.Invalid)
        {
            var isFestival = selected.MatchType == MatchType.Festival;
            _customView.SetActive(false);
            _defaultView.SetActive(true);
            _festivalView.SetActive(isFestival);
            _festivalBase.SceneObject.SetActive(isFestival);
            if (isFestival)
                _festivalView.SetData();
            _defaultView.SetData(infos, teamToggleCallback, OnSelect);
            RefreshView();
            // Both handlers read SelectedInfo when tapped, so they follow a later choice in
            // OnSelect without being set again.
            _seasonRankingButton.OnClickAction = () => OpenSeasonRanking(SelectedInfo?.RuleMaster);
            _lastSeasonRankingButton.OnClickAction = () => OpenSeasonRanking(SelectedInfo?.LastSeasonRuleMaster);
            SetLock(selected);
        }
        else
        {
            // A custom page has no lock and no season panel. Both are switched off here because
            // RefreshView and SetLock, which would otherwise settle them, are not called on this
            // path.
            _customView.SetActive(true);
            _customView.SetData(selected);
            _defaultView.SetActive(false);
            _festivalView.SetActive(false);
            _festivalBase.SceneObject.SetActive(false);
            _lockOverlay.SetActive(false);
            _currentSeasonRoot.SetActive(false);
            _lastSeasonRankingButton.SceneObject.SetActive(false);
        }

        void OnSelect(BattleRuleViewInfo? record)
        {
            // Without a new record, or on a page that had no choice, there is nothing to move the
            // mark from or to.
            if (record is null || SelectedInfo is not { } old)
                return;
            // The old mark is cleared before the new one is set. If the same record is picked
            // again, old and record are one object, and the reverse order would leave it
            // unselected.
            old.Selected = false;
            SelectedInfo = record;
            record.Selected = true;
            _base.Color = record.MatchTypeColor;
            _subTitle.Value = record.SubTitle;
            // Runs after SelectedInfo has changed, because the carousel passes CallChangeEnd here
            // and its listener reads SelectedInfo to set the start button.
            selectCallback.Call();
            RefreshView();
            SetLock(record);
        }
    }

    /// <summary>
    /// Brings the season panel in line with SelectedInfo. The season strip shows for season records
    /// only, and the last season's button only for a ranker record that has a last season to open.
    /// </summary>
    public void RefreshView()
    {
        if (SelectedInfo is not { } selected)
            return;
        _seasonName.Value = selected.RuleMaster?.SeasonName ?? "";
        _currentSeasonRoot.SetActive(selected.MatchType == MatchType.Season);
        _lastSeasonRankingButton.SceneObject.SetActive(
            selected.MatchType == MatchType.Ranker && selected.LastSeasonRuleMaster is not null
        );
        if (selected.MatchType == MatchType.Season && selected.RuleMaster is { } rule)
        {
            // The class is not stored with the rank: it is worked out from the points by
            // FindDivision. Both a rank entry and a matching class are needed, or the class panel
            // is hidden and its texts are cleared below.
            var rank = TessalyManager.Archive.UserBattleRankListInfo.GetRankInfo(rule.BattleRuleType);
            var division = rank is null ? null : FindDivision(rule.Id, rank.BattlePoint);
            if (rank is not null && division is not null)
            {
                // A class once missing hid the panel; a season page that finds one shows it again.
                _divRoot.SetActive(true);
                _divName.Value = division.Name;
                _battlePoint.Value =
                    rank.BattlePoint.ToString(System.Globalization.CultureInfo.InvariantCulture)
                    + LocalizeManager.GetText(LocalizeKey.COMMON_POINT_UNIT);
                return;
            }
            _divRoot.SetActive(false);
        }
        _divName.Value = "";
        _battlePoint.Value = "";
    }

    public override void OnFront(bool isFirstView)
    {
        // The sound marks a turn to this page, so it is left out when the page is in front from
        // the start.
        SetLook(front: true, titleShown: true);
        if (!isFirstView)
            AudioManager.PlaySe(SoundUtil.SE_COMMON, CommonSe.se_slide);
    }

    public override void OnNext() => SetLook(front: false, titleShown: true);

    /// <summary>
    /// The only position that hides the title as well; a page on the other side keeps its title
    /// while the rest is hidden.
    /// </summary>
    public override void OnPrev() => SetLook(front: false, titleShown: false);

    /// <summary>
    /// The carousel calls this on all its cells when the toggle on one page changes, so the pages
    /// stay in the same mode.
    /// </summary>
    public void SetIsSingle(bool isSingle) => _defaultView.SetIsSingle(isSingle);

    public void UpdateTimeText() => _defaultView.UpdateTimeText();

    /// <summary>The highest class whose floor the player's points reach; the earlier row on a tie.</summary>
    public static BattleRankingClassMasterData? FindDivision(int battleRuleId, int battlePoint)
    {
        // The whole table is searched, so the rows need no order. With floors 0, 1000 and 2000 for
        // the rule, 1500 points take 0, then 1000, and pass over 2000. Null means that no row of
        // this rule has a floor low enough.
        BattleRankingClassMasterData? found = null;
        foreach (var row in MasterManager.Instance.BattleRankingClassMaster.Values)
            if (
                row.BattleRuleId == battleRuleId
                && row.MinBattlePoint <= battlePoint
                && (found is null || row.MinBattlePoint > found.MinBattlePoint)
            )
                found = row;
        return found;
    }

    /// <summary>
    /// Ranker and season pages lock when they are closed or rest for a festival. A festival page
    /// locks when it is closed or when the team's BattleRuleId is still 0. Other match types do not
    /// lock.
    /// </summary>
    private static bool IsLocked(BattleRuleViewInfo info) =>
        info.MatchType switch
        {
            MatchType.Ranker or MatchType.Season => !info.IsOpenInFestival(),
            MatchType.Festival => !info.IsOpen || TessalyManager.Archive.UserFestivalTeamInfo.BattleRuleId == 0,
            _ => false,
        };

    /// <summary>
    /// Meant for a record that IsLocked has found locked. Being closed is tested first, so a closed
    /// festival without a team gives the general reason and not the one about the team.
    /// </summary>
    private static string GetLockReasonKey(BattleRuleViewInfo info) =>
        !info.IsOpen ? "battleTab.locked"
        : info.MatchType == MatchType.Festival ? "battleTab.lockedNoTeam"
        : "battleTab.lockedFestival";

    private void SetLock(BattleRuleViewInfo info)
    {
        // The overlay is set in both cases, so a lock left by an earlier record goes away. Reason
        // and position matter only while it shows.
        var locked = IsLocked(info);
        _lockOverlay.SetActive(locked);
        if (!locked)
            return;
        _lockReason.Value = LocalizeManager.GetText(GetLockReasonKey(info));
        // On a season page the lock begins below the season's strip, which stays over it with the way to the season's
        // ranking.
        PlaceLock(info.MatchType == MatchType.Season ? SeasonLockTop : BandHeight);
    }

    private void PlaceLock(float top)
    {
        var overlay = (RectTransform)_lockOverlay.Transform;
        // OffsetMax is measured from the upper right anchor and grows upwards, so a distance down
        // from the top is negative: 160 becomes -160. X is kept, so the right edge stays where it
        // is.
        overlay.OffsetMax = new Vector2(overlay.OffsetMax.X, -top);
    }

    /// <summary>
    /// Stands in for the whole of SetData when no record is chosen. With no record to take colour
    /// and title from, it uses those of ranker, and it moves the lock back to the band in case a
    /// season page had placed it lower.
    /// </summary>
    private void ShowEmpty()
    {
        _base.Color = TessalyColorUtil.UI_YELLOW;
        _title.Value = BattleRuleViewInfo.GetMatchTypeName(MatchType.Ranker);
        _subTitle.Value = BattleRuleViewInfo.GetSubTitle(MatchType.Ranker);
        _defaultView.SetActive(false);
        _customView.SetActive(false);
        _festivalView.SetActive(false);
        _festivalBase.SceneObject.SetActive(false);
        _currentSeasonRoot.SetActive(false);
        _lastSeasonRankingButton.SceneObject.SetActive(false);
        _lockOverlay.SetActive(true);
        PlaceLock(BandHeight);
        _lockReason.Value = "";
        _emptyRoot.SetActive(true);
    }

    /// <summary>
    /// The two groups are hidden through Alpha and not SetActive, so the active states that SetData
    /// and RefreshView chose inside them are kept for when the page comes back to the front.
    /// </summary>
    private void SetLook(bool front, bool titleShown)
    {
        _titleRoot.SetActive(titleShown);
        _subTitle.Enabled = front;
        _defaultView.SetVisible(front);
        _customView.SetVisible(front);
        _lockTitleOverlay.SetActive(front);
        _seasonGroup.Alpha = front ? 1 : 0;
        _festivalGroup.Alpha = front ? 1 : 0;
    }

    private static void OpenSeasonRanking(BattleRuleMasterData? rule)
    {
        // A record may have no current or last season rule; the tap then opens nothing.
        if (rule is null)
            return;
        WindowManager.CreateWindow<SeasonRankingWindow>(
            window => window.SetData(SeasonRankingListType.World, rule),
            stackLastWindow: true
        );
    }
}
