/*
 * Offers the rules open for a chosen kind of match and turns the confirmed one into a pending team
 * creation. Picking a kind runs OnSelectMatch, which rebuilds the rule list and works out in
 * _updateTime when that list goes stale; OnManagedUpdate watches this time and loads the match
 * scroller again. Confirming runs CreateWithInvitationAsync, which passes the region check and the
 * rule explanation, makes sure there is a room code, stores the choice in the archive and changes
 * scene. The archive is how the matching scene learns what to create, so it is filled before the
 * change.
 */
using Halyn;

namespace Tessaly;

/// <summary>
/// Starts a new team with the chosen friends: a kind of match and a rule among those open now, refreshed by itself
/// when the earliest of the shown periods ends; confirming goes to the matching scene, which creates the team and
/// sends the invitations.
/// </summary>
public sealed class InvitationMatchConfirmWindow : WindowBase
{
    public const int CODE_RANDOM_MAX = 9999;

    [Serialized]
    private MatchSelectScroller _matchScroller = null!;

    [Serialized]
    private RuleSelectScroller _ruleScroller = null!;

    [Serialized]
    private CustomButton _button = null!;

    /// <summary>
    /// The moment the offered rules go stale; the default value means no refresh is pending.
    /// </summary>
    private DateTimeOffset _updateTime;
    private List<BattleRuleMasterData> _rules = [];
    /// <summary>
    /// Set once creation can no longer be stopped by a check, to ignore further confirmations from
    /// this window.
    /// </summary>
    private bool _isCreating;

    public IReadOnlyList<BattleRuleMasterData> OfferedRules => _rules;

    public DateTimeOffset UpdateTime => _updateTime;

    public BattleRuleMasterData? SelectedRule => _ruleScroller.SelectedRule;

    protected override void OnInitialize()
    {
        _windowCloseButton!.OnClickAction = () =>
            WindowManager.Close(stack: false, forceContentOnly: false, openLastWindow: true, closeCount: 1);
        SetBackKeyAction(_windowCloseButton);
        _matchScroller.Initialize(OnSelectMatch);
        // Both scrollers are initialized before the match scroller gets its data, because a
        // selection reported during that call goes on to fill the rule scroller.
        _ruleScroller.Initialize();
        _matchScroller.SetData();
    }

    /// <summary>
    /// The rule is read at the click, so the latest selection counts. The id list is held by
    /// reference, not copied.
    /// </summary>
    public void SetData(List<string> inviteUserIds) =>
        _button.OnClickAction = () => SystemManager.Coroutine(CreateWithInvitationAsync(SelectedRule, inviteUserIds));

    public void OnSelectMatch(MatchType matchType)
    {
        // A new list is made instead of clearing the old one, which the rule scroller was given.
        // The default time lets the first candidate in Earlier win.
        _rules = [];
        _updateTime = default;
        var masters = MasterManager.Instance;
        var season = BattleScheduleUtil.GetCurrentSeasonRuleMaster();
        var seasonType = season?.BattleRuleType ?? BattleRuleType.Invalid;
        var isRankerOpen = TessalyManager.Archive.UserBattleRankListInfo.IsOpenRankerMatch;
        // Until ranker matches are open to the player, the season, ranker and festival schedules
        // add neither rules nor refresh times. Once open, their times count whichever kind is
        // selected.
        if (isRankerOpen)
        {
            // During a season the refresh is due at its end; between seasons it is due when the
            // next one starts, so that it can appear.
            if (season != null)
            {
                _updateTime = TimeUtil.GetDatetimeFromString(season.EndDatetime);
                if (matchType == MatchType.Season)
                    _rules.Add(season);
            }
            else if (BattleScheduleUtil.GetNextSeasonRuleMaster() is { } next)
                _updateTime = TimeUtil.GetDatetimeFromString(next.StartDatetime);
            foreach (var (isOpen, row) in masters.RankerMatchBattleScheduleMaster.GetRankerMatchSchedule(seasonType))
            {
                if (!isOpen || row == null)
                    continue;
                var rule = masters.BattleRuleMaster[row.BattleRuleId];
                if (matchType == MatchType.Ranker && rule is { MatchType: MatchType.Ranker })
                    _rules.Add(rule);
                // Counted for every open row, even when its rule is not listed under the selected
                // kind.
                Earlier(BattleScheduleUtil.GetRankerMatchTerm(isOpen, row).end);
            }
            if (BattleScheduleUtil.GetCurrentFestivalRuleMaster(false) is { } festival)
            {
                if (matchType == MatchType.Festival)
                    _rules.Add(festival);
                Earlier(TimeUtil.GetDatetimeFromString(festival.EndDatetime));
            }
        }
        if (matchType == MatchType.Regular)
        {
            foreach (var (isOpen, row) in masters.RegularMatchBattleScheduleMaster.GetRegularMatchSchedule(seasonType))
            {
                if (!isOpen || row == null || masters.BattleRuleMaster[row.BattleRuleId] is not { } rule)
                    continue;
                if (rule.MatchType == MatchType.Regular)
                {
                    // Without ranker access only Scramble50 rules are listed, and skipping here
                    // also leaves out the row's end time. With one Scramble50 row and one other
                    // regular row, the list holds just the first and no refresh is scheduled.
                    if (!isRankerOpen && rule.BattleRuleType != BattleRuleType.Scramble50)
                        continue;
                    _rules.Add(rule);
                }
                if (rule.BattleRuleType != BattleRuleType.Scramble50)
                    Earlier(BattleScheduleUtil.GetRegularMatchTerm(isOpen, row).end);
            }
            // The regular crystal battle is open to every rank at every hour, as the server admits it, and the refresh
            // above never waits for its window: out of its turn in the schedule it follows the rules in session.
            if (!_rules.Exists(IsRegularCrystal) && masters.BattleRuleMaster.Find(IsRegularCrystal) is { } crystal)
                _rules.Add(crystal);
        }
        _ruleScroller.SetData(_rules);
    }

