using Networking;

namespace Tessaly.Backend.Game;

/// <summary>Describes a player: to themselves, and to others.</summary>
internal static class PlayerProfiles
{
    // An idle client reports every ten minutes.
    private const int OnlineSeconds = 11 * 60;

    public static ResponseUserPlayer Own(Player player)
    {
        var account = player.Account;
        return new ResponseUserPlayer
        {
            userId = account.UserId,
            displayUserId = account.DisplayId,
            name = account.Name,
            exp = account.Exp,
            honorId = account.HonorId,
            userFrameList = Frames(player),
            lastLoginDatetime = GameCalendar.Format(account.LoginAt),
            lastNameUpdateDatetime = GameCalendar.Format(account.RenamedAt),
            kickerId = account.KickerId,
            kickerCostumeId = player.Kickers.SelectedCostumeId,
            discDeckNumber = account.DeckNumber,
        };
    }

    /// <summary>
    /// The player as others see them. With a viewer, also how the viewer stands towards them, and whether the player is
    /// a follower that the viewer has not seen yet.
    /// </summary>
    public static ResponseUserProfile Public(Player player, Player? viewer = null)
    {
        var account = player.Account;
        return new ResponseUserProfile
        {
            followStatus = viewer is null ? FollowStatus.None : Follows.StatusOf(viewer, account.Id),
            newFlag = viewer is not null && Follows.IsNewFollower(viewer, account.Id),
            userId = account.UserId,
            displayUserId = account.DisplayId,
            name = account.Name,
            honorId = account.HonorId,
            userFrameList = Frames(player),
            kickerId = account.KickerId,
            kickerCostumeId = player.Kickers.SelectedCostumeId,
            onlineFlag = player.Call.Now - account.SeenAt <= OnlineSeconds,
            battleFlag = InBattle(player),
            languageCode = account.Language,
            userBattleRankList = player.Ranks.List(),
        };
    }

    /// <summary>
    /// Whether the player is in a battle now, playing or watching: one that it was placed in that has not ended, that it
    /// has neither left nor reported from the result, and whose time, with the start and the end around it, has not
    /// run out (a battle whose end never came is over by then too).
    /// </summary>
    private static bool InBattle(Player player)
    {
        var now = player.Call.Now;
        var running = player.Db.Query<(int BattleRuleId, long StartedAt)>(
            """
            SELECT Battle.BattleRuleId, Battle.StartedAt
            FROM BattleMember JOIN Battle ON Battle.Id = BattleMember.BattleId
            WHERE BattleMember.AccountId = @Id AND NOT BattleMember.LeftEarly AND BattleMember.LeftAt IS NULL
                AND BattleMember.ReportedAt IS NULL AND Battle.EndedAt IS NULL AND Battle.StartedAt >= @since
            """,
            new { player.Id, since = now - (long)OpenBattleRooms.PlayedFor.TotalSeconds }
        );
        return running.Any(battle =>
            battle.StartedAt + BattleSeconds(player, battle.BattleRuleId) + BattleMarginSeconds > now
        );
    }

    // The loading and the count before a battle's clock runs, and the finish after it.
    private const int BattleMarginSeconds = 45;

    private static int BattleSeconds(Player player, int battleRuleId) =>
        BattleEndpoints.FindRule(player, battleRuleId)?.BattleTimeSecond is > 0 and var seconds
            ? seconds
            : BattleRuleRow.StandardBattleSeconds;

    /// <summary>For each kind of battle, the frame that the player gained last among those of its rules.</summary>
    public static ResponseUserFrame[] Frames(Player player)
    {
        var frames = player.Master.RowsIfAny<FrameRow>().ToDictionary(row => row.Id);
        var rules = player.Master.RowsIfAny<BattleRuleRow>().ToDictionary(row => row.Id);
        var latest = new Dictionary<BattleRuleType, (int FrameId, long GainedAt)>();
        foreach (var held in player.Keepsakes.Frames())
        {
            if (!frames.TryGetValue(held.Id, out var frame) || !rules.TryGetValue(frame.BattleRuleId, out var rule))
                continue;
            if (!latest.TryGetValue(rule.BattleRuleType, out var shown) || held.GainedAt >= shown.GainedAt)
                latest[rule.BattleRuleType] = (held.Id, held.GainedAt);
        }
        return
        [
            .. latest
                .OrderBy(pair => pair.Key)
                .Select(pair => new ResponseUserFrame { battleRuleType = pair.Key, frameId = pair.Value.FrameId }),
        ];
    }

    public static ResponseUserBattleParameter Loadout(Player player)
    {
        var discs = player.Decks.SelectedDiscs();
        return new ResponseUserBattleParameter
        {
            battleRuleId = LastBattleRuleId(player),
            kickerId = player.Account.KickerId,
            kickerCostumeId = player.Kickers.SelectedCostumeId,
            discId1 = discs[0].discId,
            discLevel1 = discs[0].level,
            discId2 = discs[1].discId,
            discLevel2 = discs[1].level,
            discId3 = discs[2].discId,
            discLevel3 = discs[2].level,
            discId4 = discs[3].discId,
            discLevel4 = discs[3].level,
        };
    }

    /// <summary>The rule of the last battle that the player joined as a player; 0 before the first.</summary>
    private static int LastBattleRuleId(Player player) =>
        player.Db.ExecuteScalar<int?>(
            """
            SELECT Battle.BattleRuleId FROM Battle
            JOIN BattleMember ON BattleMember.BattleId = Battle.Id
            WHERE BattleMember.AccountId = @Id AND BattleMember.IsSpectator = 0
            ORDER BY Battle.StartedAt DESC, Battle.rowid DESC LIMIT 1
            """,
            new { player.Id }
        ) ?? 0;
}

/// <summary>An emblem frame, earned in the rules of one battle rule's kind.</summary>
internal sealed record FrameRow(int Id, int BattleRuleId) : MasterRow(Id);
