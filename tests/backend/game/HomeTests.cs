/*
 * Plays the server's clients through TestDevice requests and checks what the home reply holds
 * (ranks, ping limits, notices, festival state) and what the battle logs add up. A logged battle
 * goes through Enter, Start, End and then a BattleResult request, in that order: Enter yields the
 * entry id that Start and the result both name, and a player who sends no result gets no log row.
 * Start and End take a short battle name, which Formed and Battle turn into the id that is sent.
 * The festival test depends on the server's clock, so its steps must keep their order as MoveTo
 * carries it forward.
 */
using System.Globalization;
using System.Net;
using Dapper;
using Networking;
using Tests.Support;

namespace Tessaly.Backend.Tests;

public sealed class HomeTests : GameServerTest
{
    [Fact]
    public void Home_gives_a_rank_for_each_rule_and_the_ping_rules_of_the_region_check()
    {
        var player = NewPlayer().FinishTutorial();
        // A rule without a stored rank still has one, the first.
        Server.Service<Database>().Transact(db => db.Execute("DELETE FROM BattleRank WHERE BattleRuleType = 2"));
        var home = player.Home();

        // Compared by position, so the reply must list the rules in this order and once each, with
        // the one whose row was deleted still among them.
        Assert.Equal(
            [BattleRuleType.Scramble50, BattleRuleType.FlagBattle, BattleRuleType.BallShoot],
            home.userBattleRankList.Select(rank => rank.battleRuleType)
        );
        Assert.All(home.userBattleRankList, rank => Assert.Equal(1, rank.rank));
        // Strictly less: equal thresholds would fail as well.
        Assert.True(home.battleRetryPingThreshold < home.battlePlayablePingThreshold);
        Assert.True(home.battleRetryPingMaxCount > 0);
        Assert.Null(home.userBattleBreakaway);
        Assert.False(home.festivalMatchTeamSelectionNotificationFlag);
    }

    [Fact]
    public void The_operators_notices_go_out_once_oldest_first_and_only_to_their_player()
    {
        // The insert below finds its account by the name Ada, which FinishTutorial gives when it
        // is passed none. The other player is named Bo so that the notices cannot match both.
        var (player, other) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        // The later notice is inserted first, so a reply in insertion order would give Second
        // before First and fail; only sorting by SentAt, 100 before 200, passes.
        Server
            .Service<Database>()
            .Transact(db =>
                db.Execute(
                    """
                    INSERT INTO UserNotice (AccountId, Title, Message, SentAt)
                    SELECT Id, 'Second', 'Later', 200 FROM Account WHERE Name = 'Ada'
                    UNION ALL SELECT Id, 'First', 'Earlier', 100 FROM Account WHERE Name = 'Ada'
                    """
                )
            );

        // Reading the home reply is what uses the notices up, so this must be the player's first
        // Home call after the insert. The next one has to bring an empty list, not null.
        Assert.Equal(["First", "Second"], player.Home().userNoticeList!.Select(notice => notice.title));
        Assert.Empty(player.Home().userNoticeList!);
        Assert.Empty(other.Home().userNoticeList!);
    }

