/*
 * Tests what players do with one another: searching, following, real friends by code, links to
 * social networks, and a gift campaign. Several players act on one server, and what one of them
 * does is mostly checked in the replies another gets. Where a reply cannot show it, such as how
 * many codes or grants are kept, the test counts rows in the database. Battles and grants run out
 * by the server's clock, which the tests advance instead of waiting.
 */
using System.Net;
using Dapper;
using Networking;
using Tessaly.Backend.Game;

namespace Tessaly.Backend.Tests;

public sealed class SocialTests : GameServerTest
{
    [Fact]
    public void Players_find_each_other_by_display_id_follow_and_see_each_other_in_both_lists()
    {
        // Both finish the tutorial first, because a player who has not is not found by a search.
        var (ada, bo) = (NewPlayer().FinishTutorial("Ada"), NewPlayer().FinishTutorial("Bo"));
        // A search takes the display id that players can see, and its result carries the user id
        // that the follow requests need.
        var boId = bo.Home().userPlayer.displayUserId;

        var found = ada.Send(ApiPaths.UserSearch, new UserSearchRequestData { displayUserId = boId })
            .Read<UserSearchResponseData>()
            .userProfile;
        // The status is told from the searcher's side, so it is None until Ada follows Bo.
        Assert.Equal(("Bo", FollowStatus.None), (found.name, found.followStatus));
        ada.Send(ApiPaths.FollowAdd, new FollowAddRequestData { followUserId = found.userId }).Succeed();

        var follows = ada.Send(ApiPaths.Follow, new FollowRequestData()).Read<FollowResponseData>();
        Assert.Equal(
            (1, FollowStatus.Follow),
            (follows.followCount, Assert.Single(follows.userProfileList).followStatus)
        );
        // Following someone raises a notice for the one followed, without any request from Bo.
        Assert.True(bo.Home().newFollowerNotificationFlag);
        var followers = bo.Send(ApiPaths.Follower, new FollowerRequestData()).Read<FollowerResponseData>();
        var follower = Assert.Single(followers.userProfileList);
        // Bo does not follow back, so Ada is in the list as a follower, new, with status None. A
        // status of Follow here would mean that the two directions had been mixed up.
        Assert.Equal(
            ("Ada", true, FollowStatus.None, 1),
            (follower.name, follower.newFlag, follower.followStatus, followers.newFollowerCount)
        );

        // An empty report is accepted and changes nothing; naming the follower marks it seen.
        bo.Send(ApiPaths.FollowerRead, new FollowerReadRequestData()).Succeed();
        Assert.True(bo.Home().newFollowerNotificationFlag);
        bo.Send(ApiPaths.FollowerRead, new FollowerReadRequestData { followerUserIdList = [ada.UserId] }).Succeed();
        // The notice goes out once the only new follower is marked as seen; the follower's own new
        // mark goes with it, as the next check shows.
        Assert.False(bo.Home().newFollowerNotificationFlag);
        Assert.False(
            bo.Send(ApiPaths.Follower, new FollowerRequestData())
                .Read<FollowerResponseData>()
                .userProfileList[0]
                .newFlag
        );

        var detail = bo.Send(ApiPaths.UserDetail, new UserDetailRequestData { searchUserId = ada.UserId })
            .Read<UserDetailResponseData>();
        // The four disc slots of another player's profile must hold real ids, so a player straight
        // out of the tutorial already has a full set to show.
        var loadout = detail.userBattleParameter;
        Assert.All(new[] { loadout.discId1, loadout.discId2, loadout.discId3, loadout.discId4 }, id =>
            Assert.NotEqual(0, id)
        );

        // Removing the follow has to empty both sides, Ada's list of those she follows and Bo's
        // list of followers.
        ada.Send(ApiPaths.FollowRemove, new FollowRemoveRequestData { followUserId = bo.UserId }).Succeed();
        Assert.Equal(0, ada.Send(ApiPaths.Follow, new FollowRequestData()).Read<FollowResponseData>().followCount);
        Assert.Empty(
            bo.Send(ApiPaths.Follower, new FollowerRequestData()).Read<FollowerResponseData>().userProfileList
        );
    }

