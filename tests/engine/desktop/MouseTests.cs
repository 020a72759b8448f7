/*
 * Checks how the host's mouse becomes touches of the game's screen. Letterbox maps a window's
 * point to the screen, whose y runs upwards, and MouseFingers turns presses, moves and releases
 * into input that RawInput hands out frame by frame. NextTouches steps one frame and reads the
 * touches, so what a test does between two calls falls into one frame.
 */
using Engine.Desktop;
using Engine.Platform;

namespace Engine.Tests.Desktop;

public sealed class MouseTests : EngineTest
{
    private static readonly Vector2 s_start = new(300, 400);

    private readonly MouseFingers _mouse = new();

    /// <summary>
    /// In the last row the screen is shown at half size, 375 by 667, with bars of 200 above and
    /// below. Window y 300 is thus 100 pixels down the picture, or 200 of the screen's 1334, which
    /// gives 1134 from the bottom.
    /// </summary>
    [Theory]
    [InlineData(1000, 667, 312, 667, 0, 0)]
    [InlineData(1000, 667, 687, 0, 750, 1334)]
    [InlineData(375, 1067, 75, 300, 150, 1134)]
    public void A_point_of_any_window_maps_to_the_letterboxed_screen(
        int width,
        int height,
        int x,
        int y,
        int screenX,
        int screenY
    ) =>
        Assert.Equal(
            0,
            Vector2.Distance(
                new Vector2(screenX, screenY),
                new Letterbox(new Vector2(width, height)).ToScreen(new Vector2(x, y))
            ),
            0.01f
        );

    [Fact]
    public void A_screen_given_a_window_of_its_own_fills_it_and_a_later_resolution_stays_in_its_shape()
    {
        Screen.SetWindowedResolution(1700, 1500);
        Assert.Equal((1700, 1500), Screen.RequestedWindowSize);
        var window = new Letterbox(new Vector2(850, 750));
        Assert.Equal(new Rect(0, 0, 850, 750), window.Area);
        Assert.Equal(new Vector2(1700, 0), window.ToScreen(new Vector2(850, 750)));

        // The same Letterbox must follow the new resolution: the window's middle is now 425,375,
        // where it was 850,750 before.
        Screen.SetResolution(850, 750);
        Assert.Equal(new Rect(0, 0, 850, 750), window.Area);
        Assert.Equal(new Vector2(425, 375), window.ToScreen(new Vector2(425, 375)));
    }

    [Fact]
    public void Hovering_and_pressing_beside_the_screen_are_no_touch()
    {
        _mouse.Move(s_start);
        _mouse.Press(1, new Vector2(-20, 400));
        // Coming back with the button still down must not begin a touch.
        _mouse.Move(s_start);

        Assert.Empty(NextTouches());
    }

    [Fact]
    public void A_shaky_click_within_one_frame_begins_and_then_ends_in_place()
    {
        _mouse.Press(1, s_start);
        _mouse.Move(s_start + Vector2.One * 3);
        _mouse.Release(1, s_start + Vector2.One * 3);

        // Beginning and end take a frame each though both fell into one, and the shake of three
        // pixels is dropped.
        Assert.Equal([(TouchPhase.Began, s_start)], NextTouches());
        Assert.Equal([(TouchPhase.Ended, s_start)], NextTouches());
    }

    [Fact]
    public void A_right_drag_is_two_fingers_until_the_focus_is_lost()
    {
        _mouse.Press(2, s_start);
        var began = NextTouches();

        // Letting go of the other button must not end the drag.
        _mouse.Release(1, s_start);
        _mouse.Move(s_start + new Vector2(0, 50));
        Assert.Equal(2, began.Length);
        Assert.Equal(began.Select(touch => (TouchPhase.Moved, touch.Position + new Vector2(0, 50))), NextTouches());

        _mouse.Cancel();
        Assert.Equal([TouchPhase.Canceled, TouchPhase.Canceled], NextTouches().Select(touch => touch.Phase));
    }

    [Fact]
    public void Each_press_is_noted_with_what_became_of_it()
    {
        // The count is static, so only its growth is compared.
        var before = RawInput.HostPresses;
        _mouse.Press(1, new Vector2(-20, 400));
        Assert.Equal(HostPressFate.OutsideScreen, RawInput.LastHostPress?.Fate);

        _mouse.Press(1, s_start);
        Assert.Equal(HostPressFate.Reported, RawInput.LastHostPress?.Fate);
        NextTouches();
        Assert.Equal(
            (HostPressFate.Touched, s_start),
            (RawInput.LastHostPress?.Fate, RawInput.LastHostPress?.Position)
        );

        _mouse.Press(1, s_start + new Vector2(0, 90));
        Assert.Equal(HostPressFate.HoldLasts, RawInput.LastHostPress?.Fate);
        _mouse.Release(1, s_start);
        NextTouches();

        RawInput.IsMultiTouchEnabled = false;
        // This finger goes straight to RawInput, so it is no host press, and the four counted are
        // the mouse's own.
        RawInput.Press(7, s_start);
        NextTouches();
        _mouse.Press(1, s_start + new Vector2(0, 90));
        NextTouches();
        Assert.Equal(HostPressFate.BesideAnotherFinger, RawInput.LastHostPress?.Fate);
        Assert.Equal(4, RawInput.HostPresses - before);
        Assert.StartsWith(
            "0.0 s ago at 300,490, dropped beside",
            RawInput.LastHostPress?.Describe(GameTime.UnscaledTime)
        );
    }

    private (TouchPhase Phase, Vector2 Position)[] NextTouches()
    {
        Step();
        return [.. RawInput.Touches.ToArray().Select(touch => (touch.Phase, touch.Position))];
    }
}
