/*
 * Runs the download as a coroutine that reports only through flags, while ManagedUpdate polls
 * those flags each frame and decides where to go. DownloadAsync collects what is missing into a
 * DownloadPlan, asks the player, then runs the bundle, resource and master stages one after
 * another. Within a stage several chains of requests run side by side, each callback starting the
 * next file. An error or a cancel stops new requests, and ChangeScene then leaves the scene once.
 */
using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// Fetches, in one pass and after the player has agreed to its size, every bundle, resource and master table that the
/// client lacks; then goes on to the tutorial or home. A cancel or a failure leads back to the title.
/// </summary>
public sealed class DownloadScene : OutGameSceneBase
{
    /// <summary>
    /// How many master requests may be in flight at once; bundles and resources take their number
    /// from ResourceManager instead.
    /// </summary>
    public const int MAX_PARALLEL_DOWNLOAD_MASTER = 4;

    private const float SettleSeconds = 0.3f;

    [Serialized]
    private SceneObject _downloadObject = null!;

    [Serialized]
    private Image _percentGauge = null!;

    [Serialized]
    private Text _percentText = null!;

    [Serialized]
    private LoadingView _loading = null!;

    [Serialized]
    private TipsView _tipsView = null!;

    /// <summary>
    /// The files of the three stages together, fixed before the first one starts, so that the gauge
    /// runs once from 0 to 100 over the whole pass.
    /// </summary>
    private int _downloadTotalCount;
    /// <summary>
    /// In each pair the index is the next file to request and the count is the files that have
    /// arrived. With four requests in flight and none failed, the index is four ahead of the count.
    /// </summary>
    private int _downloadAssetBundleIndex;
    private int _downloadedAssetBundleCount;
    private int _downloadResourceIndex;
    private int _downloadedResourceCount;
    private int _downloadMasterIndex;
    private int _downloadedMasterCount;
    /// <summary>
    /// Raised by the coroutine and the download callbacks, and read by ChangeScene on a later
    /// update; the two cause flags below only choose which window is shown.
    /// </summary>
    private bool _isDownloadError;

    // The failure was a full storage, which the player can mend: the error window says so rather than blame the network.
    private bool _isStorageFull;

    // No answer came from the server, as when it has gone away: the window says so, and what the player can do, as the
    // title's does.
    private bool _isUnreachable;
    private bool _isDownloadCancel;
    private bool _isDownloaded;
    /// <summary>
    /// Set as soon as a way out is chosen, since the flags above stay raised and would otherwise
    /// open a window or change the scene again on the next update.
    /// </summary>
    private bool _isChangedScene;

    protected override bool IsAddSeOutGame => false;

    public override IEnumerator PreBeginAsync()
    {
        yield return base.PreBeginAsync();
        _downloadObject.SetActive(false);
        _loading.Hide();
    }

    public override IEnumerator PostBeginAsync()
    {
        yield return SceneManager.UnloadFadeSceneAsync(SceneType.TitleFadeScene.Name());
        yield return SceneManager.LoadFadeSceneAsync(SceneType.FadeScene.Name());
        SceneManager.ChangeFadeScene(SceneType.FadeScene.Name());
        if (SceneManager.IsLastMainSceneName(SceneType.Result.Name()))
        {
            AudioManager.AddCueSheet(SoundUtil.BGM_MENU_01, isStream: true);
            AudioManager.PlayBgm(SoundUtil.BGM_MENU_01, isLoop: true, isReplay: true);
        }
        _tipsView.Initialize(TipsManager.TipsType.Download);
        StartDownload();
        // The key only raises the flag: the chains see it before their next request, and
        // ChangeScene does the leaving.
        UIManager.SetBackKeyAction(() => _isDownloadCancel = true);
    }

    public override IEnumerator PreEndAsync()
    {
        UIManager.ResetBackKeyAction();
        yield break;
    }

    public override IEnumerator PostEndAsync()
    {
        _tipsView.FadeSceneComplete();
        yield return base.PostEndAsync();
    }

    public override void ManagedUpdate() => ChangeScene();

    public void StartDownload()
    {
        _downloadObject.SetActive(false);
        UpdateProgress(0, 100);
        StartRoutine(DownloadAsync());
    }

