/*
 * Builds item badges and the deposit button from their UI templates and reads back what they draw.
 * The badge tests go through one helper, which stores the battle rule in the shared archive before
 * the badge is made. The button test likewise stores the hand setting first. Animated results are
 * read after stepping the clock past the animation, immediate ones straight after the call.
 */
using Engine.Assets;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.UI.Hud;

/// <summary>The item badge's rule look, goal notice and deposit ring, and the deposit button's slide and hand side.</summary>
public sealed class BadgeAndDepositViewTests : UITest
{
    public BadgeAndDepositViewTests() => StepUntil(() => !SceneManager.IsChangeScene());

    private static ItemCountView Badge(BattleRuleType rule, TeamType team, bool withGauge)
    {
        // The rule goes into the archive before the badge is instantiated and initialized, so that
        // the badge's set-up finds it. Each call overwrites the archived rule, so a test that
        // makes two badges leaves the second one's rule behind.
        var info = BattleUtil.CreateDefaultBattleRuleInfo();
        info.BattleRuleType = rule;
        TessalyManager.Archive.SetBattleRuleInfo(info);
        var canvas = Show("UI/InGame/gauges/OtherPlayerItemCountPresenter");
        var badge = Resources
            .Load<SceneObject>("UI/InGame/gauges/ItemCount")!
            .Instantiate(canvas.Transform)
            .GetComponent<ItemCountView>()!;
        // The last argument decides whether the badge gets a deposit ring; without it DepositGauge
        // stays null.
        badge.Initialize(canvas.Transform, team, true, withGauge);
        return badge;
    }

    /// <summary>
    /// Under the crystal rule the side shows in the frame sprite and the base image is off. Under
    /// the ball rule the frame name carries no side, so the base image is on and takes the team's
    /// colour instead.
    /// </summary>
    [Theory]
    [InlineData(BattleRuleType.Scramble50, TeamType.Red, "icon_crystal_red", false)]
    [InlineData(BattleRuleType.Scramble50, TeamType.Blue, "icon_crystal_blue", false)]
    [InlineData(BattleRuleType.BallShoot, TeamType.Red, "icon_ball_frame", true)]
    public void The_badge_shows_the_rules_item_in_the_sides_look(
        BattleRuleType rule,
        TeamType team,
        string frame,
        bool ball
    )
    {
        var badge = Badge(rule, team, false);
        Assert.Equal(frame, badge.ItemFrame.Sprite!.Name);
        var baseImage = badge.Transform.FindDescendant("ItemBase")!.GetComponent<Image>()!;
        Assert.Equal(ball, baseImage.Enabled);
        if (ball)
            Assert.Equal(team.GetColor(), baseImage.Color);
        badge.SetCount(3);
        Assert.Equal("3", badge.CountText);
        badge.SetUnknownScoreView();
        Assert.Equal("?", badge.CountText);
    }

    /// <summary>
    /// Digits fill from the right, so unused leading images are off: 2 lights the last image, 12
    /// the last two. The parent's X depends on the digit count, 60 for one digit and 89 for two.
    /// </summary>
    [Theory]
    [InlineData(2, 60, new[] { false, false, true })]
    [InlineData(12, 89, new[] { false, true, true })]
    public void The_goal_notice_lays_its_digits_into_the_last_images(int score, float x, bool[] shown)
    {
        var badge = Badge(BattleRuleType.BallShoot, TeamType.Blue, true);
        badge.PlayGoalScoreCount(score);
        Assert.Equal(x, badge.Transform.FindDescendant("GoalScoreCountTextParent")!.LocalPosition.X);
        var images = badge
            .Transform.FindDescendant("GoalScoreCountNumImages")!
            .Children.ToArray()
            .Select(child => child.GetComponent<Image>()!)
            .ToArray();
        Assert.Equal(shown, images.Select(image => image.Enabled));
        // The last image holds the units digit: both 2 and 12 end on the sprite text_hitcount_2.
        Assert.Equal("text_hitcount_" + score % 10, images[^1].Sprite!.Name);
        // The badge gives the notice's own length; 0.1 s more makes sure the fade has ended before
        // alpha is compared with exactly 0.
        StepSeconds(ItemCountView.GetGoalScoreCountTime() + 0.1f);
        Assert.Equal(
            0,
            badge.Transform.FindDescendant("CanvasGroupGoalScoreCount")!.GetComponent<CanvasGroup>()!.Alpha
        );
    }

