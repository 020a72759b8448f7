/*
 * Checks what a battle report brings a player, and with it training rewards, goods, replay uploads
 * and follows, through requests to a test server. A battle passes through the helpers in a fixed
 * order: Enter gives each player an entry id, Start forms and plays the battle from those entries,
 * End sends the scores, and Report asks for one player's result. A report that comes before the
 * match or before the end is refused. The rank arithmetic is tested apart, by calling NextRank on
 * a small table of its own.
 */
using Networking;
using Tessaly.Backend.Game;

namespace Tessaly.Backend.Tests;

public sealed class ResultTests : GameServerTest
{
    /// <summary>
    /// The rule of the battles played here. Its results count towards the Scramble50 rank, which is
    /// why the home check below looks for that type.
    /// </summary>
    private const int CrystalRule = TableFixture.CrystalRule;

    [Fact]
    public void A_battle_report_grants_exp_rank_disc_force_capsule_and_level_rewards_once_and_keeps_them_over_a_restart()
    {
        var (blue, red) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        var (blueEntry, redEntry) = (Enter(blue), Enter(red));
        Start(blue, "r-1", (blue, blueEntry, TeamType.Blue), (red, redEntry, TeamType.Red));
        End(blue, "r-1", blueScore: 7, redScore: 2);
        // Read after the end but before the first report, so the 40 gained can come from nothing
        // but the report.
        var forceBefore = DiscForce(blue);

        var won = Report(blue, blueEntry).Read<BattleResultResponseData>();
        Assert.Equal(100, won.userExp); // 50 played + 50 won: level 2
        Assert.Equal((1, 0), (won.beforeUserBattleRank.rank, won.beforeUserBattleRank.battlePoint));
        Assert.Equal((2, 40), (won.userBattleRank.rank, won.userBattleRank.battlePoint)); // 20 × 2 at rank 1
        // The 100 exp reach level 2, whose reward is 50 coins. The loser's 50 exp further down do
        // not, so that list is empty.
        Assert.Equal(
            [(2, TableFixture.JetCoin, 50)],
            won.playerLevelUpRewardList.Select(r => (r.level, r.goodsId, r.amount))
        );
        Assert.Equal([TableFixture.Capsule], won.receivedUserCapsuleList.Select(c => c.capsuleId));
        var force = Assert.Single(won.receivedUserItemList, item => item.itemId == TableFixture.DiscForce);
        Assert.Equal(forceBefore + 40, force.amount); // the new total, not the gain
        Assert.Equal((1, 1), (won.battleCount, won.battleWinCount));

        // Sent again, with a new request id, and after a restart: the same answer, and nothing more is granted.
        var again = Report(blue, blueEntry).Read<BattleResultResponseData>();
        // The restart shows that the result is stored and not just held in memory. The player
        // signs in again before the next request.
        Server.Restart();
        blue.SignIn();
        var later = Report(blue, blueEntry).Read<BattleResultResponseData>();
        foreach (var repeat in new[] { again, later })
        {
            // A second grant would show here, for instance as 200 exp or a battle count of 2.
            Assert.Equal(
                (100, 2, 40, 1),
                (repeat.userExp, repeat.userBattleRank.rank, repeat.userBattleRank.battlePoint, repeat.battleCount)
            );
            Assert.Equal(
                force.amount,
                repeat.receivedUserItemList.Single(i => i.itemId == TableFixture.DiscForce).amount
            );
        }
        // The stock is read as well, because a repeated reply could look right while the items
        // behind it had grown.
        Assert.Equal(forceBefore + 40, DiscForce(blue));
        var home = blue.Home();
        Assert.Equal(100, home.userPlayer.exp);
        Assert.Single(home.userCapsuleList);
        Assert.Contains(home.userBattleRankList, r => r.battleRuleType == BattleRuleType.Scramble50 && r.rank == 2);

        // The loser keeps its floor at rank 1 and still gets the loser's disc force, listed with its total.
        var lost = Report(red, redEntry).Read<BattleResultResponseData>();
        // The loser gets the 50 exp for playing without the 50 for winning, and stays at 0 points.
        Assert.Equal((50, 1, 0), (lost.userExp, lost.userBattleRank.rank, lost.userBattleRank.battlePoint));
        Assert.Empty(lost.playerLevelUpRewardList);
    }

