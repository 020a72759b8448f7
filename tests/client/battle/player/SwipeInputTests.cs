/*
 * Checks how InputUtil turns a move vector into a swipe direction, an angle or Euler angles, how a
 * sensitivity level becomes a weight, and how directions relate to one another. The direction
 * lookup reads reversal settings from the shared TessalyManager.Archive.BattleSetting, so the
 * tests that call it first install a setting object of their own. Dispose puts the earlier object
 * back; xUnit builds and disposes a new instance for each test case.
 */
using Halyn;
using Tessaly;

namespace Client.Tests.Battle.Player;

public sealed class SwipeInputTests : IDisposable
{
    private readonly BattleSettingInfo _setting = TessalyManager.Archive.BattleSetting;

    public void Dispose() => TessalyManager.Archive.BattleSetting = _setting;

    /// <summary>
    /// Angles run clockwise from up, so (1, 0.9) lies at about 48 degrees and (0.9, 1) at about 42.
    /// With four directions the split at 45 puts them in Right and Upward, and (1, 1), exactly on
    /// it, goes to Upward.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, InputSwipeDirectionType.Upward)]
    [InlineData(1, 1, false, InputSwipeDirectionType.RightUpward)]
    [InlineData(1, 0.9f, true, InputSwipeDirectionType.Right)]
    [InlineData(0.9f, 1, true, InputSwipeDirectionType.Upward)]
    [InlineData(0, -1, false, InputSwipeDirectionType.Under)]
    [InlineData(0, -1, true, InputSwipeDirectionType.Under)]
    [InlineData(-1, 0.2f, false, InputSwipeDirectionType.Left)]
    [InlineData(-1, 0.2f, true, InputSwipeDirectionType.Left)]
    [InlineData(1, 1, true, InputSwipeDirectionType.Upward)]
    public void A_move_vector_falls_into_its_direction(float x, float y, bool isFour, InputSwipeDirectionType expected)
    {
        TessalyManager.Archive.BattleSetting = new BattleSettingInfo();
        Assert.Equal(expected, InputUtil.CalcSwipeDirection(new Vector2(x, y), isFour));
    }

    [Fact]
    public void Boundaries_belong_to_the_direction_tested_first()
    {
        TessalyManager.Archive.BattleSetting = new BattleSettingInfo();
        // A turn of -22.5 degrees about Z gives about (0.38, 0.92), the edge toward RightUpward;
        // the opposite turn gives the edge at 337.5.
        var at22 = Quaternion.Euler(0, 0, -22.5f) * Vector3.Up;
        var at337 = Quaternion.Euler(0, 0, 22.5f) * Vector3.Up;
        Assert.Equal(InputSwipeDirectionType.Upward, InputUtil.CalcSwipeDirection(new Vector2(at22.X, at22.Y)));
        Assert.Equal(InputSwipeDirectionType.Upward, InputUtil.CalcSwipeDirection(new Vector2(at337.X, at337.Y)));
        Assert.Equal(90, InputUtil.CalcSwipeAngle(Vector2.Right), 3);
        Assert.Equal(270, InputUtil.CalcSwipeAngle(Vector2.Left), 3);
    }

    [Theory]
    [InlineData(true, false, InputSwipeDirectionType.Left)]
    [InlineData(true, true, InputSwipeDirectionType.Right)]
    [InlineData(false, true, InputSwipeDirectionType.Left)]
    public void The_flick_setting_alone_turns_a_flick_round(bool flick, bool swipe, InputSwipeDirectionType expected)
    {
        var setting = new BattleSettingInfo();
        // 0 switches a reversal on. Right becomes Left when just one of the two is on; with both
        // on they cancel out.
        setting.ReverseHorizontalFlick = flick ? 0 : 1;
        setting.ReverseHorizontalSwipe = swipe ? 0 : 1;
        TessalyManager.Archive.BattleSetting = setting;
        Assert.Equal(expected, InputUtil.CalcSwipeDirection(Vector2.Right));
    }

    [Fact]
    public void Directions_answer_their_neighbours_and_opposites()
    {
        Assert.Equal(InputSwipeDirectionType.Invaild, InputSwipeDirectionType.Invaild.Reversed());
        Assert.Equal(InputSwipeDirectionType.LeftUnder, InputSwipeDirectionType.RightUpward.Reversed());
        Assert.False(InputSwipeDirectionType.Upward.IsDiagonal());
        // Wide takes in the exact opposite and its neighbours: Left and LeftUpward both oppose
        // Right, while Under is only a quarter turn away.
        Assert.True(InputSwipeDirectionType.Right.IsReverseDirectionWide(InputSwipeDirectionType.Left));
        Assert.True(InputSwipeDirectionType.Right.IsReverseDirectionWide(InputSwipeDirectionType.LeftUpward));
        Assert.False(InputSwipeDirectionType.Right.IsReverseDirectionWide(InputSwipeDirectionType.Under));
        Assert.True(InputSwipeDirectionType.Upward.IsReverseDirectionWide(InputSwipeDirectionType.RightUnder));
        Assert.False(InputSwipeDirectionType.Max.HasUpwardElement());
    }

    [Theory]
    [InlineData(9, 0.5f)]
    [InlineData(-3, 1 / 0.7f)]
    [InlineData(2, 1)]
    public void Sensitivity_levels_are_clamped(int level, float weight)
    {
        Assert.Equal(weight, InputUtil.CalcSensitivityWeight(level), 4);
    }

    [Fact]
    public void A_swipe_pitches_and_yaws_but_never_rolls()
    {
        // Both inputs are longer than 1, yet the angle stops at the given 60; up gives a negative
        // pitch.
        Assert.Equal(new Vector3(-60, 0, 0), InputUtil.CalcSwipeEulerAngles(new Vector2(0, 2), 60));
        Assert.Equal(new Vector3(0, 60, 0), InputUtil.CalcSwipeEulerAngles(new Vector2(5, 0), 60));
        Assert.Equal(Vector3.Zero, InputUtil.CalcSwipeEulerAngles(Vector2.Zero, 60));
    }
}
