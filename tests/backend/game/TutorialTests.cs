/*
 * Checks the tutorial as the server enforces it: what a new account owns, what each step gives,
 * and the order in which steps may be taken. Requests go through TestDevice, and results are read
 * from the step replies or from Startup and Home. The tests build on goods passed from step to
 * step, so the order of calls inside them matters.
 */
using System.Net;
using Networking;

namespace Tessaly.Backend.Tests;

public sealed class TutorialTests : GameServerTest
{
    private const int FirstDisc = TableFixture.FirstStarterDisc;

    [Fact]
    public void A_new_account_owns_what_the_tutorial_shows()
    {
        var player = NewPlayer();
        var (startup, home) = (player.Startup(), player.Home());

        var kicker = Assert.Single(startup.userKickerList);
        Assert.Equal((1, 2010101), (kicker.kickerId, Assert.Single(kicker.userKickerCostumeList).kickerCostumeId));
        // Discs are listed by id here, whereas the decks below hold the same four in their own
        // order, with 3010013 last.
        Assert.Equal(
            [(3010003, 1), (3010013, 2), (3010024, 1), (3010070, 2)],
            startup.userDiscList.Select(disc => (disc.discId, disc.level))
        );
        Assert.Equal([(TableFixture.JetCoin, 100)], startup.userItemList.Select(item => (item.itemId, item.amount)));
        Assert.Equal([1, 2, 3, 4, 5], home.userDiscDeckList.Select(deck => deck.number));
        Assert.All(home.userDiscDeckList, deck => Assert.Equal([3010003, 3010024, 3010070, 3010013], deck.discIdList));
        Assert.Equal([1, 1, 1], home.userBattleRankList.Select(rank => rank.rank));
        Assert.Equal("2026-03-10T12:00:00+09:00", home.userPlayer.lastLoginDatetime);
    }

    [Fact]
    public void Each_home_step_gives_what_the_next_one_needs()
    {
        var player = NewPlayer().FinishTutorialBattle();

        var capsule = player.Send(ApiPaths.TutorialCapsuleOpen).Read<TutorialCapsuleOpenResponseData>();
        Assert.Equal((FirstDisc, 2), (capsule.dropDiscList.Single().discId, capsule.dropDiscList.Single().amount));
        // The capsule drops two copies, and with the one already owned the total is three. Drop
        // lists give what was added, received lists what is now held.
        Assert.Equal(3, capsule.receivedUserDiscList.Single().amount);
        Assert.Equal(20, capsule.receivedUserItemList.Single().amount);

        // Refused for want of goods, and it must spend nothing: the next level-up uses up all 20
        // items from the capsule and leaves 0.
        player.Send(ApiPaths.TutorialDiscBuildup, new { discId = 3010024 }).FailWith(ErrorType.GoodsShortage);
        var buildup = player
            .Send(ApiPaths.TutorialDiscBuildup, new { discId = FirstDisc })
            .Read<TutorialDiscBuildupResponseData>();
        Assert.Equal((2, 0), (buildup.userDisc.level, buildup.userItem.amount));

        var draw = player.Send(ApiPaths.TutorialGachaDiscDraw).Read<TutorialGachaDiscDrawResponseData>();
        // Amounts are summed instead of counting entries, since one entry can stand for several
        // copies.
        Assert.Equal(10, draw.dropDiscList.Sum(drop => drop.amount));
        // The draw shows the capsule model that the first run's lottery names, not one made of its id.
        Assert.Equal(TableFixture.TutorialCapsuleModel, draw.modelId);
        Assert.DoesNotContain(draw.dropDiscList, drop => drop.discId == TableFixture.HighRankDisc);
        Assert.Equal(
            draw.dropDiscList.Select(drop => drop.discId),
            draw.receivedUserDiscList.Select(disc => disc.discId)
        );
        // This ticket is what the kicker draw below spends, which is why its amount ends at 0.
        Assert.Contains(draw.receivedRewardList, reward => reward is { goodsId: TableFixture.KickerTicket, amount: 1 });

        var scout = player.Send(ApiPaths.TutorialGachaKickerDraw).Read<TutorialGachaKickerDrawResponseData>();
        Assert.Equal(2010201, scout.receivedUserKickerList.Single().kickerCostumeId);
        Assert.Equal(0, scout.userItemList.Single().amount);

        // The player owns both kicker 2 and costume 2010101, but that costume came with kicker 1,
        // so the pair is refused.
        player
            .Send(ApiPaths.TutorialKickerChange, new { kickerId = 2, kickerCostumeId = 2010101 })
            .FailWith(ErrorType.GoodsNotOwned);
        player.Send(ApiPaths.TutorialKickerChange, new { kickerId = 2, kickerCostumeId = 2010201 }).Succeed();
        player.Send(ApiPaths.TutorialEnd, new { name = "<b>" }).FailWith(ErrorType.UserNameUnchangeable);
        // A refused name leaves the progress where it was, so the last step can be tried again
        // with another name.
        Assert.Equal(TutorialProgressStatus.KickerChange, player.Startup().tutorialProgressStatus);
        player.Send(ApiPaths.TutorialEnd, new { name = "そら" }).Succeed();

        var me = player.Home().userPlayer;
        Assert.Equal(("そら", 2, 2010201), (me.name, me.kickerId, me.kickerCostumeId));
        Assert.Equal(TutorialProgressStatus.End, player.Startup().tutorialProgressStatus);
    }

