/*
 * Runs the present box against a test server and checks what a player is told before, during and
 * after receipt. Each test makes players who are past the tutorial, puts presents in their boxes
 * through AsPlayer or the operator's grants, and reads the result back from the box, receipt,
 * startup and home replies. Time comes from the server's clock, which the tests advance by hand,
 * so a deadline has to be worked out from that clock before it is moved.
 */
using System.Net;
using Networking;
using Tessaly.Backend.Game;

namespace Tessaly.Backend.Tests;

/// <summary>The present box: its two boxes and history, receipt one at a time, and a deadline that has passed.</summary>
public sealed class PresentTests : GameServerTest
{
    /// <summary>
    /// Serves both as the deadline's distance and as the jump past it. It must stay longer than the
    /// hour that the first test lets pass before it receives.
    /// </summary>
    private static readonly TimeSpan Day = TimeSpan.FromDays(1);

    [Fact]
    public void A_present_waits_in_its_box_until_it_is_received_and_then_stays_as_history()
    {
        var player = NewPlayer().FinishTutorial();
        // Whole seconds: the fraction is cut off, so the deadline may fall just short of a full
        // day, never beyond it.
        var deadline = Server.Clock.GetUtcNow().Add(Day).ToUnixTimeSeconds();
        player.AsPlayer(p =>
        {
            // Sent without a deadline, so it lands in the unlimited box; the coins below carry one
            // and land in the limited box.
            p.Presents.Send(new Goods(GoodsType.KickerGachaTicket, TableFixture.KickerTicket, 2), "present.overflow");
            p.Presents.Send(new Goods(GoodsType.JetCoinFree, TableFixture.JetCoin, 30), "present.overflow", deadline);
        });
        Assert.Equal(2, player.Home().presentNotificationCount);

        var box = player.Send(ApiPaths.Present).Read<PresentResponseData>();
        var limited = Assert.Single(box.limitedUserPresentList);
        var unlimited = Assert.Single(box.unlimitedUserPresentList);
        Assert.Empty(box.userPresentHistoryList);
        Assert.Equal(TableFixture.JetCoin, limited.goodsId);
        // A prefix is compared because the helper's text stops at the seconds and has no offset.
        Assert.StartsWith(GameCalendarText(deadline), limited.receiptExpirationDatetime);
        Assert.Equal("", unlimited.receiptExpirationDatetime);
        Assert.Equal("Kept for you", unlimited.title);

        // Read before the receipt, since the reply gives the new total and not the 30 gained.
        var before = player.Startup().userItemList.Single(item => item.itemId == TableFixture.JetCoin).amount;
        Server.Clock.Advance(TimeSpan.FromHours(1));
        var reply = player
            .Send(ApiPaths.PresentReceipt, new { userPresentIdList = new[] { limited.userPresentId } })
            .Read<PresentReceiptResponseData>();
        Assert.Empty(reply.unreceivedUserPresentList);
        var item = Assert.Single(reply.receivedUserItemList);
        Assert.Equal((TableFixture.JetCoin, before + 30), (item.itemId, item.amount));
        var history = Assert.Single(reply.userPresentHistoryList);
        Assert.Equal(limited.userPresentId, history.userPresentId);
        Assert.NotEqual("", history.receiptDatetime);

        // Asked afresh, to show that the receipt was stored and not merely answered: the coins
        // moved to history, the ticket stayed, and the count fell from 2 to 1.
        box = player.Send(ApiPaths.Present).Read<PresentResponseData>();
        Assert.Empty(box.limitedUserPresentList);
        Assert.Single(box.unlimitedUserPresentList);
        Assert.Equal(limited.userPresentId, Assert.Single(box.userPresentHistoryList).userPresentId);
        Assert.Equal(1, player.Home().presentNotificationCount);

        // Received once: naming it again, or naming nobody's present, is refused whole.
        foreach (var id in new[] { limited.userPresentId, "999999", "x" })
            player
                .Send(ApiPaths.PresentReceipt, new { userPresentIdList = new[] { id } })
                .FailWith(ErrorType.InvalidRequest, HttpStatusCode.BadRequest);
    }

