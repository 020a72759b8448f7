using Engine.Platform;
using Engine.UI;
using Halyn;
using Tessaly;

namespace Client.Tests.Tutorial;

/// <summary>
/// The hand of the skill lessons drags its own copy of a HUD button, made fresh from the hand's templates: whatever
/// the live button is doing at that moment (hidden, half dragged, cooling down) never shows on the copy.
/// </summary>
public sealed class TutorialGestureTests : Client.Tests.UI.UITest
{
    private readonly HandGestureView _hand;
    private readonly DiscView _disc;
    private readonly KickerSkillView _kicker;
    private readonly DiscMasterData _discData = MasterManager.ReadMasterDataFromJsonContents<DiscMasterData>(
        """[{"id":1,"rarityType":1,"rank":1}]"""
    )[0];

    public TutorialGestureTests()
    {
        var hud = Show("UI/InGame/panel/PlayerInfoPresenter");
        _disc = hud.GetComponentsInChildren<DiscView>().MinBy(disc => disc.t.Position.X)!;
        _kicker = hud.GetComponentInChildren<KickerSkillView>()!;
        _hand = Show("UI/InGameTutorial/HandGesture").GetComponent<HandGestureView>()!;
        _hand.Initialize();
        Step();
    }

    [Fact]
    public void The_dragged_copies_start_idle_whatever_the_live_buttons_are_doing_and_hide_them_only_while_shown()
    {
        // The live buttons are hidden, their faces half swiped up, and the disc cools down.
        _disc.SetSilent(true);
        _disc.UpdateCoolTimeGauge(0.6f);
        _disc.SetPositionY(40);
        _disc.SetVisible(false);
        _kicker.SetPositionY(40);
        _kicker.SetVisible(false);

        _hand.SetDiscSkillInfo(_disc, _discData, null);
        _hand.SetKickerSkillTarget(_kicker, 1);
        // The label is drawn right over the copy's container, so that the copy does not hide it.
        var holder = _hand.t.Find("DiscSkillViewParent")!;
        var category = _hand.t.GetChild(holder.SiblingIndex + 1);
        Assert.Equal("CategoryBgRect", category.Name);
        Assert.True((_disc.CategoryBgRect.Position - category.Position).SqrMagnitude < 1e-4f);
        Assert.False(category.SceneObject.ActiveSelf);
        Assert.Empty(_hand.GetComponentsInChildren<DiscView>());
        Assert.Empty(_hand.GetComponentsInChildren<KickerSkillView>());

        _hand.SetActiveDiscSkillGesture(true);
        var discCopy = Assert.Single(_hand.GetComponentsInChildren<DiscView>());
        Assert.Equal(
            (1, true, true, 0f, 0f, 1f, false),
            (
                discCopy.Index,
                discCopy.IsSilent,
                discCopy.IsEnable,
                discCopy.FacePositionY,
                discCopy.CoolTimeFill,
                discCopy.GetComponent<CanvasGroup>()!.Alpha,
                discCopy.GetComponent<CanvasGroup>()!.BlocksRaycasts
            )
        );
        Assert.True(category.SceneObject.ActiveSelf);
        Assert.Equal(0, _disc.GetComponent<CanvasGroup>()!.Alpha);

        _hand.SetActiveDiscSkillGesture(false);
        _hand.SetActiveKickerSkillGesture(true);
        Assert.Empty(_hand.GetComponentsInChildren<DiscView>());
        Assert.Equal(1, _disc.GetComponent<CanvasGroup>()!.Alpha);
        var kickerCopy = Assert.Single(_hand.GetComponentsInChildren<KickerSkillView>());
        Assert.Equal(
            (0f, 1f, false),
            (
                kickerCopy.FacePositionY,
                kickerCopy.GetComponent<CanvasGroup>()!.Alpha,
                kickerCopy.GetComponent<CanvasGroup>()!.BlocksRaycasts
            )
        );
        Assert.Equal(0, _kicker.GetComponent<CanvasGroup>()!.Alpha);

        // Hiding the hand gives the real buttons back.
        _hand.SetActiveDiscSkillGesture(true);
        _hand.Hide();
        Assert.Empty(_hand.GetComponentsInChildren<DiscView>());
        Assert.Empty(_hand.GetComponentsInChildren<KickerSkillView>());
        Assert.Equal((1f, 1f), (_disc.GetComponent<CanvasGroup>()!.Alpha, _kicker.GetComponent<CanvasGroup>()!.Alpha));
    }

