using Client.Tests.UI;
using Engine.Platform;
using Engine.UI;
using Networking;
using Tessaly;

namespace Client.Tests.Outgame.Social;

/// <summary>
/// The friend list's paging by the player's gesture: dragging past the end and letting go asks for the next page, a
/// full page of 100 allows one more, a shorter one ends the paging, and the wheel never asks.
/// </summary>
public sealed class FriendScrollerTests : UITest
{
    [Fact]
    public void A_pull_past_the_end_asks_for_the_next_page_until_a_page_is_short()
    {
        Show("UI/Social/SocialDisplay");
        // Only the follow page shows, as the view would leave it.
        Node("FollowerGroup").SceneObject.SetActive(false);
        Node("SearchGroup").SceneObject.SetActive(false);
        Step();
        var scroller = Node("FollowGroup").GetComponentInChildren<FriendScroller>()!;
        var asked = new List<uint>();
        scroller.PullToRefreshAction = asked.Add;

        // An empty list never arms a pull.
        scroller.Initialize([], null, SnsPlatformType.Invalid);
        PullPastEnd(scroller);
        Assert.Empty(asked);

        scroller.Initialize(Players(0, 100), null, SnsPlatformType.Invalid);
        scroller.UpdatingListFinished(0, 100);
        Assert.Equal(192, scroller.GetCellViewSize(scroller.List, 0));

        // The wheel scrolls to the end and past it, and asks for nothing.
        for (var i = 0; i < 400; i++)
        {
            RawInput.TurnWheel(-3, PointOf((RectTransform)scroller.Transform));
            Step();
        }
        Assert.Empty(asked);

        // Page 0 held 100 players, so a pull asks for page 1.
        PullPastEnd(scroller);
        Assert.Equal([1u], asked);
        Assert.True(scroller.IsUpdatingList);
        // While the page is on its way, another pull asks for nothing.
        PullPastEnd(scroller);
        Assert.Equal([1u], asked);

        // The owner answers with all the rows; a full page lets the next be asked for, from where the list ended.
        var end = scroller.List.ScrollSize;
        scroller.Initialize([.. scroller.Data, .. Players(100, 100)], null, SnsPlatformType.Invalid);
        scroller.UpdatingListFinished(1, 100);
        Assert.Equal(2u, scroller.Page);
        Assert.Equal(end + scroller.List.Spacing, scroller.List.ScrollPosition, 1);
        PullPastEnd(scroller);
        Assert.Equal([1u, 2u], asked);

        // An empty page ends the paging for good, and puts the list back without the spacing.
        end = scroller.List.ScrollSize;
        scroller.Initialize([.. scroller.Data], null, SnsPlatformType.Invalid);
        scroller.UpdatingListFinished(2, 0);
        Assert.Equal(end, scroller.List.ScrollPosition, 1);
        PullPastEnd(scroller);
        Assert.Equal([1u, 2u], asked);
        Assert.Equal(200, scroller.Data.Count);
    }

    private void PullPastEnd(FriendScroller scroller)
    {
        var list = scroller.List;
        list.ScrollPosition = list.ScrollSize;
        Step();
        var from = PointOf((RectTransform)scroller.Transform);
        RawInput.Press(0, from);
        Step();
        for (var i = 1; i <= 20; i++)
        {
            RawInput.Move(0, from + new Vector2(0, i * 40));
            Step();
        }
        RawInput.Release(0, from + new Vector2(0, 800));
        StepSeconds(1);
    }

    private static List<HomeFriendInfo> Players(int first, int count) =>
        [
            .. Enumerable
                .Range(first, count)
                .Select(i => new HomeFriendInfo(
                    new UserProfileInfo(
                        new ResponseUserProfile
                        {
                            userId = $"user-{i}",
                            name = $"Flier {i}",
                            kickerId = 1,
                        }
                    )
                )),
        ];
}
