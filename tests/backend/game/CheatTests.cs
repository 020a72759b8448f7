/*
 * Sends a game server what a dishonest client might, over HTTP and over the room protocol, and
 * checks the refusals as well as what the players read afterwards. The tests lean on CheatTest:
 * players enter, their entries are formed into a battle under a short test name, one player opens
 * it, the players take seats in its room, the room's master ends it and each player reports on
 * their own entry. That name ties the steps together, so the one given to Start must be given to
 * Play and End too. RoomProbe speaks the room protocol directly where a seat would be too well
 * behaved, and CheatCrowdTests puts a large crowd through matchmaking at once.
 */
using System.Buffers;
using System.Net;
using System.Net.Http.Json;
using Dapper;
using LiteNetLib;
using MessagePack;
using Networking;
using Tessaly.Backend.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly.Backend.Tests;

/// <summary>
/// A client that tries what a cheat would, over real HTTP and the real room server, beside players who play fair:
/// every try is refused or gains nothing, read back as the players see it.
/// </summary>
public sealed class CheatTests : CheatTest
{
    /// <summary>
    /// Tries the entry limit from both sides: the entry that reaches it passes and the next is
    /// refused, while a repeat of an entry already answered is no new one. The matched battle then
    /// shows that the earlier entries gain no further seats.
    /// </summary>
    [Fact]
    public void A_flood_of_entries_is_refused_and_the_one_live_entry_takes_a_single_seat()
    {
        var (cheat, honest) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        // Stops one short of the burst, because the entry sent by hand below is the last one
        // allowed. Were the burst 5, four would be made here, the fifth below, and the sixth
        // refused.
        var entries = Enumerable.Range(0, LiveEntriesBurst - 1).Select(_ => Enter(cheat)).ToList();
        // Kept in a variable so that the same request can be sent twice under one id; a repeat
        // without it would count as a fresh entry and be refused.
        var lastCacheId = Guid.NewGuid().ToString();
        var last = cheat.Send(ApiPaths.BattleEntry, new { battleRuleId = TableFixture.CrystalRule }, lastCacheId);
        entries.Add(last.Read<BattleEntryResponseData>().battleEntryId);
        var refused = cheat.Send(ApiPaths.BattleEntry, new { battleRuleId = TableFixture.CrystalRule });
        refused.FailWith(ErrorType.TooManyRequests, HttpStatusCode.TooManyRequests);
        // The last entry's answer, lost on its way, is given again at the limit rather than refused.
        var repeat = cheat.Send(ApiPaths.BattleEntry, new { battleRuleId = TableFixture.CrystalRule }, lastCacheId);
        // Compares the whole answer, so a repeat that quietly made another entry would show up
        // through its different entry id.
        Assert.Equal(last.Json(), repeat.Json());

        // The battle is formed from the cheat's newest entry. The two checks that follow belong
        // together: the first shows one seat for the cheat among the humans, the second that this
        // seat carries the newest entry and not one of the earlier ones.
        var battle = Formed("crowded", entries[^1], Enter(honest));
        var humans = Server.Service<Matchmaking.Matchmaker>().Find(battle)!.Humans.ToList();
        Assert.Single(humans, seat => seat.UserId == cheat.UserId);
        Assert.Equal(entries[^1], humans.Single(seat => seat.UserId == cheat.UserId).EntryId);
    }

    [Fact]
    public void Entries_and_custom_battles_made_while_the_operator_ran_the_clock_ahead_hold_nobody_back_once_it_is_set_back()
    {
        // The operator looks at the next days and plays them with a friend, entering and starting a custom battle
        // every few seconds; then it sets the clock back.
        var (player, friend) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        // Built once and sent again on each round. Both named players must sit in a room whose
        // master is the sender, which is why they are seated before the first start.
        var custom = new CustomBattleStartRequestData
        {
            battleRuleType = BattleRuleType.Scramble50,
            fieldId = 101,
            customBattlePlayerList =
            [
                new() { userId = player.UserId, teamType = TeamType.Blue },
                new() { userId = friend.UserId, teamType = TeamType.Red },
            ],
        };
        Seat("custom room", player, friend);
        var switches = Server.Service<OperatorSwitches>();
        switches.ClockAdvance = TimeSpan.FromHours(48);
        // Fills the burst with entries and custom battles, moving on one full window after each
        // pair so that the flood limit is not reached while the clock is ahead. What stays behind
        // is a burst's worth of records stamped up to 48 hours in the future.
        for (var i = 0; i < LiveEntriesBurst; i++)
        {
            Enter(player);
            player.Send(ApiPaths.CustomBattleStart, custom).Succeed();
            Server.Clock.Advance(TimeSpan.FromSeconds(Game.LiveEntries.WindowSeconds));
        }
        switches.ClockAdvance = TimeSpan.Zero;

        // With the clock set back, the records above lie ahead of the present. A limit that merely
        // counted records newer than the start of the window would count them too and refuse both
        // of these requests until the clock caught up.
        Enter(player);
        player.Send(ApiPaths.CustomBattleStart, custom).Succeed();
    }

