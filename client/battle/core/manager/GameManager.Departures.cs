/*
 * Tracks users who dropped out in _reconnectPlayers while a suspended bot holds their place. A
 * departure runs through UpdateAI, which suspends the character and adds an entry; the master then
 * marks the place as a bot's in the room properties, and ChangeToAI turns characters of marked
 * places into bots. UpdateReconnectPlayer walks the list, dropping failed entries and sending
 * snapshots to users who are ready, and only the master lifts the bot mark. An entry leaves the
 * list when it fails, which frees the bot to act, or when the static RemoveReconnectPlayer sees
 * the user's return. Disconnect times are kept per place and written only by the master.
 */
using System.Globalization;
using Halyn;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly;

// What the remaining clients do when a user leaves, drops out, never finishes loading or comes back.
public sealed partial class GameManager
{
    /// <summary>
    /// Measured against GameElapsedTime. Absences that begin later are not stamped, and those
    /// running past it are cut back when the game finishes.
    /// </summary>
    private const double DisconnectCountedTime = 60;
    /// <summary>
    /// Place indices run from 0 to 7; ChangeToAI looks for a changed bot flag under these indices
    /// only.
    /// </summary>
    private const int PlaceCount = 8;

    public void CallbackDisconnectTime(RoomPlayer player) => UpdateAI(player);

    public void CallbackPlayerLeftRoom(RoomPlayer player) => UpdateAI(player);

    /// <summary>Hands an away user to a suspended bot; the master re-marks every awaited user's place.</summary>
    public void UpdateAI(RoomPlayer? player)
    {
        ObjectManager.Instance.UpdateIsMinePlayerOnly();
        ChangeReconnetUserToAI(player);
        // Every client keeps its own list, but the room properties have one writer, so the others
        // stop here.
        if (!SkeinManager.IsMyPlayerMaster())
            return;
        foreach (var entry in _reconnectPlayers)
        {
            // An entry whose character does not exist yet, or who only watches, has no place to
            // mark.
            if (entry.PlayerCharacter is not { } character || character.TeamType.IsSpectator())
                continue;
            // All three must hold: WaitReconnectPlayer has flagged the entry, and its room player
            // reports Reconnecting. A flagged user in any other state is marked as a bot again.
            var isReturning =
                entry.IsPlayerStateWaited
                && entry.Player is { } roomPlayer
                && StateOf(roomPlayer) == SkeinPlayerStateType.Reconnecting;
            if (!isReturning)
                SkeinUtil.SetRoomPlayerAI(character.PlayerIndex, true, NetworkTime);
        }
    }

    public void ChangeReconnetUserToAI(RoomPlayer? player)
    {
        // Null lets CallbackMasterClientSwitched call UpdateAI for the re-marking alone.
        if (player is null)
            return;
        // The character is suspended before the list is touched, so this also reaches the local
        // user, for whom AddReconnectPlayer makes no entry. ApplicationPause takes that path.
        if (ObjectManager.Instance.GetPlayerFromUserId(UserIdOf(player)) is { } character)
            character.IsSuspendAI = true;
        AddReconnectPlayer(player);
    }

    public void AddReconnectPlayer(RoomPlayer player)
    {
        if (SkeinManager.IsLocalPlayer(player))
            return;
        // One entry per user. A second departure reuses it and withdraws the waited flag, so
        // UpdateAI marks the place again; the entry's time limit is not restarted here.
        if (GetReconnectPlayer(player) is { } entry)
        {
            entry.IsPlayerStateWaited = false;
            return;
        }
        var userId = UserIdOf(player);
        // The character may still be null if the user left before it was created;
        // SetReconnectPlayerCharacter fills it in later.
        _reconnectPlayers.Add(
            new ReconnectPlayer(userId, player, ObjectManager.Instance.GetPlayerFromUserId(userId), RECONNECT_MAX_TIME)
        );
    }

    /// <summary>
    /// Matches by user id and not by the RoomPlayer object, so another object carrying the same id
    /// finds the same entry.
    /// </summary>
    public ReconnectPlayer? GetReconnectPlayer(RoomPlayer player) =>
        _reconnectPlayers.Find(entry => entry.UserId == UserIdOf(player));

    public bool ContainsReconnectPlayer(RoomPlayer player) => GetReconnectPlayer(player) is not null;

    /// <summary>The user is not awaited any more; its bot plays on for it.</summary>
    public void RemoveReconnectPlayer(ReconnectPlayer entry)
    {
        // Must come with the removal: once the entry is gone, nothing in the list leads back to
        // this character to release its bot.
        if (entry.PlayerCharacter is { } character)
            character.IsSuspendAI = false;
        _reconnectPlayers.Remove(entry);
    }

