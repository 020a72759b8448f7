using Halyn;

namespace Tessaly;

// The pop-up queue that runs each time the battle tab has opened and after a schedule change: the notices the server
// left for the player, each window in turn. Runs never overlap: a run asked for while one is open waits for it, so
// that a schedule refresh cannot replace the windows of an earlier run and strand it.
public sealed partial class BattleDisplayPresenter
{
    private bool _isReviewed;
    private bool _isOpenedTaskWindow;
    private bool _isTaskRunning;
    private int _taskRuns;

    /// <summary>Notices of the server that the queue may act on.</summary>
    public enum InterruptEventType
    {
        Invalid = -1,
        GearTutorial = 1,
        StoreReview = 2,
        Max = 3,
    }

    /// <summary>True while a run of the queue is open.</summary>
    public bool IsTaskRunning => _isTaskRunning;

    /// <summary>How many runs have ended, whichever way.</summary>
    public int TaskRuns => _taskRuns;

    public IEnumerator StartTask(Action? onEnd)
    {
        while (_isTaskRunning)
            yield return null;
        _isTaskRunning = true;
        try
        {
            yield return RunTasks(onEnd);
        }
        finally
        {
            _isTaskRunning = false;
            _taskRuns++;
        }
    }

    private IEnumerator RunTasks(Action? onEnd)
    {
        if (TutorialUtil.IsTutorial())
            yield break;
        _isReviewed = false;
        _isOpenedTaskWindow = false;
        var isBreak = false;
        void OnBreak() => isBreak = true;
        if (HomeUIManager.IsInstance())
            HomeUIManager.Instance.OpenCommonUINotification();
        HomeUIManager.GetModelCtr().OrNull()?.SetEnableTouchVoice(false);
        if (Archive.IsFailedWriteArchive)
        {
            Archive.IsFailedWriteArchive = false;
            while (SceneManager.IsChangeScene())
                yield return null;
            TessalyManager.OnFailedWriteArchiveDefault();
            yield break;
        }
        yield return LoginBonusTask();
        yield return RankUpTask();
        yield return RankerMatchScheduleTask();
        yield return BattleDisconnectWindowTask();
        yield return NotificationWindowTask();
        yield return FestivalResultTask();
        yield return FestivalTeamSelectTask(OnBreak);
        if (isBreak)
            yield break;
        yield return GearRestartTask(OnBreak);
        if (isBreak)
            yield break;
        yield return SeasonMatchTask(OnBreak);
        if (isBreak)
            yield break;
        yield return VolturnTVTask(onEnd, OnBreak);
        if (isBreak)
            yield break;
        yield return ShopAddItemTask(OnBreak);
        if (isBreak)
            yield break;
        yield return DiscLevelUpPromotionTask();
        if (!TessalyManager.WriteArchive())
            yield break;
        yield return OpenInfoTask();
        // Only a window of this run is closed here; one that the player opened meanwhile, an error for one, stays.
        if (_isOpenedTaskWindow)
            WindowManager.Close();
        // A tap on a window that stays must not reach the kicker: its lines come back once the windows are gone.
        var isWindowLeft = WindowManager.HasStack;
        if (!isWindowLeft)
            HomeUIManager.GetModelCtr().OrNull()?.SetEnableTouchVoice(true);
        if (_isReviewed)
            SendStoreReviewRead();
        while (!WindowManager.IsCloseFrame)
            yield return null;
        if (isWindowLeft)
            HomeUIManager.GetModelCtr().OrNull()?.SetEnableTouchVoice(true);
        onEnd.Call();
    }

    private IEnumerator LoginBonusTask()
    {
        var list = Archive.UserLoginBonusListInfo;
        if (list.Count == 0 || !list.HasShowTask)
            yield break;
        var isDone = false;
        _view.InitializeLoginBonus(list, () =>
        {
            list.ResetUserTask();
            isDone = true;
        });
        while (!isDone)
            yield return null;
    }