    [Fact]
    public void A_flood_of_invitations_leaves_one_in_the_friends_feed_and_a_team_invites_no_more_than_its_members_follow()
    {
        var (cheat, friend) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        var team = cheat
            .Send(ApiPaths.BattleTeamCreate, new { battleRuleId = TableFixture.CrystalRule, code = 815u })
            .Read<BattleTeamCreateResponseData>()
            .matchmakingTeamId;
        Follow(cheat, friend);
        // Each repeat is answered with success although it adds nothing, so the sender can't tell
        // from the answer; the feed read below is what shows the single record.
        for (var i = 0; i < 20; i++)
            Invite(cheat, team, friend).Succeed();
        var feeds = Server.Service<Backend.Apps.RealtimeStore>();
        // Assert.Single also returns the one record, which is kept to compare its key and time
        // with the record found after the second invitation.
        var first = Assert.Single(feeds.Read("invitation", $"guest/{friend.UserId}/host", new()));

        // The friend let it pass; a little later the member invites it again, as the invite list lets it: the one
        // record is written over as new, so the friend's badge shows it again and its feed still holds one.
        Server.Clock.Advance(TimeSpan.FromSeconds(Game.TeamEndpoints.InvitationRepeatSeconds));
        Invite(cheat, team, friend).Succeed();
        var again = Assert.Single(feeds.Read("invitation", $"guest/{friend.UserId}/host", new()));
        Assert.Equal(first.Key, again.Key);
        // Compares the times as text, which orders them rightly as long as they are written at a
        // fixed width from the largest unit down to the smallest. A changed time format could
        // break this check without any change to invitations.
        Assert.True(
            string.CompareOrdinal(
                again.Value["insertDatetime"]!.GetValue<string>(),
                first.Value["insertDatetime"]!.GetValue<string>()
            ) > 0
        );

        // Fresh accounts to invite, one feed each, up to every player that four members may follow (or one member who
        // stops following some and follows others); beyond it, a clear refusal.
        var others = Enumerable.Range(0, Game.TeamEndpoints.MaxInvitations).Select(_ => NewPlayer()).ToList();
        // The invitations below need these follows, and there are as many of them as the team may
        // invite, more than the follow requests would let one account have. So they are written
        // straight to the database.
        Follow(cheat, [.. others]);
        foreach (var other in others.Skip(1))
            Invite(cheat, team, other).Succeed();
        // The friend holds one place and the others after the first hold the rest, so this one is
        // one too many. With a limit of 10: the friend and nine others make 10, and others[0]
        // would be the eleventh. The friend can still be invited afterwards, as it already has its
        // place.
        Invite(cheat, team, others[0]).FailWith(ErrorType.TooManyRequests, HttpStatusCode.TooManyRequests);
        Invite(cheat, team, friend).Succeed();
    }

    /// <summary>
    /// The right to invite comes from the sender following the target. The test sets up both
    /// directions, one follow to the member and one from it, so a check that read the relation
    /// backwards would let the stranger in and refuse the friend.
    /// </summary>
    [Fact]
    public void A_team_invites_only_the_players_that_its_member_follows_and_a_strangers_feed_stays_empty()
    {
        var (member, friend, stranger) = (
            NewPlayer().FinishTutorial(),
            NewPlayer().FinishTutorial("Bo"),
            NewPlayer().FinishTutorial("Cy")
        );
        var team = member
            .Send(ApiPaths.BattleTeamCreate, new { battleRuleId = TableFixture.CrystalRule, code = 816u })
            .Read<BattleTeamCreateResponseData>()
            .matchmakingTeamId;
        // The stranger follows the member; that makes the member no follower of the stranger's.
        stranger.Send(ApiPaths.FollowAdd, new { followUserId = member.UserId }).Succeed();
        member.Send(ApiPaths.FollowAdd, new { followUserId = friend.UserId }).Succeed();

        Invite(member, team, stranger).FailWith(ErrorType.InvalidRequest, HttpStatusCode.BadRequest);
        Invite(member, team, friend).Succeed();
        var feeds = Server.Service<Backend.Apps.RealtimeStore>();
        // A refusal alone would not show that nothing was delivered, so the stranger's feed is
        // read too; the friend's, read the same way, shows that the path is right and that an
        // empty result means something.
        Assert.Empty(feeds.Read("invitation", $"guest/{stranger.UserId}/host", new()));
        Assert.Single(feeds.Read("invitation", $"guest/{friend.UserId}/host", new()));

        // Once the member has stopped following the friend, the friend is a stranger too.
        member.Send(ApiPaths.FollowRemove, new { followUserId = friend.UserId }).Succeed();
        // Moves past the time within which a repeated invitation is let through without a new
        // record, so that the refusal below does not depend on how a quick repeat is answered.
        Server.Clock.Advance(TimeSpan.FromSeconds(Game.TeamEndpoints.InvitationRepeatSeconds));
        Invite(member, team, friend).FailWith(ErrorType.InvalidRequest, HttpStatusCode.BadRequest);
    }

    /// <summary>
    /// Old records are removed by their player's next request, not by the clock alone, so each step
    /// first moves the clock, then makes the request that clears, then counts rows. Entries go with
    /// the next entry, custom battles with the next custom battle, and a team when no member's
    /// entry holds it any longer.
    /// </summary>
    [Fact]
    public void Entries_and_custom_battles_are_forgotten_a_day_on_when_their_player_makes_the_next_and_battles_played_stay()
    {
        var (ada, bo, cy) = (
            NewPlayer().FinishTutorial(),
            NewPlayer().FinishTutorial("Bo"),
            NewPlayer().FinishTutorial("Cy")
        );
        // A matched battle played and reported, an entry called off, a team with an invitation, a custom battle.
        var (played, _) = Start("played", ada, bo);
        Play("played", ada, bo);
        End(ada, "played", blue: 3, red: 1).Succeed();
        var reward = Report(ada, played).Read<BattleResultResponseData>();
        ada.Send(ApiPaths.BattleCancel, new { battleEntryId = Enter(ada) }).Succeed();
        var team = ada.Send(ApiPaths.BattleTeamCreate, new { battleRuleId = TableFixture.CrystalRule, code = 17u })
            .Read<BattleTeamCreateResponseData>()
            .matchmakingTeamId;
        bo.Send(ApiPaths.BattleTeamJoin, new { matchmakingTeamId = team }).Succeed();
        ada.Send(ApiPaths.FollowAdd, new { followUserId = cy.UserId }).Succeed();
        Invite(ada, team, cy).Succeed();
        ada.Send(ApiPaths.BattleTeamCancel, new { matchmakingTeamId = team }).Succeed();
        Seat("custom", ada, bo);
        StartCustom(ada, bo);
        // Taken after everything is set up and before the clock moves, so the later counts can be
        // stated as a difference from it.
        var kept = Rows(ada, team);

        // Within the day, a new entry forgets nothing, and a report sent again is answered as before.
        Server.Clock.Advance(TimeSpan.FromHours(23));
        Enter(ada);
        StartCustom(ada, bo);
        // Compares all six counts at once: the new entry and the new custom battle add one each,
        // and an unexpected loss in any of the other four would fail here as well.
        Assert.Equal(kept with { Entries = kept.Entries + 1, Custom = kept.Custom + 1 }, Rows(ada, team));
        Assert.Equal(reward.userExp, Report(ada, played).Read<BattleResultResponseData>().userExp);

        // A day after them, the player's next entry and custom battle forget them: the report's entry is unknown now and
        // grants nothing again. The team stays while a mate's entry is in it, and goes with the mate's next.
        Server.Clock.Advance(TimeSpan.FromSeconds(Game.EntryExpiry.KeptSeconds - 23 * 3600 + 1));
        // The two advances add up to the keeping time plus one second. If that time is 86,400
        // seconds, the clock moves on 3,601 here, which puts the first batch just past its end,
        // while what was made at hour 23 is only about an hour old.
        Enter(ada);
        Report(ada, played).FailWith(ErrorType.BattleNotFound);
        StartCustom(ada, bo);
        // Two entries and two custom battles are left: those of hour 23 and those just made. The
        // reward went with its entry, the team and its invitation still hang on Bo's entry, and
        // the matched battle itself remains.
        Assert.Equal(
            new Counts(Entries: 2, Rewards: 0, Teams: 1, Invitations: 1, Custom: 2, Played: 1),
            Rows(ada, team)
        );
        // Bo's own entry in the team was as old as Ada's but waited for a request of Bo's. This
        // clears it, and with it the last hold on the team and its invitation.
        Enter(bo);
        Assert.Equal((0, 0), (Rows(ada, team).Teams, Rows(ada, team).Invitations));
    }

