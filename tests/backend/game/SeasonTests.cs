/*
 * Checks the season rankings, the turn from one season to the next with its rewards, the festival,
 * and the seeded rivals who fill the lists. Tests set up points through AsPlayer and then read
 * what the API tells the player. The phase follows the server's clock, which MoveTo sets: the
 * season ends on March 16 at 04:00 (+09:00), is still being counted at 06:00, is final by 13:00,
 * and has given way to the next by 17:00. The steps of a test therefore have to run in order of
 * time.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Dapper;
using Networking;
using Tessaly.Backend.Game;
using Tessaly.Wire;

namespace Tessaly.Backend.Tests;

public sealed class SeasonTests : GameServerTest
{
    /// <summary>
    /// These paths take the same request and give the same kind of reply, so tests can loop over
    /// them. They differ in where the player's own row is found, which the loops treat case by
    /// case.
    /// </summary>
    private static readonly string[] RankingPaths =
    [
        ApiPaths.Ranking,
        ApiPaths.RankingRegion,
        ApiPaths.RankingFollow,
        ApiPaths.RankingUser,
    ];

    [Fact]
    public void A_fresh_server_fills_every_ranking_and_tells_a_newcomer_that_they_have_no_place()
    {
        var player = NewPlayer().FinishTutorial();
        // The check below runs over whole lists, so the newcomer's own row must wear one of these
        // costumes as well as the seeded rows.
        var costumes = new HashSet<int> { 2010101, 2010102, 2010201, 2010202 };

        foreach (var path in RankingPaths)
        {
            var reply = player.Send(path, new { battleRuleId = TableFixture.SeasonRule }).Read<RankingResponseData>();
            Assert.NotEmpty(reply.battleRankingList);
            Assert.All(reply.battleRankingList, row => Assert.Contains(row.kickerCostumeId, costumes));
            // Eight hours after the season ends at 04:00; the time between is spent counting.
            Assert.Equal("2026-03-16T12:00:00+09:00", reply.appSeasonMatchResult.resultDatetime);
            // The region's, the followed players' and the player's own stretch end with the newcomer's unranked row,
            // below everyone placed, at the rank's first points: the region tab shows no own row above its list.
            if (path != ApiPaths.Ranking)
                Assert.Equal(
                    (player.UserId, -1, 0),
                    (
                        reply.battleRankingList[^1].userId,
                        reply.battleRankingList[^1].number,
                        reply.battleRankingList[^1].battlePoint
                    )
                );
            // The region list holds rows of one language, numbered from 1 without gaps. Its last
            // row is the newcomer's with number -1 and is cut off before comparing: five rows must
            // read 1, 2, 3, 4. The other lists are checked for the own row that they give apart,
            // in battleRanking.
            if (path == ApiPaths.RankingRegion)
            {
                Assert.All(reply.battleRankingList, row => Assert.Equal("en", row.languageCode));
                Assert.Equal(
                    Enumerable.Range(1, reply.battleRankingList.Length - 1),
                    reply.battleRankingList[..^1].Select(row => row.number)
                );
            }
            else
                Assert.Equal(
                    (player.UserId, -1, 0),
                    (reply.battleRanking.userId, reply.battleRanking.number, reply.battleRanking.battlePoint)
                );
        }
        // The world list has no unranked row at its end, so here the numbers must run through its
        // full length.
        var world = player
            .Send(ApiPaths.Ranking, new { battleRuleId = TableFixture.SeasonRule })
            .Read<RankingResponseData>();
        Assert.Equal(
            Enumerable.Range(1, world.battleRankingList.Length),
            world.battleRankingList.Select(row => row.number)
        );
        // Compares each row with the next. Equal points pass, so rivals may tie; a rise from one
        // row to the next fails.
        Assert.True(
            world
                .battleRankingList.Zip(world.battleRankingList.Skip(1))
                .All(pair => pair.First.battlePoint >= pair.Second.battlePoint)
        );
        // The crystal rule is a valid rule for battles but has no season ranking, so asking for
        // one is a bad request and not an empty list.
        player
            .Send(ApiPaths.Ranking, new { battleRuleId = TableFixture.CrystalRule })
            .FailWith(ErrorType.InvalidRequest, System.Net.HttpStatusCode.BadRequest);

        // A seeded player's row opens as any player's would: the row's kicker and points, and a deck of four discs.
        var seeded = world.battleRankingList.First(row => row.userId != player.UserId);
        var detail = player
            .Send(ApiPaths.UserDetail, new { searchUserId = seeded.userId })
            .Read<UserDetailResponseData>();
        var (profile, deck) = (detail.userProfile, detail.userBattleParameter);
        Assert.Equal(
            (seeded.userId, seeded.name, seeded.kickerId, seeded.kickerCostumeId, seeded.languageCode),
            (profile.userId, profile.name, profile.kickerId, profile.kickerCostumeId, profile.languageCode)
        );
        Assert.Equal((seeded.kickerId, seeded.kickerCostumeId), (deck.kickerId, deck.kickerCostumeId));
        int[] discs = [deck.discId1, deck.discId2, deck.discId3, deck.discId4];
        Assert.Equal(4, discs.Distinct().Count());
        // The deck's four different discs must come from these five or the high-rank disc added
        // below. A seeded deck that names any other disc fails here.
        int[] table = [TableFixture.FirstStarterDisc, 3010024, 3010070, 3010013, TableFixture.SpareDisc];
        Assert.All(discs, id => Assert.Contains(id, table.Append(TableFixture.HighRankDisc)));
        // A rival has one rank for all battle types, the one shown in the ranking row.
        Assert.All(profile.userBattleRankList, rank => Assert.Equal(seeded.rank, rank.rank));
        // Has the form of a rival's id but names none, so the lookup must check the whole id and
        // not just its beginning.
        player.Send(ApiPaths.UserDetail, new { searchUserId = "seed-xx-9" }).FailWith(ErrorType.UserNotFound);
    }

    [Fact]
    public void A_seeded_rival_is_followed_from_their_detail_listed_among_the_follows_and_unfollowed()
    {
        var player = NewPlayer().FinishTutorial();
        var rival = Ranking(player, ApiPaths.Ranking).battleRankingList.First(row => row.userId != player.UserId);
        // This and the two functions below send a new request at each call, so the same words can
        // check the state before and after a change.
        FollowStatus Detail() =>
            player
                .Send(ApiPaths.UserDetail, new { searchUserId = rival.userId })
                .Read<UserDetailResponseData>()
                .userProfile.followStatus;
        ResponseBattleRanking[] Followed() => Ranking(player, ApiPaths.RankingFollow).battleRankingList;
        FollowResponseData Follows() =>
            player.Send(ApiPaths.Follow, new FollowRequestData()).Read<FollowResponseData>();

        // The starting state, without which the checks after the follow would prove nothing.
        Assert.Equal(FollowStatus.None, Detail());
        Assert.DoesNotContain(Followed(), row => row.userId == rival.userId);
        // Twice, as a repeated tap may send it: the rival is followed once.
        for (var i = 0; i < 2; i++)
            player.Send(ApiPaths.FollowAdd, new FollowAddRequestData { followUserId = rival.userId }).Succeed();
        Assert.Equal(FollowStatus.Follow, Detail());
        // One row and a count of 1 although the follow was sent twice.
        var listed = Assert.Single(Follows().userProfileList);
        Assert.Equal(
            (rival.userId, rival.name, rival.kickerId, FollowStatus.Follow, 1),
            (listed.userId, listed.name, listed.kickerId, listed.followStatus, Follows().followCount)
        );
        // The rival keeps the number from the world list: the follow list picks rows out and does
        // not count them anew from 1.
        var row = Assert.Single(Followed(), entry => entry.userId == rival.userId);
        Assert.Equal((rival.number, FollowStatus.Follow), (row.number, row.followStatus));
        Assert.Equal(
            FollowStatus.Follow,
            Ranking(player, ApiPaths.Ranking)
                .battleRankingList.Single(entry => entry.userId == rival.userId)
                .followStatus
        );

        player.Send(ApiPaths.FollowRemove, new FollowRemoveRequestData { followUserId = rival.userId }).Succeed();
        // Removing once is enough to undo both requests, as they had made a single follow.
        Assert.Equal((FollowStatus.None, 0), (Detail(), Follows().followCount));
        Assert.DoesNotContain(Followed(), row => row.userId == rival.userId);
        // An id in the rivals' form that names none of them is still refused.
        player
            .Send(ApiPaths.FollowAdd, new FollowAddRequestData { followUserId = "seed-xx-9" })
            .FailWith(ErrorType.InvalidRequest, System.Net.HttpStatusCode.BadRequest);
    }

    [Fact]
    public void A_player_without_a_season_battle_stands_unplaced_at_the_rules_points_until_the_season_ends()
    {
        var player = NewPlayer().FinishTutorial();
        // Points that other battles of the season rule's kind brought, which the battle tab's season page shows.
        player.AsPlayer(p => p.Ranks.Set(BattleRuleType.BallShoot, 40, 1));

        foreach (var path in RankingPaths)
        {
            var reply = Ranking(player, path);
            // The region list carries the own row as its last row; the other lists give it in a
            // field of its own.
            var own = path == ApiPaths.RankingRegion ? reply.battleRankingList[^1] : reply.battleRanking;
            Assert.Equal((player.UserId, -1, 40), (own.userId, own.number, own.battlePoint));
            // The player's own list shows the points in two places, which have to agree.
            if (path == ApiPaths.RankingUser)
                Assert.Equal(own.battlePoint, reply.battleRankingList[^1].battlePoint);
        }

        // Ended: only the season's battles count, and the player had none.
        MoveTo("2026-03-16T06:00:00+09:00");
        var ended = Ranking(player, ApiPaths.Ranking).battleRanking;
        // Points of -1 mean no season result at all, unlike 0. The 40 shown while the season ran
        // are gone, because they came from other battles.
        Assert.Equal((-1, -1), (ended.number, ended.battlePoint));
    }

    [Fact]
    public void A_season_runs_is_counted_then_final_and_pays_its_band_and_class_once()
    {
        // The second player fights no season battle and so must get no result notice when the
        // first one does.
        var (player, idle) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        // Taken before the clock is moved, so that the points belong to the season that ends
        // during this test.
        var season = RollingCalendar.SeasonOf(Server.Clock.GetUtcNow());
        // 5000 points are more than any seeded rival has, as first place shows, and they also
        // reach the top class.
        player.AsPlayer(p => p.Summaries.AddSeasonBattle(season, TableFixture.SeasonRule, true, 5000));

        // Running: the player stands first among the seeded rivals, and appears on the follow and own lists.
        var own = Ranking(player, ApiPaths.RankingUser).battleRanking;
        Assert.Equal((1, 5000), (own.number, own.battlePoint));
        Assert.Contains(Ranking(player, ApiPaths.RankingFollow).battleRankingList, row => row.userId == player.UserId);
        // Read from the rule table that the player downloads, not from the ranking reply, so both
        // sources are held to the same season.
        Assert.Equal(("2026-03-02T04:00:00+09:00", "2026-03-16T04:00:00+09:00"), SeasonDates(player));

        // Ended and being counted: the table still shows the ended season, whose battles are closed, and nothing is paid.
        // Home tells of the turn once, to a player who may play season battles.
        player.SetRank(BattleRuleType.BallShoot, 3);
        // The season has not turned yet, so there is nothing to tell, even to a player of rank 3.
        Assert.False(player.Home().seasonMatchBattleRankResetNotificationFlag);
        MoveTo("2026-03-16T06:00:00+09:00");
        // The Home call itself uses up the notice: the first after the turn answers true, the next
        // false. Another Home call slipped in before this one would make the check fail.
        Assert.True(player.Home().seasonMatchBattleRankResetNotificationFlag);
        Assert.False(player.Home().seasonMatchBattleRankResetNotificationFlag);
        Assert.Equal(("2026-03-02T04:00:00+09:00", "2026-03-16T04:00:00+09:00"), SeasonDates(player));
        Assert.Equal(1, Ranking(player, ApiPaths.Ranking).battleRanking.number);
        Assert.Null(player.Home().seasonMatchResultNotification);

        // Final: the result comes once with the band of places 1 to 10 and the top class, and both are paid.
        MoveTo("2026-03-16T13:00:00+09:00");
        // Read before Home, because the Home call is what pays the reward. Reading the coins goes
        // through Startup, which must not pay anything for the sum below to hold.
        var coins = JetCoins(player);
        var home = player.Home();
        var notice = home.seasonMatchResultNotification!;
        Assert.Equal((TableFixture.SeasonRule, 1, 5000), (notice.battleRuleId, notice.number, notice.battlePoint));
        // 300 for the band of places and 150 for the class make the 450 that the player's coins
        // must grow by.
        Assert.Equal([300], notice.battleRankingRewardList.Select(reward => reward.amount));
        Assert.Equal([150], notice.battleRankingClassRewardList.Select(reward => reward.amount));
        Assert.Equal(coins + 450, JetCoins(player));
        // The answer that tells the result already holds what it paid, so the header shows it with the result.
        Assert.Equal(coins + 450, home.userItemList!.Single(item => item.itemId == TableFixture.JetCoin).amount);
        // A second call brings neither the result nor a second payment.
        Assert.Null(player.Home().seasonMatchResultNotification);
        Assert.Null(idle.Home().seasonMatchResultNotification);
        // The place outlives the notice: the season summary still gives number 1 afterwards.
        Assert.Equal(
            1,
            Assert
                .Single(
                    player
                        .Send(ApiPaths.BattleSummarySeason)
                        .Read<BattleSummarySeasonResponseData>()
                        .userBattleSummarySeasonList
                )
                .number
        );

        // Then the next season opens, with standings of its own.
        MoveTo("2026-03-16T17:00:00+09:00");
        Assert.Equal(("2026-03-16T04:00:00+09:00", "2026-03-30T04:00:00+09:00"), SeasonDates(player));
        // The 5000 points stay with the old season, so the player is unplaced again.
        Assert.Equal(-1, Ranking(player, ApiPaths.Ranking).battleRanking.number);
    }

    /// <summary>
    /// Band and class are earned apart. Place 500 is outside the paid bands, yet 200 points still
    /// earn the class reward of 50. Zero points also earn 50 while -1, a player without a result,
    /// earns nothing. 1600 points earn 150 and not 150 + 50, since the highest class reached is the
    /// one that pays.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 300, 50)]
    [InlineData(50, 1600, 200, 150)]
    [InlineData(500, 200, 0, 50)]
    [InlineData(-1, -1, 0, 0)]
    public void A_place_earns_its_bands_rewards_and_the_points_their_highest_class(
        int number,
        int points,
        int band,
        int division
    )
    {
        var player = NewPlayer().FinishTutorial();
        player.AsPlayer(p =>
        {
            // The sum over no rows is 0, so one check covers both a reward and the lack of one.
            Assert.Equal(band, SeasonResults.BandRewards(p, TableFixture.SeasonRule, number).Sum(row => row.Amount));
            Assert.Equal(
                division,
                SeasonResults.ClassRewards(p, TableFixture.SeasonRule, points).Sum(row => row.Amount)
            );
        });
    }

    [Fact]
    public void A_festival_has_two_sides_ranks_its_members_by_the_points_of_their_battles_and_shares_in_percent()
    {
        var (player, other) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        player.SetRank(BattleRuleType.Scramble50, 3);
        other.SetRank(BattleRuleType.Scramble50, 3);
        // Moves into the festival, where each player picks a side before fighting.
        MoveTo("2026-03-13T09:00:00+09:00");
        player.Send(ApiPaths.FestivalSelect, new { festivalTeamId = 1 }).Succeed();
        other.Send(ApiPaths.FestivalSelect, new { festivalTeamId = 2 }).Succeed();
        player.AsPlayer(p =>
            Assert.Equal(30, p.Festivals.AddBattle("plain", TableFixture.FestivalRule, BattleOutcome.Win)!.Value.Points)
        );
        // A loss brings points too: the total of 40 below is 30 for the win and 10 for this one.
        player.AsPlayer(p => p.Festivals.AddBattle("plain-2", TableFixture.FestivalRule, BattleOutcome.Lose));
        // A battle under another rule gives null and adds nothing to the side's points.
        other.AsPlayer(p => Assert.Null(p.Festivals.AddBattle("crystal", TableFixture.CrystalRule, BattleOutcome.Win)));
        // A battle that drew the bonus of 2.5 pays its points two and a half times, the same bonus for every member.
        other.AsPlayer(p =>
        {
            // Stores the bonus by hand, so the test does not depend on a draw. The 1 is the
            // bonus's number and not its factor: a draw is worth 20 points, and 20 × 2.5 gives the
            // 50 expected below.
            p.Db.Execute("INSERT INTO FestivalBonus VALUES ('bonus', 1)");
            Assert.Equal(1, p.Festivals.Bonus("bonus", TableFixture.FestivalRule));
            Assert.Equal(0, p.Festivals.Bonus("other", TableFixture.CrystalRule));
            Assert.Equal(
                50,
                p.Festivals.AddBattle("bonus", TableFixture.FestivalRule, BattleOutcome.Draw)!.Value.Points
            );
        });

        var standings = player
            .Send(ApiPaths.FestivalFollow, new { battleRuleId = TableFixture.FestivalRule })
            .Read<FestivalFollowResponseData>();
        // One of the two players made here cannot fill the list alone, so seeded members must be
        // in it.
        Assert.True(standings.festivalPlayerList.Length > 1);
        Assert.All(standings.festivalPlayerList, row => Assert.Contains(row.festivalTeamId, new[] { 1, 2 }));
        Assert.Equal((1, 40), (standings.festivalPlayer.festivalTeamId, standings.festivalPlayer.festivalPoint));
        // The sort is stable, so members with equal points keep the list's own order and the check
        // fails just where points are truly out of order.
        Assert.Equal(
            standings.festivalPlayerList.OrderByDescending(row => row.festivalPoint).Select(row => row.userId),
            standings.festivalPlayerList.Select(row => row.userId)
        );
        // A seeded member's detail shows the kicker of the member's row.
        var seeded = standings.festivalPlayerList.First(row =>
            row.userId.StartsWith("seed-", StringComparison.Ordinal)
        );
        var detail = player
            .Send(ApiPaths.UserDetail, new { searchUserId = seeded.userId })
            .Read<UserDetailResponseData>();
        Assert.Equal(
            (seeded.kickerId, seeded.kickerCostumeId),
            (detail.userProfile.kickerId, detail.userProfile.kickerCostumeId)
        );

        MoveTo("2026-03-15T12:00:00+09:00");
        // Read before Home for the same reason as with the season: that call pays the reward and
        // must already show it.
        var coins = JetCoins(player);
        var home = player.Home();
        var notice = home.festivalMatchResultNotification!;
        // The losing side's 250 coins are paid and already held in the answer that tells the result.
        Assert.Equal(coins + 250, home.userItemList!.Single(item => item.itemId == TableFixture.JetCoin).amount);
        Assert.Equal([1, 2], notice.festivalTeamResultList.Select(team => team.festivalTeamId));
        // The shares are 40 and 50 of 90 points, about 44.44 and 55.56 percent, compared with a
        // small tolerance because they are floats. Seeded members' points are not in the 90, and
        // the even split of users below leaves those members out too.
        Assert.Equal(
            [40 * 100 / 90f, 50 * 100 / 90f],
            notice.festivalTeamResultList.Select(team => team.festivalPointRate),
            (expected, actual) => Math.Abs(expected - actual) < 0.01f
        );
        Assert.Equal([50f, 50f], notice.festivalTeamResultList.Select(team => team.userCountRate));
        // Listed by team and not by result: team 1 lost with 40 points, team 2 won with 50.
        Assert.Equal(
            [FestivalResultType.Lose, FestivalResultType.Win],
            notice.festivalTeamResultList.Select(team => team.festivalResultType)
        );
    }

    [Fact]
    public void The_invite_lists_offer_only_followed_players_whom_a_team_may_invite_and_no_seeded_rival()
    {
        var (player, friend) = (NewPlayer().FinishTutorial(), NewPlayer().FinishTutorial("Bo"));
        var rival = Ranking(player, ApiPaths.Ranking).battleRankingList.First(row => row.userId.StartsWith("seed-"));
        // The friend is followed before the rival, and the full list below expects them in that
        // order.
        player.Send(ApiPaths.FollowAdd, new FollowAddRequestData { followUserId = friend.UserId }).Succeed();
        player.Send(ApiPaths.FollowAdd, new FollowAddRequestData { followUserId = rival.userId }).Succeed();
        string[] Listed(bool isInviting) =>
            [
                .. player
                    .Send(ApiPaths.Follow, new FollowRequestData { teamBattleInvitationFlag = isInviting })
                    .Read<FollowResponseData>()
                    .userProfileList.Select(profile => profile.userId),
            ];

        // The follow tab shows everyone followed; the invite lists only whom an invitation can reach, since a refused
        // invitation sends the team back out of its room.
        Assert.Equal([friend.UserId, rival.userId], Listed(isInviting: false));
        Assert.Equal([friend.UserId], Listed(isInviting: true));
        var team = player
            .Send(ApiPaths.BattleTeamCreate, new { battleRuleId = TableFixture.CrystalRule, code = 817u })
            .Read<BattleTeamCreateResponseData>()
            .matchmakingTeamId;
        // Invites each player the list offers, so a listed player whom the server would refuse
        // fails the test here.
        foreach (var userId in Listed(isInviting: true))
            player.Send(ApiPaths.BattleTeamInvite, new { matchmakingTeamId = team, targetUserId = userId }).Succeed();
    }

    /// <summary>
    /// Reads a successful reply for the season rule. A request that should be refused has to be
    /// sent without this helper.
    /// </summary>
    private static RankingResponseData Ranking(TestDevice player, string path) =>
        player.Send(path, new { battleRuleId = TableFixture.SeasonRule }).Read<RankingResponseData>();

    /// <summary>The season rule's dates in the rule table that the player downloads.</summary>
    private (string Start, string End) SeasonDates(TestDevice player)
    {
        // The dates are reached in steps: the master list gives the file's address, the file is
        // fetched and decrypted, and the season rule's row is picked from its JSON array.
        var file = player
            .Send(ApiPaths.DownloadMaster)
            .Read<DownloadMasterResponseData>()
            .masterDownloadList!.Single(file => file.name == "BattleRule");
        var body = Server.Http.GetByteArrayAsync(file.url).GetAwaiter().GetResult();
        // Checked here so that a wrong key shows up as a failed decryption and not as a puzzling
        // JSON error further on.
        Assert.True(BodyCipher.TryDecrypt(body, Server.Host.Connection.CommonKey, out var json));
        var row = JsonDocument
            .Parse(Encoding.UTF8.GetString(json))
            .RootElement.EnumerateArray()
            .Single(row => row.GetProperty("id").GetInt32() == TableFixture.SeasonRule);
        return (row.GetProperty("startDatetime").GetString()!, row.GetProperty("endDatetime").GetString()!);
    }

    /// <summary>
    /// Takes an absolute time and advances by the difference. Both sides carry an offset, so
    /// instants are compared: 06:00+09:00 is 21:00 UTC on the day before. A time earlier than the
    /// clock's would give a negative step, so calls must go forward.
    /// </summary>
    private void MoveTo(string now) =>
        Server.Clock.Advance(DateTimeOffset.Parse(now, CultureInfo.InvariantCulture) - Server.Clock.GetUtcNow());

    /// <summary>
    /// Expects exactly one coin row and throws without it, so the player needs to hold jet coins
    /// already, as those past the tutorial do here.
    /// </summary>
    private static int JetCoins(TestDevice player) =>
        player.Startup().userItemList.Single(item => item.itemId == TableFixture.JetCoin).amount;
}