    private IEnumerator RankUpTask()
    {
        if (!IsRankUp)
        {
            yield return ReviewAfterWinTask();
            yield break;
        }
        IsRankUp = false;
        var rankUp = _rankUpInfo;
        if (rankUp == null)
            yield break;
        var isDone = false;
        OpenTaskWindow<RankUpWindow>(window => window.SetInfo(rankUp, () => isDone = true));
        while (!isDone)
            yield return null;
        if (
            HomeUIManager.IsReviewPushRank(rankUp.Rank)
            && Archive.InterruptNotificationList.Contains((int)InterruptEventType.StoreReview)
        )
        {
            isDone = false;
            OpenTaskWindow<AndroidReviewWindow>(window =>
                window.SetData(
                    () =>
                    {
                        _isReviewed = true;
                        isDone = true;
                    },
                    () =>
                    {
                        if (rankUp.Rank == 7)
                            _isReviewed = true;
                        isDone = true;
                    }
                )
            );
            while (!isDone)
                yield return null;
        }
        if (IsOpenRankerMatch)
            yield return RankerMatchOpenTask();
    }

    // A won default battle of a player whose best rank was already high asks for a store review.
    private IEnumerator ReviewAfterWinTask()
    {
        if (Archive.UserBattleRankListInfo.GetRankInfo(Archive.LastPlayingRule) is not { } rank)
            yield break;
        var best = rank.BattleRuleType switch
        {
            BattleRuleType.Scramble50 => Archive.PreBestRankScramble,
            BattleRuleType.FlagBattle => Archive.PreBestRankFlagBattle,
            BattleRuleType.BallShoot => Archive.PreBestRankBallShoot,
            _ => -1,
        };
        if (
            best < 7
            || !Archive.InterruptNotificationList.Contains((int)InterruptEventType.StoreReview)
            || !SceneManager.IsLastMainSceneName(SceneType.Result.Name())
            || Archive.BattleRuleInfo.MatchType == MatchType.Invalid
            || !Archive.HomeInfo.IsDefaultBattle
            || Archive.BattleResultInfo is not { AllyResult: ResultType.Win }
        )
            yield break;
        var isDone = false;
        OpenTaskWindow<AndroidReviewWindow>(window =>
            window.SetData(
                () =>
                {
                    _isReviewed = true;
                    isDone = true;
                },
                () =>
                {
                    _isReviewed = true;
                    isDone = true;
                }
            )
        );
        while (!isDone)
            yield return null;
    }

    private IEnumerator RankerMatchOpenTask()
    {
        var rules = MasterManager.Instance.BattleRuleMaster.FindAll(rule =>
            rule.MatchType == MatchType.Ranker && rule.BattleRuleType != BattleRuleType.Scramble50
        );
        var isDone = false;
        OpenTaskWindow<BattleRuleOpenWindow>(window =>
            window.SetData(rules, () =>
                OpenTaskWindow<RankerMatchOpenWindow>(open => open.SetData(() => isDone = true))
            )
        );
        while (!isDone)
            yield return null;
    }

    private IEnumerator RankerMatchScheduleTask()
    {
        if (!_isChangeSchedule)
            yield break;
        _isChangeSchedule = false;
        var regular = Archive.RegularMatchScheduleId ?? [];
        // During a festival the ranker rules and the season rest.
        var isFestival = BattleScheduleUtil.GetCurrentFestivalRuleMaster(includeAggregate: false) is not null;
        var ranker = isFestival ? null : Archive.RankerMatchScheduleId;
        var season = isFestival ? null : BattleScheduleUtil.GetCurrentSeasonRuleMaster();
        var isDone = false;
        OpenTaskWindow<RankerMatchScheduleWindow>(window =>
            window.SetData([.. regular], ranker is null ? null : [.. ranker], season, () => isDone = true)
        );
        while (!isDone)
            yield return null;
    }

