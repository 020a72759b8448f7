/*
 * Sends the matching's requests to the game server and carries each answer on into a state, a room
 * write, a window or a scene change. Creating or joining a team, or a single entry, stores the ids
 * that later requests send back. Cancel, time-out and disconnect set their bit in
 * _matchingEndFlags when sent and in _matchingEndSuccessFlags when the server agrees; a BattleId
 * that arrived meanwhile keeps cancel and time-out from leaving the matching. Failures that
 * concern the whole team are written into the room by its master, and many others go through
 * CallbackNetworkServerCommonFailed.
 */
using System.Globalization;
using Engine.Platform;
using Grpc.Core;
using Networking;
using Tessaly.Wire.Rooms;

namespace Tessaly;

public sealed partial class NormalMatchingController
{
    /// <summary>The server's code for a team that has ended.</summary>
    public const int ERROR_TEAM_ENDED = 2102;

    /// <summary>The server's code for a time-out that came after the battle was assigned.</summary>
    public const int ERROR_ALREADY_MATCHED = 2103;

    public void SendTeamCreate(int battleRuleId, string code)
    {
        SetLobbyName(battleRuleId, code, true);
        // Only plain digits are accepted, and anything else gives 0: "0042" becomes 42, while an
        // empty text, "-5" or a number too large for uint becomes 0.
        _ = uint.TryParse(code, NumberStyles.None, CultureInfo.InvariantCulture, out var number);
        NetworkManager.SendRequest(
            new BattleTeamCreateRequest(
                BattleRuleId,
                number,
                _requestUserPings,
                (_, response) =>
                {
                    // The loading view is down while the update window may open, and comes back
                    // only when the creation goes on to connect.
                    LoadingManager.HideLoading();
                    Archive.ApplicationAssetRevisionList = [.. response.assetList];
                    // With different assets the creation stops here: the ids of the answer are not
                    // stored and no connection is made.
                    if (!SkeinUtil.IsSameAssetRevision(response.assetList))
                    {
                        ErrorManager.OpenDataUpdateWindow(true);
                        return;
                    }
                    LoadingManager.ShowLoading();
                    CallbackTeamCreateSuccess(response);
                },
                response => CallbackNetworkServerCommonFailed(response, TeamCreateFailedAction())
            ),
            true,
            false
        );
    }

    // A team made from home for invited friends shows the team wait from the start, where back does nothing while
    // the invitation is pending: a refused team falls back to the code input, from which the player may leave.
    private static Action<HttpRequest?>? TeamCreateFailedAction() =>
        Archive.DirectTeamMatchingInfo.IsValidate()
            ? _ =>
            {
                // Cleared before the display changes, since back does nothing while the invitation
                // is pending. Without an invitation the action is null, and the server error
                // window then leaves the matching scene by itself.
                Archive.DirectTeamMatchingInfo.Clear();
                MatchingManager.ShowDisplay(DisplayType.MatchingInputCode);
            }
            : null;

    public void CallbackTeamCreateSuccess(BattleTeamCreateResponseData response)
    {
        MatchingManager.SetCampaignInfo(response.campaignList);
        (BattleEntryId, MatchmakingTeamId, BattleEntryTicketId) = (
            response.battleEntryId,
            response.matchmakingTeamId,
            response.battleEntryTicketId
        );
        var regions = Archive.SkeinCloudRegionListInfo;
        // Comes last, so that the ids are in place when the room service starts to answer.
        Manager.Connect(
            regions.GetNearRegion(true),
            regions.GetNearRegionAppId(true) ?? "",
            MatchingConnectType.NormalCreateTeam
        );
    }

    public void SendTeamJoin(string matchmakingTeamId) =>
        NetworkManager.SendRequest(
            new BattleTeamJoinRequest(
                matchmakingTeamId,
                _requestUserPings,
                (_, response) =>
                {
                    MatchingManager.SetCampaignInfo(response.campaignList);
                    // The ids are kept only once the server accepts the join, and before the state
                    // change that goes on to the team's room.
                    MatchmakingTeamId = matchmakingTeamId;
                    (BattleEntryId, BattleEntryTicketId) = (response.battleEntryId, response.battleEntryTicketId);
                    MatchingManager.SetState(MatchingStateType.JoinTeamRoom);
                },
                _ =>
                {
                    // Every failed join is shown as a room that has ended, whatever the server's
                    // error. The connection is dropped at once, the display and state only when
                    // the window closes.
                    Manager.Disconnect();
                    Manager.OpenNetworkClientErrorWindow(
                        ErrorManager.TITLE_MATCHING_ERROR,
                        ErrorManager.TEXT_ROOM_END_ERROR,
                        () =>
                        {
                            // An invitation that failed must not stay pending, or the code input
                            // would still count as opened for it.
                            if (Archive.DirectTeamMatchingInfo.IsValidate())
                                Archive.DirectTeamMatchingInfo.Clear();
                            MatchingManager.ShowDisplay(DisplayType.MatchingInputCode);
                            MatchingManager.SetState(MatchingStateType.None);
                        }
                    );
                }
            ),
            true,
            true
        );

