using Networking;
using Tessaly.Backend.Game;

namespace Tessaly.Backend.Tests;

public sealed class BattleTests : GameServerTest
{
    private const int CrystalRule = TableFixture.CrystalRule;

    [Fact]
    public void A_matched_battle_opens_once_ends_once_and_counts_each_report_once()
    {
        var (blue, red) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        var (blueEntry, redEntry) = (Enter(blue), Enter(red));
        var start = Start(blue, "b-1", (blue, blueEntry, TeamType.Blue), (red, redEntry, TeamType.Red));
        var opened = start.Read<BattleStartResponseData>();
        Assert.Equal((101, 1), (opened.fieldId, opened.guardianParameter.rank));
        Assert.Equal(CrystalRule, LastRuleSeenBy(red, blue));

        // The master's start sent again, or sent by the player who took the room over from it, answers the same
        // battle; a matched entry can no longer time out.
        foreach (var master in new[] { blue, red })
        {
            Assert.Equal(
                101,
                Start(master, "b-1", (blue, blueEntry, TeamType.Blue), (red, redEntry, TeamType.Red))
                    .Read<BattleStartResponseData>()
                    .fieldId
            );
        }
        blue.Send(ApiPaths.BattleTimeout, new { battleEntryId = blueEntry }).FailWith(ErrorType.BattleAlreadyMatched);

        // Red made the battle's room, so Red is its master and reports its end; the master's report sent again
        // answers as before, and the first outcome stands.
        Play("b-1", red, blue);
        End(red, "b-1", blueScore: 3, redScore: 5).Succeed();
        End(red, "b-1", blueScore: 9, redScore: 0).Succeed();

        var redResult = Report(red, redEntry).Read<BattleResultResponseData>();
        Assert.Equal((1, 1, 100), (redResult.battleCount, redResult.battleWinCount, redResult.userExp));
        var again = Report(red, redEntry).Read<BattleResultResponseData>();
        Assert.Equal((1, 1, 100), (again.battleCount, again.battleWinCount, again.userExp));
        var blueResult = Report(blue, blueEntry).Read<BattleResultResponseData>();
        Assert.Equal((1, 0, 50), (blueResult.battleCount, blueResult.battleWinCount, blueResult.userExp));
    }

    [Fact]
    public void Only_a_battle_that_the_frontend_formed_opens_and_only_for_the_humans_it_placed()
    {
        var (blue, red, stranger) = (
            NewPlayer().FinishTutorial(),
            NewPlayer().FinishTutorial("Bo"),
            NewPlayer().FinishTutorial("Cy")
        );
        var (blueEntry, redEntry) = (Enter(blue), Enter(red));
        var battle = Formed("b-2", blueEntry, redEntry);
        var strangerEntry = Enter(stranger);

        // A battle of the sender's own making, and one that the sender was not placed in, are refused.
        Send(blue, "made-up", (blue, blueEntry, TeamType.Blue)).FailWith(ErrorType.BattleNotFound);
        Send(stranger, battle, (stranger, strangerEntry, TeamType.Blue)).FailWith(ErrorType.BattleNotParticipant);

        // The list that the master sends cannot move the sides or leave a placed human out.
        var opened = Send(blue, battle, (blue, blueEntry, TeamType.Red)).Read<BattleStartResponseData>();
        Assert.Equal(101, opened.fieldId);
        Assert.Equal(CrystalRule, LastRuleSeenBy(red, blue));

        Play("b-2", blue, red);
        End(stranger, "b-2", 1, 0).FailWith(ErrorType.BattleNotParticipant);
        End(blue, "nowhere", 1, 0).FailWith(ErrorType.BattleNotFound);
        End(blue, "b-2", 1, 0).Succeed();
        Assert.Equal(1, Report(blue, blueEntry).Read<BattleResultResponseData>().battleWinCount);
        Assert.Equal(0, Report(red, redEntry).Read<BattleResultResponseData>().battleWinCount);
        Report(stranger, strangerEntry).FailWith(ErrorType.BattleNotFound); // its entry was never matched
        Report(stranger, blueEntry).FailWith(ErrorType.BattleNotFound); // another player's entry
        stranger.Send(ApiPaths.BattleCancel, new { battleEntryId = redEntry }).FailWith(ErrorType.BattleNotFound);
    }