    [Fact]
    public void Lessons_only_move_forward_and_never_past_the_battle()
    {
        var player = NewPlayer();
        player.Send(ApiPaths.TutorialStart).Succeed();

        // Repeating 105 and going back to 102 both succeed, since a client may report a lesson
        // again, but going back must not lower the stored progress.
        foreach (var lesson in new[] { 1, 101, 105, 105, 102 })
            player.ReachLesson((TutorialProgressStatus)lesson).Succeed();
        // These are refused outright, and the check below shows that they left the progress alone.
        foreach (var status in new[] { 0, 50, 113, 207 })
            player
                .ReachLesson((TutorialProgressStatus)status)
                .FailWith(ErrorType.InvalidRequest, HttpStatusCode.BadRequest);

        Assert.Equal(TutorialProgressStatus.BattleTurnAroundStart, player.Startup().tutorialProgressStatus);
    }

    [Fact]
    public void No_step_can_be_skipped_to_or_taken_again()
    {
        string[] steps =
        [
            ApiPaths.TutorialCapsuleOpen,
            ApiPaths.TutorialDiscBuildup,
            ApiPaths.TutorialGachaDiscDraw,
            ApiPaths.TutorialGachaKickerDraw,
            ApiPaths.TutorialKickerChange,
            ApiPaths.TutorialEnd,
        ];
        // One player stands before every listed step and the other after them, so the same paths
        // are tried too early and too late.
        var (beginner, veteran) = (NewPlayer(), NewPlayer().FinishTutorial());
        var before = veteran.Snapshot();

        // No fields are sent, so the error expected here requires the order to be checked before
        // the request's contents. The ordinary disc level-up is closed during the tutorial as
        // well.
        Assert.All([.. steps, ApiPaths.TutorialBattleEnd, ApiPaths.DiscBuildup], path =>
            beginner.Send(path).FailWith(ErrorType.TutorialOutOfOrder)
        );
        Assert.All([.. steps, ApiPaths.TutorialStart], path =>
            veteran.Send(path).FailWith(ErrorType.TutorialOutOfOrder)
        );
        // The end of the battle is the exception: repeating it is accepted, and the snapshot shows
        // that it changes nothing.
        veteran.Send(ApiPaths.TutorialBattleEnd).Succeed();

        Assert.Equal(before, veteran.Snapshot());
    }
}