    [Fact]
    public void A_running_festival_asks_its_players_for_a_side_until_they_take_one_and_logs_it_once_counted()
    {
        var (player, starter) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        // Bo is left at the starting rank and never takes a side, which is why every festival
        // check on Bo below expects nothing.
        player.SetRank(BattleRuleType.Scramble50, 3);
        // Hands back the raw reply, so that each call can state whether it expects success or a
        // certain error.
        Reply Choose(TestDevice who, int team) => who.Send(ApiPaths.FestivalSelect, new { festivalTeamId = team });

        // The clock has not moved yet and the festival is not open, but the home reply already
        // tells when its result comes and until when its reward can be received.
        var tuesday = player.Home();
        Assert.False(tuesday.festivalMatchTeamSelectionNotificationFlag);
        Assert.Equal(
            (TableFixture.FestivalRule, "2026-03-15T12:00:00+09:00", "2026-03-20T04:00:00+09:00"),
            (
                tuesday.appFestivalMatchResult!.battleRuleId,
                tuesday.appFestivalMatchResult.resultDatetime,
                tuesday.appFestivalMatchResult.rewardReceiptEndDatetime
            )
        );
        Choose(player, 1).FailWith(ErrorType.BattleRuleClosed);

        MoveTo("2026-03-13T09:00:00+09:00");
        Assert.True(player.Home().festivalMatchTeamSelectionNotificationFlag);
        Assert.False(starter.Home().festivalMatchTeamSelectionNotificationFlag);
        // There is no side 9. The refusal must also leave nothing stored, or the choice of side 1
        // that follows would be refused as a change.
        Choose(player, 9).FailWith(ErrorType.InvalidRequest, HttpStatusCode.BadRequest);
        Assert.Equal(1, Choose(player, 1).Read<FestivalSelectResponseData>().userFestivalTeam.festivalTeamId);
        // Taking the same side again is accepted, so a client may repeat its request, while
        // changing to the other side is refused: the first choice stands.
        Choose(player, 1).Succeed();
        Choose(player, 2).FailWith(ErrorType.InvalidRequest, HttpStatusCode.BadRequest);
        Assert.False(player.Home().festivalMatchTeamSelectionNotificationFlag);
        // The festival is still running, so it has no place in the log although the player has a
        // side.
        Assert.Empty(Log(player));

        // Counted at noon on Sunday: the result is told once with the winners' reward, which the player then holds.
        MoveTo("2026-03-15T12:00:00+09:00");
        // Read before Home is called, because that call grants the reward: taken afterwards, the
        // balance would already hold the 500 and the sum below would be off by that much.
        var coins = JetCoins(player);
        var notice = player.Home().festivalMatchResultNotification!;
        Assert.Equal((TableFixture.FestivalRule, 1), (notice.battleRuleId, notice.userFestivalTeam.festivalTeamId));
        Assert.Equal(
            [(TableFixture.JetCoin, 500)],
            notice.festivalRewardList.Select(reward => (reward.goodsId, reward.amount))
        );
        Assert.Equal(coins + 500, JetCoins(player));
        // The call above used the notification up, so a second one would mean that the reward
        // could be told, or paid, twice.
        Assert.Null(player.Home().festivalMatchResultNotification);
        Assert.Null(starter.Home().festivalMatchResultNotification);

        // The log holds the festival with both sides, and the next festival is shown.
        var festival = Assert.Single(Log(player));
        Assert.Equal((TableFixture.FestivalRule, 1), (festival.battleRuleId, festival.userFestivalTeam.festivalTeamId));
        Assert.Equal(
            [(1, FestivalResultType.Win), (2, FestivalResultType.Lose)],
            festival.festivalTeamResultList.Select(team => (team.festivalTeamId, team.festivalResultType))
        );
        // A week after the festival just counted, whose result came on 15 March.
        Assert.Equal("2026-03-22T12:00:00+09:00", player.Home().appFestivalMatchResult!.resultDatetime);
        Assert.Empty(Log(starter));
    }

    /// <summary>
    /// Everything that could be counted twice is sent twice here, and the totals must still be
    /// those of two battles.
    /// </summary>
    [Fact]
    public void The_battle_log_adds_up_each_kickers_reported_battles_in_each_rule_once()
    {
        var (blue, red) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        // One report serves both battles. Its entry id is left out here and set inside the loop,
        // since each battle has entries of its own.
        var report = new BattleResultRequestData
        {
            movingDistance = 1200,
            killCount = 3,
            killedCount = 4,
            assistCount = 2,
            killAssistCount = 1,
            usedDiscSkillList = [new() { discId = 1, count = 4 }, new() { discId = 2, count = 5 }],
            usedKickerSkillCount = 6,
            usedSpecialSkillCount = 7,
            acquiredCrystalCount = 11,
            releasedCrystalCount = 9,
            userScoreList = [new() { userId = blue.UserId, mvpFlag = true }],
        };

        for (var battle = 1; battle <= 2; battle++)
        {
            var (blueEntry, redEntry) = (Enter(blue, TableFixture.CrystalRule), Enter(red, TableFixture.CrystalRule));
            var id = $"s-{battle}";
            Start(blue, id, TableFixture.CrystalRule, (blue, blueEntry, TeamType.Blue), (red, redEntry, TeamType.Red));
            End(blue, id);
            // Both requests succeed but the second adds nothing: goodCount ends at 2, one for each
            // battle, and not at 4.
            red.Send(ApiPaths.BattleGood, new { battleId = Battle(id), userIdList = new[] { blue.UserId } }).Succeed();
            red.Send(ApiPaths.BattleGood, new { battleId = Battle(id), userIdList = new[] { blue.UserId } }).Succeed();
            report.battleEntryId = blueEntry;
            // The repeat is answered like the first report and must not be added again, or
            // battleCount would be 4 and movingDistance 4800.
            blue.Send(ApiPaths.BattleResult, report).Succeed();
            blue.Send(ApiPaths.BattleResult, report).Succeed();
        }

        var log = blue.Send(ApiPaths.BattleSummary).Read<BattleSummaryResponseData>().userBattleSummaryList;
        var row = Assert.Single(log);
        // Both battles fall into one row, because they share the kicker and the rule type; the
        // crystal rule is logged as Scramble50.
        Assert.Equal((2, BattleRuleType.Scramble50), (row.kickerId, row.battleRuleType));
        // Each reported figure comes out doubled, as 1200 gives 2400. The disc skills are first
        // summed over the discs, so 4 + 5 = 9 a battle gives 18. The last four are zero because
        // the report does not set them.
        Assert.Equal(
            [2, 2, 2, 2, 2400, 6, 8, 4, 2, 18, 12, 14, 22, 18, 0, 0, 0, 0],
            new[]
            {
                row.battleCount,
                row.winCount,
                row.mvpCount,
                row.goodCount,
                row.movingDistance,
                row.killCount,
                row.killedCount,
                row.assistCount,
                row.killAssistCount,
                row.usedDiscSkillCount,
                row.usedKickerSkillCount,
                row.usedSpecialSkillCount,
                row.acquiredCrystalCount,
                row.releasedCrystalCount,
                row.enemyFlagDropCount,
                row.flagGoalCount,
                row.ballShootPoint,
                row.ballDropCount,
            }
        );
        // A battle counts for those who report it.
        Assert.Empty(red.Send(ApiPaths.BattleSummary).Read<BattleSummaryResponseData>().userBattleSummaryList);
    }