    /// <summary>From the result: forms the last battle's team again and goes on to the matching scene.</summary>
    public void SendTeamRejoin() =>
        NetworkManager.SendRequest(
            new BattleTeamRejoinRequest(
                Archive.LastTeamEntryInfo.BattleEntryId,
                _requestUserPings,
                (_, response) =>
                {
                    MatchingManager.SetCampaignInfo(response.campaignList);
                    // The archive carries the campaigns and the team's data over the scene change,
                    // where the matching scene can pick them up.
                    Archive.TeamRejoinCampaignData = response.campaignList;
                    Archive.DirectTeamMatchingInfo.SetRejoinInfo(Archive.LastTeamEntryInfo, response);
                    TessalyManager.ChangeScene(SceneType.Matching.Name(), BackendCheckType.None);
                },
                response =>
                {
                    var error = NetworkManager.GetResponseErrorFromResponse(response).error;
                    // Only code 2102 is told as an ended team; any other failure reads as a
                    // network error. Both lead home.
                    var isEnded = NetworkManager.GetResponseStatusCodeFromString(error.code) == ERROR_TEAM_ENDED;
                    Manager.OpenNetworkClientErrorWindow(
                        isEnded ? ErrorManager.TITLE_MATCHING_ERROR : ErrorManager.TITLE_ERROR,
                        isEnded ? ErrorManager.TEXT_ROOM_END_ERROR : ErrorManager.TEXT_NETWORK_ERROR,
                        () => TessalyManager.ChangeScene(SceneType.Home.Name(), BackendCheckType.None)
                    );
                }
            ),
            true,
            false
        );

    /// <summary>
    /// Works in two steps: the team is cancelled first, and the player's own entry is withdrawn by
    /// SendCancel once the server agrees. The controller is looked up when the answer comes, so
    /// nothing happens if it is no longer a normal one.
    /// </summary>
    public void SendTeamCancel() =>
        NetworkManager.SendRequest(
            new BattleTeamCancelRequest(
                MatchmakingTeamId ?? "",
                (_, _) => Manager.GetController<NormalMatchingController>()?.SendCancel(),
                response => CallbackNetworkServerCommonFailed(response, null)
            ),
            true,
            false
        );

    /// <summary>Withdraws the entry; an answer that comes after the battle was assigned changes nothing.</summary>
    public void SendCancel()
    {
        // Without an entry the server has nothing to withdraw, and no flag is set.
        if (string.IsNullOrEmpty(BattleEntryId))
            return;
        // Set at the send, so that the wish to leave is known while the answer is pending.
        _matchingEndFlags |= (int)MatchingEndCause.Cancel;
        NetworkManager.SendRequest(
            new BattleCancelRequest(
                BattleEntryId,
                (_, _) =>
                {
                    // Recorded even when a battle was assigned meanwhile. UpdateMatchingBattleInfo
                    // reads this flag and stops updating the list for messages without a battle.
                    _matchingEndSuccessFlags |= (int)MatchingEndCause.Cancel;
                    if (!string.IsNullOrEmpty(BattleId))
                        return;
                    // A single player has no code input to return to and goes home; a team player
                    // stays in the scene with state None.
                    if (Archive.IsSingle)
                        TessalyManager.ChangeScene(SceneType.Home.Name(), BackendCheckType.None);
                    else
                        MatchingManager.SetState(MatchingStateType.None);
                },
                response => CallbackNetworkServerCommonFailed(response, null)
            ),
            true,
            true
        );
    }

    /// <summary>The team room's master enters the team: the room closes and, once the server agrees, every member follows.</summary>
    public void SendTeamEntry()
    {
        if (!Manager.IsRoomLocalPlayerMaster())
            return;
        // The room is closed before its players are listed, so that nobody joins between the list
        // and the request.
        Manager.UpdateTeamRoom(false, false);
        var userIds = SkeinManager
            .GetListPlayer()
            .Select(player => SkeinUtil.GetPlayerProperty(player, SkeinUtil.PROPERTY_PLAYER_USER_ID, ""))
            .ToArray();
        // The answer is passed on through the room: the new state on success, the packed error on
        // failure. Members react to the room, not to this request.
        NetworkManager.SendRequest(
            new BattleTeamEntryRequest(
                MatchmakingTeamId ?? "",
                userIds,
                (_, _) => Manager.SetRoomCustomProperties(SkeinRoomStateType.MatchingTeamEntry, null),
                response => Manager.SetErrorRoomCustomProperties(SkeinRoomStateType.MatchingNetworkError, response)
            ),
            true,
            true
        );
    }

