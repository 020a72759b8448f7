using Halyn;
using R3;

namespace Tessaly;

/// <summary>
/// The logic of the home screen's battle tab: it builds the rule groups and the first page of the carousel, wires the
/// tab's buttons, turns the model's state into view updates, keeps the player's choice in the archive and leads the
/// start button through the checks before a battle into the matching scene.
/// </summary>
public sealed partial class BattleDisplayPresenter : ComponentBase, IHomeDisplayPresenter
{
    /// <summary>The highest disconnect count that is answered with a warning; from 3 on, the penalty.</summary>
    public const int SHOW_WARNING_BATTLE_DISCONNECT_COUNT = 2;

    [Serialized]
    private BattleDisplayView _view = null!;

    private BattleDisplayModel? _model;
    private Action? _disposeAction;
    private bool _isChangeSchedule;
    private UserBattleRankInfo? _rankUpInfo;
    private List<List<BattleRuleViewInfo>> _battleRuleViewInfoList = [];

    /// <summary>Whether the rank-up check found a new best rank when the tab was set up.</summary>
    public bool IsRankUp { get; set; }

    /// <summary>The result of the save made when the tab last started to close.</summary>
    public bool IsSuccessSaveSelected { get; private set; } = true;

    /// <summary>The rank-up has just reached the rank at which ranker matches open.</summary>
    public bool IsOpenRankerMatch =>
        _rankUpInfo is { } rankUp
        && MasterManager.Instance.BattleRankMaster.RegularEndRank is { } endRank
        && rankUp.Rank == endRank.Rank;

    private static ArchiveData Archive => TessalyManager.Archive;

    public void Initialize()
    {
        _model = new BattleDisplayModel();
        IsRankUp = CheckRankUp();
        _battleRuleViewInfoList = GetBattleViewRuleInfo();
        _view.Initialize(_battleRuleViewInfoList, GetInitBattleRuleIndex(), OnClickMissionNotification);
        _view.SetNewsButtonAction(() => WindowManager.CreateWindow<InfoWindow>());
        _view.SetPresentButtonAction(() => SystemManager.Coroutine(OpenPresentListWindowAsync()));
        _view.SetMissionButtonAction(() =>
        {
            if (AnalysisManager.IsInstance())
                AnalysisManager.Instance.SendMissionButtonAnalysis(AnalysisManager.MissionButtonType.Normal);
            SystemManager.Coroutine(OpenMissionListWindowAsync(MissionListType.Daily));
        });
        _view.SetReplayButtonAction(CreateReplaySelectWindow);
        _view.SetStartButtonAction(StartBattle);
        Bind();
    }

    public void OnOpen()
    {
        _view.StartUpdate();
        _view.UpdateMissionNotificationProgress();
    }

    public void OnClose()
    {
        _view.StopUpdate();
        IsSuccessSaveSelected = SaveSelectedData();
    }

    public void OnUpdate()
    {
        if (_model is not null)
        {
            _model.UpdateState();
            _model.UpdateBattleRuleViewInfo(_battleRuleViewInfoList);
        }
        _view.OnUpdate();
    }

    public void DisposeBind() => _disposeAction.Call();

    public void Destroy() => _view.OnDestroyView();

    public List<List<BattleRuleViewInfo>> GetBattleViewRuleInfo()
    {
        var groups = BattleScheduleUtil.GetBattleViewRuleInfo(
            out var isChangeSchedule,
            _model is { } model ? model.SetNextEventStartTime : null,
            isUpdateArchiveData: true
        );
        _isChangeSchedule = isChangeSchedule;
        return groups;
    }

    /// <summary>The carousel page shown first. It is a page number; the archive keeps the kind of group.</summary>
    public int GetInitBattleRuleIndex()
    {
        var festival = BattleScheduleUtil.GetCurrentFestivalRuleMaster(includeAggregate: true);
        var hasFestival = festival is not null;
        var notice = hasFestival && Archive.FestivalMatchTeamSelectionNotificationFlag;
        var rankerOpen = Archive.UserBattleRankListInfo.IsOpenRankerMatch;
        var last = Archive.LastSelectBattleRuleIndex;
        if (TutorialUtil.IsTutorial())
            return 0;
        if (!notice && IsOpenRankerMatch)
            return hasFestival ? 2 : 1;
        if (
            rankerOpen
            && (
                notice
                || (
                    Archive.SeasonMatchBattleRankResetNotificationFlag
                    && BattleScheduleUtil.GetCurrentSeasonRuleMaster() is not null
                )
            )
        )
            return 1;
        if (!rankerOpen && last is 1 or 3)
            return 0;
        if (rankerOpen && last == 3 && !hasFestival)
            return 0;
        if (last == 3)
            return 1;
        var page =
            !hasFestival ? last
            : last > 0 ? last + 1
            : last;
        return page >= 0 && page < _battleRuleViewInfoList.Count ? page : 0;
    }

