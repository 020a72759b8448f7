using Halyn;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly;

// Around the result request: the replay upload, continuing with the team, the forced way home and the room's events.
public sealed partial class ResultManager
{
    /// <summary>The master uploads the recorded battle when the battle's end answer asked for it.</summary>
    public IEnumerator UploadReplayDataAsync()
    {
        var battleId = Archive.BattleInfo?.BattleId;
        if (!SkeinManager.IsMyPlayerMaster() || !Archive.IsUploadReplayData || string.IsNullOrEmpty(battleId))
            yield break;
        // The package must hold the result file, which the result screen writes once it has collected the result;
        // packed before that, the published replay could never be played.
        while (_isReplayResultSaved is null)
            yield return null;
        if (_isReplayResultSaved == false)
            yield break;
        yield return ReplayManager.Instance.WaitForSaveFinish();
        if (ReplayManager.Instance.WriteResult.WriteState != ReplayWriteResult.State.FinishSucceeded)
            yield break;
        if (ReplayUtility.GetReplayWorkZipData(false) is { } zip)
            SendUploadReplay(battleId, zip);
    }

    /// <summary>One "battle/upload" of the zipped replay work files, as Base64; a failure changes nothing.</summary>
    public static void SendUploadReplay(string battleId, byte[] zip) =>
        NetworkManager.SendRequest(
            new BattleUploadRequest(battleId, Convert.ToBase64String(zip), null, _ => { }),
            blockRaycast: false,
            isHideLoading: true,
            isRetry: true,
            isCheckTimeout: true,
            isUseCommonCode: false,
            isCheckTotalTime: false
        );

    /// <summary>Continues with the same team: the player's records are refreshed first, and new information sends it home.</summary>
    public IEnumerator RejoinBattleAsync(Action? onCancel)
    {
        if (Archive.UserCapsuleListInfo.IsFull)
        {
            bool? isOk = null;
            WindowManager.CreateWindow<CapsuleAttensionWindow>(window =>
            {
                window.SetOkButtonAction(() =>
                {
                    WindowManager.Close(false, false, false, 1);
                    isOk = true;
                });
                window.SetCloseButtonAction(() => isOk ??= false);
            });
            while (isOk is null)
                yield return null;
            if (isOk == false)
            {
                onCancel.Call();
                yield break;
            }
        }
        if (SkeinManager.IsConnected)
        {
            SkeinManager.Reset();
            SkeinManager.Disconnect();
            while (SkeinManager.IsConnected)
                yield return null;
        }
        var isPassed = false;
        yield return NetworkManager.CheckBackendAsync(BackendCheckType.All, () => isPassed = true);
        if (!isPassed)
        {
            onCancel.Call();
            yield break;
        }
        var isHome = false;
        yield return NetworkManager.HomeAsync(() => isHome = true);
        if (!isHome)
        {
            onCancel.Call();
            yield break;
        }
        if (IsForceReturnHome())
        {
            Archive.IsIgnoreHomeRequestOnce = true;
            WindowManager.CreateWindow<CommonWindow>(
                window =>
                {
                    window.SetData(
                        LocalizeManager.GetText(LocalizeKey.COMMON_DATA_UPDATE_TITLE),
                        LocalizeManager.GetText(LocalizeKey.COMMON_DATA_UPDATE_RETURN_HOME_DESCRIPTION)
                    );
                    window.SetExecuteButtonAction(LocalizeManager.GetText(LocalizeKey.COMMON_OK), () =>
                    {
                        WindowManager.CloseImmediate();
                        TessalyManager.ChangeScene(SceneType.Home.Name(), BackendCheckType.None, true, true);
                    });
                },
                stackLastWindow: true
            );
            yield break;
        }
        if (MatchingManager.Instance != null)
            MatchingManager.Instance.GetController<NormalMatchingController>()?.SendTeamRejoin();
    }

    /// <summary>Whether something new waits at home: information, a new best rank, a due product, a changed schedule.</summary>
    public bool IsForceReturnHome()
    {
        if (TimeUtil.GetDatetimeFromString(Archive.ShowInfoDateTime) < TimeUtil.GetNextUpdateInfoTime())
            return true;
        if (Archive.UserBattleRankListInfo.IsBestRank(Archive.LastPlayingRule, out _))
            return true;
        var product = Archive.ShopProductListInfo.GetShowAddItemWindowProduct(
            CommonUtil.SHOP_DISPLAY_PRODUCT_IDS,
            isUntargetedId: true,
            containSeasonPass: false,
            containUnpurchasable: false
        );
        if (product != null && !Archive.ShowedDisplayLimitProductPopIds.Contains(product.Id))
            return true;
        BattleScheduleUtil.GetBattleViewRuleInfo(out var isChangeSchedule, null, isUpdateArchiveData: false);
        return isChangeSchedule;
    }

    public void RegisterSkeinCallback()
    {
        SkeinManager.Reset();
        SkeinManager.CallbackDisconnected = CallbackDisconnected;
        SkeinManager.CallbackLeftRoom = CallbackLeftRoom;
        SkeinManager.CallbackMasterClientSwitched = CallbackMasterClientSwitched;
    }

    public void CallbackDisconnected(DisconnectCause cause)
    {
        if (cause != DisconnectCause.ClientRequest && !_isDisconnect)
            TessalyManager.ChangeScene(SceneType.Home.Name(), BackendCheckType.None, true, true);
        _isDisconnect = true;
    }

    public void CallbackLeftRoom()
    {
        if (!_isDisconnect && (!SkeinManager.IsConnected || !SceneManager.IsChangeScene()))
            TessalyManager.ChangeScene(SceneType.Home.Name(), BackendCheckType.None, true, true);
        _isDisconnect = true;
    }

    public void CallbackMasterClientSwitched(RoomPlayer newMasterClient)
    {
        if (SkeinManager.IsMyPlayerMaster() && !_isDisconnect && !ResultActionManager.IsCreatedSceneObject())
            ResultActionManager.InitializeSceneObject();
    }

    /// <summary>A master that goes to the background hands the room to another player.</summary>
    public void ApplicationPause(bool pause)
    {
        if (SkeinManager.IsMyPlayerMaster())
            ChangeMasterClient();
    }
}