    /// <summary>
    /// A record, so that two sets of counts compare by value and a test can state its expectation
    /// with a changed copy.
    /// </summary>
    private sealed record Counts(int Entries, int Rewards, int Teams, int Invitations, int Custom, int Played);

    /// <summary>
    /// Counts what the database holds for one player and one team. Entries, rewards and both kinds
    /// of battle are counted by the player, teams and invitations by the team id, so a row of
    /// another team does not disturb the result.
    /// </summary>
    private Counts Rows(TestDevice player, string team) =>
        Server
            .Service<Database>()
            .Read(db =>
            {
                // The tables refer to an account by its row id, not by the user id that clients
                // see, so this is looked up first; a player without an account fails the test
                // here.
                var id = Game.Accounts.FindByUserId(db, player.UserId)!.Id;
                int Count(string sql) => db.ExecuteScalar<int>(sql, new { id, team });
                // The arguments go by position and are all integers, so the compiler would not
                // notice two queries swapped: their order must stay that of the record's
                // parameters. Custom battles are counted by who started them, matched ones by
                // membership.
                return new Counts(
                    Count("SELECT COUNT(*) FROM BattleEntry WHERE AccountId = @id"),
                    Count("SELECT COUNT(*) FROM BattleReward WHERE AccountId = @id"),
                    Count("SELECT COUNT(*) FROM Team WHERE Id = @team"),
                    Count("SELECT COUNT(*) FROM TeamInvitation WHERE TeamId = @team"),
                    Count("SELECT COUNT(*) FROM Battle WHERE StartedBy = @id AND IsCustom"),
                    Count(
                        "SELECT COUNT(*) FROM Battle JOIN BattleMember ON BattleMember.BattleId = Battle.Id WHERE NOT IsCustom AND AccountId = @id"
                    )
                );
            });

    /// <summary>
    /// Starts a custom battle with the host on Blue and the guest on Red and expects it to be
    /// accepted. The two must already sit in one room with the host as its master, or the server
    /// refuses it.
    /// </summary>
    private static void StartCustom(TestDevice host, TestDevice guest) =>
        host.Send(
                ApiPaths.CustomBattleStart,
                new CustomBattleStartRequestData
                {
                    battleRuleType = BattleRuleType.Scramble50,
                    fieldId = 101,
                    customBattlePlayerList =
                    [
                        new() { userId = host.UserId, teamType = TeamType.Blue },
                        new() { userId = guest.UserId, teamType = TeamType.Red },
                    ],
                }
            )
            .Succeed();

    // Written as the follow requests write them, past the limit of one account, which the invitations' bound allows for.
    private void Follow(TestDevice follower, params TestDevice[] followed) =>
        Server
            .Service<Database>()
            .Transact(db =>
            {
                var id = Game.Accounts.FindByUserId(db, follower.UserId)!.Id;
                // Writes the follows one way, from the follower to each of the others, in one
                // transaction and with the time 0, so none of them depends on the test's clock.
                foreach (var other in followed)
                    Game.Follows.Add(db, id, Game.Accounts.FindByUserId(db, other.UserId)!.Id, now: 0);
            });

    /// <summary>
    /// Returns the reply unchecked, since some callers expect success and others a refusal. The
    /// sender must be in the team and follow the target for it to be accepted.
    /// </summary>
    private static Reply Invite(TestDevice sender, string team, TestDevice target) =>
        sender.Send(ApiPaths.BattleTeamInvite, new { matchmakingTeamId = team, targetUserId = target.UserId });