    [Fact]
    public void A_withdrawn_entry_cannot_be_matched_and_entries_need_a_playable_rule()
    {
        var (blue, red) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        var (blueEntry, redEntry) = (Enter(blue), Enter(red));
        blue.Send(ApiPaths.BattleDisconnect, new { battleEntryId = blueEntry, cause = "ForceDestroy" }).Succeed();
        blue.Send(ApiPaths.BattleCancel, new { battleEntryId = blueEntry }).Succeed();
        // The withdrawn entry never reaches the frontend's battle: the other is placed with bots alone.
        var battle = Formed("b-3", redEntry);
        Assert.DoesNotContain(Server.Service<IMatchmaking>().Find(battle)!.Humans, seat => seat.EntryId == blueEntry);
        // A registration lost before any battle was formed is no battle left early.
        Assert.Equal((null, null), (blue.Home().userBattleBreakaway, red.Home().userBattleBreakaway));

        blue.Send(ApiPaths.BattleEntry, new { battleRuleId = 100 })
            .FailWith(ErrorType.InvalidRequest, System.Net.HttpStatusCode.BadRequest);
        blue.Send(ApiPaths.BattleEntry, new { battleRuleId = 77 })
            .FailWith(ErrorType.InvalidRequest, System.Net.HttpStatusCode.BadRequest);
        NewPlayer()
            .Send(ApiPaths.BattleEntry, new { battleRuleId = CrystalRule })
            .FailWith(ErrorType.TutorialOutOfOrder);
    }

    [Fact]
    public void Home_counts_the_recent_battles_whose_outcome_names_the_player_as_leaving_early_until_the_notice_is_read()
    {
        var (ada, bo) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        int? Told(TestDevice player) => player.Home().userBattleBreakaway?.breakawayCount;
        void PlayOut(string battle, params (TestDevice Player, bool LeftEarly)[] outcome)
        {
            Start(bo, battle, (ada, Enter(ada), TeamType.Blue), (bo, Enter(bo), TeamType.Red)).Succeed();
            var seats = Play(battle, bo, ada);
            // Whom the outcome names as leaving early has left the room.
            if (outcome.Any(user => user.Player == ada && user.LeftEarly))
                seats[1].Leave();
            End(bo, battle, 0, 3, outcome).Succeed();
            Server.Clock.Advance(TimeSpan.FromMinutes(5));
        }

        // Ada's link drops in the wait: the registration is withdrawn, and no battle was left.
        ada.Send(ApiPaths.BattleDisconnect, new { battleEntryId = Enter(ada), cause = "ForceDestroy" }).Succeed();
        Assert.Null(Told(ada));

        // The outcome names Ada; the master's report sent again changes nothing, and another member's is refused.
        PlayOut("left-1", (ada, true), (bo, false));
        End(bo, "left-1", 0, 3, (ada, true), (bo, false)).Succeed();
        End(ada, "left-1", 0, 3, (ada, true), (bo, true)).FailWith(ErrorType.BattleNotParticipant);
        Assert.Equal((1, null), (Told(ada), Told(bo)));
        Assert.Equal(1, Told(ada)); // told again until read
        ada.Send(ApiPaths.BattleBreakawayRead).Succeed();
        Assert.Null(Told(ada));

        // A battle played to its end, or a custom battle, brings nothing back; a new one left early brings the week's count.
        PlayOut("played-1", (ada, false), (bo, false));
        EndCustom(ada, bo);
        Assert.Null(Told(ada));
        PlayOut("left-2", (ada, true), (bo, false));
        Assert.Equal(2, Told(ada));
        ada.Send(ApiPaths.BattleBreakawayRead).Succeed();

        // A week on, only the new one counts.
        Server.Clock.Advance(HomeEndpoints.BreakawayMemory);
        PlayOut("left-3", (ada, true), (bo, false));
        Assert.Equal(1, Told(ada));
    }

