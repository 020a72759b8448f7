/*
 * Reads and writes the battle state that the clients in a room share: results, scores, AI flags,
 * disconnect times, goal flags and creation flags. Writes here end in SetRoomProperties, and plain
 * reads in GetRoomProperty, which gives the caller's default when there is no entry. Structured
 * values are stored as packed bytes, so their readers unpack them. Values that grow, such as
 * scores and id lists, start from the room's Latest value instead of the ordinary read, because a
 * client's own write may not have come back yet.
 */
using Halyn;
using Tessaly.Wire.Rooms;

namespace Tessaly;

public static partial class SkeinUtil
{
    /// <summary>
    /// Stands for no player. The AI and disconnect writers skip it, so that no entry is made under
    /// a key for -1.
    /// </summary>
    private const int NoPlayerIndex = -1;

    public static void SetRoomProperties(PropertyTable table)
    {
        // This check also guards the null-forgiving access below, so callers may write without
        // asking whether a room is joined.
        if (SkeinManager.IsJoinedRoom())
            SkeinManager.GetCurrentRoom()!.SetProperties(table);
    }

    /// <summary>
    /// The default counts only inside a room that has no state entry; outside a room the answer is
    /// None, whatever the caller passed.
    /// </summary>
    public static SkeinRoomStateType GetRoomState(SkeinRoomStateType defaultValue) =>
        SkeinManager.IsJoinedRoom() ? GetRoomProperty(PROPERTY_ROOM_STATE, defaultValue) : SkeinRoomStateType.None;

    /// <summary>Offline always; online once the room is playing or later.</summary>
    public static bool IsRoomGameStarted() =>
        SkeinManager.IsOffline || GetRoomState(SkeinRoomStateType.None) > SkeinRoomStateType.CreatedObject;

    /// <summary>
    /// Falls back to the local archive when offline, outside a room or when the entry is absent.
    /// Unpack is called directly, so a decoding error reaches the caller.
    /// </summary>
    public static int GetFieldId() =>
        IsOnlineInRoom() && GetRoomProperty<byte[]?>(PROPERTY_ROOM_BATTLE_RULE_INFO, null) is { } packed
            ? MsgPackUtil.Unpack<BattleRuleInfo>(packed).FieldId
            : TessalyManager.Archive.BattleRuleInfo.FieldId;

    /// <summary>
    /// Unlike GetFieldId, an online room without its entry gives 0 here, not the archive's value;
    /// the archive serves only offline or outside a room.
    /// </summary>
    public static int GetBgmId() =>
        !IsOnlineInRoom() ? TessalyManager.Archive.BattleInfo?.BgmId ?? 0
        : GetRoomProperty<byte[]?>(PROPERTY_ROOM_BATTLE_INFO, null) is { } packed
            ? MsgPackUtil.Unpack<BattleInfo>(packed).BgmId
        : 0;

    public static void SetRoomMasterUsreId(string userId) =>
        SetRoomProperties(new() { [PROPERTY_ROOM_MASTER_USER_ID] = userId });

    public static void SetRoomPlayerResultInfo(int playerIndex, PlayerResultInfo info) =>
        SetRoomProperties(new() { [KeyFor(PROPERTY_ROOM_PLAYER_RESULT_INFO, playerIndex)] = MsgPackUtil.Pack(info) });

    /// <summary>
    /// Null means that no room is joined. Inside a room, an absent or unreadable entry gives a new
    /// result for the user id, which is not written back.
    /// </summary>
    public static PlayerResultInfo? GetRoomPlayerResultInfo(int playerIndex, string userId) =>
        !SkeinManager.IsJoinedRoom()
            ? null
            : GetResultInfo(GetRoomProperty<byte[]?>(KeyFor(PROPERTY_ROOM_PLAYER_RESULT_INFO, playerIndex), null))
                ?? new PlayerResultInfo(userId);

    public static PlayerResultInfo? GetResultInfo(byte[]? bytes) => TryUnpack<PlayerResultInfo>(bytes);

    /// <summary>Writes the result and gives the bytes that it went as; none outside a room.</summary>
    public static byte[]? SetRoomBattleResultInfo(BattleResultArchiveInfo result)
    {
        if (!SkeinManager.IsJoinedRoom())
            return null;
        // Packed first, compressed second; the decoding overload of GetRoomBattleResultInfo undoes
        // the steps in the reverse order.
        var bytes = D2CManager.GZipCompressFromBytes(MsgPackUtil.Pack(result));
        SetRoomProperties(new() { [PROPERTY_ROOM_BATTLE_RESULT_INFO] = bytes });
        return bytes;
    }