    [Fact]
    public void A_present_past_its_deadline_is_refused_inside_a_success_and_stays_in_the_box()
    {
        var player = NewPlayer().FinishTutorial();
        var deadline = Server.Clock.GetUtcNow().Add(Day).ToUnixTimeSeconds();
        player.AsPlayer(p =>
            p.Presents.Send(new Goods(GoodsType.JetCoinFree, TableFixture.JetCoin, 30), "present.overflow", deadline)
        );
        var present = Assert.Single(player.Send(ApiPaths.Present).Read<PresentResponseData>().limitedUserPresentList);
        var before = player.Startup().userItemList.Single(item => item.itemId == TableFixture.JetCoin).amount;

        // One second beyond the full day, so the present has expired even if no fraction was cut
        // from its deadline.
        Server.Clock.Advance(Day + TimeSpan.FromSeconds(1));
        var reply = player
            .Send(ApiPaths.PresentReceipt, new { userPresentIdList = new[] { present.userPresentId } })
            .Read<PresentReceiptResponseData>();

        var refused = Assert.Single(reply.unreceivedUserPresentList);
        Assert.Equal(present.userPresentId, refused.userPresentId);
        Assert.Equal("2302", refused.error.code);
        Assert.Equal("Present expired", refused.error.title);
        Assert.Empty(reply.receivedUserItemList);
        Assert.Empty(reply.userPresentHistoryList);
        Assert.Equal(before, player.Startup().userItemList.Single(item => item.itemId == TableFixture.JetCoin).amount);
        // Expired presents are no longer offered nor counted, and never become history.
        var box = player.Send(ApiPaths.Present).Read<PresentResponseData>();
        Assert.Empty(box.limitedUserPresentList);
        Assert.Empty(box.userPresentHistoryList);
        Assert.Equal(0, player.Home().presentNotificationCount);
    }

    [Fact]
    public void The_boxes_are_newest_first_and_a_player_cannot_receive_another_players_present()
    {
        var player = NewPlayer().FinishTutorial();
        var other = NewPlayer().FinishTutorial();
        var ids = new List<string>();
        for (var i = 1; i <= 3; i++)
        {
            // The loop number doubles as the amount, so the amounts alone show the order: sent 1,
            // 2, 3, listed 3, 2, 1.
            player.AsPlayer(p =>
                ids.Add(
                    p.Presents.Send(
                        new Goods(GoodsType.JetCoinFree, TableFixture.JetCoin, i),
                        "present.overflow"
                    ).userPresentId
                )
            );
            // Sets the sending times a minute apart; without it the order would hang on how
            // near-equal times are sorted.
            Server.Clock.Advance(TimeSpan.FromMinutes(1));
        }
        var box = player.Send(ApiPaths.Present).Read<PresentResponseData>();
        Assert.Equal([3, 2, 1], box.unlimitedUserPresentList.Select(present => present.amount));

        // The id is real and still unreceived, so the refusal comes from its owner being someone
        // else. The count of 3 below shows that the attempt took nothing out of the owner's box.
        other
            .Send(ApiPaths.PresentReceipt, new { userPresentIdList = new[] { ids[0] } })
            .FailWith(ErrorType.InvalidRequest, HttpStatusCode.BadRequest);
        Assert.Equal(3, player.Home().presentNotificationCount);
    }

    [Fact]
    public void An_operator_sends_presents_with_or_without_a_deadline()
    {
        var player = NewPlayer().FinishTutorial();
        var displayId = player.Home().userPlayer.displayUserId;
        // Grants name a player by display id, so the player must exist first. 168 hours give a
        // deadline seven days ahead and thus the limited box; 0 hours mean no deadline and the
        // unlimited one.
        Server.Service<OperatorSwitches>().Grants =
        [
            new("week", displayId, (int)GoodsType.JetCoinPaid, TableFixture.PaidJetCoin, 50, PresentHours: 168),
            new("always", displayId, (int)GoodsType.KickerGachaTicket, TableFixture.KickerTicket, 1, PresentHours: 0),
        ];
        Assert.Equal(2, player.Home().presentNotificationCount);

        var box = player.Send(ApiPaths.Present).Read<PresentResponseData>();
        Assert.Equal(TableFixture.PaidJetCoin, Assert.Single(box.limitedUserPresentList).goodsId);
        Assert.Equal(TableFixture.KickerTicket, Assert.Single(box.unlimitedUserPresentList).goodsId);
        Assert.Equal("A gift from the team", box.unlimitedUserPresentList[0].title);
        // A grant waits as a present and adds nothing to the items yet. The player may have no row
        // for paid coins at all, which counts as 0 here.
        Assert.Equal(
            0,
            player.Startup().userItemList.SingleOrDefault(item => item.itemId == TableFixture.PaidJetCoin)?.amount ?? 0
        );
    }

    /// <summary>
    /// Writes the moment as clock time at UTC+9 without the offset: 0 becomes 1970-01-01T09:00:00.
    /// The invariant culture keeps the text the same whatever the machine's settings.
    /// </summary>
    private static string GameCalendarText(long unixSeconds) =>
        DateTimeOffset
            .FromUnixTimeSeconds(unixSeconds)
            .ToOffset(TimeSpan.FromHours(9))
            .ToString("yyyy-MM-dd'T'HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
}
