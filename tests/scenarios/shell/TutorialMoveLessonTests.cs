using Engine.Platform;
using Halyn;
using Networking;
using Tessaly;

namespace Scenarios.Shell;

/// <summary>
/// The flying lesson played by touches: its words say how a swipe steers; a swipe made without holding still first
/// turns the standing player round on the spot, and a walk along the ground is not flown, and the lesson says what
/// flying needs; a held swipe up climbs and down dives; and the turn on the spot keeps the standing steering rate.
/// </summary>
public sealed class TutorialMoveLessonTests : Scenario
{
    // The canvas is this many units across the portrait screen, and the stick reaches this far on it.
    private const float CanvasWidth = 750;
    private const float StickReach = 137;

    [Fact]
    public void A_swipe_at_once_turns_and_a_walk_is_no_flight_and_both_are_told_while_a_held_swipe_up_climbs_and_down_dives()
    {
        using var player = Backend.NewPlayer();
        player.RestartAtLesson(Backend, TutorialProgressStatus.BattleFlyingStart, InGameTutorialStateType.Move);
        WaitForControl(player);
        Assert.Equal("Swipe the way you want to fly: up to climb, down to dive.", SubDescription(player));
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var unit = width / CanvasWidth;
        var from = new Vector2(width * 0.5f, height * 0.45f);
        var start = player.Read(Flown);

        // Straight into a swipe: the player turns where it stands, flies nowhere, and the lesson says why.
        var heading = player.Read(() => Me()!.GetLookEulerAngles().Y);
        var aside = new Vector2(80 * unit, 0);
        player.Press(from).Slide(from, aside, 3).Wait(0.4f).Release(from + aside).Wait(1);
        Assert.True(
            MathF.Abs(Scalar.DeltaAngle(heading, player.Read(() => Me()!.GetLookEulerAngles().Y))) > 20,
            "The swipe did not turn the standing player."
        );
        Assert.Equal(start, player.Read(Flown), 0.5f);
        Assert.Equal(
            "A swipe made at once only turns your view; you are still on the ground. Hold still for a moment first, then swipe.",
            SubDescription(player)
        );
        player.Shot("tutorial/move-hold-first");

        // Held still first, then steered level: the player walks along the ground, which is not flown, and is told so.
        Assert.True(player.Read(IsOnGround), "The lesson does not begin on the ground.");
        var level = new Vector2(40 * unit, 0);
        player.Press(from).Wait(0.3f).Slide(from, level, 4).Wait(1).Release(from + level).Wait(1.5f);
        Assert.True(player.Read(IsOnGround), "A level swipe took the player off the ground.");
        Assert.Equal(start, player.Read(Flown), 0.5f);
        Assert.Equal("Only flying counts, not walking. Swipe up as you go to take off.", SubDescription(player));

        // Held still first, then pulled up: the player sets off climbing, and the words fade aside while she flies as
        // they say, to come back once she lets go.
        var height0 = player.Read(() => Me()!.Transform.Position.Y);
        var up = new Vector2(0, 90 * unit);
        player.Press(from).Wait(0.3f).Slide(from, up, 4).Wait(2);
        Assert.True(player.Read(() => Me()!.GetLookEulerAngles().X) < -20, "A swipe up does not pitch the look up.");
        Assert.True(
            player.Read(() => GameUIManager.TutorialUIPresenter!.View.IsHintGivingWay),
            "The words stay over her flight."
        );
        player.Shot("tutorial/move-words-give-way-in-flight");
        player.Release(from + up).Wait(0.6f);
        Assert.False(
            player.Read(() => GameUIManager.TutorialUIPresenter!.View.IsHintGivingWay),
            "The words stay away."
        );
        var height1 = player.Read(() => Me()!.Transform.Position.Y);
        Assert.True(height1 > height0 + 3, $"A held swipe up flew from {height0:0.0} m to {height1:0.0} m high.");
        Assert.True(player.Read(Flown) > start + 3, "The climb is not counted as distance flown.");
        Assert.Equal("Swipe the way you want to fly: up to climb, down to dive.", SubDescription(player));

        // And held again, pulled down: it dives.
        var down = new Vector2(0, -120 * unit);
        player.Press(from).Wait(0.3f).Slide(from, down, 4).Wait(2.5f);
        var height2 = player.Read(() => Me()!.Transform.Position.Y);
        player.Release(from + down);
        Assert.True(height2 < height1 - 2, $"A held swipe down flew from {height1:0.0} m to {height2:0.0} m high.");

        // Let go, as the lesson's movie says, the flier slows down and stops.
        player.Wait(2);
        Assert.False(player.Read(() => Me()!.MoveInfo!.IsMove()), "The flier flies on after the finger is lifted.");
    }

