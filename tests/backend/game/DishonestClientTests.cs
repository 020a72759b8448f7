using System.Text.Json.Nodes;
using Networking;
using Tessaly.Backend.Game;
using static Tessaly.Backend.Tests.MissionFixture;

namespace Tessaly.Backend.Tests;

/// <summary>
/// Clients that lie about their battles, each against players who do not: over real HTTP, with each player's own
/// connection to the real room server. What a lie gains is read back as every player sees it.
/// </summary>
public sealed class DishonestClientTests() : CheatTest(MissionFixture.Write)
{
    [Fact]
    public void Only_the_rooms_master_of_the_moment_reports_the_end_and_a_member_who_went_first_gains_nothing()
    {
        var (blue, red) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        var (blueEntry, redEntry) = Start("honest", blue, red);
        Play("honest", blue, red);

        // Red, a member but not the master, claims the battle first; the master's own outcome is the one that stands.
        var refusal = End(red, "honest", blue: 0, red: 5).FailWith(ErrorType.BattleNotParticipant);
        Assert.Contains("master", refusal.message, StringComparison.Ordinal);
        End(blue, "honest", blue: 4, red: 1).Succeed();
        End(red, "honest", blue: 0, red: 5).FailWith(ErrorType.BattleNotParticipant);
        Assert.Equal((1, 0), (Wins(Report(blue, blueEntry)), Wins(Report(red, redEntry))));

        // The master's report fails and it hands the room to Red, which sends its own: now Red's is the one taken,
        // and the old master's is refused.
        var (blueAgain, redAgain) = Start("handed", blue, red);
        var seats = Play("handed", blue, red);
        seats[0].HandMasterTo(2);
        End(blue, "handed", blue: 4, red: 1).FailWith(ErrorType.BattleNotParticipant);
        End(red, "handed", blue: 1, red: 3).Succeed();
        Assert.Equal((1, 1), (Wins(Report(blue, blueAgain)), Wins(Report(red, redAgain))));

        // The master leaves the room: the member left becomes its master, and reports.
        var (blueLast, redLast) = Start("left", blue, red);
        Play("left", blue, red)[0].Leave();
        End(blue, "left", blue: 4, red: 1).FailWith(ErrorType.BattleNotParticipant);
        End(red, "left", blue: 1, red: 3).Succeed();
        Assert.Equal((1, 2), (Wins(Report(blue, blueLast)), Wins(Report(red, redLast))));
    }

    [Fact]
    public void Reports_before_the_end_are_refused_and_reports_that_contradict_the_outcome_win_only_its_winners()
    {
        var (blue, red) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        var (blueEntry, redEntry) = Start("contested", blue, red);
        Play("contested", blue, red);

        // Each side reports itself the winner before the master has spoken: neither report counts, and each is told
        // to ask again, as a client that came back to its battle just before the end does until the end is in.
        Report(red, redEntry, blue: 1, red: 3).FailWith(ErrorType.Transient);
        Report(blue, blueEntry, blue: 3, red: 1).FailWith(ErrorType.Transient);

        // The master says Red won; Blue's report that it won changes nothing.
        End(blue, "contested", blue: 1, red: 3).Succeed();
        var blueResult = Report(blue, blueEntry, blue: 3, red: 1).Read<BattleResultResponseData>();
        var redResult = Report(red, redEntry, blue: 1, red: 3).Read<BattleResultResponseData>();
        Assert.Equal((0, 1), (blueResult.battleWinCount, redResult.battleWinCount));
        Assert.Equal((50, 100), (blueResult.userExp, redResult.userExp));
    }

    [Fact]
    public void An_outcome_sooner_or_larger_than_the_rule_allows_rewards_nobody_and_the_operator_reads_why()
    {
        var (blue, red) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        foreach (var (name, seconds, blueScore) in new[] { ("quick", 1, 5), ("boundless", 200, 1_000_000) })
        {
            var (blueEntry, redEntry) = Start(name, blue, red);
            Seat(name, blue, red);
            Server.Clock.Advance(TimeSpan.FromSeconds(seconds));
            // The room moves on to its result; nobody gains anything of the battle.
            End(blue, name, blue: blueScore, red: 0).Succeed();
            foreach (var (player, entry) in new[] { (blue, blueEntry), (red, redEntry) })
            {
                var result = Report(player, entry).Read<BattleResultResponseData>();
                Assert.Equal((0, 0, 0), (result.battleCount, result.battleWinCount, result.userExp));
                Assert.Equal(result.beforeUserBattleRank.battlePoint, result.userBattleRank.battlePoint);
            }
            // Once for each battle doubted, whichever way the server went about its request.
            Assert.Single(OperatorLines("battle"), line => line.Contains(Battle(name), StringComparison.Ordinal));
        }
        Assert.Empty(blue.Send(ApiPaths.BattleSummary).Read<BattleSummaryResponseData>().userBattleSummaryList);
        Assert.Equal(0, Progress(blue, Of(MissionType.BattlePlay)));
    }

