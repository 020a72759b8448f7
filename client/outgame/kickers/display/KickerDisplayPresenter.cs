using Halyn;

namespace Tessaly;

/// <summary>
/// What the kicker page does: the kicker records of its grid, the first choice on opening, the save on leaving
/// (player records, then <c>kicker/change</c> when something changed) and the way into training.
/// </summary>
public sealed class KickerDisplayPresenter : ComponentBase, IHomeDisplayPresenter
{
    [Serialized]
    private HomeCharacterSelectView _view = null!;

    private readonly List<IDisposable> _bind = [];
    private bool _isUnlimited;

    /// <summary>
    /// The choice that the server has not yet accepted. The records already hold it, so a failed request would
    /// otherwise look like no change and never be sent again. It outlives the page, which a refused request's way
    /// back to home builds anew from the server's records, and the page opens on it again.
    /// </summary>
    private static (int KickerId, int CostumeId)? s_unsent;

    static KickerDisplayPresenter() => GameLoop.Resetting += static () => s_unsent = null;

    public SceneObject? DisactiveRoot => _view.OrNull()?.SceneObject;

    public HomeCharacterSelectView View => _view;

    public void Initialize(Action<KickerDetailDisplayParameter> onInfo)
    {
        DisposeBind();
        _isUnlimited = OutGameUtil.IsUnlimited();
        _view.Initialize(GetHomeKickerInfoList, GetTrainingProgressCount, onInfo);
        if (TessalyManager.Archive.HomeInfo.IsTrainingMode)
            SystemManager.Coroutine(OpenTrainingWindowAsync());
        _view.SetTrainingButtonAction(() => SystemManager.Coroutine(OpenTrainingWindowAsync()));
        Bind();
    }

    public void UpdateView(HomeKickerCostumeInfo preSaveInfo)
    {
        var archive = TessalyManager.Archive;
        _view.InitializeInfoView();
        var initKickerId = preSaveInfo.HasData ? preSaveInfo.Data.KickerId : BattleUtil.GetKickerId(_isUnlimited);
        var initCostumeId = preSaveInfo.HasData ? preSaveInfo.Data.Id : BattleUtil.GetKickerCostumeId(_isUnlimited);
        if (!preSaveInfo.HasData && !_isUnlimited && s_unsent is { } kept)
            (initKickerId, initCostumeId) = kept;

        if (TutorialUtil.IsTutorial() && archive.TutorialSubStep > TutorialSubStepType.TapKicker)
        {
            var drawn = GetHomeKickerInfoList().Find(info => !info.IsLocked && info.KickerData.KickerId != 1);
            if (drawn is not null)
            {
                var owned = drawn.CostumeDataList.Find(costume => costume.IsGet);
                _view.UpdateView(drawn.KickerData.KickerId, owned?.Data.Id ?? initCostumeId, -1);
                return;
            }
        }

        var unfinishedGearId = -1;
        if (!archive.UserGearInfo.IsInvalid)
        {
            initKickerId = archive.UserGearInfo.KickerId;
            initCostumeId = archive.UserKickerListInfo.Find(initKickerId)?.KickerCostumeId ?? initCostumeId;
            unfinishedGearId = archive.UserGearInfo.GearId;
            archive.UserGearInfo = new UserGearInfo();
        }
        _view.UpdateView(initKickerId, initCostumeId, unfinishedGearId);
    }

    /// <summary>Stores the choice; called on leaving the page, when an invitation opens and when training starts.</summary>
    public void Save()
    {
        var kickerId = _view.SelectKickerId;
        if (kickerId < 0)
            return;
        var kickerCostumeId = _view.SelectCostumeId;
        var archive = TessalyManager.Archive;
        if (_isUnlimited)
        {
            if (archive.UnlimitedKickerListInfo.UpdateData(kickerId, kickerCostumeId))
                TessalyManager.WriteArchive();
            return;
        }

        archive.UserKickerListInfo.Find(kickerId)?.UpdateData(kickerCostumeId);
        var changed = archive.UserPlayerInfo.UpdateKickerData(kickerId, kickerCostumeId);
        if (changed || s_unsent is not null)
            SendKickerChange(kickerId, kickerCostumeId);
    }

    /// <summary>
    /// Stores the deck chosen for a training battle. A choice that the server has not accepted yet, this one or an
    /// earlier one from the Disc page, is sent again rather than forgotten.
    /// </summary>
    public void SaveDeck(int newIndex)
    {
        var changed = TessalyManager.Archive.UserPlayerInfo.UpdateDiscDeckData(newIndex + 1);
        if (changed || DiscDisplayPresenter.HasUnsentDecks)
            DiscDisplayPresenter.SendDecks(null);
    }

    public void RefreshTutorial() => _view.RefreshTutorial();

    /// <summary>
    /// Asks for the kicker's training and opens the training window. Home's start-up waits for this after a
    /// training battle, so it is released whether or not the request succeeds.
    /// </summary>
    public IEnumerator OpenTrainingWindowAsync()
    {
        var archive = TessalyManager.Archive;
        if (archive.HomeInfo.IsTrainingMode)
        {
            while (_view.SelectKickerId == -1)
                yield return null;
        }
        var kickerId = _view.SelectKickerId;
        int[]? taskIds = null;
        yield return NetworkManager.SendRequestAsync(
            new TrainingRequest(kickerId, (_, response) => taskIds = response.trainingMissionTaskIdList, null)
        );

        ReleaseHome();
        if (taskIds is null)
        {
            archive.HomeInfo.IsTrainingMode = false;
            archive.HomeInfo.IsTrainingFirstClear = false;
            yield break;
        }
        archive.TrainingMissionTaskIdListInfo = new TrainingMissionTaskIdListInfo(taskIds);
        OpenTrainingWindow(kickerId, [.. taskIds]);
        archive.HomeInfo.IsTrainingMode = false;
        archive.HomeInfo.IsTrainingFirstClear = false;
    }