    /// <summary>
    /// Gives the bytes still compressed; pass them to the overload below to get the result.
    /// </summary>
    public static byte[]? GetRoomBattleResultInfo() =>
        SkeinManager.IsJoinedRoom() ? GetRoomProperty<byte[]?>(PROPERTY_ROOM_BATTLE_RESULT_INFO, null) : null;

    /// <param name="team">The team to see the result from; -1 keeps the writer's.</param>
    public static BattleResultArchiveInfo? GetRoomBattleResultInfo(byte[]? bytes, TeamType team)
    {
        if (bytes is not { Length: > 0 })
            return null;
        byte[] packed;
        try
        {
            // Bytes that aren't valid GZip data raise InvalidDataException, which is answered with
            // null like an absent result.
            packed = D2CManager.GZipDecompressToBytes(bytes);
        }
        catch (InvalidDataException)
        {
            return null;
        }
        var result = packed.Length == 0 ? null : TryUnpack<BattleResultArchiveInfo>(packed);
        // Changes only the object just unpacked; the stored bytes keep the writer's team.
        if (result is not null && team != TeamType.Invalid)
            result.AllyTeamType = team;
        return result;
    }

    public static void SetRoomPlayerAI(int playerIndex, bool isAI, double networkTime)
    {
        if (playerIndex == NoPlayerIndex)
            return;
        // The flag and its time share one table, so they go out in a single write. Turning AI off
        // sends the flag alone, and the time of the last change to AI stays readable.
        var changes = new PropertyTable { [KeyFor(PROPERTY_ROOM_PLAYER_AI_FLAG, playerIndex)] = isAI };
        if (isAI)
            changes[KeyFor(PROPERTY_ROOM_PLAYER_AI_CHANGE_TIME, playerIndex)] = networkTime;
        SetRoomProperties(changes);
    }

    /// <summary>
    /// A player without an entry counts as AI, and so does everyone when no room is joined.
    /// </summary>
    public static bool IsRoomPlayerAI(int playerIndex) =>
        GetRoomProperty(KeyFor(PROPERTY_ROOM_PLAYER_AI_FLAG, playerIndex), true);

    /// <summary>
    /// -1 means that no change to AI has been recorded.
    /// </summary>
    public static double GetRoomPlayerAIChangeTime(int playerIndex) =>
        GetRoomProperty(KeyFor(PROPERTY_ROOM_PLAYER_AI_CHANGE_TIME, playerIndex), -1.0);

    public static void SetRoomHighScoreItemId(int itemId) =>
        SetRoomProperties(new() { [PROPERTY_ROOM_HIGH_SCORE_ITEM_ID] = itemId });

    public static int GetRoomHighScoreItemId() => GetRoomProperty(PROPERTY_ROOM_HIGH_SCORE_ITEM_ID, -1);

    public static void SetRoomPlayerDisconnectTime(int playerIndex, double seconds) =>
        SetForPlayer(PROPERTY_ROOM_PLAYER_DISCONNECT_TIME, playerIndex, seconds);

    public static void SetRoomPlayerDisconnectTotalTime(int playerIndex, double seconds) =>
        SetForPlayer(PROPERTY_ROOM_PLAYER_DISCONNECT_TOTAL_TIME, playerIndex, seconds);

    /// <summary>
    /// Two answers mean different things: 0 for no player, and -1 for a player with no recorded
    /// time.
    /// </summary>
    public static double GetRoomPlayerDisconnectTime(int playerIndex) =>
        playerIndex == NoPlayerIndex
            ? 0
            : GetRoomProperty(KeyFor(PROPERTY_ROOM_PLAYER_DISCONNECT_TIME, playerIndex), -1.0);

    public static double GetRoomPlayerDisconnectTotalTime(int playerIndex) =>
        playerIndex == NoPlayerIndex
            ? 0
            : GetRoomProperty(KeyFor(PROPERTY_ROOM_PLAYER_DISCONNECT_TOTAL_TIME, playerIndex), 0.0);

    public static void SetRoomPlayerScore(int playerIndex, int score) =>
        SetRoomProperties(new() { [KeyFor(PROPERTY_ROOM_PLAYER_SCORE, playerIndex)] = score });