    [Fact]
    public void A_followed_player_shows_in_a_battle_while_playing_or_watching_it_and_no_longer_once_it_is_over()
    {
        // Ada only looks on. Bo plays, Cy watches, and Di stays out of the first battle to show
        // that merely being followed does not set the mark.
        var (ada, bo, cy, di) = (
            NewPlayer().FinishTutorial("Ada"),
            NewPlayer().FinishTutorial("Bo"),
            NewPlayer().FinishTutorial("Cy"),
            NewPlayer().FinishTutorial("Di")
        );
        foreach (var friend in new[] { bo, cy, di })
            ada.Send(ApiPaths.FollowAdd, new FollowAddRequestData { followUserId = friend.UserId }).Succeed();
        // The names of those whom the invite list shows in a battle.
        string InBattle() =>
            string.Join(
                ' ',
                ada.Send(ApiPaths.Follow, new FollowRequestData { teamBattleInvitationFlag = true })
                    .Read<FollowResponseData>()
                    .userProfileList.Where(profile => profile.battleFlag)
                    .Select(profile => profile.name)
                    .Order()
            );

        // Nobody is marked before a battle begins, so the later names come from the battles. The
        // names are sorted and joined, and no names give an empty string.
        Assert.Equal("", InBattle());
        Seat("custom room", bo, cy);
        // Bo is the only player and Cy only a spectator, yet both must count as being in the
        // battle. The id is kept because ending the battle needs it.
        var id = bo.Send(
                ApiPaths.CustomBattleStart,
                new CustomBattleStartRequestData
                {
                    battleRuleType = BattleRuleType.Scramble50,
                    fieldId = 101,
                    customBattlePlayerList = [new() { userId = bo.UserId, teamType = TeamType.Blue }],
                    spectatorUserIdList = [cy.UserId],
                }
            )
            .Read<CustomBattleStartResponseData>()
            .customBattleId;
        Assert.Equal("Bo Cy", InBattle());

        // One report from the player who started it clears the mark for the spectator as well.
        bo.Send(ApiPaths.CustomBattleEnd, new CustomBattleEndRequestData { customBattleId = id }).Succeed();
        Assert.Equal("", InBattle());

        // A battle whose end never comes is over once its time has run out.
        Seat("custom room 2", di);
        di.Send(
                ApiPaths.CustomBattleStart,
                new CustomBattleStartRequestData
                {
                    battleRuleType = BattleRuleType.Scramble50,
                    fieldId = 101,
                    customBattlePlayerList = [new() { userId = di.UserId, teamType = TeamType.Blue }],
                }
            )
            .Succeed();
        Assert.Equal("Di", InBattle());
        // No end was reported for Di's battle. Five minutes are enough for it to count as over, so
        // a client that crashed does not leave its player marked as busy.
        Server.Clock.Advance(TimeSpan.FromMinutes(5));
        Assert.Equal("", InBattle());
    }

    [Fact]
    public void An_unknown_display_id_or_a_player_before_the_tutorial_is_not_found()
    {
        var ada = NewPlayer().FinishTutorial();
        // The newcomer's display id is real but the tutorial is not done. The search must answer
        // just as it does for 123, which belongs to nobody, so the reply does not tell the two
        // apart.
        long newcomerId = 0;
        NewPlayer().AsPlayer(player => newcomerId = player.Account.DisplayId);
        foreach (var displayId in new[] { 123L, newcomerId })
            ada.Send(ApiPaths.UserSearch, new UserSearchRequestData { displayUserId = displayId })
                .FailWith(ErrorType.UserNotFound);
        // Following oneself is refused with a text that says why, not as a malformed request.
        var self = ada.Send(ApiPaths.FollowAdd, new FollowAddRequestData { followUserId = ada.UserId })
            .FailWith(ErrorType.FollowLimit);
        // The text is what the player reads, so it is compared in full, not just the error type.
        Assert.Equal("This is your own ID. You cannot follow yourself.", self.message);
        ada.Send(ApiPaths.FollowAdd, new FollowAddRequestData { followUserId = "no-such-player" })
            .FailWith(ErrorType.InvalidRequest, HttpStatusCode.BadRequest);
    }

