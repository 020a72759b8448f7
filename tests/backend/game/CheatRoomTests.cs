using Networking;
using Tessaly.Wire.Rooms;

namespace Tessaly.Backend.Tests;

/// <summary>
/// Cheats that play the room server against the game server, on a server of two regions: a room of the battle's name
/// elsewhere, a master that reports present players gone or writes another lineup, and a restart in the middle.
/// </summary>
public sealed class CheatRoomTests() : CheatTest(TwoRegions)
{
    private static void TwoRegions(string content)
    {
        TableFixture.Write(content);
        TableFixture.Write(
            content,
            "",
            "SkeinCloudRegion",
            new[] { new { id = 1, code = "jp" }, new { id = 2, code = "kr" } }
        );
    }

    [Fact]
    public void A_room_of_the_battles_name_in_another_region_neither_ties_nor_reports_the_battle()
    {
        var (blue, red) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        var (blueEntry, redEntry) = Start("tied", blue, red);
        // The battle is Japan's; Red, losing, stays in a room of its name of its own in Korea, as many as Blue's.
        using var blueSeat = new RoomSeat(Server, blue).Enter(Battle("tied"));
        using var redSeat = new RoomSeat(Server, red, region: "kr").Enter(Battle("tied"));
        Server.Clock.Advance(TimeSpan.FromSeconds(Game.BattleRuleRow.StandardBattleSeconds));

        End(red, "tied", blue: 0, red: 5).FailWith(ErrorType.BattleNotParticipant);
        End(blue, "tied", blue: 3, red: 1).Succeed();
        Assert.Equal(1, Report(blue, blueEntry).Read<BattleResultResponseData>().battleWinCount);
        Assert.Equal(0, Report(red, redEntry).Read<BattleResultResponseData>().battleCount);
    }

    [Theory]
    [InlineData("Develop")]
    [InlineData("")]
    [InlineData("production")]
    public void A_room_of_the_battles_name_under_another_build_is_refused_and_the_masters_end_stands(string build)
    {
        var (blue, red) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        var (blueEntry, redEntry) = Start("other build", blue, red);
        // Red, losing, and its accomplices try to make a room of the battle's name in Japan under a build of their
        // own, as many of them as Blue has there: the server serves the shipped build alone.
        var accomplices = new[] { red, NewPlayer().FinishTutorial("Cy"), NewPlayer().FinishTutorial("Di") };
        foreach (var cheat in accomplices)
        {
            var refused = Assert.Throws<RoomSeat.Dropped>(() =>
                new RoomSeat(Server, cheat, appVersion: build).Enter(Battle("other build"))
            );
            Assert.Equal(DisconnectCause.InvalidAuthentication, refused.Cause);
        }
        using var blueSeat = new RoomSeat(Server, blue).Enter(Battle("other build"));
        Server.Clock.Advance(TimeSpan.FromSeconds(Game.BattleRuleRow.StandardBattleSeconds));

        End(red, "other build", blue: 0, red: 5).FailWith(ErrorType.BattleNotParticipant);
        End(blue, "other build", blue: 3, red: 1).Succeed();
        Assert.Equal(1, Report(blue, blueEntry).Read<BattleResultResponseData>().battleWinCount);
        Assert.Equal(0, Report(red, redEntry).Read<BattleResultResponseData>().battleWinCount);
    }

    [Fact]
    public void A_master_marks_no_player_gone_whom_the_room_still_holds_nor_puts_one_out_and_one_who_left_earns_nothing()
    {
        var (ada, bo, cy, entries, battle) = StartOfThree("flagged", bo: TeamType.Red, cy: TeamType.Red);
        var seats = Seat("flagged", ada, bo, cy);
        // Ada, the master, tries to put Bo, actor 2, out of the room; Cy truly leaves.
        seats[0].Kick(2);
        seats[2].Leave();
        Server.Clock.Advance(TimeSpan.FromSeconds(Game.BattleRuleRow.StandardBattleSeconds));
        ada.Send(
                ApiPaths.BattleEnd,
                new BattleEndRequestData
                {
                    battleId = battle,
                    teamScoreList = Scores(blue: 3, red: 1),
                    userScoreList =
                    [
                        new() { userId = ada.UserId },
                        new() { userId = bo.UserId, breakawayFlag = true },
                        new() { userId = cy.UserId, breakawayFlag = true },
                    ],
                }
            )
            .Succeed();

        var (stayed, left) = (
            Report(bo, entries[1]).Read<BattleResultResponseData>(),
            Report(cy, entries[2]).Read<BattleResultResponseData>()
        );
        Assert.Equal((1, 0), (stayed.battleCount, stayed.battleWinCount));
        Assert.Equal(0, left.battleCount);
        Assert.Null(bo.Home().userBattleBreakaway);
        Assert.Equal(1, cy.Home().userBattleBreakaway?.breakawayCount);
    }