    public static void SetRoomPlayerScore(IEnumerable<int> playerIndexes, int score)
    {
        // Gathers the scores into one write. A repeated index just sets the same entry again.
        var changes = new PropertyTable();
        foreach (var index in playerIndexes)
            changes[KeyFor(PROPERTY_ROOM_PLAYER_SCORE, index)] = score;
        SetRoomProperties(changes);
    }

    /// <summary>
    /// Reads the room's current table, so right after an add it may still give the former score.
    /// </summary>
    public static int GetRoomPlayerScore(int playerIndex) =>
        GetRoomProperty(KeyFor(PROPERTY_ROOM_PLAYER_SCORE, playerIndex), 0);

    /// <summary>Adds to the score as this client last wrote it, so that two adds before the echo both count.</summary>
    public static void AddRoomPlayerScore(int playerIndex, int amount)
    {
        var key = KeyFor(PROPERTY_ROOM_PLAYER_SCORE, playerIndex);
        // With a latest score of 3, adding 2 writes 5, and adding 1 straight after writes 6. An
        // absent score, or one that isn't an int, counts as 0.
        if (SkeinManager.IsJoinedRoom())
            SetRoomPlayerScore(playerIndex, (SkeinManager.GetCurrentRoom()!.Latest(key) as int? ?? 0) + amount);
    }

    /// <summary>
    /// The archive says who is on the team, and the room gives each score under the index made from
    /// team and team index. Without battle info the total is 0.
    /// </summary>
    public static int GetRoomTotalPlayerScore(TeamType team) =>
        (TessalyManager.Archive.BattleInfo?.PlayerBattleInfos ?? [])
            .Where(player => player is not null && player.TeamType == team)
            .Sum(player => GetRoomPlayerScore(BattleUtil.GetPlayerIndex(team, player.TeamIndex)));

    public static void SetRoomFlagRespawnWait(bool isWaiting, TeamType team) =>
        SetForTeam(PROPERTY_ROOM_FLAG_RESPAWN_WAIT, team, isWaiting);

    public static bool GetRoomFlagRespawnWait(TeamType team) =>
        GetRoomProperty(KeyFor(PROPERTY_ROOM_FLAG_RESPAWN_WAIT, team), false);

    public static void SetRoomFlagExecuteGoal(bool isExecuting, TeamType team) =>
        SetForTeam(PROPERTY_ROOM_FLAG_EXECUTE_GOAL, team, isExecuting);

    public static bool GetRoomFlagExecuteGoal(TeamType team) =>
        GetRoomProperty(KeyFor(PROPERTY_ROOM_FLAG_EXECUTE_GOAL, team), false);

    public static void SetRoomUpsetScoreDifference(int difference, TeamType team) =>
        SetForTeam(PROPERTY_ROOM_UPSET_SCORE_DIFFERENCE, team, difference);

    public static int GetRoomUpsetScoreDifference(TeamType team) =>
        GetRoomProperty(KeyFor(PROPERTY_ROOM_UPSET_SCORE_DIFFERENCE, team), 0);

    public static void SetRoomMaxUpsetScoreDifference(int difference, TeamType team) =>
        SetForTeam(PROPERTY_ROOM_MAX_UPSET_SCORE_DIFFERENCE, team, difference);

    public static int GetRoomMaxUpsetScoreDifference(TeamType team) =>
        GetRoomProperty(KeyFor(PROPERTY_ROOM_MAX_UPSET_SCORE_DIFFERENCE, team), 0);

    /// <param name="seconds">Whole seconds of the battle.</param>
    public static void SetRoomLatestGoalTimeSecond(int seconds, TeamType team) =>
        SetForTeam(PROPERTY_ROOM_LATEST_GOAL_TIME_SECOND, team, seconds);

    /// <summary>
    /// 0 is also the answer when the team has no entry.
    /// </summary>
    public static int GetRoomLatestGoalTimeSecond(TeamType team) =>
        GetRoomProperty(KeyFor(PROPERTY_ROOM_LATEST_GOAL_TIME_SECOND, team), 0);

    public static void SetRoomIsInviting(bool isInviting) =>
        SetRoomProperties(new() { [PROPERTY_ROOM_IS_INVITING] = isInviting });

    public static void SetRoomCanInviteAdditional(bool canInvite) =>
        SetRoomProperties(new() { [PROPERTY_ROOM_CAN_INVITE_ADDITIONAL] = canInvite });

    public static void SetRoomIsTimeout(bool isTimeout) =>
        SetRoomProperties(new() { [PROPERTY_ROOM_IS_TIMEOUT] = isTimeout });