    // The hint to hold still first rises over the hand in the screen's middle, to the height of the member portraits'
    // columns: there it narrows between them, leaving the portraits and their gauges whole, on a small phone and a tall
    // one alike.
    [Theory]
    [InlineData(480, 854)]
    [InlineData(1080, 2400)]
    public void The_hint_risen_over_the_hand_leaves_the_member_portraits_whole(int width, int height)
    {
        using var player = Backend.NewPlayer("es-ES");
        player.Do(() => Screen.SetResolution(width, height));
        player.RestartAtLesson(Backend, TutorialProgressStatus.BattleFlyingStart, InGameTutorialStateType.Move);
        WaitForControl(player);
        var from = new Vector2(width * 0.5f, height * 0.45f);
        var aside = new Vector2(80 * width / CanvasWidth, 0);
        var hint = player.Read(() => LocalizeManager.GetText("inGameTutorial.moveHoldFirst"));
        player.Press(from).Slide(from, aside, 3).Wait(0.4f).Release(from + aside);
        player.WaitUntil(
            () => GameUIManager.TutorialUIPresenter!.Model!.SubDescription.CurrentValue == hint,
            "the hint",
            3
        );
        player.Wait(0.5f).Shot($"tutorial/move-hint-beside-portraits-{width}x{height}", after: 0);
        Assert.Equal("", player.Read(() => TutorialDepositTests.PartsUnderBalloon("/MemberView/")));
    }

    // The hand shows the swipe while no finger is on the glass: it goes as a touch begins, and comes back in the frame
    // the finger is lifted, after a short stroke and after a long flight alike.
    [Fact]
    public void The_swipe_hand_goes_with_the_touch_and_comes_back_as_the_finger_is_lifted()
    {
        using var player = Backend.NewPlayer();
        player.RestartAtLesson(Backend, TutorialProgressStatus.BattleFlyingStart, InGameTutorialStateType.Move);
        WaitForControl(player);
        player.WaitUntil(() => IsHandShown(), "the hand", 10);
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var from = new Vector2(width * 0.5f, height * 0.45f);
        var up = new Vector2(0, 90 * width / CanvasWidth);
        var late = new List<string>();
        foreach (var held in new[] { 0.4f, 2f })
        {
            player.Press(from).Wait(0.3f).Slide(from, up, 4).Wait(held);
            if (player.Read(IsHandShown))
                late.Add($"held {held} s, the hand still showed under the finger");
            player.Release(from + up);
            var frames = 0;
            while (!player.Read(IsHandShown) && frames < 60)
            {
                player.Wait(1 / 30f);
                frames++;
            }
            if (frames > 2)
                late.Add($"held {held} s, the hand came back {frames} frames after the lift");
            player.Wait(1);
        }
        Assert.True(late.Count == 0, string.Join("\n", late));
    }

    private static bool IsHandShown() =>
        GameUIManager.TutorialUIPresenter!.Model!.GestureActive.CurrentValue
        && GameUIManager.TutorialUIPresenter.View.GestureView.Hand is { IsShown: true };