    /// <summary>Shows the share done, as a whole percentage that never exceeds 100.</summary>
    public void UpdateProgress(long value, long maxValue)
    {
        // A maximum of 0 gives 0 instead of a division by zero, and the clamp keeps the gauge
        // within 0 to 1.
        var ratio = maxValue > 0 ? (float)Math.Clamp(value, 0, maxValue) / maxValue : 0;
        // Rounded down, so that 100 appears only when the last file is in: 3 of 8 show 37, and 199
        // of 200 show 99.
        _percentText.Value = ((int)MathF.Floor(ratio * 100)).ToString(CultureInfo.InvariantCulture) + "/100%";
        _percentGauge.FillAmount = ratio;
    }

    /// <summary>
    /// Tells whether the pass may go on, not whether a request is running: it is true before the
    /// first one and after the last.
    /// </summary>
    public bool IsDownload() => !_isDownloadError && !_isDownloadCancel;

    public long GetDownloadedCount() =>
        (long)_downloadedAssetBundleCount + _downloadedResourceCount + _downloadedMasterCount;

    private IEnumerator DownloadAsync()
    {
        var plan = new DownloadPlan();
        yield return TessalyManager.StartDbUpdateAsync(
            (isUpdate, bundles, resources) =>
                (plan.isDownload, plan.assetBundleNames, plan.resourceNames) = (isUpdate, bundles, resources),
            () => _isDownloadError = true
        );
        if (_isDownloadError)
            yield break;
        // In the tutorial's download the masters are left out: updateMasters stays null, and so
        // does the hash, which is then not stored at the end.
        if (!TutorialUtil.IsDownloadTutorial())
        {
            var isChecked = false;
            yield return NetworkManager.CheckMasterDownloadAsync(
                (isUpdate, hash, masters) =>
                {
                    isChecked = true;
                    (plan.appMasterHash, plan.updateMasters) = (hash, masters);
                    // Or-ed in, because bundles or resources may be missing although the masters
                    // are current.
                    plan.isDownload |= isUpdate;
                }
            );
            // A failed master check must not pass for "nothing to fetch".
            if (!isChecked)
            {
                _isDownloadError = true;
                yield break;
            }
        }

        if (plan.isDownload)
        {
            // Added up as long, since many files together can exceed the range of an int.
            var bytes =
                ResourceManager.GetTotalAssetBundlesSize(plan.assetBundleNames)
                + ResourceManager.GetTotalResourcesSize(plan.resourceNames)
                + (plan.updateMasters?.Sum(master => (long)master.size) ?? 0);
            // The window takes kilobytes: 5,242,880 bytes become 5120 here, which it shows as 5
            // MB.
            var kb = bytes * 0.0009765625f;
            var isNext = false;
            // The tips are for the wait while the stages run: behind the question they would only peek out around the
            // window, the taller ones above and below it.
            _tipsView.SetActive(false);
            WindowManager.CreateWindow<DownloadConfirmWindow>(window =>
            {
                window.SetData(kb);
                window.SetButtonAction(
                    () =>
                    {
                        isNext = true;
                        WindowManager.Close();
                    },
                    () =>
                    {
                        // The cancel is raised before the wait is released, so the check after the
                        // loop already sees it and nothing is fetched.
                        _isDownloadCancel = true;
                        isNext = true;
                        WindowManager.Close();
                    }
                );
            });
            while (!isNext)
                yield return null;
            if (!IsDownload())
                yield break;

            _downloadObject.SetActive(true);
            _tipsView.SetActive(true);
            _loading.Show(false);
            _isDownloadError = false;
            _downloadTotalCount =
                plan.assetBundleNames.Count + plan.resourceNames.Count + (plan.updateMasters?.Count ?? 0);
            UpdateProgress(GetDownloadedCount(), _downloadTotalCount);
            yield return Wait.Seconds(SettleSeconds);

            // A stage returns both when it is complete and when a flag has stopped it, so the
            // flags are checked again before the next one starts.
            yield return DownloadAssetBundleAsync(plan.assetBundleNames);
            if (!IsDownload())
                yield break;
            yield return DownloadResourceAsync(plan.resourceNames);
            if (!IsDownload())
                yield break;
            yield return DownloadMasterAsync(plan.updateMasters);
            if (!IsDownload())
                yield break;
            yield return Wait.Seconds(SettleSeconds);
            if (!IsDownload())
                yield break;
        }

        // The revision and the master hash count as reached only once they are stored.
        var archive = TessalyManager.Archive;
        // A part with nothing new counts as recorded. The revision goes first, and if storing it
        // fails the master hash is not stored either. This also runs when there was nothing to
        // download.
        var isRecorded =
            (!archive.IsAssetRevisionUpdate || archive.UpdateAppAssetRevision(archive.UpdateAssetRevision))
            && (string.IsNullOrEmpty(plan.appMasterHash) || MasterManager.UpdateAppMasterHash(plan.appMasterHash));
        if (!isRecorded)
        {
            FailToSave();
            yield break;
        }
        _isDownloaded = IsDownload();
    }