    public static void AddRoomInvitedUserId(string userId) => AddToList(PROPERTY_ROOM_INVITED_USER_ID_LIST, userId);

    public static List<string> GetRoomInvitedUserIdList() => GetList(PROPERTY_ROOM_INVITED_USER_ID_LIST);

    public static void AddRoomBattleEndFailedUserId(string userId) =>
        AddToList(PROPERTY_ROOM_BATTLE_END_FAILED_USER_ID_LIST, userId);

    public static List<string> GetRoomBattleEndFailedUserIdList() =>
        GetList(PROPERTY_ROOM_BATTLE_END_FAILED_USER_ID_LIST);

    public static void SetRoomIsCreatePlayer(bool isCreated) => SetFlag(PROPERTY_ROOM_IS_CREATE_PLAYER, isCreated);

    public static bool GetRoomIsCreatePlayer() => GetRoomProperty(PROPERTY_ROOM_IS_CREATE_PLAYER, false);

    public static void SetRoomIsCreateGuardian(bool isCreated) => SetFlag(PROPERTY_ROOM_IS_CREATE_GUARDIAN, isCreated);

    public static bool GetRoomIsCreateGuardian() => GetRoomProperty(PROPERTY_ROOM_IS_CREATE_GUARDIAN, false);

    public static void SetRoomIsCreateGimmick(bool isCreated) => SetFlag(PROPERTY_ROOM_IS_CREATE_GIMMICK, isCreated);

    public static bool GetRoomIsCreateGimmick() => GetRoomProperty(PROPERTY_ROOM_IS_CREATE_GIMMICK, false);

    public static void SetRoomIsCreateItem(bool isCreated) => SetFlag(PROPERTY_ROOM_IS_CREATE_ITEM, isCreated);

    public static bool GetRoomIsCreateItem() => GetRoomProperty(PROPERTY_ROOM_IS_CREATE_ITEM, false);

    /// <summary>
    /// Being offline and being in a room are separate questions; shared battle data is read only
    /// when online and joined.
    /// </summary>
    private static bool IsOnlineInRoom() => !SkeinManager.IsOffline && SkeinManager.IsJoinedRoom();

    private static void SetFlag(string key, bool value) => SetRoomProperties(new() { [key] = value });

    /// <summary>
    /// The value is a double because the readers ask for one, and Read would throw on an int.
    /// </summary>
    private static void SetForPlayer(string key, int playerIndex, double value)
    {
        if (playerIndex != NoPlayerIndex)
            SetRoomProperties(new() { [KeyFor(key, playerIndex)] = value });
    }

    /// <summary>
    /// The value keeps its own type inside the object, so a caller must pass just the type its
    /// reader asks for: an int for a difference, a bool for a flag.
    /// </summary>
    private static void SetForTeam(string key, TeamType team, object value) =>
        SetRoomProperties(new() { [KeyFor(key, team)] = value });

    // The list is never trimmed, and may name an id more than once. Like a score, it grows from this client's last write.
    private static void AddToList(string key, string userId)
    {
        if (!SkeinManager.IsJoinedRoom())
            return;
        // An absent, empty or unreadable entry starts a new list, so the write below then holds
        // this id alone.
        var list = TryUnpack<List<string>>(SkeinManager.GetCurrentRoom()!.Latest(key) as byte[]) ?? [];
        list.Add(userId);
        SetRoomProperties(new() { [key] = MsgPackUtil.Pack(list) });
    }

    /// <summary>
    /// Unpacks a new list on each call and gives an empty one for no entry; adding to it doesn't
    /// change the room.
    /// </summary>
    private static List<string> GetList(string key) =>
        TryUnpack<List<string>>(GetRoomProperty<byte[]?>(key, null)) ?? [];

    /// <summary>
    /// Null stands for absent, empty or undecodable bytes alike, which is why T must be a class.
    /// Exceptions other than those listed pass through to the caller.
    /// </summary>
    public static T? TryUnpack<T>(byte[]? bytes)
        where T : class
    {
        if (bytes is not { Length: > 0 })
            return null;
        try
        {
            return MsgPackUtil.Unpack<T>(bytes);
        }
        catch (Exception error)
            when (error
                    is InvalidDataException
                        or MessagePack.MessagePackSerializationException
                        or InvalidOperationException
                        or FormatException
            )
        {
            return null;
        }
    }
}