    [Fact]
    public void Lists_come_in_pages_of_100_and_a_page_past_the_end_is_empty()
    {
        var ada = NewPlayer().FinishTutorial();
        ada.AsPlayer(player =>
        {
            // 101 followers are one more than a page holds, the smallest number that needs a
            // second page. They are written straight to the database, which spares 101 sign-ups
            // and tutorials.
            for (var i = 0; i < 101; i++)
            {
                var other = player.Db.QuerySingle<long>(
                    """
                    INSERT INTO Account (UserId, DisplayId, CreatedAt, TutorialStatus, Name)
                    VALUES (@userId, @displayId, 0, @end, 'Fan') RETURNING Id
                    """,
                    new
                    {
                        userId = $"fan-{i}",
                        displayId = 900_000_000 + i,
                        end = (int)TutorialProgressStatus.End,
                    }
                );
                // The new account follows Ada and not the other way round, so the rows show up in
                // her list of followers.
                Follows.Add(player.Db, other, player.Id, i);
            }
        });

        // Pages count from 0. The method gives only the number of entries, as all these followers
        // have the same name.
        int PageLength(uint page) =>
            ada.Send(ApiPaths.Follower, new FollowerRequestData { page = page })
                .Read<FollowerResponseData>()
                .userProfileList.Length;
        // The largest page number times 100 does not fit in 32 bits. An offset that wrapped round
        // could land back among the real entries, so an empty page is expected here as well.
        Assert.Equal([100, 1, 0, 0], new uint[] { 0, 1, 2, uint.MaxValue }.Select(PageLength));
        // The total is that of the whole list, not of the page, which would give 100.
        Assert.Equal(
            101,
            ada.Send(ApiPaths.Follower, new FollowerRequestData()).Read<FollowerResponseData>().followerCount
        );

        // A page that is no unsigned number is refused, not read as page 0.
        foreach (var page in new object[] { -1, "first", 1.5 })
            ada.Send(ApiPaths.Follower, new { page }).FailWith(ErrorType.InvalidRequest, HttpStatusCode.BadRequest);
    }

    [Fact]
    public void Reading_a_friend_code_makes_real_friends_once_and_pays_each_referral_reward_once()
    {
        var (ada, bo, cy) = (
            NewPlayer().FinishTutorial("Ada"),
            NewPlayer().FinishTutorial("Bo"),
            NewPlayer().FinishTutorial("Cy")
        );
        // Taken as a starting point, since the tutorial may have left presents of its own. The
        // later checks count from here.
        var presentsBefore = ada.Home().presentNotificationCount;
        var adaToken = ada.Send(ApiPaths.RealFriendToken).Read<RealFriendTokenResponseData>().token;

        // Only Bo acts, with Ada's code. Both must then have the other as a real friend, so one
        // reading makes the tie in both directions.
        bo.Send(ApiPaths.RealFriendApply, new RealFriendApplyRequestData { token = adaToken }).Succeed();
        var adaFollows = ada.Send(ApiPaths.Follow, new FollowRequestData()).Read<FollowResponseData>();
        Assert.Equal(FollowStatus.RealFriend, Assert.Single(adaFollows.userProfileList).followStatus);
        Assert.Equal(
            FollowStatus.RealFriend,
            Assert
                .Single(bo.Send(ApiPaths.Follow, new FollowRequestData()).Read<FollowResponseData>().userProfileList)
                .followStatus
        );

        // The same friend again, and one's own code, are refused; so is anything that is no token of ours.
        bo.Send(ApiPaths.RealFriendApply, new RealFriendApplyRequestData { token = adaToken })
            .FailWith(ErrorType.RealFriendAlready);
        ada.Send(ApiPaths.RealFriendApply, new RealFriendApplyRequestData { token = adaToken })
            .FailWith(ErrorType.RealFriendAlready);
        foreach (
            var hostile in new[]
            {
                "",
                "APP:" + adaToken,
                "../../etc/passwd",
                "' OR 1=1 --",
                new string('a', 5000),
                "0123456789abcdef0123456789abcdef",
            }
        )
            cy.Send(ApiPaths.RealFriendApply, new RealFriendApplyRequestData { token = hostile })
                .FailWith(ErrorType.RealFriendTokenInvalid);

        // Reward 1 at one real friend, reward 2 at two; each once, whoever read whose code.
        var first = ada.Home();
        // One friend gives one completed reward and one more present. The refused attempts in
        // between, with the same code and with her own, must not have raised either.
        Assert.Equal(
            (1, 1, presentsBefore + 1),
            (first.mutualFollowBattleId, first.mutualFollowBattleRewardCompleteCount, first.presentNotificationCount)
        );
        Assert.NotEqual("", first.mutualFollowBattleEndDatetime);
        // This time Ada is the reader and Cy's the code, the reverse of the first tie. Her count
        // must go up all the same.
        ada.Send(
                ApiPaths.RealFriendApply,
                new RealFriendApplyRequestData
                {
                    token = cy.Send(ApiPaths.RealFriendToken).Read<RealFriendTokenResponseData>().token,
                }
            )
            .Succeed();
        var second = ada.Home();
        // Two friends now give two presents in all, so the first reward was not paid a second time
        // along with the second.
        Assert.Equal(
            (2, presentsBefore + 2),
            (second.mutualFollowBattleRewardCompleteCount, second.presentNotificationCount)
        );
        // Cy has one real friend and so only the first reward. Progress is counted for each player
        // separately.
        Assert.Equal(1, cy.Home().mutualFollowBattleRewardCompleteCount);
    }