    /// <summary>
    /// Separates three rights: being in the battle at all, being the master of its room, and owning
    /// the entry reported on. The outsider has none of them, Red lacks the second, and Blue has all
    /// three.
    /// </summary>
    [Fact]
    public void An_outsider_neither_ends_a_battle_nor_reports_on_anothers_entry_and_a_second_report_counts_once()
    {
        var (blue, red, outsider) = (
            NewPlayer().FinishTutorial(),
            NewPlayer().FinishTutorial("Bo"),
            NewPlayer().FinishTutorial("Cy")
        );
        var (blueEntry, redEntry) = Start("fair", blue, red);
        Play("fair", blue, red);

        End(outsider, "fair", blue: 0, red: 5).FailWith(ErrorType.BattleNotParticipant);
        // Another player's entry is answered just like one that does not exist, whereas ending the
        // battle as an outsider gives a different error.
        Report(outsider, redEntry).FailWith(ErrorType.BattleNotFound);
        End(blue, "fair", blue: 3, red: 1).Succeed();
        // Sent again, the end changes nothing, whatever it now says.
        End(blue, "fair", blue: 0, red: 5).Succeed();
        // Red did play in this battle and it has already ended, yet the error is the outsider's:
        // the right to end goes by the master role, not by membership.
        End(red, "fair", blue: 0, red: 5).FailWith(ErrorType.BattleNotParticipant);

        // The scores that Blue sends here are 0 to 0, and in the second report 0 to 9, yet both
        // answers show one win. The outcome comes from the 3 to 1 that the master sent at the end,
        // not from the report.
        var first = Report(blue, blueEntry).Read<BattleResultResponseData>();
        var again = Report(blue, blueEntry, blue: 0, red: 9).Read<BattleResultResponseData>();
        Assert.Equal((1, 1), (first.battleWinCount, again.battleWinCount));
        Assert.Equal(first.userExp, again.userExp);
        Assert.Equal(0, Report(red, redEntry).Read<BattleResultResponseData>().battleWinCount);
        // The summary is the running total, so a second report that was counted again would read 2
        // here even if its own answer looked the same.
        Assert.Equal(1, Assert.Single(Summaries(blue)).winCount);
    }

    [Fact]
    public void A_member_cannot_take_the_master_role_for_itself_in_the_room()
    {
        var (blue, red) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        var (blueEntry, redEntry) = Start("forged", blue, red);
        // Seats come back in the order in which the players are named, and that order also gives
        // the actor numbers: Blue is 1 and the master, Red is 2.
        var seats = Play("forged", blue, red);
        // Red, actor 2, hands the role to itself and then to the master: neither is its to give.
        seats[1].HandMasterTo(2);
        seats[1].HandMasterTo(1);
        End(red, "forged", blue: 0, red: 5).FailWith(ErrorType.BattleNotParticipant);
        End(blue, "forged", blue: 3, red: 1).Succeed();
        // Reads both reports, as a role taken over could show in either of two ways: Red gaining a
        // win or Blue losing its own.
        Assert.Equal(
            (1, 0),
            (
                Report(blue, blueEntry).Read<BattleResultResponseData>().battleWinCount,
                Report(red, redEntry).Read<BattleResultResponseData>().battleWinCount
            )
        );
    }

    /// <summary>
    /// Races each of the three requests against itself, twelve at a time, and waits for one stage
    /// to finish before the next. All the copies must succeed, so the server has to give the late
    /// ones the first one's result instead of an error.
    /// </summary>
    [Fact]
    public async Task Starts_ends_and_reports_sent_many_times_at_once_open_end_and_reward_the_battle_once()
    {
        var (blue, red) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        var (blueEntry, redEntry) = (Enter(blue), Enter(red));
        var start = StartRequest(
            Formed("raced", blueEntry, redEntry),
            (blue, blueEntry, TeamType.Blue),
            (red, redEntry, TeamType.Red)
        );
        // Six copies come from Blue and six from Red, with the same content, so the race is
        // between players as well as between one player's repeats.
        var starts = await Task.WhenAll(
            Enumerable.Range(0, 12).Select(i => (i % 2 == 0 ? blue : red).SendAsync(ApiPaths.BattleStart, start))
        );
        Assert.All(starts, reply => reply.Succeed());
        // The answers must agree on the field: two openings that each picked their own could send
        // players of one battle to different places.
        Assert.Single(starts.Select(reply => reply.Read<BattleStartResponseData>().fieldId).Distinct());
        Play("raced", blue, red);

        var end = new BattleEndRequestData { battleId = Battle("raced"), teamScoreList = Scores(blue: 3, red: 1) };
        Assert.All(
            await Task.WhenAll(Enumerable.Range(0, 12).Select(_ => blue.SendAsync(ApiPaths.BattleEnd, end))),
            reply => reply.Succeed()
        );
        var report = new BattleResultRequestData { battleEntryId = blueEntry, teamScoreList = Scores(3, 1) };
        var reports = await Task.WhenAll(
            Enumerable.Range(0, 12).Select(_ => blue.SendAsync(ApiPaths.BattleResult, report))
        );
        // Equal experience in the twelve answers shows that they tell one result, but not that it
        // was granted once; the summary below settles that, with one win and one battle instead of
        // twelve.
        Assert.Single(reports.Select(reply => reply.Read<BattleResultResponseData>().userExp).Distinct());
        Assert.Equal(1, Assert.Single(Summaries(blue)).winCount);
        Assert.Equal(1, Assert.Single(Summaries(blue)).battleCount);
    }

    /// <summary>
    /// Sends malformed requests of nearly every kind from inside a room that an honest player
    /// shares, and then asks that player's connection and the server's log whether anything
    /// suffered. The cheats' own fate is left open: being dropped is fine.
    /// </summary>
    [Fact]
    public async Task Requests_of_every_kind_with_ids_out_of_range_leave_the_room_server_serving_its_players()
    {
        var master = NewPlayer();
        using var honest = await RoomProbe.ConnectAsync(Server, master);
        Assert.Equal(Notice.Entered, await honest.EnterAsync("kept"));

        // The edges of an integer together with zero and a large id, so that both the lookup in a
        // table and any arithmetic on the number are tried.
        var values = new[] { -1, 0, 999_999, int.MaxValue, int.MinValue };
        // Goodbye and Time are left out. Each remaining kind gets a connection of its own, so one
        // that gets its sender dropped does not keep the next kind from being tried.
        foreach (var kind in Enum.GetValues<Request>().Where(kind => kind is not (Request.Goodbye or Request.Time)))
        {
            using var cheat = await RoomProbe.ConnectAsync(Server, NewPlayer());
            // Requests that act within a room need the cheat to be in it first, and it is the
            // honest player's room, so damage would reach somebody. Entering and the two lobby
            // requests are sent from outside.
            if (kind is not (Request.Enter or Request.JoinLobby or Request.LeaveLobby))
                Assert.Equal(Notice.Entered, await cheat.EnterAsync("kept"));
            foreach (var value in values)
            {
                // Three integers follow whatever the kind expects, so a kind that reads fewer is
                // left with extra bytes and one that reads text or a table finds numbers instead.
                // The text sent next does the reverse to kinds that read numbers.
                var writer = new PacketWriter().Begin(kind).Int(value).Int(value).Int(value);
                cheat.Send(writer.Written);
                cheat.Send(new PacketWriter().Begin(kind).Text(new string('x', 300)).Written);
            }
        }

        // The honest master is still in its room and served; nothing that a request did made the server fail.
        Assert.True(await honest.TimeAsync());
        var log = Server.Service<OperatorLog>().PathOf("server");
        // A log that was not written counts as no lines. The word is looked for in either case and
        // anywhere in a line, so rewording the server's error lines would empty this check of its
        // meaning.
        Assert.DoesNotContain(File.Exists(log) ? File.ReadLines(log) : [], line =>
            line.Contains("failed", StringComparison.OrdinalIgnoreCase)
        );
    }

