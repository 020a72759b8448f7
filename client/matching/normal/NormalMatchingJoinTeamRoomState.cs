/*
 * Runs a team's room from joining until matching moves on or the team breaks up. Begin copies the
 * room's players into the manager and notes who created the room; later joins and departures keep
 * that list current, and the master passes each change to the server through UpdateTeam. The
 * creator alone keeps two timers in Update, and an expiry cancels the team and flags the room as
 * timed out. Members react to that flag, or to a change of master, by closing the room and
 * cancelling once the error window is dismissed.
 */
using Halyn;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly;

/// <summary>The team room: members gather, the master reports changes and dissolves an idle or overlong team.</summary>
public sealed class NormalMatchingJoinTeamRoomState : NormalMatchingStateBase
{
    /// <summary>
    /// Seconds: 5 minutes without a team update, against 30 minutes in total for NO_ENTRY_TIMEOUT.
    /// </summary>
    public const float NO_UPDATE_TIMEOUT = 300;
    public const float NO_ENTRY_TIMEOUT = 1800;

    /// <summary>Players of a team room beyond which it is hidden from the lobby.</summary>
    private const int LISTED_PLAYER_LIMIT = 3;

    private string _masterUserId = "";
    /// <summary>
    /// float.MaxValue switches a timer off: the current time minus it is hugely negative and never
    /// exceeds a limit.
    /// </summary>
    private float _createRoomTime = float.MaxValue;
    private float _lastUpdateTime = float.MaxValue;
    private bool _isUpdating;
    private bool _isReservedUpdate;

    public override void Begin()
    {
        base.Begin();
        var direct = Archive.DirectTeamMatchingInfo;
        if (direct is { Type: DirectTeamMatchingType.CreateWithInvite, InviteUserIds: { } invites })
        {
            foreach (var userId in invites)
                Controller.SendTeamInvite(userId);
        }
        foreach (var player in SkeinManager.GetListPlayer())
            Manager.AddPlayer(player, (int)TeamType.Invalid);
        (_isUpdating, _isReservedUpdate) = (false, false);
        // Must be read before the timers are set below, because IsCreator compares against it.
        _masterUserId = SkeinUtil.GetRoomProperty(SkeinUtil.PROPERTY_ROOM_MASTER_USER_ID, "");
        // Only the team's creator times it out.
        _createRoomTime = _lastUpdateTime = IsCreator ? TimeManager.GetRealTime() : float.MaxValue;
        if (!direct.IsValidate())
        {
            MatchingManager.ShowDisplay(DisplayType.MatchingTeamWait);
        }
        MatchingActionManager.InitializeSceneObject();
    }

    /// <summary>
    /// Judged by the user id stored in the room, not by who is master now; an empty id makes nobody
    /// the creator.
    /// </summary>
    private bool IsCreator => _masterUserId.Length > 0 && _masterUserId == Archive.UserId;

    public override void Update()
    {
        if (!IsCreator)
            return;
        var now = TimeManager.GetRealTime();
        if (now - _createRoomTime > NO_ENTRY_TIMEOUT)
        {
            TimeOut();
            // Switches this timer off so that the timeout is sent once and not on every following
            // frame.
            _createRoomTime = float.MaxValue;
        }
        if (now - _lastUpdateTime > NO_UPDATE_TIMEOUT)
        {
            TimeOut();
            _lastUpdateTime = float.MaxValue;
        }
    }

    private static void TimeOut()
    {
        Controller.SendTeamCancel();
        // The flag reaches the members as a room property change, which
        // CallbackRoomPropertiesUpdate answers by dissolving the team.
        SkeinUtil.SetRoomIsTimeout(true);
    }

    public override void End()
    {
        base.End();
        // Cleared on leaving so that a return to the None state does not start the same direct
        // matching again.
        Archive.DirectTeamMatchingInfo.Clear();
    }