    private IEnumerator FestivalResultTask()
    {
        if (Archive.FestivalMatchResultNotificationInfo is not { BattleRuleId: not 0 })
            yield break;
        var notice = Archive.FestivalMatchResultNotificationInfo;
        var isDone = false;
        OpenTaskWindow<FestivalResultWindow>(window => window.SetData(notice, () => isDone = true));
        while (!isDone)
            yield return null;
        Archive.FestivalMatchResultNotificationInfo = null;
    }

    private IEnumerator FestivalTeamSelectTask(Action onError)
    {
        if (!Archive.FestivalMatchTeamSelectionNotificationFlag)
            yield break;
        if (BattleScheduleUtil.GetCurrentFestivalRuleMaster(true) is not { } festival)
            yield break;
        var isDone = false;
        OpenTaskWindow<SeasonStartWindow>(window => window.SetData(festival, false, () => isDone = true));
        while (!isDone)
            yield return null;
        // The choice is between two teams; a festival with fewer in the masters offers none.
        var teams = MasterManager.Instance.FestivalTeamMaster.FindAll(team => team.BattleRuleId == festival.Id);
        if (teams.Length < 2)
            yield break;
        isDone = false;
        var isFailed = false;
        OpenTaskWindow<FestivalTeamSelectWindow>(window =>
            window.SetData(
                teams[0],
                teams[1],
                () =>
                {
                    _battleRuleViewInfoList = GetBattleViewRuleInfo();
                    _view.UpdateBattleRuleInfo(_battleRuleViewInfoList);
                    isDone = true;
                },
                () =>
                {
                    isFailed = true;
                    isDone = true;
                }
            )
        );
        while (!isDone)
            yield return null;
        // A refused choice leaves its error window open, and the queue stops behind it.
        if (isFailed)
            onError();
    }

    /// <summary>
    /// A turn of the season resets the best ranks and tells of it: the first season the player meets explains itself,
    /// or the ended one announces its end. A settled season then shows the player's result, whose execute opens the ranking.
    /// </summary>
    private IEnumerator SeasonMatchTask(Action onBreak)
    {
        if (Archive.SeasonMatchBattleRankResetNotificationFlag)
        {
            Archive.SeasonMatchBattleRankResetNotificationFlag = false;
            Archive.UserBattleRankListInfo.ResetAllPreBestRank();
            var isDone = true;
            if (BattleScheduleUtil.GetCurrentSeasonRuleMaster() is { } season)
            {
                // The pages are shown once: a later season's turn is taken without them.
                if (!Archive.IsShowedSeasonStart)
                {
                    Archive.IsShowedSeasonStart = true;
                    isDone = false;
                    OpenTaskWindow<SeasonStartWindow>(window => window.SetData(season, false, () => isDone = true));
                }
            }
            else if (BattleScheduleUtil.GetLastSeasonRuleMaster() is { } last)
            {
                isDone = false;
                OpenTaskWindow<SeasonEndWindow>(window => window.SetData(last.Id, () => isDone = true));
            }
            while (!isDone)
                yield return null;
        }
        if (Archive.SeasonMatchResultNotification is not { battleRuleId: not 0 } result)
            yield break;
        var rule = MasterManager.Instance.BattleRuleMaster[result.battleRuleId];
        var isClosed = false;
        _isOpenedTaskWindow = true;
        WindowManager.CreateWindow<SeasonRankingResultWindow>(
            window =>
                window.SetData(
                    result,
                    () =>
                    {
                        if (rule is not null)
                            WindowManager.CreateWindow<SeasonRankingWindow>(ranking =>
                                ranking.SetData(SeasonRankingListType.World, rule)
                            );
                        onBreak();
                        isClosed = true;
                    },
                    () => isClosed = true
                ),
            playRare: true
        );
        while (!isClosed)
            yield return null;
        Archive.SeasonMatchResultNotification = null;
    }