    /// <summary>
    /// Each case has one wrong value: the first three pair a known rule with a field outside the
    /// tables, the last two an unknown rule with field 101, which other tests start battles on.
    /// </summary>
    [Theory]
    [InlineData(BattleRuleType.Scramble50, -7)]
    [InlineData(BattleRuleType.Scramble50, 201)]
    [InlineData(BattleRuleType.Scramble50, int.MaxValue)]
    [InlineData((BattleRuleType)(-1), 101)]
    [InlineData((BattleRuleType)999, 101)]
    public void A_custom_battle_on_a_field_or_rule_outside_the_tables_is_refused(BattleRuleType rule, int field)
    {
        var host = NewPlayer().FinishTutorial();
        var request = new CustomBattleStartRequestData
        {
            battleRuleType = rule,
            fieldId = field,
            customBattlePlayerList = [new() { userId = host.UserId, teamType = TeamType.Blue }],
        };
        // The host sits in no room, which by itself would be answered with BattleNotParticipant.
        // Expecting InvalidRequest therefore also fixes the order: the rule and field are checked
        // before the room.
        host.Send(ApiPaths.CustomBattleStart, request).FailWith(ErrorType.InvalidRequest, HttpStatusCode.BadRequest);
    }

    [Fact]
    public void A_flood_of_custom_battles_is_refused_and_a_player_starts_them_again_once_it_has_passed()
    {
        var (cheat, other) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        Seat("cheat's room", cheat, other);
        var start = CustomStart([(cheat, TeamType.Blue), (other, TeamType.Red)]);
        // Uses up the whole burst without moving the clock, so the starts all fall within one
        // window and the next is the first beyond it.
        for (var i = 0; i < LiveEntriesBurst; i++)
            cheat.Send(ApiPaths.CustomBattleStart, start).Succeed();
        cheat
            .Send(ApiPaths.CustomBattleStart, start)
            .FailWith(ErrorType.TooManyRequests, HttpStatusCode.TooManyRequests);
        // Another player's start, in a room of its own, is its own.
        Seat("other's room", other);
        // Sent while the cheat is still held back and before the clock moves, so its success shows
        // that the limit is counted by player and not for the server as a whole.
        other.Send(ApiPaths.CustomBattleStart, CustomStart([(other, TeamType.Blue)])).Succeed();
        Server.Clock.Advance(TimeSpan.FromSeconds(Game.LiveEntries.WindowSeconds));
        cheat.Send(ApiPaths.CustomBattleStart, start).Succeed();
    }

    /// <summary>
    /// Walks one room through its changes and tries a start after each, since the answer must
    /// follow who is in the room and who is its master at that moment. The steps build on one
    /// another, so their order matters.
    /// </summary>
    [Fact]
    public void A_custom_battle_is_started_by_its_rooms_master_and_names_only_the_players_in_that_room_now()
    {
        var (host, guest, watcher, victim) = (
            NewPlayer().FinishTutorial(),
            NewPlayer().FinishTutorial("Bo"),
            NewPlayer().FinishTutorial("Cy"),
            NewPlayer().FinishTutorial("Di")
        );
        // Within this test the name Start means this function and hides the one inherited from
        // CheatTest, which opens a matched battle.
        Reply Start(TestDevice sender, (TestDevice, TeamType)[] players, params TestDevice[] spectators) =>
            sender.Send(ApiPaths.CustomBattleStart, CustomStart(players, spectators));
        void Refused(Reply reply) => reply.FailWith(ErrorType.BattleNotParticipant);

        // Out of every room, nobody starts a custom battle, not even of themselves alone.
        Refused(Start(host, [(host, TeamType.Blue)]));
        // The host is named first and so becomes the master; the guest is actor 2, the number used
        // when the role is handed on.
        var seats = Seat("host's room", host, guest);
        // The host may not name a player who never came in, as a player or as a spectator, nor one who is the master
        // of a room of their own; a guest is no master, and starts nothing in the host's room.
        Refused(Start(host, [(host, TeamType.Blue), (victim, TeamType.Red)]));
        Refused(Start(host, [(host, TeamType.Blue), (guest, TeamType.Red)], victim));
        using var victimSeat = new RoomSeat(Server, victim).Enter("victim's room");
        Refused(Start(host, [(host, TeamType.Blue), (victim, TeamType.Red)]));
        Refused(Start(guest, [(host, TeamType.Blue), (guest, TeamType.Red)]));
        // Counts rows rather than trusting the refusals: a start that was refused after being
        // written down would still have put the victim into a battle.
        Assert.Equal(0, BattlesOf(victim));

        // A watcher who comes in just before the start is named among the spectators.
        using var watcherSeat = new RoomSeat(Server, watcher).Enter(Battle("host's room"));
        Start(host, [(host, TeamType.Blue), (guest, TeamType.Red)], watcher).Succeed();
        // One who has left is no longer in the room; a master who hands the role on starts no more, its heir does.
        watcherSeat.Leave();
        Refused(Start(host, [(host, TeamType.Blue), (guest, TeamType.Red)], watcher));
        // From here on the same request that succeeded for the host is refused, and the guest's
        // succeeds, though the players in the room are unchanged.
        seats[0].HandMasterTo(2);
        Refused(Start(host, [(host, TeamType.Blue), (guest, TeamType.Red)]));
        Start(guest, [(guest, TeamType.Blue), (host, TeamType.Red)]).Succeed();
        // Two starts got through. Host and guest were in both, the watcher, a spectator, was in
        // the first and is counted as a member too, and the victim was in neither.
        Assert.Equal((2, 2, 1, 0), (BattlesOf(host), BattlesOf(guest), BattlesOf(watcher), BattlesOf(victim)));
    }