    private IEnumerator DownloadAssetBundleAsync(List<string> names)
    {
        if (names.Count == 0 || !IsDownload())
            yield break;
        (_downloadAssetBundleIndex, _downloadedAssetBundleCount) = (0, 0);
        // Starts the parallel chains. With 10 names and a limit of 4, names 0 to 3 are requested
        // now and each arrival requests the next; with 2 names the last two calls return at once.
        for (var i = 0; i < ResourceManager.GetMaxParallelDownload(); i++)
            DownloadAssetBundle(names);
        // A failed file never raises the count, so the wait must also end on the flags.
        while (_downloadedAssetBundleCount != names.Count && IsDownload())
            yield return null;
    }

    private void DownloadAssetBundle(List<string> names)
    {
        if (_downloadAssetBundleIndex >= names.Count || !IsDownload())
            return;
        // The index moves on before the request is made, so no two chains take the same name.
        ResourceManager.DownloadAssetBundle(names[_downloadAssetBundleIndex++], error =>
        {
            if (error is not null)
            {
                // This chain ends here; the others finish the file they have and stop at the check
                // above.
                _isDownloadError = true;
                NoteCause(error.Code);
                return;
            }
            _downloadedAssetBundleCount++;
            UpdateProgress(GetDownloadedCount(), _downloadTotalCount);
            DownloadAssetBundle(names);
        });
    }

    private IEnumerator DownloadResourceAsync(List<string> names)
    {
        if (names.Count == 0 || !IsDownload())
            yield break;
        (_downloadResourceIndex, _downloadedResourceCount) = (0, 0);
        // The same chains as for the bundles, with counters of their own, so the bundles already
        // counted stay in the total progress.
        for (var i = 0; i < ResourceManager.GetMaxParallelDownload(); i++)
            DownloadResource(names);
        while (_downloadedResourceCount != names.Count && IsDownload())
            yield return null;
    }

    private void DownloadResource(List<string> names)
    {
        if (_downloadResourceIndex >= names.Count || !IsDownload())
            return;
        ResourceManager.DownloadResource(names[_downloadResourceIndex++], error =>
        {
            if (error is not null)
            {
                _isDownloadError = true;
                NoteCause(error.Code);
                return;
            }
            _downloadedResourceCount++;
            UpdateProgress(GetDownloadedCount(), _downloadTotalCount);
            DownloadResource(names);
        });
    }

    private IEnumerator DownloadMasterAsync(List<ResponseMasterDownload>? masters)
    {
        // Null stands for a pass without a master check.
        if (masters is null || masters.Count == 0 || TutorialUtil.IsDownloadTutorial() || !IsDownload())
            yield break;
        (_downloadMasterIndex, _downloadedMasterCount) = (0, 0);
        for (var i = 0; i < MAX_PARALLEL_DOWNLOAD_MASTER; i++)
            DownloadMaster(masters);
        while (_downloadedMasterCount != masters.Count && IsDownload())
            yield return null;
        // The hashes were noted without writing during the stage, so the archive is saved once
        // here, also when an error or a cancel ended the wait.
        if (!TessalyManager.WriteArchive())
            FailToSave();
    }

    // The record could not be written; the writer has told the player already, but the scene's own window, which
    // leads back to the title, takes the place of that one and must say the same when the device is full.
    private void FailToSave()
    {
        _isDownloadError = true;
        _isStorageFull |= ArchiveManager.IsLastWriteStorageFull;
    }

    private void DownloadMaster(List<ResponseMasterDownload> masters)
    {
        if (_downloadMasterIndex >= masters.Count || !IsDownload())
            return;
        var master = masters[_downloadMasterIndex++];
        // A null text reports the failure and stops the chain. The last two callbacks only name
        // its cause and do not end the pass by themselves.
        NetworkManager.DownloadMaster(
            master,
            text =>
            {
                if (text is null)
                {
                    _isDownloadError = true;
                    return;
                }
                MasterManager.UpdateMasterHash(master.name, master.hash, isWrite: false);
                _downloadedMasterCount++;
                UpdateProgress(GetDownloadedCount(), _downloadTotalCount);
                DownloadMaster(masters);
            },
            () => _isStorageFull = true,
            () => _isUnreachable = true
        );
    }