    [Fact]
    public void A_player_who_asks_for_codes_and_sign_ins_again_and_again_keeps_only_its_latest_few()
    {
        var (ada, bo) = (NewPlayer().FinishTutorial("Ada"), NewPlayer().FinishTutorial("Bo"));
        // ToList makes the forty requests happen here and keeps the codes in the order they were
        // issued. Without it they would be sent only when the list is read, and again on each
        // reading. Forty has to stay above both limits checked below.
        var tokens = Enumerable
            .Range(0, 40)
            .Select(_ => ada.Send(ApiPaths.RealFriendToken).Read<RealFriendTokenResponseData>().token)
            .ToList();
        for (var i = 0; i < 40; i++)
            ada.Send(ApiPaths.SnsTwitterAuthUrl).Succeed();
        // A single request by another player, whose grant must survive Ada's forty: the limit
        // holds for each account and not for the table as a whole.
        bo.Send(ApiPaths.SnsTwitterAuthUrl).Succeed();
        // A table's name cannot be an SQL parameter, so it is put into the text; the callers pass
        // only fixed names. The account is still a parameter.
        int Rows(string table, TestDevice player) =>
            Server
                .Service<Database>()
                .Read(db =>
                    db.ExecuteScalar<int>(
                        $"SELECT COUNT(*) FROM {table} WHERE AccountId = @Id",
                        new { Accounts.FindByUserId(db, player.UserId)!.Id }
                    )
                );
        Assert.Equal(
            (RealFriendEndpoints.MaxLiveTokens, SnsEndpoints.MaxPendingGrants, 1),
            (Rows("ReferralToken", ada), Rows("SnsGrant", ada), Rows("SnsGrant", bo))
        );

        // The first code is long replaced; one of the latest, shown to a friend, still works.
        bo.Send(ApiPaths.RealFriendApply, new RealFriendApplyRequestData { token = tokens[0] })
            .FailWith(ErrorType.RealFriendTokenInvalid);
        // Counted from the end, this is the oldest of the codes still kept, so it stands right at
        // the limit. One place earlier would already have been replaced.
        bo.Send(
                ApiPaths.RealFriendApply,
                new RealFriendApplyRequestData { token = tokens[^RealFriendEndpoints.MaxLiveTokens] }
            )
            .Succeed();
    }

