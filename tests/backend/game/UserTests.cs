/*
 * Checks what players can change or see about themselves and others: name, badge, birth month and
 * consent, profile search, decks, disc levels and the present box. Requests go through TestDevice;
 * Give supplies goods directly where a test needs an exact amount. Several tests compare snapshots
 * to show that a refused request stored nothing. Time moves by advancing the server's clock, which
 * the daily name change and the online flag depend on.
 */
using System.Net;
using Networking;
using Tessaly.Backend.Game;

namespace Tessaly.Backend.Tests;

public sealed class UserTests : GameServerTest
{
    [Fact]
    public void Names_follow_the_rules_and_change_once_a_day()
    {
        var player = NewPlayer().FinishTutorial();
        Reply Rename(string name) => player.Send(ApiPaths.UserChange, new { name });
        (string Name, ErrorType Error)[] refused =
        [
            ("  ", ErrorType.UserNameMinLength),
            ("ElevenChars", ErrorType.UserNameMaxLength),
            ("xＡd Min", ErrorType.UserNameNgWord),
            ("two\nlines", ErrorType.UserNameUnchangeable),
            ("\u202Eflip", ErrorType.UserNameUnchangeable),
            ("\uFFFE", ErrorType.UserNameUnchangeable),
        ];

        // The limit is ten characters: "ElevenChars" has eleven and "Ten Chars'" exactly ten. The
        // third name hides a forbidden word behind a full-width letter and a space, so names have
        // to be normalized before that check. None of the refusals may use up the day's change, or
        // the next rename would fail.
        Assert.All(refused, bad => Rename(bad.Name).FailWith(bad.Error));
        Rename("Ten Chars'").Succeed();
        // The same name is refused now and accepted a day later, so time is the only difference.
        // The name given in the tutorial did not count as a change.
        Rename("Again").FailWith(ErrorType.UserNameUnchangeable);
        Server.Clock.Advance(TimeSpan.FromDays(1));
        Rename("Again").Succeed();

        Assert.Equal("Again", player.Home().userPlayer.name);
    }

    [Fact]
    public void A_badge_must_be_owned_and_can_be_set_while_the_name_waits()
    {
        var player = NewPlayer().FinishTutorial();
        var request = new UserChangeRequestData { name = "Bo", honorId = TableFixture.Honor };
        // Uses up the day's name change. The later requests repeat this same name, so they can
        // succeed only if an unchanged name is not treated as another change.
        player.Send(ApiPaths.UserChange, new { name = "Bo" }).Succeed();

        player.Send(ApiPaths.UserChange, request).FailWith(ErrorType.GoodsNotOwned);
        // The identical request was refused just before, so owning the badge is what makes it
        // pass.
        player.Give(new Goods(GoodsType.Honor, TableFixture.Honor));
        player.Send(ApiPaths.UserChange, request).Succeed();

        Assert.Equal(TableFixture.Honor, player.Home().userPlayer.honorId);
    }

    /// <summary>
    /// Only year and month are known, so the day is taken at its latest. With the clock in March
    /// 2026, someone born in February 2010 is surely sixteen, while someone born in March 2010 may
    /// still be fifteen and is not asked.
    /// </summary>
    [Theory]
    [InlineData(2010, 2, true)]
    [InlineData(2010, 3, false)]
    public void Consent_is_asked_only_of_those_surely_sixteen(int year, int month, bool asked)
    {
        var player = NewPlayer();
        Assert.True(player.Startup() is { birthdayConfirmFlag: true, dataUsageAgreementAvailableFlag: true });
        // Each refusal names what is wrong with the fields as typed.
        foreach (
            var (impossible, words) in new[]
            {
                (new { year = 2001, month = 13 }, "The month of birth is a number from 1 to 12."),
                (new { year = 2001, month = 0 }, "The month of birth is a number from 1 to 12."),
                (new { year = 2026, month = 4 }, "That year and month have not come yet."),
                (new { year = 95, month = 1 }, "The year of birth is 1900 or later."),
            }
        )
        {
            var refusal = player.Send(ApiPaths.UserBirthday, impossible).FailWith(ErrorType.InputRefused);
            Assert.StartsWith(words, refusal.message, StringComparison.Ordinal);
        }

        // None of the refused dates was stored.
        Assert.False(player.Startup().birthdayRegistrationFlag);
        player.Send(ApiPaths.UserBirthday, new { year, month }).Succeed();
        // The birth month given at the first run is held, so the shop asks for it no more.
        Assert.True(player.Startup().birthdayRegistrationFlag);
        // Sends a clearly adult year for a birth month that is already held. The answer still
        // follows the first one: for March 2010 it stays false, so a second entry cannot unlock
        // the question.
        var second = player.Send(ApiPaths.UserBirthday, new { year = 1990, month }).Read<UserBirthdayResponseData>();
        Assert.Equal(asked, second.dataUsageAgreementConfirmFlag);
        Assert.Equal(asked, player.Startup().dataUsageAgreementConfirmFlag);

        var consent = new RequestUserDataUsageAgreement
        {
            dataUsageAgreementType = DataUsageAgreementType.ThirdPartyProviding,
            agreementFlag = true,
        };
        // The same consent is sent in both cases; its effect is read from Startup below, where it
        // is stored only for the player who was asked.
        player.Send(
            ApiPaths.AgreementDataUsage,
            new AgreementDataUsageRequestData { userDataUsageAgreementList = [consent] }
        );

        var startup = player.Startup();
        Assert.False(startup.birthdayConfirmFlag || startup.dataUsageAgreementConfirmFlag);
        Assert.Equal(asked, startup.userDataUsageAgreementList.Any(stored => stored.agreementFlag));
    }

