using System.Globalization;
using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

// The services that home's displays and windows ask of the home scene: the region check before a battle, the rank
// checks, the transition into matching and the first-time rule pages.
public sealed partial class HomeUIManager
{
    /// <summary>Look-ups against the playable threshold while the pings are above it.</summary>
    public const int RETRY_UPDATE_REGION_COUNT = 3;

    [Serialized("_battleTransitionPrefab")]
    private BattleTransitionView? _battleTransitionPrefab;

    private BattleTransitionView? _battleTransition;

    [Serialized("_arKitFrameworkPrefab")]
    private SceneObject? _arKitFrameworkPrefab;

    [Serialized("_arCoreFrameworkPrefab")]
    private SceneObject? _arCoreFrameworkPrefab;

    [Serialized("_arDummyFrameworkPrefab")]
    private SceneObject? _arDummyFrameworkPrefab;

    private Vector3 _playerPositionOrg;
    private Quaternion _playeyRotationOrg = Quaternion.Identity;
    private Vector3 _playerScaleOrg = Vector3.One;

    public OutGameModelController? ModelCtr => _modelCtr as OutGameModelController;

    public static OutGameModelController? GetModelCtr() => IsInstance() ? Instance.ModelCtr : null;

    public static OutGameRenderTextureController? GetRenderTextureCtr() =>
        IsInstance() ? Instance.RenderTextureCtr : null;

    /// <summary>
    /// Lets the player through when a region answers within the retry threshold; otherwise measures the regions
    /// again behind a blocking overlay, first against the playable threshold, then against the retry one.
    /// </summary>
    public void CheckRegionInfo(Action onSuccess, Action onFailed)
    {
        var archive = TessalyManager.Archive;
        if (!archive.SkeinCloudRegionListInfo.IsOverThreshold(archive.BattleRetryPingThreshold))
        {
            onSuccess();
            return;
        }
        LoadingManager.ShowLoading(blockRaycast: true);
        var check = new RegionCheck(() => Finish(onSuccess), () => Finish(onFailed));
        check.Attempt(archive.SkeinCloudRegionListInfo.IsOverThreshold(archive.BattlePlayablePingThreshold), 0);

        static void Finish(Action action)
        {
            action();
            LoadingManager.HideLoading();
            SkeinManager.Reset();
        }
    }

    /// <summary>Closes the iris over home; <paramref name="onEnd"/> continues into matching.</summary>
    public static void ShowBattleTransition(Action onEnd)
    {
        if (!IsInstance() || Instance._battleTransitionPrefab == null || WindowRoot is not { } root)
        {
            onEnd();
            return;
        }
        EndBattleTransition();
        var view = Instance._battleTransitionPrefab.Instantiate(root);
        view.t.SetAsLastSibling();
        Instance._battleTransition = view;
        view.Play(onEnd);
    }

    /// <summary>Opens home again when the scene change that the iris began has failed.</summary>
    public static void EndBattleTransition()
    {
        if (!IsInstance() || Instance._battleTransition == null)
            return;
        Instance._battleTransition.SceneObject.Destroy();
        Instance._battleTransition = null;
    }

    /// <summary>Exchanges the items whose time is up, and tells the player when the shop is in front.</summary>
    public static void ExecuteItemExchange(ItemMasterData targetItem) =>
        SystemManager.Coroutine(ExecuteItemExchangeAsync(targetItem));

    private static IEnumerator ExecuteItemExchangeAsync(ItemMasterData targetItem)
    {
        ItemMasterData? exchanged = null;
        var isExchanged = false;
        yield return NetworkManager.SendRequestAsync(
            new ItemExchangeRequest(
                (_, response) =>
                {
                    var archive = TessalyManager.Archive;
                    foreach (var item in response.userItemList)
                    {
                        exchanged = MasterManager.Instance.ItemMaster.Find(row => row.Id == item.itemId);
                        archive.UserItemListInfo.UpdateData(item.itemId, item.amount, isOverwrite: true);
                    }
                    isExchanged = true;
                },
                null
            )
        );
        if (!isExchanged || !IsCurrentDisplay(DisplayType.Shop) || exchanged == null)
            yield break;
        var title = string.Format(
            CultureInfo.InvariantCulture,
            LocalizeManager.GetText("itemExchange.title"),
            targetItem.Name
        );
        var message = string.Format(
            CultureInfo.InvariantCulture,
            LocalizeManager.GetText("itemExchange.message"),
            targetItem.Name,
            exchanged.Name
        );
        WindowManager.CreateWindow<CommonWindow>(window =>
        {
            window.SetData(title, message);
            window.SetExecuteButtonAction(
                LocalizeManager.GetText(LocalizeKey.COMMON_OK),
                () => WindowManager.Close(),
                true
            );
        });
    }