    // The flip turn is a swipe down, held there a moment, and a flick up: the hand shows all three, its finger
    // pressed (the ring under it shown) from the touch to the flick, at the speed the lesson plays it.
    [Fact]
    public void The_flip_turn_hand_swipes_down_holds_there_pressed_and_then_flicks_up()
    {
        _hand.SetSpeed(1.5f);
        _hand.Play(HandGestureView.GestureType.FlipFlick, true);
        var finger = _hand.t.Find("Hand")!.GetComponent<RectTransform>()!;
        var ring = _hand.t.Find("Controller")!.GetComponent<Graphic>()!;
        var frames = new List<(float Y, bool Pressed)>();
        for (var frame = 0; frame < 2 * Application.TargetFrameRate; frame++)
        {
            Step();
            frames.Add((finger.AnchoredPosition.Y, ring.Color.A > 0.5f));
        }
        var pressed = frames.FindIndex(f => f.Pressed);
        var lifted = frames.FindIndex(pressed + 1, f => !f.Pressed);
        Assert.True(pressed >= 0 && lifted > pressed, "The finger never presses and lifts.");
        var stroke = frames[pressed..lifted];
        var (touch, lowest, last) = (stroke[0].Y, stroke.Min(f => f.Y), stroke[^1].Y);
        var held = stroke.Count(f => f.Y <= lowest + 1) / (float)Application.TargetFrameRate;
        Assert.True(touch - lowest >= 100, $"The finger swipes down only {touch - lowest} from {touch}.");
        Assert.True(held >= 0.4f, $"The finger holds at the bottom for only {held} s.");
        Assert.True(last > touch, $"The finger lifts at {last}, not flicked up above where it touched, {touch}.");
    }