    [Fact]
    public void Others_find_a_player_and_see_whether_they_are_online()
    {
        // The viewer has an account but has not finished the tutorial, which matters for the
        // lookup near the end.
        var (ada, viewer) = (NewPlayer().FinishTutorial("Ada"), NewPlayer());
        var id = ada.Send(ApiPaths.UserDisplayUserId).Read<UserDisplayUserIdResponseData>();
        // The reply that holds the display id is sent back as the search request, which works
        // because both use the field displayUserId.
        ResponseUserProfile Search() => viewer.Send(ApiPaths.UserSearch, id).Read<UserSearchResponseData>().userProfile;

        // After an idle hour the player counts as offline, until the online call marks them as
        // present again.
        Server.Clock.Advance(TimeSpan.FromHours(1));
        Assert.True(Search() is { name: "Ada", onlineFlag: false });
        ada.Send(ApiPaths.UserOnline).Succeed();
        Assert.True(Search().onlineFlag);

        var loadout = viewer
            .Send(ApiPaths.UserDetail, new { searchUserId = ada.UserId })
            .Read<UserDetailResponseData>()
            .userBattleParameter;
        // The loadout reflects the tutorial: kicker 2, the first disc raised to level 2, and
        // 3010013 in the fourth place of the starter deck.
        Assert.True(
            loadout
                is {
                    battleRuleId: 0,
                    kickerId: 2,
                    discId1: TableFixture.FirstStarterDisc,
                    discLevel1: 2,
                    discId4: 3010013,
                }
        );
        // The viewer exists but is still in the tutorial, and such a player is answered as not
        // found.
        ada.Send(ApiPaths.UserDetail, new { searchUserId = viewer.UserId }).FailWith(ErrorType.UserNotFound);
        ada.Send(ApiPaths.UserSearch, new { displayUserId = 1 }).FailWith(ErrorType.UserNotFound);
    }

    [Fact]
    public void Decks_keep_their_order_and_are_saved_all_or_not_at_all()
    {
        var player = NewPlayer();
        int[] reversed = [3010013, 3010070, 3010024, 3010003];
        // Deck 1 in each request is valid and differs from the stored one. If a refused save wrote
        // it before failing on the second deck, the snapshot would change.
        Reply Save(int number, params int[] discIds) =>
            player.Send(
                ApiPaths.DiscChange,
                new DiscChangeRequestData
                {
                    discDeckNumber = 2,
                    userDiscDeckList =
                    [
                        new() { number = 1, discIdList = reversed },
                        new() { number = number, discIdList = discIds },
                    ],
                }
            );
        var before = player.Snapshot();

        Save(2, [.. reversed[..3], TableFixture.SpareDisc]).FailWith(ErrorType.GoodsNotOwned);
        // The first disc appears again in the fourth place; a deck may not hold a disc twice.
        Save(2, [.. reversed[..3], reversed[0]]).FailWith(ErrorType.InvalidRequest, HttpStatusCode.BadRequest);
        // A player has decks 1 to 5, so 6 is out of range.
        Save(6, reversed).FailWith(ErrorType.InvalidRequest, HttpStatusCode.BadRequest);
        // The same deck twice, and decks of different lengths.
        Save(1, reversed).FailWith(ErrorType.InvalidRequest, HttpStatusCode.BadRequest);
        Save(2, reversed[..3]).FailWith(ErrorType.InvalidRequest, HttpStatusCode.BadRequest);
        Assert.Equal(before, player.Snapshot());

        Save(2, reversed).Succeed();
        // Index 1 is deck 2, and the discs must come back in the order sent, not sorted.
        Assert.Equal(reversed, player.Home().userDiscDeckList[1].discIdList);
        Assert.Equal(2, player.Home().userPlayer.discDeckNumber);
    }