    // The dash lesson's controls carry over, so the first press of the flying lesson may come while its task is still
    // opening and the flier still glides from the last dash: that touch steers a climb which the lesson does not count,
    // and the lesson says so while the climb goes on uncounted, and again when it is let go; the next touch, held still
    // and swiped, counts.
    [Fact]
    public void A_swipe_made_as_the_lesson_opens_climbs_uncounted_and_is_told_while_held_and_the_next_touch_counts()
    {
        using var player = Backend.NewPlayer();
        player.EnterFirstLesson().WaitForLesson(InGameTutorialStateType.BoostDash);
        player.WaitUntil(
            () => GameUIManager.TutorialUIPresenter.OrNull()?.View.IsDescriptionTappable == true,
            "the dash lesson's description",
            20
        );
        player.Wait(0.2f).Tap("BlackFillImage");
        player.WaitForWindow("MovieTutorial").Wait(1).Tap("WindowCloseButton");
        player.WaitUntil(
            () => InputManager.IsActive() && TimeManager.DefaultTimeScale == 1,
            "the player's control",
            10
        );
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var unit = width / CanvasWidth;
        var from = new Vector2(width * 0.5f, height * 0.45f);
        for (var tap = 0; tap < 5; tap++)
            player.Tap(from).Wait(1);

        player.WaitForLesson(InGameTutorialStateType.Move);
        var height0 = player.Read(() => Me()!.Transform.Position.Y);
        var up = new Vector2(0, 130 * unit);
        player.Press(from).Slide(from, up, 3).Wait(6);
        var height1 = player.Read(() => Me()!.Transform.Position.Y);
        Assert.True(height1 > height0 + 10, $"The swipe flew from {height0:0.0} m to {height1:0.0} m high.");
        AssertNothingFlownAndTold(
            player,
            "Flying counts from your next touch. Let go, hold still for a moment, then swipe."
        );
        player.Shot("tutorial/move-touch-again-held", after: 0);
        player.Release(from + up).Wait(1);
        // Climbed high over the plaza she is still over it, not out at the field's edge: she is left where she flew.
        var (height2, isSetBack) = player.Read(() =>
            (Me()!.Transform.Position.Y, GameUIManager.TutorialUIPresenter!.View.IsSetBackFading)
        );
        Assert.True(
            !isSetBack && height2 > height0 + 10,
            $"Let go at {height1:0.0} m, she is set back to {height2:0.0} m."
        );
        AssertNothingFlownAndTold(
            player,
            "Flying counts from your next touch. Let go, hold still for a moment, then swipe."
        );
        player.Shot("tutorial/move-touch-again");

        // Let go, the flier coasts to a stop in the air; then held still and swiped up, it flies and the lesson counts.
        player.WaitUntil(() => !Me()!.MoveInfo!.IsMove(), "the flier to stop", 10);
        player.Press(from).Wait(0.3f).Slide(from, up, 4).Wait(2).Release(from + up).Wait(0.6f);
        Assert.True(player.Read(Flown) > 3, "The fresh touch's flight is not counted.");
    }

    // A tap dashes her straight ahead, and the dash's flight counts, but it is not how the lesson flies: her words say
    // so until she holds the screen and swipes, when they are the lesson's own again.
    [Fact]
    public void A_tap_s_dash_counts_and_is_told_apart_from_the_hold_and_swipe_until_she_flies_so()
    {
        using var player = Backend.NewPlayer();
        var (unit, from) = StartTheFlyingLesson(player);
        const string Lesson = "Swipe the way you want to fly: up to climb, down to dive.";
        const string Tapped =
            "A tap only dashes you straight ahead. That flight counts too, but to fly where you want, hold the screen and swipe.";
        Assert.Equal(Lesson, SubDescription(player));

        player.Tap(from).Wait(1.5f);
        Assert.True(player.Read(Flown) > 3, "The tap's dash was not counted.");
        Assert.Equal(Tapped, SubDescription(player));
        player.Shot("tutorial/move-tap-dashed");

        // Held and swiped, a moment of the flight that the lesson asks for brings its own words back.
        var up = new Vector2(0, 90 * unit);
        player.Press(from).Wait(0.3f).Slide(from, up, 4).Wait(0.9f).Release(from + up).Wait(0.3f);
        Assert.True(
            player.Read(Flown) < TutorialStateMove.TARGET_COUNT,
            "The lesson ended before the words came back."
        );
        Assert.Equal(Lesson, SubDescription(player));
    }