    [Fact]
    public void A_game_stopped_early_in_a_battle_is_told_of_it_at_home_may_search_again_at_once_and_earns_nothing_from_it()
    {
        var (ada, bo) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        var (entry, boEntry) = (Enter(ada), Enter(bo));
        Start(bo, "stopped", (ada, entry, TeamType.Blue), (bo, boEntry, TeamType.Red)).Succeed();
        var seats = Seat("stopped", bo, ada);

        // Ada's game stops 35 s in and starts again; a bot plays on in its place. Home tells of one battle left, which
        // is all the warning window has to say: nothing holds Ada back from the next search.
        Server.Clock.Advance(TimeSpan.FromSeconds(35));
        seats[1].Leave();
        Assert.Equal(1, ada.Home().userBattleBreakaway?.breakawayCount);
        ada.Send(ApiPaths.BattleBreakawayRead).Succeed();
        var next = Enter(ada);
        Assert.NotEqual(entry, next);
        ada.Send(ApiPaths.BattleCancel, new { battleEntryId = next }).Succeed();

        // The battle plays out without Ada, and, as the window says, brings Ada no rewards and no battle points, while
        // Bo, who played it to the end, earns both.
        Server.Clock.Advance(TimeSpan.FromSeconds(Game.BattleRuleRow.StandardBattleSeconds));
        End(bo, "stopped", 0, 3, (ada, true), (bo, false)).Succeed();
        var left = Report(ada, entry).Read<BattleResultResponseData>();
        Assert.Equal(
            (left.beforeUserBattleRank.rank, left.beforeUserBattleRank.battlePoint),
            (left.userBattleRank.rank, left.userBattleRank.battlePoint)
        );
        Assert.Equal(
            (0, 0, 0),
            (left.receivedRewardList.Length, left.receivedUserCapsuleList.Length, left.battleCount)
        );
        var played = Report(bo, boEntry).Read<BattleResultResponseData>();
        Assert.True(played.userBattleRank.battlePoint > played.beforeUserBattleRank.battlePoint);
        Assert.Equal(1, played.battleCount);
    }

    [Fact]
    public void A_player_who_comes_home_without_its_running_battle_is_told_at_once_and_only_once()
    {
        var (ada, bo, cy) = (
            NewPlayer().FinishTutorial(),
            NewPlayer().FinishTutorial("Bo"),
            NewPlayer().FinishTutorial("Cy")
        );
        int? Told(TestDevice player) => player.Home().userBattleBreakaway?.breakawayCount;
        Start(bo, "running", (ada, Enter(ada), TeamType.Blue), (bo, Enter(bo), TeamType.Red)).Succeed();
        var seats = Seat("running", bo, ada);

        // Still in the room, neither is told anything while the battle runs.
        Assert.Equal((null, null), (Told(ada), Told(bo)));

        // Ada's game leaves the room and comes home: it is told of the battle left at once, before its end.
        seats[1].Leave();
        bo.Home();
        Assert.Equal((1, null), (Told(ada), Told(bo)));
        ada.Send(ApiPaths.BattleBreakawayRead).Succeed();

        // The battle's end, which names Ada as leaving, tells nothing more: Ada has read of it.
        Server.Clock.Advance(TimeSpan.FromSeconds(Game.BattleRuleRow.StandardBattleSeconds));
        End(bo, "running", 0, 3, (ada, true), (bo, false)).Succeed();
        Assert.Equal((null, null), (Told(ada), Told(bo)));

        // A room that holds the battle's result has played it out: who comes home from it has left nothing, though
        // its master's report of the end has not come yet.
        Start(cy, "played", (ada, Enter(ada), TeamType.Blue), (cy, Enter(cy), TeamType.Red)).Succeed();
        var played = Seat("played", cy, ada);
        played[0]
            .SetRoomProperties(new Tessaly.Wire.Rooms.PropertyTable { ["RoomBattleResultInfo"] = new byte[] { 1 } });
        played[0].Settle();
        played[1].Leave();
        Assert.Null(Told(ada));

        // Nor has one who leaves in the battle's last seconds, whose place is still its own: the end decides it.
        Start(cy, "last seconds", (ada, Enter(ada), TeamType.Blue), (cy, Enter(cy), TeamType.Red)).Succeed();
        var late = Seat("last seconds", cy, ada);
        Server.Clock.Advance(TimeSpan.FromSeconds(Game.BattleRuleRow.StandardBattleSeconds - 10));
        late[1].Leave();
        Assert.Null(Told(ada));

        // Once both have gone, their room closes when their places lapse, and with it went the only master who could
        // end the battle: each is told all the same on coming home, though the room is no more, and though they went
        // in its last seconds, which nobody is left to play out.
        Start(cy, "abandoned", (ada, Enter(ada), TeamType.Blue), (cy, Enter(cy), TeamType.Red)).Succeed();
        var abandoned = Seat("abandoned", cy, ada);
        Server.Clock.Advance(TimeSpan.FromSeconds(Game.BattleRuleRow.StandardBattleSeconds - 10));
        abandoned[1].Leave();
        abandoned[0].Leave();
        // The room server keeps the places for the time in real seconds.
        Thread.Sleep(IBattleRooms.BattlePlayerTtlMilliseconds + 1_000);
        var rooms = Server.Service<IBattleRooms>();
        var region = Server.Service<Matchmaking.Matchmaker>().Find(Battle("abandoned"))!.RegionId;
        var userIds = new[] { ada.UserId, cy.UserId };
        for (var wait = 0; wait < 100 && rooms.Find(Battle("abandoned"), region, userIds) is not null; wait++)
            Thread.Sleep(50);
        Assert.Null(rooms.Find(Battle("abandoned"), region, userIds));
        Assert.Equal((2, 1), (Told(ada), Told(cy)));
    }

