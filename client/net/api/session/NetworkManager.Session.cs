/*
 * Carries a player from device identity to loaded records: it settles the UUID, signs in, checks
 * the backend before a scene change, downloads changed master tables and copies the start-up
 * answer. The flows are coroutines that yield on a request, let its success callback set a local
 * flag and go on only if that flag is set. Their shared state is TessalyManager.Archive, changed
 * in memory first and then saved with WriteArchive, whose result decides whether a step counts as
 * done. The UUID must be settled before signing in, because the sign-in requests read it from the
 * archive. Master downloads run as separate coroutines that report back through a shared counter.
 */
using Engine.Platform;
using Halyn;

namespace Tessaly;

public sealed partial class NetworkManager
{
    /// <summary>At most this many master tables are fetched at once.</summary>
    private const int MaxParallelMasterDownload = 4;

    /// <summary>Makes sure that the archive holds a UUID: the backup's, or a new one.</summary>
    public static void CreateUUIDIfNeeded()
    {
        // The archive's UUID wins over the backup's. With archive "" and backup "abc", "abc" is
        // written to the archive and the backup stays as it is; with archive "x" and backup "",
        // only the backup is updated; with both empty, a new Guid goes to both.
        var archive = TessalyManager.Archive;
        var backup = TessalyManager.GetSafeData().GetLiteral();
        var uuid =
            !string.IsNullOrEmpty(archive.UUID) ? archive.UUID
            : backup.Length > 0 ? backup
            : Guid.NewGuid().ToString();
        if (archive.UUID != uuid)
        {
            archive.UUID = uuid;
            // A failed write stops here, so the backup is not updated for a UUID that the archive
            // could not save. The UUID stays set in memory for this run.
            if (!TessalyManager.WriteArchive())
                return;
        }
        if (uuid != backup)
            TessalyManager.UpdateSafeData();
        // Pending(platform): DeskhandManager.Login(uuid).
    }

    /// <summary>
    /// Only builds the request; AuthorizeAsync sends it. A missing UUID goes out as an empty
    /// string, so CreateUUIDIfNeeded has to come first.
    /// </summary>
    public static AuthRequest CreateAuthRequest(
        Action<HttpRequest, AuthResponseData>? onSuccess,
        Action<HttpRequest>? onFailed
    ) => new(TessalyManager.Archive.UUID ?? "", SessionKey, onSuccess, onFailed);

    /// <summary>Opens a session for the device's account, and keeps its user id and access token.</summary>
    public static IEnumerator AuthorizeAsync(Action? onSuccess = null, Action? onFailed = null)
    {
        // onFailed has two ways in: the request itself fails, or it is answered but
        // AuthRequestSuccess cannot save the result. The second argument stays null when there is
        // no onFailed, because a wrapping lambda would make IsOverrideFailed true and hide the
        // usual error handling.
        var request = CreateAuthRequest(
            (web, _) => (AuthRequestSuccess(web) ? onSuccess : onFailed).Call(),
            onFailed is null ? null : _ => onFailed()
        );
        yield return SendRequestAsync(request);
    }

    /// <summary>Creates an account for the archive's UUID.</summary>
    public static void AuthCreate(
        Action<HttpRequest, AuthCreateResponseData>? onSuccess = null,
        Action<HttpRequest>? onFailed = null
    ) =>
        SendRequest(
            new AuthCreateRequest(TessalyManager.Archive.UUID ?? "", SessionKey, onSuccess, onFailed),
            blockRaycast: false
        );

    /// <summary>Stores the user id and access token of a sign-in answer. False when the archive was not written.</summary>
    public static bool AuthRequestSuccess(HttpRequest web)
    {
        var archive = TessalyManager.Archive;
        archive.UserId = GetHeader(web, ApiHeaders.UserId);
        archive.AccessToken = GetHeader(web, ApiHeaders.AccessToken);
        // Both values are already in memory when this write is tried, so a false result means that
        // they were not saved, not that they were dropped.
        var isWritten = TessalyManager.WriteArchive();
        // Pending(platform): AttributionManager session parameter, NotificationManager.SetUserProfile and
        // PyrrowManager.SetUserProperties with the platform and the language.
        return isWritten;
    }

