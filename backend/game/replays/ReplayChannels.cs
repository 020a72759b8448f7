using System.Text.Json;
using Networking;

namespace Tessaly.Backend.Game;

/// <summary>
/// Publishes the replays that battles' masters upload, by this rule: a battle whose outcome was reported is shown for
/// <see cref="ShowingDays"/> days on the kicker channel of every kicker that its players flew and on the rank division
/// of its match type that holds the best rank among them, and on the picked-up channel once an operator names it in
/// <c>pickupReplays</c>. Each player then has a notice for each channel that shows them, with its rewards, granted
/// when it is published. Its card lists every member of both teams, the bots that filled a matched battle's free places
/// among them; bots choose no channel and are told of nothing.
/// </summary>
internal sealed class ReplayChannels(MovieLibrary movies, OperatorSwitches switches, IMatchmaking? matchmaking = null)
{
    public const int ShowingDays = 7;

    /// <summary>The newest replays that a channel lists.</summary>
    public const int ChannelLength = 20;

    public const string FileRoute = "replays/files/{id}";

    private static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web) { IncludeFields = true };

    /// <summary>Keeps the outcome that the room's master reported first, for the replay that may follow.</summary>
    public static void KeepOutcome(Player player, string battleId, RequestTeamScore[] teams, RequestUserScore[] users)
    {
        var mvps = users.Where(user => user.mvpFlag).Select(user => user.userId).ToArray();
        player.Db.Execute(
            "INSERT OR IGNORE INTO BattleOutcome VALUES (@battleId, @teams, @mvps)",
            new
            {
                battleId,
                teams = JsonSerializer.Serialize(teams, Format),
                mvps = JsonSerializer.Serialize(mvps, Format),
            }
        );
    }

    /// <summary>The team scores of the outcome that the room's master reported first; none before it.</summary>
    public static RequestTeamScore[] OutcomeScores(Microsoft.Data.Sqlite.SqliteConnection db, string battleId) =>
        db.QuerySingleOrDefault<string>("SELECT Teams FROM BattleOutcome WHERE BattleId = @battleId", new { battleId })
            is { } teams
            ? JsonSerializer.Deserialize<RequestTeamScore[]>(teams, Format) ?? []
            : [];

    /// <summary>
    /// Publishes an uploaded battle once; a battle without a reported outcome, or whose outcome rewards nobody because
    /// its rule could not have reached it, is not shown. Its players are told, and rewarded, only where they played it:
    /// one who never came into its room, or whom its outcome names as gone, is shown and gets nothing.
    /// </summary>
    public void Publish(Player player, BattleEndpoints.BattleRow battle, byte[] body)
    {
        var db = player.Db;
        if (battle.EndedAt is null || battle.Doubt is not null)
            return;
        if (db.ExecuteScalar<int>("SELECT COUNT(*) FROM BattleReplay WHERE BattleId = @Id", new { battle.Id }) > 0)
            return;
        var outcome = db.QuerySingleOrDefault<(string Teams, string MvpUserIds)>(
            "SELECT Teams, MvpUserIds FROM BattleOutcome WHERE BattleId = @Id",
            new { battle.Id }
        );
        if (outcome.Teams is null)
            return;
        var scores = JsonSerializer.Deserialize<RequestTeamScore[]>(outcome.Teams, Format) ?? [];
        var mvps = JsonSerializer.Deserialize<string[]>(outcome.MvpUserIds, Format) ?? [];
        var members = Members(player, battle, mvps);
        if (members.Count == 0)
            return;
        var humans = members.ToList();
        members.AddRange(Bots(battle.Id, mvps));

        var teams = new[] { TeamType.Blue, TeamType.Red }
            .Select(team =>
            {
                var score = scores.FirstOrDefault(row => row.teamType == team) ?? new RequestTeamScore();
                return new ResponseBattleReplayTeam
                {
                    teamType = team,
                    score = score.score,
                    remainingDistance = score.remainingDistance,
                    lastRemainingDistance = score.lastRemainingDistance,
                    battleReplayPlayerList =
                    [
                        .. members.Where(member => member.Team == team).Select(member => member.Shown),
                    ],
                };
            })
            .ToArray();
        var id = Guid.NewGuid().ToString("N");
        var now = player.Call.Now;
        db.Execute(
            """
            INSERT INTO BattleReplay (Id, BattleId, BattleRuleId, FieldId, ApplicationVersion, KeyText, Teams,
                DisplayStartAt, DisplayEndAt, Body)
            VALUES (@id, @battleId, @ruleId, @fieldId, @version, @key, @teams, @now, @end, @body)
            """,
            new
            {
                id,
                battleId = battle.Id,
                ruleId = battle.BattleRuleId,
                fieldId = battle.FieldId,
                version = player.Call.ApplicationVersion,
                key = BodyCipher.NewSessionKey(),
                teams = JsonSerializer.Serialize(teams, Format),
                now,
                end = now + ShowingDays * 86400L,
                body,
            }
        );

        var channels = player.Master.RowsIfAny<BattleReplayChannelRow>();
        foreach (
            var kickerChannel in channels.Where(row => row.BattleReplayChannelType == BattleReplayChannelRow.Kicker)
        )
        {
            var pilots = humans.Where(member => member.KickerId == kickerChannel.KickerId).ToList();
            if (pilots.Count > 0)
                Show(player, id, kickerChannel, pilots);
        }
        var matchType = BattleEndpoints.FindRule(player, battle.BattleRuleId)?.MatchType ?? BattleRuleRow.RegularMatch;
        var best = humans.Max(member => member.Shown.rank);
        var division = channels.FirstOrDefault(row =>
            row.BattleReplayChannelType == BattleReplayChannelRow.Rank
            && row.MatchType == matchType
            && row.MinRank <= best
            && best <= row.MaxRank
        );
        if (division is not null)
            Show(player, id, division, humans);
    }

    /// <summary>Puts the replays that the operator picked up on the picked-up channel, each once.</summary>
    public void ApplyPickups(GameCall call)
    {
        var picked = switches.PickupReplays;
        if (picked.Count == 0)
            return;
        var channel = call
            .Master.RowsIfAny<BattleReplayChannelRow>()
            .FirstOrDefault(row => row.BattleReplayChannelType == BattleReplayChannelRow.Pickup);
        if (channel is null)
            return;
        foreach (var replayId in picked)
        {
            var battleId = call.Db.QuerySingleOrDefault<string>(
                """
                SELECT BattleId FROM BattleReplay WHERE Id = @replayId
                AND NOT EXISTS (SELECT 1 FROM BattleReplayShowing WHERE ReplayId = @replayId AND ChannelId = @Id)
                """,
                new { replayId, channel.Id }
            );
            if (battleId is null)
                continue;
            var teams = ReadTeams(call.Db, replayId);
            var humans = teams
                .SelectMany(team => team.battleReplayPlayerList)
                .Select(shown => (Account: Accounts.FindByUserId(call.Db, shown.userId), shown.mvpFlag))
                .Where(pair => pair.Account is not null)
                .Select(pair => new Member(
                    pair.Account!,
                    TeamType.Blue,
                    0,
                    new ResponseBattleReplayPlayer { mvpFlag = pair.mvpFlag }
                ))
                .ToList();
            Show(new Player(call, humans.FirstOrDefault()?.Account ?? new Account()), replayId, channel, humans);
        }
    }

    /// <summary>The kicker and rank channels with their newest replays still showing, in master order.</summary>
    public static ResponseBattleReplayChannel[] Index(Player player)
    {
        var now = player.Call.Now;
        var list = new List<ResponseBattleReplayChannel>();
        foreach (
            var channel in player
                .Master.RowsIfAny<BattleReplayChannelRow>()
                .Where(row => row.BattleReplayChannelType != BattleReplayChannelRow.Pickup)
        )
        {
            var rows = player
                .Db.Query<ReplayRow>(
                    """
                    SELECT r.Id, r.BattleRuleId, r.FieldId, r.ApplicationVersion, r.Teams, r.DisplayStartAt,
                        r.DisplayEndAt
                    FROM BattleReplayShowing s JOIN BattleReplay r ON r.Id = s.ReplayId
                    WHERE s.ChannelId = @Id AND r.DisplayStartAt <= @now AND (r.DisplayEndAt > @now OR r.Id IN
                        (SELECT ReplayId FROM BattleReplayNotice WHERE AccountId = @account))
                    ORDER BY r.DisplayStartAt DESC, r.Id LIMIT @ChannelLength
                    """,
                    new
                    {
                        channel.Id,
                        now,
                        account = player.Id,
                        ChannelLength,
                    }
                )
                .ToList();
            if (rows.Count == 0)
                continue;
            list.Add(
                new ResponseBattleReplayChannel
                {
                    battleReplayChannelId = channel.Id,
                    battleReplayList = [.. rows.Select(ToResponse)],
                }
            );
        }
        return [.. list];
    }

    /// <summary>The player's notices not yet read, with the rewards that they brought.</summary>
    public ResponseUserBattleReplayNotification[] Unread(Player player)
    {
        var types = player
            .Master.RowsIfAny<BattleReplayChannelRow>()
            .ToDictionary(row => row.Id, row => row.BattleReplayChannelType);
        return
        [
            .. player
                .Db.Query<(string ReplayId, long ChannelId, bool MvpFlag, long DisplayStartAt, long DisplayEndAt)>(
                    """
                    SELECT n.ReplayId, n.ChannelId, n.MvpFlag, r.DisplayStartAt, r.DisplayEndAt
                    FROM BattleReplayNotice n JOIN BattleReplay r ON r.Id = n.ReplayId
                    WHERE n.AccountId = @Id AND n.ReadAt IS NULL ORDER BY r.DisplayStartAt, n.ChannelId
                    """,
                    new { player.Id }
                )
                .Select(row => new ResponseUserBattleReplayNotification
                {
                    battleReplayChannelId = (int)row.ChannelId,
                    battleReplayId = row.ReplayId,
                    mvpFlag = row.MvpFlag,
                    startDatetime = GameCalendar.Format(row.DisplayStartAt),
                    endDatetime = GameCalendar.Format(row.DisplayEndAt),
                    battleReplayRewardList =
                    [
                        .. movies
                            .RewardsFor(types.GetValueOrDefault((int)row.ChannelId), row.MvpFlag)
                            .Select(reward => new ResponseBattleReplayReward
                            {
                                goodsType = (GoodsType)reward.GoodsType,
                                goodsId = reward.GoodsId,
                                amount = reward.Amount,
                            }),
                    ],
                }),
        ];
    }

    /// <summary>
    /// Marks read, for each replay, as many of its unread notices as the list names it, in the order that
    /// <see cref="Unread"/> gives them: a battle shown on two channels is named once for each notice the player saw, so
    /// a jump to the channel from the first leaves the second to be told.
    /// </summary>
    public static void MarkRead(Player player, string[] replayIds)
    {
        foreach (var ids in replayIds.GroupBy(id => id))
            player.Db.Execute(
                """
                UPDATE BattleReplayNotice SET ReadAt = @Now WHERE rowid IN (
                    SELECT rowid FROM BattleReplayNotice
                    WHERE AccountId = @Id AND ReplayId = @replayId AND ReadAt IS NULL
                    ORDER BY ChannelId LIMIT @count)
                """,
                new
                {
                    player.Call.Now,
                    player.Id,
                    replayId = ids.Key,
                    count = ids.Count(),
                }
            );
    }

    /// <summary>The package and the key text of a published replay, or null for an id that was never published.</summary>
    public static (byte[] Body, string Key)? Package(Microsoft.Data.Sqlite.SqliteConnection db, string replayId)
    {
        var row = db.QuerySingleOrDefault<(byte[] Body, string KeyText)>(
            "SELECT Body, KeyText FROM BattleReplay WHERE Id = @replayId",
            new { replayId }
        );
        return row.Body is null ? null : (row.Body, row.KeyText);
    }

    internal static ResponseBattleReplayTeam[] ReadTeams(Microsoft.Data.Sqlite.SqliteConnection db, string replayId) =>
        JsonSerializer.Deserialize<ResponseBattleReplayTeam[]>(
            db.QuerySingle<string>("SELECT Teams FROM BattleReplay WHERE Id = @replayId", new { replayId }),
            Format
        ) ?? [];

    private void Show(Player player, string replayId, BattleReplayChannelRow channel, IReadOnlyList<Member> members)
    {
        player.Db.Execute(
            "INSERT OR IGNORE INTO BattleReplayShowing VALUES (@replayId, @Id)",
            new { replayId, channel.Id }
        );
        foreach (var member in members.Where(member => member.HasPlayed))
        {
            var isNew =
                player.Db.Execute(
                    "INSERT OR IGNORE INTO BattleReplayNotice (AccountId, ReplayId, ChannelId, MvpFlag) VALUES (@account, @replayId, @Id, @mvp)",
                    new
                    {
                        account = member.Account.Id,
                        replayId,
                        channel.Id,
                        mvp = member.Shown.mvpFlag,
                    }
                ) > 0;
            if (!isNew)
                continue;
            var grant = new Grant(new Player(player.Call, member.Account));
            foreach (var reward in movies.RewardsFor(channel.BattleReplayChannelType, member.Shown.mvpFlag))
                grant.Add(new Goods((GoodsType)reward.GoodsType, reward.GoodsId, reward.Amount));
        }
    }

    // The battle's players with accounts, as the replay shows them; spectators are not shown.
    private static List<Member> Members(Player player, BattleEndpoints.BattleRow battle, string[] mvps)
    {
        var rows = player.Db.Query<(long AccountId, TeamType TeamType, bool HasPlayed)>(
            """
            SELECT AccountId, TeamType, EnteredRoom AND NOT LeftEarly FROM BattleMember
            WHERE BattleId = @Id AND IsSpectator = 0 ORDER BY rowid
            """,
            new { battle.Id }
        );
        var members = new List<Member>();
        foreach (var (accountId, team, hasPlayed) in rows)
        {
            if (Accounts.FindById(player.Db, accountId) is not { } account)
                continue;
            var other = new Player(player.Call, account);
            var rank = other.Ranks.List().FirstOrDefault(row => row.battleRuleType == battle.BattleRuleType)?.rank
                ?? PlayerRanks.FirstRank;
            members.Add(
                new Member(
                    account,
                    team,
                    account.KickerId,
                    new ResponseBattleReplayPlayer
                    {
                        userId = account.UserId,
                        name = account.Name,
                        languageCode = account.Language,
                        rank = rank,
                        kickerCostumeId = other.Kickers.SelectedCostumeId,
                        mvpFlag = mvps.Contains(account.UserId),
                    },
                    hasPlayed
                )
            );
        }
        return members;
    }

    // The bots of a matched battle as its frontend formed them, in their places' order; a bot has no account, so it
    // has played nothing that earns a notice.
    private IEnumerable<Member> Bots(string battleId, string[] mvps) =>
        (matchmaking?.Find(battleId)?.Seats ?? [])
            .Where(seat => seat.IsBot)
            .Select(seat => new Member(
                new Account(),
                seat.Team,
                seat.Bot?.KickerId ?? 0,
                new ResponseBattleReplayPlayer
                {
                    userId = seat.UserId,
                    name = seat.Bot?.Name ?? "",
                    languageCode = "",
                    rank = PlayerRanks.FirstRank,
                    kickerCostumeId = seat.Bot?.KickerCostumeId ?? 0,
                    mvpFlag = mvps.Contains(seat.UserId),
                },
                HasPlayed: false
            ));

    private static ResponseBattleReplay ToResponse(ReplayRow row) =>
        new()
        {
            battleReplayId = row.Id,
            battleRuleId = row.BattleRuleId,
            fieldId = row.FieldId,
            applicationVersion = row.ApplicationVersion,
            displayStartDatetime = GameCalendar.Format(row.DisplayStartAt),
            displayEndDatetime = GameCalendar.Format(row.DisplayEndAt),
            endDatetime = GameCalendar.Format(row.DisplayEndAt),
            battleReplayTeamList = JsonSerializer.Deserialize<ResponseBattleReplayTeam[]>(row.Teams, Format) ?? [],
        };

    private sealed record Member(
        Account Account,
        TeamType Team,
        int KickerId,
        ResponseBattleReplayPlayer Shown,
        bool HasPlayed = true
    );

    private sealed class ReplayRow
    {
        public string Id { get; init; } = "";
        public int BattleRuleId { get; init; }
        public int FieldId { get; init; }
        public string ApplicationVersion { get; init; } = "";
        public string Teams { get; init; } = "";
        public long DisplayStartAt { get; init; }
        public long DisplayEndAt { get; init; }
    }
}