    [Theory]
    // A flag battle that ends early must have a side of the two with three goals: a side that is neither, or a second
    // line for Blue, lends none to the side that the outcome makes its winner.
    [InlineData(TeamType.Invalid)]
    [InlineData((TeamType)7)]
    [InlineData(TeamType.Blue)]
    public void A_flag_battle_ended_early_on_goals_of_a_side_that_did_not_win_them_rewards_nobody(TeamType padding)
    {
        var (blue, red) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        var entries = new[] { blue, red }
            .Select(player =>
                player
                    .Send(ApiPaths.BattleEntry, new { battleRuleId = TableFixture.FlagRule })
                    .Read<BattleEntryResponseData>()
                    .battleEntryId
            )
            .ToArray();
        var start = StartRequest(
            Formed("early flag", entries),
            (blue, entries[0], TeamType.Blue),
            (red, entries[1], TeamType.Red)
        );
        start.battleRuleId = TableFixture.FlagRule;
        blue.Send(ApiPaths.BattleStart, start).Succeed();
        Seat("early flag", blue, red);
        Server.Clock.Advance(TimeSpan.FromSeconds(45));

        // Blue leads 1-0 when its master ends the battle, long before its time, and pads the outcome with three goals.
        var scores = Scores(blue: 1, red: 0).Append(new() { teamType = padding, score = 3 }).ToArray();
        blue.Send(
                ApiPaths.BattleEnd,
                new BattleEndRequestData { battleId = Battle("early flag"), teamScoreList = scores }
            )
            .Succeed();

        var (blueResult, redResult) = (
            Report(blue, entries[0]).Read<BattleResultResponseData>(),
            Report(red, entries[1]).Read<BattleResultResponseData>()
        );
        Assert.Equal((0, 0, 0), (blueResult.battleCount, blueResult.battleWinCount, blueResult.userExp));
        Assert.Equal((0, 0), (redResult.battleCount, redResult.userExp));
        Assert.Single(OperatorLines("battle"), line => line.Contains(Battle("early flag"), StringComparison.Ordinal));
    }

    [Fact]
    public void A_report_beyond_what_the_battle_held_counts_for_its_outcome_alone_and_its_honest_mate_counts_in_full()
    {
        // Ada, the master, plays with a mate on one side, against the bots and whoever the frontend put on the other; the
        // room agreed that the other side was knocked out 6 times.
        var (ada, bo, cy, entries, battle) = StartOfThree("inflated", bo: TeamType.Blue, cy: TeamType.Red);
        var seats = Play("inflated", ada, bo, cy);
        var formed = Server.Service<IMatchmaking>().Find(battle)!;
        var side = formed.Seats.ToDictionary(seat => seat.UserId, seat => seat.Team);
        var ours = side[ada.UserId];
        var (cheat, cheatEntry) = side[bo.UserId] == ours ? (bo, entries[1]) : (cy, entries[2]);
        Assert.Equal(ours, side[cheat.UserId]);
        var theirs = formed.Seats.Where(seat => seat.Team != ours).ToList();
        var killed = theirs.ToDictionary(seat => seat.UserId, seat => 0);
        for (var i = 0; i < 6; i++)
            killed[theirs[i % theirs.Count].UserId]++;
        StoreResult(
            seats[0],
            formed.Seats.Select(seat => Sheet(seat.UserId, killed: killed.GetValueOrDefault(seat.UserId, 1)))
        );
        End(ada, "inflated", blue: ours == TeamType.Blue ? 30 : 10, red: ours == TeamType.Blue ? 10 : 30).Succeed();

        // The mate's client claims a million knock-outs, metres and damage in a battle of three minutes.
        cheat
            .Send(
                ApiPaths.BattleResult,
                new BattleResultRequestData
                {
                    battleEntryId = cheatEntry,
                    killCount = 1_000_000,
                    movingDistance = 1_000_000_000,
                    totalAttackDamage = 1_000_000_000,
                }
            )
            .Succeed();
        var honest = new BattleResultRequestData
        {
            battleEntryId = entries[0],
            killCount = 6,
            movingDistance = 1053,
            totalAttackDamage = 4_200,
        };
        var mate = ada.Send(ApiPaths.BattleResult, honest).Read<BattleResultResponseData>();

        // Both won the same battle: the cheat's win counts as Ada's does, and nothing of its figures counts.
        Assert.Equal((1, 1), (Summaries(cheat).Single().winCount, Summaries(ada).Single().winCount));
        Assert.Equal(
            (0, 0),
            (Progress(cheat, Of(MissionType.BattleKill)), Progress(cheat, Of(MissionType.BattleMovingDistance)))
        );
        Assert.Equal(
            (6, 1053),
            (Progress(ada, Of(MissionType.BattleKill)), Progress(ada, Of(MissionType.BattleMovingDistance)))
        );
        Assert.Equal((0, 6), (Summaries(cheat).Single().killCount, Summaries(ada).Single().killCount));
        Assert.Subset(Done(ada), Done(cheat));
        Assert.Contains(Task(Of(MissionType.BattleKill), 1), Done(ada));
        Assert.Equal(1, Progress(cheat, Of(MissionType.BattleWin)));
        Assert.Equal(1, mate.battleWinCount);

        // The operator reads one line of it: whose, which battle, and each figure with the bound it passed.
        var line = Assert.Single(OperatorLines("battle"), line =>
            line.Contains(cheat.UserId, StringComparison.Ordinal)
        );
        Assert.Contains(formed.BattleId, line);
        Assert.Contains("killCount 1000000 > 8", line); // the rivals' 6 knock-outs, and two that may cross on the wire
        Assert.Contains("movingDistance 1000000000 > ", line);
        Assert.Contains("totalAttackDamage 1000000000 > ", line);
        Assert.DoesNotContain(OperatorLines("battle"), other => other.Contains(ada.UserId, StringComparison.Ordinal));
    }