    [Fact]
    public async Task A_social_sign_in_links_only_through_its_own_grant_and_returns_only_to_this_machine()
    {
        var (ada, bo) = (NewPlayer().FinishTutorial("Ada"), NewPlayer().FinishTutorial("Bo"));
        var url = ada.Send(ApiPaths.SnsTwitterAuthUrl).Read<SnsTwitterAuthUrlResponseData>().oauthUrl;
        // The sign-in address has the token as its only query parameter, so what follows the first
        // equals sign is the token.
        var token = new Uri(url).Query.Split('=')[1];
        // Ends with an open return parameter, to which each request below adds its own escaped
        // address.
        var allow = $"/{SnsProvider.TwitterAllowRoute}?oauth_token={token}&return=";

        // A return address on another host is refused outright, so the verifier is not sent there.
        using (var away = await Server.Http.GetAsync(allow + Uri.EscapeDataString("https://elsewhere.example/")))
            Assert.Equal(HttpStatusCode.BadRequest, away.StatusCode);
        // Redirects are not followed, because nothing listens at the return address and the test
        // needs to read the Location header, which carries the verifier.
        var noRedirects = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false })
        {
            BaseAddress = Server.Http.BaseAddress,
        };
        using var back = await noRedirects.GetAsync(allow + Uri.EscapeDataString("http://127.0.0.1:5999/"));
        Assert.Equal(HttpStatusCode.Redirect, back.StatusCode);
        var verifier = back.Headers.Location!.Query.Split("oauth_verifier=")[1];

        // Starts with a verifier whose last character is altered. Choosing 1 when it was 0, and 0
        // otherwise, makes sure that it really differs.
        var link = new SnsTwitterAuthRequestData
        {
            oauthToken = token,
            oauthVerifier = verifier[..^1] + (verifier[^1] == '0' ? "1" : "0"),
            snsAccountType = SnsAccountType.Friend,
        };
        ada.Send(ApiPaths.SnsTwitterAuth, link).FailWith(ErrorType.PlatformTokenInvalid);
        // The order of the attempts matters. The wrong verifier and the wrong player come first,
        // and Ada's success afterwards shows that a failed attempt does not use up the grant. Her
        // second try then fails because the success did.
        link.oauthVerifier = verifier;
        bo.Send(ApiPaths.SnsTwitterAuth, link).FailWith(ErrorType.PlatformTokenInvalid);
        ada.Send(ApiPaths.SnsTwitterAuth, link).Succeed();
        ada.Send(ApiPaths.SnsTwitterAuth, link).FailWith(ErrorType.PlatformTokenInvalid);
        Assert.Contains(ada.Startup().connectionSnsList, sns =>
            sns.snsPlatformType == SnsPlatformType.Twitter && sns.snsAccountType == SnsAccountType.Friend
        );

        // Both sign in to the other network; each then finds the other there, under the network's name.
        async Task<string> FacebookToken()
        {
            // This page is loaded without any player's session, so the token is not tied to an
            // account until someone links with it.
            using var facebook = await noRedirects.GetAsync(
                $"/{SnsProvider.FacebookAllowRoute}?return=" + Uri.EscapeDataString("http://localhost:6000/")
            );
            return facebook.Headers.Location!.Query.Split("access_token=")[1];
        }
        var boToken = await FacebookToken();
        bo.Send(ApiPaths.SnsFacebookAuth, new SnsFacebookAuthRequestData { accessToken = boToken }).Succeed();
        // Bo has used this token, so it is worth nothing to Ada, and she stays unlinked.
        ada.Send(ApiPaths.SnsFacebookAuth, new SnsFacebookAuthRequestData { accessToken = boToken })
            .FailWith(ErrorType.PlatformTokenInvalid);
        // Ada has no link to this network yet, so she gets an empty list although Bo is already
        // there.
        Assert.Empty(
            ada.Send(ApiPaths.Sns, new SnsRequestData { snsPlatformType = SnsPlatformType.Facebook })
                .Read<SnsResponseData>()
                .userProfileList
        );
        ada.Send(ApiPaths.SnsFacebookAuth, new SnsFacebookAuthRequestData { accessToken = await FacebookToken() })
            .Succeed();
        // Single also shows that Ada is not listed among her own friends.
        var found = Assert.Single(
            ada.Send(ApiPaths.Sns, new SnsRequestData { snsPlatformType = SnsPlatformType.Facebook })
                .Read<SnsResponseData>()
                .userProfileList
        );
        // The entry has two names: the player's name in the game and the one the network gives,
        // which begins differently.
        Assert.Equal("Bo", found.name);
        Assert.StartsWith("Flier ", found.snsUserName);
        Assert.Contains(SnsProvider.PictureRoute, found.snsUserImageUrl);

        // The link is taken off by platform and account type together, the same pair it was made
        // with.
        ada.Send(
                ApiPaths.SnsDisconnection,
                new SnsDisconnectionRequestData
                {
                    snsPlatformType = SnsPlatformType.Twitter,
                    snsAccountType = SnsAccountType.Friend,
                }
            )
            .Succeed();
        Assert.DoesNotContain(ada.Startup().connectionSnsList, sns => sns.snsPlatformType == SnsPlatformType.Twitter);
    }

    [Fact]
    public async Task A_stranger_who_loads_a_networks_sign_in_page_again_and_again_writes_nothing_and_each_grant_links_once()
    {
        // Redirects are left unfollowed here too, since the token is read from the Location
        // header.
        var noRedirects = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false })
        {
            BaseAddress = Server.Http.BaseAddress,
        };
        async Task<string> Allow()
        {
            using var page = await noRedirects.GetAsync(
                $"/{SnsProvider.FacebookAllowRoute}?return=" + Uri.EscapeDataString("http://localhost:6000/")
            );
            Assert.Equal(HttpStatusCode.Redirect, page.StatusCode);
            return page.Headers.Location!.Query.Split("access_token=")[1];
        }
        // Adds both tables together, so a row in either one shows up in a single number.
        int Rows() =>
            Server
                .Service<Database>()
                .Read(db =>
                    db.ExecuteScalar<int>(
                        "SELECT (SELECT COUNT(*) FROM SnsGrant) + (SELECT COUNT(*) FROM SnsSpentGrant)"
                    )
                );
        var tokens = new List<string>();
        // No player exists yet, so all fifty loads come from someone unknown to the server. Were a
        // row stored for each, anybody could fill the database.
        for (var i = 0; i < 50; i++)
            tokens.Add(await Allow());
        Assert.Equal(0, Rows());

        // Gives back the reply unchecked, so that each caller can say whether it should succeed or
        // fail.
        Reply Link(TestDevice player, string token) =>
            player.Send(ApiPaths.SnsFacebookAuth, new SnsFacebookAuthRequestData { accessToken = token });
        var (ada, bo) = (NewPlayer().FinishTutorial("Ada"), NewPlayer().FinishTutorial("Bo"));
        // A token altered anywhere, or made up, links nothing.
        var first = tokens[0];
        foreach (
            var forged in new[]
            {
                first[..^1] + (first[^1] == '0' ? "1" : "0"),
                (first[0] == '0' ? "1" : "0") + first[1..],
                "made.up.token",
            }
        )
            Link(ada, forged).FailWith(ErrorType.PlatformTokenInvalid);
        Link(ada, first).Succeed();
        // Once spent, the token is refused to the player who used it and to anyone else alike.
        Link(ada, first).FailWith(ErrorType.PlatformTokenInvalid);
        Link(bo, first).FailWith(ErrorType.PlatformTokenInvalid);
        // Good for ten minutes; what was kept of the spent token goes with them.
        Server.Clock.Advance(TimeSpan.FromSeconds(SnsEndpoints.GrantLifetimeSeconds));
        // This token was never used, so only its age can be the reason. The clock has moved by
        // exactly the lifetime, which shows that the last second is already too late.
        Link(bo, tokens[1]).FailWith(ErrorType.PlatformTokenInvalid);
        Link(bo, await Allow()).Succeed();
        // Two grants were spent in this test, yet one row is left: Bo's, just made. Ada's went
        // when its time was up, so the table does not grow with old tokens.
        Assert.Equal(1, Rows());
    }

    [Fact]
    public void The_gift_campaign_runs_for_players_in_Japan_who_read_Japanese()
    {
        var ada = NewPlayer().FinishTutorial();
        // Outside the campaign the answer is still a success, with id 0 in place of an error.
        Assert.Equal(
            0,
            ada.Send(ApiPaths.CampaignTeamBattle).Read<CampaignTeamBattleResponseData>().teamBattleCampaign.id
        );
        (ada.Country, ada.Language) = ("JP", "ja");
        // The same player asks again after changing only country and language, so the campaign is
        // decided by what the device reports and not fixed when the account is made.
        var campaign = ada.Send(ApiPaths.CampaignTeamBattle).Read<CampaignTeamBattleResponseData>();
        Assert.Equal(202603, campaign.teamBattleCampaign.id);
        // The gifts are listed from the start, one entry for each, and an empty completion time
        // means that a gift has not been earned.
        Assert.Equal(TeamBattleGifts.GiftCount, campaign.userTeamBattleCampaignList.Length);
        Assert.All(campaign.userTeamBattleCampaignList, gift => Assert.Equal("", gift.completionDatetime));
        // Gift 1 is not completed, so asking for it is refused although the campaign and the
        // number exist.
        ada.Send(
                ApiPaths.CampaignTeamBattleReceipt,
                new CampaignTeamBattleReceiptRequestData { teamBattleCampaignId = 202603, number = 1 }
            )
            .FailWith(ErrorType.InvalidRequest, HttpStatusCode.BadRequest);
    }
}
