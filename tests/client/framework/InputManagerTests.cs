/*
 * Drives InputManager with raw finger events and checks the gesture flags, stick values and
 * positions it reports. A test queues presses, moves and releases on RawInput, and they take
 * effect when a frame is stepped, so the order is event, step, read. Where a whole gesture
 * matters, the flags are combined with OR over the frames, because a later frame no longer shows
 * the earlier ones.
 */
using Engine.Platform;
using Engine.UI;
using Halyn;

namespace Client.Tests.Framework;

public sealed class InputManagerTests : FrameworkTest
{
    private static readonly Vector2 s_start = new(300, 600);

    /// <summary>
    /// The rows give frames held and pixels per frame: 2 frames of 10 make 20 pixels, still a tap
    /// as well as a swipe, while 20 frames of 15 make 300 pixels and no tap. The fast 200 pixels in
    /// 4 frames also count as a flick.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Began Ended Tap")]
    [InlineData(10, 0, "Began Ended LongPress")]
    [InlineData(2, 10, "Began Ended Tap Swipe")]
    [InlineData(20, 15, "Began Ended Swipe")]
    [InlineData(4, 50, "Began Ended Swipe Flick")]
    public void A_touch_becomes_its_gestures(int frames, float pixelsPerFrame, string expected)
    {
        var position = s_start;
        RawInput.Press(0, position);
        var seen = StepFlags();
        Assert.Equal(Vector2.Zero, InputManager.GetMovePositionVector());
        for (var i = 0; i < frames; i++)
        {
            RawInput.Move(0, position += Vector2.Right * pixelsPerFrame);
            seen |= StepFlags();
        }
        RawInput.Release(0, position);
        seen |= StepFlags();

        // Enum.GetValues sorts by value, so the expected text lists flags in enum order, not in
        // the order they occurred.
        Assert.Equal(
            expected,
            string.Join(' ', Enum.GetValues<InputActionFlag>().Where(flag => (seen & flag.Bit()) != 0))
        );
        Step();
        Assert.True(InputManager.IsActionFlag(InputActionFlag.None));
    }

    // A stroke of 200 pixels, evenly over frames of the given lengths, lifted in a frame of its own. Its moves reach the
    // game only when a frame reads them, so a frame longer than the flick time may hold the whole flick.
    [Theory]
    [InlineData(true, 0.25f)]
    [InlineData(true, 1 / 30f, 1 / 30f)]
    [InlineData(false, 0.1f, 0.1f, 0.1f, 0.1f)]
    [InlineData(false, 0.25f, 0.1f, 0.1f, 0.1f)]
    public void A_flick_is_the_last_flick_time_of_the_stroke_even_across_a_slow_frame(
        bool isFlick,
        params float[] frames
    )
    {
        var stroke = Vector2.Right * 200;
        RawInput.Press(0, s_start);
        var seen = StepFlags();
        for (var i = 1; i <= frames.Length; i++)
        {
            // The divisor leaves one share of the stroke for the release: with one frame the move
            // covers 100 pixels and the lift the other 100.
            RawInput.Move(0, s_start + stroke * i / (frames.Length + 1));
            GameLoop.Step(frames[i - 1]);
            seen |= InputManager.GetActionFlag();
        }
        RawInput.Release(0, s_start + stroke);
        seen |= StepFlags();

        Assert.Equal(isFlick, (seen & InputActionFlag.Flick.Bit()) != 0);
    }

    /// <summary>
    /// Half tilt at 68.5 pixels puts the radius at 137. With a travel of 300 a dragged base follows
    /// by 300 - 137 = 163, a fixed one stays, and both tilts stop at 1.
    /// </summary>
    [Theory]
    [InlineData(true, 68.5f, 0, 0.5f)]
    [InlineData(true, 300, 163, 1)]
    [InlineData(false, 300, 0, 1)]
    public void The_stick_stays_within_its_radius(bool dragsBase, float travel, float baseShift, float tilt)
    {
        InputManager.SetMoveBasePosition(dragsBase);
        RawInput.Press(0, s_start);
        RawInput.Move(0, s_start + Vector2.Right * travel);
        Step(2);

        Assert.Equal(s_start.X + baseShift, InputManager.GetBasePosition().X, 0.01f);
        Assert.Equal(-tilt, InputManager.GetCalcPlayMovePositionVectorNormalize(reverseHorizontal: true).X, 0.001f);
    }

    [Theory]
    [InlineData(137, false)]
    [InlineData(274, true)]
    public void The_tap_distance_grows_with_the_stick_radius_and_the_mask_hides_only_from_the_query(
        float radius,
        bool isTap
    )
    {
        InputManager.SetBasePositionLimitDistance(radius);
        InputManager.SetEnableActionFlag(InputActionFlag.Tap, false);
        RawInput.Press(0, s_start);
        Step();
        RawInput.Move(0, s_start + Vector2.Right * 90);
        Step();
        RawInput.Release(0, s_start + Vector2.Right * 90);
        Step();

        Assert.Equal(isTap, (InputManager.GetActionFlag() & InputActionFlag.Tap.Bit()) != 0);
        // False in both rows. At radius 137 the 90 pixels are too far for a tap; at 274 the raw
        // flags do hold the tap, and the mask set above hides it here until it is cleared.
        Assert.False(InputManager.IsActionFlag(InputActionFlag.Tap));
        Assert.True(InputManager.IsActionFlag(InputActionFlag.Ended));
        InputManager.ClearEnableActionFlag();
        Assert.Equal(isTap, InputManager.IsActionFlag(InputActionFlag.Tap));
    }

    [Fact]
    public void A_second_finger_does_not_take_over()
    {
        RawInput.Press(0, s_start);
        Step();
        RawInput.Press(1, Vector2.One);
        Step(2);

        Assert.True(InputManager.IsMultiTap());
        Assert.Equal(s_start, InputManager.GetPosition());
    }

    [Fact]
    public void Switching_off_ignores_the_held_finger_even_when_switched_on_again()
    {
        RawInput.Press(0, s_start);
        Step();
        InputManager.SetActionActive(false);
        InputManager.SetActionActive(true);
        // The finger was down before the switch, so its release raises no Ended; a fresh press is
        // needed to be heard again.
        RawInput.Release(0, s_start);
        Assert.Equal(0, StepFlags() | StepFlags());

        RawInput.Press(0, s_start);
        Assert.Equal(InputActionFlag.Began.Bit(), StepFlags());
    }

    [Fact]
    public void A_touch_that_began_on_the_ui_says_so_until_it_ends()
    {
        var canvas = RectTransform.Create("Canvas").SceneObject.AddComponent<Canvas>();
        var area = RectTransform.Create("Area", canvas.Transform);
        area.Size = new Vector2(200, 200);
        area.SceneObject.AddComponent<TouchArea>();
        Step();

        RawInput.Press(0, Screen.Size / 2);
        // The finger leaves the area at once, yet the flag remains because the touch started on
        // it.
        RawInput.Move(0, Vector2.One);
        Step(3);

        Assert.True(InputManager.IsActionFlag(InputActionFlag.UI));
    }

    private int StepFlags()
    {
        Step();
        return InputManager.GetActionFlag();
    }
}