    [Fact]
    public void One_who_dropped_out_of_the_room_at_the_start_and_never_came_back_earns_nothing_though_the_master_says_not()
    {
        var (ada, bo, cy, entries, battle) = StartOfThree("deserted", bo: TeamType.Red, cy: TeamType.Red);
        var seats = Seat("deserted", ada, bo, cy);
        // Cy's connection drops at the start, without a goodbye, and stays away longer than the room keeps its place;
        // Bo's drops at the end and is back at once. Ada, the master, names neither gone.
        seats[2].Dispose();
        seats[0].HearPlayerLeft();
        Thread.Sleep(Game.IBattleRooms.BattlePlayerTtlMilliseconds + 1_000);
        seats[1].Dispose();
        seats[0].HearPlayerLeft();
        using var back = new RoomSeat(Server, bo);
        Assert.True(back.Rejoin(battle));
        Server.Clock.Advance(TimeSpan.FromSeconds(Game.BattleRuleRow.StandardBattleSeconds));
        End(ada, "deserted", blue: 3, red: 1).Succeed();

        var (returned, deserted) = (
            Report(bo, entries[1]).Read<BattleResultResponseData>(),
            Report(cy, entries[2]).Read<BattleResultResponseData>()
        );
        Assert.Equal(1, returned.battleCount);
        Assert.Equal(0, deserted.battleCount);
        Assert.Null(bo.Home().userBattleBreakaway);
        Assert.Equal(1, cy.Home().userBattleBreakaway?.breakawayCount);
    }

    [Fact]
    public void A_battles_master_cannot_shorten_a_dropped_players_time_to_come_back_and_a_custom_rooms_master_still_may()
    {
        var (blue, red) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        var (blueEntry, redEntry) = (Enter(blue), Enter(red));
        var battle = Formed("dropped", blueEntry, redEntry);
        // The room is made as the game makes it, keeping no dropped player's place, and then the battle opens.
        var seats = Seat("dropped", blue, red);
        blue.Send(
                ApiPaths.BattleStart,
                StartRequest(battle, (blue, blueEntry, TeamType.Blue), (red, redEntry, TeamType.Red))
            )
            .Succeed();
        // Blue, the master, closes the room as the game does, then tries to put a dropped Red out for good.
        var master = seats[0];
        master.SetSetting(RoomSetting.IsOpen, 0);
        master.SetSetting(RoomSetting.IsVisible, 0);
        master.SetSetting(RoomSetting.EmptyRoomTtl, 0);
        master.SetSetting(RoomSetting.PlayerTtl, Backend.Rooms.RoomServer.BattlePlayerTtlMilliseconds);
        master.SetSetting(RoomSetting.PlayerTtl, 0);
        master.SetSetting(RoomSetting.PlayerTtl, 1);
        master.SetSetting(RoomSetting.IsOpen, 1);

        seats[1].Dispose();
        master.HearPlayerLeft();
        Thread.Sleep(300); // a few of the room server's rounds, in which a place of no time to live would go
        using var back = new RoomSeat(Server, red);
        Assert.True(back.Rejoin(battle));
        Server.Clock.Advance(TimeSpan.FromSeconds(Game.BattleRuleRow.StandardBattleSeconds));
        blue.Send(
                ApiPaths.BattleEnd,
                new BattleEndRequestData
                {
                    battleId = battle,
                    teamScoreList = Scores(blue: 3, red: 1),
                    userScoreList =
                    [
                        new() { userId = blue.UserId },
                        new() { userId = red.UserId, breakawayFlag = true },
                    ],
                }
            )
            .Succeed();
        Assert.Equal(1, Report(red, redEntry).Read<BattleResultResponseData>().battleCount);

        // A room that no matched battle holds keeps what its master sets: here no place for one who drops.
        var (host, guest) = (new RoomSeat(Server, blue).Enter("custom"), new RoomSeat(Server, red).Enter("custom"));
        using (host)
        {
            host.SetSetting(RoomSetting.PlayerTtl, 0);
            guest.Dispose();
            host.HearPlayerLeft();
            using var again = new RoomSeat(Server, red);
            Assert.False(again.Rejoin("custom"));
        }
    }