    /// <summary>The training window on the kicker's levels and the player's decks; its start goes into the battle.</summary>
    private void OpenTrainingWindow(int kickerId, List<int> openTaskIds)
    {
        var masters = MasterManager.Instance;
        if (masters.KickerMaster[kickerId] is not { } kicker || masters.KickerParameterMaster[kickerId] is not { } role)
            return;
        var training = new UserTrainingInfo(kickerId, openTaskIds, []);
        // Training is entered from home only, where the player's own decks count.
        var decks = BattleUtil.GetDeckArray(false);
        var discs = GetDeckDiscInfos(decks);
        WindowManager.CreateWindow<TrainingWindow>(window =>
            window.SetData(training, kicker, role, decks, discs, BattleUtil.GetCurrentDeckIndex(false), () =>
                StartTraining(window)
            )
        );
    }

    /// <summary>The records of the discs in the decks, deck by deck and slot by slot; an empty slot or unknown disc adds none.</summary>
    public static List<HomeDiscInfo> GetDeckDiscInfos(int[][] decks)
    {
        var masters = MasterManager.Instance;
        var userDiscs = TessalyManager.Archive.UserDiscListInfo;
        var discs = new List<HomeDiscInfo>();
        foreach (var deck in decks)
        {
            foreach (var discId in deck)
            {
                if (masters.DiscMaster[discId] is not { } disc)
                    continue;
                var skill = masters.SkillMaster.Find(row => row.Id == disc.SkillId);
                var rank = masters.BattleRankMaster.GetDataFromRank(disc.Rank);
                if (skill != null && rank != null)
                    discs.Add(new HomeDiscInfo(disc, skill, userDiscs.GetData(disc.Id), rank, false));
            }
        }
        return discs;
    }

    /// <summary>Keeps the kicker and the deck chosen, and goes into a training battle of the page's level.</summary>
    private void StartTraining(TrainingWindow window)
    {
        Save();
        SaveDeck(window.CurrentDeckIndex);
        var archive = TessalyManager.Archive;
        var home = archive.HomeInfo;
        home.IsTrainingMode = true;
        home.IsTrainingFirstClear = false;
        home.IsTutorialBattle = false;
        home.TrainingLevel = window.CurrentTrainingLevel;
        archive.IsSolo = true;
        BattleUtil.CreateTrainingModeBattleInfo(window.CurrentTrainingLevel);
        NotificationManager.TrackEvent(NotificationManager.GetTrackEventText(TrackEventTrigger.TrainingEnterd));
        WindowManager.CloseImmediate();
        // The battle itself runs on this device, so only a server under maintenance keeps the player at home.
        TessalyManager.ChangeScene(SceneType.Game.Name(), BackendCheckType.Maintenance);
    }

    public List<HomeKickerInfo> GetHomeKickerInfoList()
    {
        var masters = MasterManager.Instance;
        var archive = TessalyManager.Archive;
        var list = new List<HomeKickerInfo>();
        foreach (var parameter in masters.KickerParameterMaster.Values)
        {
            var detail = masters.KickerDetailMaster.Find(row => row.KickerId == parameter.Id);
            var kicker = masters.KickerMaster[parameter.Id];
            if (kicker is null)
                continue;
            var info = archive.UserKickerListInfo.Find(parameter.Id);
            var unlimited = OutGameUtil.IsUnlimited()
                ? archive.UnlimitedKickerListInfo.GetKickerInfo(parameter.Id)
                : null;
            list.Add(new HomeKickerInfo(info, parameter, detail, kicker, unlimited));
        }
        return list;
    }

    /// <summary>The training levels of the kicker whose tasks are all cleared, counted from the first.</summary>
    public int GetTrainingProgressCount(int kickerId) => CountTrainingProgress(kickerId);

    public static int CountTrainingProgress(int kickerId)
    {
        var masters = MasterManager.Instance;
        var cleared = TessalyManager.Archive.KickerTrainingListInfo.GetClearCount(kickerId);
        var count = 0;
        var sum = 0;
        foreach (var training in masters.TrainingMaster.GetFromKickerId(kickerId))
        {
            sum += masters.TrainingMissionTaskMaster.GetFromTrainingId(training.Id).Count;
            if (sum > cleared)
                break;
            count++;
        }
        return count;
    }

    public void Bind() => _bind.Clear();

    public void OnUpdate() { }

    public void DisposeBind()
    {
        foreach (var bind in _bind)
            bind.Dispose();
        _bind.Clear();
    }

    public void Destroy()
    {
        if (_view != null)
            _view.SceneObject.Destroy();
        _view = null!;
    }

    private static void ReleaseHome()
    {
        if (!HomeUIManager.IsBegun)
            return;
        HomeUIManager.SetDisplayBlocksRaycasts(true);
        HomeUIManager.SetActiveDraggableSnapScroll(true);
        OutGameUIManagerModels.GetModelCtr().OrNull()?.SetEnableTouchVoice(true);
        HomeUIManager.OnCompleteInitialize();
    }

    private void SendKickerChange(int kickerId, int kickerCostumeId)
    {
        s_unsent = (kickerId, kickerCostumeId);
        NetworkManager.SendRequest(
            new KickerChangeRequest(
                kickerId,
                kickerCostumeId,
                (_, _) =>
                {
                    if (s_unsent == (kickerId, kickerCostumeId))
                        s_unsent = null;
                },
                null
            ),
            isHideLoading: true
        );
    }
}