    /// <summary>
    /// The unread notices of published replays, one window each in list order; closing the last reports them read.
    /// The queue waits for the chain, so that no later run replaces its windows; a jump to the video channel ends the
    /// queue there.
    /// </summary>
    private IEnumerator VolturnTVTask(Action? onEnd, Action onBreak)
    {
        var unread = UnreadReplayNotices();
        if (unread.Count == 0)
            yield break;
        var channels = MasterManager.Instance.BattleReplayChannelMaster;
        foreach (var notice in unread)
            switch (channels.Find(row => row.Id == notice.BattleReplayChannelId)?.BattleReplayChannelType)
            {
                case BattleReplayChannelType.Kicker:
                    Archive.KickerChannelNotificationFlag = true;
                    break;
                case BattleReplayChannelType.Rank:
                    Archive.RankChannelNotificationFlag = true;
                    break;
            }
        var isDone = false;
        CreateReplayRewardWindow(0, () =>
        {
            HomeUIManager.GetModelCtr().OrNull()?.SetEnableTouchVoice(true);
            isDone = true;
            onEnd.Call();
        });
        // The rewards end this run: the shop's new items, the disc promotion and the news wait for the next one. The
        // run stays open while the chain goes on, to its last close or the player's jump to a channel (which ends it
        // without the end action), so that no other run opens its windows over the rewards. A chain whose window an
        // error took away, when the read report failed, goes no further; the run ends with it, and the rewards, still
        // unread, come again in a later run.
        onBreak();
        while (
            !isDone
            && WindowManager.GetWindow<ReplaySelectWindow>() == null
            && WindowManager.GetWindow<ReplayRewardWindow>() != null
        )
            yield return null;
    }

    /// <summary>The reward window of the unread notice at <paramref name="index"/>; the last reports all shown read.</summary>
    public void CreateReplayRewardWindow(int index, Action lastCloseAction)
    {
        var unread = UnreadReplayNotices();
        if (index >= unread.Count)
        {
            lastCloseAction();
            return;
        }
        var isLast = unread.Count == index + 1;
        var readIds = unread.Take(index + 1).Select(notice => notice.BattleReplayId).ToList();
        _isOpenedTaskWindow = true;
        WindowManager.CreateWindow<ReplayRewardWindow>(
            window =>
                window.SetData(
                    unread[index],
                    isLast,
                    readIds,
                    isLast
                        ? () =>
                        {
                            WindowManager.Close();
                            lastCloseAction();
                        }
                        : () => CreateReplayRewardWindow(index + 1, lastCloseAction)
                ),
            playRare: true
        );
    }

    private static List<UserBattleReplayNotificationInfo> UnreadReplayNotices() =>
        Archive.UserBattleReplayNotificationListInfo.FindAll(notice => !notice.IsRead);

    /// <summary>
    /// New time-limited products, each offered once: one jet-coin sale, the highest rank packs, in the order they end.
    /// The ids shown are forgotten only once no such product is left.
    /// </summary>
    private IEnumerator ShopAddItemTask(Action onBreak)
    {
        var shown = Archive.ShowedDisplayLimitProductPopIds;
        var candidates = Archive.ShopProductListInfo.GetShowAddItemWindowProductList(
            CommonUtil.SHOP_DISPLAY_PRODUCT_IDS,
            isUntargetedId: true,
            containSeasonPass: false,
            containUnpurchasable: true
        ) ?? [];
        if (candidates.Count == 0)
        {
            shown.Clear();
            if (!TessalyManager.WriteArchive())
                onBreak();
            yield break;
        }
        candidates.RemoveAll(product => shown.Contains(product.Id));
        var jetCoinSales = new List<ShopProduct>();
        var rankPacks = new List<ShopProduct>();
        var highestPack = -1;
        foreach (var product in candidates)
        {
            shown.Add(product.Id);
            if (product.ShopType == ShopType.JetCoin && product.PurchasableCount >= 0)
                jetCoinSales.Add(product);
            if (product.IsAdditionalRankPack)
            {
                rankPacks.Add(product);
                highestPack = Math.Max(highestPack, product.AdditionalRankPackIndex);
            }
        }
        foreach (var sale in jetCoinSales.Skip(1))
            candidates.Remove(sale);
        foreach (var pack in rankPacks.Where(pack => pack.AdditionalRankPackIndex < highestPack))
            candidates.Remove(pack);
        if (!TessalyManager.WriteArchive())
        {
            onBreak();
            yield break;
        }
        if (candidates.Count == 0)
            yield break;
        var isDone = false;
        CreateShopAddItemWindow(
            candidates,
            0,
            () =>
            {
                onBreak();
                isDone = true;
            },
            () => isDone = true
        );
        while (!isDone)
            yield return null;
    }

