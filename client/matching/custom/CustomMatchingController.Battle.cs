/*
 * Builds the battle of a custom room from its player list and writes it to the room. BattleStart
 * walks the room once and fills one slot at a time: SetUserPlayerBattleInfo copies a seated
 * player's room properties, and SetAiPlayerBattleInfo makes up the slots left over. Both shrink a
 * shared pool of unused kicker ids, and the running Blue and Red counts give an AI its side and
 * each slot its index. Users must be seated before AIs, since an AI draws from what the users left
 * in the pool.
 */
using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

public sealed partial class CustomMatchingController
{
    /// <summary>
    /// The host writes the battle: the room's players take the first places in room order, spectators none, and AIs
    /// fill the rest, each on a kicker that nobody before it took.
    /// </summary>
    public override void BattleStart()
    {
        // A matched room already has its battle, so a second call writes nothing.
        if (Manager.IsMatched() || !Manager.IsRoomLocalPlayerMaster())
            return;
        Manager.CloseRoom();
        var rule = Archive.BattleRuleInfo;
        var battleInfo = CreateBattleInfo(CustomBattleId ?? "", rule.PlayerCountType.GetPlayerCount());
        CreateGuardianBattleInfo(battleInfo);
        var pool = MasterManager.Instance.KickerMaster.Values.Select(row => row.Id).ToList();
        var room = SkeinManager.GetListPlayer();
        // The index next runs through the room once, across all slots. With four slots and a room
        // of Blue, Spectator, Red, Blue, slot 0 gets Blue 0, slot 1 passes the spectator and gets
        // Red 0, slot 2 gets Blue 1, and slot 3 finds the room used up and becomes an AI, Red 1.
        var (next, blue, red, spectators) = (0, 0, 0, 0);
        var slots = battleInfo.PlayerBattleInfos;
        for (var slot = 0; slot < slots.Length; slot++)
        {
            RoomPlayer? player = null;
            while (next < room.Count && player is null)
            {
                var candidate = room[next++];
                if (
                    SkeinUtil.GetPlayerProperty(candidate, SkeinUtil.PROPERTY_PLAYER_TEAM_TYPE, TeamType.Blue)
                    == TeamType.Spectator
                )
                    spectators++;
                // A player whom the host gave no side takes no place, as the start request leaves it out.
                else if (
                    SkeinUtil.GetPlayerProperty(candidate, SkeinUtil.PROPERTY_PLAYER_TEAM_TYPE, TeamType.Invalid)
                    != TeamType.Invalid
                )
                    player = candidate;
            }
            var info = new PlayerBattleInfo();
            if (player is not null)
                SetUserPlayerBattleInfo(player, info, pool);
            else
                SetAiPlayerBattleInfo(info, slot, pool, blue, red);
            // Read before TeamTypeCount adds this slot, so the first player of a side has index 0.
            info.TeamIndex = info.TeamType switch
            {
                TeamType.Blue => blue,
                TeamType.Red => red,
                _ => 0,
            };
            TeamTypeCount(info.TeamType, ref blue, ref red);
            slots[slot] = info;
        }
        // The rest of the room watches.
        for (; next < room.Count; next++)
        {
            // Reached only when the slots were filled before the room list ended. The index goes
            // on from where seating stopped, so no spectator counts twice.
            if (
                SkeinUtil.GetPlayerProperty(room[next], SkeinUtil.PROPERTY_PLAYER_TEAM_TYPE, TeamType.Blue)
                == TeamType.Spectator
            )
                spectators++;
        }
        battleInfo.SpectatorCount = spectators;
        ApplyBattleProperties(rule, battleInfo);
    }