    /// <summary>
    /// Checks the backend before a scene change: nothing, the ping alone, or the ping and whether tables or assets are
    /// out of date, which sends the player to the title to download them.
    /// </summary>
    public static IEnumerator CheckBackendAsync(BackendCheckType checkType, Action? onSuccess = null)
    {
        if (checkType == BackendCheckType.None)
        {
            onSuccess.Call();
            yield break;
        }
        var isPinged = false;
        // With no failure callback the usual error handling applies. The flag then stays false,
        // and the flow ends below without running onSuccess.
        yield return SendRequestAsync(new PingRequest((_, _) => isPinged = true, null));
        if (!isPinged)
            yield break;
        // An answered ping is enough here. All and Resource are not told apart and both go on to
        // the data checks.
        if (checkType == BackendCheckType.Maintenance)
        {
            onSuccess.Call();
            yield break;
        }

        var archive = TessalyManager.Archive;
        var isDownloadNeeded = archive.IsMasterUpdate;
        if (archive.IsAssetRevisionUpdate)
        {
            // Stays null until a callback runs. A failed update sets true, the same as an outdated
            // list, so that the player is sent to download instead of going on with unknown data.
            var isOutdated = (bool?)null;
            yield return TessalyManager.Instance.StartDbUpdateAsync(
                (hasUpdate, _, _) => isOutdated = hasUpdate,
                () => isOutdated = true
            );
            // When the assets are current, only the new revision has to be recorded, and a failure
            // to do so ends the flow without onSuccess. A pending master update still counts: with
            // IsMasterUpdate true and current assets, the revision is recorded and the window
            // opens as well.
            if (isOutdated == true)
                isDownloadNeeded = true;
            else if (!archive.UpdateAppAssetRevision(archive.UpdateAssetRevision))
                yield break;
        }
        if (isDownloadNeeded)
        {
            WindowManager.CreateWindow<CommonWindow>(
                window =>
                {
                    window.SetData(
                        LocalizeManager.GetText(LocalizeKey.COMMON_DATA_UPDATE_TITLE),
                        LocalizeManager.GetText(LocalizeKey.COMMON_DATA_UPDATE_DESCRIPTION)
                    );
                    window.SetExecuteButtonAction(LocalizeManager.GetText(LocalizeKey.COMMON_OK), () =>
                    {
                        // The window is closed before the scene changes.
                        WindowManager.CloseImmediate();
                        TessalyManager.ChangeScene(SceneType.Title.Name());
                    });
                },
                stackLastWindow: true
            );
            // onSuccess is left out on purpose of this path: the caller's scene change must not go
            // ahead when the player is being sent to the title.
            yield break;
        }
        onSuccess.Call();
    }

    /// <summary>Asks which master tables differ from the stored ones.</summary>
    public static IEnumerator CheckMasterDownloadAsync(
        Action<bool, string, List<ResponseMasterDownload>?>? onSuccess = null,
        Action? onFailed = null
    )
    {
        // Tells a request that failed from one that was answered without a list, since list is
        // null in both cases.
        var isSuccess = false;
        var hash = "";
        ResponseMasterDownload[]? list = null;
        yield return SendRequestAsync(
            new DownloadMasterRequest(
                (web, response) =>
                {
                    isSuccess = true;
                    hash = GetHeader(web, ApiHeaders.MasterHash);
                    list = response.masterDownloadList;
                },
                null
            )
        );
        if (!isSuccess)
        {
            onFailed.Call();
            yield break;
        }
        // An answer without a list or a hash, or with the set's hash already stored, means that
        // nothing is to be fetched. That is a success with null files, not a failure.
        if (list is null || hash.Length == 0 || MasterManager.IsAppMasterHash(hash))
        {
            onSuccess.Call(false, hash, null);
            yield break;
        }
        // During the tutorial's download only its own tables count. If three listed tables have
        // new hashes and one of them is a tutorial master, files holds just that one.
        var isTutorialOnly = TutorialUtil.IsDownloadTutorial();
        List<ResponseMasterDownload> files =
        [
            .. list.Where(file =>
                !MasterManager.IsMasterHash(file.name, file.hash)
                && (!isTutorialOnly || MasterManager.IsTutorialMaster(file.name, excludeSuffix: false))
            ),
        ];
        // An empty selection is passed on as null, so callers can take non-null files to mean that
        // there is work to do.
        onSuccess.Call(files.Count > 0, hash, files.Count > 0 ? files : null);
    }

