/*
 * Edits a list of custom rule sets that belongs to the caller, one set at a time through Current.
 * SetData must run first: it fills the list up to the number of tabs, connects the controls and
 * shows the chosen set. The size buttons and switches write into the set at once, while the two
 * pickers are copied only by StoreSelection, on a tab change or before a room is created. The
 * create and watch buttons then ask the caller's onExecute and send the request only if it returns
 * true.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The editor of the player's custom rule sets, one a tab: the rule, the stage, the team size and five switches, and
/// the buttons that create the room to play in or to watch.
/// </summary>
public sealed class RuleCustomWindow : WindowBase
{
    [Serialized]
    private ToggleColorButton[] _tabButton = [];

    /// <summary>
    /// The first arrow goes back and the second forward, here and in _stageButton; an array with
    /// fewer than two is left unconnected.
    /// </summary>
    [Serialized]
    private ArrowButton[] _ruleButton = [];

    [Serialized]
    private ArrowButton[] _stageButton = [];

    [Serialized]
    private CustomRuleScrollView _ruleScroller = null!;

    [Serialized]
    private CustomRuleScrollView _stageScroller = null!;

    [Serialized("_1vs1Button")]
    private ToggleColorButton _1vs1Button = null!;

    [Serialized("_2vs2Button")]
    private ToggleColorButton _2vs2Button = null!;

    [Serialized("_3vs3Button")]
    private ToggleColorButton _3vs3Button = null!;

    [Serialized("_4vs4Button")]
    private ToggleColorButton _4vs4Button = null!;

    [Serialized]
    private ToggleSwitchButton _secretButton = null!;

    [Serialized]
    private ToggleSwitchButton _inGameSecretButton = null!;

    [Serialized]
    private ToggleSwitchButton _aiButton = null!;

    [Serialized]
    private ToggleSwitchButton _gearButton = null!;

    [Serialized]
    private ToggleSwitchButton _levelButton = null!;

    [Serialized]
    private CustomButton _watchButton = null!;

    [Serialized]
    private CustomButton _createButton = null!;

    [Serialized]
    private Text _ruleLockNote = null!;

    private int _currentIndex;
    /// <summary>
    /// The caller's own list, not a copy: edits and added sets are visible to the caller without
    /// being handed back.
    /// </summary>
    private List<CustomRuleInfo> _info = [];
    /// <summary>
    /// The stages of all rules; the stage picker filters them again whenever the rule changes.
    /// </summary>
    private List<CustomBattleRuleFieldMasterData> _stages = [];

    public int CurrentIndex => _currentIndex;

    public CustomRuleScrollView RuleScroller => _ruleScroller;

    public CustomRuleScrollView StageScroller => _stageScroller;

    /// <summary>
    /// Looked up by index at each use, so whatever runs after a tab change works on the new set.
    /// Before SetData the list is empty and this would throw.
    /// </summary>
    private CustomRuleInfo Current => _info[_currentIndex];

    protected override void OnInitialize()
    {
        var close = _windowCloseButton!;
        close.OnClickAction = () => WindowManager.Close();
        SetBackKeyAction(close);
        if (_ruleButton.Length >= 2)
        {
            _ruleButton[0].OnClickAction = _ruleScroller.ToPrev;
            _ruleButton[1].OnClickAction = _ruleScroller.ToNext;
        }
        if (_stageButton.Length >= 2)
        {
            _stageButton[0].OnClickAction = _stageScroller.ToPrev;
            _stageButton[1].OnClickAction = _stageScroller.ToNext;
        }
    }

    public void SetData(
        List<BattleRuleMasterData> ruleMaster,
        List<CustomBattleRuleFieldMasterData> customBattleRuleFieldMaster,
        List<CustomRuleInfo> info,
        int index,
        Func<int, bool, bool>? onExecute
    )
    {
        _info = info;
        _stages = customBattleRuleFieldMaster;
        for (var i = 0; i < _tabButton.Length; i++)
        {
            // Gives each tab a set to edit. With 3 tabs and 1 stored set, two new ones are added
            // to the caller's list.
            if (_info.Count < i + 1)
                _info.Add(new CustomRuleInfo());
            // The loop variable is shared by all the handlers; without this copy each tab would
            // switch to the index after the last.
            var tab = i;
            _tabButton[i].OnClickAction = () => SwitchTab(tab);
            _tabButton[i].SetColorActive(i == index);
        }
        // Keeps the index inside the list: index 5 with 3 sets becomes 2. The inner Max is there
        // because Clamp throws when its upper bound is below the lower one, as with an empty list.
        _currentIndex = Math.Clamp(index, 0, Math.Max(0, _info.Count - 1));

        var sizes = SizeButtons();
        for (var i = 0; i < sizes.Length; i++)
        {
            // The button's position is the enum value, so the order in SizeButtons must match
            // PlayerCountType.
            var size = (PlayerCountType)i;
            sizes[i].OnClickAction = () => SelectSize(size);
        }
        SelectSize(Current.PlayerCountType);
        // The handlers read Current when the switch is used, so they need no new connection after
        // a tab change.
        _secretButton.SetButtonAction(value => Current.IsSecret = value);
        _inGameSecretButton.SetButtonAction(value => Current.IsInGameSecret = value);
        _aiButton.SetButtonAction(value => Current.IsAddAI = value);
        _gearButton.SetButtonAction(value => Current.IsDisableGear = value);
        _levelButton.SetButtonAction(value => Current.IsFixedDiscLevel = value);
        ShowSwitches();

        _ruleScroller.Initialize(ruleMaster, Current.BattleRuleType, skipLockedRule: true, addAll: false);
        // Uses the stored rule, not the picker's SelectRule, which still reports its first entry
        // while the window is hidden.
        _stageScroller.Initialize(_stages, Current.BattleRuleType, Current.StageId);
        SetPickerActive(_ruleScroller, _ruleButton);
        ShowRuleLockNote(ruleMaster);
        SetPickerActive(_stageScroller, _stageButton);
        // A new rule brings its own stages, the first one chosen.
        _ruleScroller.OnSnappedAction = () => _stageScroller.Initialize(_stages, _ruleScroller.SelectRule, -1);

        _createButton.OnClickAction = () =>
        {
            // Must come before onExecute, which receives only the index and so has to find the
            // final choice in the list. A missing onExecute counts as a refusal and no room is
            // requested.
            StoreSelection();
            if (onExecute?.Invoke(_currentIndex, true) == true)
                SendCreateRoom(MatchingConnectType.CustomCreateRoom);
        };
        _watchButton.OnClickAction = () =>
        {
            // Set before onExecute runs, so that the callback already finds the spectator type.
            // Its second argument is false here and true for the create button.
            TessalyManager.Archive.HomeInfo.CustomBattleType = CustomBattleType.CreateSpectator;
            StoreSelection();
            if (onExecute?.Invoke(_currentIndex, false) == true)
                SendCreateRoom(MatchingConnectType.CustomCreateRoomSpectator);
        };
    }

    /// <summary>
    /// Shows another tab's rule set. The stage picker is built again for that set's rule, so that its stage is not
    /// looked for among the stages of the rule shown before, and a later save cannot store a stage of another rule.
    /// </summary>
    public void SwitchTab(int index)
    {
        // A tap on the open tab changes nothing, and a tab without a set is ignored.
        if (index == _currentIndex || index < 0 || index >= _info.Count)
            return;
        // Has to run while _currentIndex still names the old tab; after the change, the old tab's
        // pickers would be written into the new set.
        StoreSelection();
        _tabButton[_currentIndex].SetColorActive(false);
        _tabButton[index].SetColorActive(true);
        _currentIndex = index;
        // A jump does not call OnSnappedAction, so the stage picker is not rebuilt by it and needs
        // its own call below.
        _ruleScroller.ScrollTo(Current.BattleRuleType);
        _stageScroller.Initialize(_stages, Current.BattleRuleType, Current.StageId);
        SelectSize(Current.PlayerCountType);
        ShowSwitches();
    }

    private void StoreSelection()
    {
        Current.BattleRuleType = _ruleScroller.SelectRule;
        Current.StageId = _stageScroller.SelectId;
    }

    /// <summary>
    /// Serves both as the click action and to show a stored set, in which case it writes back the
    /// same value. A value outside the four buttons lights none of them.
    /// </summary>
    private void SelectSize(PlayerCountType size)
    {
        var sizes = SizeButtons();
        for (var i = 0; i < sizes.Length; i++)
            sizes[i].SetColorActive(i == (int)size);
        Current.PlayerCountType = size;
    }

    private void ShowSwitches()
    {
        _secretButton.SetColorActive(Current.IsSecret);
        _inGameSecretButton.SetColorActive(Current.IsInGameSecret);
        _aiButton.SetColorActive(Current.IsAddAI);
        _gearButton.SetColorActive(Current.IsDisableGear);
        _levelButton.SetColorActive(Current.IsFixedDiscLevel);
    }

    private ToggleColorButton[] SizeButtons() => [_1vs1Button, _2vs2Button, _3vs3Button, _4vs4Button];

    /// <summary>The rank that opens the other rules, shown while the picker holds only the crystal ones.</summary>
    public string RuleLockNote => _ruleLockNote.SceneObject.ActiveSelf ? _ruleLockNote.Value : "";

    // Below the rank the picker holds the crystal rules alone; the note says why, and when the rest come.
    private void ShowRuleLockNote(List<BattleRuleMasterData> ruleMaster)
    {
        // The rank test is the one by which the rule picker filters, and the second test keeps the
        // note away when nothing is held back. At rank 5 with only crystal rules in the list, no
        // note appears.
        var isLocked =
            BattleUtil.GetSafeMyRank(BattleRuleType.Scramble50) < CustomRuleScrollView.FULL_RULE_RANK
            && ruleMaster.Exists(rule => rule.BattleRuleType != BattleRuleType.Scramble50);
        _ruleLockNote.SceneObject.SetActive(isLocked);
        if (!isLocked)
            return;
        var rank = MasterManager.Instance.BattleRankMaster.GetDataFromRank(CustomRuleScrollView.FULL_RULE_RANK);
        // A rank without a row in the table leaves an empty name in the text.
        _ruleLockNote.Value = string.Format(
            LocalizeManager.Culture,
            LocalizeManager.GetText(LocalizeKey.RULE_CUSTOM_MORE_RULES_AT_RANK),
            rank?.Name ?? ""
        );
    }

    /// <summary>
    /// Call after the picker's Initialize, since it reads DataCount. With one entry or none there
    /// is nowhere to go, so the arrows are turned off and dragging is disabled.
    /// </summary>
    private static void SetPickerActive(CustomRuleScrollView picker, ArrowButton[] arrows)
    {
        var isMoving = picker.DataCount > 1;
        foreach (var arrow in arrows)
            arrow.SetActive(isMoving);
        picker.SetScrollerEnable(isMoving);
    }

    private static void SendCreateRoom(MatchingConnectType type)
    {
        // Without the matching manager or its custom controller, the request is dropped silently.
        if (MatchingManager.IsInstance())
            MatchingManager.Instance.GetController<CustomMatchingController>().OrNull()?.SendCreateRoom(type);
    }
}