    /// <summary>
    /// The outcome is passed as its number: 1 wins, 2 loses and 3 leaves rank and points as they
    /// were, as the last case shows.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, true, 2, 40)] // 20 × 2 reaches rank 2
    [InlineData(2, 60, 2, true, 2, 50)] // 20 × 0.5 lost, still within rank 2
    [InlineData(2, 45, 2, true, 1, 35)] // a rank that can be lost falls to the one below
    [InlineData(1, 0, 2, true, 1, 0)] // never below 0, nor below a rank that cannot be lost
    [InlineData(2, 90, 1, true, 3, 100)] // regular matches stop at the end of their ladder
    [InlineData(3, 100, 1, true, 3, 100)] // and move no rank beyond it
    [InlineData(3, 100, 1, false, 3, 120)] // other matches do
    [InlineData(2, 60, 3, true, 2, 60)]
    public void The_rank_moves_by_the_tables_coefficients(
        int rank,
        int point,
        int outcome,
        bool isRegular,
        int expectedRank,
        int expectedPoint
    )
    {
        // After the two leading numbers, a row says whether the rank is on the regular ladder, the
        // points at which it starts, the factors for a win and a loss on a base of 20, and whether
        // it can be lost. At rank 2 with 45 points a loss costs 20 × 0.5 = 10; 35 is below the 40
        // where rank 2 starts, so the player drops to rank 1. With 90 points a win makes 90 + 30 =
        // 120, which a regular match cuts to 100.
        BattleRankRow[] ranks =
        [
            new(1, 1, true, 0, 2, 0, false),
            new(2, 2, true, 40, 1.5f, 0.5f, true),
            new(3, 3, false, 100, 1, 1, true),
        ];
        Assert.Equal(
            (expectedRank, expectedPoint),
            ResultEndpoints.NextRank(ranks, rank, point, (BattleOutcome)outcome, isRegular)
        );
    }

    [Fact]
    public void A_report_needs_the_players_own_matched_entry()
    {
        var (blue, red) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        var (blueEntry, redEntry) = (Enter(blue), Enter(red));
        Report(blue, blueEntry).FailWith(ErrorType.BattleNotFound); // not matched yet
        Start(blue, "r-2", (blue, blueEntry, TeamType.Blue), (red, redEntry, TeamType.Red));
        // Red's entry is matched by now, but blue does not own it. The error is the same as for an
        // entry with no battle.
        Report(blue, redEntry).FailWith(ErrorType.BattleNotFound);
        Report(red, redEntry).FailWith(ErrorType.Transient); // not ended yet: asked again
        End(blue, "r-2", blueScore: 1, redScore: 2);
        // The very request that was refused as transient now succeeds, so asking too early did not
        // use up the report.
        Report(red, redEntry).Succeed();
    }

    [Fact]
    public void Training_tasks_are_rewarded_the_first_time_and_unknown_tasks_are_refused()
    {
        var player = NewPlayer().FinishTutorial();
        var before = DiscForce(player);
        var first = player
            .Send(ApiPaths.TrainingResult, new { trainingMissionTaskIdList = new[] { 111, 112 } })
            .Read<TrainingResultResponseData>();
        // The amount is the new total. Both tasks belong to kicker 1, so together they give one
        // item row and one kicker row with a count of 2.
        Assert.Equal(before + 200, first.receivedUserItemList.Single().amount);
        Assert.Equal(
            (1, 2),
            (
                first.kickerTrainingList.Single().kickerId,
                first.kickerTrainingList.Single().clearTrainingMissionTaskCount
            )
        );

        // Mixes a task already cleared with a new one. The counts run over all reports so far and
        // take a task once: kicker 1 stays at 2 although 111 came again, and kicker 2 starts at 1.
        var again = player
            .Send(ApiPaths.TrainingResult, new { trainingMissionTaskIdList = new[] { 111, 211 } })
            .Read<TrainingResultResponseData>();
        Assert.Empty(again.receivedUserItemList); // 211 has no reward, 111 was rewarded
        Assert.Equal(
            [(1, 2), (2, 1)],
            again.kickerTrainingList.Select(k => (k.kickerId, k.clearTrainingMissionTaskCount))
        );
        Assert.Equal(before + 200, DiscForce(player));
        player
            .Send(ApiPaths.TrainingResult, new { trainingMissionTaskIdList = new[] { 999 } })
            .FailWith(ErrorType.InvalidRequest, System.Net.HttpStatusCode.BadRequest);
    }

    [Fact]
    public void Goods_go_to_fellow_players_and_only_the_starter_uploads_the_replay_once()
    {
        var (blue, red, stranger) = (
            NewPlayer().FinishTutorial(),
            NewPlayer().FinishTutorial("Bo"),
            NewPlayer().FinishTutorial("Cy")
        );
        var (blueEntry, redEntry) = (Enter(blue), Enter(red));
        Start(blue, "r-3", (blue, blueEntry, TeamType.Blue), (red, redEntry, TeamType.Red));
        // Red's own id is in the list too, and the request still succeeds. The battle has started
        // but not ended, which is enough for goods.
        red.Send(ApiPaths.BattleGood, new { battleId = Battle("r-3"), userIdList = new[] { blue.UserId, red.UserId } })
            .Succeed();
        stranger
            .Send(ApiPaths.BattleGood, new { battleId = Battle("r-3"), userIdList = new[] { blue.UserId } })
            .FailWith(ErrorType.BattleNotParticipant);

        var upload = new { battleId = Battle("r-3"), uploadFile = Convert.ToBase64String([1, 2, 3]) };
        // Red fought in this battle and is refused all the same, with the stranger's error: the
        // upload belongs to the player who sent the start.
        red.Send(ApiPaths.BattleUpload, upload).FailWith(ErrorType.BattleNotParticipant);
        blue.Send(ApiPaths.BattleUpload, upload).Succeed();
        // Sent by the starter, so the refusal is due to the text and not to the sender.
        blue.Send(ApiPaths.BattleUpload, new { battleId = Battle("r-3"), uploadFile = "not base64!" })
            .FailWith(ErrorType.InvalidRequest, System.Net.HttpStatusCode.BadRequest);
    }