    /// <summary>Writes the choice of every group into the archive; a group without a choice is left out.</summary>
    public bool SaveSelectedData()
    {
        foreach (var group in _view.GetBattleRuleViewInfos())
        foreach (var info in group)
        {
            if (!info.Selected)
                continue;
            switch (info.MatchType)
            {
                case MatchType.Regular when info.RuleMaster is { } rule:
                    Archive.LastPlayRegularMatchRule = rule.BattleRuleType;
                    break;
                case MatchType.Ranker or MatchType.Season when info.RuleMaster is { } rule:
                    Archive.LastPlayRankerMatchRule = rule.BattleRuleType;
                    break;
                case MatchType.Invalid:
                    Archive.LastPlayCustomMatchType = info.CustomBattleType;
                    break;
            }
        }
        if (_view.GetSelectInfo() is { } front)
        {
            Archive.LastSelectBattleRuleIndex = front.MatchType switch
            {
                MatchType.Regular => 0,
                MatchType.Ranker or MatchType.Season => 1,
                MatchType.Invalid => 2,
                MatchType.Festival => 3,
                _ => Archive.LastSelectBattleRuleIndex,
            };
            Archive.IsSingle = front.IsSingle;
        }
        return TessalyManager.WriteArchive();
    }

    public void RefreshTutorial() => _view.RefreshTutorial();

    public void Bind()
    {
        if (_model is not { } model)
            return;
        var bindings = new CompositeDisposable();
        model.PresentNotificationCount.Subscribe(_view.SetPresentNotification).AddTo(bindings);
        model
            .MissionNotificationAttentionFlag.Subscribe(flag =>
                _view.SetMissionNotification(model.MissionNotificationCount.CurrentValue, flag)
            )
            .AddTo(bindings);
        model
            .MissionNotificationCount.Subscribe(count =>
                _view.SetMissionNotification(count, model.MissionNotificationAttentionFlag.CurrentValue)
            )
            .AddTo(bindings);
        model.HasNewsAttention.Subscribe(_view.SetNewsNotification).AddTo(bindings);
        model.HasTvAttention.Subscribe(_view.SetReplayNotification).AddTo(bindings);
        model.IsBattleRuleTimeUp.Where(up => up).Subscribe(_ => RefreshAfterTimeUp()).AddTo(bindings);
        model.IsNextEventStart.Where(start => start).Subscribe(_ => RefreshAfterNextEvent()).AddTo(bindings);
        bindings.AddTo(this);
        // The new-slot animation outlives the other bindings, until the presenter itself goes. The windows of the
        // page's arrival, such as a replay's announcement, would hide the capsule's flight: it waits for them.
        model.NewSlotNumber.Subscribe(slot => _view.PlayCapsuleGetAnimation(slot, IsFlightHeld)).AddTo(this);
        _disposeAction = bindings.Dispose;
    }

    public void ResetHomeField() => FieldManager.ResetHomeField(isForce: false, onChanged: () =>
        {
            var player = HomeUIManager.GetModelCtr().OrNull()?.Player.OrNull();
            if (player != null)
                player.SetActive(false);
            HomeUIManager.Capture();
            if (player != null)
                player.SetActive(true);
            var sheet = SoundUtil.GetMenuBgmCueSheetName();
            AudioManager.AddCueSheet(sheet, isStream: true);
            AudioManager.PlayBgm(sheet, isLoop: true, isReplay: false);
        });

    protected override void OnDestroy()
    {
        _model?.Dispose();
        base.OnDestroy();
    }

    // A session ended or a scheduled rule began: the groups are built again and the schedule notice is due.
    private void RefreshAfterTimeUp()
    {
        _battleRuleViewInfoList = GetBattleViewRuleInfo();
        _view.UpdateBattleRuleInfo(_battleRuleViewInfoList);
        _model?.ResetBattleRuleTimeUpFlag();
        ResetHomeField();
        _isChangeSchedule = true;
        SystemManager.Coroutine(StartTaskRoutine());
    }

    // A season or festival began or ended: the server's records come first. The next event's time is cleared, and
    // with it the flag, so that the sessions' time-ups are noticed again.
    private void RefreshAfterNextEvent() => SystemManager.Coroutine(RefreshAfterNextEventAsync());

    private IEnumerator RefreshAfterNextEventAsync()
    {
        var isSuccess = false;
        yield return NetworkManager.HomeAsync(() => isSuccess = true);
        if (!isSuccess)
            yield break;
        _battleRuleViewInfoList = GetBattleViewRuleInfo();
        _view.UpdateBattleRuleInfo(_battleRuleViewInfoList);
        _model?.SetNextEventStartTime("");
        _model?.ResetNextEventStartFlag();
        ResetHomeField();
        foreach (var group in _battleRuleViewInfoList)
        foreach (var info in group)
            if (info.IsOpenInFestival() && info.MatchType is MatchType.Ranker or MatchType.Season)
                _isChangeSchedule = true;
        yield return StartTaskRoutine();
    }

    private IEnumerator StartTaskRoutine() => StartTask(null);

    private bool IsFlightHeld() => !TutorialUtil.IsTutorial() && (IsTaskRunning || WindowManager.HasStack);

    private void OnClickMissionNotification(MissionListType type) =>
        SystemManager.Coroutine(OpenMissionListWindowAsync(type));

    /// <summary>The video channels with no channel chosen: the replay button's action.</summary>
    public static void CreateReplaySelectWindow() =>
        HomeUIManager.CreateVolturnTVWindow(BattleReplayChannelType.Invalid, null);

    private bool CheckRankUp()
    {
        _rankUpInfo = null;
        if (!HomeUIManager.IsInstance() || !HomeUIManager.Instance.IsRankUp(out var info))
            return false;
        _rankUpInfo = info;
        return true;
    }
}
