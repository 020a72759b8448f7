using Tessaly.Wire.Api;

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

        // The master's start sent again answers the same battle; a matched entry can no longer time out.
        Assert.Equal(
            101,
            Start(blue, "b-1", (blue, blueEntry, TeamType.Blue), (red, redEntry, TeamType.Red))
                .Read<BattleStartResponseData>()
                .fieldId
        );
        blue.Send(ApiPaths.BattleTimeout, new { battleEntryId = blueEntry }).FailWith(ErrorType.BattleAlreadyMatched);

        End(red, "b-1", blueScore: 3, redScore: 5).Succeed();
        End(blue, "b-1", blueScore: 9, redScore: 0).Succeed(); // the first outcome stands

        var redResult = Report(red, redEntry).Read<BattleResultResponseData>();
        Assert.Equal((1, 1, 100), (redResult.battleCount, redResult.battleWinCount, redResult.userExp));
        var again = Report(red, redEntry).Read<BattleResultResponseData>();
        Assert.Equal((1, 1, 100), (again.battleCount, again.battleWinCount, again.userExp));
        var blueResult = Report(blue, blueEntry).Read<BattleResultResponseData>();
        Assert.Equal((1, 0, 50), (blueResult.battleCount, blueResult.battleWinCount, blueResult.userExp));
    }

    [Fact]
    public void Only_members_may_start_end_or_report_a_battle_and_unknown_ids_are_not_found()
    {
        var (blue, red, stranger) = (
            NewPlayer().FinishTutorial(),
            NewPlayer().FinishTutorial("Bo"),
            NewPlayer().FinishTutorial("Cy")
        );
        var (blueEntry, redEntry, strangerEntry) = (Enter(blue), Enter(red), Enter(stranger));

        // Starting a battle one is not in, or naming another's registration, is refused.
        Start(stranger, "b-2", (blue, blueEntry, TeamType.Blue), (red, redEntry, TeamType.Red))
            .FailWith(ErrorType.BattleNotParticipant);
        Start(blue, "b-2", (blue, blueEntry, TeamType.Blue), (red, blueEntry, TeamType.Red))
            .FailWith(ErrorType.BattleNotFound);
        Start(blue, "b-2", (blue, blueEntry, TeamType.Blue), (red, redEntry, TeamType.Red)).Succeed();

        End(stranger, "b-2", 1, 0).FailWith(ErrorType.BattleNotParticipant);
        End(blue, "nowhere", 1, 0).FailWith(ErrorType.BattleNotFound);
        Report(stranger, strangerEntry).FailWith(ErrorType.BattleNotFound); // its entry was never matched
        Report(stranger, blueEntry).FailWith(ErrorType.BattleNotFound); // another player's entry
        stranger.Send(ApiPaths.BattleCancel, new { battleEntryId = redEntry }).FailWith(ErrorType.BattleNotFound);

        // A reused battle id by a non-member names someone else's battle.
        var (other, otherEntry) = (NewPlayer().FinishTutorial("Di"), "");
        otherEntry = Enter(other);
        Start(other, "b-2", (other, otherEntry, TeamType.Blue)).FailWith(ErrorType.BattleNotFound);
    }

    [Fact]
    public void A_withdrawn_entry_cannot_be_matched_and_entries_need_a_playable_rule()
    {
        var (blue, red) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        var (blueEntry, redEntry) = (Enter(blue), Enter(red));
        blue.Send(ApiPaths.BattleDisconnect, new { battleEntryId = blueEntry, cause = "ForceDestroy" }).Succeed();
        blue.Send(ApiPaths.BattleCancel, new { battleEntryId = blueEntry }).Succeed();
        Start(red, "b-3", (blue, blueEntry, TeamType.Blue), (red, redEntry, TeamType.Red))
            .FailWith(ErrorType.BattleNotFound);
        // The home screen counts the battles a player left early.
        Assert.Equal((1, null), (blue.Home().userBattleBreakaway?.breakawayCount, red.Home().userBattleBreakaway));

        blue.Send(ApiPaths.BattleEntry, new { battleRuleId = 100 })
            .FailWith(ErrorType.InvalidRequest, System.Net.HttpStatusCode.BadRequest);
        blue.Send(ApiPaths.BattleEntry, new { battleRuleId = 77 })
            .FailWith(ErrorType.InvalidRequest, System.Net.HttpStatusCode.BadRequest);
        NewPlayer()
            .Send(ApiPaths.BattleEntry, new { battleRuleId = CrystalRule })
            .FailWith(ErrorType.TutorialOutOfOrder);
    }

    [Fact]
    public void A_custom_battle_is_ended_and_reported_by_its_players_only()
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
        var id = host.Send(ApiPaths.CustomBattleStart, request).Read<CustomBattleStartResponseData>().customBattleId;
        Assert.NotEmpty(id);

        var end = new
        {
            customBattleId = id,
            teamScoreList = Array.Empty<RequestTeamScore>(),
            userScoreList = Array.Empty<RequestUserScore>(),
        };
        stranger.Send(ApiPaths.CustomBattleEnd, end).FailWith(ErrorType.BattleNotParticipant);
        guest.Send(ApiPaths.CustomBattleEnd, end).Succeed();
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

    private static Reply Start(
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

    private static Reply End(TestDevice sender, string battleId, int blueScore, int redScore) =>
        sender.Send(
            ApiPaths.BattleEnd,
            new BattleEndRequestData
            {
                battleId = battleId,
                teamScoreList =
                [
                    new() { teamType = TeamType.Blue, score = blueScore },
                    new() { teamType = TeamType.Red, score = redScore },
                ],
            }
        );

    private static Reply Report(TestDevice sender, string entryId) =>
        sender.Send(ApiPaths.BattleResult, new { battleEntryId = entryId });
}