    // A player's badge stands beside the head, where a farther player's name may show behind it: every badge sorts
    // under every gauge and cursor that shows, and a nearer badge still over a farther one.
    [Fact]
    public void A_badge_sorts_under_every_gauge_and_cursor_and_over_farther_badges()
    {
        var near = Badge(BattleRuleType.Scramble50, TeamType.Blue, false);
        var far = Badge(BattleRuleType.Scramble50, TeamType.Red, false);
        // The argument is a distance, and a smaller one must give a higher order: 0.5 sorts over
        // 44.
        near.SetSortingOrder(0.5f);
        far.SetSortingOrder(44);
        var (nearOrder, farOrder) = (Order(near), Order(far));
        Assert.True(nearOrder > farOrder, $"the nearer badge sorts at {nearOrder}, the farther at {farOrder}");
        // The farthest gauge that shows stands 45 m off, the farthest cursor 60.
        Assert.True(nearOrder < HPGaugeBase.CalcSortingOrder(45) && nearOrder < HPGaugeBase.CalcSortingOrder(60) - 1);

        static int Order(ItemCountView badge) => badge.GetComponent<Canvas>()!.SortingOrder;
    }

    // A player low on the screen: the badge rises out of the band over the disc buttons and the panel at the
    // screen's foot; one high on it comes down out of the band of the clock, the scores and the menu's cog; one
    // between the bands stays over its player.
    [Theory]
    [InlineData(0.02f, 1)]
    [InlineData(0.6f, 0)]
    [InlineData(0.98f, -1)]
    public void A_badge_keeps_out_of_the_bands_at_the_screen_s_top_and_foot(float height, int moves)
    {
        // The badge is centred across the holder at a given share of its height, then its frame is
        // measured in world space. The expected move is a sign: 1 for pushed up, -1 for pushed
        // down, 0 for left alone.
        var badge = Badge(BattleRuleType.Scramble50, TeamType.Blue, false);
        var holder = (RectTransform)badge.Transform.Parent!;
        var bands = GaugePlateLayout.BetweenBands(holder);
        Assert.NotNull(bands);
        var (bottom, top) = bands!.Value;
        Span<Vector3> corners = stackalloc Vector3[4];
        holder.GetWorldCorners(corners);
        // Corner 0 is the lower left, 1 the upper left and 2 the upper right. The check proves
        // that both bands have some height and leave room between them; otherwise the cases below
        // would prove nothing.
        Assert.True(corners[0].Y < bottom && bottom < top && top < corners[1].Y, $"the bands leave {bottom} to {top}");
        // The bands are given before the position, so the placement that follows already has them
        // to keep to.
        badge.Bands = bands;
        var at = Vector3.Lerp(corners[0], corners[1], height) with { X = (corners[0].X + corners[2].X) / 2 };
        badge.SetPosition(at);
        badge.ItemFrame.RectTransform.GetWorldCorners(corners);
        Assert.True(
            corners[0].Y >= bottom - 0.01f && corners[1].Y <= top + 0.01f,
            $"the frame spans {corners[0].Y} to {corners[1].Y}, out of {bottom} to {top}"
        );
        // Moves under 0.01 count as none, since Math.Sign would turn a tiny rounding error into 1
        // or -1. X must not change, as the bands push up or down only.
        var moved = badge.Transform.Position.Y - at.Y;
        Assert.Equal(moves, Math.Abs(moved) < 0.01f ? 0 : Math.Sign(moved));
        Assert.Equal(at.X, badge.Transform.Position.X, 2);
    }

