using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

// The services that home's displays and windows ask of the home scene: the region check before a battle, the rank
// checks, the transition into matching and the first-time rule pages.
public sealed partial class HomeUIManager
{
    /// <summary>Look-ups against the playable threshold while the pings are above it.</summary>
    public const int RETRY_UPDATE_REGION_COUNT = 3;

    /// <summary>The in-app notice pictures.</summary>
    public enum InAppType
    {
        TrainingFirst = 1,
        Disc = 2,
    }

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
    public static void ShowBattleTransition(Action onEnd) => throw new NotImplementedException();

    /// <summary>Exchanges the items whose time is up, and tells the player when the shop is in front.</summary>
    public static void ExecuteItemExchange(ItemMasterData targetItem) => throw new NotImplementedException();

    public static IEnumerator LoadInAppSpriteAsync() => throw new NotImplementedException();

    public static void LoadAtlas() => throw new NotImplementedException();

    public static void LoadKickerListThumbnail() => throw new NotImplementedException();

    public IEnumerator StartAR() => throw new NotImplementedException();

    public ARHitResult? HitTestAR() => throw new NotImplementedException();

    public void UpdateKickerDetailVoiceAR() => throw new NotImplementedException();

    public IEnumerator EndAR() => throw new NotImplementedException();

    public static bool IsReviewPushRank(int currentRank) => CommonUtil.REVIEW_PUSH_RANK.Contains(currentRank);

    /// <summary>Whether the last rule played reached a new best rank; the new best is remembered and saved.</summary>
    public bool IsRankUp([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out UserBattleRankInfo? rankInfo)
    {
        var archive = TessalyManager.Archive;
        var ranks = archive.UserBattleRankListInfo;
        if (ranks.RefreshAllPreBestRank(isForce: false))
            TessalyManager.WriteArchive();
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
            window => window.SetData(battleRule, () => CloseRuleDetail(battleRule, callback), openLastWindow),
            stackLastWindow: stackLastWindow
        );
    }

    // The pages count as seen only once that is saved; a failed save keeps the window open.
    private static bool CloseRuleDetail(BattleRuleMasterData battleRule, Action? callback)
    {
        var archive = TessalyManager.Archive;
        if (!archive.ShowRuleDetailFlag.Contains((int)battleRule.BattleRuleType))
            archive.ShowRuleDetailFlag.Add((int)battleRule.BattleRuleType);
        if (!TessalyManager.WriteArchive())
            return false;
        callback?.Invoke();
        return true;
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
