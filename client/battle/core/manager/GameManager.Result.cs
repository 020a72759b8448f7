/*
 * Carries a battle from time-up to the result scene. When the room turns Finished, clients run
 * Timeup and put the sheets of their own characters into the room; once the players have reported
 * Result, the master's BattleEnd stores the joint result and reports it to the server. A
 * successful answer sets the room to Result, which sends the clients to the result scene, while a
 * failed one passes the master role on or sets ResultError. The steps are tied together by room
 * properties, through UpdateState and CallbackRoomPropertiesUpdate, rather than by direct calls
 * between clients.
 */
using System.Globalization;
using Engine.Platform;
using Halyn;
using Tessaly.Wire.Rooms;

namespace Tessaly;

// The end of the battle: time-up on every client, the score sheets, the master's report and the change to the result.
public sealed partial class GameManager
{
    private const int ServiceUnavailable = 503;
    /// <summary>
    /// FindOwnResultInfo searches the sheets under the indexes 0 to 7; a sheet stored under a
    /// higher index would not be found.
    /// </summary>
    private const int PlayerIndexCount = 8;

    /// <summary>Every client, when the room turns Finished: input and sound stop, and the own score sheets go out.</summary>
    public void Timeup()
    {
        InputManager.SetActionActive(false);
        AudioManager.FadeOutBgm(SOUND_FADE_OUT_TIME);
        AudioManager.FadeOutSe(SOUND_FADE_OUT_TIME);
        AudioManager.FadeOutVoice(SOUND_FADE_OUT_TIME);
        AudioManager.PlaySe(SoundUtil.SE_IN_GAME, InGameSe.se_time_up);
        // Comes after the time-up sound has been started, so that the lock does not keep that
        // sound from playing.
        AudioManager.Instance.IsLockPlay = true;
        SceneManager.ChangeFadeScene(GameScene.RESULT_FADE_SCENE_NAME);
        SceneManager.FadeOut();
        SetPlayerResultInfo(!ReplayManager.IsPlaybackSession);
    }

    /// <summary>The sheets of the characters this client owns, the master's bots among them.</summary>
    public void SetPlayerResultInfo(bool isFinished)
    {
        foreach (var player in ObjectManager.Instance.GetPlayers())
        {
            // Writing only owned characters gives each sheet a single writer, so clients do not
            // overwrite one another.
            if (player == null || !player.IsMine())
                continue;
            player.CreatePlayerResultInfo();
            var sheet = player.PlayerResultInfo!;
            sheet.CrystalCount = player.GetCrystalCount();
            if (Archive.HomeInfo.IsTrainingMode)
                sheet.PlayerTrainingParameter = player.Param?.PlayerTrainingParameter;
            // When isFinished is false, as in a playback, the flag is left as the new sheet has it
            // and is not cleared.
            if (isFinished)
                sheet.Finished = true;
            // The change comes back to the clients as a room property, where FindOwnResultInfo
            // looks for the local user's sheet.
            SkeinUtil.SetRoomPlayerResultInfo(player.PlayerIndex, sheet);
        }
    }

    /// <summary>The master, once every counted player has its sheet in the room.</summary>
    public void BattleEnd()
    {
        // A playback neither computes nor reports a result; GetResultInfo later takes it from the
        // recorded data.
        if (ReplayManager.IsPlaybackSession)
        {
            _isBattleEnd = true;
            UpdateRoomState(SkeinRoomStateType.Result);
            return;
        }
        var result = CreateResultInfo();
        // Stored before the report goes out, so it is already in the room when the state Result
        // makes the clients read it. Without a result the report is still sent, with empty score
        // lists.
        if (result is not null)
            SetResultInfo(result);
        if (Archive.HomeInfo.IsOfflineBotBattle)
        {
            UpdateRoomState(SkeinRoomStateType.Result);
            return;
        }
        if (Archive.HomeInfo.IsTutorialBattle)
        {
            if (TutorialUtil.IsTutorial())
                SendTutorialBattleEnd();
            else
                UpdateRoomState(SkeinRoomStateType.Result);
            _isBattleEnd = true;
            return;
        }
        RequestTeamScore[] teams = result?.TeamScore ?? [];
        RequestUserScore[] users = result?.UserScore ?? [];
        if (Archive.BattleRuleInfo.BattleModeType == BattleModeType.Custom)
            SendCustomBattleEnd(teams, users);
        else
            SendBattleEnd(teams, users);
        // Set when the request is sent, not when it is answered; otherwise UpdateState would send
        // another at each update while waiting. The flag is local, so a client that takes over as
        // master still has false and sends its own report.
        _isBattleEnd = true;
    }

    /// <summary>
    /// Gives null when there is no rule controller or when the rule yields no result; callers have
    /// to expect both.
    /// </summary>
    public BattleResultArchiveInfo? CreateResultInfo()
    {
        if (GetRuleController() is not { } rule)
            return null;
        var result = rule.CreateBattleResult(GetResultTeamType());
        if (result is null)
            return null;
        result.SpectatorTargetUserId = _spectatorTargetUserId;
        return result;
    }