    // A flick's way shows beside the hand in every moment of its loop: down for the under flick; for the flip turn down
    // on the left, lit through the swipe and the hold, and up on the right, lit for the flick; for the flick aside,
    // which turns either way, left and right under the stroke's ends, each lit while the finger flicks its way. No
    // other gesture draws an arrow, nor keeps one from a flick played before it.
    [Theory]
    [InlineData(HandGestureView.GestureType.FlickDown, "down")]
    [InlineData(HandGestureView.GestureType.FlipFlick, "down up")]
    [InlineData(HandGestureView.GestureType.FlickLR, "left right")]
    [InlineData(HandGestureView.GestureType.Tap, "")]
    [InlineData(HandGestureView.GestureType.SwipeLR, "")]
    [InlineData(HandGestureView.GestureType.FlickUp, "")]
    public void A_flick_s_arrows_point_its_way_and_light_as_the_finger_goes_it(
        HandGestureView.GestureType gesture,
        string ways
    )
    {
        var finger = _hand.t.Find("Hand")!.GetComponent<RectTransform>()!;
        var shown = finger.GetComponent<CanvasGroup>()!;
        // Each arrow, the way it points and the way the finger goes along it.
        var arrows = new (string Way, Graphic Arrow, Vector2 Points)[]
        {
            ("down", _hand.t.Find("ArrowDown")!.GetComponent<Graphic>()!, new Vector2(0, -1)),
            ("up", _hand.t.Find("ArrowUp")!.GetComponent<Graphic>()!, new Vector2(0, 1)),
            ("left", _hand.t.Find("ArrowLeft")!.GetComponent<Graphic>()!, new Vector2(-1, 0)),
            ("right", _hand.t.Find("ArrowRight")!.GetComponent<Graphic>()!, new Vector2(1, 0)),
        };
        // Played after the gestures that light arrows, so that none is carried over.
        foreach (var before in new[] { HandGestureView.GestureType.FlipFlick, HandGestureView.GestureType.FlickLR })
        {
            _hand.Play(before, true);
            for (var frame = 0; frame < 30; frame++)
                Step();
        }
        _hand.SetSpeed(1.5f);
        _hand.Play(gesture, true);
        var frames = new List<(Vector2 At, bool Shown, float[] Lit)>();
        for (var frame = 0; frame < 3 * Application.TargetFrameRate; frame++)
        {
            Step();
            frames.Add((finger.AnchoredPosition, shown.Alpha > 0.5f, arrows.Select(a => a.Arrow.Color.A).ToArray()));
        }

        var expected = ways.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        for (var i = 0; i < arrows.Length; i++)
        {
            var (way, arrow, points) = arrows[i];
            var isShown = expected.Contains(way);
            Assert.True(
                (frames.Min(f => f.Lit[i]) > 0.3f, frames.Max(f => f.Lit[i]) > 0) == (isShown, isShown),
                $"The {way} arrow is lit from {frames.Min(f => f.Lit[i])} to {frames.Max(f => f.Lit[i])}."
            );
            var up = arrow.Transform.Up;
            Assert.True(
                Vector2.Dot(new Vector2(up.X, up.Y), points) > 0.99f,
                $"The {way} arrow points {arrow.Transform.Up}."
            );
            if (!isShown)
                continue;
            // While the finger strokes its way, the arrow is fully lit, and brighter than any other arrow shown.
            for (var f = 1; f < frames.Count; f++)
            {
                if (!frames[f].Shown || Vector2.Dot(frames[f].At - frames[f - 1].At, points) <= 5)
                    continue;
                Assert.True(
                    frames[f].Lit[i] > 0.9f,
                    $"The {way} arrow is at {frames[f].Lit[i]} as the finger goes {way}."
                );
                for (var other = 0; other < arrows.Length; other++)
                {
                    if (other != i && expected.Contains(arrows[other].Way))
                        Assert.True(
                            frames[f].Lit[other] < frames[f].Lit[i],
                            $"The {arrows[other].Way} arrow stays lit."
                        );
                }
            }
        }
        Assert.True(
            arrows[0].Arrow.Transform.Position.X < finger.Position.X
                && arrows[1].Arrow.Transform.Position.X > finger.Position.X
        );
    }

    [Fact]
    public void The_disc_hint_stands_its_copy_and_category_over_the_real_disc_at_the_real_disc_s_size()
    {
        var gesture = Show("UI/InGameTutorial/InGameTutorialPresenter")
            .GetComponentInChildren<InGameTutorialGestureView>()!;
        gesture.Initialize(1, _discData, null);
        gesture.Play(TutorialGestureType.FlickDiscSkill);
        Step();

        var hand = gesture.Hand!;
        Assert.Equal(_disc.t.Parent, hand.t.Parent);
        var copy = Assert.Single(hand.GetComponentsInChildren<DiscView>());
        var category = copy.CategoryBgRect;
        Assert.Equal(hand.t, category.Parent);
        Assert.True(category.SceneObject.ActiveInHierarchy);
        Assert.True((category.Position - _disc.CategoryBgRect.Position).SqrMagnitude < 1e-2f, $"{category.Position}");
        foreach (var (shown, real) in new[] { (copy.t, _disc.t), (category, _disc.CategoryBgRect) })
            Assert.True((shown.LossyScale - real.LossyScale).SqrMagnitude < 1e-4f, $"{shown.LossyScale}");
    }

    [Fact]
    public void A_new_disc_copy_takes_the_place_of_the_last_with_its_category_background()
    {
        _hand.SetDiscSkillInfo(_disc, _discData, null);
        _hand.SetDiscSkillInfo(_disc, _discData, null);
        _hand.SetActiveDiscSkillGesture(true);

        Assert.Single(_hand.GetComponentsInChildren<DiscView>());
        Assert.Single(_hand.t.Children.ToArray(), child => child.Name == "CategoryBgRect");
    }
}
