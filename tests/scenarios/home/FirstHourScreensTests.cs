using System.Globalization;
using Engine.Maths;
using Engine.UI;
using Halyn;
using Scenarios.Capsules;
using Scenarios.Shop;
using Tessaly;

namespace Scenarios.Home;

/// <summary>
/// What a new player's first hour shows, held to what is true: the capsule's count reads as one figure of discs left; the offer
/// balloon keeps off the Start button; the training and mission windows say which battles count; a product sold for money says
/// that nothing is sold here. Each is reached by touches and pictured.
/// </summary>
public sealed class FirstHourScreensTests : ShopScenario
{
    [Fact]
    public void The_home_screens_say_what_is_true_and_keep_clear_of_each_other()
    {
        using var player = Backend.NewPlayer();
        ArriveHome(player, (PaidCoin, 3000));
        PutReadyCapsule(player);

        // The offer balloon sits above the footer and below the Start button, clear of its face.
        player.WaitUntil(() => Sight.Sees("ShopItemAttention/Base"), "the shop balloon");
        player.Wait(1.5f);
        player.Shot("first-hour/home-balloon", after: 0.3f);
        var gap = player.Read(() =>
        {
            var start = Sight.BoundsOf("StartButton/AnimRoot/Base").Single();
            var balloon = Sight.BoundsOf("ShopItemAttention/Base").Single();
            return Math.Max(start.Min.Y - balloon.Max.Y, balloon.Min.Y - start.Max.Y);
        });
        Assert.True(gap >= 10, $"the balloon comes within {gap} of the Start button");

        // The capsule's copies left stand against its whole count, to read as "3/3", under a caption that says the
        // count is of the discs still inside, as it goes down.
        player.WaitUntil(
            () => CapsuleShowTests.Slot(1).State == CapsuleSlotView.CapsuleState.Complete,
            "the capsule to be ready"
        );
        player.Tap("CapsuleSlots/Slot0");
        player.WaitUntil(CapsuleShowTests.IsTapReady, "the opening show", 20);
        // Before the capsule opens its count already reads whole: no closed door is drawn over it.
        Assert.False(player.Read(IsCountUnderADoor), "A closed door covers the capsule's count.");
        player.Tap("View/Tap").WaitUntil(CapsuleShowTests.IsTapReady, "the first disc", 15);
        player.Shot("first-hour/capsule-count", after: 0.5f);
        Assert.InRange(player.Read(() => GlyphGap("Left/Count", "Left/Slash")), -4, 12);
        Assert.Equal(player.Read(() => LocalizeManager.GetText("capsule.discsLeft")), player.TextOf("Left/Caption"));
        Assert.True(player.Read(() => Sight.Sees("Left/Caption")), "the count's caption is hidden");
        player.Tap("View/Skip");
        player.WaitUntil(() => CurrentDisplay() == DisplayType.CapsuleOpenList, "the drop list", 15);
        player.Tap("View/BackButton");
        player.WaitUntil(() => CurrentDisplay() == DisplayType.Battle, "the battle page again", 15);
        for (var back = 0; back < 4 && player.Read(() => WindowManager.HasStack); back++)
            player.Back().Wait(0.4f);

        // The mission window says which battles move none of its tasks on, below the list, on every tab.
        player.Tap("MissionButton").WaitForWindow("MissionList").Wait(1);
        player.Shot("first-hour/missions", after: 0.3f);
        Assert.Equal(
            player.Read(() => LocalizeManager.GetText("mission.countedBattles")),
            player.TextOf("MissionListWindow/Body/Counted")
        );
        Assert.True(player.Read(() => Sight.Sees("MissionListWindow/Body/Counted")), "the counted battles are hidden");
        // Its deadlines are the device's standard time, and it says in which zone.
        Assert.Equal(
            player.Read(() =>
                string.Format(
                    CultureInfo.InvariantCulture,
                    LocalizeManager.GetText("mission.timeZone"),
                    TimeUtil.GetTimeZoneString()
                )
            ),
            player.TextOf("MissionListWindow/Body/TimeZone")
        );
        Assert.Contains("UTC", player.TextOf("MissionListWindow/Body/TimeZone"));
        Assert.True(player.Read(() => Sight.Sees("MissionListWindow/Body/TimeZone")), "the time zone is hidden");
        player.Back().WaitUntil(() => !WindowManager.HasStack || WindowManager.IsCloseFrame, "the missions to close");

        // The disc page: each kind reads in its attribute's colour.
        player.Tap("DiscButton").WaitUntil(() => CurrentDisplay() == DisplayType.Disc, "the disc page");
        player.Shot("first-hour/disc-kinds", after: 0.8f);
        // At the end of the grid its last row stands clear above the offer balloon.
        for (var drag = 0; drag < 12; drag++)
            player.Drag("BaseBottom/List", new Vector2(0, 900), 0.3f);
        player.Wait(1f).Shot("first-hour/disc-list-end", after: 0.3f);
        var clearance = player.Read(() =>
        {
            var balloon = Sight.BoundsOf("ShopItemAttention/Base").Single();
            var lowest = new[] { "SkillSelectCellView", "NotPossessTitle/Title", "LockTitle/Title" }
                .SelectMany(node => Sight.BoundsOf("BaseBottom/List/" + node))
                .Min(bounds => bounds.Min.Y);
            return lowest - balloon.Max.Y;
        });
        Assert.True(clearance >= 0, $"the grid's last row ends {-clearance} under the top of the offer balloon");

        // The training window says which battles move its tasks on.
        player.Tap("KickerButton").WaitUntil(() => CurrentDisplay() == DisplayType.Kicker, "the kicker page");
        player.CloseTrainingPromotion();
        player.Tap("TrainingButton").WaitForWindow("Training");
        player.Shot("first-hour/training", after: 0.8f);
        Assert.Equal(
            player.Read(() => LocalizeManager.GetText("training.countedBattles")),
            player.TextOf("TrainingWindow/Body/Counted")
        );
        player.Back().WaitUntil(() => !WindowManager.HasStack || WindowManager.IsCloseFrame, "the training to close");

        // A product sold for money answers a tap with the plain truth, and the shop is there again after it.
        player.Tap("ShopButton");
        player.WaitUntil(() => CurrentDisplay() == DisplayType.Shop && ShopList("ShopDiscScroller") > 0, "the shop");
        player.WaitForWindow("ShopAddItem").Tap("WindowCloseButton");
        player.WaitUntil(() => WindowManager.IsCloseFrame, "the announcement to close");
        player.Tap("PremiumTabButton").WaitUntil(() => ShopList("ShopPremiumScroller") > 0, "the Premium tab");
        var notice = player.Read(() => LocalizeManager.GetText("shop.paidUnavailable"));
        foreach (var product in (string[])["Product 1", "Product 5"])
        {
            ScrollTo(player, "ShopPremiumScroller", $"{product}/Base/Premium/Button");
            player.Tap($"{product}/Base/Premium/Button").WaitForWindow("Common");
            player.Shot($"first-hour/paid-{product[^1]}", after: 0.6f);
            Assert.Equal(notice, player.TextOf("CommonWindow/Body/Text"));
            player.Tap("CommonWindow/ExecuteButton").WaitUntil(() => !WindowManager.HasStack, "the notice to close");
        }
        Assert.Equal([], player.Read(OutGameWalkTests.ScreenMisses));
    }