    /// <summary>
    /// Builds a request on a fixed rule and field that the server accepts, so that a refusal in the
    /// tests using it comes from the people named or from the sender. Spectators go into a list of
    /// their own, which may be empty.
    /// </summary>
    private static CustomBattleStartRequestData CustomStart(
        (TestDevice Player, TeamType Team)[] players,
        params TestDevice[] spectators
    ) =>
        new()
        {
            battleRuleType = BattleRuleType.Scramble50,
            fieldId = 101,
            customBattlePlayerList =
            [
                .. players.Select(p => new RequestCustomBattlePlayer { userId = p.Player.UserId, teamType = p.Team }),
            ],
            spectatorUserIdList = [.. spectators.Select(spectator => spectator.UserId)],
        };

    // The battles that name the player, custom or matched, as the server keeps them.
    private int BattlesOf(TestDevice player) =>
        Server
            .Service<Database>()
            .Read(db =>
                db.ExecuteScalar<int>(
                    "SELECT COUNT(*) FROM BattleMember WHERE AccountId = @Id",
                    new { Game.Accounts.FindByUserId(db, player.UserId)!.Id }
                )
            );

    [Fact]
    public void Ids_that_name_nobody_or_nothing_are_refused_by_the_battle_endpoints()
    {
        var host = NewPlayer().FinishTutorial();
        // One real player beside an id that nobody has: the request must be refused as a whole,
        // not started with the unknown player left out.
        var smuggled = new CustomBattleStartRequestData
        {
            battleRuleType = BattleRuleType.Scramble50,
            fieldId = 101,
            customBattlePlayerList =
            [
                new() { userId = host.UserId, teamType = TeamType.Blue },
                new() { userId = "999999999999", teamType = TeamType.Red },
            ],
        };
        host.Send(ApiPaths.CustomBattleStart, smuggled).FailWith(ErrorType.InvalidRequest, HttpStatusCode.BadRequest);
        foreach (var rule in new[] { -1, 0, 999_999, int.MaxValue })
            host.Send(ApiPaths.BattleEntry, new { battleRuleId = rule })
                .FailWith(ErrorType.InvalidRequest, HttpStatusCode.BadRequest);
        // An entry or battle id is free text to the server, so an unknown one is answered as not
        // found, unlike a rule id outside the tables, which makes the request invalid.
        host.Send(ApiPaths.BattleResult, new { battleEntryId = "nope" }).FailWith(ErrorType.BattleNotFound);
        host.Send(ApiPaths.BattleEnd, new { battleId = "nope" }).FailWith(ErrorType.BattleNotFound);
    }
}