    /// <summary>
    /// A failed list ends the matching, because closing the error window calls SendCancel.
    /// </summary>
    public void SendInviteList() =>
        NetworkManager.SendRequest(
            new FollowRequest(
                0,
                true,
                (_, data) => OpenInviteList(data.userProfileList),
                _ =>
                    Manager.OpenNetworkClientErrorWindow(
                        ErrorManager.TITLE_ERROR,
                        ErrorManager.TEXT_NETWORK_ERROR,
                        SendCancel
                    )
            ),
            true,
            true
        );

    /// <summary>The followed players who are not in the team yet, those not in a battle first, in the list's order.</summary>
    public static UserProfileInfo[] InviteCandidates(
        IEnumerable<ResponseUserProfile> follows,
        ICollection<string> members
    )
    {
        var candidates = follows.Select(profile => new UserProfileInfo(profile)).ToList();
        // Runs backwards because RemoveAt shifts the later items down: after removing index 1 of
        // three, index 0 is still the next to check.
        for (var i = candidates.Count - 1; i >= 0; i--)
        {
            if (members.Contains(candidates[i].UserId))
                candidates.RemoveAt(i);
        }
        // OrderBy is stable, so players with an equal flag keep their order. If only a of a, b, c
        // is in a battle, the result is b, c, a.
        return [.. candidates.OrderBy(candidate => candidate.BattleFlag)];
    }

    private static void OpenInviteList(ResponseUserProfile[] follows)
    {
        // The members are read when the answer arrives, so a player who joined during the request
        // is left out as well.
        var candidates = InviteCandidates(follows, MatchingManager.Players.Keys);
        WindowManager.CreateWindow<InviteListWindow>(window => window.SetData(candidates));
    }

    public void SendTeamInvite(string userId, Func<bool>? isIgnoreFailed = null)
    {
        // The invitation names the region of the current connection, translated from its token to
        // the id the server uses. A region missing from the list is sent as -1.
        var regionType = SkeinUtil.ConvertRegionTokenToRegionType(SkeinManager.GetCurrentRegion());
        var region = Array.Find(Archive.SkeinCloudRegionListInfo.SkeinRegionInfos, info =>
            info.RegionType == regionType
        );
        NetworkManager.SendRequest(
            new BattleTeamInviteRequest(
                MatchmakingTeamId ?? "",
                region?.RegionId ?? -1,
                userId,
                (_, _) =>
                {
                    SkeinUtil.AddRoomInvitedUserId(userId);
                    // The room is written only at the first invitation; later ones find the flag
                    // already set.
                    if (!SkeinUtil.GetRoomProperty(SkeinUtil.PROPERTY_ROOM_IS_INVITING, false))
                        SkeinUtil.SetRoomIsInviting(true);
                },
                _ =>
                {
                    // Asked when the failure arrives, not at the send, so the caller can judge by
                    // the situation at that time. Otherwise closing the window withdraws the
                    // entry.
                    if (isIgnoreFailed?.Invoke() == true)
                        return;
                    Manager.OpenNetworkClientErrorWindow(
                        ErrorManager.TITLE_ERROR,
                        ErrorManager.TEXT_NETWORK_ERROR,
                        SendCancel
                    );
                }
            ),
            false,
            true
        );
        // Runs right after the send, not with the answer, so the player can go on while the
        // invitation is under way.
        LoadingManager.HideLoading();
    }

    public void SendTeamUpdate(Action? onSuccess = null)
    {
        // True from the send until either answer, so that other code can tell that an update is
        // under way.
        _isUpdatingTeam = true;
        NetworkManager.SendRequest(
            new BattleTeamUpdateRequest(
                MatchmakingTeamId ?? "",
                [.. Players.Keys],
                (_, _) =>
                {
                    // Cleared before the callback, which may start the next update and set the
                    // flag again. The other order would clear the flag of that new update.
                    _isUpdatingTeam = false;
                    onSuccess?.Invoke();
                },
                response =>
                {
                    _isUpdatingTeam = false;
                    // The room's master shares the error with every member; for anyone else this
                    // write does nothing.
                    Manager.SetErrorRoomCustomProperties(SkeinRoomStateType.MatchingNetworkError, response);
                }
            ),
            false,
            true
        );
        LoadingManager.HideLoading();
    }