    [Fact]
    public void An_offer_balloon_due_to_pop_stays_shut_on_the_page_the_player_turns_to()
    {
        using var player = Backend.NewPlayer();
        ArriveHome(player);

        // The day's news is read, so that a new start comes home with the balloon about to pop, and nothing over it.
        player.Quit().Start().WaitForScene("TitleScene").Wait(3.5f).Tap("StartButton").WaitForScene("HomeScene");
        player.WaitUntil(
            () => Balloon() is { IsActive: true, IsAnimation: true } balloon && ScaleOf(balloon) == 0,
            "the balloon to be due to pop"
        );
        // An offer that comes back every two days is announced from its first hour, so the balloon says no more than
        // that it ends within those two days.
        Assert.Equal(
            "A limited offer ends within 2 days!",
            player.Read(() =>
                Engine
                    .Scenes.SceneLoader.FindComponents<Engine.UI.Text>(true)
                    .Single(text =>
                        text.Transform.HierarchyPath.EndsWith("ShopItemAttention/Base/Text", StringComparison.Ordinal)
                    )
                    .Value
            )
        );
        player.Tap("KickerButton").WaitUntil(() => CurrentDisplay() == DisplayType.Kicker, "the kicker page");
        player.Wait(2f).Shot("first-hour/kicker-page-balloon", after: 0.3f);
        Assert.Equal(0, player.Read(() => ScaleOf(Balloon()!)));
    }

    private static ShopFooterItemAttentionView? Balloon() =>
        Engine.Scenes.SceneLoader.FindComponents<ShopFooterItemAttentionView>().SingleOrDefault();

    private static float ScaleOf(ShopFooterItemAttentionView balloon) => balloon.Transform.LocalScale.X;

    // The room between the right end of the first text's glyphs and the left end of the second's, on the screen.
    internal static float GlyphGap(string left, string right) => GlyphEdge(right, false) - GlyphEdge(left, true);

    private static float GlyphEdge(string path, bool rightEdge)
    {
        var names = path.Split('/');
        var text = Engine
            .Scenes.SceneLoader.FindComponents<Text>()
            .Single(text =>
                text.SceneObject.Name == names[1] && text.Transform.Parent.OrNull()?.SceneObject.Name == names[0]
            );
        var (min, max) = Sight.Bounds(text.RectTransform);
        var width = text.PreferredWidth * (max.X - min.X) / text.RectTransform.Size.X;
        var start = text.Alignment switch
        {
            Alignment.TopRight or Alignment.Right or Alignment.BottomRight => max.X - width,
            Alignment.Top or Alignment.Center or Alignment.Bottom => (min.X + max.X - width) / 2,
            _ => min.X,
        };
        return rightEdge ? start + width : start;
    }

    // A door of the opening show lies over the capsule's count when it overlaps it and is drawn after it.
    private static bool IsCountUnderADoor()
    {
        var view = Engine.Scenes.SceneLoader.FindComponents<CapsuleOpenDisplayView>().Single().Transform;
        var (count, doors) = (view.Find("Left")!, view.Find("Doors")!);
        var box = Sight.Bounds((Engine.UI.RectTransform)count);
        return doors.SiblingIndex > count.SiblingIndex
            && doors
                .Children.ToArray()
                .OfType<Engine.UI.RectTransform>()
                .Any(door => Sight.Intersects(Sight.Bounds(door), box));
    }
}