    // A quick flick aside dodges her rather than flying her, standing on the ground or hovering in the air, where the
    // dodge's way counts: either way her words say that it dodged and how to fly, not how a swipe steers nor that a
    // swipe only turned her view, until she flies holding the screen as the lesson asks.
    [Fact]
    public void A_flick_aside_dodges_and_is_told_so_on_the_ground_and_in_the_air_until_she_flies_as_told()
    {
        using var player = Backend.NewPlayer();
        var (unit, from) = StartTheFlyingLesson(player);
        const string Lesson = "Swipe the way you want to fly: up to climb, down to dive.";
        const string Flicked =
            "A quick flick makes you dodge, not fly. To fly where you want, hold the screen still for a moment, then swipe.";
        var aside = new Vector2(200 * unit, 0);

        player.Flick(from, aside).Wait(0.2f);
        Assert.Equal(PlayerStateType.Avoid, player.Read(() => Me()!.GetCurrentStateType()));
        player.Wait(1.5f);
        Assert.True(player.Read(IsOnGround), "The dodge took her off the ground.");
        Assert.Equal(0, player.Read(Flown));
        Assert.Equal(Flicked, SubDescription(player));
        player.Shot("tutorial/move-flicked", after: 0);

        // Held and swiped up, she flies as told, and the lesson's own words come back.
        var up = new Vector2(0, 90 * unit);
        player.Press(from).Wait(0.3f).Slide(from, up, 4).Wait(2.5f).Release(from + up).Wait(0.3f);
        Assert.Equal(Lesson, SubDescription(player));
        player.WaitUntil(() => Me()!.MoveInfo is { } move && !move.IsMove(), "her at rest in the air", 6);
        Assert.False(player.Read(IsOnGround), "The climb did not leave her hovering in the air.");

        // Hovering, a flick the other way dodges her through the air, which counts, and is told the same.
        var flown = player.Read(Flown);
        player.Flick(from, -aside).Wait(0.2f);
        Assert.Equal(PlayerStateType.Avoid, player.Read(() => Me()!.GetCurrentStateType()));
        player.Wait(1.5f);
        Assert.True(player.Read(Flown) > flown, "The dodge through the air was not counted.");
        Assert.Equal(Flicked, SubDescription(player));
    }

    // A finger put down as the dash lesson ends and kept down into the flying lesson steers a climb there that is not
    // counted: the lesson says so while the finger is still down, rather than leaving the count at nought unexplained.
    [Fact]
    public void A_touch_kept_down_from_the_dash_lesson_climbs_uncounted_and_is_told_while_held()
    {
        using var player = Backend.NewPlayer();
        player.EnterFirstLesson().WaitForLesson(InGameTutorialStateType.BoostDash);
        player.WaitUntil(
            () => GameUIManager.TutorialUIPresenter.OrNull()?.View.IsDescriptionTappable == true,
            "the dash lesson's description",
            20
        );
        player.Wait(0.2f).Tap("BlackFillImage");
        player.WaitForWindow("MovieTutorial").Wait(1).Tap("WindowCloseButton");
        player.WaitUntil(() => InputManager.IsActive() && TimeManager.DefaultTimeScale == 1, "control", 10);
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var from = new Vector2(width * 0.5f, height * 0.45f);
        for (var tap = 0; tap < 5; tap++)
            player.Wait(1).Tap(from);

        var up = new Vector2(0, 130 * width / CanvasWidth);
        player.Press(from).Slide(from, up, 3);
        Assert.Equal(
            InGameTutorialStateType.BoostDash,
            player.Read(() => InGameTutorialManager.Instance.StateMachine.CurrentKey)
        );
        player.WaitForLesson(InGameTutorialStateType.Move).Wait(5);
        Assert.True(player.Read(() => !IsOnGround() && Me()!.MoveInfo!.IsMove()), "The held swipe does not fly.");
        AssertNothingFlownAndTold(
            player,
            "Flying counts from your next touch. Let go, hold still for a moment, then swipe."
        );
        player.Release(from + up);
    }

    // A swipe made at once and held on turns the standing player round and round and flies nowhere, and then pulled
    // up it only pitches her look: the lesson says why while the finger is still down, not only once it is lifted.
    [Fact]
    public void A_swipe_at_once_held_on_turning_on_the_spot_is_told_while_held()
    {
        using var player = Backend.NewPlayer();
        var (unit, from) = StartTheFlyingLesson(player);
        var aside = new Vector2(100 * unit, 0);
        player.Press(from).Slide(from, aside, 3).Wait(3);
        Assert.True(player.Read(IsOnGround), "The swipe at once took the player off the ground.");
        AssertNothingFlownAndTold(
            player,
            "A swipe made at once only turns your view; you are still on the ground. Hold still for a moment first, then swipe."
        );
        player.Shot("tutorial/move-hold-first-held", after: 0);
        var up = new Vector2(0, 150 * unit);
        player.Slide(from + aside, up - aside, 3).Wait(3);
        AssertNothingFlownAndTold(
            player,
            "A swipe made at once only turns your view; you are still on the ground. Hold still for a moment first, then swipe."
        );
        player.Release(from + up);
    }