    /// <summary>A single player's entry: straight to the frontend's queue.</summary>
    public void SendEntry(int battleRuleId)
    {
        // Stored before the answer, so it keeps the new rule even if the entry is refused.
        BattleRuleId = battleRuleId;
        NetworkManager.SendRequest(
            new BattleEntryRequest(
                battleRuleId,
                _requestUserPings,
                (_, response) =>
                {
                    (BattleEntryId, BattleEntryTicketId) = (response.battleEntryId, response.battleEntryTicketId);
                    MatchingManager.SetCampaignInfo(response.campaignList);
                    // The ids must be stored by now, because GrpcGetAssignments opens its stream
                    // with the entry's ticket.
                    MatchingManager.SetState(MatchingStateType.Entry);
                },
                response =>
                    CallbackNetworkServerCommonFailed(response, _ =>
                        TessalyManager.ChangeScene(SceneType.Home.Name(), BackendCheckType.None)
                    )
            ),
            true,
            true
        );
    }

    /// <summary>Asks the server to end an entry whose time ran out; refused once the battle is assigned.</summary>
    public void SendTimeout()
    {
        // Marks the wish to end at the send; the success flag follows only if the server agrees
        // and no battle has come in.
        _matchingEndFlags |= (int)MatchingEndCause.Timeout;
        NetworkManager.SendRequest(
            new BattleTimeoutRequest(
                BattleEntryId ?? "",
                (_, _) =>
                {
                    // A battle assigned while the request was under way wins: no flag, no window.
                    // SendCancel differs here, as it records its success before this check.
                    if (!string.IsNullOrEmpty(BattleId))
                        return;
                    _matchingEndSuccessFlags |= (int)MatchingEndCause.Timeout;
                    Manager.OpenNetworkClientErrorWindow(ErrorManager.TITLE_TIMEOUT, ErrorManager.TEXT_TIMEOUT, () =>
                    {
                        if (Archive.IsSingle)
                            TessalyManager.ChangeScene(SceneType.Home.Name(), BackendCheckType.None);
                        else
                            MatchingManager.SetState(MatchingStateType.None);
                    });
                },
                response =>
                {
                    if (!string.IsNullOrEmpty(BattleId))
                        return;
                    var error = NetworkManager.GetResponseErrorFromResponse(response).error;
                    // The server has matched the entry but its assignment has not arrived yet, so
                    // the refusal is no error and the stream may still deliver it. After the
                    // stream's retries have run out nothing more will come, and the refusal is
                    // handled as a usual failure.
                    if (
                        NetworkManager.GetResponseStatusCodeFromString(error.code) == ERROR_ALREADY_MATCHED
                        && (_matchingDisconnectFlags & (int)MatchingDisconnectCause.OpenMatchConnectRetryFailed) == 0
                    )
                    {
                        // Only the first refusal sets the time: if it came at 100 seconds, one at
                        // 110 leaves 100 in place. float.MaxValue means that no time is set.
                        if (TimeoutCancelTime == float.MaxValue)
                            TimeoutCancelTime = Halyn.TimeManager.GetRealTime();
                        return;
                    }
                    CallbackNetworkServerCommonFailed(response, null);
                }
            ),
            true,
            true
        );
    }

    /// <summary>
    /// The overloads below set their own cause bit and then come here with a text. Without an entry
    /// nothing is sent, though that bit stays set. This method changes no state or scene on
    /// success, so the caller decides what the player sees.
    /// </summary>
    public void SendDisconnect(string cause)
    {
        if (string.IsNullOrEmpty(BattleEntryId))
            return;
        _matchingEndFlags |= (int)MatchingEndCause.Disconnect;
        NetworkManager.SendRequest(
            new BattleDisconnectRequest(
                BattleEntryId,
                cause,
                (_, _) => _matchingEndSuccessFlags |= (int)MatchingEndCause.Disconnect,
                response => CallbackNetworkServerCommonFailed(response, null)
            ),
            false,
            true
        );
    }

    public void SendDisconnect(DisconnectCause cause)
    {
        _matchingDisconnectFlags |= (int)MatchingDisconnectCause.SkeinConnectRetryFailed;
        // The prefix tells the server which step failed, followed by the enum's name.
        SendDisconnect("DisconnectCause." + cause);
    }