    [Fact]
    public void A_level_up_costs_disc_force_and_stops_at_the_highest_level()
    {
        var player = NewPlayer().FinishTutorial();
        var request = new DiscBuildupRequestData { discId = TableFixture.FirstStarterDisc };
        var held = player.Startup().userItemList.Single(item => item.itemId == TableFixture.DiscForce).amount;
        // Gives far more copies than level 3 needs, so that copies cannot be the reason for the
        // refusal at the end.
        player.Give(new Goods(GoodsType.Disc, request.discId, 100));

        var answer = player.Send(ApiPaths.DiscBuildup, request).Read<DiscBuildupResponseData>();

        // The tutorial left the disc at level 2; one step to level 3 costs 50 disc force.
        Assert.Equal((3, held - 50), (answer.userDisc.level, answer.userItem.amount));
        // Level 3 is the highest in the test tables, so another step is an invalid request and not
        // a shortage.
        player.Send(ApiPaths.DiscBuildup, request).FailWith(ErrorType.InvalidRequest, HttpStatusCode.BadRequest);
    }

    [Fact]
    public void A_level_up_needs_the_next_levels_total_of_copies_and_keeps_them()
    {
        var player = NewPlayer().FinishTutorial();
        var request = new DiscBuildupRequestData { discId = TableFixture.FirstStarterDisc };
        var startup = player.Startup();
        var held = startup.userItemList.Single(item => item.itemId == TableFixture.DiscForce).amount;
        var copies = startup.userDiscList.Single(disc => disc.discId == request.discId).amount;
        // Brings the total to exactly 29, whatever number the tutorial left.
        player.Give(new Goods(GoodsType.Disc, request.discId, 29 - copies));
        var before = player.Snapshot();

        // One copy is short of level 3's cumulative total of 30: nothing is spent.
        player.Send(ApiPaths.DiscBuildup, request).FailWith(ErrorType.GoodsShortage);
        Assert.Equal(before, player.Snapshot());

        player.Give(new Goods(GoodsType.Disc, request.discId, 1));
        var answer = player.Send(ApiPaths.DiscBuildup, request).Read<DiscBuildupResponseData>();
        // The amount is still 30 after the level-up: copies are a threshold to reach, and only
        // disc force is spent.
        Assert.Equal((3, 30, held - 50), (answer.userDisc.level, answer.userDisc.amount, answer.userItem.amount));
    }

    [Fact]
    public void Goods_without_room_go_to_the_present_box()
    {
        var player = NewPlayer();

        // The player already holds 100 coins and has three free capsule slots, so a full purse of
        // coins and four capsules each go over the limit.
        var grant = player.Give(
            new Goods(GoodsType.JetCoinFree, TableFixture.JetCoin, TableFixture.MaxJetCoins),
            new Goods(GoodsType.Capsule, TableFixture.Capsule, 4)
        );

        var home = player.Home();
        // Only the excess becomes presents: the 100 coins above the maximum, and the fourth
        // capsule.
        Assert.Equal(
            [(TableFixture.JetCoin, 100), (TableFixture.Capsule, 1)],
            grant.Presents().Select(present => (present.goodsId, present.amount))
        );
        Assert.Equal(2, home.presentNotificationCount);
        Assert.Equal([1, 2, 3], home.userCapsuleList.Select(capsule => capsule.slotNumber));
        // The first slot is ready three hours after the time on the test clock.
        Assert.Equal("2026-03-10T15:00:00+09:00", home.userCapsuleList[0].completeDatetime);
        Assert.Equal(TableFixture.MaxJetCoins, player.Startup().userItemList.Single().amount);
    }
}