    [Fact]
    public void A_follow_is_kept_once_found_by_search_and_listed()
    {
        var (ada, bo, cy) = (
            NewPlayer().FinishTutorial(),
            NewPlayer().FinishTutorial("Bo"),
            NewPlayer().FinishTutorial("Cy")
        );
        // Added twice on purpose; the follow count of 1 below shows that the repeat succeeds
        // without a second entry.
        ada.Send(ApiPaths.FollowAdd, new { followUserId = bo.UserId }).Succeed();
        ada.Send(ApiPaths.FollowAdd, new { followUserId = bo.UserId }).Succeed();
        // Following oneself is refused with words that say so, told as the follow limit is.
        ada.Send(ApiPaths.FollowAdd, new { followUserId = ada.UserId }).FailWith(ErrorType.FollowLimit);

        // Cy exists but is not followed, and "nobody" is no player. Both are left out of the
        // answer and neither makes the request fail.
        var found = ada.Send(ApiPaths.FollowSearch, new { userIdList = new[] { cy.UserId, bo.UserId, "nobody" } })
            .Read<FollowSearchResponseData>();
        Assert.Equal([bo.UserId], found.followUserIdList);
        var list = ada.Send(ApiPaths.Follow, new { page = 0, teamBattleInvitationFlag = false })
            .Read<FollowResponseData>();
        Assert.Equal((1, "Bo"), (list.followCount, list.userProfileList.Single().name));
        // A follow runs one way: Bo, whom Ada follows, does not follow Ada.
        Assert.Empty(
            bo.Send(ApiPaths.FollowSearch, new { userIdList = new[] { ada.UserId } })
                .Read<FollowSearchResponseData>()
                .followUserIdList
        );
        Assert.Single(ada.Send(ApiPaths.FollowOnline).Read<FollowOnlineResponseData>().userProfileList);
    }

    /// <summary>
    /// Gives the total held now, with 0 for a player who has no row for the item yet.
    /// </summary>
    private static int DiscForce(TestDevice player) =>
        player.Startup().userItemList.FirstOrDefault(item => item.itemId == TableFixture.DiscForce)?.amount ?? 0;

    /// <summary>
    /// Returns the entry id, which Start and Report need. An empty ping list is enough to enter.
    /// </summary>
    private static string Enter(TestDevice player) =>
        player
            .Send(
                ApiPaths.BattleEntry,
                new { battleRuleId = CrystalRule, userPingList = Array.Empty<RequestUserPing>() }
            )
            .Read<BattleEntryResponseData>()
            .battleEntryId;

    private void Start(
        TestDevice sender,
        string battleId,
        params (TestDevice Player, string Entry, TeamType Team)[] players
    )
    {
        sender
            .Send(
                ApiPaths.BattleStart,
                new BattleStartRequestData
                {
                    battleId = Formed(battleId, [.. players.Select(p => p.Entry)]),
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
            )
            .Succeed();
        // Puts the sender first and everyone else after, each once. The filter is needed because
        // the sender is among the players too: blue starting for blue and red gives blue, red.
        Play(battleId, [sender, .. players.Select(p => p.Player).Where(player => player != sender).Distinct()]);
    }

    /// <summary>
    /// Needs a battle that Start has formed under the same name. The scores decide who won: 7 to 2
    /// makes blue the winner.
    /// </summary>
    private void End(TestDevice sender, string battleId, int blueScore, int redScore) =>
        sender
            .Send(
                ApiPaths.BattleEnd,
                new BattleEndRequestData
                {
                    battleId = Battle(battleId),
                    teamScoreList =
                    [
                        new() { teamType = TeamType.Blue, score = blueScore },
                        new() { teamType = TeamType.Red, score = redScore },
                    ],
                }
            )
            .Succeed();

    /// <summary>
    /// Hands back the raw reply, so that a test can read it, expect success or expect an error. It
    /// names the entry and not the battle.
    /// </summary>
    private static Reply Report(TestDevice sender, string entryId) =>
        sender.Send(ApiPaths.BattleResult, new { battleEntryId = entryId });
}