    [Theory]
    // What the master stores of each rival's knock-outs (none: no result), what it claims of its own, what counts,
    // and whether it takes the battle record back before the players write their sheets.
    [InlineData(1, 4, 4, false)]
    [InlineData(30, 20, 0, false)]
    [InlineData(30, 20, 0, true)]
    [InlineData(null, 20, 0, false)]
    [InlineData(null, 4, 4, false)]
    public void A_master_gains_no_knock_out_past_what_its_rivals_own_sheets_hold_whatever_it_stores(
        int? stored,
        int claimed,
        int credited,
        bool takesRecordBack
    )
    {
        // Eight players fill the battle; each writes its own sheet in the room, every rival of Ada's one knock-out.
        var players = Enumerable.Range(0, 8).Select(i => NewPlayer().FinishTutorial($"P{i}")).ToArray();
        var entries = players.Select(Enter).ToArray();
        var battle = Formed("sheets", entries);
        var formed = Server.Service<IMatchmaking>().Find(battle)!;
        var side = formed.Seats.ToDictionary(seat => seat.UserId, seat => seat.Team);
        players[0]
            .Send(
                ApiPaths.BattleStart,
                StartRequest(battle, [.. players.Zip(entries, (player, entry) => (player, entry, side[player.UserId]))])
            )
            .Succeed();
        var seats = Play("sheets", players);
        var real = formed.Seats.Select(seat => (seat.UserId, seat.Team)).ToList();
        seats[0].SetRoomProperties(new() { ["RoomBattleInfo"] = Pack(battle, real) });
        if (takesRecordBack)
            seats[0].SetRoomProperties(new() { ["RoomBattleInfo"] = null });
        seats[0].Settle();
        var ours = side[players[0].UserId];
        string KeyOf(string userId) => SheetKey(real, userId);
        for (var i = 0; i < players.Length; i++)
        {
            var killed = side[players[i].UserId] == ours ? 0 : 1;
            seats[i]
                .SetRoomProperties(new() { [KeyOf(players[i].UserId)] = PackSheet(Sheet(players[i].UserId, killed)) });
            seats[i].Settle();
        }

        // Ada, the master, writes every rival's sheet over as it does for one who is gone, and stores the result.
        if (stored is { } deaths)
        {
            var raised = formed.Seats.Select(seat => Sheet(seat.UserId, side[seat.UserId] == ours ? 0 : deaths));
            foreach (var sheet in raised.Where(sheet => side[(string)sheet["UserId"]] != ours))
                seats[0].SetRoomProperties(new() { [KeyOf((string)sheet["UserId"])] = PackSheet(sheet) });
            StoreResult(seats[0], raised);
        }
        End(players[0], "sheets", blue: ours == TeamType.Blue ? 30 : 10, red: ours == TeamType.Blue ? 10 : 30)
            .Succeed();
        var rival = Array.FindIndex(players, player => side[player.UserId] != ours);
        foreach (var (index, kills) in new[] { (0, claimed), (rival, 0) })
            players[index]
                .Send(
                    ApiPaths.BattleResult,
                    new BattleResultRequestData { battleEntryId = entries[index], killCount = kills }
                )
                .Succeed();

        Assert.Equal(credited, Progress(players[0], Of(MissionType.BattleKill)));
        Assert.Equal(credited, Summaries(players[0]).Single().killCount);
        var lines = OperatorLines("battle").Where(line => line.Contains(players[0].UserId, StringComparison.Ordinal));
        if (credited == claimed)
            Assert.Empty(lines);
        else
            // The rivals' four knock-outs as they wrote them, and two that may cross on the wire.
            Assert.Contains($"killCount {claimed} > 6", Assert.Single(lines));
        Assert.Equal(1, Summaries(players[rival]).Single().battleCount);
    }