    public static TheoryData<string> Forgeries => ["swapped", "stranger", "missing", "twice", "other battle", "none"];

    [Theory]
    [MemberData(nameof(Forgeries))]
    public void A_master_that_writes_another_lineup_into_the_battles_room_is_dropped_and_the_next_writes_the_real_one(
        string forgery
    )
    {
        var (blue, red) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        Start("lined", blue, red);
        var seats = Seat("lined", blue, red);
        var battleId = Battle("lined");
        var formed = Server.Service<Matchmaking.Matchmaker>().Find(battleId)!;
        var real = formed.Seats.Select(seat => (seat.UserId, seat.Team)).ToList();
        var bot = real.First(seat => seat.UserId != blue.UserId && seat.UserId != red.UserId);
        (string? Id, List<(string, TeamType)>? Players) forged = forgery switch
        {
            // Red goes over to Blue's side, where a bot of Blue's takes its place.
            "swapped" => (
                battleId,
                [
                    .. real.Select(seat =>
                        seat.UserId == red.UserId ? (seat.UserId, TeamType.Blue)
                        : seat == bot ? (seat.UserId, TeamType.Red)
                        : seat
                    ),
                ]
            ),
            "stranger" => (battleId, [.. real.Select(seat => seat == bot ? ("999999999", seat.Team) : seat)]),
            "missing" => (battleId, [.. real.Where(seat => seat.UserId != red.UserId)]),
            "twice" => (battleId, [.. real.Select(seat => seat == bot ? (blue.UserId, TeamType.Blue) : seat)]),
            "other battle" => ("battle-" + Guid.NewGuid().ToString("N"), real),
            _ => (battleId, null),
        };

        seats[0].SetRoomProperties(new() { ["RoomBattleInfo"] = Pack(forged.Id, forged.Players) });
        Assert.False(seats[0].IsServed());
        // Red is the master now, and its record of the battle as formed stands.
        seats[1].SetRoomProperties(new() { ["RoomBattleInfo"] = Pack(battleId, real) });
        Assert.True(seats[1].IsServed());
    }

    [Fact]
    public void A_member_writes_its_own_places_score_sheet_alone_and_the_master_those_of_the_bots_and_the_gone()
    {
        var (blue, red) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        Start("sheets", blue, red);
        var seats = Seat("sheets", blue, red);
        var battleId = Battle("sheets");
        var real = Server
            .Service<Matchmaking.Matchmaker>()
            .Find(battleId)!
            .Seats.Select(seat => (seat.UserId, seat.Team))
            .ToList();
        Written(seats[0], new() { ["RoomBattleInfo"] = Pack(battleId, real) });
        // Each place as the game numbers it: its index on its side as the record lists them, Red's after Blue's.
        var keys = real.ToDictionary(
            seat => seat.UserId,
            seat =>
                "RoomPlayerResultInfo"
                + (
                    real.Where(other => other.Team == seat.Team).ToList().IndexOf(seat)
                    + (seat.Team == TeamType.Red ? 4 : 0)
                )
        );
        var (own, master) = (keys[red.UserId], keys[blue.UserId]);
        var bots = keys.Where(pair => pair.Key != red.UserId && pair.Key != blue.UserId).Select(pair => pair.Value);
        byte[] Sheet(string what) => System.Text.Encoding.UTF8.GetBytes(what);

        // Red, a member, writes its own sheet; every rival's that it writes, and every mate's, goes unheard, whether
        // alone or beside its own, as does a place that no seat has.
        Written(seats[1], new() { [own] = Sheet("own") });
        foreach (var forged in bots.Append(master).Append("RoomPlayerResultInfo8").Append("RoomPlayerResultInfo"))
        {
            Written(seats[1], new() { [forged] = Sheet("forged") });
            Written(seats[1], new() { [own] = Sheet("own again"), [forged] = Sheet("forged") });
            Assert.Null(seats[0].RoomProperty(forged));
        }
        Assert.Equal(Sheet("own"), seats[0].RoomProperty(own));

        // The master writes the bots' sheets, and a player's, as it does for one who is gone; then it hands the room to Red,
        // which now plays the bots and writes their sheets, and the old master only its own.
        Written(seats[0], new() { [bots.First()] = Sheet("bot"), [own] = Sheet("red, played by the master") });
        Assert.Equal(Sheet("bot"), seats[1].RoomProperty(bots.First()));
        Assert.Equal(Sheet("red, played by the master"), seats[1].RoomProperty(own));
        seats[0].HandMasterTo(2);
        Written(seats[1], new() { [bots.Last()] = Sheet("bot of the new master") });
        Written(seats[0], new() { [own] = Sheet("forged") });
        Written(seats[0], new() { [master] = Sheet("the old master's own") });
        Assert.Equal(Sheet("bot of the new master"), seats[0].RoomProperty(bots.Last()));
        Assert.Equal(Sheet("red, played by the master"), seats[1].RoomProperty(own));
        Assert.Equal(Sheet("the old master's own"), seats[1].RoomProperty(master));
    }