/// <summary>What the tries share: a matched battle of two players, its end and each player's report.</summary>
public abstract class CheatTest(
    Action<string>? writeContent = null,
    Func<BackendOptions, BackendOptions>? adjust = null
) : GameServerTest(writeContent: writeContent, adjust: adjust)
{
    /// <summary>
    /// Taken from the server's own constant, so the tests that count up to the limit move with it.
    /// </summary>
    private protected const int LiveEntriesBurst = Game.LiveEntries.Burst;

    /// <summary>
    /// Enters both players, forms their battle under the given name and lets Blue open it. The
    /// entry ids it returns are what each player's report needs later; nobody is in the battle's
    /// room yet when it returns.
    /// </summary>
    private protected (string Blue, string Red) Start(string name, TestDevice blue, TestDevice red)
    {
        var (blueEntry, redEntry) = (Enter(blue), Enter(red));
        blue.Send(
                ApiPaths.BattleStart,
                StartRequest(
                    Formed(name, blueEntry, redEntry),
                    (blue, blueEntry, TeamType.Blue),
                    (red, redEntry, TeamType.Red)
                )
            )
            .Succeed();
        return (blueEntry, redEntry);
    }

    /// <summary>
    /// A battle of Ada, Bo and Cy and the bots that fill it, started by Ada on Blue with Bo and Cy on the sides given.
    /// </summary>
    private protected (TestDevice Ada, TestDevice Bo, TestDevice Cy, string[] Entries, string Battle) StartOfThree(
        string name,
        TeamType bo,
        TeamType cy
    )
    {
        // The order Ada, Bo, Cy holds throughout: the entry at an index belongs to the player at
        // the same index, and callers pick out entries[1] for Bo on the strength of it.
        var players = new[]
        {
            NewPlayer().FinishTutorial(),
            NewPlayer().FinishTutorial("Bo"),
            NewPlayer().FinishTutorial("Cy"),
        };
        var entries = players.Select(Enter).ToArray();
        var battle = Formed(name, entries);
        players[0]
            .Send(
                ApiPaths.BattleStart,
                StartRequest(
                    battle,
                    (players[0], entries[0], TeamType.Blue),
                    (players[1], entries[1], bo),
                    (players[2], entries[2], cy)
                )
            )
            .Succeed();
        return (players[0], players[1], players[2], entries, battle);
    }

    /// <summary>A battle of the one player and the bots that fill it.</summary>
    private protected string StartAlone(string name, TestDevice player)
    {
        // Only the one player is listed in the start request; the bots that fill the battle are
        // not named in it.
        var entry = Enter(player);
        player.Send(ApiPaths.BattleStart, StartRequest(Formed(name, entry), (player, entry, TeamType.Blue))).Succeed();
        return entry;
    }

    /// <summary>
    /// Pairs each player with their own entry and side. It lists just the players passed in, so
    /// callers have to name every human of the battle themselves.
    /// </summary>
    private protected static BattleStartRequestData StartRequest(
        string battleId,
        params (TestDevice Player, string Entry, TeamType Team)[] players
    ) =>
        new()
        {
            battleId = battleId,
            battleRuleId = TableFixture.CrystalRule,
            battlePlayerList =
            [
                .. players.Select(p => new RequestBattlePlayer
                {
                    userId = p.Player.UserId,
                    battleEntryId = p.Entry,
                    teamType = p.Team,
                }),
            ],
        };

    /// <summary>
    /// Each call makes a new entry that counts towards the player's limit, so calling it again is
    /// no way to look up an entry made before.
    /// </summary>
    private protected static string Enter(TestDevice player) =>
        player
            .Send(ApiPaths.BattleEntry, new { battleRuleId = TableFixture.CrystalRule })
            .Read<BattleEntryResponseData>()
            .battleEntryId;

    private protected static RequestTeamScore[] Scores(int blue, int red) =>
        [new() { teamType = TeamType.Blue, score = blue }, new() { teamType = TeamType.Red, score = red }];

    /// <summary>
    /// Returns the reply unchecked, as the tests need both outcomes. The battle is found by its
    /// test name, and whether the sender may end it is left to the server.
    /// </summary>
    private protected Reply End(TestDevice sender, string name, int blue, int red) =>
        sender.Send(
            ApiPaths.BattleEnd,
            new BattleEndRequestData { battleId = Battle(name), teamScoreList = Scores(blue, red) }
        );

    /// <summary>
    /// The scores default to 0 to 0 because the result does not come from them; a test passes
    /// others to show just that.
    /// </summary>
    private protected static Reply Report(TestDevice sender, string entryId, int blue = 0, int red = 0) =>
        sender.Send(
            ApiPaths.BattleResult,
            new BattleResultRequestData { battleEntryId = entryId, teamScoreList = Scores(blue, red) }
        );

    private protected static ResponseUserBattleSummary[] Summaries(TestDevice player) =>
        player.Send(ApiPaths.BattleSummary).Read<BattleSummaryResponseData>().userBattleSummaryList;

    // The battle record as the game packs it: a map of its fields, an enumeration as the map of its value.
    private protected static byte[] Pack(string? battleId, List<(string UserId, TeamType Team)>? players)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // The old format has no one-byte length for strings, so a text of 32 to 255 bytes is
        // written with a two-byte length. An id of 39 characters then starts with da 00 27 instead
        // of d9 27, and the bytes would differ without this setting.
        var writer = new MessagePackWriter(buffer) { OldSpec = true };
        // The number of key and value pairs that follow. The format has no end mark, so adding a
        // field without raising this would leave the record unreadable; the same holds for the 4
        // and the 1 below.
        writer.WriteMapHeader(3);
        writer.Write("_bgmId");
        writer.Write(1);
        writer.Write("_battleId");
        writer.Write(battleId);
        writer.Write("_playerBattleInfos");
        // A missing list is written as nil, which differs from an empty one, written as an array
        // of length 0; one of the forged lineups relies on it.
        if (players is null)
            writer.WriteNil();
        else
        {
            writer.WriteArrayHeader(players.Count);
            // The last index given out on each side, so that places are numbered separately for
            // Blue and Red in list order.
            var placed = new Dictionary<TeamType, int>();
            foreach (var (userId, team) in players)
            {
                writer.WriteMapHeader(4);
                writer.Write("_userId");
                writer.Write(userId);
                writer.Write("_teamType");
                writer.WriteMapHeader(1);
                writer.Write("value__");
                writer.Write((int)team);
                writer.Write("_teamIndex");
                // A side not seen yet starts from -1, so its first player gets 0. Blue, Red, Blue
                // gives 0, 0, 1. The assignment stores the new index and writes it in one step.
                writer.Write(placed[team] = placed.GetValueOrDefault(team, -1) + 1);
                writer.Write("_isAi");
                writer.Write(false);
            }
        }
        // The writer holds back its latest bytes until it is flushed; without this the copy below
        // would miss the end of the record.
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }
}

/// <summary>A crowd four times the size of the one that once hung the server, each player a client of its own.</summary>
[Collection(nameof(CrowdCollection))]
public sealed class CheatCrowdTests : GameServerTest
{
    [Fact]
    public async Task Sixteen_hundred_players_entering_and_following_fill_two_hundred_battles_and_home_still_answers()
    {
        const int count = 1_600;
        var players = new TestDevice[count];
        // Accounts are made eight at a time. Each round writes to its own index of the array, so
        // no lock is needed, and the same holds for the placements below.
        Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
            players[i] = NewPlayer().FinishTutorial($"P{i}")
        );
        using var channel = Grpc.Net.Client.GrpcChannel.ForAddress(
            $"http://127.0.0.1:{Server.Service<Game.IMatchmaking>().Port}"
        );
        // One limit of 120 seconds for the whole crowd. When it runs out the waiting calls are
        // cancelled and the test fails instead of hanging.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(120));

        var placed = new (string UserId, string Battle)[count];
        // Up to 128 players wait for a place at once. That must stay well above eight, since a
        // player holds its turn until its battle is formed, and too few at a time could leave a
        // group short of players who have not entered yet.
        await Parallel.ForEachAsync(
            Enumerable.Range(0, count),
            new ParallelOptions { MaxDegreeOfParallelism = 128, CancellationToken = patience.Token },
            async (i, token) =>
            {
                var entry = (
                    await players[i].SendAsync(ApiPaths.BattleEntry, SharedQueueTests.EntryRequest())
                ).Read<BattleEntryResponseData>();
                var final = await SharedQueueTests.FinalAsync(channel, entry.battleEntryTicketId, token);
                // The connection of the final assignment names the battle, which makes it the key
                // for grouping players afterwards.
                placed[i] = (players[i].UserId, final.Assignment.Connection);
            }
        );