    [Fact]
    public void A_master_who_leaves_is_counted_as_the_master_after_it_wrote_it_not_as_the_empty_sheet_it_began_with()
    {
        var (ada, bo) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        var (_, boEntry) = Start("handed on", ada, bo);
        var seats = Play("handed on", ada, bo);
        var battle = Battle("handed on");
        var real = Server.Service<IMatchmaking>().Find(battle)!.Seats.Select(seat => (seat.UserId, seat.Team)).ToList();
        // Ada, the first master, writes the record and an empty sheet in every place, her own among them, as the game
        // does when the battle starts; then she leaves, and Bo plays her character on to the end, knocking it out
        // three times, and writes its sheet as the master does for one who is gone.
        Assert.NotEqual(
            real.Single(seat => seat.UserId == ada.UserId).Team,
            real.Single(seat => seat.UserId == bo.UserId).Team
        );
        seats[0].SetRoomProperties(new() { ["RoomBattleInfo"] = Pack(battle, real) });
        var empty = new Tessaly.Wire.Rooms.PropertyTable();
        foreach (var (userId, _) in real)
            empty[SheetKey(real, userId)] = PackSheet(Sheet(userId, 0, isFinished: false));
        seats[0].SetRoomProperties(empty);
        seats[0].Settle();
        seats[0].Leave();
        seats[1].SetRoomProperties(new() { [SheetKey(real, ada.UserId)] = PackSheet(Sheet(ada.UserId, 3)) });
        StoreResult(seats[1], real.Select(seat => Sheet(seat.UserId, seat.UserId == ada.UserId ? 3 : 0)));
        End(bo, "handed on", blue: 1, red: 3).Succeed();

        bo.Send(ApiPaths.BattleResult, new BattleResultRequestData { battleEntryId = boEntry, killCount = 5 })
            .Succeed();
        Assert.Equal(5, Progress(bo, Of(MissionType.BattleKill)));
        Assert.DoesNotContain(OperatorLines("battle"), line => line.Contains(bo.UserId, StringComparison.Ordinal));
    }

    [Fact]
    public void Without_the_rooms_sheets_a_report_is_held_to_what_the_battles_time_allows()
    {
        var (cheat, mate) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        var (cheatEntry, mateEntry) = Start("timed", cheat, mate);
        Play("timed", cheat, mate);
        End(cheat, "timed", blue: 3, red: 1).Succeed();
        var report = new BattleResultRequestData
        {
            battleEntryId = cheatEntry,
            // Each entry within what a battle allows, together thousands of times more.
            usedDiscSkillList =
            [
                .. Enumerable.Range(0, 1_000).Select(_ => new RequestUsedDiscSkill { discId = 1, count = 30 }),
            ],
            killCount = 3,
        };
        cheat.Send(ApiPaths.BattleResult, report).Succeed();
        mate.Send(ApiPaths.BattleResult, new BattleResultRequestData { battleEntryId = mateEntry, killCount = 12 })
            .Succeed();

        Assert.Equal(
            (0, 12),
            (Progress(cheat, Of(MissionType.BattleKill)), Progress(mate, Of(MissionType.BattleKill)))
        );
        Assert.Equal((0, 12), (Summaries(cheat).Single().killCount, Summaries(mate).Single().killCount));
        var line = Assert.Single(OperatorLines("battle"), line =>
            line.Contains(cheat.UserId, StringComparison.Ordinal)
        );
        Assert.Contains("usedDiscSkillList 30000 > ", line);
    }

