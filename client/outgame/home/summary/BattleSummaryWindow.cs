/*
 * Shows stored battle counters behind two filters, plus two logs loaded on request. OnInitialize
 * wires the buttons and opens the battle tab, while SetData delivers the rows, restores the saved
 * filters and draws the first totals. From then on a snap of the rule scroller or a pick in the
 * kicker window changes one filter and calls SetBattleLog, which sums the held rows through Total
 * and writes the cells through Fill and HideFrom. No new request is needed for that. OnCloseEnd
 * puts both filters back into the archive.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The player's lifetime battle log: the counters of the server's summary totalled over a chosen rule (or all) and a
/// chosen kicker (or all), and the season and festival logs, fetched whenever their tab is chosen. The two filters are
/// kept in the player's record from one opening to the next.
/// </summary>
public sealed class BattleSummaryWindow : WindowBase
{
    /// <summary>
    /// The largest value a cell shows, thirteen digits long. Fill applies it to the displayed
    /// number only, so the sums themselves are not capped.
    /// </summary>
    public const long MAX_NUM = 9999999999999;

    [Serialized]
    private CommonTabButton _battleLogButton = null!;

    [Serialized]
    private CommonTabButton _seasonLogButton = null!;

    [Serialized]
    private CommonTabButton _festivalLogButton = null!;

    [Serialized]
    private Image _inner = null!;

    /// <summary>
    /// Index 0 steps back and index 1 steps forward. OnInitialize reads both without checking the
    /// length, so the scene must supply at least two.
    /// </summary>
    [Serialized]
    private ArrowButton[] _ruleButton = [];

    // The regular rules and "all"; the arrows step through them and a drag turns them.
    [Serialized]
    private CustomRuleScrollView _ruleScroller = null!;

    [Serialized]
    private Image _kickerRole = null!;

    [Serialized]
    private Text _kickerName = null!;

    [Serialized]
    private CustomButton _kickerChangeButton = null!;

    [Serialized]
    private SceneObject _battleLogGroup = null!;

    [Serialized]
    private BattleSummaryCellView[] _battleLogCells = [];

    [Serialized]
    private SceneObject _seasonLogGroup = null!;

    [Serialized]
    private SceneObject _festivalLogGroup = null!;

    [Serialized]
    private SeasonSummaryScroller _seasonLogScroller = null!;

    [Serialized]
    private FestivalSummaryScroller _festivalLogScroller = null!;

    /// <summary>
    /// Refilled from the kicker master by SetData; it resolves the saved id and supplies the ids
    /// offered in the selection window.
    /// </summary>
    private readonly List<KickerMasterData> _kickers = [];
    /// <summary>
    /// A value below 1 means all kickers, and -1 is the form in which SetKicker and SetData store
    /// it.
    /// </summary>
    private int _selectedKickerId = -1;
    /// <summary>
    /// Max is no real rule here: it stands for all rules, both in Total and in the choice of cells.
    /// </summary>
    private BattleRuleType _selectedBattleRuleType = BattleRuleType.Max;
    /// <summary>
    /// The last response given to SetData, kept so that a filter change can be totalled again
    /// locally.
    /// </summary>
    private BattleSummaryResponseData _data = new();

    public int SelectedKickerId => _selectedKickerId;

    public BattleRuleType SelectedBattleRuleType => _selectedBattleRuleType;

    /// <summary>The eighteen counters of a summary row, or their totals, in 64 bits.</summary>
    public sealed class BattleSummaryInfo
    {
        public long battleCount;
        public long winCount;
        public long mvpCount;
        public long goodCount;
        public long movingDistance;
        public long killCount;
        public long killedCount;
        public long assistCount;
        public long killAssistCount;
        public long usedDiscSkillCount;
        public long usedKickerSkillCount;
        public long usedSpecialSkillCount;
        public long acquiredCrystalCount;
        public long releasedCrystalCount;
        public long enemyFlagDropCount;
        public long flagGoalCount;
        public long ballShootPoint;
        public long ballDropCount;

        public BattleSummaryInfo() { }

        /// <summary>
        /// A null row leaves the counters at zero, so a kicker and rule without any record show
        /// zeros instead of failing.
        /// </summary>
        public BattleSummaryInfo(ResponseUserBattleSummary? data)
        {
            if (data is null)
                return;
            battleCount = data.battleCount;
            winCount = data.winCount;
            mvpCount = data.mvpCount;
            goodCount = data.goodCount;
            movingDistance = data.movingDistance;
            killCount = data.killCount;
            killedCount = data.killedCount;
            assistCount = data.assistCount;
            killAssistCount = data.killAssistCount;
            usedDiscSkillCount = data.usedDiscSkillCount;
            usedKickerSkillCount = data.usedKickerSkillCount;
            usedSpecialSkillCount = data.usedSpecialSkillCount;
            acquiredCrystalCount = data.acquiredCrystalCount;
            releasedCrystalCount = data.releasedCrystalCount;
            enemyFlagDropCount = data.enemyFlagDropCount;
            flagGoalCount = data.flagGoalCount;
            ballShootPoint = data.ballShootPoint;
            ballDropCount = data.ballDropCount;
        }

        /// <summary>
        /// Sums field by field into this object and leaves the other unchanged. A new counter has
        /// to be added here, in the copying constructor and in SetBattleLog, or it will stay at
        /// zero or never be shown.
        /// </summary>
        public void Add(BattleSummaryInfo other)
        {
            battleCount += other.battleCount;
            winCount += other.winCount;
            mvpCount += other.mvpCount;
            goodCount += other.goodCount;
            movingDistance += other.movingDistance;
            killCount += other.killCount;
            killedCount += other.killedCount;
            assistCount += other.assistCount;
            killAssistCount += other.killAssistCount;
            usedDiscSkillCount += other.usedDiscSkillCount;
            usedKickerSkillCount += other.usedKickerSkillCount;
            usedSpecialSkillCount += other.usedSpecialSkillCount;
            acquiredCrystalCount += other.acquiredCrystalCount;
            releasedCrystalCount += other.releasedCrystalCount;
            enemyFlagDropCount += other.enemyFlagDropCount;
            flagGoalCount += other.flagGoalCount;
            ballShootPoint += other.ballShootPoint;
            ballDropCount += other.ballDropCount;
        }
    }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        var close = _windowCloseButton!;
        close.OnClickAction = () =>
            WindowManager.Close(stack: false, forceContentOnly: false, openLastWindow: true, closeCount: 1);
        // The back key shares the close button's action, so both ways out behave alike.
        SetBackKeyAction(close);
        _ruleButton[0].OnClickAction = () => _ruleScroller.ToPrev();
        _ruleButton[1].OnClickAction = () => _ruleScroller.ToNext();
        _battleLogButton.OnClickAction = ShowBattleLog;
        // The tab lights up at once, but the group is switched in the success callback, after the
        // scroller has received its data. Until the answer comes, the previous group stays on
        // screen.
        _seasonLogButton.OnClickAction = () =>
        {
            SetTab(_seasonLogButton);
            SystemManager.Coroutine(
                NetworkManager.SendRequestAsync(
                    new BattleSummarySeasonRequest(
                        (_, response) =>
                        {
                            _seasonLogScroller.Initialize(response);
                            ShowGroup(_seasonLogGroup, TessalyColorUtil.UI_BLACK);
                        },
                        NetworkManager.DefaultFailed
                    ),
                    isUseCommonCode: false
                )
            );
        };
        // Follows the same order as the season tab: mark the tab, send the request, fill the
        // scroller, then reveal its group.
        _festivalLogButton.OnClickAction = () =>
        {
            SetTab(_festivalLogButton);
            SystemManager.Coroutine(
                NetworkManager.SendRequestAsync(
                    new BattleSummaryFestivalRequest(
                        (_, response) =>
                        {
                            _festivalLogScroller.Initialize(response);
                            ShowGroup(_festivalLogGroup, TessalyColorUtil.UI_BLACK);
                        },
                        NetworkManager.DefaultFailed
                    ),
                    isUseCommonCode: false
                )
            );
        };
        // The battle log opens first and needs no request from this window, because its rows
        // arrive through SetData.
        ShowBattleLog();
    }

    protected override void OnCloseEnd()
    {
        base.OnCloseEnd();
        var archive = TessalyManager.Archive;
        // The rule is stored as its number and the kicker as its id or -1; SetData turns both back
        // into filters at the next opening.
        archive.BattleSummarySelectedRule = (int)_selectedBattleRuleType;
        archive.BattleSummarySelectedKicker = _selectedKickerId;
        TessalyManager.WriteArchive();
    }

    /// <summary>
    /// Call this to give the window its rows. The filters are restored before the final
    /// SetBattleLog, because that call totals by both of them.
    /// </summary>
    public void SetData(BattleSummaryResponseData data)
    {
        _data = data;
        var masters = MasterManager.Instance;
        // Rules of other match types are left out of the scroller.
        List<BattleRuleMasterData> rules =
        [
            .. masters.BattleRuleMaster.FindAll(rule => rule.MatchType == MatchType.Regular),
        ];
        var archive = TessalyManager.Archive;
        // A stored number below 1, such as 0, names no rule and falls back to Max, so the log
        // opens over all rules.
        _selectedBattleRuleType =
            archive.BattleSummarySelectedRule >= 1
                ? (BattleRuleType)archive.BattleSummarySelectedRule
                : BattleRuleType.Max;
        _ruleScroller.Initialize(rules, _selectedBattleRuleType, skipLockedRule: false, addAll: true);
        // With a single entry there is nothing to step to, so the arrows are hidden and dragging
        // is turned off.
        var isMany = _ruleScroller.DataCount > 1;
        foreach (var arrow in _ruleButton)
            arrow.SetActive(isMany);
        _ruleScroller.SetScrollerEnable(isMany);
        // When the scroller settles, its rule becomes the filter and the totals are redrawn with
        // the kicker filter unchanged.
        _ruleScroller.OnSnappedAction = () =>
        {
            _selectedBattleRuleType = _ruleScroller.SelectRule;
            SetBattleLog(_selectedKickerId, _selectedBattleRuleType);
        };

        // Any stored id below 1 becomes -1, so 0 and -1 both mean all kickers.
        _selectedKickerId = archive.BattleSummarySelectedKicker < 1 ? -1 : archive.BattleSummarySelectedKicker;
        _kickers.Clear();
        _kickers.AddRange(masters.KickerMaster.Values);
        // Only the id is saved, so the name and role must be looked up again in the master tables.
        var kicker = _kickers.Find(kicker => kicker.Id == _selectedKickerId);
        if (kicker is not null)
            SetKicker(kicker, masters.KickerParameterMaster.Find(parameter => parameter.KickerId == kicker.Id));
        else if (_selectedKickerId < 1)
            SetKicker(null, null);
        _kickerChangeButton.OnClickAction = OpenKickerSelect;
        SetBattleLog(_selectedKickerId, _selectedBattleRuleType);
    }

    /// <summary>
    /// Updates the label, the role icon and the kicker filter, but does not redraw the counters;
    /// callers follow it with SetBattleLog. A null kicker selects all of them and hides the icon,
    /// as no single role applies.
    /// </summary>
    public void SetKicker(KickerMasterData? kickerData, KickerParameterMasterData? parameterData)
    {
        if (kickerData is null)
        {
            _kickerName.Value = LocalizeManager.GetText(LocalizeKey.COMMON_ALL);
            _kickerRole.SceneObject.SetActive(false);
            _selectedKickerId = -1;
        }
        else
        {
            _kickerName.Value = kickerData.Name;
            // Without a parameter row the role is unknown, so the sprite is cleared and the icon
            // is hidden below.
            _kickerRole.Sprite = parameterData is null
                ? null
                : UIManager.GetSprite(AtlasType.OutGame, AtlasSpriteNames.KickerRole(parameterData.RoleType));
            _kickerRole.SceneObject.SetActive(_kickerRole.Sprite != null);
            _selectedKickerId = kickerData.Id;
        }
        // The label is as wide as its text up to 400, and its height is kept: a preferred width of
        // 180 stays 180, while 520 becomes 400. This has to follow the text change, since the
        // preferred width depends on the text.
        var size = _kickerName.RectTransform.SizeDelta;
        _kickerName.RectTransform.SizeDelta = new Vector2(MathF.Min(_kickerName.PreferredWidth, 400), size.Y);
    }

    /// <summary>
    /// Cells 0 to 10 hold the counters common to all rules, and those from 11 on depend on the
    /// rule. The cell numbers are positions in the serialized array, so changing the order here
    /// moves counters on screen.
    /// </summary>
    public void SetBattleLog(int kickerId, BattleRuleType battleRuleType)
    {
        var total = Total(_data.userBattleSummaryList, kickerId, battleRuleType);
        Fill(0, LocalizeKey.BATTLE_SUMMARY_BATTLE_COUNT, total.battleCount);
        Fill(1, LocalizeKey.BATTLE_SUMMARY_WIN_COUNT, total.winCount);
        Fill(2, LocalizeKey.BATTLE_SUMMARY_MVP_COUNT, total.mvpCount);
        Fill(3, LocalizeKey.BATTLE_SUMMARY_MOVING_DISTANCE, total.movingDistance);
        Fill(4, LocalizeKey.BATTLE_SUMMARY_GOOD_COUNT, total.goodCount);
        Fill(5, LocalizeKey.BATTLE_SUMMARY_KILL_COUNT, total.killCount);
        Fill(6, LocalizeKey.BATTLE_SUMMARY_KILL_ASSIST_COUNT, total.killAssistCount);
        Fill(7, LocalizeKey.BATTLE_SUMMARY_ASSIST_COUNT, total.assistCount);
        Fill(8, LocalizeKey.BATTLE_SUMMARY_USED_DISC_SKILL_COUNT, total.usedDiscSkillCount);
        Fill(9, LocalizeKey.BATTLE_SUMMARY_USED_KICKER_SKILL_COUNT, total.usedKickerSkillCount);
        Fill(10, LocalizeKey.BATTLE_SUMMARY_USED_SPECIAL_SKILL_COUNT, total.usedSpecialSkillCount);
        // Each single rule below adds two counters of its own and then the killed count, ending at
        // cell 13. Max lists the special counters of the three rules together and moves the killed
        // count to cell 17.
        switch (battleRuleType)
        {
            case BattleRuleType.Scramble50:
                Fill(11, LocalizeKey.BATTLE_SUMMARY_ACQUIRED_CRYSTAL_COUNT, total.acquiredCrystalCount);
                Fill(12, LocalizeKey.BATTLE_SUMMARY_RELEASED_CRYSTAL_COUNT, total.releasedCrystalCount);
                Fill(13, LocalizeKey.BATTLE_SUMMARY_KILLED_COUNT, total.killedCount);
                // Cells 14 to 17 may still be showing from an earlier view of all rules, so they
                // are hidden. Fill makes them visible again when Max returns.
                HideFrom(14);
                break;
            case BattleRuleType.FlagBattle:
                Fill(11, LocalizeKey.BATTLE_SUMMARY_FLAG_GOAL_COUNT, total.flagGoalCount);
                Fill(12, LocalizeKey.BATTLE_SUMMARY_ENEMY_FLAG_DROP_COUNT, total.enemyFlagDropCount);
                Fill(13, LocalizeKey.BATTLE_SUMMARY_KILLED_COUNT, total.killedCount);
                HideFrom(14);
                break;
            case BattleRuleType.BallShoot:
                Fill(11, LocalizeKey.BATTLE_SUMMARY_BALL_SHOOT_POINT, total.ballShootPoint);
                Fill(12, LocalizeKey.BATTLE_SUMMARY_BALL_DROP_COUNT, total.ballDropCount);
                Fill(13, LocalizeKey.BATTLE_SUMMARY_KILLED_COUNT, total.killedCount);
                HideFrom(14);
                break;
            // The view over all rules uses cells 11 to 17, which with the eleven common ones makes
            // eighteen, one for each counter, so none of them needs hiding.
            case BattleRuleType.Max:
                Fill(11, LocalizeKey.BATTLE_SUMMARY_ACQUIRED_CRYSTAL_COUNT, total.acquiredCrystalCount);
                Fill(12, LocalizeKey.BATTLE_SUMMARY_RELEASED_CRYSTAL_COUNT, total.releasedCrystalCount);
                Fill(13, LocalizeKey.BATTLE_SUMMARY_FLAG_GOAL_COUNT, total.flagGoalCount);
                Fill(14, LocalizeKey.BATTLE_SUMMARY_ENEMY_FLAG_DROP_COUNT, total.enemyFlagDropCount);
                Fill(15, LocalizeKey.BATTLE_SUMMARY_BALL_SHOOT_POINT, total.ballShootPoint);
                Fill(16, LocalizeKey.BATTLE_SUMMARY_BALL_DROP_COUNT, total.ballDropCount);
                Fill(17, LocalizeKey.BATTLE_SUMMARY_KILLED_COUNT, total.killedCount);
                break;
        }
    }

    /// <summary>The totals of the rows that the two filters choose; a kicker and a rule choose one row at most.</summary>
    public static BattleSummaryInfo Total(
        IEnumerable<ResponseUserBattleSummary> rows,
        int kickerId,
        BattleRuleType battleRuleType
    )
    {
        // Take rows of 10 battles for kicker 3 in FlagBattle, 5 for kicker 3 in BallShoot and 4
        // for kicker 7 in FlagBattle. Kicker 3 with Max gives 15, all kickers with FlagBattle give
        // 14, no filter gives 19, and kicker 3 with BallShoot gives 5.
        var total = new BattleSummaryInfo();
        // With both filters set, the first matching row is the answer; when none matches, the null
        // row adds nothing and the total stays zero.
        if (battleRuleType != BattleRuleType.Max && kickerId >= 1)
        {
            total.Add(
                new BattleSummaryInfo(
                    rows.FirstOrDefault(row => row.kickerId == kickerId && row.battleRuleType == battleRuleType)
                )
            );
            return total;
        }
        foreach (var row in rows)
        {
            // A specific rule is compared without looking at the kicker, because the branch above
            // has already returned when both were chosen: here a rule other than Max implies all
            // kickers. With Max, an id below 1 lets every row through.
            var isChosen =
                battleRuleType == BattleRuleType.Max
                    ? kickerId < 1 || row.kickerId == kickerId
                    : row.battleRuleType == battleRuleType;
            if (isChosen)
                total.Add(new BattleSummaryInfo(row));
        }
        return total;
    }

    /// <summary>
    /// Skips a cell number beyond the array, so a scene with fewer cells drops the last counters
    /// instead of throwing. A value of 10000000000000 is shown as 9999999999999. Writing a cell
    /// also activates it, which undoes an earlier HideFrom.
    /// </summary>
    private void Fill(int cell, string key, long value)
    {
        if (cell < _battleLogCells.Length)
            _battleLogCells[cell].SetValue(LocalizeManager.GetText(key), Math.Min(value, MAX_NUM));
    }

    /// <summary>
    /// Hides the cells from this number to the end of the array; if the array is no longer than
    /// that, nothing happens.
    /// </summary>
    private void HideFrom(int first)
    {
        for (var cell = first; cell < _battleLogCells.Length; cell++)
            _battleLogCells[cell].SceneObject.SetActive(false);
    }

    // The filter is one kicker that the player owns, or all of them.
    private void OpenKickerSelect() =>
        WindowManager.CreateWindow<VolturnTVKickerSelectWindow>(
            window =>
                window.SetData(
                    _selectedKickerId,
                    [.. _kickers.Select(kicker => kicker.Id)],
                    (kicker, parameter) =>
                    {
                        // SetKicker must run first, since it updates the selected id that the next
                        // line passes on. A null kicker turns into -1 there.
                        SetKicker(kicker, parameter);
                        SetBattleLog(_selectedKickerId, _selectedBattleRuleType);
                    },
                    checkPossess: true,
                    addAll: true
                ),
            stackLastWindow: true
        );

    private void ShowBattleLog()
    {
        SetTab(_battleLogButton);
        ShowGroup(_battleLogGroup, TessalyColorUtil.UI_WHITE);
    }

    /// <summary>
    /// Lights the button that was passed in and dims the other two; the content is left to
    /// ShowGroup, which may follow much later.
    /// </summary>
    private void SetTab(CommonTabButton chosen)
    {
        _battleLogButton.SetViewActive(chosen == _battleLogButton);
        _seasonLogButton.SetViewActive(chosen == _seasonLogButton);
        _festivalLogButton.SetViewActive(chosen == _festivalLogButton);
    }

    /// <summary>
    /// Activates the group that was passed in and hides the other two, so the logs never overlap.
    /// The inner panel's colour changes in the same step: white for the battle log, black for the
    /// other two.
    /// </summary>
    private void ShowGroup(SceneObject group, Color32 inner)
    {
        _battleLogGroup.SetActive(group == _battleLogGroup);
        _seasonLogGroup.SetActive(group == _seasonLogGroup);
        _festivalLogGroup.SetActive(group == _festivalLogGroup);
        _inner.Color = inner;
    }
}