    public void SetUserPlayerBattleInfo(RoomPlayer roomPlayer, PlayerBattleInfo info, List<int> pool)
    {
        info.UserId = SkeinUtil.GetPlayerProperty<string?>(roomPlayer, SkeinUtil.PROPERTY_PLAYER_USER_ID, null);
        info.Name = roomPlayer.NickName;
        info.LanguageCode = SkeinUtil.GetPlayerProperty<string?>(
            roomPlayer,
            SkeinUtil.PROPERTY_PLAYER_LANGUAGE_CODE,
            null
        );
        info.BattleEntryId = null;
        info.Rank = SkeinUtil.GetPlayerProperty(roomPlayer, SkeinUtil.PROPERTY_PLAYER_RANK, 0);
        info.KickerId = SkeinUtil.GetPlayerProperty(roomPlayer, SkeinUtil.PROPERTY_PLAYER_KICKER_ID, 0);
        info.ModelId = SkeinUtil.GetPlayerProperty(roomPlayer, SkeinUtil.PROPERTY_PLAYER_MODEL_ID, 0);
        info.TeamType = SkeinUtil.GetPlayerProperty(roomPlayer, SkeinUtil.PROPERTY_PLAYER_TEAM_TYPE, TeamType.Invalid);
        // A player without disc or gear properties still gets a complete entry: the default discs
        // and an empty gear list.
        var discs = SkeinUtil.GetPlayerDictionaryProperty<int, int>(roomPlayer, SkeinUtil.PROPERTY_PLAYER_DISC_INFO);
        info.DiscInfo = discs is null ? BattleUtil.DefaultDiscInfo : new OrderedDictionary<int, int>(discs);
        info.GearIds = SkeinUtil.GetPlayerArrayProperty<int>(roomPlayer, SkeinUtil.PROPERTY_PLAYER_GEAR_IDS) ?? [];
        (info.IsFriend, info.IsAi) = (false, false);
        info.FrameId = SkeinUtil.GetPlayerProperty(roomPlayer, SkeinUtil.PROPERTY_PLAYER_FRAME_ID, 0);
        // Taken out so that no AI draws this kicker. Two users may share one: the second removal
        // finds nothing and changes nothing.
        RemoveKickerId(pool, info.KickerId);
    }

    public void SetAiPlayerBattleInfo(PlayerBattleInfo info, int slot, List<int> pool, int blueCount, int redCount)
    {
        var masters = MasterManager.Instance;
        var kickerId = GetKickerId(pool);
        info.UserId = BattleUtil.GetAIUserId(slot);
        info.Name = masters.KickerMaster[kickerId]?.ShortName;
        info.BattleEntryId = null;
        (info.Rank, info.ModelId) = (1, 1);
        info.KickerId = kickerId;
        // Ties go to Blue: counts of 1 and 1 give Blue, 2 and 1 give Red.
        info.TeamType = GetTeamType(blueCount, redCount);
        info.GearIds = BattleUtil.DefaultGearInfo;
        (info.IsFriend, info.IsAi) = (false, true);
        // Takes the first AI row of the kicker whose parameter id also appears in the custom
        // battle table. Without such a row the parameter id is -1 and the default discs are used,
        // as they are when the row's deck yields none.
        var ai = masters
            .KickerAiMaster.Values.Where(row => row.KickerId == kickerId)
            .Select(row =>
                masters.CustomBattleKickerAiMaster.Values.FirstOrDefault(custom =>
                    custom.KickerAiParameterId == row.KickerAiParameterId
                )
            )
            .FirstOrDefault(custom => custom is not null);
        info.KickerAiParameterId = ai?.KickerAiParameterId ?? -1;
        info.DiscInfo = (ai is null ? null : BattleUtil.GetKickerAiDiscInfo(ai.KickerAiDiscDeckId))
            ?? new OrderedDictionary<int, int>(BattleUtil.DefaultDiscInfo);
    }

    /// <summary>A random kicker of the pool, taken out of it; 0 when none is left.</summary>
    public static int GetKickerId(List<int> pool)
    {
        if (pool.Count == 0)
            return 0;
        var index = RandomUtil.GetRandomValue(0, pool.Count);
        var kickerId = pool[index];
        pool.RemoveAt(index);
        return kickerId;
    }

    public static void RemoveKickerId(List<int> pool, int kickerId) => pool.Remove(kickerId);

    /// <summary>An AI joins Red while Red has fewer players than Blue.</summary>
    public static TeamType GetTeamType(int blueCount, int redCount) =>
        redCount < blueCount ? TeamType.Red : TeamType.Blue;

    public static int GetTeamIndex(TeamType teamType, int blueCount, int redCount) =>
        teamType switch
        {
            TeamType.Blue => blueCount,
            TeamType.Red => redCount,
            _ => 0,
        };

    /// <summary>
    /// A spectator or a player without a side changes neither count.
    /// </summary>
    public static void TeamTypeCount(TeamType teamType, ref int blueCount, ref int redCount)
    {
        if (teamType == TeamType.Blue)
            blueCount++;
        else if (teamType == TeamType.Red)
            redCount++;
    }
}
