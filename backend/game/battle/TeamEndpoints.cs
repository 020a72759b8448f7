using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Networking;

namespace Tessaly.Backend.Game;

/// <summary>
/// Teams that meet by a code and enter matchmaking together: each member holds an entry and a ticket of the team,
/// the team id names its room, and the entry hands all of the team's tickets to the frontend at once. A team that
/// played may gather again: every member that rejoins by its old entry comes into one new team.
/// </summary>
internal sealed class TeamEndpoints(
    IMatchmaking? matchmaking = null,
    IInvitationFeed? invitations = null,
    IAssetRelease? assets = null,
    FrontendTickets? tickets = null,
    Database? database = null
) : IEndpointGroup
{
    private readonly LiveEntries _live = new(database, matchmaking);

    public const int MaxMembers = 4;

    /// <summary>The highest team code: codes are four digits.</summary>
    public const uint MaxCode = 9999;

    public const string Tables = """
        CREATE TABLE Team (
            Id TEXT PRIMARY KEY,
            BattleRuleId INTEGER NOT NULL,
            Code INTEGER NOT NULL,
            CreatedAt INTEGER NOT NULL,
            State INTEGER NOT NULL DEFAULT 0,
            RejoinTeamId TEXT
        );
        CREATE TABLE TeamEntry (
            EntryId TEXT PRIMARY KEY REFERENCES BattleEntry,
            TeamId TEXT NOT NULL REFERENCES Team,
            AccountId INTEGER NOT NULL REFERENCES Account,
            Player TEXT NOT NULL,
            Pings TEXT NOT NULL
        );
        CREATE INDEX TeamEntryByTeam ON TeamEntry (TeamId);
        """;

    /// <summary>
    /// Friends that one team may invite: every player that each of its members follows, whom the invite list offers.
    /// A refusal sends the team's members back out of the team room, so no honest team may meet it.
    /// </summary>
    public const int MaxInvitations = MaxMembers * FollowEndpoints.MaxFollowCount;

    /// <summary>How soon an invitation to the same friend is written again: a reminder, never a flood of notices.</summary>
    public const int InvitationRepeatSeconds = 5;

    /// <summary>
    /// Whom each team has invited, so that a friend's feed holds one invitation to a team however often it is sent: the
    /// key of that invitation in the feed and when it was last written, so that an invitation sent again writes over
    /// it, as a reminder, rather than adding another.
    /// </summary>
    public const string Invitations = """
        CREATE TABLE TeamInvitation (
            TeamId TEXT NOT NULL REFERENCES Team,
            TargetUserId TEXT NOT NULL,
            FeedKey TEXT,
            WrittenAt INTEGER NOT NULL DEFAULT 0,
            PRIMARY KEY (TeamId, TargetUserId)
        );
        """;

    private enum TeamState
    {
        Recruiting = 0,
        Entered = 1,
        Ended = 2,
    }

    public void Map(EndpointTable endpoints)
    {
        endpoints.Map<BattleTeamCreateRequestData>(ApiPaths.BattleTeamCreate, Create);
        endpoints.Map<BattleTeamJoinRequestData>(ApiPaths.BattleTeamJoin, Join);
        endpoints.Map<BattleTeamRejoinRequestData>(ApiPaths.BattleTeamRejoin, Rejoin);
        endpoints.Map<BattleTeamEntryRequestData>(ApiPaths.BattleTeamEntry, Enter);
        endpoints.Map<BattleTeamUpdateRequestData>(ApiPaths.BattleTeamUpdate, (player, request) =>
        {
            RequireMember(player, request.matchmakingTeamId);
            return new BattleTeamUpdateResponseData();
        });
        endpoints.Map<BattleTeamCancelRequestData>(ApiPaths.BattleTeamCancel, Cancel);
        endpoints.Map<BattleTeamInviteRequestData>(ApiPaths.BattleTeamInvite, Invite);
        endpoints.Map<BattleTeamRecruitingRequestData>(ApiPaths.BattleTeamRecruiting, Recruiting);
    }

    private BattleTeamCreateResponseData Create(Player player, BattleTeamCreateRequestData request)
    {
        // A longer code could be typed by nobody, and would not fit the answers that carry it to invited friends.
        if (request.code > MaxCode)
            throw new ApiException(ApiError.InvalidRequest);
        var rule = RequireRule(player, request.battleRuleId);
        var teamId = Guid.NewGuid().ToString("N");
        player.Db.Execute(
            "INSERT INTO Team (Id, BattleRuleId, Code, CreatedAt) VALUES (@teamId, @Id, @code, @Now)",
            new
            {
                teamId,
                rule.Id,
                code = (long)request.code,
                player.Call.Now,
            }
        );
        var entryId = AddEntry(player, rule, teamId, request.userPingList);
        return new()
        {
            battleEntryId = entryId,
            matchmakingTeamId = teamId,
            battleEntryTicketId = Ticket(entryId),
            assetList = AssetList(),
        };
    }

    // Sent again by the same player, it answers the same entry: a rejoining member joins after it created.
    private BattleTeamJoinResponseData Join(Player player, BattleTeamJoinRequestData request)
    {
        var team = FindTeam(player.Db, request.matchmakingTeamId);
        if (team is not { State: TeamState.Recruiting })
            throw new ApiException(ApiError.TeamRejoinEnded);
        var entryId = OwnEntry(player, team.Id)
            ?? AddEntry(player, RequireRule(player, team.BattleRuleId), team.Id, request.userPingList);
        return new() { battleEntryId = entryId, battleEntryTicketId = Ticket(entryId) };
    }

    private BattleTeamRejoinResponseData Rejoin(Player player, BattleTeamRejoinRequestData request)
    {
        var old = player.Db.QuerySingleOrDefault<(string TeamId, long AccountId)?>(
            "SELECT TeamId, AccountId FROM TeamEntry WHERE EntryId = @battleEntryId",
            new { request.battleEntryId }
        );
        if (old is not { } found || found.AccountId != player.Id || FindTeam(player.Db, found.TeamId) is not { } team)
            throw new ApiException(ApiError.TeamRejoinEnded);
        var rule = RequireRule(player, team.BattleRuleId);
        // The first member back makes the new team; the others come into the same one.
        var next =
            team.RejoinTeamId is { } known && FindTeam(player.Db, known) is { State: TeamState.Recruiting }
                ? known
                : null;
        if (next is null)
        {
            next = Guid.NewGuid().ToString("N");
            player.Db.Execute(
                "INSERT INTO Team (Id, BattleRuleId, Code, CreatedAt) VALUES (@next, @BattleRuleId, @Code, @Now)",
                new
                {
                    next,
                    team.BattleRuleId,
                    team.Code,
                    player.Call.Now,
                }
            );
            player.Db.Execute("UPDATE Team SET RejoinTeamId = @next WHERE Id = @Id", new { next, team.Id });
        }
        var entryId = OwnEntry(player, next) ?? AddEntry(player, rule, next, request.userPingList);
        return new()
        {
            battleEntryId = entryId,
            matchmakingTeamId = next,
            battleEntryTicketId = Ticket(entryId),
            assetList = AssetList(),
        };
    }

    /// <summary>A member enters the whole team: its tickets reach the frontend together and start matching.</summary>
    private BattleTeamEntryResponseData Enter(Player player, BattleTeamEntryRequestData request)
    {
        var team = RequireMember(player, request.matchmakingTeamId);
        if (team.State != TeamState.Recruiting)
            throw new ApiException(ApiError.TeamRejoinEnded);
        // A member who has entered elsewhere since joining no longer waits with the team.
        var members = Members(player.Db, team.Id)
            .Where(member => member.State == BattleEntryState.Waiting)
            .Where(member => request.userIdList.Contains((string?)JsonNode.Parse(member.Player)?["userId"]))
            .ToList();
        player.Db.Execute("UPDATE Team SET State = @Entered WHERE Id = @Id", new { TeamState.Entered, team.Id });
        _live.Enter([
            .. members.Select(member => new MatchTicket(
                member.EntryId,
                team.BattleRuleId,
                team.Id,
                JsonNode.Parse(member.Player)!.AsObject(),
                JsonSerializer.Deserialize<Dictionary<int, int>>(member.Pings) ?? []
            )),
        ]);
        return new();
    }

    private BattleTeamCancelResponseData Cancel(Player player, BattleTeamCancelRequestData request)
    {
        var team = RequireMember(player, request.matchmakingTeamId);
        if (team.State == TeamState.Recruiting)
            player.Db.Execute("UPDATE Team SET State = @Ended WHERE Id = @Id", new { TeamState.Ended, team.Id });
        return new();
    }

    /// <summary>
    /// Writes the invitation into the feed of a friend whom the sender follows, which only they read: one record for
    /// each team and friend, so that no member floods another player's feed, and for a few friends a team at most. Sent again, as a member does
    /// after the friend let the first pass, it writes over that record as new, so the friend is told again.
    /// </summary>
    private BattleTeamInviteResponseData Invite(Player player, BattleTeamInviteRequestData request)
    {
        var team = RequireMember(player, request.matchmakingTeamId);
        // The invite lists offer the players whom the sender follows, and no one else: a stranger's feed is no one's to
        // fill with invitations.
        if (
            team.State != TeamState.Recruiting
            || Accounts.FindByUserId(player.Db, request.targetUserId) is not { } target
            || !Follows.IsFollowing(player.Db, player.Id, target.Id)
        )
            throw new ApiException(ApiError.InvalidRequest);
        (string? FeedKey, long WrittenAt)? earlier = player
            .Db.Query<(string? FeedKey, long WrittenAt)>(
                "SELECT FeedKey, WrittenAt FROM TeamInvitation WHERE TeamId = @Id AND TargetUserId = @targetUserId",
                new { team.Id, request.targetUserId }
            )
            .Select(row => ((string?, long)?)row)
            .FirstOrDefault();
        if (earlier is null)
        {
            var invited = player.Db.ExecuteScalar<int>(
                "SELECT COUNT(*) FROM TeamInvitation WHERE TeamId = @Id",
                new { team.Id }
            );
            if (invited >= MaxInvitations)
                throw new ApiException(ApiError.TooManyRequests);
            player.Db.Execute(
                "INSERT INTO TeamInvitation (TeamId, TargetUserId) VALUES (@Id, @targetUserId)",
                new { team.Id, request.targetUserId }
            );
        }
        else if (player.Call.Now - earlier.Value.WrittenAt < InvitationRepeatSeconds)
            return new();
        var key = invitations?.Invite(
            request.targetUserId,
            new JsonObject
            {
                ["userId"] = player.Account.UserId,
                ["name"] = player.Account.Name,
                ["kickerId"] = player.Account.KickerId,
                ["kickerCostumeId"] = player.Kickers.SelectedCostumeId,
                ["matchmakingTeamId"] = team.Id,
                ["languageCode"] = player.Account.Language,
                ["skeinCloudRegionId"] = request.skeinCloudRegionId,
            },
            earlier?.FeedKey
        );
        player.Db.Execute(
            """
            UPDATE TeamInvitation SET FeedKey = @key, WrittenAt = @Now
            WHERE TeamId = @Id AND TargetUserId = @targetUserId
            """,
            new
            {
                key,
                player.Call.Now,
                team.Id,
                request.targetUserId,
            }
        );
        return new();
    }

    private static BattleTeamRecruitingResponseData Recruiting(
        Player player,
        BattleTeamRecruitingRequestData request
    ) =>
        new()
        {
            matchmakingTeamList =
            [
                .. request
                    .matchmakingTeamIdList.Select(id => FindTeam(player.Db, id))
                    .Where(team => team is { State: TeamState.Recruiting })
                    .Select(team => new ResponseMatchmakingTeam
                    {
                        matchmakingTeamId = team!.Id,
                        battleRuleId = team.BattleRuleId,
                        code = (int)team.Code,
                        kickerCostumeIdList =
                        [
                            .. Members(player.Db, team.Id)
                                .Select(member => (int?)JsonNode.Parse(member.Player)?["kickerCostumeId"] ?? 0),
                        ],
                    }),
            ],
        };

    private string AddEntry(Player player, BattleRuleRow rule, string teamId, RequestUserPing[] pings)
    {
        if (
            player.Db.ExecuteScalar<int>("SELECT COUNT(*) FROM TeamEntry WHERE TeamId = @teamId", new { teamId })
            >= MaxMembers
        )
            throw new ApiException(ApiError.InvalidRequest);
        _live.Replace(player);
        var entryId = Guid.NewGuid().ToString("N");
        player.Db.Execute(
            "INSERT INTO BattleEntry (Id, AccountId, BattleRuleId, CreatedAt) VALUES (@entryId, @Id, @rule, @Now)",
            new
            {
                entryId,
                player.Id,
                rule = rule.Id,
                player.Call.Now,
            }
        );
        player.Db.Execute(
            "INSERT INTO TeamEntry (EntryId, TeamId, AccountId, Player, Pings) VALUES (@entryId, @teamId, @Id, @record, @pingList)",
            new
            {
                entryId,
                teamId,
                player.Id,
                record = BattleEndpoints.MatchStatusPlayer(player, rule, entryId, teamId).ToJsonString(),
                pingList = JsonSerializer.Serialize(
                    pings
                        .GroupBy(ping => ping.skeinCloudRegionId)
                        .ToDictionary(group => group.Key, group => group.First().ping)
                ),
            }
        );
        return entryId;
    }

    private string Ticket(string entryId) => tickets?.Issue(entryId) ?? entryId;

    private ResponseAsset[] AssetList() =>
        assets is null
            ? []
            : [new ResponseAsset { platform = BattleEndpoints.AssetPlatform, revision = assets.Revision }];

    private static BattleRuleRow RequireRule(Player player, int battleRuleId)
    {
        TutorialEndpoints.RequireFinished(player);
        var rule = BattleEndpoints.FindRule(player, battleRuleId) ?? throw new ApiException(ApiError.InvalidRequest);
        if (rule.BattleRuleType is BattleRuleType.Invalid or BattleRuleType.Trial)
            throw new ApiException(ApiError.InvalidRequest);
        if (!BattleSessions.CanEnter(player, rule))
            throw new ApiException(ApiError.BattleRuleClosed);
        return rule;
    }

    private static TeamRow RequireMember(Player player, string teamId) =>
        FindTeam(player.Db, teamId) is { } team && OwnEntry(player, team.Id) is not null
            ? team
            : throw new ApiException(ApiError.BattleNotFound);

    private static string? OwnEntry(Player player, string teamId) =>
        player.Db.QuerySingleOrDefault<string?>(
            "SELECT EntryId FROM TeamEntry WHERE TeamId = @teamId AND AccountId = @Id",
            new { teamId, player.Id }
        );

    private static TeamRow? FindTeam(SqliteConnection db, string teamId) =>
        db.QuerySingleOrDefault<TeamRow>("SELECT * FROM Team WHERE Id = @teamId", new { teamId });

    private static List<MemberRow> Members(SqliteConnection db, string teamId) =>
        [
            .. db.Query<MemberRow>(
                """
                SELECT TeamEntry.EntryId, TeamEntry.Player, TeamEntry.Pings, BattleEntry.State FROM TeamEntry
                JOIN BattleEntry ON BattleEntry.Id = TeamEntry.EntryId
                WHERE TeamEntry.TeamId = @teamId ORDER BY TeamEntry.rowid
                """,
                new { teamId }
            ),
        ];

    private sealed class TeamRow
    {
        public string Id { get; init; } = "";
        public int BattleRuleId { get; init; }
        public long Code { get; init; }
        public TeamState State { get; init; }
        public string? RejoinTeamId { get; init; }
    }

    private sealed class MemberRow
    {
        public string EntryId { get; init; } = "";
        public string Player { get; init; } = "";
        public string Pings { get; init; } = "";
        public BattleEntryState State { get; init; }
    }
}