    [Fact]
    public void A_custom_room_is_prepared_with_the_asset_revision_that_its_players_must_share()
    {
        var host = NewPlayer().FinishTutorial();
        var assets = host.Send(ApiPaths.CustomBattlePrepare, new { }).Read<CustomBattlePrepareResponseData>().assetList;
        var asset = Assert.Single(assets);
        Assert.Equal(3, asset.platform);
        Assert.True(asset.revision >= 1);
    }

    [Fact]
    public void A_custom_battle_is_ended_by_its_rooms_master_and_reported_by_its_players_only()
    {
        var (host, guest, watcher, stranger) = (
            NewPlayer().FinishTutorial(),
            NewPlayer().FinishTutorial("Bo"),
            NewPlayer().FinishTutorial("Cy"),
            NewPlayer().FinishTutorial("Di")
        );
        var request = new CustomBattleStartRequestData
        {
            battleRuleType = BattleRuleType.FlagBattle,
            fieldId = 201,
            customBattlePlayerList =
            [
                new() { userId = host.UserId, teamType = TeamType.Blue },
                new() { userId = guest.UserId, teamType = TeamType.Red },
            ],
            spectatorUserIdList = [watcher.UserId],
        };
        stranger.Send(ApiPaths.CustomBattleStart, request).FailWith(ErrorType.BattleNotParticipant);
        var seats = Seat("custom room", host, guest, watcher);
        var id = host.Send(ApiPaths.CustomBattleStart, request).Read<CustomBattleStartResponseData>().customBattleId;
        Assert.NotEmpty(id);

        var end = new
        {
            customBattleId = id,
            teamScoreList = Array.Empty<RequestTeamScore>(),
            userScoreList = Array.Empty<RequestUserScore>(),
        };
        stranger.Send(ApiPaths.CustomBattleEnd, end).FailWith(ErrorType.BattleNotParticipant);
        // Only the room's master reports the outcome: a member who is not, or the master of a room of its own that
        // the others never came into, is refused.
        guest.Send(ApiPaths.CustomBattleEnd, end).FailWith(ErrorType.BattleNotParticipant);
        using (new RoomSeat(Server, guest).Enter("a room of its own"))
            guest.Send(ApiPaths.CustomBattleEnd, end).FailWith(ErrorType.BattleNotParticipant);
        // Nor is the master of another room that every member came into as well: the battle is its own room's.
        var elsewhere = new[] { guest, host, watcher }
            .Select(player => new RoomSeat(Server, player).Enter("another room of the same friends"))
            .ToList();
        guest.Send(ApiPaths.CustomBattleEnd, end).FailWith(ErrorType.BattleNotParticipant);
        elsewhere.ForEach(seat => seat.Dispose());
        // The master whose report failed hands the role on, and the heir's report stands.
        seats[0].HandMasterTo(2);
        guest.Send(ApiPaths.CustomBattleEnd, end).Succeed();
        guest.Send(ApiPaths.CustomBattleEnd, end).Succeed();
        host.Send(ApiPaths.CustomBattleEnd, end).FailWith(ErrorType.BattleNotParticipant);
        guest.Send(ApiPaths.CustomBattleResult, new { customBattleId = id }).Succeed();
        guest.Send(ApiPaths.CustomBattleResult, new { customBattleId = id }).Succeed();
        watcher.Send(ApiPaths.CustomBattleResult, new { customBattleId = id }).FailWith(ErrorType.BattleNotParticipant);

        // A custom battle's id is no matched battle, and the other way round.
        host.Send(ApiPaths.BattleEnd, new { battleId = id }).FailWith(ErrorType.BattleNotFound);
    }