    [Fact]
    public void A_season_battle_goes_into_that_seasons_log()
    {
        var (blue, red) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        // Both ranks are set before Enter, so the season entries are made at rank 3 and not at the
        // starting one.
        blue.SetRank(BattleRuleType.BallShoot, 3);
        red.SetRank(BattleRuleType.BallShoot, 3);
        var (blueEntry, redEntry) = (Enter(blue, TableFixture.SeasonRule), Enter(red, TableFixture.SeasonRule));
        Start(
            blue,
            "season-1",
            TableFixture.SeasonRule,
            (blue, blueEntry, TeamType.Blue),
            (red, redEntry, TeamType.Red)
        );
        End(blue, "season-1");
        // The reply is kept for its battlePoint: the season log is held to the points that the
        // player was told, not to a fixed number that would change with the tables.
        var result = blue.Send(ApiPaths.BattleResult, new { battleEntryId = blueEntry })
            .Read<BattleResultResponseData>();

        var season = Assert.Single(
            blue.Send(ApiPaths.BattleSummarySeason).Read<BattleSummarySeasonResponseData>().userBattleSummarySeasonList
        );
        Assert.Equal(
            (TableFixture.SeasonRule, 1, 1, 2, result.userBattleRank.battlePoint),
            (season.battleRuleId, season.battleCount, season.winCount, season.kickerId, season.battlePoint)
        );
        // Red played the same battle but sent no result, so it has no season row.
        Assert.Empty(
            red.Send(ApiPaths.BattleSummarySeason).Read<BattleSummarySeasonResponseData>().userBattleSummarySeasonList
        );
    }

    /// <summary>
    /// Takes a moment with its offset and advances the clock by what is left until then: from 13
    /// March 09:00 to 15 March 12:00 that is two days and three hours.
    /// </summary>
    private void MoveTo(string now) =>
        Server.Clock.Advance(DateTimeOffset.Parse(now, CultureInfo.InvariantCulture) - Server.Clock.GetUtcNow());

    /// <summary>
    /// Asks the server anew on each call, so the amount is the stored one. Single throws unless the
    /// player holds exactly one jet coin entry.
    /// </summary>
    private static int JetCoins(TestDevice player) =>
        player.Startup().userItemList.Single(item => item.itemId == TableFixture.JetCoin).amount;

    private static ResponseFestivalMatchResult[] Log(TestDevice player) =>
        player.Send(ApiPaths.BattleSummaryFestival).Read<BattleSummaryFestivalResponseData>().festivalMatchResultList;

    /// <summary>
    /// Each battle needs a fresh entry from every player, and the id returned here is what Start
    /// and the player's BattleResult request must carry.
    /// </summary>
    private static string Enter(TestDevice player, int rule) =>
        player.Send(ApiPaths.BattleEntry, new { battleRuleId = rule }).Read<BattleEntryResponseData>().battleEntryId;

    /// <summary>
    /// Formed runs while the request is being built, so the battle is known by its entries, in the
    /// order of the players given, before the start is sent.
    /// </summary>
    private void Start(
        TestDevice sender,
        string battleId,
        int rule,
        params (TestDevice Player, string Entry, TeamType Team)[] players
    )
    {
        sender
            .Send(
                ApiPaths.BattleStart,
                new BattleStartRequestData
                {
                    battleId = Formed(battleId, [.. players.Select(p => p.Entry)]),
                    battleRuleId = rule,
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
        // Runs only once the start has succeeded. The sender comes first and is then left out of
        // the rest, so that each device takes part once whatever its place in the list: blue
        // sending for blue and red gives blue, red.
        Play(battleId, [sender, .. players.Select(p => p.Player).Where(player => player != sender).Distinct()]);
    }

    // Blue wins.
    private void End(TestDevice sender, string battleId) =>
        sender
            .Send(
                ApiPaths.BattleEnd,
                new BattleEndRequestData
                {
                    battleId = Battle(battleId),
                    teamScoreList =
                    [
                        new() { teamType = TeamType.Blue, score = 5 },
                        new() { teamType = TeamType.Red, score = 1 },
                    ],
                    userScoreList = [new() { userId = sender.UserId, mvpFlag = true }],
                }
            )
            .Succeed();
}