    /// <summary>The master check, then the download of every table that it lists.</summary>
    public static IEnumerator MasterDownloadAsync(Action? onSuccess = null, Action? onFailed = null)
    {
        var isChecked = false;
        string? hash = null;
        List<ResponseMasterDownload>? files = null;
        // The callback fills all three locals at once. No failure callback is given, because
        // isChecked staying false already shows it.
        yield return CheckMasterDownloadAsync((_, h, f) => (isChecked, hash, files) = (true, h, f), null);
        if (!isChecked)
        {
            onFailed.Call();
            yield break;
        }
        if (!string.IsNullOrEmpty(hash) && files is not null)
            yield return DownloadMasterAllAsync(hash, files, onSuccess, onFailed);
        else
            onSuccess.Call();
    }

    /// <summary>
    /// Downloads the files with a limited number in flight. Each stored table's hash is noted in
    /// memory and saved by one write at the end, and the set's hash follows only if everything
    /// succeeded. After a partial failure the set therefore still counts as changed, while the
    /// tables already stored are skipped by their own hashes.
    /// </summary>
    public static IEnumerator DownloadMasterAllAsync(
        string appMasterHash,
        List<ResponseMasterDownload>? files,
        Action? onSuccess = null,
        Action? onFailed = null
    )
    {
        if (MasterManager.IsAppMasterHash(appMasterHash))
        {
            onSuccess.Call();
            yield break;
        }
        // The set's hash differs but there is no list to fetch from, so this cannot be reported as
        // a success.
        if (files is null)
        {
            onFailed.Call();
            yield break;
        }
        var loadingCount = 0;
        var isError = false;
        foreach (var file in files)
        {
            if (isError)
                break;
            // Checked again here, so the list may also hold tables that are already current.
            if (MasterManager.IsMasterHash(file.name, file.hash))
                continue;
            // Counted before the start, because the callback lowers it; counted afterwards, a
            // download that ended at once would bring it to -1.
            loadingCount++;
            DownloadMaster(file, text =>
            {
                if (text is null)
                {
                    // The count is not lowered on failure. Both waits watch isError as well, so
                    // they still end.
                    isError = true;
                    return;
                }
                loadingCount--;
                MasterManager.UpdateMasterHash(file.name, file.hash, isWrite: false);
            });
            // With four downloads running, the next file waits until one of them brings the count
            // down to 3.
            while (!isError && loadingCount >= MaxParallelMasterDownload)
                yield return null;
        }
        // Waits for the last downloads; an error ends the wait without waiting for the others.
        while (!isError && loadingCount > 0)
            yield return null;
        // Written even after an error, to keep the hashes of the tables that did arrive.
        var isWritten = TessalyManager.WriteArchive();
        // The order matters: the set's hash is updated only when there was no error and the
        // tables' hashes were saved.
        if (isError || !isWritten || !MasterManager.UpdateAppMasterHash(appMasterHash))
            onFailed.Call();
        else
            onSuccess.Call();
    }

    /// <summary>
    /// Runs the download as a coroutine of its own, which lets DownloadMasterAllAsync start several
    /// side by side.
    /// </summary>
    public static void DownloadMaster(ResponseMasterDownload file, Action<string?> callback) =>
        SystemManager.Coroutine(DownloadMasterAsync(file, callback));

    /// <summary>Fetches one table and stores it. A body that does not decrypt, or is not stored, is a failure.</summary>
    public static IEnumerator DownloadMasterAsync(ResponseMasterDownload file, Action<string?> callback)
    {
        using var web = new HttpRequest(file.url);
        // The limit is passed as a point in time: at 100 seconds with a Timeout of 30 it is 130.
        yield return ExchangeAsync(web, TimeManager.GetRealTime() + Timeout);
        // An empty body is a failure too, as it holds no table.
        if (web.IsNetworkError || web.IsHttpError || web.Bytes.Length == 0)
        {
            callback(null);
            yield break;
        }
        var contents = GetFromMasterData(web);
        // The text is handed over only once the table is stored. Null makes DownloadMasterAllAsync
        // leave the hash unrecorded, so the table is fetched again later.
        callback(contents is not null && MasterManager.WriteMasterData(contents, file.name) ? web.Text : null);
    }

    /// <summary>Starts the tutorial for a new account.</summary>
    public static IEnumerator TutorialStartAsync(Action? callback = null)
    {
        yield return SendRequestAsync(
            new TutorialStartRequest(
                (_, response) =>
                {
                    var archive = TessalyManager.Archive;
                    archive.UserKickerListInfo = new UserKickerListInfo(response.userKickerList);
                    archive.TutorialProgressStatus = TutorialProgressStatus.Start;
                    // The callback runs only when the kickers and the new status have been saved.
                    if (TessalyManager.WriteArchive())
                        callback.Call();
                },
                null
            )
        );
    }

