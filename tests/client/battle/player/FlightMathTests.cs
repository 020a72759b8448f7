/*
 * Checks the flight state's static helpers on bare numbers and colliders, with no player spawned:
 * the steering rate, the automatic landing curve and the ground probe. The steering helper takes
 * the previous rate and returns the next, so the first test feeds its result back frame by frame,
 * while the others judge a single call.
 */
using Engine.Physics;
using Halyn;
using Tessaly;

namespace Client.Tests.Battle.Player;

public sealed class FlightMathTests : FrameworkTest
{
    /// <summary>
    /// A sideways swipe gives the full limit as heading rate; an upward one gives a negative pitch
    /// rate cut by the pitch share, so 100 at 0.7 ends at -70 and 270 at 0.5 at -135.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 100, 0.7f, 360, 0, 100)]
    [InlineData(1, 0, 270, 0.5f, 1080, 0, 270)]
    [InlineData(0, 1, 100, 0.7f, 360, -70, 0)]
    [InlineData(0, 1, 270, 0.5f, 1080, -135, 0)]
    public void A_full_swipe_builds_the_steering_rate_to_its_limit_at_its_change_rate(
        float x,
        float y,
        float limit,
        float pitchShare,
        float change,
        float pitchRate,
        float headingRate
    )
    {
        var swipe = new Vector2(x, y);
        var rate = Vector3.Zero;
        var frames = 0;
        // The cap of 100 frames ends the loop for a rate that never arrives, and the check after
        // it then fails.
        while (frames < 100 && (rate - new Vector3(pitchRate, headingRate, 0)).Magnitude > 0.01f)
        {
            rate = PlayerStateNormal.CalcTargetAngularVector(swipe, rate, limit, pitchShare, change, true, swipe);
            Step();
            frames++;
        }
        Assert.Equal(new Vector3(pitchRate, headingRate, 0), rate);
        // The rate grows by the change rate a second: 100 at 360 takes 100/360 s.
        var expected = MathF.Ceiling(new Vector2(pitchRate, headingRate).Magnitude / change / TimeManager.DeltaTime);
        Assert.InRange(frames, expected, expected + 1);
    }

    [Fact]
    public void Letting_go_stops_a_left_turn_at_once_but_a_right_turn_decays()
    {
        var left = PlayerStateNormal.CalcTargetAngularVector(
            Vector2.Zero,
            new Vector3(0, -80, 0),
            100,
            0.7f,
            360,
            true,
            Vector2.Zero
        );
        Assert.Equal(0, left.Y);
        var right = PlayerStateNormal.CalcTargetAngularVector(
            Vector2.Zero,
            new Vector3(0, 80, 0),
            100,
            0.7f,
            360,
            true,
            Vector2.Zero
        );
        // One call takes off one frame's worth of the change rate, where the left turn lost all 80
        // at once.
        Assert.Equal(80 - 360 * TimeManager.DeltaTime, right.Y, 3);
    }

    [Fact]
    public void The_auto_land_curve_starts_at_its_begin_bends_toward_its_control_and_ends_at_its_end()
    {
        var begin = new Vector3(0, 5, 0);
        var end = new Vector3(0, 0, 4);
        var forward = new Vector3(0, 0, 3);
        Assert.Equal(begin, PlayerStateNormal.ComputeAutoLandBezier(begin, forward, end, 0));
        Assert.Equal(end, PlayerStateNormal.ComputeAutoLandBezier(begin, forward, end, 1));
        // A progress past 1 is held at the end point.
        Assert.Equal(end, PlayerStateNormal.ComputeAutoLandBezier(begin, forward, end, 2));
        // Halfway, the curve weighs begin, control and end by 1/4, 1/2 and 1/4. With the control
        // at begin plus forward, (0, 5, 3), height is 1.25 + 2.5 + 0 = 3.75 and depth 0 + 1.5 + 1
        // = 2.5.
        Assert.Equal(new Vector3(0, 3.75f, 2.5f), PlayerStateNormal.ComputeAutoLandBezier(begin, forward, end, 0.5f));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(35, 35)]
    [InlineData(60, 60)]
    public void The_ground_probe_measures_the_slope_under_it(float pitch, float slope)
    {
        var block = new SceneObject("Ground") { Layer = (int)LayerType.Field };
        block.Transform.EulerAngles = new Vector3(pitch, 0, 0);
        block.AddComponent<BoxCollider>().Size = new Vector3(10, 1, 10);
        // This block lies between the probe's start at 8 and the ground but is not on the field
        // layer, so the probe must pass through it.
        var other = new SceneObject("NotGround");
        other.Transform.Position = new Vector3(0, 6, 0);
        other.AddComponent<BoxCollider>().Size = new Vector3(10, 0.2f, 10);

        Assert.True(PlayerStateNormal.RaycastGround(out var hit, out var angle, new Vector3(0, 8, 0), null, 20));
        Assert.Equal(slope, angle, 1);
        Assert.Same(block, hit.Collider.SceneObject);
        // A reach of 1 from height 8 ends at 7, short of the ground at every tested pitch.
        Assert.False(PlayerStateNormal.RaycastGround(out _, out _, new Vector3(0, 8, 0), null, 1));
    }
}