    // Flown up into the air and let go, she comes to rest hovering there; a swipe made at once then turns her view
    // where she hovers, as it does on the ground, and she is told so while it is held and once it is lifted, never that
    // she is still on the ground.
    [Fact]
    public void A_swipe_at_once_while_hovering_in_the_air_is_told_that_it_turns_her_view_where_she_hovers()
    {
        using var player = Backend.NewPlayer("de-DE");
        var (unit, from) = StartTheFlyingLesson(player);
        var up = new Vector2(0, 90 * unit);
        player.Press(from).Wait(0.3f).Slide(from, up, 4).Wait(2.5f).Release(from + up);
        player.WaitUntil(() => Me()!.MoveInfo is { } move && !move.IsMove(), "her at rest in the air", 6);
        Assert.False(player.Read(IsOnGround), "The climb did not leave her hovering in the air.");
        var (flown, hovering, onGround) = player.Read(() =>
            (
                Flown(),
                LocalizeManager.GetText("inGameTutorial.moveHoldFirstHovering"),
                LocalizeManager.GetText("inGameTutorial.moveHoldFirst")
            )
        );
        var aside = new Vector2(100 * unit, 0);
        player.Press(from).Slide(from, aside, 3).Wait(2.5f);
        Assert.False(player.Read(IsOnGround), "The swipe at once brought her down to the ground.");
        Assert.Equal(hovering, SubDescription(player));
        player.Shot("tutorial/move-hold-first-hovering", after: 0);
        player.Release(from + aside).Wait(1);
        Assert.Equal(flown, player.Read(Flown), 0.5f);
        Assert.NotEqual(onGround, SubDescription(player));
        Assert.Equal(hovering, SubDescription(player));
    }

    // A flier who climbs on and on in the lessons after the flying one ends far up over the clouds, where the camera
    // looks down on her and the field is out of sight: once she has stopped up there she is brought back to where the
    // lesson began, and its count goes on from there.
    [Theory]
    [InlineData(TutorialProgressStatus.BattleMoveBackwardsStart, InGameTutorialStateType.UnderFlick)]
    [InlineData(TutorialProgressStatus.BattleTurnAroundStart, InGameTutorialStateType.FlipTurn)]
    public void A_flier_stopped_far_up_over_the_clouds_is_brought_back_to_the_lesson(
        TutorialProgressStatus status,
        InGameTutorialStateType lesson
    )
    {
        using var player = Backend.NewPlayer();
        player.RestartAtLesson(Backend, status, lesson);
        WaitForControl(player);
        var (x, y, z) = player.Read(() =>
            (Me()!.Transform.Position.X, Me()!.Transform.Position.Y, Me()!.Transform.Position.Z)
        );
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var from = new Vector2(width * 0.5f, height * 0.45f);
        var up = new Vector2(0, 130 * width / CanvasWidth);
        player.Press(from).Wait(0.3f).Slide(from, up, 4).Wait(12).Release(from + up);
        player.WaitUntil(() => !Me()!.MoveInfo!.IsMove(), "the flier to stop", 10);
        var high = player.Read(() => Me()!.Transform.Position.Y);
        Assert.True(high > y + 30, $"The climb reached only {high - y:0.0} m above the lesson's place.");
        player.Shot($"tutorial/{lesson}-over-the-clouds", after: 0);
        player.Wait(1.5f);
        Assert.True(player.Read(() => Me()!.Transform.Position.Y) > y + 30, "Brought back at once.");
        player.WaitUntil(
            () => Vector3.Distance(Me()!.Transform.Position, new Vector3(x, y, z)) < 2,
            "the flier brought back to the lesson's place",
            4
        );
        Assert.Equal(lesson, player.Read(() => InGameTutorialManager.Instance.StateMachine.CurrentKey));
        // Put elsewhere under the dark, she is told why.
        player.WaitUntil(
            () =>
                GameUIManager.TutorialUIPresenter!.Model!.SubDescription.CurrentValue.StartsWith(
                    "You stayed high up in the sky",
                    StringComparison.Ordinal
                ),
            "the words on her return",
            1
        );
    }

