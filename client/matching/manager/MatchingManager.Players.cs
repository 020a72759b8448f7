/*
 * Keeps the table of players in the matching and answers which sides still have room. Rows are
 * keyed by user id, and both AddPlayer overloads go through FindOrAdd, so room properties and
 * match status refresh the same row instead of doubling it. Free places are counted from the
 * room's own player list and not from the table; the host relies on them in the Entry state when
 * it gives a newcomer a side. For a room seen only in the list, the flags published in its
 * properties answer instead.
 */
using Tessaly.Services.Rooms;

namespace Tessaly;

public sealed partial class MatchingManager
{
    /// <summary>Places for spectators in a custom room.</summary>
    public const int MAX_SPECTATOR_COUNT = 8;

    /// <summary>
    /// While set, spectators are reported as not visible even when there are some.
    /// </summary>
    private bool _isSwap;

    /// <summary>Adds or refreshes the row of a room player; a player without a user id has none.</summary>
    public void AddPlayer(RoomPlayer roomPlayer, int teamType)
    {
        var userId = SkeinUtil.GetPlayerProperty<string?>(roomPlayer, SkeinUtil.PROPERTY_PLAYER_USER_ID, null);
        if (string.IsNullOrEmpty(userId))
            return;
        // KickerAiParameterId is not written here: a new row keeps the -1 from FindOrAdd, and a
        // row once filled from the match status keeps the value it got there.
        var info = FindOrAdd(userId);
        info.UserId = userId;
        info.Name = roomPlayer.NickName;
        info.Rank = SkeinUtil.GetPlayerProperty(roomPlayer, SkeinUtil.PROPERTY_PLAYER_RANK, 0);
        info.KickerId = SkeinUtil.GetPlayerProperty(roomPlayer, SkeinUtil.PROPERTY_PLAYER_KICKER_ID, 0);
        info.CostumeId = SkeinUtil.GetPlayerProperty(roomPlayer, SkeinUtil.PROPERTY_PLAYER_MODEL_ID, 0);
        info.HonorId = SkeinUtil.GetPlayerProperty(roomPlayer, SkeinUtil.PROPERTY_PLAYER_HONOR_ID, 0);
        info.LanguageCode = SkeinUtil.GetPlayerProperty<string?>(
            roomPlayer,
            SkeinUtil.PROPERTY_PLAYER_LANGUAGE_CODE,
            null
        );
        info.FrameId = SkeinUtil.GetPlayerProperty(roomPlayer, SkeinUtil.PROPERTY_PLAYER_FRAME_ID, 0);
        info.TeamType = (TeamType)teamType;
        (info.IsTeam, info.IsFriend) = (false, false);
    }

    /// <summary>Adds or refreshes the row of a player of the match status.</summary>
    public void AddPlayer(MatchingPlayerBattleInfo battlePlayer, bool isTeam)
    {
        if (string.IsNullOrEmpty(battlePlayer.UserId))
            return;
        var info = FindOrAdd(battlePlayer.UserId);
        info.UserId = battlePlayer.UserId;
        info.Name = BattleUtil.GetPlayerName(battlePlayer.UserId, battlePlayer.KickerId, battlePlayer.Name);
        info.Rank = battlePlayer.Rank;
        info.KickerId = battlePlayer.KickerId;
        info.CostumeId = battlePlayer.KickerCostumeId;
        info.HonorId = battlePlayer.HonorId;
        info.KickerAiParameterId = battlePlayer.KickerAiParameterId;
        info.LanguageCode = battlePlayer.LanguageCode;
        info.FrameId = battlePlayer.FrameId;
        // No side is taken from the match status, so refreshing a row this way also clears a side
        // set from the room.
        info.TeamType = TeamType.Invalid;
        (info.IsTeam, info.IsFriend) = (isTeam, false);
    }

    public void RemovePlayer(RoomPlayer roomPlayer)
    {
        var userId = SkeinUtil.GetPlayerProperty<string?>(roomPlayer, SkeinUtil.PROPERTY_PLAYER_USER_ID, null);
        if (userId is not null)
            Players.Remove(userId);
    }

    public void RemovePlayer(MatchingPlayerInfo info)
    {
        if (info.UserId is not null)
            Players.Remove(info.UserId);
    }

    public void ClearPlayer(bool isMyPlayerLeave)
    {
        // With isMyPlayerLeave true the local player remains, as a fresh row without a side; with
        // false the table ends up empty.
        Players.Clear();
        if (isMyPlayerLeave)
            AddPlayer(SkeinManager.GetLocalPlayer(), (int)TeamType.Invalid);
    }