    protected override void OnManagedUpdate()
    {
        // The refresh waits until the time has passed; at the exact moment the difference is 0
        // ticks and it still waits.
        if (_updateTime == default || (_updateTime - TimeUtil.GetCurrentDateTime()).Ticks >= 0)
            return;
        // Cleared before reloading, so the refresh does not repeat every frame; a new selection
        // sets the next time.
        _updateTime = default;
        _matchScroller.SetData();
    }

    public IEnumerator CreateWithInvitationAsync(BattleRuleMasterData? battleRule, List<string> inviteUserId)
    {
        if (battleRule == null || _isCreating)
            yield break;
        // The flag is read straight after the call, so it counts only if the check answers before
        // returning.
        var passed = false;
        HomeUIManager.Instance.CheckRegionInfo(
            () => passed = true,
            () =>
                ErrorManager.OpenNetworkClientErrorWindow(
                    ErrorManager.TITLE_ALERT,
                    ErrorManager.TEXT_PING_ALERT,
                    () =>
                        WindowManager.Close(stack: false, forceContentOnly: false, openLastWindow: true, closeCount: 1),
                    stackLastWindow: false
                )
        );
        if (!passed)
            yield break;
        var explained = false;
        HomeUIManager.Instance.OpenRuleDetailWindowIsNeeded(battleRule, true, true, () => explained = true);
        // Waits frame by frame until the rule explanation reports back.
        while (!explained)
            yield return null;
        var archive = TessalyManager.Archive;
        // A code of -1 means none has been drawn yet. A drawn code is stored and used again for
        // later teams; if it can't be written, creation stops before _isCreating is set and can be
        // tried again.
        if (archive.LastMatchingCode == -1)
        {
            archive.LastMatchingCode = SystemManager.GetRandom(0, CODE_RANDOM_MAX);
            if (!TessalyManager.WriteArchive())
                yield break;
        }
        _isCreating = true;
        WindowManager.Close(stack: false, forceContentOnly: false, openLastWindow: false, closeCount: 1);
        archive.IsSingle = false;
        var home = archive.HomeInfo;
        home.BattleRuleType = battleRule.BattleRuleType;
        home.BattleModeType = BattleModeType.Normal;
        home.CustomBattleType = CustomBattleType.Invalid;
        home.IsDefaultBattle = true;
        archive.BattleRuleInfo.MatchType = battleRule.MatchType;
        archive.BattleRuleInfo.BattleRuleId = battleRule.Id;
        // Must be stored before the scene change below, since it carries the rule, code and
        // invited friends across.
        archive.DirectTeamMatchingInfo.SetCreateWithInviteInfo(battleRule.Id, archive.LastMatchingCode, inviteUserId);
        HomeUIManager.ShowBattleTransition(() =>
            TessalyManager.ChangeScene(
                SceneType.Matching.Name(),
                BackendCheckType.All,
                isFadeOut: true,
                isFadeIn: true,
                failedAction: () =>
                {
                    // A failed change takes the pending creation back, so it is not left in the
                    // archive, and ends the transition.
                    archive.DirectTeamMatchingInfo.Clear();
                    HomeUIManager.EndBattleTransition();
                }
            )
        );
    }

    private static bool IsRegularCrystal(BattleRuleMasterData rule) =>
        rule is { MatchType: MatchType.Regular, BattleRuleType: BattleRuleType.Scramble50 };

    /// <summary>
    /// Keeps the earlier of the two times, with default counting as none. Given 15:00, 13:00 and
    /// 14:00 in turn, it ends at 13:00.
    /// </summary>
    private void Earlier(DateTimeOffset candidate)
    {
        if (_updateTime == default || (candidate - _updateTime).Ticks < 0)
            _updateTime = candidate;
    }
}