    [Theory]
    [InlineData(BattleRuleType.FlagBattle, 4)]
    [InlineData(BattleRuleType.BallShoot, 5_000)]
    public void A_player_that_claims_more_of_its_sides_score_than_the_side_made_in_the_masters_outcome_counts_none(
        BattleRuleType kind,
        int claimed
    )
    {
        var (cheat, rival) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        // The ball rule of the fixture is the season's, which takes ranked players.
        var ruleId = kind == BattleRuleType.FlagBattle ? TableFixture.FlagRule : TableFixture.SeasonRule;
        foreach (var player in new[] { cheat, rival })
            player.SetRank(kind, 3);
        var entries = new[] { cheat, rival }
            .Select(player =>
                player
                    .Send(ApiPaths.BattleEntry, new { battleRuleId = ruleId })
                    .Read<BattleEntryResponseData>()
                    .battleEntryId
            )
            .ToArray();
        var start = StartRequest(
            Formed("scored", entries),
            (cheat, entries[0], TeamType.Blue),
            (rival, entries[1], TeamType.Red)
        );
        start.battleRuleId = ruleId;
        cheat.Send(ApiPaths.BattleStart, start).Succeed();
        Play("scored", cheat, rival);
        // Blue, the cheat's side, scored once and Red twice; the cheat reports far more of it as its own, and the
        // rival all of its side's.
        End(cheat, "scored", blue: 1, red: 2).Succeed();
        foreach (var (player, entry, goals) in new[] { (cheat, entries[0], claimed), (rival, entries[1], 2) })
            player
                .Send(
                    ApiPaths.BattleResult,
                    new BattleResultRequestData
                    {
                        battleEntryId = entry,
                        flagGoalCount = kind == BattleRuleType.FlagBattle ? goals : 0,
                        ballShootPoint = kind == BattleRuleType.BallShoot ? goals : 0,
                    }
                )
                .Succeed();

        var (mission, figure) =
            kind == BattleRuleType.FlagBattle
                ? (MissionType.BattleFlagGoal, nameof(BattleResultRequestData.flagGoalCount))
                : (MissionType.BattleBallShoot, nameof(BattleResultRequestData.ballShootPoint));
        Assert.Equal((0, 2), (Progress(cheat, Of(mission)), Progress(rival, Of(mission))));
        var record = Assert.Single(Summaries(cheat));
        Assert.Equal(0, kind == BattleRuleType.FlagBattle ? record.flagGoalCount : record.ballShootPoint);
        Assert.Contains(OperatorLines("battle"), line =>
            line.Contains(cheat.UserId, StringComparison.Ordinal) && line.Contains(figure, StringComparison.Ordinal)
        );
    }

    [Fact]
    public void An_honest_ball_battles_goal_points_all_count_in_a_draw_whose_end_a_new_master_reports()
    {
        // Ada scored all of Blue's six and Cy all of Red's; Bo, on Blue with Ada, none. A side's score is the sum of
        // its players' points, so no honest player's own points pass it.
        var players = new[]
        {
            NewPlayer().FinishTutorial(),
            NewPlayer().FinishTutorial("Bo"),
            NewPlayer().FinishTutorial("Cy"),
        };
        foreach (var player in players)
            player.SetRank(BattleRuleType.BallShoot, 3);
        var entries = players
            .Select(player =>
                player
                    .Send(ApiPaths.BattleEntry, new { battleRuleId = TableFixture.SeasonRule })
                    .Read<BattleEntryResponseData>()
                    .battleEntryId
            )
            .ToArray();
        var start = StartRequest(
            Formed("level", entries),
            (players[0], entries[0], TeamType.Blue),
            (players[1], entries[1], TeamType.Blue),
            (players[2], entries[2], TeamType.Red)
        );
        start.battleRuleId = TableFixture.SeasonRule;
        players[0].Send(ApiPaths.BattleStart, start).Succeed();
        // Ada's report fails and she hands the room to Bo, whose outcome, a draw of six all, stands.
        Play("level", players)[0].HandMasterTo(2);
        End(players[1], "level", blue: 6, red: 6).Succeed();
        int[] points = [6, 0, 6];
        for (var i = 0; i < players.Length; i++)
            players[i]
                .Send(
                    ApiPaths.BattleResult,
                    new BattleResultRequestData
                    {
                        battleEntryId = entries[i],
                        teamScoreList = Scores(6, 6),
                        ballShootPoint = points[i],
                    }
                )
                .Succeed();

        Assert.Equal(points, players.Select(player => Assert.Single(Summaries(player)).ballShootPoint));
        Assert.Equal(points, players.Select(player => Progress(player, Of(MissionType.BattleBallShoot))));
        Assert.DoesNotContain(OperatorLines("battle"), line =>
            line.Contains("ballShootPoint", StringComparison.Ordinal)
        );
    }