    /// <summary>
    /// An id of -1 marks a row that is not an AI player.
    /// </summary>
    public int GetAICount() => Players.Values.Count(player => player.KickerAiParameterId != -1);

    /// <summary>
    /// A player without the team property counts as Invalid, so a newcomer who has no side yet
    /// takes no place on any team.
    /// </summary>
    public int GetTeamTypeCount(int teamType) =>
        SkeinManager
            .GetListPlayer()
            .Count(player =>
                (int)SkeinUtil.GetPlayerProperty(player, SkeinUtil.PROPERTY_PLAYER_TEAM_TYPE, TeamType.Invalid)
                == teamType
            );

    /// <summary>
    /// Asks whether one more player fits, hence the strict comparison: with a team size of 4, three
    /// players leave room and four do not. Spectators have their own limit, and any other value,
    /// Invalid included, is refused.
    /// </summary>
    public bool IsJoinTeam(PlayerCountType playerCountType, int teamType) =>
        (TeamType)teamType switch
        {
            TeamType.Blue or TeamType.Red => GetTeamTypeCount(teamType) < playerCountType.GetTeamPlayerCount(),
            TeamType.Spectator => GetTeamTypeCount(teamType) < MAX_SPECTATOR_COUNT,
            _ => false,
        };

    /// <summary>The team with fewer players, Blue on a tie; -1 when both are full.</summary>
    public int GetMinTeamType(PlayerCountType playerCountType) =>
        MinTeamType(
            playerCountType.GetTeamPlayerCount(),
            GetTeamTypeCount((int)TeamType.Blue),
            GetTeamTypeCount((int)TeamType.Red)
        );

    /// <summary>
    /// Checking the smaller team is enough, since when it is full the other is too. With a size of
    /// 4, blue 2 and red 2 gives Blue, blue 3 and red 1 gives Red, and 4 against 4 gives -1.
    /// </summary>
    internal static int MinTeamType(int teamSize, int blue, int red)
    {
        if (red >= blue)
            return blue < teamSize ? (int)TeamType.Blue : -1;
        return red < teamSize ? (int)TeamType.Red : -1;
    }

    public bool IsJoinRoomTeam(RoomInfo? roomInfo, int teamType)
    {
        var key = (TeamType)teamType switch
        {
            TeamType.Blue => SkeinUtil.PROPERTY_ROOM_IS_JOIN_TEAM_BLUE,
            TeamType.Red => SkeinUtil.PROPERTY_ROOM_IS_JOIN_TEAM_RED,
            TeamType.Spectator => SkeinUtil.PROPERTY_ROOM_IS_JOIN_TEAM_SPECTATOR,
            _ => null,
        };
        // A missing room, a team without a flag or an unset property all count as not joinable.
        return roomInfo is not null && key is not null && SkeinUtil.GetRoomProperty(roomInfo, key, false);
    }

    public bool IsSecret(RoomInfo? roomInfo) =>
        SkeinUtil.GetRoomProperty(roomInfo, SkeinUtil.PROPERTY_ROOM_IS_SECRET, false);

    /// <summary>
    /// Fixed at Vs4x4, whatever rule the archive holds; the Entry state takes its team size from
    /// that rule instead.
    /// </summary>
    public int GetMaxPlayerCount() => PlayerCountType.Vs4x4.GetPlayerCount();

    public PlayerCountType GetPlayerCountType() => PlayerCountType.Vs4x4;

    /// <summary>
    /// Counts rows of the table, unlike GetTeamTypeCount, so a spectator appears here only after
    /// AddPlayer has stored the side.
    /// </summary>
    public int GetSpectatorCount() => Players.Values.Count(player => player.TeamType == TeamType.Spectator);

    public bool IsSpectatorVisible() => GetSpectatorCount() > 0 && !_isSwap;

    public bool IsSpectatorCustomBattleType() =>
        Archive.HomeInfo.CustomBattleType is CustomBattleType.CreateSpectator or CustomBattleType.JoinSpectator;

    private static MatchingPlayerInfo FindOrAdd(string userId)
    {
        // New rows need the explicit -1, because the int default of 0 would make GetAICount count
        // them as AI players.
        var players = Players;
        if (!players.TryGetValue(userId, out var info))
            players[userId] = info = new MatchingPlayerInfo { KickerAiParameterId = -1 };
        return info;
    }
}