        var battles = placed.GroupBy(seat => seat.Battle).ToList();
        // 1,600 players at eight to a battle make 200. With the check below for eight different
        // players in each, no seat is left to a bot and nobody is placed twice.
        Assert.Equal(count / 8, battles.Count);
        Assert.All(battles, battle => Assert.Equal(8, battle.Select(seat => seat.UserId).Distinct().Count()));
        var answered = players[^1].SendAsync(ApiPaths.Home);
        // WhenAny gives back whichever task ends first, so this fails if the 30 seconds pass
        // before the home request is answered. The task is then awaited again to bring out an
        // error or an unreadable answer.
        Assert.Same(answered, await Task.WhenAny(answered, Task.Delay(TimeSpan.FromSeconds(30))));
        (await answered).Read<HomeResponseData>();
    }
}

/// <summary>A bare connection to the room server of a player, speaking the protocol as any client could.</summary>
internal sealed class RoomProbe : IDisposable
{
    /// <summary>
    /// Applies to each wait on its own, for the welcome and for every answer; running out of it
    /// raises a TimeoutException, which fails the test.
    /// </summary>
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(10);

    private readonly LiteNetManager _net;
    private readonly MessagePipe _pipe;
    /// <summary>
    /// Keeps a request and its flush together, so that two senders cannot mix their messages in the
    /// pipe.
    /// </summary>
    private readonly Lock _gate = new();
    /// <summary>
    /// Completed from the network's thread. Continuations run elsewhere, as otherwise the awaiting
    /// test would go on inside the receive handler and hold up further packets.
    /// </summary>
    private readonly TaskCompletionSource _welcomed = new(TaskCreationOptions.RunContinuationsAsynchronously);
    /// <summary>
    /// Holds the one question now open and is replaced for the next, so questions must be asked one
    /// after another: a notice carries nothing here that would tell two of them apart.
    /// </summary>
    private TaskCompletionSource<Notice> _answer = new(TaskCreationOptions.RunContinuationsAsynchronously);
    /// <summary>
    /// Set on the network's thread and read by senders, hence volatile. Until the connection stands
    /// it is null, and packets are dropped without an error.
    /// </summary>
    private volatile LiteNetPeer? _peer;

    /// <summary>
    /// Wires up the connection and starts it, but returns before it stands; ConnectAsync waits for
    /// the welcome before handing the probe out. The handlers must be in place before the network
    /// starts.
    /// </summary>
    private RoomProbe(RoomTicket ticket, string region)
    {
        var events = new EventBasedLiteNetListener();
        events.PeerConnectedEvent += peer => _peer = peer;
        // The pipe is created after this line, but the handler cannot run before the network is
        // started further down, by which time the field is set.
        events.NetworkReceiveEvent += (_, packet, _) => _pipe!.Receive(packet.GetRemainingBytesSpan());
        _pipe = new MessagePipe(
            RoomProtocol.MaxNoticeBytes,
            packet => _peer?.Send(packet, DeliveryMethod.ReliableOrdered),
            notice =>
            {
                // The first byte gives the kind. Kinds other than those handled below are ignored,
                // and the Try calls let a second notice of the same kind pass without an
                // exception.
                var kind = (Notice)notice[0];
                if (kind == Notice.Welcome)
                    _welcomed.TrySetResult();
                else if (kind is Notice.Entered or Notice.EnterFailed or Notice.Time)
                    _answer.TrySetResult(kind);
            }
        );
        // Events are raised straight from the network's thread, so nobody has to poll for them.
        // Packets are recycled once the handler returns, so their bytes must be read inside it.
        _net = new LiteNetManager(events) { UnsyncedEvents = true, AutoRecycle = true };
        _net.Start();
        _net.Connect(
            new IPEndPoint(IPAddress.Loopback, ticket.Port),
            new Hello(ticket.Code, AppId: "", AppVersion: "Production", region).ToBytes()
        );
    }

    /// <summary>
    /// Asks for a ticket with the player's access token, connects with its code to the first region
    /// served, and returns once the server has welcomed the connection, so that a request sent
    /// afterwards is not dropped for want of a peer.
    /// </summary>
    public static async Task<RoomProbe> ConnectAsync(TestBackend server, TestDevice player)
    {
        using var ask = new HttpRequestMessage(HttpMethod.Post, RoomProtocol.TicketPath);
        ask.Headers.Add(ApiHeaders.AccessToken, player.AccessToken);
        using var answer = await server.Http.SendAsync(ask);
        var ticket = (await answer.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<RoomTicket>())!;
        var probe = new RoomProbe(ticket, server.Service<RoomRegions>().Codes[0]);
        await probe._welcomed.Task.WaitAsync(s_patience);
        return probe;
    }

    /// <summary>Comes into the named room, which the first to come makes; answers whether it got in.</summary>
    public Task<Notice> EnterAsync(string room, PropertyTable? player = null)
    {
        // Joins the room or makes it if there is none, so tests need not care who comes first.
        // Without properties given, an empty table is sent.
        var request = EnterRequest.Write(
            new PacketWriter(),
            new ValueCodec(),
            EnterMode.JoinOrCreate,
            room,
            lobby: "",
            playerProperties: player ?? [],
            new RoomOptions { MaxPlayers = 8 }
        );
        return Ask(request.Written);
    }

    /// <summary>Whether the server still serves this connection.</summary>
    public async Task<bool> TimeAsync() => await Ask(new PacketWriter().Begin(Request.Time).Written) == Notice.Time;

    /// <summary>
    /// Sends without waiting for an answer, which lets a test send requests that get none. The
    /// update is triggered at once so that the packet does not wait for the network's next round.
    /// </summary>
    public void Send(ReadOnlySpan<byte> request)
    {
        lock (_gate)
        {
            _pipe.Write(request);
            _pipe.Flush();
        }
        _net.TriggerUpdate();
    }

    /// <summary>
    /// Stops the network without sending the Goodbye request first.
    /// </summary>
    public void Dispose() => _net.Stop();

    private Task<Notice> Ask(ReadOnlySpan<byte> request)
    {
        // Replaced before the request goes out: a quick answer would otherwise complete the old
        // source and the wait below would run out. The method is not async because it takes a
        // span, so it hands back the task itself.
        _answer = new(TaskCreationOptions.RunContinuationsAsynchronously);
        Send(request);
        return _answer.Task.WaitAsync(s_patience);
    }
}