    /// <summary>
    /// A recording keeps the very bytes that went into the room, and nothing when there are none.
    /// </summary>
    public void SetResultInfo(BattleResultArchiveInfo battleResult)
    {
        var bytes = SkeinUtil.SetRoomBattleResultInfo(battleResult);
        if (bytes is not null && ReplayManager.IsRecordingSession)
            ReplayManager.Instance.SetBattleResultData(bytes);
    }

    /// <summary>
    /// A playback reads the recorded bytes, a live battle those in the room; if neither yields a
    /// result, one is computed locally. The team is fetched first because GetResultTeamType can
    /// change whose view the battle info takes.
    /// </summary>
    public BattleResultArchiveInfo? GetResultInfo()
    {
        var team = GetResultTeamType();
        BattleResultArchiveInfo? result;
        if (ReplayManager.IsPlaybackSession)
            result = SkeinUtil.GetRoomBattleResultInfo(ReplayManager.Instance.GetBattleResultData(), TeamType.Invalid);
        else
        {
            var bytes = SkeinUtil.GetRoomBattleResultInfo();
            result = SkeinUtil.GetRoomBattleResultInfo(bytes, team);
            if (bytes is not null && ReplayManager.IsRecordingSession)
                ReplayManager.Instance.SetBattleResultData(bytes);
        }
        result ??= CreateResultInfo();
        if (result is null)
            return null;
        // The stored result was made by the master, from its own team and spectator target, so
        // both are replaced by those of this client.
        result.AllyTeamType = team;
        result.SpectatorTargetUserId = _spectatorTargetUserId;
        return result;
    }

    /// <summary>
    /// Not a plain read: during a playback it first points the battle info at the archive's user
    /// or, if that user was not in the battle, at the main player's.
    /// </summary>
    public TeamType GetResultTeamType()
    {
        if (ReplayManager.IsPlaybackSession && Archive.BattleInfo is { } battle)
        {
            var userId = Archive.UserPlayerInfo.UserId;
            if (battle.GetPlayerBattleInfo(userId) is not null)
                battle.UpdateMyPlayerBattleInfo(userId);
            else if (ObjectManager.IsInstance() && ObjectManager.Instance.GetMainPlayer() is { } main)
                battle.UpdateMyPlayerBattleInfo(main.UserId);
        }
        return GetMyTeamType();
    }

    /// <summary>
    /// A spectator counts as a member of the team of the player it watches; without battle info the
    /// answer is Blue.
    /// </summary>
    public TeamType GetMyTeamType() =>
        Archive.BattleInfo is not { } battle ? TeamType.Blue
        : !string.IsNullOrEmpty(_spectatorTargetUserId) ? battle.GetPlayerTeamType(_spectatorTargetUserId)
        : battle.GetMyPlayerTeamType();

    public void SendBattleEnd(RequestTeamScore[] teamScoreList, RequestUserScore[] userScoreList) =>
        NetworkManager.SendRequest(
            new BattleEndRequest(
                Archive.BattleInfo?.BattleId ?? "",
                teamScoreList,
                userScoreList,
                CallbackBattleEndSuccess,
                OnBattleEndFailed
            ),
            isUseCommonCode: false
        );

    public void SendCustomBattleEnd(RequestTeamScore[] teamScoreList, RequestUserScore[] userScoreList) =>
        NetworkManager.SendRequest(
            new CustomBattleEndRequest(
                Archive.BattleInfo?.BattleId ?? "",
                teamScoreList,
                userScoreList,
                (_, _) => CallbackCustomBattleEndSuccess(),
                OnBattleEndFailed
            ),
            isUseCommonCode: false
        );

    public void SendTutorialBattleEnd() =>
        NetworkManager.SendRequest(
            new TutorialBattleEndRequest((_, _) => CallbackTutorialBattleEndSuccess(), OnBattleEndFailed),
            isUseCommonCode: false
        );

    public void CallbackBattleEndSuccess(HttpRequest request, BattleEndResponseData response)
    {
        // Stored before the state changes, so the flag is in place when the result scene is
        // opened.
        Archive.IsUploadReplayData = response.replayUploadFlag;
        UpdateRoomState(SkeinRoomStateType.Result);
    }

    public void CallbackCustomBattleEndSuccess() => UpdateRoomState(SkeinRoomStateType.Result);

    public void CallbackTutorialBattleEndSuccess()
    {
        // In the in-game tutorial the room stays where it is if the progress cannot be moved to
        // BattleEnd.
        if (
            TutorialUtil.IsInGameTutorial()
            && !TutorialUtil.RefreshTutorialProgressStatus(TutorialProgressStatus.BattleEnd, true)
        )
            return;
        UpdateRoomState(SkeinRoomStateType.Result);
    }