    /// <summary>The in-app notices that a new player may be shown soon, loaded while home starts.</summary>
    public static IEnumerator LoadInAppSpriteAsync()
    {
        var archive = TessalyManager.Archive;
        if (TutorialUtil.IsTutorial())
            yield break;
        if (archive.UserBattleRankListInfo.GetRankInfo(BattleRuleType.Scramble50) is { Rank: > 3 })
            yield break;
        var count = 0;
        void Load(InAppWindow.InAppType type)
        {
            count++;
            LoadManager.LoadSprite(ResourceUtil.GetInAppImagePath((int)type), null, _ => count--);
        }
        if (!archive.IsInAppDisplayed.Contains((int)InAppWindow.InAppType.TrainingFirst))
            Load(InAppWindow.InAppType.TrainingFirst);
        if (archive.IsDiscLevelUpPromotionFlag && !archive.IsInAppDisplayed.Contains((int)InAppWindow.InAppType.Disc))
            Load(InAppWindow.InAppType.Disc);
        while (count > 0)
            yield return null;
    }

    public static void LoadAtlas()
    {
        if (!TutorialUtil.IsTutorial())
            LoadManager.LoadAtlasSprite(
                ResourceUtil.GetAtlasPath(LocalizeAtlasType.OutGameCommon.GetAtlasName()),
                null,
                null
            );
    }

    /// <summary>Every costume's oblique picture and every rank's league picture, for the kicker list and the ranks.</summary>
    public static void LoadKickerListThumbnail()
    {
        var masters = MasterManager.Instance;
        foreach (var costume in masters.KickerCostumeMaster.Values)
            LoadManager.LoadSprite(
                ResourceUtil.GetThumbnailKickerObliquePath(costume.KickerId, costume.CostumeId),
                null
            );
        foreach (var rank in masters.BattleRankMaster.Values)
            LoadManager.LoadSprite(ResourceUtil.GetThumbnailLeaguePath(rank.Rank), null);
    }

    /// <summary>Starts the AR session of the kicker detail view; the kicker's pose on the field is kept for the end.</summary>
    public IEnumerator StartAR()
    {
        if (!ARManager.EnableARFramework || ARManager.ARFramework is not { } framework)
            yield break;
        var player = ModelCtr.OrNull()?.Player;
        _uiCamera.SceneObject.SetActive(false);
        if (framework.FrameworkObject == null && ARFrameworkTemplate() is { } template)
            yield return framework.BeginFrameworkAsync(
                template,
                RenderTextureCtr.OrNull()?.RenderTextureCamera.OrNull()?.Transform.Parent,
                player.OrNull()?.Transform
            );
        _uiCamera.SceneObject.SetActive(true);
        if (framework.FrameworkObject == null)
            yield break;
        framework.SetRenderTexture();
        framework.SetMainCameraActive(true);
        RenderTextureCtr.OrNull()?.SetRenderCameraActive(false);
        RenderTextureCtr.OrNull()?.SetShadowPlaneActive(false);
        if (player != null)
        {
            _playerPositionOrg = player.Transform.Position;
            _playeyRotationOrg = player.Transform.Rotation;
            _playerScaleOrg = player.Transform.LocalScale;
        }
    }

    /// <summary>Where this frame's tap meets a plane of the real world, while the kicker takes touches.</summary>
    public ARHitResult? HitTestAR()
    {
        if (
            ModelCtr.OrNull()?.EnableTouchVoice != true
            || !InputManager.IsActionFlag(InputActionFlag.Tap)
            || ARManager.ARFramework is not { } framework
        )
            return null;
        var touch = InputManager.GetPosition();
        return framework.HitTest(new Vector3(touch.X, touch.Y, 0));
    }

    public void UpdateKickerDetailVoiceAR()
    {
        if (ARManager.ARFramework?.MainCamera is { } camera && camera != null)
            ModelCtr.OrNull()?.UpdateVoice(camera, camera.Far);
    }

    /// <summary>Ends the AR session and stands the kicker where it stood before.</summary>
    public IEnumerator EndAR()
    {
        if (ARManager.ARFramework is { } framework)
        {
            if (ModelCtr.OrNull()?.Player.OrNull() is { } player)
            {
                player.Transform.Position = _playerPositionOrg;
                player.Transform.Rotation = _playeyRotationOrg;
                player.Transform.LocalScale = _playerScaleOrg;
            }
            yield return framework.EndFrameworkAsync();
        }
        RenderTextureCtr.OrNull()?.SetRenderTextureCameraActive(true);
    }

    // One template for each kind of AR framework; the platform's own two, and the stand-in for every other kind.
    private SceneObject? ARFrameworkTemplate() =>
        ARManager.ARFrameworkType switch
        {
            ARFrameworkType.ARKit => _arKitFrameworkPrefab,
            ARFrameworkType.ARCore => _arCoreFrameworkPrefab,
            _ => _arDummyFrameworkPrefab,
        };

    public static bool IsReviewPushRank(int currentRank) => CommonUtil.REVIEW_PUSH_RANK.Contains(currentRank);