    [Fact]
    public void A_flag_battle_tied_on_points_is_won_by_the_flag_that_came_closer_and_its_mvp_stands()
    {
        var (blue, red) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        int[] wins = [0, 0];
        // Blue's flag ended 12 short of its goal and Red's 40: Blue won. Then both ended 20 short: a draw, no MVP.
        foreach (var (name, blueShort, redShort) in new[] { ("closer", 12, 40), ("level", 20, 20) })
        {
            var entries = new[] { blue, red }
                .Select(player =>
                    player
                        .Send(ApiPaths.BattleEntry, new { battleRuleId = TableFixture.FlagRule })
                        .Read<BattleEntryResponseData>()
                        .battleEntryId
                )
                .ToArray();
            var start = StartRequest(
                Formed(name, entries),
                (blue, entries[0], TeamType.Blue),
                (red, entries[1], TeamType.Red)
            );
            start.battleRuleId = TableFixture.FlagRule;
            blue.Send(ApiPaths.BattleStart, start).Succeed();
            Play(name, blue, red);
            blue.Send(
                    ApiPaths.BattleEnd,
                    new BattleEndRequestData
                    {
                        battleId = Battle(name),
                        teamScoreList =
                        [
                            new()
                            {
                                teamType = TeamType.Blue,
                                score = 1,
                                remainingDistance = blueShort,
                            },
                            new()
                            {
                                teamType = TeamType.Red,
                                score = 1,
                                remainingDistance = redShort,
                            },
                        ],
                        userScoreList =
                        [
                            new() { userId = blue.UserId, mvpFlag = blueShort < redShort },
                            new() { userId = red.UserId },
                        ],
                    }
                )
                .Succeed();
            wins = [Wins(Report(blue, entries[0], 1, 1)), Wins(Report(red, entries[1], 1, 1))];
        }

        Assert.Equal([1, 0], wins);
        Assert.Equal((1, 0), (Progress(blue, Of(MissionType.BattleMvp)), Progress(red, Of(MissionType.BattleMvp))));
    }

    [Fact]
    public void An_outcome_names_one_mvp_of_the_winning_side_however_many_its_master_names()
    {
        // Entered in this order, Ada and Cy play on Blue and Bo on Red.
        var (ada, bo, cy, entries, battle) = StartOfThree("mvps", bo: TeamType.Red, cy: TeamType.Blue);
        Play("mvps", ada, bo, cy);
        ada.Send(
                ApiPaths.BattleEnd,
                new BattleEndRequestData
                {
                    battleId = battle,
                    teamScoreList = Scores(blue: 3, red: 1),
                    userScoreList =
                    [
                        new() { userId = bo.UserId, mvpFlag = true },
                        new() { userId = ada.UserId, mvpFlag = true },
                        new() { userId = cy.UserId, mvpFlag = true },
                    ],
                }
            )
            .Succeed();
        foreach (var (player, entry) in new[] { ada, bo, cy }.Zip(entries))
            Report(player, entry).Succeed();

        Assert.Equal(
            (1, 0, 0),
            (
                Progress(ada, Of(MissionType.BattleMvp)),
                Progress(bo, Of(MissionType.BattleMvp)),
                Progress(cy, Of(MissionType.BattleMvp))
            )
        );
    }