    /// <summary>The user's return has arrived: it gets this client's snapshots if it has not had them, and is forgotten.</summary>
    public static void RemoveReconnectPlayer(RoomPlayer? player)
    {
        if (!IsInstance() || player is null || SkeinManager.IsLocalPlayer(player))
            return;
        var manager = Instance;
        if (manager.GetReconnectPlayer(player) is not { } entry)
            return;
        // IsInfoSended keeps a user who was already served from getting the same snapshots twice.
        if (!entry.IsInfoSended)
            ObjectManager.Instance.SendReconnectSharedPlayerInfo(entry);
        // Unlike the overload for entries, this leaves IsSuspendAI alone, since the user and not
        // the bot takes over.
        manager._reconnectPlayers.Remove(entry);
    }

    /// <summary>
    /// Flags the user as on the way back, which stops UpdateAI from marking the place while the
    /// state is Reconnecting. It does nothing for a user who is not listed.
    /// </summary>
    public void WaitReconnectPlayer(RoomPlayer player)
    {
        if (!SkeinManager.IsLocalPlayer(player) && GetReconnectPlayer(player) is { } entry)
            entry.IsPlayerStateWaited = true;
    }

    public void SetReconnectPlayerCharacter(PlayerCharacter? character)
    {
        if (character == null)
            return;
        // The query reads the live list, so the body must not add or remove entries.
        foreach (var entry in _reconnectPlayers.Where(entry => entry.UserId == character.UserId))
        {
            entry.SetPlayerCharacter(character);
            Log.Info(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "SetReconnectPlayerCharacter: {0}({1})",
                    entry.Player?.NickName,
                    entry.Player?.ActorNumber
                )
            );
        }
    }

    public bool IsReconnectPlayer(PlayerCharacter? character)
    {
        if (character == null)
            return false;
        // A character counts if an entry holds it. Failing that, while this client itself is
        // reconnecting, any character registered under its user id counts.
        if (_reconnectPlayers.Exists(entry => entry.PlayerCharacter == character))
            return true;
        return ObjectManager.Instance.GetPlayerFromUserId(character.UserId) != null && IsReconnect;
    }

    public void UpdateReconnectPlayer()
    {
        if (!SkeinManager.IsJoinedRoom())
            return;
        // A client that is itself coming back has no reliable state to share, so it sends no
        // snapshots and only tries to give up the master role.
        if (IsReconnect)
        {
            UpdateMasterWhileReconnecting();
            return;
        }
        UpdateOwnerActorNumber();
        // Runs backwards because entries are removed on the way: taking out index 1 of three moves
        // index 2 down to 1, which has already been visited.
        for (var index = _reconnectPlayers.Count - 1; index >= 0; index--)
        {
            var entry = _reconnectPlayers[index];
            if (entry.IsFailed())
            {
                RemoveReconnectPlayer(entry);
                continue;
            }
            // An entry held back by any of these tests stays in the list and is tried again on the
            // next call.
            if (entry.IsWaitState() || entry.IsWaitSkeinState() || IsPlayingReady() || !entry.IsResend())
                continue;
            // The master sends the shared battle state as well and lifts the bot mark; the others
            // send only their player snapshots.
            if (SkeinManager.IsMyPlayerMaster())
                SendReconnectShared(entry);
            else
                SendReconnectSharedPlayer(entry);
        }
    }

    /// <summary>At most twice a second during play, the own character makes sure this client owns its endpoint.</summary>
    public void UpdateOwnerActorNumber()
    {
        if (
            !SkeinManager.IsJoinedRoom()
            || IsReconnect
            || ReplayManager.IsPlaybackSession
            || IsSpectator()
            || SkeinUtil.GetRoomState(SkeinRoomStateType.None) != SkeinRoomStateType.Playing
            || NetworkTime - _ownerActorNumberCheckTime < OWNER_ACTOR_NUMBER_CHECK_TIME
        )
            return;
        ObjectManager.Instance.GetPlayerFromUserId(OwnUserId).OrNull()?.UpdateOwnerActorNumber();
        // Stamped even when no own character was found, so the next attempt also waits the full
        // interval.
        _ownerActorNumberCheckTime = NetworkTime;
    }

    /// <summary>The others still finish their start animation, so the snapshots wait.</summary>
    public bool IsPlayingReady() =>
        SkeinUtil.GetRoomState(SkeinRoomStateType.None) == SkeinRoomStateType.Playing
        && !IsPlayerStateComplete(SkeinPlayerStateType.Playing, true, player => StateOf(player).IsReconnect());

    public void SendReconnectShared(ReconnectPlayer entry)
    {
        // Reset before the role is tested, so a client that has just lost the master role also
        // waits before its next attempt.
        entry.ResetResendTimer(RESEND_MAX_TIME);
        if (!SkeinManager.IsMyPlayerMaster())
            return;
        ObjectManager.Instance.SendReconnectSharedInfo(entry);
        ObjectManager.Instance.SendReconnectSharedPlayerInfo(entry);
        ObjectManager.Instance.RefreshTransferOwnership(entry.Player!);
        // The mark is lifted only after the snapshots and the ownership refresh have been issued.
        // While it stands, ChangeToAI would turn the character into a bot again.
        if (entry.PlayerCharacter is { } character && !character.TeamType.IsSpectator())
            SkeinUtil.SetRoomPlayerAI(character.PlayerIndex, false, 0);
    }

    public void SendReconnectSharedPlayer(ReconnectPlayer entry)
    {
        entry.ResetResendTimer(RESEND_MAX_TIME);
        ObjectManager.Instance.SendReconnectSharedPlayerInfo(entry);
    }

    /// <summary>Every client turns the characters of places marked as bots into bots; a real user's into a suspended one.</summary>
    public void ChangeToAI(PropertyTable changed)
    {
        var isPlayback = ReplayManager.IsPlaybackSession;
        // A live offline battle has no other clients to follow, and a playback that is still being
        // set up during a reconnection is left alone.
        if ((SkeinManager.IsOffline && !isPlayback) || (isPlayback && !_isInitialized && IsReconnect))
            return;
        var isChanged = false;
        for (var index = 0; index < PlaceCount; index++)
        {
            if (!SkeinUtil.IsRoomProperty(changed, AiFlagKey(index)))
                continue;
            isChanged = true;
            // A playback handles just the changed places and does not change the player type here.
            if (
                isPlayback
                && SkeinUtil.IsRoomPlayerAI(index)
                && ObjectManager.Instance.GetPlayerFromPlayerIndex(index) is { } slot
            )
            {
                slot.CancelState();
                CheckAiPlayer(slot);
            }
        }
        // A live battle goes on through all records, not just the changed places, so a character
        // missed by an earlier change is caught up now.
        if (!isChanged || isPlayback)
            return;
        foreach (var record in Archive.BattleInfo?.PlayerBattleInfos ?? [])
        {
            if (
                record is null
                || !SkeinUtil.IsRoomPlayerAI(BattleUtil.GetPlayerIndex(record.TeamType, record.TeamIndex))
            )
                continue;
            if (ObjectManager.Instance.GetPlayerFromUserId(record.UserId) is not { } character)
                continue;
            // A real user whose character is still of type User becomes a suspended bot. A
            // recorded bot, or a character that is already AI, keeps its flag, so a bot released
            // by RemoveReconnectPlayer is not suspended again by a later change.
            var isSuspend = record.IsAi || character.PlayerType != PlayerType.User ? character.IsSuspendAI : true;
            if (character.PlayerType != PlayerType.AI || character.IsSuspendAI != isSuspend)
                character.ChangePlayerType(PlayerType.AI, isSuspend);
            if (isSuspend)
                character.CancelState();
            if (!character.IsSynchronized)
                character.CheckDeadState();
            CheckAiPlayer(character);
        }
    }

    /// <summary>Cleans up what a player that became a bot left on the others.</summary>
    public void CheckAiPlayer(PlayerCharacter bot)
    {
        foreach (var player in ObjectManager.Instance.GetPlayers() ?? [])
        {
            if (player.ObjectId == bot.ObjectId)
                continue;
            player.ClearJustAvoidRequests(bot.ObjectId);
            player.ConditionActionCtr?.RemoveConditionFromObjectId(bot.ObjectId);
            // A player still attached to the bot would go on moving with it, so it returns to the
            // parent for its type.
            if (player.Transform.Parent == bot.Transform)
                player.Transform.SetParent(ObjectManager.Instance.GetObjectParent(player.Type), true);
        }
    }

    public void CallbackMasterClientSwitched(RoomPlayer newMaster)
    {
        var isMaster = SkeinManager.IsMyPlayerMaster();
        // Covers a master who left before the scene objects were made: the successor creates them,
        // but only if they are missing.
        if (isMaster && !IsCreatedSceneObject())
            InitializeSceneObject();
        RuleCtr?.OnChangeMasterClient();
        // Works on a copy, so the loop survives a change to the player list made by the calls
        // inside it.
        foreach (var player in (ObjectManager.Instance.GetPlayers() ?? []).ToList())
        {
            if (player.PlayerType != PlayerType.AI)
                continue;
            player.CancelState();
            // Every client cancels the bots' states, but only the new master goes on, and only for
            // bots it does not own yet.
            if (!isMaster || player.GetOwnerActorNumber() == SkeinManager.GetLocalPlayer().ActorNumber)
                continue;
            var roomPlayer = SkeinUtil.GetPlayerFromUserId(player.UserId);
            // Suspended only if the user is still in the room and the place still counts as a
            // user's; otherwise the bot plays on actively.
            var isSuspend = roomPlayer is not null && IsUser(player);
            player.ChangePlayerType(PlayerType.AI, isSuspend);
            if (isSuspend && roomPlayer is not null && !ContainsReconnectPlayer(roomPlayer))
            {
                ChangeReconnetUserToAI(roomPlayer);
                // Depends on the declaration order of SkeinPlayerStateType: states after Result
                // count as already waited for. No entry exists here if the user is the local one.
                if (GetReconnectPlayer(roomPlayer) is { } entry)
                    entry.IsPlayerStateWaited = StateOf(roomPlayer) > SkeinPlayerStateType.Result;
            }
        }
        // Runs last so that the entries added above are included in the re-marking.
        UpdateAI(null);
    }

    public bool IsUser(PlayerCharacter? character) => character != null && IsUser(character.PlayerIndex);

    /// <summary>A place handed to a bot more than 20 seconds before the end no longer counts as a user's.</summary>
    public bool IsUser(int playerIndex)
    {
        // With an end time of 180, a change at 165 leaves 15 seconds and still counts as a user; a
        // change at 150 leaves 30 and does not. If either time is -1, meaning not set, the place
        // counts as a user's.
        var changeTime = SkeinUtil.GetRoomPlayerAIChangeTime(playerIndex);
        var endTime = SkeinUtil.GetRoomProperty(SkeinUtil.PROPERTY_ROOM_END_TIME, -1.0);
        return changeTime == -1 || endTime == -1 || endTime - changeTime <= RESULT_USER_CONSIDER_TIME;
    }

    public void SetDisconnectTime(int playerIndex)
    {
        if (!IsRoomLocalPlayerMaster() || GameElapsedTime > DisconnectCountedTime)
            return;
        // Only the first stamp of an absence stands; a repeated call must not shorten it.
        if (SkeinUtil.GetRoomPlayerDisconnectTime(playerIndex) == -1)
            SkeinUtil.SetRoomPlayerDisconnectTime(playerIndex, NetworkTime);
    }

    /// <summary>Adds the time away within the first minute to the place's total.</summary>
    public void SetDisconnectTotalTime(int playerIndex, bool isGameFinish)
    {
        // After the first minute only the closing call at the end of the game gets through.
        if (!IsRoomLocalPlayerMaster() || (GameElapsedTime > DisconnectCountedTime && !isGameFinish))
            return;
        var start = SkeinUtil.GetRoomPlayerDisconnectTime(playerIndex);
        if (start == -1)
            return;
        // For a user who leaves at battle second 50 and is still away at the finish at second 100,
        // 50 seconds are added and 40 taken off, which leaves the 10 within the minute.
        var total = SkeinUtil.GetRoomPlayerDisconnectTotalTime(playerIndex) + (NetworkTime - start);
        // Only the time after the counted minute goes; a battle that finishes within it takes nothing off.
        if (isGameFinish)
            total -= Math.Max(GameElapsedTime - DisconnectCountedTime, 0);
        // Closes the absence, so a second call finds -1 and adds nothing.
        SkeinUtil.SetRoomPlayerDisconnectTime(playerIndex, -1);
        SkeinUtil.SetRoomPlayerDisconnectTotalTime(playerIndex, total);
    }

    /// <summary>A reconnecting master hands its role away once a second.</summary>
    private void UpdateMasterWhileReconnecting()
    {
        if (!SkeinManager.IsMyPlayerMaster() || NetworkTime - _masterCheckTime <= MASTER_CHECK_TIME)
            return;
        ChangeMasterClient();
        // Stamped whether or not the role moved, so a client that stays master tries again after
        // the interval.
        _masterCheckTime = NetworkTime;
    }

    private static string AiFlagKey(int index) =>
        SkeinUtil.PROPERTY_ROOM_PLAYER_AI_FLAG + index.ToString(CultureInfo.InvariantCulture);

    private static string UserIdOf(RoomPlayer player) =>
        SkeinUtil.GetPlayerProperty(player, SkeinUtil.PROPERTY_PLAYER_USER_ID, "");

    private static SkeinPlayerStateType StateOf(RoomPlayer player) =>
        SkeinUtil.GetPlayerProperty(player, SkeinUtil.PROPERTY_PLAYER_STATE, SkeinPlayerStateType.None);
}