    /// <summary>Whether the last rule played reached a new best rank; the new best is remembered and saved.</summary>
    public bool IsRankUp([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out UserBattleRankInfo? rankInfo)
    {
        var archive = TessalyManager.Archive;
        var ranks = archive.UserBattleRankListInfo;
        // Fills in the best rank of each rule that has none yet, and writes the archive.
        ranks.RefreshAllPreBestRank(isForce: false);
        if (!ranks.IsBestRank(archive.LastPlayingRule, out rankInfo))
        {
            rankInfo = null;
            return false;
        }
        ranks.RefreshPreBestRank(rankInfo, isForce: true);
        return TessalyManager.WriteArchive();
    }

    /// <summary>Opens the rule's first-time pages when they are due, and runs the callback once they are closed.</summary>
    public void OpenRuleDetailWindowIsNeeded(
        BattleRuleMasterData? battleRule,
        bool openLastWindow,
        bool stackLastWindow,
        Action? callback
    )
    {
        if (battleRule == null || !IsOpenRuleDetailWindow(battleRule.BattleRuleType))
        {
            callback?.Invoke();
            return;
        }
        WindowManager.CreateWindow<BattleRuleWindow>(
            window => window.SetData(battleRule, () => CloseRuleDetail(battleRule, window, callback), openLastWindow),
            stackLastWindow: stackLastWindow
        );
    }

    // The pages count as seen only once that is saved; a failed save keeps the window open. The window closes on
    // this answer, and what follows waits for that, so that a window it opens, such as the full-capsule warning, is
    // not closed with the pages.
    private static bool CloseRuleDetail(BattleRuleMasterData battleRule, BattleRuleWindow window, Action? callback)
    {
        var archive = TessalyManager.Archive;
        if (!archive.ShowRuleDetailFlag.Contains((int)battleRule.BattleRuleType))
            archive.ShowRuleDetailFlag.Add((int)battleRule.BattleRuleType);
        if (!TessalyManager.WriteArchive())
            return false;
        SystemManager.Coroutine(CallWhenClosed(window, callback));
        return true;
    }

    private static IEnumerator CallWhenClosed(BattleRuleWindow window, Action? callback)
    {
        while (ReferenceEquals(WindowManager.GetWindow<BattleRuleWindow>(), window))
            yield return null;
        callback?.Invoke();
    }

    /// <summary>Every rule but the crystal rule and the trial explains itself once.</summary>
    public static bool IsOpenRuleDetailWindow(BattleRuleType type) =>
        type is not (BattleRuleType.Invalid or BattleRuleType.Scramble50 or BattleRuleType.Trial or BattleRuleType.Max)
        && !TessalyManager.Archive.ShowRuleDetailFlag.Contains((int)type);

    /// <summary>The attempts of one region check, with their two ways to end.</summary>
    private sealed class RegionCheck(Action onSuccess, Action onFailed)
    {
        private bool _isEnded;

        public void Attempt(bool isCheckPlayable, int retryCount)
        {
            var archive = TessalyManager.Archive;
            var limit = isCheckPlayable ? RETRY_UPDATE_REGION_COUNT : archive.BattleRetryPingMaxCount;
            if (retryCount > limit)
            {
                if (archive.SkeinCloudRegionListInfo.IsOverThreshold(archive.BattlePlayablePingThreshold))
                    End(onFailed);
                else
                    End(onSuccess);
                return;
            }
            SkeinManager.CallbackDisconnected = cause =>
            {
                AnalysisManager.Instance.RegisterGetRegionFailedByDisconnectNameServer(cause.ToString());
                Next(isCheckPlayable, retryCount);
            };
            SkeinManager.GetRegionInfo(
                pings =>
                {
                    if (pings == null)
                    {
                        // A look-up that could not begin leaves the connection open and never disconnects: it counts
                        // as a failed attempt, or the overlay would stay for ever.
                        SkeinManager.CallbackDisconnected = null;
                        SkeinManager.Disconnect();
                        Next(isCheckPlayable, retryCount);
                        return;
                    }
                    archive.SkeinCloudRegionListInfo.SetPing(pings.Select(static region => (region.Code, region.Ping)));
                    if (!archive.SkeinCloudRegionListInfo.IsOverThreshold(archive.BattleRetryPingThreshold))
                        End(onSuccess);
                },
                isDisconnect: true
            );
        }

        private void Next(bool isCheckPlayable, int retryCount)
        {
            if (_isEnded)
                return;
            var archive = TessalyManager.Archive;
            if (!isCheckPlayable)
                Attempt(false, retryCount + 1);
            else if (archive.SkeinCloudRegionListInfo.IsOverThreshold(archive.BattlePlayablePingThreshold))
                Attempt(true, retryCount + 1);
            else
                Attempt(false, 0);
        }

        private void End(Action action)
        {
            if (_isEnded)
                return;
            _isEnded = true;
            SkeinManager.CallbackDisconnected = null;
            action();
        }
    }
}