    // A climber whom the back-step lesson leaves up by the field's ceiling, some 50 m over the lesson's place with the
    // plaza in sight below, begins the dodge lesson where she is: reading its task there, she is not brought back as
    // if she had stayed up too long, and her first dodge up there counts.
    [Fact]
    public void A_climber_left_high_by_the_last_lesson_begins_the_dodge_lesson_where_she_is()
    {
        using var player = Backend.NewPlayer("pt-BR");
        player.RestartAtLesson(
            Backend,
            TutorialProgressStatus.BattleMoveBackwardsStart,
            InGameTutorialStateType.UnderFlick
        );
        WaitForControl(player);
        var y = player.Read(() => Me()!.Transform.Position.Y);
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        var unit = width / CanvasWidth;
        var from = new Vector2(width * 0.5f, height * 0.45f);
        var up = new Vector2(0, 60 * unit);
        player.Press(from).Wait(0.3f).Slide(from, up, 4).Wait(8).Release(from + up);
        for (var flick = 0; flick < 6 && Lesson(player) == InGameTutorialStateType.UnderFlick; flick++)
            player.Flick(from, new Vector2(0, -200 * unit)).Wait(1);
        player.WaitForLesson(InGameTutorialStateType.TurnAvoid);
        WaitForControl(player);
        player.Wait(6);
        var (high, isSetBack) = player.Read(() =>
            (Me()!.Transform.Position.Y, GameUIManager.TutorialUIPresenter!.View.IsSetBackFading)
        );
        Assert.True(
            !isSetBack && high > y + 30,
            $"Begun {high - y:0.0} m above the lesson's place, set back: {isSetBack}."
        );
        Assert.Equal("", SubDescription(player));
        player.Shot("tutorial/turn-avoid-begun-high", after: 0);
        player.Flick(from, new Vector2(200 * unit, 0)).Wait(1);
        Assert.Equal(1, player.Read(() => GameUIManager.TutorialUIPresenter!.Model!.CurrentCountInt.CurrentValue));
        Assert.True(player.Read(() => Me()!.Transform.Position.Y) > y + 30, "The dodge brought her down.");
    }

    private static InGameTutorialStateType Lesson(Player player) =>
        player.Read(() => InGameTutorialManager.Instance.StateMachine.CurrentKey);

    [Fact]
    public void A_standing_turn_builds_to_its_rate_by_how_far_the_stick_is_pulled_and_stops_when_let_go_left()
    {
        using var player = Backend.NewPlayer();
        var (unit, from) = StartTheFlyingLesson(player);

        // Standing, a pull of half the stick's reach turns at half the standing limit of 270 degrees a second once
        // the rate has built up (at 1080 a second, so within an eighth of a second); a pull to the left stops dead
        // when let go.
        foreach (var (share, sign) in new[] { (0.5f, 1), (1f, -1), (0.25f, 1) })
        {
            Assert.False(player.Read(() => Me()!.MoveInfo!.IsMove()), "The player is not standing.");
            var pull = new Vector2(sign * share * StickReach * unit, 0);
            player.Press(from).Slide(from, pull, 2).Wait(0.2f);
            var before = player.Read(() => Me()!.GetLookEulerAngles().Y);
            player.Wait(0.3f);
            var after = player.Read(() => Me()!.GetLookEulerAngles().Y);
            var rate = Scalar.DeltaAngle(before, after) / 0.3f;
            Assert.Equal(sign * share * PlayerStateNormal.MAX_ANGULAR_SPEED_STOP, rate, 12f);
            player.Release(from + pull);
            var released = player.Read(() => Me()!.GetLookEulerAngles().Y);
            player.Wait(0.5f);
            var coasted = Scalar.DeltaAngle(released, player.Read(() => Me()!.GetLookEulerAngles().Y));
            if (sign < 0)
                Assert.Equal(0, coasted, 1f);
            else
                Assert.InRange(coasted, 0, rate * rate / (2 * PlayerStateNormal.ANGULAR_SPEED_VELOCITY_STOP) + 3);
            player.Wait(0.5f);
        }
    }

