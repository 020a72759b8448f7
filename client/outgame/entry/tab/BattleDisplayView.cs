/*
 * Joins the rule carousel, start button, capsule slots, mission banners and login bonus views, and
 * passes the owner's calls on to them. Initialize comes first: it hands the carousel its groups,
 * numbers the slots and builds the action that fills the banners. From then on the carousel's
 * change callbacks drive the start button, which is off while pages change and takes the front
 * page's record when they settle. The owner has to call OnUpdate to keep the slots and the front
 * page's time text running. RefreshTutorial and InitializeLoginBonus lay guidance and gifts over
 * home.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The battle tab's screen: the rule carousel, the start button, the present, mission, news and replay buttons with
/// their badges, and the iris that closes over home when a battle begins.
/// </summary>
public sealed class BattleDisplayView : ComponentBase
{
    [Serialized]
    private AttentionIconButton _presentButton = null!;

    [Serialized]
    private AttentionIconButton _missionButton = null!;

    [Serialized]
    private AttentionIconButton _newsButton = null!;

    [Serialized]
    private AttentionIconButton _replayButton = null!;

    [Serialized]
    private BattleStartButton _startButton = null!;

    [Serialized]
    private BattleRuleRotationScrollView _battleRuleRotationScrollView = null!;

    [Serialized]
    private CapsuleSlotView[] _capsuleSlots = [];

    [Serialized]
    private DailyMissionNotificationView _dailyMissionNotificationView = null!;

    [Serialized]
    private DailyMissionNotificationView _seasonMissionNotificationView = null!;

    [Serialized]
    private DailyMissionNotificationView _festivalMissionNotificationView = null!;

    [Serialized]
    private LoginBonusView _loginBonusViewPrefab = null!;

    /// <summary>
    /// Seconds, as passed to Wait.Seconds, between the start of the first slot's arrival animation
    /// and the guidance that points at it.
    /// </summary>
    private const float TapSlotTutorialDelay = 2;

    /// <summary>
    /// Built by Initialize, and run by UpdateMissionNotificationProgress to fill the three banners
    /// again.
    /// </summary>
    private Action? _missionNotificationUpdateAction;
    private LoginBonusView? _loginBonusView;

    /// <summary>The login gift over home while it shows, or null.</summary>
    public LoginBonusView? LoginBonus => _loginBonusView.OrNull();

    public void Initialize(
        List<List<BattleRuleViewInfo>> groups,
        int initIndex,
        Action<MissionListType>? onClickMissionNotification
    )
    {
        // The button goes off as soon as a change starts, so the record of the page being left
        // cannot be started. At the end it takes the new page's SelectedInfo; a cell that is gone
        // or has no choice gives null, which puts the button in its disabled look.
        _battleRuleRotationScrollView.SetData(
            groups,
            initIndex,
            onChangeStart: _ => _startButton.SetButtonActive(false),
            onChangeEnd: cell => _startButton.SetData((cell as BattleRuleRotationScrollCellView).OrNull()?.SelectedInfo)
        );
        // Slots are numbered from 1 while the array starts at 0, so index 0 becomes slot 1.
        // PlayCapsuleGetAnimation relies on the same numbering.
        for (var i = 0; i < _capsuleSlots.Length; i++)
            _capsuleSlots[i].Initialize(i + 1, _startButton.StartRectTransform, t);
        _replayButton.SetAttentionActive(0, false);
        // Only stored here, not run: the banners are filled when UpdateMissionNotificationProgress
        // is called. The click handler is captured, so each refill uses the one given to
        // Initialize.
        _missionNotificationUpdateAction = () =>
            MissionBanners.Fill(
                _dailyMissionNotificationView,
                _seasonMissionNotificationView,
                _festivalMissionNotificationView,
                onClickMissionNotification
            );
    }

    public void UpdateBattleRuleInfo(List<List<BattleRuleViewInfo>> groups) =>
        _battleRuleRotationScrollView.UpdateData(groups);

    /// <summary>
    /// Returns the very list last given to Initialize or UpdateBattleRuleInfo, not a copy, so a
    /// change made to it is a change to the carousel's own data.
    /// </summary>
    public List<List<BattleRuleViewInfo>> GetBattleRuleViewInfos() => _battleRuleRotationScrollView.Datas;

    public BattleRuleViewInfo? GetSelectInfo() => _battleRuleRotationScrollView.SelectInfo;

    public void SetPresentButtonAction(Action? action) => _presentButton.OnClickAction = action;

    public void SetMissionButtonAction(Action? action) => _missionButton.OnClickAction = action;

    public void SetNewsButtonAction(Action? action) => _newsButton.OnClickAction = action;

    public void SetReplayButtonAction(Action? action) => _replayButton.OnClickAction = action;

    /// <summary>A tap while the carousel still turns is ignored: the page it would start is not yet settled.</summary>
    public void SetStartButtonAction(Action<BattleRuleViewInfo?>? action) =>
        _startButton.OnClickAction = () =>
        {
            // The record is looked up at the moment of the tap, not when the action is set, so it
            // follows later page turns and choices.
            if (!_battleRuleRotationScrollView.IsDragging)
                action.Call(GetSelectInfo());
        };

    public void SetPresentNotification(int count) => _presentButton.SetAttentionActive(count, false);

    public void SetMissionNotification(int count, bool attentionFlag) =>
        _missionButton.SetAttentionActive(count, attentionFlag);

    /// <summary>
    /// The count stays 0, so only the flag decides what the news badge shows; the replay badge
    /// works the same way.
    /// </summary>
    public void SetNewsNotification(bool flag) => _newsButton.SetAttentionActive(0, flag);

    public void SetReplayNotification(bool flag) => _replayButton.SetAttentionActive(0, flag);

    // The festival banner's button goes with the others: it opens the same mission window, so that no banner answers
    // a tap while that window is being opened.
    public void SetMissionButtonActive(bool active)
    {
        _missionButton.SetButtonActive(active);
        _dailyMissionNotificationView.SetButtonActive(active);
        _seasonMissionNotificationView.SetButtonActive(active);
        _festivalMissionNotificationView.SetButtonActive(active);
    }

    /// <summary>
    /// Asks the mission button alone. It can speak for the banners only as long as they are
    /// switched together through SetMissionButtonActive.
    /// </summary>
    public bool IsMissionButtonActive => _missionButton.Enabled;

    public void UpdateMissionNotificationProgress() => _missionNotificationUpdateAction.Call();

    public void PlayCapsuleGetAnimation(int slotNum, Func<bool>? isHeld = null)
    {
        // Slot numbers outside the array are ignored at both ends: with four slots, 0 and 5 do
        // nothing, while 4 plays index 3.
        if (slotNum < 1)
            return;
        if (slotNum <= _capsuleSlots.Length)
            _capsuleSlots[slotNum - 1].PlayGettingAnimation(isHeld);
    }

    /// <summary>One login bonus view for each campaign that has a day to show, in turn, then <paramref name="onEnd"/>.</summary>
    public void InitializeLoginBonus(UserLoginBonusListInfo list, Action onEnd)
    {
        var campaigns = new Queue<UserLoginBonusInfo>();
        foreach (var bonus in list)
        {
            // A campaign without a task status has no day to show and is left out here, so that it
            // does not open an empty view.
            if (bonus.UserMissionTaskStatusList.Length > 0)
                campaigns.Enqueue(bonus);
        }
        ShowNext();

        // Shows one campaign and hands itself to the view as the callback, so the views form a
        // chain and not a pile. With two campaigns queued it runs three times: first view, second
        // view, then onEnd. With none queued, onEnd runs before InitializeLoginBonus returns.
        void ShowNext()
        {
            var root = HomeUIManager.WindowRoot;
            // The root is read again for each view, since home may have gone in the meantime. In
            // that case the remaining campaigns are dropped, but onEnd still runs so that the
            // caller can carry on.
            if (!campaigns.TryDequeue(out var campaign) || root == null)
            {
                onEnd();
                return;
            }
            var view = ResourceManager.Instantiate(_loginBonusViewPrefab, root);
            _loginBonusView = view;
            view.t.SetAsLastSibling();
            view.Initialize(campaign, ShowNext);
            view.PlayShowAnim();
        }
    }

    public void OnUpdate()
    {
        foreach (var slot in _capsuleSlots)
            slot.OnUpdate();
        _battleRuleRotationScrollView.OnUpdate();
    }

    public void OnDestroyView()
    {
        // OrNull passes over slots that are already destroyed, which can happen because OnDestroy
        // also comes through here. An owner that calls this itself makes the slots receive it a
        // second time on destruction.
        foreach (var slot in _capsuleSlots)
            slot.OrNull()?.OnDestroyView();
    }

    public void StartUpdate() { }

    public void StopUpdate() { }

    public void RefreshTutorial()
    {
        // Only these two steps belong to this tab; any other step leaves the screen as it is. The
        // slot step needs a routine because it waits for an animation first.
        switch (TessalyManager.Archive.TutorialSubStep)
        {
            case TutorialSubStepType.TapDiscMenu:
                HomeUIManager.OpenTutorial(TutorialSubStepType.TapDiscMenu, HomeUIManager.GetFooterButton(0));
                break;
            case TutorialSubStepType.TapSlot:
                StartRoutine(TapSlotTutorialAsync());
                break;
        }
    }

    // The first slot shows its capsule arriving, then the guidance points at it.
    private IEnumerator TapSlotTutorialAsync()
    {
        if (_capsuleSlots.Length == 0)
            yield break;
        var slot = _capsuleSlots[0];
        slot.PlayGettingAnimation();
        yield return Wait.Seconds(TapSlotTutorialDelay);
        HomeUIManager.OpenTutorial(TutorialSubStepType.TapSlot, slot.t as RectTransform);
    }

    protected override void OnDestroy() => OnDestroyView();
}