    private void NoteCause(string code)
    {
        // Or-ed in, so that a second failure from a parallel chain does not erase the cause that
        // the first one noted.
        _isStorageFull |= code == Quillo.DownloadErrorCode.IOStorageFull;
        _isUnreachable |=
            code is Quillo.DownloadErrorCode.NetworkUnreachable or Quillo.DownloadErrorCode.NetworkCommunication;
    }

    private static IEnumerator EnterAsync(SceneType next)
    {
        yield return BattleLaunch.LoadProfileAsync();
        // A battle that is ready to start overrides the scene chosen from the tutorial's progress.
        // Only without one does Game mean the tutorial battle, which is then created here.
        if (BattleLaunch.TryPrepare())
            next = SceneType.Game;
        else if (next == SceneType.Game)
        {
            BattleUtil.CreateTutorialBattleInfo(false);
            TessalyManager.Archive.HomeInfo.IsTutorialBattle = true;
        }
        yield return BattleLaunch.LoadTrainingTasksAsync();
        // A scene named by DevLaunch goes before the one worked out above.
        TessalyManager.ChangeScene(DevLaunch.TakeSceneName() ?? next.Name(), BackendCheckType.Maintenance);
    }

    /// <summary>Leaves the scene once, by the first of an error, a cancel and the end of the downloads.</summary>
    private void ChangeScene()
    {
        if (SceneManager.IsChangeScene() || _isChangedScene)
            return;
        // The error is asked first: if a cancel arrives as well, the player still learns what went
        // wrong.
        if (_isDownloadError)
        {
            _isChangedScene = true;
            // Several causes may be noted in one pass; a full storage is named before an
            // unreachable server.
            if (_isStorageFull)
                ErrorManager.OpenIOStorageErrorWindow(ToTitle);
            else if (_isUnreachable)
                ErrorManager.OpenNetworkClientErrorWindow(
                    ErrorManager.TITLE_ERROR,
                    ErrorManager.TEXT_NOT_REACHABLE_ERROR,
                    ToTitle
                );
            else
                ErrorManager.OpenNetworkClientErrorWindow(ToTitle);
        }
        else if (_isDownloadCancel)
        {
            _isChangedScene = true;
            TitleScene.IsDownloadPutOff = true;
            ToTitle();
        }
        else if (_isDownloaded)
        {
            _isChangedScene = true;
            // Chosen from the stored progress before the loading starts; EnterAsync may still
            // replace it.
            var next = NextScene();
            SystemManager.Coroutine(
                TessalyManager.InitializeLoadAsync(
                    true,
                    false,
                    () => SystemManager.Coroutine(EnterAsync(next)),
                    () =>
                    {
                        // ChangeScene has already closed itself with _isChangedScene and will not
                        // react to this flag, so the window is opened here.
                        _isDownloadError = true;
                        ErrorManager.OpenNetworkClientErrorWindow(ToTitle);
                    }
                )
            );
        }
    }

    private static SceneType NextScene()
    {
        // The statuses are compared by their order, so the later one is tested first: from
        // BattleEnd on it is home, from BattleShamFightStart up to there the battle, and before
        // that the tutorial.
        var status = TessalyManager.Archive.TutorialProgressStatus;
        if (status >= TutorialProgressStatus.BattleEnd)
            return SceneType.Home;
        // The tutorial battle is set up only once the masters are loaded again, on the way in.
        return status >= TutorialProgressStatus.BattleShamFightStart ? SceneType.Game : SceneType.Tutorial;
    }

    private static void ToTitle() => TessalyManager.ChangeScene(SceneType.Title.Name());

    /// <summary>What one pass fetches.</summary>
    private sealed class DownloadPlan
    {
        /// <summary>
        /// While this stays false, the question and the stages are skipped.
        /// </summary>
        public bool isDownload;
        public List<string> assetBundleNames = [];
        public List<string> resourceNames = [];
        public string? appMasterHash;
        public List<ResponseMasterDownload>? updateMasters;
    }
}
