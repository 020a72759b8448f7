using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Networking;
using Tessaly.Wire.Rooms;

namespace Tessaly.Backend.Game;

/// <summary>
/// The game server's side of a battle's life: the registration for matchmaking and its withdrawal, the opening of a
/// matched or custom battle, the agreed outcome that the room's master reports, and each participant's own report.
/// Only a battle's members may report it. Each player's own report and its rewards are the result's
/// (<see cref="ResultEndpoints"/>). A matched battle opens only as the matchmaking frontend formed it.
/// </summary>
internal sealed class BattleEndpoints(
    IMatchmaking? matchmaking = null,
    IAssetRelease? assets = null,
    FrontendTickets? tickets = null,
    IBattleRooms? rooms = null,
    OperatorLog? log = null,
    Database? database = null
) : IEndpointGroup
{
    private readonly LiveEntries _live = new(database, matchmaking);

    /// <summary>The platform whose asset revision every client checks a room against.</summary>
    public const int AssetPlatform = 3;

    /// <summary>Seconds that the client may wait before it may withdraw from matchmaking.</summary>
    public const int CancelWaitingSeconds = 10;

    public void Map(EndpointTable endpoints)
    {
        endpoints.MapScreened<BattleEntryRequestData>(
            ApiPaths.BattleEntry,
            (player, request) =>
            {
                EnterableRule(player, request);
                LiveEntries.RefuseFlood(player);
            },
            Enter
        );
        endpoints.Map<BattleCancelRequestData>(ApiPaths.BattleCancel, (player, request) =>
            Withdraw<BattleCancelResponseData>(player, request.battleEntryId, BattleEntryState.Cancelled, "")
        );
        endpoints.Map<BattleTimeoutRequestData>(ApiPaths.BattleTimeout, (player, request) =>
            Withdraw<BattleTimeoutResponseData>(player, request.battleEntryId, BattleEntryState.TimedOut, "")
        );
        endpoints.Map<BattleDisconnectRequestData>(ApiPaths.BattleDisconnect, (player, request) =>
            Withdraw<BattleDisconnectResponseData>(
                player,
                request.battleEntryId,
                BattleEntryState.Disconnected,
                request.cause
            )
        );
        endpoints.Map<BattleStartRequestData>(ApiPaths.BattleStart, Start);
        endpoints.Map<BattleEndRequestData>(ApiPaths.BattleEnd, (player, request) =>
        {
            var ruleType = FindBattle(player.Db, request.battleId)?.BattleRuleType ?? BattleRuleType.Invalid;
            var users = OneMvp(ruleType, request.battleId, request.teamScoreList, request.userScoreList);
            var battle = EndMatched(player, request.battleId, request.teamScoreList, users);
            ReplayChannels.KeepOutcome(player, battle.Id, request.teamScoreList, users);
            // The battle's replay is asked of the master who ended it, who uploads it after the result: the room's
            // master of the end, whoever started the battle, since a starter who lost its connection and came back
            // is the master no longer, and only the master uploads.
            return new BattleEndResponseData { replayUploadFlag = (battle.EndedBy ?? player.Id) == player.Id };
        });
        endpoints.Map<CustomBattlePrepareRequestData>(ApiPaths.CustomBattlePrepare, (_, _) =>
            new CustomBattlePrepareResponseData { assetList = AssetList() }
        );
        endpoints.Map<CustomBattleStartRequestData>(ApiPaths.CustomBattleStart, StartCustom);
        endpoints.Map<CustomBattleEndRequestData>(ApiPaths.CustomBattleEnd, (player, request) =>
        {
            EndCustom(player, request.customBattleId, request.teamScoreList, request.userScoreList);
            return new CustomBattleEndResponseData();
        });
        endpoints.Map<CustomBattleResultRequestData>(ApiPaths.CustomBattleResult, ReportCustom);
    }

    /// <summary>The asset revision that the players of a room must share, as the rooms carry it.</summary>
    private ResponseAsset[] AssetList() =>
        assets is null ? [] : [new ResponseAsset { platform = AssetPlatform, revision = assets.Revision }];

    /// <summary>The rule that the player asks to enter, if the player may enter it now.</summary>
    private static BattleRuleRow EnterableRule(Player player, BattleEntryRequestData request)
    {
        TutorialEndpoints.RequireFinished(player);
        var rule = FindRule(player, request.battleRuleId) ?? throw new ApiException(ApiError.InvalidRequest);
        if (rule.BattleRuleType is BattleRuleType.Invalid or BattleRuleType.Trial)
            throw new ApiException(ApiError.InvalidRequest);
        if (!BattleSessions.CanEnter(player, rule))
            throw new ApiException(ApiError.BattleRuleClosed);
        return rule;
    }

    private BattleEntryResponseData Enter(Player player, BattleEntryRequestData request)
    {
        var rule = EnterableRule(player, request);
        _live.Replace(player);
        var id = Guid.NewGuid().ToString("N");
        player.Db.Execute(
            "INSERT INTO BattleEntry (Id, AccountId, BattleRuleId, CreatedAt) VALUES (@id, @Id, @rule, @Now)",
            new
            {
                id,
                player.Id,
                rule = rule.Id,
                player.Call.Now,
            }
        );
        var pings = Pings(request.userPingList);
        _live.Enter(player, committed =>
            [new MatchTicket(id, rule.Id, null, MatchStatusPlayer(committed, rule, id), pings)]
        );
        return new()
        {
            battleEntryId = id,
            battleEntryTicketId = tickets?.Issue(id) ?? id,
            matchmakingCancelWaitingTimeSecond = CancelWaitingSeconds,
        };
    }

    /// <summary>The player as every member of their battle sees them in the match status: who, on what, how strong.</summary>
    internal static JsonObject MatchStatusPlayer(
        Player player,
        BattleRuleRow rule,
        string entryId,
        string? teamId = null
    )
    {
        var account = player.Account;
        var rank = player.Ranks.List().FirstOrDefault(row => row.battleRuleType == rule.BattleRuleType)?.rank;
        var costume = player.Kickers.SelectedCostumeId;
        var gears = player.Db.QuerySingleOrDefault<(int, int, int)>(
            "SELECT GearId1, GearId2, GearId3 FROM Costume WHERE AccountId = @Id AND KickerCostumeId = @costume",
            new { player.Id, costume }
        );
        var discs = player.Decks.SelectedDiscs();
        var record = new JsonObject
        {
            ["userId"] = account.UserId,
            ["matchmakingTeamId"] = teamId,
            ["battleEntryId"] = entryId,
            ["name"] = account.Name,
            ["rank"] = rank ?? PlayerRanks.FirstRank,
            ["kickerId"] = account.KickerId,
            ["kickerCostumeId"] = costume,
            ["honorId"] = account.HonorId,
            ["teamType"] = (int)TeamType.Invalid,
            ["kickerAiParameterId"] = -1,
            ["kickerAiDiscDeckId"] = -1,
            ["languageCode"] = account.Language,
            ["frameId"] = 0,
            ["gearId1"] = gears.Item1,
            ["gearId2"] = gears.Item2,
            ["gearId3"] = gears.Item3,
        };
        for (var i = 0; i < discs.Length; i++)
        {
            record[$"discId{i + 1}"] = discs[i].discId;
            record[$"discLevel{i + 1}"] = discs[i].level;
        }
        return record;
    }

    private static Dictionary<int, int> Pings(RequestUserPing[] pings) =>
        pings.GroupBy(ping => ping.skeinCloudRegionId).ToDictionary(group => group.Key, group => group.First().ping);

    // A matched entry can no longer be withdrawn; an entry that was withdrawn already stays as it was. An entry does
    // not time out once a battle took it, though it opens only when the battle starts: its player has yet to hear.
    private T Withdraw<T>(Player player, string entryId, BattleEntryState state, string cause)
        where T : ResponseDataBase, new()
    {
        var entry = FindOwnEntry(player, entryId);
        var isPlaced =
            entry.State == BattleEntryState.Matched
            || (entry.State == BattleEntryState.Waiting && matchmaking?.IsPlaced(entryId) == true);
        if (isPlaced)
        {
            if (state == BattleEntryState.TimedOut)
                throw new ApiException(ApiError.BattleAlreadyMatched);
            if (entry.State == BattleEntryState.Matched)
                return new();
        }
        if (entry.State == BattleEntryState.Waiting)
        {
            player.Db.Execute(
                "UPDATE BattleEntry SET State = @state, Cause = @cause WHERE Id = @entryId",
                new
                {
                    state,
                    cause,
                    entryId,
                }
            );
            _live.Withdraw(entryId);
        }
        return new();
    }

    /// <summary>
    /// Opens a matched battle that the matchmaking frontend formed. Its sender must be one of its humans; the humans
    /// are those that the frontend placed there, on the sides it gave them, whatever the list names. A human whose
    /// entry was withdrawn meanwhile is left out. Sent again, it answers the battle as it was opened.
    /// </summary>
    private BattleStartResponseData Start(Player player, BattleStartRequestData request)
    {
        var rule = FindRule(player, request.battleRuleId) ?? throw new ApiException(ApiError.InvalidRequest);
        if (string.IsNullOrEmpty(request.battleId) || request.battlePlayerList.Length == 0)
            throw new ApiException(ApiError.InvalidRequest);
        var battle = matchmaking?.Find(request.battleId);
        if (battle is null || battle.BattleRuleId != rule.Id)
            throw new ApiException(ApiError.BattleNotFound);
        if (!battle.Humans.Any(seat => seat.UserId == player.Account.UserId))
            throw new ApiException(ApiError.BattleNotParticipant);

        if (FindBattle(player.Db, request.battleId) is { } opened)
        {
            return new()
            {
                fieldId = opened.FieldId,
                guardianParameter = new() { rank = opened.GuardianRank },
                lotteryFestivalPointId = player.Festivals.Bonus(request.battleId, rule.Id),
            };
        }

        var members = new List<(Account Account, string EntryId, TeamType Team)>();
        foreach (var seat in battle.Humans)
        {
            var own = FindEntry(player.Db, seat.EntryId);
            if (own is not { State: BattleEntryState.Waiting } || own.BattleRuleId != rule.Id)
                continue;
            // One seat for each player, whatever the frontend was handed.
            var isSeated = members.Any(member => member.Account.Id == own.AccountId);
            if (
                !isSeated
                && Accounts.FindByUserId(player.Db, seat.UserId) is { } account
                && account.Id == own.AccountId
            )
                members.Add((account, seat.EntryId, seat.Team));
        }
        if (!members.Any(member => member.Account.Id == player.Id))
            throw new ApiException(ApiError.BattleNotFound);

        var fieldId = DrawField(player, rule.Id);
        var rank =
            rule.GuardianAmount > 0 ? GuardianRank(player, rule.BattleRuleType, members.Select(m => m.Account.Id)) : 0;
        Open(player, request.battleId, isCustom: false, rule, fieldId, rank);
        foreach (var (account, entryId, team) in members)
        {
            AddMember(player.Db, request.battleId, account.Id, team, entryId, isSpectator: false);
            player.Db.Execute(
                "UPDATE BattleEntry SET State = @Matched, BattleId = @battleId WHERE Id = @entryId",
                new
                {
                    BattleEntryState.Matched,
                    request.battleId,
                    entryId,
                }
            );
        }
        if (rooms is not null)
        {
            var players = members.Select(member => member.Account.UserId).ToList();
            void Expect() => rooms.Expect(battle, players);
            if (database is null)
                Expect();
            else
                database.AfterCommit(Expect);
        }
        return new()
        {
            fieldId = fieldId,
            guardianParameter = new() { rank = rank },
            lotteryFestivalPointId = player.Festivals.Bonus(request.battleId, rule.Id),
        };
    }

    /// <summary>
    /// Opens a custom battle of the given players and spectators; its sender must be one of them. A player who starts
    /// custom battles faster than they can be played is refused, as a flood of entries is. The battle is its room's:
    /// only the master of a room on the room server opens it, naming only users whose connection is in that room now,
    /// so that nobody is written into a battle that they never came to.
    /// </summary>
    private CustomBattleStartResponseData StartCustom(Player player, CustomBattleStartRequestData request)
    {
        var recent = player.Db.ExecuteScalar<int>(
            "SELECT COUNT(*) FROM Battle WHERE StartedBy = @Id AND StartedAt > @since AND StartedAt <= @now AND IsCustom",
            new
            {
                player.Id,
                since = player.Call.Now - LiveEntries.WindowSeconds,
                now = player.Call.Now,
            }
        );
        if (recent >= LiveEntries.Burst)
            throw new ApiException(ApiError.TooManyRequests);
        EntryExpiry.ForgetCustomBattles(player);
        // The room's creator chose its kind and field from the custom rule table; nothing else is played.
        var isOffered = player
            .Master.RowsIfAny<CustomBattleRuleFieldRow>()
            .Any(row => row.BattleRuleType == request.battleRuleType && row.FieldId == request.fieldId);
        if (!isOffered)
            throw new ApiException(ApiError.InvalidRequest);
        var members = new List<(long AccountId, TeamType Team, bool IsSpectator)>();
        foreach (var entry in request.customBattlePlayerList)
        {
            if (entry.teamType is not (TeamType.Blue or TeamType.Red))
                throw new ApiException(ApiError.InvalidRequest);
            members.Add((RequireAccount(player, entry.userId), entry.teamType, false));
        }
        foreach (var userId in request.spectatorUserIdList)
            members.Add((RequireAccount(player, userId), TeamType.Spectator, true));
        if (members.Count == 0 || members.Select(member => member.AccountId).Distinct().Count() != members.Count)
            throw new ApiException(ApiError.InvalidRequest);
        if (!members.Any(member => member.AccountId == player.Id))
            throw new ApiException(ApiError.BattleNotParticipant);
        // The room server knows who is in a room by their sign-in, whatever a client writes of itself there.
        var named = request
            .customBattlePlayerList.Select(entry => entry.userId)
            .Concat(request.spectatorUserIdList)
            .ToList();
        var mastered = rooms?.MasteredBy(player.Account.UserId) ?? [];
        var room = mastered.FirstOrDefault(room => named.All(room.PresentUserIds.Contains))
            ?? throw new ApiException(ApiError.CustomBattleNotInRoom);

        var id = Guid.NewGuid().ToString("N");
        var rule = new BattleRuleRow(0, request.battleRuleType, 0);
        Open(player, id, isCustom: true, rule, request.fieldId, guardianRank: PlayerRanks.FirstRank);
        player.Db.Execute("UPDATE Battle SET RoomKey = @roomKey WHERE Id = @id", new { roomKey = RoomKey(room), id });
        foreach (var (accountId, team, isSpectator) in members)
            AddMember(player.Db, id, accountId, team, null, isSpectator);
        return new()
        {
            customBattleId = id,
            guardianParameter = new() { rank = PlayerRanks.FirstRank },
        };
    }

    /// <summary>
    /// The room's agreed outcome of a matched battle, which only the room's master reports: the room server names it,
    /// so a member who took the role over after a failed report is the sender then. The first report stands, with
    /// each member's score, whether it left before the end (never one whom the room still holds) and whether it ever
    /// came into the room, and the players' score sheets of the result that the master stored in the room; the room is
    /// the one of the battle's region. Sent again by its
    /// sender or by the master of the moment, it answers as before. An outcome that the rule could not have reached
    /// stands as a battle without a winner that rewards nobody.
    /// </summary>
    private BattleRow EndMatched(Player player, string battleId, RequestTeamScore[] teams, RequestUserScore[] users)
    {
        var battle = RequireOwnBattle(player, battleId, isCustom: false);
        var humans = player
            .Db.Query<string>(
                """
                SELECT Account.UserId FROM BattleMember JOIN Account ON Account.Id = BattleMember.AccountId
                WHERE BattleId = @battleId AND NOT IsSpectator
                """,
                new { battleId }
            )
            .ToList();
        var formed = matchmaking?.Find(battleId);
        var room = formed is not null ? rooms?.Find(battleId, formed.RegionId, humans) : null;
        var isMaster = room is not null && room.MasterUserId == player.Account.UserId;
        if (battle.EndedAt is not null)
            return isMaster || battle.EndedBy == player.Id ? battle : throw new ApiException(ApiError.BattleNotMaster);
        if (!isMaster)
            throw new ApiException(ApiError.BattleNotMaster);

        var rule = FindRule(player, battle.BattleRuleId);
        var doubt = rule is null ? null : BattleBounds.Doubt(rule, player.Call.Now - battle.StartedAt, teams);
        if (doubt is not null)
            BattleBounds.Note(
                log,
                database,
                new
                {
                    battleId,
                    player.Account.UserId,
                    doubt,
                }
            );
        // Whom the room still holds has not left, whatever the master says of it; and one who entered and has been
        // away from it for longer than it keeps a dropped player's place has left, whatever the master says.
        var present = room!.PresentUserIds;
        var away = room.AwayFor;
        Close(
            player,
            battleId,
            doubt is null ? WinnerOf(battle.BattleRuleType, teams) : null,
            users,
            doubt,
            present.Contains
        );
        // The sheets that the room's clients agreed on are what the players' own reports are held to: the master's,
        // no more than each player wrote of itself.
        var own = (room.OwnSheets ?? new Dictionary<string, byte[]>())
            .Select(written => BattleSheets.ReadOwn(written.Key, written.Value))
            .OfType<BattleSheets.Sheet>()
            .ToDictionary(sheet => sheet.UserId);
        BattleSheets.Keep(
            player.Db,
            battleId,
            BattleSheets.Joined(formed!.Seats, BattleSheets.Read(room.BattleResult), own)
        );
        player.Db.Execute(
            "UPDATE BattleMember SET LeftEarly = 1 WHERE BattleId = @battleId AND AccountId = @Id",
            humans
                .Where(userId =>
                    away.TryGetValue(userId, out var time)
                    && time > TimeSpan.FromMilliseconds(IBattleRooms.BattlePlayerTtlMilliseconds)
                )
                .Select(userId => Accounts.FindByUserId(player.Db, userId))
                .OfType<Account>()
                .Select(account => new { battleId, account.Id })
        );
        player.Db.Execute(
            "UPDATE BattleMember SET EnteredRoom = 0 WHERE BattleId = @battleId AND AccountId = @Id",
            humans
                .Where(userId => !room!.EnteredUserIds.Contains(userId))
                .Select(userId => Accounts.FindByUserId(player.Db, userId))
                .OfType<Account>()
                .Select(account => new { battleId, account.Id })
        );
        return battle;
    }

    /// <summary>
    /// The members' scores with one MVP at most, as the game names one: the top scorer of the winning side. An
    /// outcome that names several keeps the first of them who played on the winning side as the battle was formed, and
    /// a draw has none.
    /// </summary>
    private RequestUserScore[] OneMvp(
        BattleRuleType ruleType,
        string battleId,
        RequestTeamScore[] teams,
        RequestUserScore[] users
    )
    {
        var winner = WinnerOf(ruleType, teams);
        var sides = matchmaking?.Find(battleId)?.Seats.ToDictionary(seat => seat.UserId, seat => seat.Team) ?? [];
        var isNamed = false;
        var kept = new RequestUserScore[users.Length];
        for (var i = 0; i < users.Length; i++)
        {
            var user = users[i];
            var isMvp =
                user.mvpFlag
                && !isNamed
                && winner is { } side
                && sides.TryGetValue(user.userId, out var team)
                && team == side;
            isNamed |= isMvp;
            kept[i] = new()
            {
                userId = user.userId,
                score = user.score,
                mvpFlag = isMvp,
                breakawayFlag = user.breakawayFlag,
                badConnectionFlag = user.badConnectionFlag,
                aiFlag = user.aiFlag,
            };
        }
        return kept;
    }

    /// <summary>
    /// A custom battle's outcome, which only the master of its room reports, as in a matched battle: the room server
    /// names the master of the room that the battle was started in and that every member of it came into, so a member who took the role over after
    /// a failed report is the sender then. The first report stands; sent again by its sender or by the master of the
    /// moment, it answers as before. It rewards nobody.
    /// </summary>
    private void EndCustom(Player player, string battleId, RequestTeamScore[] teams, RequestUserScore[] users)
    {
        var battle = RequireOwnBattle(player, battleId, isCustom: true);
        var members = player
            .Db.Query<string>(
                """
                SELECT Account.UserId FROM BattleMember JOIN Account ON Account.Id = BattleMember.AccountId
                WHERE BattleId = @battleId
                """,
                new { battleId }
            )
            .ToList();
        var isMaster = (rooms?.MasteredBy(player.Account.UserId) ?? []).Any(room =>
            (battle.RoomKey is null || battle.RoomKey == RoomKey(room)) && members.All(room.EnteredUserIds.Contains)
        );
        if (battle.EndedAt is not null)
        {
            if (!isMaster && battle.EndedBy != player.Id)
                throw new ApiException(ApiError.BattleNotMaster);
            return;
        }
        if (!isMaster)
            throw new ApiException(ApiError.BattleNotMaster);
        Close(player, battleId, WinnerOf(battle.BattleRuleType, teams), users, doubt: null, isInRoom: _ => false);
    }

    /// <summary>A room by its realm and name, which together name one room at a time.</summary>
    private static string RoomKey(RoomRoster room) => room.Realm + "\n" + room.Name;

    private static void Close(
        Player player,
        string battleId,
        TeamType? winner,
        RequestUserScore[] users,
        string? doubt,
        Func<string, bool> isInRoom
    )
    {
        player.Db.Execute(
            """
            UPDATE Battle SET EndedAt = @Now, EndedBy = @Id, WinnerTeam = @winner, Doubt = @doubt
            WHERE Id = @battleId
            """,
            new
            {
                player.Call.Now,
                player.Id,
                winner,
                doubt,
                battleId,
            }
        );
        foreach (var user in users)
        {
            if (Accounts.FindByUserId(player.Db, user.userId) is { } account)
            {
                player.Db.Execute(
                    """
                    UPDATE BattleMember SET Score = @score, LeftEarly = MAX(LeftEarly, @breakawayFlag), Mvp = @mvpFlag
                    WHERE BattleId = @battleId AND AccountId = @Id
                    """,
                    new
                    {
                        user.score,
                        breakawayFlag = user.breakawayFlag && !isInRoom(user.userId),
                        user.mvpFlag,
                        battleId,
                        account.Id,
                    }
                );
            }
        }
    }

    /// <summary>
    /// The side that won by the outcome's team scores, as the rule decides it: the higher score, and in a flag battle
    /// tied on points the side whose flag came closer to its goal in its current run; null for a draw.
    /// </summary>
    private static TeamType? WinnerOf(BattleRuleType ruleType, RequestTeamScore[] teams)
    {
        var blue = teams.FirstOrDefault(team => team.teamType == TeamType.Blue);
        var red = teams.FirstOrDefault(team => team.teamType == TeamType.Red);
        var (blueScore, redScore) = (blue?.score ?? 0, red?.score ?? 0);
        if (blueScore == redScore && ruleType == BattleRuleType.FlagBattle && blue is not null && red is not null)
            (blueScore, redScore) = (red.remainingDistance, blue.remainingDistance);
        return blueScore == redScore ? null
            : blueScore > redScore ? TeamType.Blue
            : TeamType.Red;
    }

    /// <summary>A custom battle counts for nothing; its report is only taken once from each of its players.</summary>
    private static CustomBattleResultResponseData ReportCustom(Player player, CustomBattleResultRequestData request)
    {
        var battle = RequireOwnBattle(player, request.customBattleId, isCustom: true);
        if (Member(player.Db, battle.Id, player.Id) is { IsSpectator: true })
            throw new ApiException(ApiError.BattleNotParticipant);
        MarkReported(player, battle.Id);
        return new();
    }

    internal static void MarkReported(Player player, string battleId) =>
        player.Db.Execute(
            "UPDATE BattleMember SET ReportedAt = @Now WHERE BattleId = @battleId AND AccountId = @Id AND ReportedAt IS NULL",
            new
            {
                player.Call.Now,
                battleId,
                player.Id,
            }
        );

    private static void Open(
        Player player,
        string id,
        bool isCustom,
        BattleRuleRow rule,
        int fieldId,
        int guardianRank
    ) =>
        player.Db.Execute(
            """
            INSERT INTO Battle (Id, IsCustom, BattleRuleId, BattleRuleType, FieldId, GuardianRank, StartedBy, StartedAt)
            VALUES (@id, @isCustom, @ruleId, @ruleType, @fieldId, @guardianRank, @Id, @Now)
            """,
            new
            {
                id,
                isCustom,
                ruleId = rule.Id,
                ruleType = rule.BattleRuleType,
                fieldId,
                guardianRank,
                player.Id,
                player.Call.Now,
            }
        );

    private static void AddMember(
        SqliteConnection db,
        string battleId,
        long accountId,
        TeamType team,
        string? entryId,
        bool isSpectator
    ) =>
        db.Execute(
            "INSERT INTO BattleMember (BattleId, AccountId, TeamType, EntryId, IsSpectator) VALUES (@battleId, @accountId, @team, @entryId, @isSpectator)",
            new
            {
                battleId,
                accountId,
                team,
                entryId,
                isSpectator,
            }
        );

    internal static BattleRuleRow? FindRule(Player player, int battleRuleId) =>
        player.Master.RowsIfAny<BattleRuleRow>().FirstOrDefault(row => row.Id == battleRuleId);

    // Drawn by ratio among the rule's fields; a rule without fields is played on none.
    private static int DrawField(Player player, int battleRuleId)
    {
        var fields = player
            .Master.RowsIfAny<BattleRuleFieldRow>()
            .Where(row => row.BattleRuleId == battleRuleId && row.Ratio > 0)
            .ToList();
        var total = fields.Sum(row => row.Ratio);
        if (total == 0)
            return 0;
        var draw = Random.Shared.Next(total);
        foreach (var row in fields)
        {
            if ((draw -= row.Ratio) < 0)
                return row.FieldId;
        }
        return fields[^1].FieldId;
    }

    // The players' mean rank in the rule's kind of battle, within the ranks that the guardians have.
    private static int GuardianRank(Player player, BattleRuleType ruleType, IEnumerable<long> accountIds)
    {
        var ranks = accountIds
            .Select(id =>
                player.Db.QuerySingleOrDefault<int?>(
                    "SELECT Rank FROM BattleRank WHERE AccountId = @id AND BattleRuleType = @ruleType",
                    new { id, ruleType }
                ) ?? PlayerRanks.FirstRank
            )
            .ToList();
        var mean = (int)Math.Round(ranks.Average(), MidpointRounding.AwayFromZero);
        var known = player
            .Master.RowsIfAny<GuardianParameterRow>()
            .Select(row => row.Rank)
            .DefaultIfEmpty(PlayerRanks.FirstRank);
        return Math.Clamp(mean, known.Min(), known.Max());
    }

    private static long RequireAccount(Player player, string userId) =>
        (Accounts.FindByUserId(player.Db, userId) ?? throw new ApiException(ApiError.InvalidRequest)).Id;

    internal static EntryRow FindOwnEntry(Player player, string entryId) =>
        FindEntry(player.Db, entryId) is { } entry && entry.AccountId == player.Id
            ? entry
            : throw new ApiException(ApiError.BattleNotFound);

    private static EntryRow? FindEntry(SqliteConnection db, string entryId) =>
        db.QuerySingleOrDefault<EntryRow>("SELECT * FROM BattleEntry WHERE Id = @entryId", new { entryId });

    internal static BattleRow? FindBattle(SqliteConnection db, string battleId) =>
        db.QuerySingleOrDefault<BattleRow>("SELECT * FROM Battle WHERE Id = @battleId", new { battleId });

    // An unknown battle, or one of the other kind, is not found; one that the player is not in is not theirs.
    internal static BattleRow RequireOwnBattle(Player player, string battleId, bool isCustom)
    {
        var battle = FindBattle(player.Db, battleId);
        if (battle is null || battle.IsCustom != isCustom)
            throw new ApiException(ApiError.BattleNotFound);
        if (!IsMember(player.Db, battleId, player.Id))
            throw new ApiException(ApiError.BattleNotParticipant);
        return battle;
    }

    private static bool IsMember(SqliteConnection db, string battleId, long accountId) =>
        Member(db, battleId, accountId) is not null;

    internal static MemberRow? Member(SqliteConnection db, string battleId, long accountId) =>
        db.QuerySingleOrDefault<MemberRow>(
            "SELECT * FROM BattleMember WHERE BattleId = @battleId AND AccountId = @accountId",
            new { battleId, accountId }
        );

    internal sealed class EntryRow
    {
        public string Id { get; init; } = "";
        public long AccountId { get; init; }
        public int BattleRuleId { get; init; }
        public BattleEntryState State { get; init; }
        public string? BattleId { get; init; }
    }

    internal sealed class BattleRow
    {
        public string Id { get; init; } = "";
        public bool IsCustom { get; init; }
        public int BattleRuleId { get; init; }
        public BattleRuleType BattleRuleType { get; init; }
        public long StartedBy { get; init; }
        public int FieldId { get; init; }
        public int GuardianRank { get; init; }
        public long StartedAt { get; init; }
        public long? EndedAt { get; init; }
        public long? EndedBy { get; init; }
        public TeamType? WinnerTeam { get; init; }

        /// <summary>Why the reported outcome could not have been played, which makes it reward nobody.</summary>
        public string? Doubt { get; init; }

        /// <summary>The realm and name of the room that a custom battle was started in.</summary>
        public string? RoomKey { get; init; }
    }

    internal sealed class MemberRow
    {
        public TeamType TeamType { get; init; }
        public bool IsSpectator { get; init; }
        public long? ReportedAt { get; init; }
        public bool LeftEarly { get; init; }
        public bool Mvp { get; init; }

        /// <summary>Whether the room server saw the member in the battle's room by the end.</summary>
        public bool EnteredRoom { get; init; }
    }
}