    /// <summary>Takes the player's records, consents and regions from the start-up answer.</summary>
    public static IEnumerator StartupAsync(Action? onSuccess = null, Action<HttpRequest>? onFailed = null)
    {
        // True only when the answer arrived and ApplyStartup saved it; onFailed goes to the
        // request and hears of its failures.
        var isSuccess = false;
        yield return SendRequestAsync(
            new StartupRequest((_, response) => isSuccess = ApplyStartup(response), onFailed)
        );
        if (isSuccess)
            onSuccess.Call();
    }

    /// <summary>Completes the records once the masters they refer to are loaded.</summary>
    public static void StartupAfterDownload()
    {
        // Pending(missions): the mission progress and the daily random missions apply their master rows.
        // Pending(tutorial): the tutorial's fixed records replace the player's while the tutorial runs.
    }

    /// <summary>Tells the server that the player is still here. A failure is silent.</summary>
    public static void SendOnline()
    {
        // Set before sending, so it is the time of the attempt and does not depend on an answer.
        TessalyManager.Archive.LastSendOnlineTime = TimeManager.GetRealTime();
        // The empty failure callback is what keeps a failure silent: being non-null, it makes
        // IsOverrideFailed true.
        SendRequest(new UserOnlineRequest((_, _) => { }, _ => { }), blockRaycast: false);
    }

    /// <summary>
    /// Replaces the records in the archive with those of the answer and then saves them. False
    /// means that the write failed, in which case the regions and the site address are not taken
    /// over.
    /// </summary>
    private static bool ApplyStartup(StartupResponseData response)
    {
        var archive = TessalyManager.Archive;
        archive.UserKickerListInfo = new UserKickerListInfo(response.userKickerList);
        archive.UserDiscListInfo = new UserDiscListInfo(response.userDiscList, isCheckNew: false);
        archive.UserItemListInfo = new UserItemListInfo(response.userItemList);
        archive.UserStampListInfo = new UserStampListInfo(response.userStampList);
        archive.UserPremiumInfo = new UserPremiumInfo(response.userPremium);
        // Pending(record): honours, gear, training, missions, season pass, social links and the festival team.
        archive.BirthdayRegistrationFlag = response.birthdayRegistrationFlag;
        archive.ConnectionPlatformFlag = response.connectionPlatformFlag;
        archive.CustomToken = response.teamBattleInvitationCustomToken;
        archive.InvitationId = response.teamBattleInvitationId;
        SetChannelTarget(response.matchmakingFrontend.host, response.matchmakingFrontend.port);
        archive.DataUsageAgreementAvailableFlag = response.dataUsageAgreementAvailableFlag;
        archive.BirthdayConfirmFlag = response.birthdayConfirmFlag;
        archive.DataUsageAgreementConfirmFlag = response.dataUsageAgreementConfirmFlag;
        foreach (var agreement in response.userDataUsageAgreementList)
        {
            // TryAdd keeps an entry that is already there, so a type the archive knows is not
            // overwritten by the answer.
            archive.UserDataUsageAgreementList.TryAdd(
                agreement.dataUsageAgreementType,
                new ResponseUserDataUsageAgreement
                {
                    dataUsageAgreementType = agreement.dataUsageAgreementType,
                    agreementFlag = agreement.agreementFlag,
                }
            );
        }
        // The ids are added to those already in the list, which is not cleared first.
        foreach (var notice in response.interruptNotificationList)
            archive.InterruptNotificationList.Add(notice.id);
        archive.IsNewKickerGachaTicketExist = false;
        archive.TutorialProgressStatus = response.tutorialProgressStatus;
        if (!TessalyManager.WriteArchive())
            return false;
        // Set after the write, so the regions and the site address are in memory only until the
        // archive is next written.
        if (!TutorialUtil.IsTutorial())
            archive.SkeinCloudRegionListInfo = new SkeinCloudRegionListInfo(response.skeinCloudRegionList);
        // Pending(realtime): measure the regions' pings through SkeinManager.GetRegionInfo.
        archive.OfficialSiteUrl = response.officialUrl;
        return true;
    }
}