    /// <summary>The new-item window of <paramref name="list"/>[<paramref name="index"/>]; its button leads to the shop.</summary>
    public void CreateShopAddItemWindow(List<ShopProduct> list, int index, Action toShopAction, Action lastCloseAction)
    {
        var isLast = list.Count == index + 1;
        _isOpenedTaskWindow = true;
        WindowManager.CreateWindow<ShopAddItemWindow>(window =>
            window.SetData(
                list[index].Id,
                () =>
                {
                    HomeUIManager.ScrollToDisplay(
                        DisplayType.Shop,
                        true,
                        // The Premium tab, scrolled to the product announced.
                        new ShopDisplayParameter
                        {
                            initialTabType = ShopDisplayView.TabType.Premium,
                            premiumProductId = list[index].Id,
                        }
                    );
                    WindowManager.Close(stack: false, forceContentOnly: false, openLastWindow: false, closeCount: 1);
                    toShopAction();
                },
                () =>
                {
                    if (isLast)
                        lastCloseAction();
                    else
                        CreateShopAddItemWindow(list, index + 1, toShopAction, lastCloseAction);
                },
                isToDisplayButtonEnable: true
            )
        );
    }

    /// <summary>
    /// One or two battles left early give the warning, more the penalty; either is shown once, and tells of a removal
    /// when the last battle of this run sent the player out for not touching the screen, the penalty above its terms.
    /// </summary>
    private IEnumerator BattleDisconnectWindowTask()
    {
        var count = Archive.BattleDisconnectCount;
        if (count <= 0)
            yield break;
        var isDone = false;
        // The removal is told until the server has read a notice of it: a home that brings no count yet, or a notice
        // whose read failed, leaves it for the count that a later home brings.
        void Prepare(BattleDisconnectWindowBase window)
        {
            window.SetRemoved(Archive.IsRemovedForNoInput);
            window.SetOnCloseAction(() =>
            {
                if (Archive.IsRemovedForNoInput)
                {
                    Archive.IsRemovedForNoInput = false;
                    TessalyManager.WriteArchive(() =>
                        Log.Warning("The told removal could not be cleared on the device.")
                    );
                }
                isDone = true;
            });
        }
        if (count <= SHOW_WARNING_BATTLE_DISCONNECT_COUNT)
            OpenTaskWindow<BattleDisconnectWarningWindow>(Prepare);
        else
            OpenTaskWindow<BattleDisconnectPenaltyWindow>(Prepare);
        Archive.BattleDisconnectCount = -1;
        // OK goes on only once the server has read the notice. When that fails its error takes the window's place;
        // once the player has closed the error the run goes on without the notice, which the server, still counting
        // the battles, brings to the next home.
        while (
            !isDone && (WindowManager.GetWindow<BattleDisconnectWindowBase>() != null || !WindowManager.IsCloseFrame)
        )
            yield return null;
    }

    private IEnumerator NotificationWindowTask()
    {
        if (Archive.UserNoticeListInfo.Count == 0)
            yield break;
        var isDone = false;
        CreateUserNoticeWindow(0, () =>
        {
            Archive.UserNoticeListInfo.Clear();
            isDone = true;
        });
        while (!isDone)
            yield return null;
    }