    [Fact]
    public void A_player_named_as_gone_or_never_in_the_room_earns_nothing_and_is_still_told_of_leaving()
    {
        var (ada, bo, cy, entries, battle) = StartOfThree("absent", bo: TeamType.Blue, cy: TeamType.Red);
        // Bo comes into the room and leaves it; Cy never comes.
        Play("absent", ada, bo)[1].Leave();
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
                        new() { userId = cy.UserId },
                    ],
                }
            )
            .Succeed();

        var (gone, absent, played) = (
            Report(bo, entries[1]).Read<BattleResultResponseData>(),
            Report(cy, entries[2]).Read<BattleResultResponseData>(),
            Report(ada, entries[0]).Read<BattleResultResponseData>()
        );
        Assert.Equal((0, 0, 0), (gone.userExp, gone.battleCount, gone.battleWinCount));
        Assert.Equal((0, 0), (absent.userExp, absent.battleCount));
        Assert.Equal((100, 1, 1), (played.userExp, played.battleCount, played.battleWinCount));
        Assert.Equal(1, bo.Home().userBattleBreakaway?.breakawayCount);
        Assert.Null(ada.Home().userBattleBreakaway);
    }

    [Fact]
    public void Goods_count_only_for_a_matched_battle_played_to_its_end_so_that_none_are_farmed_between_battles()
    {
        var (cheat, mate) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        // A custom battle of the two, made again and again, rewards nobody: nor do the goods given in it.
        Seat("custom room", cheat, mate);
        for (var i = 0; i < 3; i++)
        {
            var custom = cheat
                .Send(
                    ApiPaths.CustomBattleStart,
                    new CustomBattleStartRequestData
                    {
                        battleRuleType = BattleRuleType.Scramble50,
                        fieldId = 101,
                        customBattlePlayerList =
                        [
                            new() { userId = cheat.UserId, teamType = TeamType.Blue },
                            new() { userId = mate.UserId, teamType = TeamType.Red },
                        ],
                    }
                )
                .Read<CustomBattleStartResponseData>();
            Good(cheat, custom.customBattleId, mate).Succeed();
        }
        // Nor does a matched battle that the two opened and never played, before its end or after one too soon.
        Start("unplayed", cheat, mate);
        Seat("unplayed", cheat, mate);
        Good(cheat, Battle("unplayed"), mate).Succeed();
        End(cheat, "unplayed", blue: 3, red: 1).Succeed();
        Good(cheat, Battle("unplayed"), mate).Succeed();
        Assert.Equal(0, Progress(mate, Of(MissionType.BattleGood)));

        // A battle played to its end counts each good once.
        var (_, played) = Start("played", cheat, mate);
        Play("played", cheat, mate);
        End(cheat, "played", blue: 3, red: 1).Succeed();
        Report(mate, played).Succeed();
        Good(cheat, Battle("played"), mate).Succeed();
        Good(cheat, Battle("played"), mate).Succeed();
        Assert.Equal(1, Progress(mate, Of(MissionType.BattleGood)));
        Assert.Equal(1, Assert.Single(Summaries(mate)).goodCount);
    }

    [Fact]
    public void A_team_battle_win_counts_for_the_gift_campaign_only_for_a_player_who_played_it_to_the_end()
    {
        var (ada, bo, cy) = (
            NewPlayer().FinishTutorial(),
            NewPlayer().FinishTutorial("Bo"),
            NewPlayer().FinishTutorial("Cy")
        );
        (ada.Country, ada.Language) = ("JP", "ja");
        ada.Send(ApiPaths.FollowAdd, new FollowAddRequestData { followUserId = cy.UserId }).Succeed();

        // Ada's side wins three times beside Cy, whom Ada follows: once without her in the room, once after she
        // left it and the master named her gone, and once with her to the end. Entering in this order puts Ada and
        // Cy on Blue and Bo on Red.
        foreach (var (name, way) in new[] { ("absent", 0), ("gone", 1), ("played", 2) })
        {
            var entries = new[] { ada, bo, cy }.Select(Enter).ToArray();
            var battle = Formed(name, entries);
            cy.Send(
                    ApiPaths.BattleStart,
                    StartRequest(
                        battle,
                        (ada, entries[0], TeamType.Blue),
                        (bo, entries[1], TeamType.Red),
                        (cy, entries[2], TeamType.Blue)
                    )
                )
                .Succeed();
            var seats = way == 0 ? Play(name, cy, bo) : Play(name, cy, bo, ada);
            if (way == 1)
                seats[2].Leave();
            cy.Send(
                    ApiPaths.BattleEnd,
                    new BattleEndRequestData
                    {
                        battleId = battle,
                        teamScoreList = Scores(blue: 3, red: 1),
                        userScoreList = [new() { userId = ada.UserId, breakawayFlag = way == 1 }],
                    }
                )
                .Succeed();
        }

        var gifts = ada.Send(ApiPaths.CampaignTeamBattle).Read<CampaignTeamBattleResponseData>();
        Assert.Equal(1, gifts.userTeamBattleCampaignList[0].winCount);
    }

    [Fact]
    public void One_accounts_flood_of_analysis_records_leaves_every_other_accounts_records_in_the_log()
    {
        var (quiet, flood) = (NewPlayer(), NewPlayer());
        var note = new { analysisList = new[] { new { key = "GraphicSetting", value = "{\"quality\":\"kept\"}" } } };
        quiet.Send(ApiPaths.Analysis, note).Succeed();

        // Far more than a file holds, each accepted as the client expects; beyond its share, none is written.
        var record = new { analysisList = new[] { new { key = "SkeinPingAlert", value = new string('x', 60_000) } } };
        for (var i = 0; i < 600; i++)
            flood.Send(ApiPaths.Analysis, record).Succeed();

        var lines = OperatorLines("analysis");
        Assert.Contains(lines, line => line.Contains(quiet.UserId, StringComparison.Ordinal));
        var written = lines
            .Where(line => line.Contains(flood.UserId, StringComparison.Ordinal))
            .Sum(line => (long)line.Length);
        Assert.InRange(written, 60_000, OperatorLog.WriterBytesPerHour + 1_000);

        // A new hour brings a new share.
        Server.Clock.Advance(TimeSpan.FromHours(1));
        flood.Send(ApiPaths.Analysis, record).Succeed();
        Assert.True(
            OperatorLines("analysis")
                .Sum(line => line.Contains(flood.UserId, StringComparison.Ordinal) ? line.Length : 0) > written
        );
    }

    private static Reply Good(TestDevice giver, string battleId, TestDevice receiver) =>
        giver.Send(ApiPaths.BattleGood, new { battleId, userIdList = new[] { receiver.UserId } });

    private static int Wins(Reply report) => report.Read<BattleResultResponseData>().battleWinCount;

    private static int Progress(TestDevice player, int missionId) =>
        player
            .Send(ApiPaths.Mission)
            .Read<MissionResponseData>()
            .userMissionProgressList.FirstOrDefault(entry => entry.missionId == missionId)
            ?.value
        ?? 0;

    /// <summary>The tasks that the player has completed, of every mission.</summary>
    private static HashSet<int> Done(TestDevice player) =>
        [
            .. player
                .Send(ApiPaths.Mission)
                .Read<MissionResponseData>()
                .userMissionProgressList.SelectMany(entry => entry.userMissionTaskStatusList)
                .Where(task =>
                    task.missionTaskStatus is MissionTaskStatus.Completion or MissionTaskStatus.ReceivedReward
                )
                .Select(task => task.missionTaskId),
        ];

    private static Dictionary<string, object> Sheet(string userId, int killed, bool isFinished = true) =>
        new()
        {
            ["UserId"] = userId,
            ["KillCount"] = 0,
            ["KilledCount"] = killed,
            ["HpRecoveryValue"] = 0,
            ["GuardianReleasedCrystalCount"] = 0,
            ["Finished"] = isFinished,
        };

    /// <summary>The room property of a place's sheet: its index on its side as the record lists them, Red's after Blue's.</summary>
    private static string SheetKey(List<(string UserId, TeamType Team)> record, string userId)
    {
        var team = record.Single(seat => seat.UserId == userId).Team;
        return "RoomPlayerResultInfo"
            + (
                record.Where(seat => seat.Team == team).Select(seat => seat.UserId).ToList().IndexOf(userId)
                + 4 * (int)team
            );
    }

    /// <summary>The master stores the battle's result in the room, as its game does at the end: packed, then compressed.</summary>
    private static void StoreResult(RoomSeat master, IEnumerable<Dictionary<string, object>> sheets)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        var writer = new MessagePack.MessagePackWriter(buffer) { OldSpec = true };
        var list = sheets.ToList();
        writer.WriteMapHeader(2);
        writer.Write("AllyResult");
        writer.WriteMapHeader(1);
        writer.Write("value__");
        writer.Write(0);
        writer.Write("PlayerResultInfos");
        writer.WriteArrayHeader(list.Count);
        foreach (var sheet in list)
            WriteSheet(ref writer, sheet);
        writer.Flush();
        using var packed = new MemoryStream();
        using (var gzip = new System.IO.Compression.GZipStream(packed, System.IO.Compression.CompressionLevel.Fastest))
            gzip.Write(buffer.WrittenSpan);
        master.SetRoomProperties(new Tessaly.Wire.Rooms.PropertyTable { ["RoomBattleResultInfo"] = packed.ToArray() });
        master.Settle();
    }

    /// <summary>One player's sheet as its game packs it into its place in the room.</summary>
    private static byte[] PackSheet(Dictionary<string, object> sheet)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        var writer = new MessagePack.MessagePackWriter(buffer) { OldSpec = true };
        WriteSheet(ref writer, sheet);
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    private static void WriteSheet(ref MessagePack.MessagePackWriter writer, Dictionary<string, object> sheet)
    {
        writer.WriteMapHeader(sheet.Count);
        foreach (var (name, value) in sheet)
        {
            writer.Write(name);
            if (value is string text)
                writer.Write(text);
            else if (value is bool flag)
                writer.Write(flag);
            else
                writer.Write((int)value);
        }
    }

    private List<string> OperatorLines(string log)
    {
        var path = Server.Service<OperatorLog>().PathOf(log);
        var files = new[] { path, path + ".old", path + ".old.2", path + ".old.3" };
        return [.. files.Where(File.Exists).SelectMany(File.ReadAllLines)];
    }
}