    public override void Back()
    {
        // The master leaving ends the whole team; another member withdraws only itself.
        if (Manager.IsRoomLocalPlayerMaster())
            Controller.SendTeamCancel();
        else
            Controller.SendCancel();
    }

    /// <summary>The master tells the server who is in the team: one request at a time, at most one waiting behind it.</summary>
    private void UpdateTeam()
    {
        // Once the room has taken on a state or matching has ended, team changes are no longer
        // reported.
        if (SkeinUtil.GetRoomState(SkeinRoomStateType.None) != SkeinRoomStateType.None || Controller.IsMatchingEnd)
            return;
        _lastUpdateTime = IsCreator ? TimeManager.GetRealTime() : float.MaxValue;
        if (_isUpdating)
        {
            // Changes during a request collapse into one flag: three joins while one is pending
            // cause a single follow-up request, not three.
            _isReservedUpdate = true;
            return;
        }
        _isUpdating = true;
        Controller.SendTeamUpdate(() =>
        {
            // Released before the reserved call, or UpdateTeam would only reserve itself again and
            // never send.
            _isUpdating = false;
            if (_isReservedUpdate)
            {
                _isReservedUpdate = false;
                UpdateTeam();
            }
        });
    }

    public override void CallbackPlayerEnteredRoom(RoomPlayer player)
    {
        Manager.AddPlayer(player, (int)TeamType.Invalid);
        if (!Manager.IsRoomLocalPlayerMaster())
            return;
        // The fourth player passes false here; when the count falls back to 3,
        // CallbackPlayerLeftRoom passes true and lists the room again.
        if (SkeinManager.GetRoomPlayerCount() > LISTED_PLAYER_LIMIT)
            Manager.UpdateTeamRoom(true, false);
        UpdateTeam();
    }

    public override void CallbackPlayerLeftRoom(RoomPlayer player)
    {
        Manager.RemovePlayer(player);
        if (!Manager.IsRoomLocalPlayerMaster())
            return;
        if (SkeinManager.GetRoomPlayerCount() <= LISTED_PLAYER_LIMIT)
            Manager.UpdateTeamRoom(true, true);
        UpdateTeam();
    }

    public override void CallbackMasterClientSwitched(RoomPlayer newMaster)
    {
        // A room that is already closed is being dissolved or has moved on, so no second window
        // opens.
        if (!SkeinManager.IsRoomOpen())
            return;
        Manager.CloseRoom();
        Manager.OpenNetworkClientErrorWindow(
            ErrorManager.TITLE_TEAM_DISSOLUTION,
            ErrorManager.TEXT_TEAM_DISSOLUTION,
            Controller.SendCancel
        );
    }

    public override void CallbackRoomPropertiesUpdate(PropertyTable changed)
    {
        // The base shows a relayed server error; it runs first because the timeout check below
        // returns early for most changes.
        base.CallbackRoomPropertiesUpdate(changed);
        if (
            !SkeinUtil.GetRoomProperty(changed, SkeinUtil.PROPERTY_ROOM_IS_TIMEOUT, false) || !SkeinManager.IsRoomOpen()
        )
            return;
        Manager.CloseRoom();
        Manager.OpenNetworkClientErrorWindow(
            ErrorManager.TITLE_TEAM_DISSOLUTION,
            LocalizeManager.GetText(LocalizeKey.ERROR_MESSAGE_TEAM_TIMEOUT),
            Controller.SendCancel
        );
    }

    public override void CallbackDisconnected(DisconnectCause cause)
    {
        if (cause != DisconnectCause.ClientRequest)
        {
            Controller.SendDisconnect(cause);
            ErrorManager.OpenNetworkClientErrorWindow(() => MatchingManager.SetState(MatchingStateType.None));
            return;
        }
        // On a disconnect the client asked for, only the creator still has something to call off:
        // the team itself.
        if (IsCreator)
            Controller.SendTeamCancel();
    }
}