    /// <summary>The notices one after another, in list order; the last one's close runs the action.</summary>
    public void CreateUserNoticeWindow(int index, Action? lastCloseAction)
    {
        var notices = Archive.UserNoticeListInfo;
        if (index >= notices.Count)
        {
            lastCloseAction.Call();
            return;
        }
        var notice = notices[index];
        var isLast = notices.Count == index + 1;
        OpenTaskWindow<CommonWindow>(window => window.SetData(notice.Title, notice.Message, () =>
            {
                if (isLast)
                    lastCloseAction.Call();
                else
                    CreateUserNoticeWindow(index + 1, lastCloseAction);
            }));
    }

    /// <summary>A gear left unplaced is told, and the queue stops; closing the notice leads to the kicker page.</summary>
    private IEnumerator GearRestartTask(Action onBreak)
    {
        if (Archive.UserGearInfo.IsInvalid)
            yield break;
        OpenTaskWindow<CommonWindow>(window =>
        {
            window.SetData(LocalizeManager.GetText("gear.setTitle"), LocalizeManager.GetText("gear.notSetDesripction"));
            window.SetExecuteButtonAction(
                LocalizeManager.GetText("common.ok"),
                () => WindowManager.Close(),
                isSetOKButtonText: true
            );
            window.SetOnCloseEndAction(() =>
            {
                HomeUIManager.GetModelCtr().OrNull()?.SetEnableTouchVoice(true);
                HomeUIManager.ScrollToDisplay(DisplayType.Kicker, playAnim: true, null);
            });
        });
        onBreak();
    }

    private IEnumerator DiscLevelUpPromotionTask()
    {
        if (!Archive.IsDiscLevelUpPromotionFlag)
            yield break;
        Archive.IsDiscLevelUpPromotionFlag = false;
        if (Archive.IsInAppDisplayed.Contains((int)InAppWindow.InAppType.Disc))
            yield break;
        Archive.IsInAppDisplayed.Add((int)InAppWindow.InAppType.Disc);
        if (!TessalyManager.WriteArchive())
            yield break;
        if (Archive.UserBattleRankListInfo.GetRankInfo(BattleRuleType.Scramble50) is not { Rank: <= 3 })
            yield break;
        var isDone = false;
        OpenTaskWindow<InAppWindow>(window => window.SetData(InAppWindow.InAppType.Disc, () => isDone = true));
        while (!isDone)
            yield return null;
    }

    /// <summary>The news, once for each daily update; a failed save shows it not at all.</summary>
    private IEnumerator OpenInfoTask()
    {
        var next = TimeUtil.GetNextUpdateInfoTime();
        var shown = TimeUtil.GetDatetimeFromString(Archive.ShowInfoDateTime);
        if (shown >= next)
            yield break;
        Archive.ShowInfoDateTime = next.ToString("O", System.Globalization.CultureInfo.InvariantCulture);
        if (!TessalyManager.WriteArchive())
            yield break;
        var isDone = false;
        OpenTaskWindow<InfoWindow>(window =>
        {
            window.SetActiveWindowClose(false);
            window.SetWindowCloseAction(() => isDone = true);
        });
        while (!isDone)
            yield return null;
    }

    private void OpenTaskWindow<T>(Action<T>? initialize)
        where T : WindowBase
    {
        _isOpenedTaskWindow = true;
        WindowManager.CreateWindow<T>(initialize);
    }

    private static void SendStoreReviewRead() =>
        NetworkManager.SendRequest(
            new InterruptNotificationReadRequest(
                [(int)InterruptEventType.StoreReview],
                (_, _) => Archive.InterruptNotificationList.RemoveAll(id => id == (int)InterruptEventType.StoreReview),
                null
            ),
            blockRaycast: false,
            isHideLoading: true,
            isRetry: true,
            isCheckTimeout: true,
            isUseCommonCode: false,
            isCheckTotalTime: false
        );
}