    // The hand that shows the swipe sweeps from side to side under the middle of the screen, the lesson's words under
    // it: in every language, nothing of the hand, its ring or its word lies over the words at any point of its sweep.
    [Theory]
    [InlineData("en-US")]
    [InlineData("ja-JP")]
    [InlineData("zh-TW")]
    [InlineData("ko-KR")]
    [InlineData("fr-FR")]
    [InlineData("de-DE")]
    [InlineData("es-ES")]
    [InlineData("pt-BR")]
    public void The_swipe_hand_leaves_the_lesson_s_words_clear(string culture)
    {
        using var player = Backend.NewPlayer(culture);
        player.RestartAtLesson(Backend, TutorialProgressStatus.BattleFlyingStart, InGameTutorialStateType.Move);
        WaitForControl(player);
        player.WaitUntil(
            () =>
                GameUIManager.TutorialUIPresenter!.View.GestureView.Hand is { IsShown: true }
                && GameUIManager.TutorialUIPresenter.View.Transform.Find("Description")!.SceneObject.ActiveSelf,
            "the hand and the lesson's words",
            10
        );
        var over = new SortedSet<string>();
        string? first = null;
        for (var sample = 0; sample < 20; sample++)
        {
            foreach (var line in player.Read(HandOverWords).Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                first ??= line;
                over.Add(line[..line.IndexOf(" at ", StringComparison.Ordinal)]);
            }
            player.Wait(0.1f);
        }
        player.Shot($"tutorial/move-hand-{culture}", after: 0);
        Assert.True(over.Count == 0, $"{string.Join(", ", over)}; first {first}");
    }

    // The drawn parts of the hand that lie over the balloon of the lesson's words, one a line, by name.
    private static string HandOverWords()
    {
        var balloon = GameUIManager.TutorialUIPresenter!.View.Transform.Find("Description")!;
        return string.Join(
            '\n',
            TutorialDepositTests
                .HudOver(ScreenBox(balloon.GetComponent<Engine.UI.RectTransform>()!))
                .Split('\n')
                .Where(line => line.Contains("/HandParent/", StringComparison.Ordinal))
        );
    }

    private static (Vector2 Min, Vector2 Max) ScreenBox(Engine.UI.RectTransform rect)
    {
        var camera = rect.GetComponentInParent<Engine.UI.Canvas>().OrNull()?.RootCanvas.EventCamera;
        var (a, b) = (rect.LocalToScreen(rect.Rect.Min, camera), rect.LocalToScreen(rect.Rect.Max, camera));
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static PlayerCharacter? Me() => ObjectManager.IsInstance() ? ObjectManager.Instance.GetMainPlayer() : null;

    private static bool IsOnGround() => Me()!.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal)!.IsGround;

    private static float Flown() => GameUIManager.TutorialUIPresenter!.Model!.CurrentCountFloat.CurrentValue;

    // The flying lesson begun again where it starts, with the controls the player's: the canvas unit in pixels, and
    // the point a little above the screen's middle where the finger goes down.
    private (float Unit, Vector2 From) StartTheFlyingLesson(Player player)
    {
        player.RestartAtLesson(Backend, TutorialProgressStatus.BattleFlyingStart, InGameTutorialStateType.Move);
        WaitForControl(player);
        var (width, height) = player.Read(() => ((float)Screen.Width, (float)Screen.Height));
        return (width / CanvasWidth, new Vector2(width * 0.5f, height * 0.45f));
    }

    private static void AssertNothingFlownAndTold(Player player, string hint)
    {
        Assert.Equal(0, player.Read(Flown));
        Assert.Equal(hint, SubDescription(player));
    }

    private static string SubDescription(Player player) =>
        player.Read(() => GameUIManager.TutorialUIPresenter!.Model!.SubDescription.CurrentValue ?? "");

    private static void WaitForControl(Player player) =>
        player.WaitUntil(
            () => InputManager.IsActive() && GameUIManager.TutorialUIPresenter.OrNull()?.View.IsFilterActive == false,
            "the player's control",
            20
        );
}