    private static int LastRuleSeenBy(TestDevice viewer, TestDevice player) =>
        viewer
            .Send(ApiPaths.UserDetail, new { searchUserId = player.UserId })
            .Read<UserDetailResponseData>()
            .userBattleParameter.battleRuleId;

    private static string Enter(TestDevice player) =>
        player
            .Send(
                ApiPaths.BattleEntry,
                new { battleRuleId = CrystalRule, userPingList = Array.Empty<RequestUserPing>() }
            )
            .Read<BattleEntryResponseData>()
            .battleEntryId;

    private Reply Start(
        TestDevice sender,
        string battleId,
        params (TestDevice Player, string Entry, TeamType Team)[] players
    ) => Send(sender, Formed(battleId, [.. players.Select(p => p.Entry)]), players);

    private static Reply Send(
        TestDevice sender,
        string battleId,
        params (TestDevice Player, string Entry, TeamType Team)[] players
    ) =>
        sender.Send(
            ApiPaths.BattleStart,
            new BattleStartRequestData
            {
                battleId = battleId,
                battleRuleId = CrystalRule,
                battlePlayerList =
                [
                    .. players.Select(p => new RequestBattlePlayer
                    {
                        userId = p.Player.UserId,
                        battleEntryId = p.Entry,
                        teamType = p.Team,
                    }),
                ],
            }
        );

    private Reply End(
        TestDevice sender,
        string battleId,
        int blueScore,
        int redScore,
        params (TestDevice Player, bool LeftEarly)[] users
    ) =>
        sender.Send(
            ApiPaths.BattleEnd,
            new BattleEndRequestData
            {
                battleId = Battle(battleId),
                teamScoreList =
                [
                    new() { teamType = TeamType.Blue, score = blueScore },
                    new() { teamType = TeamType.Red, score = redScore },
                ],
                userScoreList =
                [
                    .. users.Select(user => new RequestUserScore
                    {
                        userId = user.Player.UserId,
                        breakawayFlag = user.LeftEarly,
                    }),
                ],
            }
        );

    /// <summary>A custom battle of the two whose outcome names the host as leaving early.</summary>
    private void EndCustom(TestDevice host, TestDevice guest)
    {
        using var hostSeat = new RoomSeat(Server, host).Enter("custom room");
        using var guestSeat = new RoomSeat(Server, guest).Enter("custom room");
        var id = host.Send(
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
            .Read<CustomBattleStartResponseData>()
            .customBattleId;
        host.Send(
                ApiPaths.CustomBattleEnd,
                new CustomBattleEndRequestData
                {
                    customBattleId = id,
                    userScoreList = [new() { userId = host.UserId, breakawayFlag = true }],
                }
            )
            .Succeed();
    }

    private static Reply Report(TestDevice sender, string entryId) =>
        sender.Send(ApiPaths.BattleResult, new { battleEntryId = entryId });
}