    public void SendDisconnect(StatusCode statusCode)
    {
        _matchingDisconnectFlags |= (int)MatchingDisconnectCause.OpenMatchConnectRetryFailed;
        // For example, StatusCode.Unavailable is sent as "GetAssignments.Unavailable".
        SendDisconnect("GetAssignments." + statusCode);
    }

    public void SendDisconnect(SkeinManager.JoinRoomFailedCode code)
    {
        _matchingDisconnectFlags |= (int)MatchingDisconnectCause.SkeinJoinRoomFailed;
        // A code without a name in the enum is sent as its number: 99 would give
        // "JoinRoomFailed.99". The invariant culture keeps that text the same on every device.
        var name = Enum.IsDefined(code) ? code.ToString() : ((short)code).ToString(CultureInfo.InvariantCulture);
        SendDisconnect("JoinRoomFailed." + name);
    }

    public void SendDisconnectOpenMatchTimeout()
    {
        _matchingDisconnectFlags |= (int)MatchingDisconnectCause.OpenMatchGetAssignmentsTimeout;
        // Takes back the time that SendTimeout may have set, so the same wait does not run out a
        // second time.
        TimeoutCancelTime = float.MaxValue;
        SendDisconnect("GetAssignmentsTimeout");
    }

    /// <summary>The battle room's master opens the battle at the server and then writes it into the room.</summary>
    public void SendBattleStart() =>
        NetworkManager.SendRequest(
            new BattleStartRequest(
                BattleId ?? "",
                BattleRuleId,
                [
                    .. _matchingBattleInfo.BattlePlayerList.Select(player => new RequestBattlePlayer
                    {
                        userId = player.UserId ?? "",
                        battleEntryId = player.BattleEntryId ?? "",
                        teamType = (TeamType)player.TeamType,
                    }),
                ],
                _matchingBattleInfo.SkeinCloudRegionId,
                (_, response) =>
                {
                    // The answer's values are stored in the controller first, because BattleStart
                    // at the end takes no arguments.
                    FieldId = response.fieldId;
                    var rule = Archive.BattleRuleInfo;
                    // Rules without a guardian leave the rank, HP and attack as they were.
                    if (rule.BattleRuleType.IsGuardianAppearance())
                    {
                        GuardianRank = response.guardianParameter.rank;
                        // Rank and match type together pick the row. Without such a row the rank
                        // is already updated, while HP and attack keep their earlier values.
                        var guardian = Array.Find(MasterManager.Instance.GuardianParameterMaster.Values, row =>
                            row.Rank == GuardianRank && row.MatchType == rule.MatchType
                        );
                        if (guardian is not null)
                            (GuardianHp, GuardianAttack) = (guardian.Hp, guardian.Attack);
                    }
                    LotteryFestivalPointParameterId = response.lotteryFestivalPointId;
                    // Must stay last, after the field, the guardian and the festival values are
                    // set.
                    Manager.BattleStart();
                },
                response => Manager.SetErrorRoomCustomProperties(SkeinRoomStateType.MatchingNetworkError, response)
            ),
            true,
            true
        );

    /// <summary>The usual handling of a failed request: the window that fits it, and the callback when it closes.</summary>
    public void CallbackNetworkServerCommonFailed(HttpRequest response, Action<HttpRequest?>? callback)
    {
        // The loading view goes first, as each failure below opens a window that the player has to
        // answer.
        LoadingManager.HideLoading();
        var status = NetworkManager.GetResponseHeaderStatus(response);
        switch (status)
        {
            // A response whose header reports success opens no window, and the callback is not
            // called.
            case NetworkManager.ResponseStatus.Success:
                return;
            case NetworkManager.ResponseStatus.NetworkError:
                // Without a network the callback is dropped; the window alone handles this case.
                ErrorManager.OpenNetworkNotReachableWindow();
                return;
            case NetworkManager.ResponseStatus.Timeout:
                // The callback runs when the window closes, and a null one simply lets it close.
                ErrorManager.OpenNetworkTimeoutErrorWindow(() => callback?.Invoke(response));
                return;
        }
        // Reached only when the status is none of the above, so the error body is read just for
        // these answers.
        var error = NetworkManager.GetResponseErrorFromResponse(response).error;
        // A null callback means something else here than after a time-out: for an ordinary server
        // error the manager then leaves the matching scene. Maintenance opens its own window and
        // ignores the callback.
        Manager.OpenNetworkServerErrorWindow(
            error.title,
            error.message,
            response.StatusCode,
            status,
            NetworkManager.GetResponseStatusCodeFromString(error.code),
            response,
            callback,
            true
        );
    }
}