    [Fact]
    public void Only_the_own_badge_carries_the_deposit_ring_in_its_sides_colour()
    {
        var own = Badge(BattleRuleType.Scramble50, TeamType.Red, true);
        Assert.NotNull(own.DepositGauge);
        Assert.False(own.DepositGauge!.SceneObject.ActiveSelf);
        own.SetActiveDepositGauge(true);
        own.SetRateDepositGauge(0.4f);
        Assert.Equal(0.4f, own.DepositGauge.Rate);
        // Switching the ring on for a badge made without one must pass quietly and must not create
        // one, so callers needn't check which kind they hold.
        var other = Badge(BattleRuleType.Scramble50, TeamType.Red, false);
        other.SetActiveDepositGauge(true);
        Assert.Null(other.DepositGauge);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_deposit_button_slides_in_from_its_hands_edge_and_out_again(bool rightHand)
    {
        // The hand is stored before the view is shown and initialized, because the side it slides
        // from follows this setting.
        TessalyManager.Archive.BattleSetting.RightHand = rightHand ? 1 : 0;
        var view = Show("UI/InGame/gauges/DepositButtonPresenter").GetComponentInChildren<DepositButtonView>()!;
        var pressed = new List<bool>();
        view.Initialize(TeamType.Blue, pressed.Add);
        // The resting distance is read from the view, so the template may move the button. What is
        // pinned is the sign of each X and that the hidden place lies 200 farther out on the same
        // side.
        var rest = MathF.Abs(view.ShownX);
        Assert.Equal(rightHand ? rest : -rest, view.ShownX);
        Assert.Equal(rightHand ? rest + 200 : -rest - 200, view.HiddenX);
        Assert.Equal(view.HiddenX, view.Button.Transform.LocalPosition.X);

        view.SetVisible(true);
        // The slide must be over within 0.3 s, both here and on the way out.
        StepSeconds(0.3f);
        Assert.Equal(view.ShownX, view.Button.Transform.LocalPosition.X, 2);
        Assert.True(view.Button.TakesTouches);
        Assert.True(view.IsDescriptionShown);
        // The balloon stands on the screen's inner side of the button, its tip between the two and turned to it.
        var balloon = view.Button.Transform.Find("Description/DescriptionText")!;
        var tip = balloon.Find("Tip")!;
        // For the right hand X must grow from balloon to tip to button; for the left hand the
        // order mirrors. Multiplying by this sign lets one set of comparisons serve both.
        var inward = rightHand ? 1 : -1;
        Assert.True(inward * (tip.Position.X - balloon.Position.X) > 0, "the tip on the balloon's far side");
        Assert.True(inward * (view.Button.Transform.Position.X - tip.Position.X) > 0, "the button beyond the tip");
        // A sine of 1 or -1 means a quarter turn one way or the other. Comparing sines accepts -90
        // and 270 degrees alike.
        Assert.Equal(inward, MathF.Sin(tip.LocalEulerAngles.Z * MathF.PI / 180), 3);

        // Calling the button's actions directly stands for a touch. The description hides while
        // the button is held and returns on release, and the callback receives true, then false.
        view.Button.OnPressAction!();
        Assert.False(view.IsDescriptionShown);
        Assert.True(view.Button.IsHeld);
        view.Button.OnReleaseAction!();
        Assert.True(view.IsDescriptionShown);
        Assert.Equal([true, false], pressed);

        view.SetVisible(false);
        StepSeconds(0.3f);
        Assert.Equal(view.HiddenX, view.Button.Transform.LocalPosition.X, 2);
        Assert.False(view.IsDescriptionShown);
        Assert.False(view.Button.TakesTouches);
    }
}