    /// <summary>The master hands the report to the next user who has not tried; when none is left, every client shows the error.</summary>
    public void OnBattleEndFailed(HttpRequest response)
    {
        var error = NetworkManager.GetErrorResponse(response.Text).error;
        var statusCode = NetworkManager.GetResponseCode(response);
        // The server's own words are kept for a 503 only; for other codes the error window gets an
        // empty title and message.
        var title = statusCode == ServiceUnavailable ? error.title : null;
        var message = statusCode == ServiceUnavailable ? error.message : null;
        var status = NetworkManager.GetResponseHeaderStatus(response);
        var errorType = NetworkManager.GetResponseStatusCodeFromString(error.code);
        AnalysisManager.Instance.SendBattleEndError(status, response.IsNetworkError, (int)statusCode, errorType);
        if (!SkeinManager.IsOffline && SkeinManager.IsMyPlayerMaster())
        {
            // Takes the first other player who is no AI, is not reconnecting and is not yet on the
            // failed list. With users A, B and C and A as master: A fails and hands over to B, B
            // fails with A listed and hands over to C, and when C fails nobody is left and
            // ResultError follows.
            var failed = SkeinUtil.GetRoomBattleEndFailedUserIdList();
            var next = SkeinManager
                .GetOtherListPlayer()
                .FirstOrDefault(player =>
                    !BattleUtil.IsRoomPlayerAI(player)
                    && !SkeinUtil
                        .GetPlayerProperty(player, SkeinUtil.PROPERTY_PLAYER_STATE, SkeinPlayerStateType.None)
                        .IsReconnect()
                    && !failed.Contains(SkeinUtil.GetPlayerProperty(player, SkeinUtil.PROPERTY_PLAYER_USER_ID, ""))
                );
            if (next is not null)
            {
                // The own id is listed before the role is given away, so that the next master does
                // not hand it back.
                SkeinUtil.AddRoomBattleEndFailedUserId(Archive.UserId ?? "");
                SkeinManager.SetMasterClient(next);
                return;
            }
        }
        var info = new NetworkErrorInfo(title ?? "", message ?? "", statusCode, status, errorType);
        // The error travels in the same update as the state, so a client that reacts to
        // ResultError finds it in the room.
        UpdateRoomState(
            SkeinRoomStateType.ResultError,
            new() { [SkeinUtil.PROPERTY_ROOM_NETWORK_ERROR] = MsgPackUtil.Pack(info) }
        );
    }

    /// <summary>Once per battle, on Result or at the end of a reconnection after the end.</summary>
    public void ChangeResultScene()
    {
        if (_isChangedResultScene)
            return;
        _isChangedResultScene = true;
        ResetDisconnectTime();
        // Fetched before the message queue stops and the scene changes, while the room and the
        // rule are still at hand.
        Archive.BattleResultInfo = GetResultInfo();
        if (SkeinManager.GetRoomPlayerCount() > 1)
            SkeinManager.SetMessageQueueRunning(false);
        SceneManager.ChangeFadeScene(GameScene.RESULT_FADE_SCENE_NAME);
        TessalyManager.ChangeScene(GameScene.RESULT_SCENE_NAME, BackendCheckType.None, true, true);
    }

    /// <summary>
    /// The window opens in any case: if the error is missing, empty or not decodable, it gets no
    /// title, no text and the code 0. Its callback leads to the title after a tutorial battle and
    /// to the home scene otherwise.
    /// </summary>
    private void OpenResultError()
    {
        var bytes = SkeinUtil.GetRoomProperty<byte[]?>(SkeinUtil.PROPERTY_ROOM_NETWORK_ERROR, null);
        NetworkErrorInfo? info = null;
        try
        {
            info = bytes is { Length: > 0 } ? MsgPackUtil.Unpack<NetworkErrorInfo>(bytes) : null;
        }
        catch (MessagePack.MessagePackSerializationException error)
        {
            Log.Warning($"The room's network error does not decode: {error.Message}");
        }
        ErrorManager.OpenNetworkServerErrorWindow(info?.Title, info?.Text, info?.ErrorCode ?? 0, () =>
            TessalyManager.ChangeScene(
                Archive.HomeInfo.IsTutorialBattle ? SceneType.Title.Name() : SceneType.Home.Name(),
                BackendCheckType.Maintenance
            )
        );
    }

    /// <summary>The first changed sheet that decodes with the local user's id makes the client report Result.</summary>
    private void FindOwnResultInfo(PropertyTable changed)
    {
        // A user record without an id stands for the same user as an empty one: the sheet of an offline battle has "".
        var userId = Archive.UserPlayerInfo.UserId ?? "";
        for (var index = 0; index < PlayerIndexCount; index++)
        {
            var key = SkeinUtil.PROPERTY_ROOM_PLAYER_RESULT_INFO + index.ToString(CultureInfo.InvariantCulture);
            if (!SkeinUtil.IsRoomProperty(changed, key))
                continue;
            var sheet = SkeinUtil.GetResultInfo(SkeinUtil.GetRoomProperty<byte[]?>(changed, key, null));
            if (sheet is null || (sheet.UserId ?? "") != userId)
                continue;
            // This is the state that UpdateState waits for in all counted players before the
            // master calls BattleEnd.
            UpdatePlayerState(SkeinPlayerStateType.Result, true, false);
            return;
        }
    }
}