    [Fact]
    public void A_lineup_that_the_master_writes_before_it_opens_the_battle_is_taken_back_when_the_battle_opens()
    {
        var (blue, red) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        var (blueEntry, redEntry) = (Enter(blue), Enter(red));
        var battleId = Formed("early", blueEntry, redEntry);
        using var seat = new RoomSeat(Server, blue).Enter(battleId);
        var real = Server.Service<Matchmaking.Matchmaker>().Find(battleId)!.Seats.Select(s => (s.UserId, s.Team));
        seat.SetRoomProperties(
            new() { ["RoomBattleInfo"] = Pack(battleId, [.. real.Where(s => s.UserId != red.UserId)]) }
        );
        seat.Settle();

        blue.Send(
                ApiPaths.BattleStart,
                StartRequest(battleId, (blue, blueEntry, TeamType.Blue), (red, redEntry, TeamType.Red))
            )
            .Succeed();
        seat.HearRoomProperties();
    }

    [Fact]
    public void After_a_restart_a_room_made_again_still_gives_its_master_role_to_none_but_the_battles_players()
    {
        var (blue, red, accomplice) = (
            NewPlayer().FinishTutorial(),
            NewPlayer().FinishTutorial("Bo"),
            NewPlayer().FinishTutorial("Cy")
        );
        var (blueEntry, redEntry) = Start("restarted", blue, red);
        Server.Restart();

        // Red's second account makes the room again before anyone and hands its role to Red, actor 3.
        using var squatter = new RoomSeat(Server, accomplice).Enter(Battle("restarted"));
        Play("restarted", blue, red);
        squatter.HandMasterTo(3);

        End(red, "restarted", blue: 0, red: 5).FailWith(ErrorType.BattleNotParticipant);
        End(blue, "restarted", blue: 3, red: 1).Succeed();
        Assert.Equal(
            (1, 0),
            (
                Report(blue, blueEntry).Read<BattleResultResponseData>().battleWinCount,
                Report(red, redEntry).Read<BattleResultResponseData>().battleWinCount
            )
        );
    }

    // Once the server has served it, so that what a seat hears next comes after it.
    private static void Written(RoomSeat seat, PropertyTable changes)
    {
        seat.SetRoomProperties(changes);
        seat.Settle();
    }
}

/// <summary>A server that an operator set to serve two builds: a battle's room is the one that most of its players entered.</summary>
public sealed class TwoBuildRoomTests()
    : CheatTest(adjust: options => options with { RoomAppVersions = ["Production", "Staging"] })
{
    [Fact]
    public void The_room_of_the_build_that_most_of_the_battles_players_entered_reports_its_end()
    {
        var (ada, bo, cy, entries, _) = StartOfThree("two builds", bo: TeamType.Red, cy: TeamType.Blue);
        // Bo, alone, makes the battle's room under the other build; Ada and Cy play in the shipped build's.
        using var other = new RoomSeat(Server, bo, appVersion: "Staging").Enter(Battle("two builds"));
        Play("two builds", ada, cy);
        Assert.Throws<RoomSeat.Dropped>(() => new RoomSeat(Server, bo, appVersion: "Develop"));

        End(bo, "two builds", blue: 0, red: 5).FailWith(ErrorType.BattleNotParticipant);
        End(ada, "two builds", blue: 3, red: 1).Succeed();
        Assert.Equal(1, Report(ada, entries[0]).Read<BattleResultResponseData>().battleWinCount);
    }
}
