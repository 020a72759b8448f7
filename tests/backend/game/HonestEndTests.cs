using Networking;
using Tessaly.Backend.Game;

namespace Tessaly.Backend.Tests;

/// <summary>
/// Battles that end as honest clients end them, sooner than their time or after the master's role has moved on: over
/// real HTTP, with each player's own connection to the real room server. Each earns what it should, and no more.
/// </summary>
public sealed class HonestEndTests : GameServerTest
{
    [Theory]
    // A flag battle ends at once on a side's third goal, however soon after the start.
    [InlineData(TableFixture.FlagRule, 45, 3, 1, true)]
    [InlineData(TableFixture.FlagRule, 45, 0, 3, true)]
    // Short of three goals, only its time ends a flag battle; so does a crystal battle's time alone.
    [InlineData(TableFixture.FlagRule, 45, 2, 1, false)]
    [InlineData(TableFixture.FlagRule, 185, 2, 1, true)]
    [InlineData(TableFixture.CrystalRule, 45, 3, 1, false)]
    [InlineData(TableFixture.CrystalRule, 185, 30, 12, true)]
    public void An_outcome_the_rule_can_reach_by_its_end_rewards_its_winners(
        int rule,
        int seconds,
        int blue,
        int red,
        bool counts
    )
    {
        var (ada, bo) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        var (adaEntry, boEntry) = Start("battle", rule, ada, bo);
        Seat("battle", ada, bo);
        Server.Clock.Advance(TimeSpan.FromSeconds(seconds));
        End(ada, "battle", blue, red).Succeed();

        var (adaResult, boResult) = (Report(ada, adaEntry), Report(bo, boEntry));
        var winners = blue > red ? (1, 0) : (0, 1);
        Assert.Equal(
            counts ? (1, 1, winners.Item1, winners.Item2) : (0, 0, 0, 0),
            (adaResult.battleCount, boResult.battleCount, adaResult.battleWinCount, boResult.battleWinCount)
        );
    }

    [Fact]
    public void A_master_that_never_heard_its_end_was_taken_hands_over_and_the_first_outcome_stands_for_both()
    {
        var (ada, bo) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        var (adaEntry, boEntry) = Start("lost answer", TableFixture.CrystalRule, ada, bo);
        var seats = Play("lost answer", ada, bo);

        // Ada's end is taken, but its answer never reaches her: she hands the room to Bo, whose own outcome of the
        // same battle differs a little, as a client's late sheets may. Bo is answered as Ada would have been.
        End(ada, "lost answer", blue: 4, red: 1).Succeed();
        seats[0].HandMasterTo(2);
        End(bo, "lost answer", blue: 4, red: 5).Succeed();

        var (adaResult, boResult) = (Report(ada, adaEntry), Report(bo, boEntry));
        Assert.Equal((1, 1), (adaResult.battleCount, boResult.battleCount));
        Assert.Equal((1, 0), (adaResult.battleWinCount, boResult.battleWinCount));
    }

    [Fact]
    public void A_report_that_comes_before_the_end_is_asked_again_and_counts_once_the_master_has_ended()
    {
        var (ada, bo) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        var (_, boEntry) = Start("early report", TableFixture.CrystalRule, ada, bo);
        Play("early report", ada, bo);

        // Bo came back to the battle as it ended and went straight to its result, before Ada's end was in: the report
        // is turned away as one to try again, and its retry, which carries the same cache id, counts once it is.
        var report = new BattleResultRequestData { battleEntryId = boEntry };
        var cacheId = Guid.NewGuid().ToString();
        bo.Send(ApiPaths.BattleResult, report, cacheId).FailWith(ErrorType.Transient);
        End(ada, "early report", blue: 1, red: 4).Succeed();
        var result = bo.Send(ApiPaths.BattleResult, report, cacheId).Read<BattleResultResponseData>();
        Assert.Equal((1, 1), (result.battleCount, result.battleWinCount));
    }

    private (string Blue, string Red) Start(string name, int rule, TestDevice blue, TestDevice red)
    {
        var (blueEntry, redEntry) = (Enter(blue, rule), Enter(red, rule));
        var battle = Formed(name, blueEntry, redEntry);
        blue.Send(
                ApiPaths.BattleStart,
                new BattleStartRequestData
                {
                    battleId = battle,
                    battleRuleId = rule,
                    battlePlayerList =
                    [
                        new()
                        {
                            userId = blue.UserId,
                            battleEntryId = blueEntry,
                            teamType = TeamType.Blue,
                        },
                        new()
                        {
                            userId = red.UserId,
                            battleEntryId = redEntry,
                            teamType = TeamType.Red,
                        },
                    ],
                }
            )
            .Succeed();
        return (blueEntry, redEntry);
    }

    private static string Enter(TestDevice player, int rule) =>
        player.Send(ApiPaths.BattleEntry, new { battleRuleId = rule }).Read<BattleEntryResponseData>().battleEntryId;

    private Reply End(TestDevice sender, string name, int blue, int red) =>
        sender.Send(
            ApiPaths.BattleEnd,
            new BattleEndRequestData
            {
                battleId = Battle(name),
                teamScoreList =
                [
                    new() { teamType = TeamType.Blue, score = blue },
                    new() { teamType = TeamType.Red, score = red },
                ],
            }
        );

    private static BattleResultResponseData Report(TestDevice sender, string entryId) =>
        sender
            .Send(ApiPaths.BattleResult, new BattleResultRequestData { battleEntryId = entryId })
            .Read<BattleResultResponseData>();
}
